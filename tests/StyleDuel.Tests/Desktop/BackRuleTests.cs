/*
 * Plays through what Escape and Tab do on the menu, in a match, over an ad and in a text field.
 * Tests drive a fixture with short scripts of clicks, keys, waits and expectations, and some also
 * look at the live objects. Each Escape may be used by one layer only, so tests check what closed
 * and also that nothing beneath it reacted. The waits are part of the tests: panels and screens
 * need time to change before they are checked.
 */
using StyleDuel.Battle;
using StyleDuel.Desktop;
using StyleDuel.Tests.Battle;

namespace StyleDuel.Tests.Desktop;

/// <summary>Escape means back (the topmost panel closes, a match asks before it is left, the main menu stays put); Tab leaves a text field.</summary>
public class BackRuleTests
{
    [Theory]
    [InlineData("ProfileButton", "ProfilePopup")]
    [InlineData("SettingsButton", "SettingsPanel")]
    [InlineData("WheelButton", "WheelPanel")]
    [InlineData("TasksButton", "TaskPanel")]
    [InlineData("MapButton", "MapLayer")]
    public void Escape_closes_the_open_menu_panel_and_then_opens_nothing(string button, string panel)
    {
        var s = new GameFixture();
        s.Run($"wait 1\nclick {button}\nwait 1.5\nexpect visible {panel}\nkey Escape\nwait 1.5\nexpect hidden {panel}");
        // With no panel left, Escape must neither leave the menu nor bring up a popup or the
        // match's question.
        s.Run("key Escape\nwait 1.5\nexpect screen MainMenu\nexpect hidden ProfilePopup\nexpect hidden SettingsPanel\nexpect hidden LeaveMatchConfirm");
    }

    [Fact]
    public void Escape_closes_only_the_topmost_of_two_layers()
    {
        // The purchase panel over the match: Escape closes the panel (taking the try-on off), not the match.
        var m = MatchFixture.Loaded(fill: true);
        m.Seconds(2);
        m.Click(m.Decore.mainSelections.Single(t => t.type == CharacterItems.Hair).Owner);
        m.Seconds(2.2);
        var page = m.Page(CharacterItems.Hair);
        // Only an item that must be bought opens the purchase panel, and the empty choice is left
        // out.
        var locked = page.data.First(b => b.unlockCondition == ItemConditionType.BUY && !b.isNone);
        // Scrolls the page to the item so that the click lands on it; the frame run afterwards
        // lets the new position take effect first.
        page.content!.LocalPosition = page.content.LocalPosition with { X = StyleDuel.Core.ScrollSnap.GetSnap(page.GetComponent<Platform.UI.ScrollView>()!, locked.Transform) };
        m.Frames();
        m.Click(locked.Owner);
        m.Seconds(0.6);
        var panel = BuyPanel.instance!.panel!;
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(0, m.Script.Run("key Escape\nwait 1"));
        Assert.False(panel.ActiveInHierarchy);
        Assert.False(LeaveMatchConfirm.IsShown(m.World));
        // The item was tried on when the panel opened; closing without buying must leave the page
        // with nothing in use.
        Assert.False(m.Page(CharacterItems.Hair).isUsed);
    }

    [Fact]
    public void Escape_dismisses_the_countdown_dialog_before_its_ad()
    {
        var m = MatchFixture.Loaded();
        m.Seconds(2);
        var countdown = LumvexStudio.AdCountdownManager.instance!;
        countdown.ShowAdDialogue();
        m.Seconds(1.2);
        Assert.True(countdown.adCountdownPanel.ActiveSelf);
        // The four seconds after Escape give a countdown that was only hidden, not stopped, time
        // to reach its ad, which the log would then show.
        Assert.Equal(0, m.Script.Run("key Escape\nwait 4"));
        Assert.False(countdown.adCountdownPanel.ActiveSelf);
        Assert.DoesNotContain(m.World.Log.Recent, l => l.Contains("Show Ad"));
        Assert.False(LeaveMatchConfirm.IsShown(m.World));
    }

