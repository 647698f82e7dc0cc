/*
 * Checks how the judge scores a look: points and a line per category, plus a bonus made of a fixed
 * 20, colour harmony and wanted accessories. Looks come from JudgingFixture as arrays of item ids
 * indexed by category, and JudgeLook judges them with a seeded random source. Some tests play many
 * seeds and count wins, because the judges' draw can shift a total. Others pin the range of each
 * part, the split into stages, and the exact line and points of a single category.
 */
using StyleDuel.Battle;
using StyleDuel.Judging;
using StyleDuel.Platform.Timing;

namespace StyleDuel.Tests.Judging;

public sealed class StyleJudgeTests
{
    /// <summary>
    /// The source is created anew for each verdict, so equal look, theme and seed must give equal
    /// results.
    /// </summary>
    private static Verdict JudgeLook(Themes theme, int[] look, int seed) =>
        JudgingFixture.Judge.Judge(theme, look, new RandomSource(seed));

    [Theory]
    [MemberData(nameof(JudgingFixture.AllThemes), MemberType = typeof(JudgingFixture))]
    public void A_look_dressed_for_the_theme_beats_an_off_theme_look_whatever_the_judges_draw(Themes theme)
    {
        for (var seed = 0; seed < 200; seed++)
        {
            // The seed also serves as the choice, so the loop runs through the suitable items of
            // each category, wrapping round by remainder.
            var on = JudgeLook(theme, JudgingFixture.OnTheme(theme, seed), seed);
            // Offset by 1000 so that the two looks never share a seed: one side uses 0 to 199, the
            // other 1000 to 1199.
            var off = JudgeLook(theme, JudgingFixture.OffTheme(theme, seed), seed + 1000);
            // A tie fails too; the off-theme look may not even draw level.
            Assert.True(on.Total > off.Total, $"{theme}, seed {seed}: on theme {on.Total}, off theme {off.Total}");
        }
    }

    [Theory]
    [MemberData(nameof(JudgingFixture.AllThemes), MemberType = typeof(JudgingFixture))]
    public void An_on_theme_look_beats_a_look_picked_at_random_nearly_always(Themes theme)
    {
        var random = new Random(5);
        var wins = 0;
        // Here a tie counts as a win for the on-theme look. A random look can be well dressed by
        // luck, hence 190 of 200 and not all.
        for (var seed = 0; seed < 200; seed++)
            if (JudgeLook(theme, JudgingFixture.OnTheme(theme, seed), seed).Total >= JudgeLook(theme, JudgingFixture.Random(random), seed + 1).Total)
                wins++;
        Assert.True(wins >= 190, $"{theme}: the on-theme look won {wins} of 200");
    }

    [Fact]
    public void The_same_look_and_seed_give_the_same_verdict_and_another_seed_can_change_it()
    {
        var look = JudgingFixture.OnTheme(Themes.Wedding);
        var a = JudgeLook(Themes.Wedding, look, 42);
        var b = JudgeLook(Themes.Wedding, look, 42);

        Assert.Equal(a.Total, b.Total);
        Assert.Equal(a.Categories.Select(c => (c.Points, c.Line)), b.Categories.Select(c => (c.Points, c.Line)));
        Assert.Equal(a.ToScoreCard(), b.ToScoreCard());
        // One seed of twenty with another total is enough to show that the draw matters.
        Assert.Contains(Enumerable.Range(0, 20), s => JudgeLook(Themes.Wedding, look, s).Total != a.Total);
    }

    [Theory]
    [MemberData(nameof(JudgingFixture.AllThemes), MemberType = typeof(JudgingFixture))]
    public void Between_two_on_theme_looks_the_better_matched_colours_win_more_often_and_few_matches_tie(Themes theme)
    {
        var lookA = JudgingFixture.OnTheme(theme, 0);
        // Choice 1 differs from choice 0 only in categories with two or more best items; where
        // there is just one, both looks wear the same piece.
        var lookB = JudgingFixture.OnTheme(theme, 1);
        int a = 0, b = 0, ties = 0;
        for (var seed = 0; seed < 200; seed++)
        {
            var ta = JudgeLook(theme, lookA, seed).Total;
            // The offset of 500 keeps the two looks on separate seeds, so neither gains from a
            // shared draw.
            var tb = JudgeLook(theme, lookB, seed + 500).Total;
            if (ta > tb) a++;
            else if (tb > ta) b++;
            else ties++;
        }
        // Harmony takes no random source, so one value per look holds for all 200 matches and
        // tells which should win more often.
        var (ha, hb) = (JudgingFixture.Judge.Harmony(lookA), JudgingFixture.Judge.Harmony(lookB));

        // Fewer than a quarter of the matches may end level.
        Assert.True(ties < 50, $"{theme}: {ties} of 200 ties");
        if (ha > hb) Assert.True(a > b, $"{theme}: harmony {ha} to {hb}, wins {a} to {b}");
        else if (hb > ha) Assert.True(b > a, $"{theme}: harmony {ha} to {hb}, wins {a} to {b}");
        else Assert.True(a >= 30 && b >= 30, $"{theme}: equal harmony, wins {a} to {b}");
    }

