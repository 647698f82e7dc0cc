/*
 * Checks the opponent that dresses for a theme with an eye that sharpens as its trophies grow.
 * PercentFor is pinned to exact values. The other tests build an OpponentSkill over the shipped
 * categories with a seeded random source, call Pick for item ids and hold the share of fitting
 * picks to wide bounds. DyesAt goes further: it picks a whole outfit, asks Look for each piece's
 * picture, reads the dye from its path and hands the dyes to the judge's harmony.
 */
using StyleDuel.Battle;
using StyleDuel.Judging;
using StyleDuel.Platform.Timing;

namespace StyleDuel.Tests.Judging;

/// <summary>
/// The bounds are statistical but the seeds are fixed, so results repeat. A change in the number or
/// order of random draws can still push a share over its bound.
/// </summary>
public sealed class OpponentSkillTests
{
    /// <summary>
    /// A negative count gives the same 10 percent as zero, and even 100000 trophies stop at 95.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(5, 31)]
    [InlineData(15, 52)]
    [InlineData(100, 84)]
    [InlineData(100000, 95)]
    [InlineData(-3, 10)]
    public void The_eye_for_the_theme_grows_with_the_trophies_and_stays_short_of_certain(int trophies, int percent)
    {
        Assert.Equal(percent, OpponentSkill.PercentFor(trophies));
    }

    /// <summary>
    /// The bounds frame the share of best-fitting picks. A beginner's upper bound is well above its
    /// 10 percent eye because random picks also hit the theme by luck.
    /// </summary>
    [Theory]
    [InlineData(0, 0.05, 0.40)]
    [InlineData(15, 0.45, 0.75)]
    [InlineData(300, 0.85, 1.0)]
    public void A_new_player_meets_a_random_dresser_and_a_seasoned_one_meets_a_stylist(int trophies, double low, double high)
    {
        var categories = JudgingFixture.Tables.Categories;
        int onTheme = 0, picks = 0;
        for (var match = 0; match < 100; match++)
        {
            // Cycles through theme values 0 to 6, so 100 matches give each theme 14 or 15 turns.
            var theme = (Themes)(match % 7);
            var skill = new OpponentSkill(categories, theme, trophies, new RandomSource(match));
            // Skin is never judged, so no tone is more on theme than another: it is picked alike by everyone.
            foreach (var category in categories.Where(c => c.Tag != CharacterItems.Skin))
            {
                var id = skill.Pick(category.Tag, category.Items.Count);
                Assert.InRange(id, 0, category.Items.Count - 1);
                picks++;
                // The best fit the category offers counts as on theme, even where no item is made
                // for the theme itself.
                if (ThemeFit.Of(category.Items[id].Theme, theme) == category.Items.Max(i => ThemeFit.Of(i.Theme, theme))) onTheme++;
            }
        }
        // Without the cast the integer division would give 0 for any share below one.
        Assert.InRange(onTheme / (double)picks, low, high);
    }

    [Fact]
    public void The_same_seed_gives_the_same_opponent()
    {
        var categories = JudgingFixture.Tables.Categories;
        int[] Picks(int seed)
        {
            // At 20 trophies luck still decides some picks, which lets different seeds dress
            // differently.
            var skill = new OpponentSkill(categories, Themes.PromNight, 20, new RandomSource(seed));
            return categories.Select(c => skill.Pick(c.Tag, c.Items.Count)).ToArray();
        }

        Assert.Equal(Picks(12), Picks(12));
        // One differing seed out of ten is enough, as two seeds may happen to pick the same
        // outfit.
        Assert.Contains(Enumerable.Range(0, 10), s => !Picks(s).SequenceEqual(Picks(12)));
    }

    [Fact]
    public void A_theme_with_no_item_in_a_category_gets_the_closest_cousin()
    {
        // No brows are drawn for Warrior; a skilled opponent picks brows of a theme related to it.
        var categories = JudgingFixture.Tables.Categories;
        var brows = categories[(int)CharacterItems.EyeBrow];
        var skill = new OpponentSkill(categories, Themes.Warrior, 100000, new RandomSource(1));
        var cousin = brows.Items.Max(i => ThemeFit.Of(i.Theme, Themes.Warrior));
        // Guards the premise: the closest brows are related to Warrior but not made for it. Adding
        // Warrior brows to the table fails here first.
        Assert.InRange(cousin, 1, ThemeFit.Perfect - 1);
        var fits = Enumerable.Range(0, 50).Select(_ => ThemeFit.Of(brows.Items[skill.Pick(CharacterItems.EyeBrow, brows.Items.Count)].Theme, Themes.Warrior)).ToList();
        // With a 95 percent eye about 47 of 50 picks should be the closest fit; 40 leaves room for
        // luck.
        Assert.True(fits.Count(f => f == cousin) >= 40);
    }

