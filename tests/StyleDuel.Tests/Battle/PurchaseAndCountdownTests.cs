/*
 * Drives the purchase panel, the rewarded-video unlock and the countdown dialog of a running match
 * through clicks, then checks the stored balances and keys, the sprites on the character and which
 * controls show. A test usually starts in ClickLocked, which opens a category tab, scrolls a
 * locked item into view and clicks it, so that the panel is open and the item is being tried on.
 * It then pays, watches a video or closes the panel, and compares the outcome with values read
 * beforehand. The fixture's clock moves only when a helper advances it, so the waits between
 * clicks are part of what is tested.
 */
using System.Globalization;
using LumvexStudio;
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Platform.UI;

namespace StyleDuel.Tests.Battle;

/// <summary>The purchase panel and the countdown dialog on the real match screen, reached through the category tabs.</summary>
public sealed class PurchaseAndCountdownTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test and every theory row, so each one
    /// gets its own match. This initializer runs before the constructor body, which already needs
    /// it.
    /// </summary>
    private readonly MatchFixture stage = MatchFixture.Started(5);

    /// <summary>Taps a button that plays a rewarded video, watches it to the end and closes it like a player.</summary>
    private void WatchRewardedVideoFrom(ScreenObject button)
    {
        // The click has to bring up a full-screen ad before time is advanced. The wait goes half a
        // second past the presenter's own rewarded length, so the close click lands after the
        // video has run in full, and the last short wait gives the reward time to take effect
        // before the caller's asserts.
        stage.Click(button);
        var presenter = AdSdkRuntime.For(stage.World).Presenter;
        Assert.NotNull(presenter.FullScreen);
        stage.RealSeconds(presenter.RewardedSeconds + 0.5);
        stage.Click(presenter.FullScreen!.CloseControl);
        stage.RealSeconds(0.2);
    }

    /// <summary>
    /// Two seconds of match time pass before the body of any test, so tabs and pages are first
    /// clicked on a screen that has had time to come up.
    /// </summary>
    public PurchaseAndCountdownTests() => stage.RealSeconds(2);

    /// <summary>
    /// Read from the static instance at each use and not kept in a field, because one test loads
    /// the screen again and has to look at the panel that is current then.
    /// </summary>
    private BuyPanel Panel => BuyPanel.instance!;

    private void OpenTab(CharacterItems tag)
    {
        // Single makes the test fail here when a category has no tab or more than one, instead of
        // clicking the wrong one.
        var tab = stage.Decore.mainSelections.Single(t => t.type == tag);
        // Tabs past the edge of the strip are swiped into view first, as a player would.
        if (tab.Transform.Parent!.Parent!.Parent!.Owner.GetComponent<ScrollView>() is { } strip && tab.Transform.Position.X > 1000)
        {
            // The tab's parent is the strip's moving content, and the ScrollView sits two levels
            // above that. Only X is replaced, so the strip keeps its height.
            var content = tab.Transform.Parent;
            content.LocalPosition = content.LocalPosition with { X = ScrollSnap.GetSnap(strip, tab.Transform) };
            // One frame lets the moved strip take its new position before the click is aimed at
            // the tab.
            stage.Frame();
        }
        stage.Click(tab.Owner);
        stage.RealSeconds(2.2);
    }

    /// <summary>Opens the page of <paramref name="tag"/>, brings the first item of <paramref name="condition"/> into view and clicks it.</summary>
    private ItemButton ClickLocked(CharacterItems tag, ItemConditionType condition, Action<ItemButton>? before = null, bool openTab = true)
    {
        // A test that has already picked something on the page passes openTab: false, so the
        // earlier pick is still the page's state when the locked item is clicked.
        if (openTab) OpenTab(tag);
        var page = stage.Decore.decorePages[(int)tag];
        // Pages are indexed by the numeric value of the category, so their order has to follow the
        // enum. First throws when the page has no item with this lock, and the none button is left
        // out because it is not something to buy.
        var item = page.data.First(b => b.unlockCondition == condition && !b.isNone);
        page.content!.LocalPosition = page.content.LocalPosition with { X = ScrollSnap.GetSnap(page.GetComponent<ScrollView>()!, item.Transform) };
        stage.Frame();
        // Changes to the item, such as another currency or price, are made before the click,
        // because the panel takes what it offers from the item when it opens.
        before?.Invoke(item);
        stage.Click(item.Owner);
        stage.RealSeconds(0.6);
        Assert.True(Panel.panel.ActiveSelf, "the panel opens for a locked item");
        return item;
    }

    /// <summary>Swipes the item's page so the item is in view, as a player would.</summary>
    private void BringIntoView(ItemButton item)
    {
        // Works from the item alone through its page reference, so the item must already belong to
        // a page. Unlike ClickLocked it neither opens a tab nor clicks.
        var page = item.page!;
        page.content!.LocalPosition = page.content.LocalPosition with { X = ScrollSnap.GetSnap(page.GetComponent<ScrollView>()!, item.Transform) };
        stage.Frame();
    }

    /// <summary>
    /// Wraps the renderer and not the sprite, so every read of Sprite shows what is worn at that
    /// moment. To compare before and after, a test stores the Sprite value itself.
    /// </summary>
    private SpriteOf Slot(CharacterItems tag) => new(stage.Player.listDecoreObjs[(int)tag].objRenderer!);

    private readonly record struct SpriteOf(StyleDuel.Platform.Rendering.SpriteRenderer Renderer)
    {
        /// <summary>
        /// A disabled renderer counts as wearing nothing, whatever sprite is still assigned to it.
        /// </summary>
        public object? Sprite => Renderer.Enabled ? Renderer.Sprite : null;
    }

    /// <summary>
    /// The offset is added to the price to give the balance: 0 covers the price exactly and must
    /// buy, -1 is one short and must not. At a price of 300 these are balances of 300 and 299.
    /// </summary>
    [Theory]
    [InlineData(BuyType.Coin, 0, true)]
    [InlineData(BuyType.Coin, -1, false)]
    [InlineData(BuyType.Diamond, 0, true)]
    [InlineData(BuyType.Diamond, -1, false)]
    public void A_purchase_takes_the_price_when_the_balance_covers_it_and_changes_nothing_when_it_does_not(BuyType currency, int balanceOffset, bool bought)
    {
        // The same kind of hair item serves both currencies, since its buyType is overwritten just
        // before the click.
        var item = ClickLocked(CharacterItems.Hair, ItemConditionType.BUY, b => b.buyType = currency);
        var price = (int)item.price;
        var priceButton = currency == BuyType.Coin ? Panel.cashButton : Panel.gemsButton;
        Assert.True(priceButton.ActiveSelf);
        Assert.False((currency == BuyType.Coin ? Panel.gemsButton : Panel.cashButton).ActiveSelf);
        Assert.False(Panel.adButton.ActiveSelf);
        Assert.Equal(price.ToString(CultureInfo.CurrentCulture), (currency == BuyType.Coin ? Panel.cashText : Panel.gemsText).Value);
        // For coins the two 500s cancel out and leave price + balanceOffset; for diamonds the
        // coins are a plain 500. The currency not being spent gets a known amount, 500 coins or 7
        // diamonds, so a charge to the wrong one shows up. Both are set with the panel already
        // open, so the purchase has to go by the balance at the time of the tap.
        PlayerPrefController.SetCoins(500 + (currency == BuyType.Coin ? price + balanceOffset - 500 : 0));
        PlayerPrefController.SetDiamond(currency == BuyType.Diamond ? price + balanceOffset : 7);
        var coins = PlayerPrefController.GetCoins();
        var diamonds = PlayerPrefController.GetDiamond();
        // Taken while the locked item is being tried on. It must still be worn afterwards in both
        // outcomes: a purchase keeps it, and a refused one leaves the panel open with the try-on
        // in place.
        var tryOn = Slot(CharacterItems.Hair).Sprite;

        // The first tap on a price asks; the second, a moment later, answers.
        stage.Click(priceButton);
        stage.RealSeconds(0.5);
        stage.Click(priceButton);

        Assert.Equal(bought, PlayerPrefs.HasKey(item.Key(BattleKeys.Bought)));
        // The panel closes only on a completed purchase, so a player who is short can still choose
        // something else in it.
        Assert.Equal(!bought, Panel.panel.ActiveSelf);
        Assert.True(Panel.prevButton.ActiveSelf && Panel.nextButton.ActiveSelf);
        Assert.Same(tryOn, Slot(CharacterItems.Hair).Sprite);
        if (!bought)
        {
            Assert.Equal((coins, diamonds), (PlayerPrefController.GetCoins(), PlayerPrefController.GetDiamond()));
            Assert.Equal(ItemConditionType.BUY, item.unlockCondition);
            return;
        }
        Assert.Equal(ItemConditionType.NONE, item.unlockCondition);
        Assert.False(item.objPrice!.ActiveSelf);
        Assert.True(item.selectedObj!.ActiveSelf);
        if (currency == BuyType.Coin)
        {
            // The balance equalled the price, so exactly 0 is left, and the other currency is
            // compared with the value read before the taps.
            Assert.Equal((0, diamonds), (PlayerPrefController.GetCoins(), PlayerPrefController.GetDiamond()));
            Assert.Equal("0", stage.Gameplay.coinText!.Value);
        }
        else Assert.Equal((coins, 0), (PlayerPrefController.GetCoins(), PlayerPrefController.GetDiamond()));
    }

    /// <summary>
    /// A diamond item of the shipped catalogue, found on its page like any other: the page shows its diamond
    /// price, the panel offers diamonds only, and buying takes diamonds and leaves the coins alone.
    /// </summary>
    [Fact]
    public void A_shipped_diamond_item_shows_a_diamond_price_and_is_bought_with_diamonds()
    {
        OpenTab(CharacterItems.Hair);
        var page = stage.Decore.decorePages[(int)CharacterItems.Hair];
        // The item's currency is left as the catalogue has it, so this fails if the hair page
        // holds no diamond item.
        var item = page.data.First(b => b.buyType == BuyType.Diamond);
        BringIntoView(item);
        Assert.True(item.objPrice!.ActiveSelf && item.diamond!.ActiveSelf);
        Assert.False(item.coin!.ActiveSelf);
        Assert.Equal(item.price.ToString(CultureInfo.CurrentCulture), item.buyValue!.Value);
        PlayerPrefController.SetCoins(5000);
        // Three more than the price, so the remainder of 3 checked below shows that the price was
        // taken once and in full.
        PlayerPrefController.SetDiamond((int)item.price + 3);
        stage.Click(item.Owner);
        stage.RealSeconds(0.6);
        Assert.True(Panel.gemsButton.ActiveSelf);
        Assert.False(Panel.cashButton.ActiveSelf);
        Assert.Equal(item.price.ToString(CultureInfo.CurrentCulture), Panel.gemsText.Value);

        stage.Click(Panel.gemsButton);
        stage.RealSeconds(0.5);
        stage.Click(Panel.gemsButton);

        Assert.True(PlayerPrefs.HasKey(item.Key(BattleKeys.Bought)));
        Assert.Equal((5000, 3), (PlayerPrefController.GetCoins(), PlayerPrefController.GetDiamond()));
        Assert.False(item.objPrice!.ActiveSelf);
    }

    /// <summary>
    /// With no earlier pick on the page, closing has to return to the default sprite and to no
    /// selection at all.
    /// </summary>
    [Fact]
    public void Closing_takes_the_try_on_off_and_clears_the_selection()
    {
        var hairDefault = stage.Player.data.listDecoreSprites[(int)CharacterItems.Hair].defaultSprite;
        var item = ClickLocked(CharacterItems.Hair, ItemConditionType.BUY);
        // Shows that the try-on really changed the hair; without it the later comparison with the
        // default would pass even if nothing had been put on.
        Assert.NotSame(hairDefault, Slot(CharacterItems.Hair).Sprite);
        var coins = PlayerPrefController.GetCoins();

        stage.Click(stage.Handles.Buy.Close);

        Assert.False(Panel.panel.ActiveSelf);
        Assert.Same(hairDefault, Slot(CharacterItems.Hair).Sprite);
        Assert.False(item.selectedObj!.ActiveSelf);
        Assert.Null(item.page!.lastButton);
        Assert.False(item.page.isUsed);
        Assert.Null(BuyPanel.clickedItem);
        Assert.Equal(coins, PlayerPrefController.GetCoins());
        Assert.False(PlayerPrefs.HasKey(item.Key(BattleKeys.Bought)));

        // Leaving the page must not bring the removed try-on back either.
        OpenTab(CharacterItems.Lens);
        Assert.Same(hairDefault, Slot(CharacterItems.Hair).Sprite);
    }

    /// <summary>
    /// While the offer is open the makeup tool is hidden and the character's panel stands at its
    /// end position. After the unlock both must be back at their scene positions, ready for
    /// painting.
    /// </summary>
    [Fact]
    public void An_ad_item_on_a_makeup_page_sends_the_tool_away_and_a_watched_video_unlocks_it_with_its_tool()
    {
        var item = ClickLocked(CharacterItems.Lip, ItemConditionType.AD);
        var character = stage.Player;
        var layer = (StyleDuel.Platform.Effects.EraseMask)character.makeupObjs.Single(m => m.tag == CharacterItems.Lip).obj!;
        Assert.False(layer.InputObject!.ActiveSelf);
        Assert.Equal(character.panelEndPos!.LocalPosition, character.panel!.Transform.LocalPosition);
        Assert.True(Panel.adButton.ActiveSelf);

        WatchRewardedVideoFrom(Panel.adButton);

        // An ad unlock is stored under its own key, separate from the one a purchase writes.
        Assert.True(PlayerPrefs.HasKey(item.Key(BattleKeys.UnlockedByAd)));
        Assert.Equal(ItemConditionType.NONE, item.unlockCondition);
        Assert.False(item.objAdIcon!.ActiveSelf);
        Assert.False(Panel.panel.ActiveSelf);

        // The unlocked lipstick is painted on as a free one is: its tool comes out and the way on waits for it.
        stage.RealSeconds(0.6);
        var tool = layer.InputObject.GetComponent<MakeupTool>()!;
        Assert.True(tool.Owner.ActiveSelf && tool.Enabled);
        Assert.Equal(tool.scenePos!.LocalPosition, tool.Transform.LocalPosition);
        Assert.Equal(character.panelScenePos!.LocalPosition, character.panel.Transform.LocalPosition);
        // Unlocking is not enough to move on: Next stays hidden until the layer has been rubbed to
        // a progress of 1, which also marks the page as used.
        Assert.False(Panel.nextButton.ActiveSelf);
        Assert.True(item.selectedObj!.ActiveSelf);
        stage.Rub(layer);
        Assert.Equal(1f, layer.Card.Progress);
        Assert.True(item.page!.isUsed);
        Assert.True(Panel.nextButton.ActiveSelf && Panel.prevButton.ActiveSelf);
    }

    /// <summary>
    /// In the unpainted row the earlier lipstick was picked but not rubbed on, so its tool must
    /// return and Next must wait. In the painted row the finished paint must return, with no tool.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_a_makeup_offer_puts_the_earlier_pick_back_with_its_tool_or_its_paint(bool painted)
    {
        OpenTab(CharacterItems.Lip);
        var page = stage.Decore.decorePages[(int)CharacterItems.Lip];
        var layer = (StyleDuel.Platform.Effects.EraseMask)stage.Player.makeupObjs.Single(m => m.tag == CharacterItems.Lip).obj!;
        var tool = layer.InputObject!.GetComponent<MakeupTool>()!;
        var pick = page.data.First(b => !b.isNone && b.unlockCondition == ItemConditionType.NONE);
        BringIntoView(pick);
        stage.Click(pick.Owner);
        stage.RealSeconds(0.6);
        // The layer's surface identifies the picture being painted. The locked item swaps in
        // another one, and closing has to restore this same object and not an equal copy.
        var picture = layer.Surface;
        if (painted) stage.Rub(layer);
        // On a makeup page a click alone does not count as use; only the rubbing does.
        Assert.Equal(painted, page.isUsed);

        var locked = ClickLocked(CharacterItems.Lip, ItemConditionType.AD, openTab: false);
        Assert.NotSame(picture, layer.Surface);
        stage.Click(stage.Handles.Buy.Close);
        stage.RealSeconds(0.6);

        Assert.False(Panel.panel.ActiveSelf);
        Assert.False(locked.selectedObj!.ActiveSelf);
        Assert.Same(pick, page.lastButton);
        Assert.True(pick.selectedObj!.ActiveSelf);
        Assert.Same(picture, layer.Surface);
        if (painted)
        {
            Assert.Equal(1f, layer.Card.Progress);
            Assert.False(tool.Owner.ActiveSelf);
        }
        else
        {
            Assert.True(tool.Owner.ActiveSelf && tool.Enabled);
            Assert.Equal(tool.scenePos!.LocalPosition, tool.Transform.LocalPosition);
            Assert.False(Panel.nextButton.ActiveSelf);
            // Finishing the interrupted paint proves that the restored tool works, and brings both
            // rows to the same end state for the last two asserts.
            stage.Rub(layer);
        }
        Assert.True(page.isUsed);
        Assert.True(Panel.nextButton.ActiveSelf && Panel.prevButton.ActiveSelf);
    }

    /// <summary>
    /// In "p1p5p" the first tap asks, the second comes 0.1 s later and is too soon to count, and
    /// the third, half a second on, buys. In "pcp" reopening the panel drops the question, so the
    /// last tap only asks again.
    /// </summary>
    public static TheoryData<string, bool> PriceTaps => new()
    {
        // taps on the price control after the panel opened (a digit waits that many tenths of a second, c closes
        // the panel and opens it again), whether the item is bought
        { "p", false },
        { "pp", false },
        { "p1p", false },
        { "pcp", false },
        { "p5p", true },
        { "p1p5p", true },
    };

    [Theory]
    [MemberData(nameof(PriceTaps))]
    public void Coins_go_only_on_a_second_tap_aimed_at_the_price_after_it_asked(string taps, bool bought)
    {
        CoinBalance.Set(1000);
        var item = ClickLocked(CharacterItems.Hair, ItemConditionType.BUY);
        var price = (int)item.price;

        foreach (var tap in taps)
        {
            // A digit becomes tenths of a second, so '5' waits 0.5 s.
            if (char.IsDigit(tap)) stage.RealSeconds((tap - '0') / 10.0);
            else if (tap == 'c')
            {
                stage.Click(stage.Handles.Buy.Close);
                stage.Click(item.Owner);
                stage.RealSeconds(0.6);
            }
            // The price sits over the item row: a tap there is a tap on the price while the panel is open.
            else stage.Click(Panel.cashButton);
        }

        // A bought row pays the price exactly once, however many taps came before; the other rows
        // keep all 1000 coins.
        Assert.Equal(bought ? 1000 - price : 1000, PlayerPrefController.GetCoins());
        Assert.Equal(bought, PlayerPrefs.HasKey(item.Key(BattleKeys.Bought)));
        Assert.Equal(!bought, Panel.panel.ActiveSelf);
        // All the unbought rows end with the question still showing, as their last tap either
        // asked or came too early to answer.
        if (!bought) Assert.Equal($"Buy for {price}? Click the price again", Panel.panel.Find("Card/Hint")!.GetComponent<StyleDuel.Platform.Rendering.Text>()!.Value);
        Assert.Equal((1000 - (bought ? price : 0)).ToString(CultureInfo.CurrentCulture), stage.Gameplay.coinText!.Value);
    }

    /// <summary>
    /// The item's price is raised to 300 against a balance of 100. The ad button stays hidden until
    /// the greyed price is tapped, and the unlock through it must cost no coins.
    /// </summary>
    [Fact]
    public void A_price_above_the_balance_is_shown_greyed_says_why_when_tapped_and_offers_the_ad_unlock()
    {
        PlayerPrefController.SetCoins(100);
        var item = ClickLocked(CharacterItems.Hair, ItemConditionType.BUY, b => b.price = 300);
        var hint = Panel.panel.Find("Card/Hint")!.GetComponent<StyleDuel.Platform.Rendering.Text>()!;
        var price = Panel.cashButton.GetComponent<StyleDuel.Platform.Rendering.Image>()!;
        var adInstead = Panel.panel.Find("Card/AdInsteadButton")!;
        Assert.True(price.GreyScale);
        Assert.False(adInstead.ActiveSelf);

        stage.Click(Panel.cashButton);
        Assert.Equal("Not enough coins", hint.Value);
        Assert.True(adInstead.ActiveSelf);
        Assert.Equal(100, PlayerPrefController.GetCoins());
        Assert.True(Panel.panel.ActiveSelf);

        WatchRewardedVideoFrom(adInstead);

        Assert.Equal(ItemConditionType.NONE, item.unlockCondition);
        Assert.False(item.objPrice!.ActiveSelf);
        Assert.False(Panel.panel.ActiveSelf);
        Assert.Equal(100, PlayerPrefController.GetCoins());
        Assert.True(Panel.nextButton.ActiveSelf);

        // "Keep it for every match": in the next match the item is free.
        var id = item.id;
        // Loading the screen replaces the match and its buttons, so the item is looked up again by
        // the id saved above and not through the old reference.
        stage.World.Screens.Load(StyleDuel.Screens.GameplayScreen.Name);
        stage.RealSeconds(2);
        OpenTab(CharacterItems.Hair);
        var again = stage.Item(CharacterItems.Hair, id);
        Assert.False(again.objPrice!.ActiveSelf);
        BringIntoView(again);
        stage.Click(again.Owner);
        stage.RealSeconds(0.6);
        // The click must wear the item directly: no panel opens, the slot shows the catalogue
        // sprite for that id and the coins stay at 100.
        Assert.False(Panel.panel.ActiveSelf);
        Assert.Same(stage.Player.data.listDecoreSprites[(int)CharacterItems.Hair].sprites[id], Slot(CharacterItems.Hair).Sprite);
        Assert.Same(again, again.page!.lastButton);
        Assert.Equal(100, PlayerPrefController.GetCoins());
    }

    /// <summary>
    /// Adding 250 to 100 gives 350, which covers the price of 300. The price must lose its grey
    /// without being tapped and without the panel being reopened.
    /// </summary>
    [Fact]
    public void A_balance_that_grows_while_the_panel_is_open_takes_the_grey_off_the_price()
    {
        PlayerPrefController.SetCoins(100);
        ClickLocked(CharacterItems.Hair, ItemConditionType.BUY, b => b.price = 300);
        var price = Panel.cashButton.GetComponent<StyleDuel.Platform.Rendering.Image>()!;
        Assert.True(price.GreyScale);

        CoinBalance.Add(250);

        Assert.False(price.GreyScale);
        Assert.Equal("350", stage.Gameplay.coinText!.Value);
    }

    public static TheoryData<CharacterItems, string> EarlierPicks => new()
    {
        // the page, what the player had on before trying the locked item
        { CharacterItems.Hair, "a free item" },
        { CharacterItems.Necklace, "a free item" },
        { CharacterItems.Necklace, "nothing (the none button)" },
        { CharacterItems.Hair, "no pick yet" },
    };

    [Theory]
    [MemberData(nameof(EarlierPicks))]
    public void Closing_the_panel_puts_the_earlier_pick_back_and_keeps_the_way_on(CharacterItems tag, string earlier)
    {
        // Gives the necklace counter a known start before any item is put on.
        PlayerPrefs.SetInt("Necklacecurrent", 0);
        OpenTab(tag);
        var page = stage.Decore.decorePages[(int)tag];
        // The free item skips the page's first entry. For "no pick yet" the result is null, which
        // selects the shorter set of checks at the end.
        var pick = earlier switch
        {
            "a free item" => page.data.Skip(1).First(b => !b.isNone && b.unlockCondition == ItemConditionType.NONE),
            "nothing (the none button)" => page.data.FirstOrDefault(b => b.isNone),
            _ => null,
        };
        // The none-button row has nothing to check on a page without such a button.
        if (earlier.StartsWith("nothing", StringComparison.Ordinal) && pick is null) return;
        if (pick is not null)
        {
            page.content!.LocalPosition = page.content.LocalPosition with { X = ScrollSnap.GetSnap(page.GetComponent<ScrollView>()!, pick.Transform) };
            stage.Frame();
            stage.Click(pick.Owner);
            stage.RealSeconds(0.3);
        }
        // Both values are read after the earlier pick was put on, so the pick's own effect on the
        // counter is already included and only the try-on can add to it.
        var before = Slot(tag).Sprite;
        var counterBefore = PlayerPrefs.GetInt("Necklacecurrent");

        var locked = ClickLocked(tag, ItemConditionType.BUY, openTab: false);
        Assert.NotEqual(before, Slot(tag).Sprite);
        stage.Click(stage.Handles.Buy.Close);
        stage.RealSeconds(0.2);

        Assert.False(Panel.panel.ActiveSelf);
        Assert.Equal(before, Slot(tag).Sprite);
        Assert.False(locked.selectedObj!.ActiveSelf);
        // The try-on counts as a necklace put on, as every item put on does; wearing the earlier one again does not.
        Assert.Equal(counterBefore + (tag == CharacterItems.Necklace ? 1 : 0), PlayerPrefs.GetInt("Necklacecurrent"));
        Assert.True(Panel.prevButton.ActiveSelf);
        // Without an earlier pick there is nothing to select again, so the page must end with no
        // last button, and the checks on a restored pick do not apply.
        if (pick is null)
        {
            Assert.Null(page.lastButton);
            return;
        }
        Assert.Same(pick, page.lastButton);
        Assert.True(pick.selectedObj!.ActiveSelf);
        Assert.True(page.isUsed);
        Assert.True(Panel.nextButton.ActiveSelf);
    }

    /// <summary>
    /// The tab clicks are counted from 1, and the dialog is closed as soon as it shows, so that the
    /// following clicks reach the tabs again.
    /// </summary>
    [Fact]
    public void The_countdown_opens_on_the_seventh_and_fourteenth_tab_switch_and_closes_at_once_when_dismissed()
    {
        var countdown = AdCountdownManager.instance!;
        // Indexing by n modulo 4 starts at Lens for n = 1 and reaches Hair at n = 4. Neighbouring
        // clicks land on different tabs, so each is a real switch.
        var tabs = new[] { CharacterItems.Hair, CharacterItems.Lens, CharacterItems.Lip, CharacterItems.Skin };
        var openedAt = new List<int>();
        for (var n = 1; n <= 14; n++)
        {
            stage.Click(stage.Decore.mainSelections.Single(t => t.type == tabs[n % tabs.Length]).Owner);
            stage.RealSeconds(0.7);
            if (!countdown.adCountdownPanel.ActiveSelf) continue;
            openedAt.Add(n);
            stage.Click(stage.Handles.Countdown.Close);
            // Checked with no time advanced after the click, so the dialog has to close at once
            // and not after an animation.
            Assert.False(countdown.adCountdownPanel.ActiveSelf);
        }

        Assert.Equal(new[] { 7, 14 }, openedAt);
        // Five more seconds give a countdown that was hidden but still running time to finish; the
        // log must show that no ad followed the dismissal.
        stage.RealSeconds(5);
        Assert.DoesNotContain(stage.World.Log.Recent, l => l == "Show Ad");
    }
}
