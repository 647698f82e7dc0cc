/*
 * Checks ThemeFit from two sides: the fit number for a pair of themes, and the wording built from
 * it. The fit tests walk all pairs, pin a block of known values and try numbers outside the enum.
 * The wording tests compare whole sentences for chosen themes, then check the shape and uniqueness
 * of the phrases for the whole enum. Changing a fit can therefore also fail a wording test,
 * because some sentences are expected only where the fit is 0.
 */
using StyleDuel.Battle;
using StyleDuel.Judging;

namespace StyleDuel.Tests.Judging;

/// <summary>The theme table the judges read: how well a theme's items suit a match of every theme, and their words.</summary>
public sealed class ThemeFitTests
{
    /// <summary>
    /// Read from the enum, so a newly added theme joins the loops below at once and fails them
    /// until it has fits and words.
    /// </summary>
    private static readonly Themes[] All = Enum.GetValues<Themes>();

    [Fact]
    public void Every_pair_of_themes_fits_the_same_both_ways_a_theme_fits_itself_best_and_has_a_cousin()
    {
        foreach (var a in All)
        {
            Assert.True(ThemeFit.IsTheme(a), $"{a} is judged");
            Assert.Equal(ThemeFit.Perfect, ThemeFit.Of(a, a));
            // The inner loop visits each pair in both orders. Different themes are held to 0 to 2
            // while the table below has 3 on its diagonal, so no other theme can tie with a
            // theme's own match.
            foreach (var b in All)
            {
                Assert.Equal(ThemeFit.Of(a, b), ThemeFit.Of(b, a));
                if (a != b) Assert.InRange(ThemeFit.Of(a, b), 0, 2);
            }
            // Each theme has a close cousin or a fair try, so the opponent and the judges have more than one kind of piece to weigh.
            Assert.Contains(All, b => b != a && ThemeFit.Of(a, b) > 0);
        }
    }

    /// <summary>
    /// Rows are the theme a piece was made for and columns are the theme of the match. Both indexes
    /// are cast straight to Themes, so the test also depends on the numeric order of the first
    /// seven members: reordering the enum breaks it even if no fit changed. For example, kept[3, 4]
    /// and kept[4, 3] are both 2, the closest fit in the block between two different themes.
    /// </summary>
    [Fact]
    public void The_first_seven_themes_keep_the_fits_they_had_among_themselves()
    {
        int[,] kept =
        {
            { 3, 0, 1, 0, 0, 1, 0 },
            { 0, 3, 0, 1, 1, 0, 0 },
            { 1, 0, 3, 0, 0, 0, 1 },
            { 0, 1, 0, 3, 2, 0, 1 },
            { 0, 1, 0, 2, 3, 0, 1 },
            { 1, 0, 0, 0, 0, 3, 1 },
            { 0, 0, 1, 1, 1, 1, 3 },
        };
        for (var a = 0; a < 7; a++)
            for (var b = 0; b < 7; b++)
                Assert.True(kept[a, b] == ThemeFit.Of((Themes)a, (Themes)b), $"{(Themes)a} in a {(Themes)b} match");
    }

    /// <summary>
    /// Both numbers must stay outside the enum. If a theme were given the value 21, the first test
    /// would need IsTheme to be true for it and this one false.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(21)]
    public void A_number_that_names_no_theme_fits_nothing(int value)
    {
        Assert.False(ThemeFit.IsTheme((Themes)value));
        // The stray number is tried on each side in turn, since a lookup could guard one index and
        // still run out of range on the other. The answer has to be 0, not an exception.
        Assert.Equal(0, ThemeFit.Of((Themes)value, Themes.Street));
        Assert.Equal(0, ThemeFit.Of(Themes.Gala, (Themes)value));
    }