    [Theory]
    [MemberData(nameof(JudgingFixture.AllThemes), MemberType = typeof(JudgingFixture))]
    public void Even_a_champion_picks_any_skin_tone_alike(Themes theme)
    {
        // The judges never look at the body, so no tone belongs to a theme.
        var categories = JudgingFixture.Tables.Categories;
        var skins = categories[(int)CharacterItems.Skin].Items.Count;
        var skill = new OpponentSkill(categories, theme, 100000, new RandomSource(7));
        var picks = Enumerable.Range(0, 300).Select(_ => skill.Pick(CharacterItems.Skin, skins)).ToList();
        Assert.Equal(skins, picks.Distinct().Count());
        // Each tone must come up between half and twice its even share. Five tones, for example,
        // would give 60 each and bounds of 30 and 120.
        Assert.All(Enumerable.Range(0, skins), tone => Assert.InRange(picks.Count(p => p == tone), 300 / skins / 2, 300 / skins * 2));
    }

    /// <summary>
    /// Over 200 matches at a trophy count: the share of the opponent's dyed pieces (besides the dress) whose dye goes
    /// with the colour its dress is worn in, and how much its dyes raise its harmony on average.
    /// </summary>
    private static (double Going, double Gain) DyesAt(int trophies)
    {
        var categories = JudgingFixture.Tables.Categories;
        var art = StyleDuel.Tables.DyedArt.Shipped;
        // A sprite of unit size that carries only its path, which is all that is read back here.
        static Platform.Rendering.Sprite Picture(string p) => new(p, System.Numerics.Vector2.One, new Platform.Scene.RectangleF(0, 0, 1, 1));
        double gain = 0;
        int dyed = 0, going = 0;
        for (var match = 0; match < 200; match++)
        {
            var skill = new OpponentSkill(categories, (Themes)(match % 7), trophies, new RandomSource(match), Picture, art);
            // The whole outfit is picked before the first call to Look, so the dress is settled
            // even for pieces that come before it.
            var worn = categories.Select(c => skill.Pick(c.Tag, c.Items.Count)).ToArray();
            var dyes = new int[worn.Length];
            foreach (var category in categories)
            {
                var plain = Picture(category.Items[worn[(int)category.Tag]].Sprite);
                var look = skill.Look(category.Tag, worn[(int)category.Tag], plain);
                var (basePath, dye) = StyleDuel.Tables.Dyes.Split(look.Path);
                dyes[(int)category.Tag] = dye;
                // Dyeing may change only the dye part of the path; the picture underneath must
                // still be the picked item's.
                Assert.Equal(plain.Path, basePath);
                Assert.True(dye == 0 || StyleDuel.Tables.Dyes.IsDyeable(category.Tag), $"{category.Tag} dyed");
            }
            var dress = worn[(int)CharacterItems.Dress];
            // The colour the dress is seen in: its dye if it has one, otherwise the main colour of
            // its art.
            var dressColour = StyleDuel.Tables.Dyes.At(dyes[(int)CharacterItems.Dress])?.Colour
                ?? art.MainColourOf(categories[(int)CharacterItems.Dress].Items[dress].Sprite)!.Value;
            for (var n = 0; n < dyes.Length; n++)
            {
                // The dress is left out because it would be compared with its own colour and
                // inflate the share.
                if (dyes[n] == 0 || n == (int)CharacterItems.Dress) continue;
                dyed++;
                if (Hsl.Parse(StyleDuel.Tables.Dyes.At(dyes[n])!.Colour.Hex).GoesWith(Hsl.Parse(dressColour.Hex))) going++;
            }
            // The same outfit with and without its dyes; the difference is negative where the dyes
            // clash.
            gain += JudgingFixture.Judge.Harmony(worn, dyes) - JudgingFixture.Judge.Harmony(worn);
        }
        // With no dyed piece at all the share is NaN, which fails the comparisons in the test
        // below.
        return (going / (double)dyed, gain / 200);
    }

    [Fact]
    public void A_seasoned_opponent_dyes_its_pieces_to_go_with_its_dress_and_a_new_one_dyes_at_random()
    {
        var seasoned = DyesAt(300);
        var beginner = DyesAt(0);

        Assert.True(seasoned.Going >= 0.9, $"{seasoned.Going:P0} of a seasoned opponent's dyes go with its dress");
        // The gap must exceed 15 points: with the seasoned opponent at 95 percent, the beginner
        // must stay below 80.
        Assert.True(beginner.Going < seasoned.Going - 0.15, $"seasoned {seasoned.Going:P0}, beginner {beginner.Going:P0}");
        Assert.True(seasoned.Gain > beginner.Gain, $"harmony from dyes: seasoned {seasoned.Gain:F2}, beginner {beginner.Gain:F2}");
    }
}
