using StyleDuel.Battle;
using StyleDuel.Judging;

namespace StyleDuel.Tests.Judging;

public sealed class PaletteTests
{
    [Fact]
    public void Every_item_of_the_shipped_tables_has_a_palette()
    {
        foreach (var category in JudgingFixture.Tables.Categories)
            foreach (var item in category.Items)
                Assert.NotEmpty(JudgingFixture.Palettes.Of(category.Tag, item.Id));
    }

    [Theory]
    [InlineData("#ff4f9a", "#ea3b85", true)]   // two pinks
    [InlineData("#2a7ea8", "#ff7a5c", true)]   // blue and coral, opposite hues
    [InlineData("#ff4f9a", "#28c27a", true)]   // pink and green, opposite hues
    [InlineData("#ff4f9a", "#ffd34d", false)]  // pink and yellow, neither close nor opposite
    [InlineData("#28c27a", "#6839b7", false)]  // green and violet
    [InlineData("#ccc3c3", "#28c27a", true)]   // a grey goes with anything
    [InlineData("#fff1f6", "#6839b7", true)]   // so does a pale pastel
    public void Colours_go_together_when_their_hues_are_close_or_opposite_or_one_is_soft(string a, string b, bool together)
    {
        Assert.Equal(together, Hsl.Parse(a).GoesWith(Hsl.Parse(b)));
        Assert.Equal(together, Hsl.Parse(b).GoesWith(Hsl.Parse(a)));
    }

    [Fact]
    public void Harmony_counts_the_pieces_that_go_with_the_dress()
    {
        var judge = JudgingFixture.Judge;
        var look = JudgingFixture.OnTheme(Themes.Street);
        var harmony = judge.Harmony(look);
        Assert.InRange(harmony, 0, StyleJudge.MaxHarmony);

        // Without a dress or hair there is nothing to compare with.
        var bare = Enumerable.Repeat(WornLook.Nothing, 13).ToArray();
        Assert.Equal(0, judge.Harmony(bare));

        // Looks differ in harmony: some score higher than others.
        var random = new Random(1);
        var values = Enumerable.Range(0, 200).Select(_ => judge.Harmony(JudgingFixture.Random(random))).Distinct().Count();
        Assert.True(values >= 4, $"only {values} different harmony values over 200 looks");
    }

    /// <summary>Pink hair and lips, a yellow dress, yellow shoes: one colour each, so every comparison is plain.</summary>
    private const string FourPieces = """
        { "palettes": { "Hair": [["#ff4f9a"]], "Lip": [["#ea3b85"]], "Dress": [["#ffd34d"]], "Shoes": [["#f5c400"]] } }
        """;

    [Theory]
    [InlineData(true, 2)]   // the dress leads: of hair, lips and shoes only the shoes go with it
    [InlineData(false, 3)]  // taken off, the hair leads: the lips go with it, the shoes do not
    public void Harmony_follows_the_dress_and_without_one_the_hair(bool dress, int harmony)
    {
        using var folder = new TempFolder("palettes-");
        File.WriteAllText(Path.Combine(folder, Palettes.File), FourPieces);
        var judge = new StyleJudge(JudgingFixture.Tables.Categories, Palettes.Load(folder, out var error));
        Assert.Null(error);
        var look = Enumerable.Repeat(WornLook.Nothing, 13).ToArray();
        foreach (var tag in new[] { CharacterItems.Hair, CharacterItems.Lip, CharacterItems.Shoes }) look[(int)tag] = 0;
        if (dress) look[(int)CharacterItems.Dress] = 0;

        Assert.Equal(harmony, judge.Harmony(look));
    }

    [Theory]
    [InlineData(null, null, null, 2)]          // as drawn: only the yellow shoes go with the yellow dress
    [InlineData("Rose", null, null, 4)]        // a rose dress: now the pink hair and lips go, the yellow shoes do not
    [InlineData(null, "Mustard", null, 4)]     // mustard hair joins the yellow dress and shoes
    [InlineData(null, null, "Mustard", 2)]     // lips are a paint, never dyed: a dye there changes nothing
    public void Harmony_reads_the_colours_the_pieces_are_dyed(string? dress, string? hair, string? lip, int harmony)
    {
        using var folder = new TempFolder("palettes-");
        File.WriteAllText(Path.Combine(folder, Palettes.File), FourPieces);
        var judge = new StyleJudge(JudgingFixture.Tables.Categories, Palettes.Load(folder, out _));
        var look = Enumerable.Repeat(WornLook.Nothing, 13).ToArray();
        foreach (var tag in new[] { CharacterItems.Hair, CharacterItems.Lip, CharacterItems.Shoes, CharacterItems.Dress }) look[(int)tag] = 0;
        var dyes = new int[13];
        int Index(string? name) => name is null ? 0 : StyleDuel.Tables.Dyes.Named(name)!.Index;
        dyes[(int)CharacterItems.Dress] = Index(dress);
        dyes[(int)CharacterItems.Hair] = Index(hair);
        dyes[(int)CharacterItems.Lip] = Index(lip);

        Assert.Equal(harmony, judge.Harmony(look, dyes));
    }

    [Theory]
    [InlineData(null, "find")]
    [InlineData("{ not json", "")]
    [InlineData("{\"palettes\": {\"Dress\": [[\"pink\"]]}}", "'pink' is not a #rrggbb colour")]
    [InlineData("{\"palettes\": {\"Hat\": [[\"#ffffff\"]]}}", "'Hat' is not a category")]
    [InlineData("{\"colours\": {}}", "")]
    public void A_missing_or_malformed_palette_table_gives_one_line_and_no_colours(string? text, string says)
    {
        var dir = Directory.CreateTempSubdirectory("palettes").FullName;
        try
        {
            if (text is not null) File.WriteAllText(Path.Combine(dir, Palettes.File), text);

            var palettes = Palettes.Load(dir, out var error);

            Assert.Same(Palettes.Empty, palettes);
            Assert.NotNull(error);
            Assert.StartsWith(Palettes.File + ": ", error);
            Assert.DoesNotContain('\n', error);
            Assert.Contains(says, error, StringComparison.OrdinalIgnoreCase);
            // Without colours every look gets the same middling harmony, so the judging still works.
            var judge = new StyleJudge(JudgingFixture.Tables.Categories, palettes);
            Assert.Equal(StyleJudge.MaxHarmony / 2, judge.Harmony(JudgingFixture.OnTheme(Themes.Beach)));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
