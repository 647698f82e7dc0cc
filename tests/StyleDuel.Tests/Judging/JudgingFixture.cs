using StyleDuel.Battle;
using StyleDuel.Judging;
using StyleDuel.Tests.Tables;
using CatalogueTables = StyleDuel.Tables.Catalogue;

namespace StyleDuel.Tests.Judging;

/// <summary>The shipped item tables and palettes, and looks built from them: on theme, off theme, at random.</summary>
internal static class JudgingFixture
{
    public static CatalogueTables Tables { get; } = CatalogueTables.Load(ShippedAssets.Dir, null);

    public static Palettes Palettes { get; } = LoadPalettes();

    public static StyleJudge Judge { get; } = new(Tables.Categories, Palettes);

    public static IEnumerable<object[]> AllThemes => Enum.GetValues<Themes>().Select(t => new object[] { t });

    /// <summary>Per category an item that suits <paramref name="theme"/> best (the <paramref name="choice"/>-th of them).</summary>
    public static int[] OnTheme(Themes theme, int choice = 0) =>
        Tables.Categories.Select(c =>
        {
            var best = c.Items.Max(i => ThemeFit.Of(i.Theme, theme));
            var top = c.Items.Where(i => ThemeFit.Of(i.Theme, theme) == best).ToList();
            return top[choice % top.Count].Id;
        }).ToArray();

    /// <summary>Per category an item that does not suit <paramref name="theme"/> at all (the hoodie at the wedding).</summary>
    public static int[] OffTheme(Themes theme, int choice = 0) =>
        Tables.Categories.Select(c =>
        {
            var wrong = c.Items.Where(i => ThemeFit.Of(i.Theme, theme) == 0).ToList();
            return wrong.Count > 0 ? wrong[choice % wrong.Count].Id : c.Items.MinBy(i => ThemeFit.Of(i.Theme, theme))!.Id;
        }).ToArray();

    public static int[] Random(System.Random random) => Tables.Categories.Select(c => random.Next(c.Items.Count)).ToArray();

    private static Palettes LoadPalettes()
    {
        var palettes = Palettes.Load(ShippedAssets.Dir, out var error);
        Assert.Null(error);
        return palettes;
    }
}
