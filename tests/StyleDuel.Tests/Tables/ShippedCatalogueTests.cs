/*
 * Checks that the shipped catalogue's tables agree with one another and with the enums that index
 * them. Much of the code reaches a category, step or body by casting an enum value or reusing an
 * item id as a list position, so the first tests establish that order and later ones rely on it.
 * Others hold the mix of locks, the climb of prices and the layer order. The loading tests use
 * PathOnlyPictures, whose sprites carry their path, so results can be compared without decoding
 * images.
 */
using System.Numerics;
using StyleDuel.Battle;
using StyleDuel.Platform.Rendering;
using StyleDuel.Tables;
using StyleDuel.Tools;
using CatalogueTables = StyleDuel.Tables.Catalogue;

namespace StyleDuel.Tests.Tables;

public class ShippedCatalogueTests
{
    private static readonly CatalogueTables Shipped = CatalogueTables.Load(ShippedAssets.Dir, null);

    [Fact]
    public void Categories_follow_CharacterItems_order_and_ids_are_indices()
    {
        // Enum.GetValues returns the members in order of value, so a category out of place,
        // missing or repeated fails. Lookups such as listDecoreSprites[(int)category.Tag] depend
        // on this.
        Assert.Equal(Enum.GetValues<CharacterItems>(), Shipped.Categories.Select(c => c.Tag));
        foreach (var category in Shipped.Categories)
            Assert.Equal(Enumerable.Range(0, category.Items.Count), category.Items.Select(i => i.Id));
    }

    [Fact]
    public void Steps_across_the_stages_show_each_category_once_in_order()
    {
        // Flattening the stages in order gives one run of steps, so a category may move between
        // neighbouring stages as long as the whole run keeps the enum's order.
        var steps = Shipped.Stages.SelectMany(s => s.Steps).Select(s => s.Category);
        Assert.Equal(Enum.GetValues<CharacterItems>(), steps);
        Assert.All(Shipped.Stages, s => Assert.NotEmpty(s.Steps));
    }

    /// <summary>
    /// Built from the enum, so a new category is tested without being listed here.
    /// </summary>
    public static TheoryData<CharacterItems> Categories() => new(Enum.GetValues<CharacterItems>());

    /// <summary>
    /// The floor with a reason: one item for every theme the category claims, since a themed match brings that
    /// theme's items forward, and at least one (the skin page claims no theme but puts its first item on when it
    /// opens). Art above the floor may come and go without failing anything.
    /// </summary>
    [Theory]
    [MemberData(nameof(Categories))]
    public void Every_category_has_its_share_of_items(CharacterItems tag)
    {
        var category = Shipped[tag];
        // A category claiming 7 themes needs at least 7 items; one claiming none still needs 1.
        var floor = Math.Max(1, category.ThemesClaimed.Count);
        Assert.True(category.Items.Count >= floor, $"{tag} has {category.Items.Count} items for {category.ThemesClaimed.Count} claimed themes");
    }

    [Fact]
    public void Every_claimed_theme_has_an_item_and_outfits_come_two_per_theme()
    {
        foreach (var category in Shipped.Categories)
            foreach (var theme in category.ThemesClaimed)
                Assert.Contains(category.Items, i => i.Theme == theme);
        // Outfits are checked against every theme in the enum, not only the claimed ones, so
        // adding a theme calls for two dresses.
        foreach (var theme in Enum.GetValues<Themes>())
            Assert.True(Shipped[CharacterItems.Dress].Items.Count(i => i.Theme == theme) >= 2, $"fewer than two {theme} outfits");
        // Every non-skin category claims most themes, so a themed match always finds something to bring forward.
        Assert.All(Shipped.Categories.Where(c => c.Tag != CharacterItems.Skin), c => Assert.True(c.ThemesClaimed.Count >= 6, $"{c.Tag} claims only {c.ThemesClaimed.Count} themes"));
    }

