using StyleDuel.Battle;
using StyleDuel.Core;

namespace StyleDuel.Meta;

/// <summary>
/// The themes the world map opens: a new player draws from the first seven, and each step of the map's trophy bar
/// from step 4 on opens the next theme, so the open themes are always the first few in theme order and follow from
/// the stored trophy count alone. Which openings the player was already told of is kept beside it.
/// </summary>
public static class MapThemes
{
    /// <summary>The bar's first step that opens a theme.</summary>
    public const int FirstStep = 4;
    public const int ThemeCount = PlayerPrefController.ThemeCount;

    /// <summary>How many themes were open when the player was last told (never fewer than the seven a new player has).</summary>
    public static readonly StoredInt Announced = new(MetaKeys.ThemesAnnounced, missing: ThemeDraw.StartingThemes,
        min: ThemeDraw.StartingThemes, max: ThemeCount, outOfRange: OutOfRange.Clamp);

    /// <summary>The theme step <paramref name="step"/> (1 … 17) of the bar opens, if any.</summary>
    public static Themes? OpenedBy(int step)
    {
        var value = ThemeDraw.StartingThemes + step - FirstStep;
        return step >= FirstStep && value < ThemeCount ? (Themes)value : null;
    }

    /// <summary>How many themes a match may draw with <paramref name="trophies"/>: the first that many in theme order.</summary>
    public static int OpenCount(int trophies)
    {
        var open = ThemeDraw.StartingThemes;
        for (var step = FirstStep; step <= MapScript.Thresholds.Length; step++)
            if (trophies > MapScript.Thresholds[step - 1] && OpenedBy(step) is not null) open++;
        return open;
    }

    /// <summary>
    /// The themes opened since the player was last told, marked as told. A count that fell (a profile with fewer
    /// trophies imported) is remembered as it is now, so each theme is announced again when it opens again.
    /// </summary>
    public static IReadOnlyList<Themes> TakeNewlyOpened(int trophies)
    {
        var open = OpenCount(trophies);
        var told = Announced.Value;
        if (open == told) return [];
        Announced.Set(open);
        return Enumerable.Range(told, Math.Max(0, open - told)).Select(v => (Themes)v).ToList();
    }
}