    [Fact]
    public void Every_part_of_the_verdict_reaches_both_ends_of_its_range()
    {
        // Categories 5 to 9 and a bonus of 20 + harmony 0 to 6 + accessories 0 to 3: together 85 to 146, as chance.
        var random = new Random(8);
        var verdicts = new List<Verdict>();
        foreach (var theme in Enum.GetValues<Themes>())
            for (var seed = 0; seed < 100; seed++)
            {
                // Each of the four kinds of look helps to reach an end of some range; this one is
                // meant for the top points and all three accessories.
                verdicts.Add(JudgeLook(theme, JudgingFixture.OnTheme(theme, seed), seed));
                var bare = JudgingFixture.OffTheme(theme, seed);
                // Emptying the wanted accessories of an off-theme look brings the accessory count
                // down to 0.
                foreach (var tag in ThemeFit.Wanted(theme)) bare[(int)tag] = WornLook.Nothing;
                verdicts.Add(JudgeLook(theme, bare, seed));
                verdicts.Add(JudgeLook(theme, JudgingFixture.Random(random), seed));
                // With nothing worn there is neither dress nor hair to compare colours with, so
                // harmony is 0. The 13 slots stand for all categories.
                verdicts.Add(JudgeLook(theme, Enumerable.Repeat(WornLook.Nothing, 13).ToArray(), seed));
            }
        var points = verdicts.SelectMany(v => v.Categories).Select(c => c.Points).ToList();

        // Exact equality proves two things at once: nothing falls outside 5 to 9, and both ends do
        // occur.
        Assert.Equal((5, 9), (points.Min(), points.Max()));
        Assert.Equal((0, StyleJudge.MaxHarmony), (verdicts.Min(v => v.Harmony), verdicts.Max(v => v.Harmony)));
        Assert.Equal((0, 3), (verdicts.Min(v => v.Accessories), verdicts.Max(v => v.Accessories)));
        // The total is rebuilt from its parts. With 13 categories the lowest is 13 × 5 + 20 = 85
        // and the highest 13 × 9 + 20 + 6 + 3 = 146.
        Assert.All(verdicts, v => Assert.Equal(v.Categories.Sum(c => c.Points) + 20 + v.Harmony + v.Accessories, v.Total));
    }

    [Fact]
    public void The_stages_carry_the_categories_of_the_chance_stages_and_add_up_to_the_total()
    {
        var verdict = JudgeLook(Themes.Fairy, JudgingFixture.OnTheme(Themes.Fairy), 9);
        var card = verdict.ToScoreCard();

        // Since the four steps hold only category points, the bonus must carry the 20, the harmony
        // and the accessories.
        Assert.Equal(verdict.Total, card.FirstStep + card.SecondStep + card.ThirdStep + card.FourthStep + card.Bonus);
        // The stages take 3, 4, 3 and the remaining 3 categories in order, so moving a category in
        // the list moves its points to another stage.
        Assert.Equal(verdict.Categories.Take(3).Sum(c => c.Points), card.FirstStep);
        Assert.Equal(verdict.Categories.Skip(3).Take(4).Sum(c => c.Points), card.SecondStep);
        Assert.Equal(verdict.Categories.Skip(7).Take(3).Sum(c => c.Points), card.ThirdStep);
        Assert.Equal(verdict.Categories.Skip(10).Sum(c => c.Points), card.FourthStep);

        // With ten tabs only ten categories are judged and the fourth stage has nothing to count, as with chance.
        var ten = JudgingFixture.Judge.Judge(Themes.Fairy, JudgingFixture.OnTheme(Themes.Fairy).Take(10).ToArray(), new RandomSource(9));
        // Ten ids give ten judged categories, and skipping ten of them leaves the fourth step an
        // empty sum of 0.
        Assert.Equal(10, ten.Categories.Count);
        Assert.Equal(0, ten.ToScoreCard().FourthStep);
    }

