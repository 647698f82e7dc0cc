/*
 * Drives the main menu to check how popups animate and how the settings panel behaves: its
 * switches, state words, links and arrow keys. Most tests pass a short script to stage.Run, which
 * clicks objects by path, waits and checks text or stored values, and then read the components
 * directly. The panel has to be opened and given a second to appear before its rows are used, so
 * those tests share the same opening script.
 */
using System.Numerics;
using StyleDuel.Core;
using StyleDuel.Meta;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;
using StyleDuel.Tests.Ads;

namespace StyleDuel.Tests.Core;

[Collection(AdsCollection.Name)]
public sealed class PopupAndSettingsTests
{
    [Fact]
    public void A_scale_popup_bounces_in_on_real_time_and_hides_itself_after_bouncing_out()
    {
        var stage = new GameFixture();
        stage.Frames(2);
        // Game time stands still (as under a paused game); only real time runs.
        stage.World.Time.TimeScale = 0;
        stage.Menu.OpenProfile();
        var popup = stage.Menu.popupProfile.Get<PopupAnimation>();
        stage.World.StepFrames(36);
        // The popup's full size has a z of 0, so this is compared with (1, 1, 0) and not with
        // Vector3.One.
        Assert.Equal(new Vector3(1, 1, 0), popup.content.LocalScale);
        Assert.Equal(popup.backgroundEndAlpha, popup.background!.Color.A, 2);

        popup.OnHide();
        // 27 frames after OnHide the popup must still be active and by 33 it must be gone, so it
        // switches itself off only when the bounce-out is over.
        stage.World.StepFrames(27);
        Assert.True(popup.Owner.ActiveSelf);
        stage.World.StepFrames(6);
        Assert.False(popup.Owner.ActiveSelf);
        Assert.Equal(Vector3.Zero, popup.content.LocalScale);
        Assert.Equal(0f, popup.background.Color.A, 2);
    }

    [Fact]
    public void A_slide_popup_shown_again_starts_from_its_authored_place()
    {
        var stage = new GameFixture();
        stage.Frames(2);
        var o = new ScreenObject("Slide", stage.Menu.Owner.Transform);
        o.Transform.LocalPosition = new Vector3(900, 0, 0);
        // Made inactive before the component is added, so that the first showing is the
        // SetActive(true) inside the loop.
        o.SetActive(false);
        var popup = o.AddComponent<PopupAnimation>(p => { p.animationType = PopupAnimationType.moveRight; p.content = o.Transform; });
        // The second round is the point of the test: a popup that took its slid-in place, x = 0,
        // as the new start would fail the check for 900.
        for (var round = 0; round < 2; round++)
        {
            o.SetActive(true);
            stage.Frames();
            Assert.Equal(900, o.Transform.LocalPosition.X, 1);
            stage.World.StepSeconds(0.7);
            Assert.Equal(Vector3.Zero, o.Transform.LocalPosition);
            popup.OnHide();
            stage.World.StepSeconds(0.6);
            Assert.False(o.ActiveSelf);
            // The exact authored position must be back once the popup is hidden, ready for the
            // next showing.
            Assert.Equal(new Vector3(900, 0, 0), o.Transform.LocalPosition);
        }
    }

    [Theory]
    [InlineData("Sound", "isStopTheVolume")]
    [InlineData("Music", "isStopTheMusic")]
    [InlineData("Vibration", "isStopTheVibration")]
    public void Each_switch_of_the_panel_flips_its_own_pictures_and_key(string row, string key)
    {
        var stage = new GameFixture();
        stage.Run("frames 2\nclick SettingsButton\nwait 1");
        var panel = stage.Menu.Owner.GetComponentInChildren<Setting>(includeInactive: true)!;
        var pictures = new[]
        {
            (panel.onSoundButton, panel.offSoundButton), (panel.onMusicButton, panel.offMusicButton),
            (panel.onVibrationButton, panel.offVibrationButton),
        };
        // Each pair is (on picture, off picture), so (true, false) means switched on, which is
        // what an empty store gives.
        Assert.All(pictures, p => Assert.Equal((true, false), (p.Item1!.Enabled, p.Item2!.Enabled)));

        stage.Run($"click SettingsPanel/Content/{row}\nframes 2\nexpect store {key} 1");
        // The names here must stay in the same order as the pictures array. For Music the index is
        // 1, so pictures[1] must read (false, true) and the other two (true, false).
        var index = Array.IndexOf(new[] { "Sound", "Music", "Vibration" }, row);
        for (var i = 0; i < 3; i++)
            Assert.Equal(i == index ? (false, true) : (true, false), (pictures[i].Item1!.Enabled, pictures[i].Item2!.Enabled));
        // Asks whether the key exists and not what it holds, so that even a 0 written by the wrong
        // switch is noticed.
        foreach (var other in new[] { "isStopTheVolume", "isStopTheMusic", "isStopTheVibration" }.Where(k => k != key))
            Assert.False(stage.Store.HasKey(other), $"{other} was written by the {row} switch");

        // The second click must store 0 under the key, and all three pictures return to on.
        stage.Run($"click SettingsPanel/Content/{row}\nframes 2\nexpect store {key} 0");
        Assert.All(pictures, p => Assert.Equal((true, false), (p.Item1!.Enabled, p.Item2!.Enabled)));
    }

