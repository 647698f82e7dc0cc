/*
 * Pins the wording of the judges' card against the shipped item tables. A look is an array of item
 * ids indexed by category; the fixture builds it for or against a theme, a test overwrites a slot
 * or two, and JudgeLook runs it through the shared judge with a seeded random source. One theory
 * checks rules that hold for many kinds of look, while the others quote exact lines for chosen
 * pieces. Expected texts contain item names, so renaming an item in the tables breaks them.
 */
using StyleDuel.Battle;
using StyleDuel.Judging;
using StyleDuel.Platform.Timing;

namespace StyleDuel.Tests.Judging;

/// <summary>What the judges say on the card: praise with "+", criticism with "–", each piece named with its kind.</summary>
public sealed class JudgesLinesTests
{
    /// <summary>
    /// Matched as case-sensitive substrings. "not quite right" does not contain "nearly right", so
    /// the two lists cannot match the same phrase.
    /// </summary>
    private static readonly string[] PraiseWords = ["perfect", "nearly right"];
    /// <summary>
    /// The blank after "too" ties the match to the end of a word. "calls for one" is the wording
    /// for an empty slot that the theme wants filled.
    /// </summary>
    private static readonly string[] CriticismWords = ["not quite right", "too ", "calls for one"];

    /// <summary>
    /// A new random source per call makes the verdict depend on the seed alone, not on how many
    /// looks were judged before.
    /// </summary>
    private static Verdict JudgeLook(Themes theme, int[] look, int seed) => JudgingFixture.Judge.Judge(theme, look, new RandomSource(seed));

    /// <summary>
    /// Single throws if no item or more than one has the name, so a renamed or doubled item fails
    /// here and not later as a puzzling wrong line.
    /// </summary>
    private static int Id(CharacterItems category, string name) => JudgingFixture.Tables[category].Items.Single(i => i.Name == name).Id;