    /// <summary>
    /// "Denim jacket" is only the name handed to Line, so the rest of each sentence comes from the
    /// theme. The last column names the first accessory in the theme's Wanted list, which makes
    /// that list's order matter: PopStage and SpaceCadet expect glasses where the other rows expect
    /// a bag.
    /// </summary>
    public static TheoryData<Themes, string, Themes, string, string> Words => new()
    {
        // theme, the line for a piece made for it, a match where it is wrong, the line there, a missed accessory
        { Themes.Street, "Denim jacket: perfect for the street", Themes.Office, "Denim jacket: too casual", "No bag: the street calls for one" },
        { Themes.Wedding, "Denim jacket: perfect for a wedding", Themes.Street, "Denim jacket: too bridal", "No bag: a wedding calls for one" },
        { Themes.Gala, "Denim jacket: perfect for a gala", Themes.Street, "Denim jacket: too grand", "No bag: a gala calls for one" },
        { Themes.Festival, "Denim jacket: perfect for a festival", Themes.Office, "Denim jacket: too boho", "No bag: a festival calls for one" },
        { Themes.SkiLodge, "Denim jacket: perfect for the ski lodge", Themes.Office, "Denim jacket: too wintry", "No bag: the ski lodge calls for one" },
        { Themes.Gothic, "Denim jacket: perfect for a gothic night", Themes.Street, "Denim jacket: too dark", "No bag: a gothic night calls for one" },
        { Themes.Y2K, "Denim jacket: perfect for a Y2K party", Themes.Office, "Denim jacket: too retro", "No bag: a Y2K party calls for one" },
        { Themes.CottageGarden, "Denim jacket: perfect for a cottage garden", Themes.Street, "Denim jacket: too rustic", "No bag: a cottage garden calls for one" },
        { Themes.PopStage, "Denim jacket: perfect for the pop stage", Themes.Office, "Denim jacket: too showy", "No glasses: the pop stage calls for one" },
        { Themes.Safari, "Denim jacket: perfect for a safari", Themes.Street, "Denim jacket: too rugged", "No bag: a safari calls for one" },
        { Themes.SpaceCadet, "Denim jacket: perfect for a space mission", Themes.Street, "Denim jacket: too futuristic", "No glasses: a space mission calls for one" },
        { Themes.PirateCove, "Denim jacket: perfect for the pirate cove", Themes.Street, "Denim jacket: too swashbuckling", "No bag: the pirate cove calls for one" },
        { Themes.TennisClub, "Denim jacket: perfect for the tennis club", Themes.Wedding, "Denim jacket: too sporty", "No bag: the tennis club calls for one" },
        { Themes.TeaParty, "Denim jacket: perfect for a tea party", Themes.Street, "Denim jacket: too dainty", "No bag: a tea party calls for one" },
        { Themes.Halloween, "Denim jacket: perfect for Halloween", Themes.Street, "Denim jacket: too spooky", "No bag: Halloween calls for one" },
        { Themes.RainyCity, "Denim jacket: perfect for the rainy city", Themes.Beach, "Denim jacket: too weatherproof", "No bag: the rainy city calls for one" },
    };

    [Theory]
    [MemberData(nameof(Words))]
    public void The_judges_name_each_theme_in_words_of_its_own(Themes theme, string perfect, Themes wrongAt, string tooMuch, string missed)
    {
        Assert.Equal(perfect, ThemeFit.Line("Denim jacket", theme, theme));
        // The "too ..." sentence is expected at a fit of 0. Checking the fit first means a raised
        // table value fails here, with a plain cause, and not as a puzzling difference in wording.
        Assert.Equal(0, ThemeFit.Of(theme, wrongAt));
        Assert.Equal(tooMuch, ThemeFit.Line("Denim jacket", theme, wrongAt));
        Assert.Equal(missed, ThemeFit.EmptyLine(ThemeFit.Wanted(theme)[0], theme));
    }

    [Fact]
    public void Every_theme_calls_for_three_accessories_and_has_its_own_occasion_and_too_much_words()
    {
        // There are four accessories and each theme wants three different ones from among them, so
        // exactly one is left over. That one is picked as missing below and must be reported as
        // fine to go without.
        CharacterItems[] accessories = [CharacterItems.Bag, CharacterItems.Glasses, CharacterItems.Necklace, CharacterItems.Earring];
        foreach (var t in All)
        {
            var wanted = ThemeFit.Wanted(t);
            Assert.Equal(3, wanted.Distinct().Count());
            Assert.All(wanted, c => Assert.Contains(c, accessories));
            Assert.StartsWith("for ", ThemeFit.Occasion(t), StringComparison.Ordinal);
            Assert.StartsWith("too ", ThemeFit.TooMuch(t), StringComparison.Ordinal);
            var missing = accessories.First(c => !wanted.Contains(c));
            Assert.EndsWith(": fine without", ThemeFit.EmptyLine(missing, t), StringComparison.Ordinal);
        }
        // The distinct counts equal the number of themes only if no two themes share a phrase, so
        // a copied line for a new theme fails here.
        Assert.Equal(All.Length, All.Select(ThemeFit.Occasion).Distinct().Count());
        Assert.Equal(All.Length, All.Select(ThemeFit.TooMuch).Distinct().Count());
    }
}
