/*
 * Follows the match popup from the Play click through the rival search and the theme draw to the
 * start of a match, including closing, reopening and drawing a new theme. Opened brings a test to
 * the moment after the click; from there it steps time until a mark of progress appears. Those
 * marks are the opponentAvatar key when the rival is drawn, the theme key when the theme is drawn,
 * and the bottom buttons once the first spin has ended. The strip's children and scroll position
 * then show whether the picture agrees with the stored theme.
 */
using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;
using StyleDuel.Tests.Ads;

namespace StyleDuel.Tests.Meta;

/// <summary>
/// Tests of one xUnit collection run one after another, which matters here because LoadSceneUtility
/// and LoadSceneManager.instance are static and shared by all fixtures.
/// </summary>
[Collection(AdsCollection.Name)]
public sealed class MatchPopupTests
{
    /// <summary>
    /// A given count shortens the popup's avatar list, and does so before the click so that the
    /// search already runs on the short list; null leaves the list alone.
    /// </summary>
    private static GameFixture Opened(int? avatars = null)
    {
        var stage = new GameFixture();
        stage.Frames(2);
        if (avatars is int n) stage.Popup.avatarsList = stage.Popup.avatarsList.Take(n).ToList();
        stage.Run("click PlayButton");
        return stage;
    }

    /// <summary>
    /// Half is a whole-number division: 12 avatars give 6 searched pictures, and 1 gives 0, so a
    /// single avatar is drawn with no search before it.
    /// </summary>
    [Theory]
    [InlineData(12, 6)]
    [InlineData(1, 0)]
    public void The_search_shows_the_first_half_of_the_avatars_0_2_seconds_apart_then_the_drawn_one(int count, int searched)
    {
        var stage = Opened(count);
        var popup = stage.Popup;
        var shown = new List<(double At, Sprite? Picture)>();
        Sprite? last = popup.opponentAvatarImage.Sprite;
        // The condition doubles as a recorder: whenever it is evaluated it notes a changed picture
        // with its time, and only then tests for the end. Starting from the present sprite keeps
        // the picture shown before the search out of the list.
        stage.Until(() =>
        {
            if (popup.opponentAvatarImage.Sprite != last)
            {
                last = popup.opponentAvatarImage.Sprite;
                shown.Add((stage.Now, last));
            }
            return stage.Store.HasKey("opponentAvatar");
        });
        var drawn = stage.Store.GetInt("opponentAvatar");
        Assert.InRange(drawn, 0, count - 1);
        Assert.Same(popup.avatarsList[drawn], popup.opponentAvatarImage.Sprite);
        // Cuts off the drawn picture, which comes after the search. It may add no entry of its
        // own: if avatar 5 is drawn, the sixth searched picture is already showing and nothing
        // changes.
        var search = shown.Take(searched).ToList();
        Assert.Equal(popup.avatarsList.Take(searched), search.Select(s => s.Picture));
        for (var i = 1; i < search.Count; i++) Assert.Equal(0.2, search[i].At - search[i - 1].At, 2);
        Assert.Contains(stage.Store.GetString("opponentName"), popup.opponentNames);
        Assert.Equal(stage.Store.GetString("opponentName"), popup.opponentNameText.Value);
    }