    /// <summary>Looks of every kind for every theme: on theme, off theme, at random, with the accessories left off.</summary>
    public static IEnumerable<object[]> Looks()
    {
        // The fixed seed repeats the same random looks on every run. One generator serves all
        // themes, so each draw below gets a new look, and adding a theme shifts the looks of those
        // after it.
        var random = new Random(3);
        foreach (var theme in Enum.GetValues<Themes>())
        {
            yield return [theme, "on theme", JudgingFixture.OnTheme(theme)];
            yield return [theme, "off theme", JudgingFixture.OffTheme(theme)];
            // Choice 1 takes the second unsuitable item of a category and wraps round to the first
            // where there is only one.
            yield return [theme, "off theme, another pick", JudgingFixture.OffTheme(theme, 1)];
            for (var n = 0; n < 3; n++) yield return [theme, "random " + n, JudgingFixture.Random(random)];
            // OffTheme builds a new array on each call, so emptying slots here leaves the looks
            // yielded above untouched.
            var bare = JudgingFixture.OffTheme(theme);
            // Only the accessories this theme wants are emptied, which is what brings out the
            // "calls for one" lines.
            foreach (var tag in ThemeFit.Wanted(theme)) bare[(int)tag] = WornLook.Nothing;
            yield return [theme, "off theme, no accessories", bare];
        }
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_plus_line_praises_a_minus_line_criticises_and_each_names_a_piece_of_the_look(Themes theme, string look, int[] worn)
    {
        // The label only tells the cases apart in the test's name; the discard marks the parameter
        // as used.
        _ = look;
        for (var seed = 0; seed < 5; seed++)
        {
            var verdict = JudgeLook(theme, worn, seed);
            var lines = verdict.CardLines(4);
            Assert.InRange(lines.Count, 1, 4);
            foreach (var line in lines)
            {
                var text = line.Line;
                if (line.Remark == Remark.Praise)
                {
                    Assert.Contains(PraiseWords, w => text.Contains(w, StringComparison.Ordinal));
                    Assert.DoesNotContain(CriticismWords, w => text.Contains(w, StringComparison.Ordinal));
                    // Fit 2 is the floor for praise: a piece with fit 0 or 1 must not be praised,
                    // whatever the judges draw.
                    Assert.True(line.Fit >= 2, $"{theme}: '{text}' is praised with fit {line.Fit}");
                }
                else
                {
                    // The only other remark allowed here is criticism, so a piece with no remark
                    // must not take up a line of the card.
                    Assert.Equal(Remark.Criticism, line.Remark);
                    Assert.Contains(CriticismWords, w => text.Contains(w, StringComparison.Ordinal));
                    Assert.DoesNotContain(PraiseWords, w => text.Contains(w, StringComparison.Ordinal));
                }
                // The line is about a piece the character wears (or one the theme misses), named with its kind.
                var prefix = text[..text.IndexOf(':')];
                // The item number serves as a position in the category's list, so ids must run
                // from 0 in list order. A negative number marks an empty slot, which has no name
                // and is called by its noun, as in "No necklace".
                if (line.Item >= 0) Assert.Equal(PieceName.Of(line.Category, JudgingFixture.Tables[line.Category].Items[line.Item].Name), prefix);
                else Assert.Equal("No " + PieceName.Noun(line.Category), prefix);
            }
            // Praise comes first; at most three "+" lines, and a look with anything to fault hears at least one.
            Assert.True(lines.SkipWhile(l => l.Remark == Remark.Praise).All(l => l.Remark == Remark.Criticism));
            // With four lines asked for, a cap of three leaves room for a criticism.
            Assert.True(lines.Count(l => l.Remark == Remark.Praise) <= 3);
            // Comparing the two conditions checks both ways: a faulted look must show a criticism,
            // and a faultless one must show none.
            Assert.Equal(verdict.Criticism.Count > 0, lines.Any(l => l.Remark == Remark.Criticism));
        }
    }

    /// <summary>
    /// The rows cover a kind that is added ("violet" becomes "Violet lenses"), a name that already
    /// says it ("doll lashes"), and a plural that turns singular before the noun ("gold ovals"
    /// becomes "Gold oval glasses").
    /// </summary>
    [Theory]
    [InlineData(CharacterItems.Lens, "steel grey", "Steel grey lenses")]
    [InlineData(CharacterItems.Lens, "violet", "Violet lenses")]
    [InlineData(CharacterItems.Makeup, "sunset", "Sunset blush")]
    [InlineData(CharacterItems.Lip, "coral gloss", "Coral gloss lips")]
    [InlineData(CharacterItems.EyeBrow, "bold black", "Bold black brows")]
    [InlineData(CharacterItems.EyeLashes, "doll lashes", "Doll lashes")]
    [InlineData(CharacterItems.Hair, "sleek bun", "Sleek bun")]
    [InlineData(CharacterItems.Hair, "copper long", "Copper long hair")]
    [InlineData(CharacterItems.Dress, "lace mermaid", "Lace mermaid dress")]
    [InlineData(CharacterItems.Dress, "tee and denim skirt", "Tee and denim skirt")]
    [InlineData(CharacterItems.Shoes, "high-tops", "High-tops")]
    [InlineData(CharacterItems.Bag, "crossbody", "Crossbody bag")]
    [InlineData(CharacterItems.Glasses, "gold ovals", "Gold oval glasses")]
    [InlineData(CharacterItems.Necklace, "shell string", "Shell string necklace")]
    [InlineData(CharacterItems.Earring, "starfish drops", "Starfish drop earrings")]
    [InlineData(CharacterItems.Earring, "silver hoops", "Silver hoops")]
    public void A_piece_is_named_with_its_kind_unless_its_name_already_says_it(CharacterItems category, string item, string named)
    {
        // Any theme would do: only the name in front of the colon is checked, so how well the
        // piece fits does not matter.
        var theme = Themes.Street;
        var look = JudgingFixture.OnTheme(theme);
        look[(int)category] = Id(category, item);

        var verdict = JudgeLook(theme, look, 1).Categories[(int)category];

        Assert.Equal(named, verdict.Name);
        Assert.StartsWith(named + ": ", verdict.Line);
    }

    [Fact]
    public void A_look_dressed_all_wrong_hears_first_about_its_outfit_and_nothing_is_praised()
    {
        // A street look at a fairy party: the tee and skirt, the sneakers and the bun are all wrong.
        var look = JudgingFixture.OffTheme(Themes.Fairy);
        // These three slots are set by name so that their lines can be quoted; the others keep
        // whatever off-theme item the fixture picked.
        look[(int)CharacterItems.Dress] = Id(CharacterItems.Dress, "tee and denim skirt");
        look[(int)CharacterItems.Shoes] = Id(CharacterItems.Shoes, "pink sneakers");
        look[(int)CharacterItems.Hair] = Id(CharacterItems.Hair, "sleek bun");

        for (var seed = 0; seed < 20; seed++)
        {
            var lines = JudgeLook(Themes.Fairy, look, seed).CardLines(4).Select(l => l.Line).ToList();

            // The order dress, shoes, hair must hold for all twenty seeds. The fourth line is left
            // open, as the test does not fix which piece fills it.
            Assert.Equal(["Tee and denim skirt: too casual", "Pink sneakers: too casual", "Sleek bun: too stiff"], lines.Take(3));
            Assert.Equal(4, lines.Count);
            Assert.All(lines, l => Assert.DoesNotContain(PraiseWords, w => l.Contains(w, StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void The_pieces_furthest_from_the_theme_are_named_before_the_nearer_misses()
    {
        // On theme for a wedding but for street shoes (wrong), office lenses (a fair try is still not right) and prom curls (nearly right).
        var look = JudgingFixture.OnTheme(Themes.Wedding);
        look[(int)CharacterItems.Hair] = Id(CharacterItems.Hair, "glam curls");
        look[(int)CharacterItems.Lens] = Id(CharacterItems.Lens, "steel grey");
        look[(int)CharacterItems.Shoes] = Id(CharacterItems.Shoes, "pink sneakers");

        var verdict = JudgeLook(Themes.Wedding, look, 4);

        // This compares the whole list, so no third piece of the look may be criticised.
        Assert.Equal(["Pink sneakers: too casual", "Steel grey lenses: not quite right for a wedding"], verdict.Criticism.Select(c => c.Line));
        Assert.Contains("Glam curls: nearly right for a wedding", verdict.Praise.Select(c => c.Line));
        var card = verdict.CardLines(4);
        // Two criticisms leave two of the four lines for praise, so the first criticism stands at
        // index 2.
        Assert.Equal((2, 2), (card.Count(l => l.Remark == Remark.Praise), card.Count(l => l.Remark == Remark.Criticism)));
        Assert.Equal("Pink sneakers: too casual", card[2].Line);
    }

    [Theory]
    [MemberData(nameof(JudgingFixture.AllThemes), MemberType = typeof(JudgingFixture))]
    public void The_skin_tone_scores_the_same_whichever_is_picked_and_no_line_mentions_it(Themes theme)
    {
        var skins = JudgingFixture.Tables[CharacterItems.Skin].Items;
        var looks = new[] { JudgingFixture.OnTheme(theme), JudgingFixture.OffTheme(theme) };
        foreach (var baseLook in looks)
            for (var seed = 0; seed < 30; seed++)
            {
                var verdicts = skins.Select(skin =>
                {
                    // Each tone gets its own copy of the look and the same seed, so any difference
                    // between the verdicts can only come from the skin.
                    var look = (int[])baseLook.Clone();
                    look[(int)CharacterItems.Skin] = skin.Id;
                    return JudgeLook(theme, look, seed);
                }).ToList();

                // Exactly one distinct total means that all tones scored alike.
                Assert.Single(verdicts.Select(v => v.Total).Distinct());
                Assert.Single(verdicts.Select(v => v.Categories[(int)CharacterItems.Skin].Points).Distinct());
                foreach (var v in verdicts)
                {
                    Assert.Equal(Remark.None, v.Categories[(int)CharacterItems.Skin].Remark);
                    Assert.All(v.CardLines(4), l => Assert.DoesNotContain("skin", l.Line, StringComparison.OrdinalIgnoreCase));
                    // The check by category also catches a line about the tone that avoids the
                    // word "skin".
                    Assert.DoesNotContain(v.CardLines(4), l => l.Category == CharacterItems.Skin);
                }
            }
    }
}