    /// <summary>
    /// The first theme is the match's, the second the item's own. A fitting item is "perfect", a
    /// related one "nearly right" or "not quite right", and one that clashes gets a reason taken
    /// from its own theme, such as "too stiff" for office wear.
    /// </summary>
    [Theory]
    [InlineData(Themes.Wedding, CharacterItems.Dress, Themes.Wedding, "Ball gown: perfect for a wedding")]
    [InlineData(Themes.Wedding, CharacterItems.Dress, Themes.PromNight, "Starlight gown: nearly right for a wedding")]
    [InlineData(Themes.Street, CharacterItems.Hair, Themes.Beach, "Beach waves: not quite right for the street")]
    [InlineData(Themes.Wedding, CharacterItems.Shoes, Themes.Street, "Pink sneakers: too casual")]
    [InlineData(Themes.Beach, CharacterItems.Dress, Themes.Office, "Navy suit: too stiff")]
    [InlineData(Themes.Office, CharacterItems.Dress, Themes.Fairy, "Petal dress: too whimsical")]
    [InlineData(Themes.Office, CharacterItems.Lens, Themes.Office, "Steel grey lenses: perfect for the office")]
    [InlineData(Themes.Beach, CharacterItems.Makeup, Themes.Beach, "Sunset blush: perfect for the beach")]
    public void Each_category_gets_a_line_that_says_how_its_item_suits_the_theme(Themes match, CharacterItems category, Themes itemTheme, string line)
    {
        var look = JudgingFixture.OnTheme(match);
        // Takes the first item of that theme in table order, so reordering the table can change
        // the name in the expected line.
        var item = JudgingFixture.Tables[category].Items.First(i => i.Theme == itemTheme);
        look[(int)category] = item.Id;

        var verdict = JudgeLook(match, look, 2).Categories[(int)category];

        Assert.Equal(line, verdict.Line);
        // Points are 5 plus the fit, and the draw may add one more: a piece with fit 0 gets 5 or
        // 6.
        Assert.InRange(verdict.Points, 5 + ThemeFit.Of(itemTheme, match), 6 + ThemeFit.Of(itemTheme, match));
    }

    /// <summary>
    /// An empty slot the theme wants filled gets exactly 5, while one it can do without gets 6 or
    /// 7, as glasses at a wedding.
    /// </summary>
    [Theory]
    [InlineData(Themes.Wedding, CharacterItems.Necklace, "No necklace: a wedding calls for one", 5, 5)]
    [InlineData(Themes.Wedding, CharacterItems.Glasses, "No glasses: fine without", 6, 7)]
    [InlineData(Themes.Street, CharacterItems.Glasses, "No glasses: the street calls for one", 5, 5)]
    public void A_category_left_empty_loses_most_where_the_theme_calls_for_it(Themes theme, CharacterItems category, string line, int min, int max)
    {
        var look = JudgingFixture.OnTheme(theme);
        look[(int)category] = WornLook.Nothing;
        // The complete look is judged with the same seed as the baseline for the accessory count.
        var full = JudgeLook(theme, JudgingFixture.OnTheme(theme), 4);

        var verdict = JudgeLook(theme, look, 4);

        Assert.Equal(line, verdict.Categories[(int)category].Line);
        Assert.InRange(verdict.Categories[(int)category].Points, min, max);
        var wanted = ThemeFit.Wanted(theme).Contains(category);
        // Only a wanted accessory lowers the count: a wedding without its necklace loses one,
        // without glasses it loses none.
        Assert.Equal(full.Accessories - (wanted ? 1 : 0), verdict.Accessories);
    }

    [Fact]
    public void The_best_three_and_the_worst_are_four_different_categories_in_order()
    {
        var look = JudgingFixture.OnTheme(Themes.Wedding);
        // Street shoes are the one piece that clashes with an otherwise fitting look, so the worst
        // category is known beforehand.
        look[(int)CharacterItems.Shoes] = JudgingFixture.Tables[CharacterItems.Shoes].Items.First(i => i.Theme == Themes.Street).Id;

        var verdict = JudgeLook(Themes.Wedding, look, 8);

        Assert.Equal(3, verdict.Best.Count);
        // Pairs each entry with the next, first with second and second with third; equal points
        // are allowed.
        Assert.True(verdict.Best.Zip(verdict.Best.Skip(1)).All(p => p.First.Points >= p.Second.Points));
        Assert.Equal(CharacterItems.Shoes, verdict.Worst!.Category);
        Assert.EndsWith(": too casual", verdict.Worst.Line);
        // The worst piece must not also stand among the best three.
        Assert.DoesNotContain(verdict.Worst, verdict.Best);
    }
}
