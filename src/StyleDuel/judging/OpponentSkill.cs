using StyleDuel.Battle;
using StyleDuel.Platform.Timing;
using StyleDuel.Tables;

namespace StyleDuel.Judging;

/// <summary>
/// The opponent's eye for a theme. For each category it dresses on theme with a chance that grows with the
/// player's trophies (10 % with none, about half at 15, up to 95 %), and otherwise picks as the chance opponent
/// does, any item alike; the skin, which the judges never look at, is always any tone alike. Every draw comes from the match's random source, so a seed gives the same opponent.
/// </summary>
public sealed class OpponentSkill : IPickSource
{
    public const int MinPercent = 10, MaxPercent = 95;
    private const int HalfWayTrophies = 15;

    private readonly IReadOnlyList<CatalogueCategory> categories;
    private readonly Themes theme;
    private readonly RandomSource random;

    public OpponentSkill(IReadOnlyList<CatalogueCategory> categories, Themes theme, int trophies, RandomSource random)
    {
        this.categories = categories;
        this.theme = theme;
        this.random = random;
        Percent = PercentFor(trophies);
    }

    /// <summary>The chance, in percent, that a pick is made for the theme.</summary>
    public int Percent { get; }

    public static int PercentFor(int trophies)
    {
        var t = Math.Max(0, trophies);
        return Math.Min(MaxPercent, MinPercent + (int)Math.Round(85.0 * t / (t + HalfWayTrophies)));
    }

    public int Pick(CharacterItems category, int itemCount)
    {
        // The body is not judged, so no eye for the theme picks it: any tone alike.
        if (random.Range(0, 100) >= Percent || (int)category >= categories.Count || !StyleJudge.IsJudged(category))
            return random.Range(0, itemCount);
        var items = categories[(int)category].Items.Take(itemCount).ToList();
        // A category with no item of the theme gets its closest cousin.
        var best = items.Max(i => ThemeFit.Of(i.Theme, theme));
        var choices = items.Where(i => ThemeFit.Of(i.Theme, theme) == best).ToList();
        return choices[random.Range(0, choices.Count)].Id;
    }
}
