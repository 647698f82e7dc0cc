/*
 * Plays a match up to the hair page and checks the row of dye swatches there: what it offers, what
 * a click puts on the player, and when it is empty. OnHairPage does the shared walk and leaves a
 * hair item worn; the tests then click swatches or items and compare the row's state with what the
 * player wears.
 */
using StyleDuel.Battle;
using StyleDuel.Judging;
using StyleDuel.Looks;
using StyleDuel.Tables;
using StyleDuel.Tests.Battle;

namespace StyleDuel.Tests.Screens;

public sealed class DyeRowTests
{
    /// <summary>
    /// Goes from the skin page to the hair page and puts on the item numbered `hair`. The row must
    /// still be empty on arrival, before a hair item is clicked.
    /// </summary>
    private static MatchFixture OnHairPage(int hair)
    {
        var m = MatchFixture.Loaded();
        m.Seconds(2.5);
        m.Click("Canvas/Pages/SkinPage/Viewport/Content/Item3");
        m.Seconds(0.3);
        m.Click(m.Handles.Next);
        m.Seconds(1.2);
        Assert.Empty(m.Handles.Dyes.Offered);
        m.Click($"Canvas/Pages/HairPage/Viewport/Content/Item{hair}");
        m.Seconds(0.6);
        return m;
    }

    [Fact]
    public void A_swatch_puts_the_worn_item_on_in_its_dye_and_the_look_keeps_item_and_dye()
    {
        var m = OnHairPage(1);
        var dyes = m.Handles.Dyes;
        var slot = m.Player.listDecoreObjs[(int)CharacterItems.Hair].objRenderer!;
        // Kept from before the dyeing, so that the end of the test can show that the own-colour
        // swatch brings back this very sprite object, not just an equal one.
        var plain = m.Player.data.listDecoreSprites[(int)CharacterItems.Hair].sprites[1]!;

        Assert.Equal(Dyes.OwnColour, dyes.Offered[0]);
        Assert.True(dyes.Offered.Count >= 9, $"{dyes.Offered.Count} swatches");
        // Index 0 is the item's own colour, as asserted above, so a real dye needs a later index.
        var dye = dyes.Offered[3];
        m.Click(dyes.SwatchOf(dye)!);

        Assert.Equal(dye, dyes.Worn);
        Assert.Equal(Dyes.PathOf(plain.Path, dye), slot.Sprite!.Path);
        Assert.Equal(1, WornLook.ItemIn(m.Player, CharacterItems.Hair));
        Assert.Equal(dye, WornLook.ReadDyes(m.Player, 13)[(int)CharacterItems.Hair]);
        var look = LookCapture.Read(m.Player, Themes.Street, 0, false, 0, new DateOnly(2027, 1, 1));
        Assert.Equal(1, look.Items[(int)CharacterItems.Hair]);
        Assert.Equal(dye, look.DyeAt((int)CharacterItems.Hair));
        Assert.Equal(LookCode.Version2, LookCode.Encode(look)[0]);
        // The back of the hair, behind the body, takes the same dye.
        m.Frames(1);
        // Single throws unless exactly one back piece has this slot's renderer as its front.
        var back = m.Player.Owner.GetComponentsInChildren<ItemBackPiece>().Single(p => p.front == slot).GetComponent<Platform.Rendering.SpriteRenderer>()!;
        Assert.Equal(Dyes.PathOf(GameTables.Catalogue[CharacterItems.Hair].Items[1].Parts["back"], dye), back.Sprite!.Path);

        m.Click(dyes.SwatchOf(Dyes.OwnColour)!);
        Assert.Same(plain, slot.Sprite);
        Assert.Equal(Dyes.OwnColour, dyes.Worn);
    }

    [Fact]
    public void Another_item_comes_in_its_own_colour_and_the_skin_page_shows_no_row()
    {
        var m = OnHairPage(1);
        // Item 1 is dyed first; otherwise finding item 0 in its own colour would not show that the
        // dye stayed behind.
        m.Click(m.Handles.Dyes.SwatchOf(m.Handles.Dyes.Offered[1])!);
        m.Click("Canvas/Pages/HairPage/Viewport/Content/Item0");
        m.Seconds(0.3);

        Assert.Equal(0, WornLook.ItemIn(m.Player, CharacterItems.Hair));
        Assert.Equal(Dyes.OwnColour, m.Handles.Dyes.Worn);
        Assert.NotEmpty(m.Handles.Dyes.Offered);

        m.Click(m.Handles.Prev);
        m.Seconds(1.2);
        Assert.Equal(CharacterItems.Skin, m.Handles.CurrentPage!.Category);
        Assert.Empty(m.Handles.Dyes.Offered);
    }
}
