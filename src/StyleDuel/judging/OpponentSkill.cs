using StyleDuel.Battle;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Timing;
using StyleDuel.Tables;

namespace StyleDuel.Judging;

/// <summary>
/// The opponent's eye for a theme. For each category it dresses on theme with a chance that grows with the
/// player's trophies (10 % with none, about half at 15, up to 95 %), and otherwise picks as the chance opponent
/// does, any item alike; the skin, which the judges never look at, is always any tone alike. It dyes with the same
/// eye: on a skilled draw a piece whose own colour clashes with the dress takes a dye that goes with it, otherwise
/// a piece takes any colour of the palette half the time. Every draw comes from the match's random source, so a seed gives the
/// same opponent.
/// </summary>
public sealed class OpponentSkill : IPickSource
{
    public const int MinPercent = 10, MaxPercent = 95;
    private const int HalfWayTrophies = 15;

    private readonly IReadOnlyList<CatalogueCategory> categories;
    private readonly Themes theme;
    private readonly RandomSource random;

    private readonly Dictionary<CharacterItems, int> picks = new();
    private readonly Func<string, Sprite?>? pictures;
    private readonly DyedArt? art;
    private int? dressDye;

    /// <param name="pictures">Loads the dyed pictures; without it the opponent never dyes.</param>
    public OpponentSkill(IReadOnlyList<CatalogueCategory> categories, Themes theme, int trophies, RandomSource random,
        Func<string, Sprite?>? pictures = null, DyedArt? art = null)
    {
        this.pictures = pictures;
        this.art = art;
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
        var pick = PickItem(category, itemCount);
        picks[category] = pick;
        return pick;
    }

    private int PickItem(CharacterItems category, int itemCount)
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

    public Sprite Look(CharacterItems category, int item, Sprite plain)
    {
        if (pictures is null || art is null || !Dyes.IsDyeable(category) || (int)category >= categories.Count) return plain;
        var items = categories[(int)category].Items;
        if (item < 0 || item >= items.Count) return plain;
        var own = art.MainColourOf(items[item].Sprite);
        var offered = DyeChoices.For(own);
        int dye;
        if (category == CharacterItems.Dress)
            dye = DressDye();
        else if (random.Range(0, 100) < Percent && DressColour() is { } lead)
        {
            var leadHsl = Hsl.Parse(lead.Hex);
            var going = offered.Where(d => Hsl.Parse(d.Colour.Hex).GoesWith(leadHsl)).ToList();
            dye = own is { } o && Hsl.Parse(o.Hex).GoesWith(leadHsl) || going.Count == 0 ? Dyes.OwnColour : going[random.Range(0, going.Count)].Index;
        }
        else
            // Without the eye, any colour of the palette alike.
            dye = random.Range(0, 2) == 0 ? Dyes.OwnColour : random.Range(1, Dyes.Count + 1);
        return dye == Dyes.OwnColour ? plain : pictures(Dyes.PathOf(plain.Path, dye)) ?? plain;
    }

    /// <summary>The dress's dye, drawn once: the pieces put on before the dress already follow it.</summary>
    private int DressDye()
    {
        if (dressDye is { } known) return known;
        var offered = DyeChoices.For(DressOwnColour());
        dressDye = random.Range(0, 2) == 0 ? Dyes.OwnColour : offered[random.Range(0, offered.Count)].Index;
        return dressDye.Value;
    }

    /// <summary>The colour the opponent's dress is worn in, or null without a dress.</summary>
    private Rgb? DressColour() => DressOwnColour() is { } own ? Dyes.At(DressDye())?.Colour ?? own : null;

    private Rgb? DressOwnColour()
    {
        if (!picks.TryGetValue(CharacterItems.Dress, out var dress) || (int)CharacterItems.Dress >= categories.Count) return null;
        var items = categories[(int)CharacterItems.Dress].Items;
        return dress >= 0 && dress < items.Count ? art!.MainColourOf(items[dress].Sprite) : null;
    }
}