    [Theory]
    // the row, the object that takes the click, its state when the store is fresh
    [InlineData("Sound", "Sound", "On")]
    [InlineData("Music", "Music", "On")]
    [InlineData("Vibration", "Vibration", "On")]
    [InlineData("StyleJudging", "StyleJudging", "Off")]
    [InlineData("MuteInBackgroundRow", "MuteInBackgroundRow/MuteInBackground", "On")]
    [InlineData("ReducedMotionRow", "ReducedMotionRow/ReducedMotion", "Off")]
    public void Every_on_off_row_says_its_state_in_a_word_and_a_click_on_the_row_flips_it(string row, string target, string fresh)
    {
        var stage = new GameFixture();
        stage.Run("frames 2\nclick SettingsButton\nwait 1");
        // The word sits below the object that takes the click: Sound gives
        // SettingsPanel/Content/Sound/State, while the reduced motion row gives
        // SettingsPanel/Content/ReducedMotionRow/ReducedMotion/State.
        var state = $"SettingsPanel/Content/{target}/State";
        if (!target.Contains('/')) state = $"SettingsPanel/Content/{row}/State";
        stage.Run($"expect text {state} \"{fresh}\"");
        stage.Run($"click SettingsPanel/Content/{target}\nframes 2");
        // The expected word is the opposite of the fresh one, so rows that start Off are checked
        // in the other direction.
        stage.Run($"expect text {state} \"{(fresh == "On" ? "Off" : "On")}\"");
    }

    [Theory]
    // links.store, links.moreGames: which buttons show, and where a lone one sits
    [InlineData("", "", false, false)]
    [InlineData("https://example.com", "", true, false)]
    [InlineData("", "https://example.com/more", false, true)]
    [InlineData("https://example.com", "https://example.com/more", true, true)]
    public void A_link_that_is_not_set_is_left_out_and_a_lone_one_sits_in_the_middle(string store, string more, bool rateShown, bool moreShown)
    {
        // The links are put into the world's settings before the menu loads, so that the panel
        // already finds them when it is shown.
        var stage = new GameFixture(beforeLoad: w =>
        {
            w.Settings.Set(MainMenu.StoreLinkSetting, store);
            w.Settings.Set(MainMenu.MoreGamesLinkSetting, more);
        });
        stage.Run("frames 2\nclick SettingsButton\nwait 1");
        var rate = stage.World.Find("SettingsPanel/Content")!.Find("RateUs")!;
        var games = stage.World.Find("SettingsPanel/Content")!.Find("MoreGames")!;
        Assert.Equal((rateShown, moreShown), (rate.ActiveInHierarchy, games.ActiveInHierarchy));
        // Runs only for the two rows with exactly one link; the button that is left must then be
        // centred at x = 0.
        if (rateShown != moreShown) Assert.Equal(0f, (rateShown ? rate : games).Transform.LocalPosition.X);
        if (rateShown) stage.Run("click SettingsPanel/Content/RateUs\nframes 1");
    }

    [Fact]
    public void Left_and_Right_on_a_row_of_the_panel_stay_in_the_panel_s_column()
    {
        // Every row spans the panel, so the arrows across it have nowhere to go but along a slider.
        var stage = new GameFixture();
        stage.Run("frames 2\nclick SettingsButton\nwait 1");
        var nav = StyleDuel.Desktop.DesktopControls.Instance!.Navigator;
        var judging = stage.World.Find("SettingsPanel/Content/StyleJudging")!.GetComponent<Button>()!;
        foreach (var key in new[] { "Left", "Right" })
        {
            // Focus is set again for each key, so the result for Right does not depend on where
            // Left went.
            nav.FocusOn(judging);
            stage.Run($"key {key}\nframes 1");
            Assert.Same(judging, nav.Focused);
        }
    }
}
