using StyleDuel.Battle;
using StyleDuel.Platform.Timing;
using StyleDuel.Tables;

namespace StyleDuel.Judging;

/// <summary>
/// The rules of Style judging. Each category scores 5 to 9: 5, plus 0 to 3 for how well the item suits the theme,
/// plus the judges' nod (0 or 1, drawn from the match's random source, so a seed gives the same verdict). The bonus
/// is 20, plus 0 to 6 for harmony (how many pieces share a colour scheme with the dress) and 1 for each accessory
/// the theme calls for. These are the ranges of the chance scoring, one category per draw, so the result screen,
/// the rewards and the statistics read the same in both modes. The skin is the player's body, not a piece: the
/// judges never look at it, and the skin step's points are drawn as the chance scoring draws them, the same draw
/// whichever tone is picked.
/// </summary>
public sealed class StyleJudge
{
    public const int CategoryBase = 5;
    public const int MaxHarmony = 6;

    // The pieces whose colours a judge compares with the dress; brows and lashes are drawn in ink and say little.
    private static readonly CharacterItems[] Coloured =
    {
        CharacterItems.Hair, CharacterItems.Lens, CharacterItems.Lip, CharacterItems.Makeup, CharacterItems.Shoes,
        CharacterItems.Bag, CharacterItems.Glasses, CharacterItems.Necklace, CharacterItems.Earring,
    };

    private readonly IReadOnlyList<CatalogueCategory> categories;
    private readonly Palettes palettes;

    public StyleJudge(IReadOnlyList<CatalogueCategory> categories, Palettes palettes)
    {
        this.categories = categories;
        this.palettes = palettes;
    }

    /// <summary>
    /// Judges the look <paramref name="worn"/> (an item id or <see cref="WornLook.Nothing"/> per category) for
    /// <paramref name="theme"/>; <paramref name="dyes"/> are the dyes its pieces wear (none: every piece in its own colour).
    /// </summary>
    public Verdict Judge(Themes theme, IReadOnlyList<int> worn, RandomSource random, IReadOnlyList<int>? dyes = null)
    {
        var verdicts = new List<CategoryVerdict>(worn.Count);
        for (var i = 0; i < worn.Count && i < categories.Count; i++)
            verdicts.Add(JudgeCategory(theme, categories[i], worn[i], random));
        return new Verdict(theme, verdicts, Harmony(worn, dyes), Accessories(theme, worn));
    }

    /// <summary>Whether the judges look at a category at all: never at the body.</summary>
    public static bool IsJudged(CharacterItems category) => category != CharacterItems.Skin;

    private static CategoryVerdict JudgeCategory(Themes theme, CatalogueCategory category, int item, RandomSource random)
    {
        if (!IsJudged(category.Tag))
            return new CategoryVerdict(category.Tag, item, "", 0, CategoryBase + random.Range(0, 5), "", Remark.None);
        var nod = random.Range(0, 2);
        if (item < 0 || item >= category.Items.Count)
        {
            // Leaving out what the theme does not ask for costs a little, not as much as missing what it does.
            var wanted = ThemeFit.Wanted(theme).Contains(category.Tag);
            return new CategoryVerdict(category.Tag, WornLook.Nothing, "", 0, wanted ? CategoryBase : CategoryBase + 1 + nod,
                ThemeFit.EmptyLine(category.Tag, theme), wanted ? Remark.Criticism : Remark.None);
        }
        var worn = category.Items[item];
        var fit = ThemeFit.Of(worn.Theme, theme);
        var name = PieceName.Of(category.Tag, worn.Name);
        return new CategoryVerdict(category.Tag, item, name, fit, CategoryBase + fit + nod, ThemeFit.Line(name, worn.Theme, theme),
            ThemeFit.IsPraise(fit) ? Remark.Praise : Remark.Criticism);
    }

    /// <summary>0 to 6: the share of coloured pieces whose main colour goes with the dress (or, without one, the hair).</summary>
    public int Harmony(IReadOnlyList<int> worn, IReadOnlyList<int>? dyes = null)
    {
        var lead = Worn(worn, CharacterItems.Dress) ? CharacterItems.Dress : CharacterItems.Hair;
        if (!Worn(worn, lead)) return 0;
        // The dress's two main colours set the scheme; each piece is seen by its own main colour.
        var leadColours = ColoursOf(lead, worn, dyes).Take(2).ToList();
        // Without a colour table every look is judged the same middling harmony.
        if (leadColours.Count == 0) return MaxHarmony / 2;
        int considered = 0, matching = 0;
        foreach (var tag in Coloured)
        {
            if (tag == lead || !Worn(worn, tag)) continue;
            var colours = ColoursOf(tag, worn, dyes);
            if (colours.Count == 0) continue;
            considered++;
            if (Palettes.GoTogether(leadColours, colours.Take(1).ToList())) matching++;
        }
        return considered == 0 ? 0 : (int)MathF.Round(MaxHarmony * matching / (float)considered, MidpointRounding.AwayFromZero);
    }

    /// <summary>A piece's main colours as worn: a dye takes the place of the item's own main colour.</summary>
    private IReadOnlyList<Hsl> ColoursOf(CharacterItems tag, IReadOnlyList<int> worn, IReadOnlyList<int>? dyes)
    {
        var own = palettes.Of(tag, worn[(int)tag]);
        if (dyes is null || (int)tag >= dyes.Count || Dyes.At(dyes[(int)tag]) is not { } dye || !Dyes.IsDyeable(tag)) return own;
        return own.Skip(1).Prepend(Hsl.Parse(dye.Colour.Hex)).ToList();
    }

    /// <summary>One point for each accessory the theme calls for that the look wears.</summary>
    public static int Accessories(Themes theme, IReadOnlyList<int> worn) => ThemeFit.Wanted(theme).Count(tag => Worn(worn, tag));

    private static bool Worn(IReadOnlyList<int> worn, CharacterItems tag) => (int)tag < worn.Count && worn[(int)tag] >= 0;
}