    [Fact]
    public void The_theme_is_stored_before_the_strip_moves_and_the_strip_ends_on_its_card()
    {
        var stage = Opened();
        var popup = stage.Popup;
        var content = popup.scroll.Content!;
        // Stopping as soon as the key appears catches the strip while it is still at position 0,
        // which proves that the theme is stored first.
        stage.Until(() => stage.Store.HasKey("theme"));
        var t = stage.Store.GetInt("theme");
        var cards = popup.cards.Count;
        Assert.Equal(7, cards);
        Assert.Equal(0f, popup.scroll.HorizontalNormalizedPosition);
        Assert.False(popup.events.ActiveSelf);
        // The strip holds one full row and then cards 0 to t. For t = 2 that is 7 + 3 = 10
        // children, the last being card 2, so scrolling to the far end lands on the drawn theme.
        Assert.Equal(cards + t + 1, content.ChildCount);
        var pictures = content.Children.Select(c => c.Owner.Get<Image>().Sprite).ToList();
        Assert.Equal(popup.cards.Concat(popup.cards.Take(t + 1)), pictures);
        Assert.Same(popup.cards[t], pictures[^1]);

        stage.Until(() => popup.bottomBtns.ActiveSelf);
        Assert.True(popup.events.ActiveSelf);
        Assert.Equal(1f, popup.scroll.HorizontalNormalizedPosition, 3);
        // The last card stops under the frame in the middle of the strip.
        var lastCard = content.GetChild(content.ChildCount - 1).Position.X;
        Assert.Equal(popup.scroll.Transform.Position.X, lastCard, 1);
    }

