/*
 * Reaches the items with the highest ids, which have to be scrolled to, and checks that a tap puts
 * them on. The second test walks the stages as a player would and calls PickNewest on each page
 * named in Checked. PickNewest first lets Settle wait for the page to stand still, then scrolls,
 * taps and compares sprites. Makeup pages need an extra step there, because their pick goes on
 * through a layer that has to be filled.
 */
using StyleDuel.Battle;
using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Tests.Battle;

/// <summary>The far end of the longer pages: a player scrolls there, picks the newest item and wears it.</summary>
public class NewestItemsTests
{
    /// <summary>
    /// The pages on which the walk picks the newest item; the closing comparison fails if one of
    /// them is not met.
    /// </summary>
    private static readonly CharacterItems[] Checked =
    [
        CharacterItems.Lens, CharacterItems.Lip, CharacterItems.EyeBrow, CharacterItems.EyeLashes, CharacterItems.Makeup,
        CharacterItems.Glasses, CharacterItems.Necklace, CharacterItems.Earring,
    ];

    [Fact]
    public void The_last_skin_tone_puts_on_its_own_face_lips_and_lashes()
    {
        var m = MatchFixture.Loaded();
        m.Frames(1);
        var skins = m.Page(CharacterItems.Skin).data.Where(b => !b.isNone).ToList();
        // The highest id stands for the last tone. The same id indexes the player's faces, lips,
        // eyelashes and skin sprites, so one tap is checked against four lists.
        var last = skins.MaxBy(b => b.id)!;
        Assert.True(last.id >= 11, $"the skin page ends at {last.id}");
        m.ScrollTo(last);
        m.Click(last.Owner);
        var player = m.Player;
        Assert.Equal(last.id, player.selectedBody);
        Assert.Same(player.faces[last.id], player.face!.Sprite);
        Assert.Same(player.lips[last.id], player.lip!.Sprite);
        Assert.Same(player.eyelashes[last.id], player.eyelash!.Sprite);
        Assert.Same(player.data.listDecoreSprites[(int)CharacterItems.Skin].sprites[last.id],
            player.listDecoreObjs[(int)CharacterItems.Skin].objRenderer!.Sprite);
    }

    [Fact]
    public void On_every_face_and_jewellery_page_the_newest_free_item_is_reached_by_scrolling_and_worn()
    {
        var m = MatchFixture.Loaded();
        m.Frames(1);
        var worn = new List<CharacterItems>();
        while (true)
        {
            var steps = m.Ui.uiModules[m.Ui.moduleNum].steps;
            var page = steps[m.Ui.moduleStep].scroll!.Get<DecorePage>();
            if (Checked.Contains(page.itemTag))
            {
                PickNewest(m, page);
                worn.Add(page.itemTag);
            }
            // Next moves on inside a stage and FinishStage crosses to the following one. The walk
            // ends on the last step of the last stage, which is left unfinished.
            if (m.Ui.moduleStep < steps.Length - 1) { m.ChooseOnCurrentStep(); m.Next(); }
            else if (m.Ui.moduleNum < m.Ui.uiModules.Count - 1) m.FinishStage();
            else break;
        }
        // Both sides are sorted, so the visiting order does not matter, but a page missed or met
        // twice fails.
        Assert.Equal(Checked.Order(), worn.Order());
        Assert.Empty(m.Errors);
    }

    /// <summary>A page slides into place after a step or stage change; a player taps it once it has stopped.</summary>
    private static void Settle(MatchFixture m, ScreenObject page)
    {
        // Samples the position every 0.1 s, for 5 s at most; two equal samples in a row count as
        // rest.
        for (var i = 0; i < 50; i++)
        {
            var before = MatchFixture.At(page);
            m.Seconds(0.1);
            if (MatchFixture.At(page) == before) return;
        }
        Assert.Fail("the page never came to rest");
    }

    private static void PickNewest(MatchFixture m, DecorePage page)
    {
        var tag = page.itemTag;
        Settle(m, page.Owner);
        // The "or" belongs to the pattern, so the None button is left out under both conditions.
        var item = page.data.Where(b => !b.isNone && b.unlockCondition is ItemConditionType.NONE or ItemConditionType.NewTag)
            .MaxBy(b => b.id)!;
        // Earlier pages held at most ten items; the newest free one sits past them.
        Assert.True(item.id >= 10, $"{tag}: the newest free item is {item.id}");
        m.ScrollTo(item);
        m.Click(item.Owner);
        var sprite = m.Player.data.listDecoreSprites[(int)tag].sprites[item.id];
        Assert.True(ReferenceEquals(item, page.lastButton), $"{tag}: the tap on item {item.id} did not pick it");
        if (page.isMakeup)
        {
            // A makeup pick is not worn at once: after 0.6 s its layer is filled in one go instead
            // of being painted by dragging, and the sprite is then looked for on the layer's card,
            // not in the slot.
            m.Seconds(0.6);
            var layer = (EraseMask)m.Player.makeupObjs.First(o => o.tag == tag).obj!;
            layer.Card.FillInstantly();
            m.Frames();
            Assert.Same(sprite, EraseMaskSprites.CardSprite(layer));
        }
        else
        {
            Assert.Same(sprite, m.Player.listDecoreObjs[(int)tag].objRenderer!.Sprite);
        }
        Assert.True(page.isUsed, $"{tag}: the pick did not count");
    }
}
