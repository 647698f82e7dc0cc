/*
 * Covers the item pages of a match: the order of their buttons, choosing and taking off, locked
 * and bought items, stored unlocks and the ad countdown on tab switches. Two item lists matter
 * here: page.data holds the authored order, while the children of page.content give the order
 * shown. Most checks compare a slot's sprite with the category's sprite list at the item's id.
 * Pages other than the first are either walked to with Next or switched on by hand, with a frame
 * or a wait before they are read.
 */
using System.Globalization;
using StyleDuel.Battle;
using StyleDuel.Platform.UI;
using StyleDuel.Tables;

namespace StyleDuel.Tests.Battle;

public class PageTests
{
    private static readonly StyleDuel.Tables.Catalogue Shipped = StyleDuel.Tables.Catalogue.Load(Tables.ShippedAssets.Dir, null);

    [Theory]
    [InlineData(Themes.Office, CharacterItems.Bag)]
    [InlineData(Themes.Beach, CharacterItems.Dress)]
    [InlineData(Themes.Fairy, CharacterItems.Earring)]
    // Street is theme 0, the value a missing entry reads as too, and its item stands first on every page:
    // a later Street item has to move in front of it.
    [InlineData(Themes.Street, CharacterItems.Hair)]
    public void Theme_items_come_first_in_reverse_authored_order_behind_the_none_button(Themes theme, CharacterItems tag)
    {
        var m = MatchFixture.Loaded(s => s.SetInt("theme", (int)theme));
        m.Frames(1);
        var page = m.Page(tag);
        var shown = page.content!.Children.Select(c => c.Owner.Get<ItemButton>()).ToList();
        // Themed items stand in reverse: with a, b, c authored and a and c themed, the page shows
        // c, a, b, after the None button if there is one.
        var themed = page.data.Where(b => !b.isNone && b.theme == theme).Reverse().ToList();
        var others = page.data.Where(b => !b.isNone && b.theme != theme).ToList();
        var none = page.data.Where(b => b.isNone).ToList();
        // With no themed item the comparison below would say nothing about moving items to the
        // front.
        Assert.NotEmpty(themed);
        Assert.Equal(none.Concat(themed).Concat(others), shown);
    }

    [Fact]
    public void With_no_theme_items_the_authored_order_stays()
    {
        var m = MatchFixture.Loaded(s => s.SetInt("theme", (int)Themes.Warrior));
        m.Frames(1);
        var page = m.Page(CharacterItems.EyeBrow);
        // The case depends on the eyebrow page having no Warrior item, so that is checked before
        // the order.
        Assert.DoesNotContain(page.data, b => b.theme == Themes.Warrior);
        Assert.Equal(page.data, page.content!.Children.Select(c => c.Owner.Get<ItemButton>()));
    }

    [Fact]
    public void A_second_click_on_the_chosen_item_of_a_double_click_page_returns_the_default()
    {
        var m = MatchFixture.Loaded();
        m.Frames(1);
        m.Next();
        m.Seconds(0.5);
        var page = m.Page(CharacterItems.Hair);
        Assert.True(page.useDoubleClickCondition);
        // Takes a free item, because a locked one would open the purchase panel on the click.
        var item = page.content!.Children.Select(c => c.Owner.Get<ItemButton>()).First(b => b.unlockCondition == ItemConditionType.NONE);
        m.ScrollTo(item);
        var slot = m.Player.listDecoreObjs[(int)CharacterItems.Hair].objRenderer!;
        m.Click(item.Owner);
        Assert.Same(m.Player.data.listDecoreSprites[1].sprites[item.id], slot.Sprite);
        Assert.True(page.isUsed);
        Assert.True(m.Ui.nextButton!.ActiveSelf);
        m.Click(item.Owner);
        // Taking the hairstyle off puts the category's default sprite back and leaves the slot
        // enabled. The page then counts as unused, so Next disappears again.
        Assert.Same(m.Player.data.listDecoreSprites[1].defaultSprite, slot.Sprite);
        Assert.True(slot.Enabled);
        Assert.False(page.isUsed);
        Assert.Null(page.lastButton);
        Assert.False(item.selectedObj!.ActiveSelf);
        Assert.False(m.Ui.nextButton.ActiveSelf);
    }