    [Fact]
    public void In_a_match_Escape_asks_and_a_second_Escape_keeps_playing()
    {
        var m = MatchFixture.Loaded();
        m.Seconds(1.5);
        Assert.Equal(0, m.Script.Run("key Escape\nwait 1\nexpect visible LeaveMatchConfirm\nexpect text LeaveMatchConfirm/Content/Question \"Your look so far will be lost.\""));
        // The second Escape answers the question with Stay instead of asking again.
        Assert.Equal(0, m.Script.Run("key Escape\nwait 1\nexpect hidden LeaveMatchConfirm\nexpect screen Gameplay"));
        // Enter presses the focused Stay button. The seven seconds outlast the six that leaving is
        // given in the next test, so a departure under way would show.
        Assert.Equal(0, m.Script.Run("key Escape\nwait 1\nkey Enter\nwait 1\nexpect hidden LeaveMatchConfirm\nwait 7\nexpect screen Gameplay"));
    }

    [Fact]
    public void Leaving_from_the_question_does_what_the_home_button_does()
    {
        var m = MatchFixture.Loaded();
        m.Seconds(1.5);
        // The focus starts on Stay; Right moves it to Leave.
        Assert.Equal(0, m.Script.Run("key Escape\nwait 1\nkey Right\nkey Enter\nwait 1\nexpect hidden LeaveMatchConfirm"));
        // Leaving is not immediate, so the menu is expected only after a wait.
        Assert.Equal(0, m.Script.Run("wait 6\nexpect screen MainMenu"));
    }

    [Fact]
    public void A_full_screen_ad_closes_on_Escape_only_once_its_close_control_shows()
    {
        var s = new GameFixture("Splash");
        // The ad comes up by itself during the splash; the test waits up to 20 seconds for it.
        s.Until(() => s.Presenter.FullScreen is not null, 20);
        var ad = s.Presenter.FullScreen!;
        Assert.False(ad.IsCloseControlShown);
        s.Run("key Escape\nframes 2");
        // The same ad object must still be showing: an early Escape neither closes it nor swaps it
        // for another.
        Assert.Same(ad, s.Presenter.FullScreen);
        Assert.False(ad.IsClosed);
        // Waits for the control itself rather than a fixed time, so the test does not depend on
        // how long an ad holds it back.
        s.Until(() => ad.IsCloseControlShown, 10);
        s.Run("key Escape\nframes 3");
        Assert.True(ad.IsClosed);
        Assert.Null(s.Presenter.FullScreen);
        // The ad took that Escape: nothing else closed or opened with it.
        s.Run("wait 1\nexpect screen MainMenu\nexpect hidden LeaveMatchConfirm");
    }

    [Fact]
    public void Escape_in_the_name_box_undoes_the_typing_and_leaves_the_profile_open()
    {
        var s = new GameFixture();
        // The field takes the first Escape: "Zed" is dropped, the name is "You" again and the
        // popup stays open.
        s.Run("wait 1\nclick ProfileButton\nwait 1.5\nclick NameInput\ntype Zed\nkey Escape\nwait 1\nexpect visible ProfilePopup\nexpect text PlayerName \"You\"");
        // With the field no longer being edited, the next Escape reaches the popup.
        s.Run("key Escape\nwait 1.5\nexpect hidden ProfilePopup");
    }

    [Fact]
    public void Tab_in_the_name_box_keeps_the_name_and_moves_to_the_next_control()
    {
        var s = new GameFixture();
        // Three Backspaces clear the three letters of "You", so the stored name is "Ann" and not
        // "YouAnn".
        s.Run("wait 1\nclick ProfileButton\nwait 1.5\nclick NameInput\nkey Backspace\nkey Backspace\nkey Backspace\ntype Ann\nkey Tab\nframes 2");
        s.Run("expect store playerName \"Ann\"\nexpect visible ProfilePopup");
        // Tab both ends the editing and moves the focus, here to the first avatar.
        Assert.Equal("AvatarEntry0", DesktopControls.Instance!.Navigator.Focused?.Owner.Name);
        // Typing goes nowhere now: the name box is no longer edited.
        s.Run("type xyz\nframes 2\nexpect store playerName \"Ann\"");
    }
}