    [Fact]
    public void Locks_are_mixed_and_prices_are_coins_or_diamonds()
    {
        var items = Shipped.Categories.SelectMany(c => c.Items).ToList();
        // A lock type that no item uses has no key here, and the lookups below then throw, which
        // fails the test as well.
        var byCondition = items.GroupBy(i => i.Condition).ToDictionary(g => g.Key, g => g.Count());
        // The division drops the remainder: with 113 items the bound is 22, so at least 23 must be
        // free.
        Assert.True(byCondition[ItemConditionType.NONE] > items.Count / 5, "a good share of the items should be free");
        Assert.True(byCondition[ItemConditionType.AD] > 0);
        Assert.True(byCondition[ItemConditionType.BUY] > 0);
        Assert.True(byCondition[ItemConditionType.NewTag] > 0);
        Assert.Contains(items, i => i.BuyType == BuyType.Diamond);
        // A diamond price only means something on an item that is bought.
        Assert.All(items.Where(i => i.BuyType == BuyType.Diamond), i => Assert.Equal(ItemConditionType.BUY, i.Condition));
        Assert.All(items.Where(i => i.Condition == ItemConditionType.BUY), i => Assert.True(i.Price > 0));
        Assert.All(Shipped[CharacterItems.Skin].Items, i => Assert.Equal((ItemConditionType.NONE, 0), (i.Condition, i.Price)));
    }

    /// <summary>
    /// Past the first items each category's coin prices climb as the list goes on, up to several times where they
    /// started, with videos, free items and diamond items among them, so a long wardrobe is not bought in a day.
    /// </summary>
    [Fact]
    public void Later_items_climb_a_ladder_of_prices()
    {
        // Short categories are passed over; the check below then makes sure that at least one is
        // long enough to be tested.
        var grown = Shipped.Categories.Where(c => c.Tag != CharacterItems.Skin && c.Items.Count >= 16).ToList();
        Assert.NotEmpty(grown);
        foreach (var category in grown)
        {
            // The first third counts as the starting items. With 24 items, 8 are skipped and 16
            // make up the later part.
            var later = category.Items.Skip(category.Items.Count / 3).ToList();
            var coins = later.Where(i => i is { Condition: ItemConditionType.BUY, BuyType: BuyType.Coin }).Select(i => i.Price).ToList();
            Assert.True(coins.Count >= 4, $"{category.Tag} has only {coins.Count} coin items in its later part");
            // Pairs each price with the next one. Equal neighbours pass; only a fall fails.
            Assert.True(coins.Zip(coins.Skip(1)).All(p => p.First <= p.Second), $"{category.Tag}'s coin prices fall: {string.Join(", ", coins)}");
            // Free and video items priced in coins take part with price 0, and DefaultIfEmpty
            // keeps Max from throwing when no coin item is left. With 24 lenses the first eight
            // reach 300, so the last coin price must be at least 600.
            var firstMax = category.Items.Take(category.Items.Count / 3).Where(i => i.BuyType == BuyType.Coin).Select(i => i.Price).DefaultIfEmpty(0).Max();
            // The prices were just shown not to fall, so the last one is the dearest, and at least
            // four exist.
            Assert.True(coins[^1] >= 2 * firstMax, $"{category.Tag}'s dearest later item ({coins[^1]}) is not well above its first items' ({firstMax})");
            Assert.Contains(later, i => i.Condition == ItemConditionType.AD);
            Assert.Contains(later, i => i.Condition == ItemConditionType.NONE);
            Assert.Contains(later, i => i.BuyType == BuyType.Diamond);
        }
    }

    [Fact]
    public void Bodies_themes_avatars_and_names_line_up_with_their_indices()
    {
        // A look uses the skin's index to pick the face, lips and lashes, so the three lists must
        // be as long as the skin page.
        var skins = Shipped[CharacterItems.Skin].Items.Count;
        Assert.Equal(skins, Shipped.Bodies.Faces.Count);
        Assert.Equal(skins, Shipped.Bodies.Lips.Count);
        Assert.Equal(skins, Shipped.Bodies.Eyelashes.Count);
        Assert.Equal(Enum.GetValues<Themes>(), Shipped.Themes.Select(t => t.Theme));
        Assert.Equal(12, Shipped.Avatars.Count);
        Assert.Equal(30, Shipped.OpponentNames.Count);
        Assert.Equal(Shipped.OpponentNames.Count, Shipped.OpponentNames.Distinct().Count());
    }

    [Fact]
    public void Makeup_categories_name_a_tool_and_a_layer()
    {
        var makeup = Shipped.Categories.Where(c => c.IsMakeup).Select(c => c.Tag);
        Assert.Equal(new[] { CharacterItems.Lip, CharacterItems.EyeLashes, CharacterItems.Makeup }, makeup);
        Assert.All(Shipped.Categories.Where(c => c.IsMakeup), c => Assert.NotNull(c.Makeup));
    }

