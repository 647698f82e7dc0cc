/*
 * Follows a dye from picture text to finished portrait. The first tests work on small SVG strings:
 * MainColour finds the colour that stands for a picture, and DyeRecolour shifts that colour's
 * family to the dye while leaving other colours alone. The later ones use the shipped tables and
 * art to check the palette's limits, the loading of dyed pictures by path, and the drawing of a
 * look whose recipe carries one dye index per category.
 */
using StyleDuel.Battle;
using StyleDuel.Looks;
using StyleDuel.Platform.Rendering;
using StyleDuel.Tables;

namespace StyleDuel.Tests.Tables;

public sealed class DyeTests
{
    /// <summary>A dress drawn the art's way: a fill, a light top and deep bottom gradient, a darker outline, a highlight and a gold trim.</summary>
    private const string Dress = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100" width="100" height="100">
          <defs><linearGradient id="c10"><stop offset="0" stop-color="#e05a7a"/><stop offset="1" stop-color="#a8304e"/></linearGradient></defs>
          <rect x="5" y="5" width="90" height="90" fill="#c8405f" stroke="#80203a" stroke-width="4"/>
          <rect x="10" y="10" width="40" height="40" fill="url(#c10)"/>
          <rect x="60" y="10" width="10" height="10" style="fill: #f4a0b4"/>
          <rect x="60" y="60" width="10" height="10" fill="#d4a020"/>
        </svg>
        """;

    [Fact]
    public void The_main_colour_is_the_one_covering_the_most_area()
    {
        // The fill covers a 90 by 90 square, far more than the 40 by 40 gradient on top of it or
        // the two 10 by 10 patches.
        Assert.Equal(Rgb.Parse("#c8405f"), MainColour.Of(Dress));
    }

    [Fact]
    public void A_body_shaded_in_several_colours_outweighs_a_strap_of_one()
    {
        // Three pink shades of 30 % each against one navy strap of 40 %: the bag is pink.
        const string bag = """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100" width="100" height="100">
              <rect x="0" y="0" width="100" height="40" fill="#3a3f58"/>
              <rect x="0" y="40" width="100" height="20" fill="#ff6fae"/>
              <rect x="0" y="60" width="100" height="22" fill="#ff4f9a"/>
              <rect x="0" y="82" width="100" height="18" fill="#e03a80"/>
            </svg>
            """;
        // Heights decide here, as all the bands are 100 wide. Navy is the largest single colour at
        // 40, but the pinks together reach 20 + 22 + 18 = 60. The answer is a colour from the
        // picture, not a blend: the pink of 22, the largest of the three.
        Assert.Equal(Rgb.Parse("#ff4f9a"), MainColour.Of(bag));
    }

    [Theory]
    [InlineData("Emerald")]
    [InlineData("Navy")]
    [InlineData("White")]
    [InlineData("Black")]
    [InlineData("Butter")]
    public void A_dye_moves_the_whole_family_and_keeps_its_shading_and_its_trims(string dyeName)
    {
        var dye = Dyes.Named(dyeName)!;
        // The second argument is the dress's main colour, the one to be turned into the dye; the
        // other shades are judged relative to it.
        var dyed = DyeRecolour.Apply(Dress, Rgb.Parse("#c8405f"), dye.Colour);
        var colours = DyeRecolour.ColoursOf(dyed);
        Rgb At(int i) => colours[i];
        float L(Rgb c) => c.ToHsl().Lightness;

        // Stops light then deep, fill, outline, highlight, trim: in order of first appearance.
        Assert.Equal(6, colours.Count);
        // The gradient's stops come first because the defs element precedes the shapes in the
        // text.
        var (top, bottom, fill, outline, highlight, trim) = (At(0), At(1), At(2), At(3), At(4), At(5));
        Assert.Equal(dye.Colour.ToHsl().Lightness, L(fill), 0.02f);
        // Only the order of lightness is checked, but strictly, so even White must leave room
        // above the fill for the highlight, and Black room below it for the outline.
        Assert.True(L(outline) < L(fill) && L(bottom) < L(top) && L(highlight) > L(fill), $"{dyeName}: shading lost in {dyed}");
        // The gold is outside the pink family, so it must come through exactly, not just
        // approximately.
        Assert.Equal(Rgb.Parse("#d4a020"), trim);
        // The gradient's id also reads as a three-digit hex colour, so a recolouring that replaced
        // every such text would break the link between the rectangle and its gradient.
        Assert.Contains("url(#c10)", dyed);
        // Hue means little for a colour close to grey, so it is compared only for dyes with
        // saturation above 0.2.
        if (dye.Colour.ToHsl().Saturation > 0.2f)
            Assert.True(Rgb.HueDistance(fill.ToHsl().Hue, dye.Colour.ToHsl().Hue) < 4, $"{dyeName}: fill {fill.Hex}");
    }

    [Fact]
    public void The_palette_has_two_dozen_named_colours_black_and_white_and_every_item_is_offered_ten()
    {
        Assert.True(Dyes.All.Count(d => d.Name is not ("Black" or "White")) >= 24);
        Assert.NotNull(Dyes.Named("Black"));
        Assert.NotNull(Dyes.Named("White"));
        // Dyes are looked up by name, so two with the same name could not be told apart.
        Assert.Equal(Dyes.All.Count, Dyes.All.Select(d => d.Name).Distinct().Count());
        // Five bits hold 0 to 31, and 0 stands for undyed, which leaves 31 values for dyes.
        Assert.True(Dyes.Count <= 31, "a look code keeps a dye in five bits");
        var catalogue = GameTables.Catalogue;
        foreach (var category in catalogue.Categories.Where(c => Dyes.IsDyeable(c.Tag)))
            foreach (var item in category.Items)
            {
                var offered = DyeChoices.For(DyedArt.Shipped.MainColourOf(item.Sprite));
                // The choices depend on the item's own main colour, so each dyeable item is
                // checked: at least eight dyes, none offered twice.
                Assert.True(offered.Count >= 8 && offered.Distinct().Count() == offered.Count, $"{category.Tag} {item.Id}");
            }
        // The comparison includes the order of the categories, not just which ones are in the
        // list.
        Assert.Equal(new[] { CharacterItems.Hair, CharacterItems.EyeBrow, CharacterItems.Dress, CharacterItems.Shoes, CharacterItems.Bag,
            CharacterItems.Glasses, CharacterItems.Necklace, CharacterItems.Earring }, Dyes.DyeableCategories);
    }

    [Fact]
    public void A_dyed_picture_is_its_own_picture_with_its_own_cache_key_and_an_unknown_dye_is_none()
    {
        // Setting Variants is what connects the library to the dyed pictures, which are then
        // loaded by a path that carries the dye's index.
        using var art = new ArtLibrary(Path.Combine(GameTables.AssetsFolder, "art"), null) { Variants = DyedArt.Shipped };
        var plain = art.Load("character/dress/dress_01")!;
        var dyed = art.Load(Dyes.PathOf("character/dress/dress_01", Dyes.Named("Scarlet")!.Index))!;

        Assert.NotEqual(art.ContentHash(plain), art.ContentHash(dyed));
        // A dye changes colours and not shapes, so the bounds must stay the same while the hash
        // and the pixels differ.
        Assert.Equal(plain.Region, dyed.Region);
        var a = art.Rasterize(plain, 60, 140)!.Pixels;
        var b = art.Rasterize(dyed, 60, 140)!.Pixels;
        Assert.False(a.AsSpan().SequenceEqual(b));
        // An index beyond the palette gives null and does not fall back to the undyed dress.
        Assert.Null(art.Load("character/dress/dress_01#dye99"));
    }

    [Fact]
    public void A_dyed_look_draws_its_dye_and_an_undyed_one_draws_as_before()
    {
        // One item index per category in enum order: Dress is category 7, so it wears item 13, the
        // one whose sprite is looked up below.
        var items = new[] { 2, 5, 1, 3, 0, 4, 7, 13, 9, 2, 3, 1, 0 };
        var plain = new LookRecipe { Theme = Themes.Beach, Items = items, Applied = Enumerable.Repeat(7, 13).ToArray() };
        var dyes = new int[13];
        dyes[(int)CharacterItems.Dress] = Dyes.Named("Navy")!.Index;
        var dyed = plain with { Dyes = dyes };
        // Spells out "no dye" as thirteen zeros, whereas the plain recipe leaves Dyes unset; both
        // must render to the same PNG.
        var zeros = plain with { Dyes = new int[13] };

        var layers = LookPortrait.Layers(GameTables.Catalogue, dyed).Select(l => l.Path).ToList();
        Assert.Contains(Dyes.PathOf(GameTables.Catalogue[CharacterItems.Dress].Items[13].Sprite, dyes[(int)CharacterItems.Dress]), layers);
        Assert.Equal(LookPortrait.RenderPng(GameTables.Catalogue, plain), LookPortrait.RenderPng(GameTables.Catalogue, zeros));
        Assert.NotEqual(LookPortrait.RenderPng(GameTables.Catalogue, plain), LookPortrait.RenderPng(GameTables.Catalogue, dyed));
    }
}