    [Fact]
    public void A_re_select_whose_ad_is_skipped_changes_nothing_and_a_watched_one_spins_again()
    {
        var stage = Opened();
        var popup = stage.Popup;
        stage.Until(() => popup.bottomBtns.ActiveSelf);
        var theme = stage.Store.GetInt("theme");
        // ToList takes a copy, so the later comparisons are against the old cards and not the live
        // child list.
        var before = popup.scroll.Content!.Children.ToList();

        stage.Run("click ReSelect\nframes 3");
        Assert.True(stage.Presenter.IsShowingFullScreen);
        // Closing without a watch time counts as skipping, so no reward comes and the very same
        // card objects must remain.
        stage.CloseFullScreen();
        stage.Seconds(1);
        Assert.Equal(theme, stage.Store.GetInt("theme"));
        Assert.Equal(before, popup.scroll.Content!.Children);

        // Holds the rival's name, which a new theme draw must leave untouched.
        var drawsBefore = stage.Store.GetString("opponentName");
        stage.Run("click ReSelect\nframes 3");
        // Half a second beyond the required time makes the ad count as watched.
        stage.CloseFullScreen(watchSeconds: stage.Presenter.RewardedSeconds + 0.5);
        stage.Frames(3);
        var t = stage.Store.GetInt("theme");
        var content = popup.scroll.Content!;
        Assert.Equal(popup.cards.Count + t + 1, content.ChildCount);
        // The new draw may hit the same theme, giving equal pictures and an equal count, so only
        // the identity of the card objects proves that the strip was rebuilt.
        Assert.DoesNotContain(before, c => content.Children.Contains(c));
        Assert.Same(popup.cards[t], content.GetChild(content.ChildCount - 1).Owner.Get<Image>().Sprite);
        Assert.Equal(drawsBefore, stage.Store.GetString("opponentName"));
        // During this spin the buttons stay up, unlike the first one, so their visibility can't
        // serve as the sign that it has ended; the test waits a fixed 4.2 s instead.
        Assert.True(popup.bottomBtns.ActiveSelf);
        stage.Seconds(4.2);
        Assert.Equal(1f, popup.scroll.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Start_asks_the_loader_for_the_match_screen()
    {
        var stage = Opened();
        stage.Until(() => stage.Popup.bottomBtns.ActiveSelf);
        stage.Run("click Start\nframes 2");
        // Only the request is checked, by the requested name and the visible loading screen; the
        // test does not wait for the match screen.
        Assert.Equal(LoadSceneUtility.Gameplay, LoadSceneUtility.CurrentSceneName);
        Assert.True(LoadSceneManager.instance!.loadingScreenController.screen.ActiveSelf);
    }

    [Fact]
    public void Showing_the_popup_again_does_not_repeat_the_search()
    {
        var stage = Opened();
        stage.Until(() => stage.Popup.bottomBtns.ActiveSelf);
        var cards = stage.Popup.scroll.Content!.ChildCount;
        // Hides the popup directly instead of through its close control, so only the reopening is
        // under test.
        stage.Popup.Owner.SetActive(false);
        stage.Frames(2);
        stage.Run("click PlayButton\nwait 3");
        Assert.Equal(cards, stage.Popup.scroll.Content!.ChildCount);
        Assert.True(stage.Popup.bottomBtns.ActiveSelf);
    }

    [Theory]
    [InlineData("click MatchPopupClose")]
    [InlineData("key Escape")]
    public void Once_rival_and_theme_are_drawn_the_popup_closes_back_to_the_menu_and_opens_again_where_it_was(string close)
    {
        var stage = Opened();
        var popup = stage.Popup;
        // While the search runs there is nothing to go back to yet: closing would cut the draw short.
        stage.Seconds(2);
        // The close control sits under the bottom buttons and is therefore hidden for as long as
        // they are.
        Assert.False(popup.bottomBtns.Find("MatchPopupClose")!.ActiveInHierarchy);
        stage.Until(() => popup.bottomBtns.ActiveSelf);
        var theme = stage.Store.GetInt("theme");

        stage.Run(close + "\nframes 2");
        Assert.False(popup.Owner.ActiveSelf);
        Assert.Equal("MainMenu", stage.World.Screens.ActiveScreenName);
        // The loader has been given no screen name, so closing returned to the menu without
        // requesting a load.
        Assert.Equal("", LoadSceneUtility.CurrentSceneName);

        stage.Run("click PlayButton\nframes 2");
        Assert.True(popup.bottomBtns.ActiveSelf);
        Assert.Equal(theme, stage.Store.GetInt("theme"));
    }

    [Fact]
    public void A_popup_closed_during_a_new_theme_spin_shows_the_drawn_theme_when_opened_again()
    {
        var stage = Opened();
        var popup = stage.Popup;
        stage.Until(() => popup.bottomBtns.ActiveSelf);
        stage.Run("click ReSelect\nframes 3");
        stage.CloseFullScreen(watchSeconds: stage.Presenter.RewardedSeconds + 0.5);
        stage.Seconds(1);
        // Confirms that the close below really falls in the middle of the spin.
        Assert.InRange(popup.scroll.HorizontalNormalizedPosition, 0.01f, 0.99f);

        stage.Run("click MatchPopupClose\nframes 2\nclick PlayButton\nframes 2");
        var content = popup.scroll.Content!;
        var t = stage.Store.GetInt("theme");
        // Two frames are far too few for the remaining spin, so the reopened strip must have been
        // put at its end at once.
        Assert.Equal(1f, popup.scroll.HorizontalNormalizedPosition, 3);
        Assert.Same(popup.cards[t], content.GetChild(content.ChildCount - 1).Owner.Get<Image>().Sprite);
    }

    [Fact]
    public void The_view_right_of_the_drawn_card_shows_the_cards_that_would_follow_it_and_not_an_empty_strip()
    {
        var stage = Opened();
        var popup = stage.Popup;
        stage.Until(() => popup.bottomBtns.ActiveSelf);
        var t = stage.Store.GetInt("theme");
        var content = popup.scroll.Content!;
        var drawn = content.GetChild(content.ChildCount - 1).Owner;

        Assert.Same(popup.cards[t], drawn.Get<Image>().Sprite);
        // The two trailing cards are children of the drawn card and not of the strip, so the drawn
        // card is still the strip's last child.
        var trail = new[] { drawn.Find("Trail1")!, drawn.Find("Trail2")! };
        // The remainder wraps past the last of the 7 cards: for t = 6 the trail shows cards 0 and
        // 1.
        Assert.Equal([popup.cards[(t + 1) % 7], popup.cards[(t + 2) % 7]], trail.Select(c => c.Get<Image>().Sprite));
        // The first of them starts inside the strip's view, right of the drawn card.
        var viewRight = popup.scroll.Transform.Position.X + popup.scroll.Transform.Width / 2;
        // Positions are centres, so half the width is taken off to get the card's left edge.
        var firstLeft = trail[0].Transform.Position.X - trail[0].Transform.Width / 2;
        Assert.InRange(firstLeft, drawn.Transform.Position.X, viewRight);
    }
}