    [Fact]
    public void Loading_with_pictures_fills_the_records_by_index()
    {
        // Passing a picture source is what has DecoreData filled; the tests that read only the
        // tables pass null.
        var loaded = CatalogueTables.Load(ShippedAssets.Dir, new PathOnlyPictures());
        var data = loaded.DecoreData!;
        Assert.Equal(Enum.GetValues<CharacterItems>(), data.listDecoreSprites.Select(l => l.tag));
        foreach (var category in loaded.Categories)
        {
            var list = data.listDecoreSprites[(int)category.Tag];
            Assert.Equal(category.Items.Select(i => i.Sprite), list.sprites.Select(s => s!.Path));
            // A category without a default sprite must give null on both sides.
            Assert.Equal(category.DefaultSprite, list.defaultSprite?.Path);
        }
        var modules = loaded.BuildUiModules(new PathOnlyPictures());
        Assert.Equal(loaded.Stages.Count, modules.Count);
        // The steps run through the categories once in enum order, so the tag's value is also the
        // step's position.
        var face = modules.SelectMany(m => m.steps).ToList()[(int)CharacterItems.Lip];
        Assert.True(face.haveZoomEffect);
        Assert.True(face.zoomValue.X > 1.5f, "face steps should zoom in on the face");
        var tabs = loaded.BuildSelectionSprites(new PathOnlyPictures());
        Assert.Equal(Enum.GetValues<CharacterItems>(), tabs.Select(t => t.tag));
    }

    [Fact]
    public void A_picture_source_that_cannot_load_a_file_is_reported_by_entry()
    {
        // One refused picture stops the whole load. The message must name the category and the
        // item's index, so the faulty entry can be found in the file.
        var error = Assert.Throws<CatalogueException>(() => CatalogueTables.Load(ShippedAssets.Dir, new PathOnlyPictures(refuse: "character/lip/lip_03")));
        Assert.Equal("catalogue.json: Lip.items[3]: picture 'character/lip/lip_03' could not be loaded", error.Message);
    }

    [Fact]
    public void Layer_order_puts_back_pieces_under_the_body_and_glasses_on_top()
    {
        // Layers are drawn from first to last, so a smaller index lies underneath. Names differ by
        // case: "lip" is the body's bare lips, "Lip" the lipstick category.
        var layers = Shipped.Layers.ToList();
        Assert.True(layers.IndexOf("Hair.back") < layers.IndexOf("Skin"));
        Assert.True(layers.IndexOf("Dress.back") < layers.IndexOf("Skin"));
        Assert.True(layers.IndexOf("Skin") < layers.IndexOf("face"));
        Assert.True(layers.IndexOf("lip") < layers.IndexOf("Lip"), "lipstick draws over the bare lips");
        Assert.True(layers.IndexOf("eyelash") < layers.IndexOf("EyeLashes"));
        Assert.True(layers.IndexOf("Dress") < layers.IndexOf("Hair"), "hair falls over the outfit");
        Assert.Equal("Glasses", layers[^1]);
    }

    [Fact]
    public void A_themed_random_look_wears_that_theme_wherever_the_category_has_it()
    {
        // The fixed seed repeats the same looks on each run. One generator serves all the themes,
        // so each look also depends on the draws made before it.
        var random = new Random(11);
        foreach (var theme in Enum.GetValues<Themes>())
        {
            var look = ArtExport.RandomLook(Shipped, random, theme);
            // A category that does not claim the theme may wear anything, so only claiming ones
            // are checked.
            foreach (var category in Shipped.Categories.Where(c => c.Tag != CharacterItems.Skin && c.ThemesClaimed.Contains(theme)))
                Assert.Equal(theme, category.Items[look[(int)category.Tag]].Theme);
            var layers = ArtExport.LookLayers(Shipped, look);
            // The look holds one item index per category, and entry 0 is the skin, which also
            // selects the face.
            Assert.Contains(Shipped.Bodies.Faces[look[0]], layers);
            Assert.Contains(Shipped[CharacterItems.Dress].Items[look[(int)CharacterItems.Dress]].Sprite, layers);
        }
    }

    /// <summary>Hands out sprites that only carry their path, as a headless picture source would.</summary>
    private sealed class PathOnlyPictures(string? refuse = null) : IPictureSource
    {
        /// <summary>
        /// Returns null only for the refused path, standing for a file that cannot be loaded; with
        /// no refusal every path gets a sprite of the same size.
        /// </summary>
        public Sprite? Load(string path) => path == refuse ? null : new Sprite(path, new Vector2(600, 1400), new StyleDuel.Platform.Scene.RectangleF(0, 0, 600, 1400));
        public bool Exists(string path) => path != refuse;
        public byte[]? SampleAlpha(Sprite sprite, int width, int height) => null;
    }
}
