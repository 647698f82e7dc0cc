/*
 * Exercises how a character wears items: which sprite a slot shows, whether the category's page
 * counts as used, and how the usage counters in the store move. Each test loads a match and runs
 * one frame, then calls DecoreCharacter or DecoreMakeup directly or clicks skin buttons, and reads
 * renderers, pages and store back. A counter moves only if its key already exists, so the tests
 * that expect a change seed it through the callback of Loaded, before the screen loads.
 */
using StyleDuel.Battle;
using StyleDuel.Platform.Effects;

namespace StyleDuel.Tests.Battle;

public class DressingTests
{
    [Fact]
    public void An_item_whose_sprite_entry_is_empty_switches_its_slot_off_and_still_counts_as_chosen()
    {
        var m = MatchFixture.Loaded();
        m.Frames(1);
        var player = m.Player;
        player.data.listDecoreSprites[(int)CharacterItems.Dress].sprites[2] = null;
        var slot = player.listDecoreObjs[(int)CharacterItems.Dress].objRenderer!;
        // The slot has to start switched on, or the check after the pick would prove nothing.
        Assert.True(slot.Enabled);
        player.DecoreCharacter(CharacterItems.Dress, 2, setDefault: false, isNone: false);
        Assert.False(slot.Enabled);
        Assert.True(m.Page(CharacterItems.Dress).isUsed);
        // A pick that has a sprite must switch the slot back on, not just replace the sprite of a
        // hidden renderer.
        player.DecoreCharacter(CharacterItems.Dress, 1, setDefault: false, isNone: false);
        Assert.True(slot.Enabled);
        Assert.Same(player.data.listDecoreSprites[(int)CharacterItems.Dress].sprites[1], slot.Sprite);
    }

    [Fact]
    public void A_reset_of_lip_shows_the_bare_lips_of_the_chosen_body()
    {
        var m = MatchFixture.Loaded();
        m.Frames(1);
        var player = m.Player;
        // Body 3 rather than the first one, so bare lips taken from the wrong body would fail the
        // checks below.
        player.DecoreCharacter(CharacterItems.Skin, 3, setDefault: false, isNone: false);
        Assert.Same(player.faces[3], player.face!.Sprite);
        Assert.Same(player.lips[3], player.lip!.Sprite);
        Assert.Same(player.eyelashes[3], player.eyelash!.Sprite);
        player.DecoreCharacter(CharacterItems.Lip, 1, setDefault: false, isNone: false);
        // With setDefault true and isNone false the call is a reset: the item comes off, the slot
        // falls back to the chosen body's lips and the page returns to unused.
        player.DecoreCharacter(CharacterItems.Lip, 1, setDefault: true, isNone: false);
        var slot = player.listDecoreObjs[(int)CharacterItems.Lip].objRenderer!;
        Assert.Same(player.lips[3], slot.Sprite);
        // The category's own defaultSprite is a different sprite, so a reset that used it would
        // give the wrong lips.
        Assert.NotSame(player.data.listDecoreSprites[(int)CharacterItems.Lip].defaultSprite, slot.Sprite);
        Assert.False(m.Page(CharacterItems.Lip).isUsed);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(11)]
    public void A_skin_pick_shows_that_bodys_bare_lips_and_lashes_until_a_lipstick_or_lashes_go_on(int body)
    {
        var m = MatchFixture.Loaded();
        m.Frames(1);
        var player = m.Player;
        var lipSlot = player.listDecoreObjs[(int)CharacterItems.Lip].objRenderer!;
        var lashSlot = player.listDecoreObjs[(int)CharacterItems.EyeLashes].objRenderer!;
        // The skin is chosen by clicking its button, which must be scrolled into view first, so
        // the test covers the path from button to selectedBody as well as the sprites.
        var skin = m.Item(CharacterItems.Skin, body);
        m.ScrollTo(skin);
        m.Click(skin.Owner);
        Assert.Equal(body, player.selectedBody);
        // The slots draw over the body's own lips and lashes: the first body's there would cover this one's.
        Assert.Same(player.lips[body], lipSlot.Sprite);
        Assert.Same(player.eyelashes[body], lashSlot.Sprite);
        // Going back to body 0 shows that the slots follow each change of skin and do not just
        // leave their starting sprites once.
        var back = m.Item(CharacterItems.Skin, 0);
        m.ScrollTo(back);
        m.Click(back.Owner);
        Assert.Same(player.lips[0], lipSlot.Sprite);
        Assert.Same(player.eyelashes[0], lashSlot.Sprite);
        // An item on the slot (as the opponent puts one on) stays through a change of skin.
        player.DecoreCharacter(CharacterItems.Lip, 3, setDefault: false, isNone: false);
        player.DecoreCharacter(CharacterItems.EyeLashes, 2, setDefault: false, isNone: false);
        m.ScrollTo(skin);
        m.Click(skin.Owner);
        Assert.Same(player.data.listDecoreSprites[(int)CharacterItems.Lip].sprites[3], lipSlot.Sprite);
        Assert.Same(player.data.listDecoreSprites[(int)CharacterItems.EyeLashes].sprites[2], lashSlot.Sprite);
    }