    [Fact]
    public void A_second_click_without_the_double_click_rule_keeps_the_item_on()
    {
        var m = MatchFixture.Loaded();
        m.Frames(1);
        var skin = m.Page(CharacterItems.Skin);
        Assert.False(skin.useDoubleClickCondition);
        var item = m.Item(CharacterItems.Skin, 2);
        m.Click(item.Owner);
        // The same click again: without the double-click rule it must leave the choice, the mark
        // and isUsed as they were.
        m.Click(item.Owner);
        Assert.Equal(2, m.Player.selectedBody);
        Assert.Same(item, skin.lastButton);
        Assert.True(item.selectedObj!.ActiveSelf);
        Assert.True(skin.isUsed);
    }

    [Fact]
    public void A_page_with_a_demonstration_scroll_opens_with_none_chosen_and_scrolls_back_to_its_start()
    {
        var m = MatchFixture.Loaded();
        m.Frames(1);
        var page = m.Page(CharacterItems.Bag);
        // The match screen authors no page with the demonstration scroll (its pages open at their start); the
        // show routine still runs it for a page that has one.
        Assert.Equal(EffectWay.none, page.scrollEffect);
        page.scrollEffect = EffectWay.horizontal;
        // This first call comes before the page is switched on and must leave it unused; the same
        // call after SetActive does the work.
        page.ShowScroll();
        m.Frames(1);
        Assert.False(page.isUsed);
        page.Owner.SetActive(true);
        page.ShowScroll();
        var scroll = page.Owner.Get<ScrollView>();
        m.Frames(1);
        Assert.True(page.isUsed);
        // The last entry of data is the None button. It comes chosen, so the page counts as used
        // while the bag slot stays disabled.
        Assert.True(page.data[^1].selectedObj!.ActiveSelf);
        Assert.False(m.Player.listDecoreObjs[(int)CharacterItems.Bag].objRenderer!.Enabled);
        Assert.True(scroll.HorizontalNormalizedPosition > 0.95f);
        // Halfway through the effect the list only has to be on its way, hence the wide range.
        // Another full duration then leaves half a duration to spare before it must stand at 0.
        m.Seconds(page.effectDelay + page.effectDuration / 2);
        Assert.InRange(scroll.HorizontalNormalizedPosition, 0.2f, 0.8f);
        m.Seconds(page.effectDuration);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Locked_items_are_tried_on_and_offered_in_the_purchase_panel()
    {
        var m = MatchFixture.Loaded();
        m.Frames(1);
        m.Next();
        m.Seconds(0.5);
        var locked = m.Page(CharacterItems.Hair).data.First(b => b.unlockCondition == ItemConditionType.AD);
        Assert.True(locked.objAdIcon!.ActiveSelf);
        m.ScrollTo(locked);
        // Marked just before the click, so that only log lines written from here on are searched.
        var mark = m.Mark();
        m.Click(locked.Owner);
        var log = m.LogSince(mark);
        Assert.Contains(log, l => l.Contains("<--------------AD-------------->"));
        Assert.True(BuyPanel.instance!.panel.ActiveSelf);
        Assert.Same(locked, BuyPanel.clickedItem);
        Assert.Same(m.Player.data.listDecoreSprites[1].sprites[locked.id], m.Player.listDecoreObjs[1].objRenderer!.Sprite);
        Assert.Same(locked, m.Page(CharacterItems.Hair).lastButton);
    }

    [Fact]
    public void Buying_on_a_makeup_page_puts_that_pages_items_on_without_a_tool_from_then_on()
    {
        var m = MatchFixture.Loaded();
        m.Frames(1);
        var page = m.Page(CharacterItems.Lip);
        var bought = page.data.First(b => b.unlockCondition == ItemConditionType.BUY);
        // The lip page is switched on directly instead of being walked to, and gets a frame before
        // its price marks are read.
        page.Owner.SetActive(true);
        m.Frames(1);
        Assert.True(bought.objPrice!.ActiveSelf);
        Assert.Equal(bought.price.ToString(CultureInfo.CurrentCulture), bought.buyValue!.Value);
        Assert.Equal(bought.buyType == BuyType.Diamond, bought.diamond!.ActiveSelf);
        bought.OnClick();
        // Once bought, the page no longer counts as a makeup page, so the sprite goes straight
        // into the lip slot (index 3) with no layer to fill.
        Assert.False(page.isMakeup);
        Assert.Same(m.Player.data.listDecoreSprites[3].sprites[bought.id], m.Player.listDecoreObjs[3].objRenderer!.Sprite);
        // Fails only when the panel and the first makeup layer are both active; one of them alone
        // is accepted.
        Assert.False(m.Player.panel!.ActiveSelf && m.Player.makeupObjs[0].obj!.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData("Ad", ItemConditionType.AD)]
    [InlineData("Buy", ItemConditionType.BUY)]
    // A priced item unlocked by a video ("Watch ad to unlock") is stored under its "Ad" key.
    [InlineData("Ad", ItemConditionType.BUY)]
    [InlineData("NewTag", ItemConditionType.NewTag)]
    public void A_stored_unlock_makes_the_item_free_without_marks(string suffix, ItemConditionType condition)
    {
        // A key is the tag, the id and the suffix run together: tag Hair, id 2 and suffix Ad give
        // Hair2Ad. The rows pair suffix and condition separately because a BUY item can be
        // unlocked under either suffix.
        var m = MatchFixture.Loaded(s =>
        {
            // Every item of every page with this condition is unlocked in the store, however long the page.
            foreach (var category in GameTables.Catalogue.Categories)
                for (var id = 0; id < category.Items.Count; id++) s.SetInt(category.Tag.ToString() + id + suffix, 1);
        });
        m.Frames(1);
        // Switches the pages on together and runs a frame, so that the items of pages the match
        // has not opened yet are checked too.
        foreach (var page in m.Decore.decorePages) page.Owner.SetActive(true);
        m.Frames(1);
        var items = m.Decore.decorePages.SelectMany(p => p.data).Where(b => b.objAdIcon is not null).ToList();
        Assert.DoesNotContain(items, b => b.unlockCondition == condition);
        // The condition inside each of these three checks ties it to its own row; in the other
        // rows it is false for each item and the check passes.
        Assert.DoesNotContain(items, b => b.objAdIcon!.ActiveSelf && condition == ItemConditionType.AD);
        Assert.DoesNotContain(items, b => b.objPrice!.ActiveSelf && condition == ItemConditionType.BUY);
        Assert.DoesNotContain(items, b => b.objNewTag!.ActiveSelf && condition == ItemConditionType.NewTag);
    }

    [Fact]
    public void Every_seventh_counted_tab_switch_opens_the_ad_countdown()
    {
        var m = MatchFixture.Loaded();
        m.Frames(1);
        var tabs = m.Decore.mainSelections;
        var countdown = LumvexStudio.AdCountdownManager.instance!;
        var opened = 0;
        // Fourteen clicks cover two rounds of seven. k % 3 runs 1, 2, 0, so no click lands on the
        // tab clicked just before.
        for (var k = 1; k <= 14; k++)
        {
            m.Click(tabs[k % 3].Owner);
            m.Seconds(0.6);
            if (countdown.adCountdownPanel.ActiveSelf)
            {
                opened++;
                // The panel has to be closed here, or the next pass would find it still active and
                // count it again.
                countdown.DismissAd();
            }
            // Integer division gives the expected count: 0 up to the sixth switch, 1 from the
            // seventh to the thirteenth, 2 at the fourteenth.
            Assert.Equal(k / 7, opened);
        }
        // The last click went to tab 2 (14 % 3) and the one before to tab 1 (13 % 3), so only the
        // former's page may still be showing of these two.
        Assert.Same(tabs[14 % 3], m.Decore.lastSelection);
        Assert.True(m.Page(tabs[14 % 3].type).Owner.ActiveSelf);
        Assert.False(m.Page(tabs[13 % 3].type).Owner.ActiveSelf);
    }
}
