using System.Numerics;
using StyleDuel.Core;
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
        Assert.Equal(new Vector3(1, 1, 0), popup.content.LocalScale);
        Assert.Equal(popup.backgroundEndAlpha, popup.background!.Color.A, 2);

        popup.OnHide();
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
        o.SetActive(false);
        var popup = o.AddComponent<PopupAnimation>(p => { p.animationType = PopupAnimationType.moveRight; p.content = o.Transform; });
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
        Assert.All(pictures, p => Assert.Equal((true, false), (p.Item1!.Enabled, p.Item2!.Enabled)));

        stage.Run($"click SettingsPanel/Content/{row}\nframes 2\nexpect store {key} 1");
        var index = Array.IndexOf(new[] { "Sound", "Music", "Vibration" }, row);
        for (var i = 0; i < 3; i++)
            Assert.Equal(i == index ? (false, true) : (true, false), (pictures[i].Item1!.Enabled, pictures[i].Item2!.Enabled));
        foreach (var other in new[] { "isStopTheVolume", "isStopTheMusic", "isStopTheVibration" }.Where(k => k != key))
            Assert.False(stage.Store.HasKey(other), $"{other} was written by the {row} switch");

        stage.Run($"click SettingsPanel/Content/{row}\nframes 2\nexpect store {key} 0");
        Assert.All(pictures, p => Assert.Equal((true, false), (p.Item1!.Enabled, p.Item2!.Enabled)));
    }
}