    [Fact]
    public void None_switches_the_slot_off_marks_the_page_used_and_leaves_counters_alone()
    {
        var m = MatchFixture.Loaded(s => s.SetInt("Glassescurrent", 4));
        m.Frames(1);
        m.Player.DecoreCharacter(CharacterItems.Glasses, 0, setDefault: false, isNone: false);
        Assert.Equal(5, m.World.Store.GetInt("Glassescurrent"));
        // Choosing none differs from a reset although setDefault is true in both: isNone switches
        // the slot off and leaves the page used. The counter went from 4 to 5 with the real pick
        // and stays there.
        m.Player.DecoreCharacter(CharacterItems.Glasses, 8, setDefault: true, isNone: true);
        Assert.False(m.Player.listDecoreObjs[(int)CharacterItems.Glasses].objRenderer!.Enabled);
        Assert.True(m.Page(CharacterItems.Glasses).isUsed);
        Assert.Equal(5, m.World.Store.GetInt("Glassescurrent"));
    }

    /// <summary>
    /// The categories that have a counter, each with its store key; both counter theories below run
    /// once per pair.
    /// </summary>
    public static TheoryData<CharacterItems, string> Counters => new()
    {
        { CharacterItems.Lip, "Lipstickcurrent" },
        { CharacterItems.EyeLashes, "Eyelashescurrent" },
        { CharacterItems.Makeup, "Blushoncurrent" },
        { CharacterItems.Glasses, "Glassescurrent" },
        { CharacterItems.Necklace, "Necklacecurrent" },
        { CharacterItems.Earring, "Earringscurrent" },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void A_players_pick_counts_once_a_reset_keeps_it_and_the_opponent_never_counts(CharacterItems tag, string key)
    {
        // Starting from 2, the player's pick gives 3; the reset does not take it back, and the
        // opponent's pick of another item adds nothing.
        var m = MatchFixture.Loaded(s => s.SetInt(key, 2));
        m.Frames(1);
        m.Player.DecoreCharacter(tag, 0, setDefault: false, isNone: false);
        Assert.Equal(3, m.World.Store.GetInt(key));
        m.Player.DecoreCharacter(tag, 0, setDefault: true, isNone: false);
        Assert.Equal(3, m.World.Store.GetInt(key));
        m.Opponent.DecoreCharacter(tag, 1, setDefault: false, isNone: false);
        Assert.Equal(3, m.World.Store.GetInt(key));
    }

    [Theory]
    [MemberData(nameof(Counters))]
    public void Without_its_key_a_pick_writes_no_counter(CharacterItems tag, string key)
    {
        // No key is seeded here, so neither the pick nor the reset may create one.
        var m = MatchFixture.Loaded();
        m.Frames(1);
        m.Player.DecoreCharacter(tag, 0, setDefault: false, isNone: false);
        m.Player.DecoreCharacter(tag, 0, setDefault: true, isNone: false);
        Assert.False(m.World.Store.HasKey(key));
    }

    [Fact]
    public void Other_categories_move_no_counter()
    {
        var m = MatchFixture.Loaded(s =>
        {
            // All six keys must exist, since a pick never writes a missing one and the zeros
            // checked at the end would then prove nothing. The index in the pairs is dropped.
            foreach (var (_, key) in new[] { "Lipstickcurrent", "Eyelashescurrent", "Blushoncurrent", "Glassescurrent", "Necklacecurrent", "Earringscurrent" }.Select((k, i) => (i, k)))
                s.SetInt(key, 0);
        });
        m.Frames(1);
        // None of these categories appears in Counters.
        foreach (var tag in new[] { CharacterItems.Hair, CharacterItems.Lens, CharacterItems.EyeBrow, CharacterItems.Dress, CharacterItems.Shoes, CharacterItems.Bag })
            m.Player.DecoreCharacter(tag, 0, setDefault: false, isNone: false);
        foreach (var key in new[] { "Lipstickcurrent", "Eyelashescurrent", "Blushoncurrent", "Glassescurrent", "Necklacecurrent", "Earringscurrent" })
            Assert.Equal(0, m.World.Store.GetInt(key));
    }

    [Theory]
    [InlineData(CharacterItems.Lip, "Lipstickcurrent")]
    [InlineData(CharacterItems.EyeLashes, "Eyelashescurrent")]
    [InlineData(CharacterItems.Makeup, "Blushoncurrent")]
    public void Handing_out_a_makeup_layer_counts_up_and_its_reset_counts_down(CharacterItems tag, string key)
    {
        var m = MatchFixture.Loaded(s => s.SetInt(key, 5));
        m.Frames(1);
        // DecoreMakeup hands out a layer to be painted on instead of dressing the slot at once.
        // Its counter works both ways: 5 becomes 6 here, and the call with isNone true brings it
        // back to 5, unlike a DecoreCharacter reset, which keeps the count.
        m.Player.DecoreMakeup(tag, 1, isNone: false);
        Assert.Equal(6, m.World.Store.GetInt(key));
        var layer = (EraseMask)m.Player.makeupObjs.First(o => o.tag == tag).obj!;
        Assert.Same(layer, m.Player.select);
        Assert.Same(m.Player.data.listDecoreSprites[(int)tag].sprites[1], layer.Surface);
        m.Player.DecoreMakeup(tag, 1, isNone: true);
        Assert.Equal(5, m.World.Store.GetInt(key));
        // Lips and lashes go back to those of the selected body, while blush has no sprite per
        // body here and uses the category's default.
        var bare = tag switch
        {
            CharacterItems.Lip => m.Player.lips[m.Player.selectedBody],
            CharacterItems.EyeLashes => m.Player.eyelashes[m.Player.selectedBody],
            _ => m.Player.data.listDecoreSprites[(int)tag].defaultSprite,
        };
        Assert.Same(bare, layer.Surface);
    }
}
