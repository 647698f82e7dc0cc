/*
 * Plays the settings panel by script and checks that the Style judging row's label, the stored
 * number and StyleJudging.IsOn change together. A second test writes the store and a run setting
 * directly, without the panel, to check which of the two decides.
 */
using StyleDuel.Judging;
using StyleDuel.Platform.Rendering;

namespace StyleDuel.Tests.Judging;

public sealed class StyleJudgingSwitchTests
{
    [Fact]
    public void The_settings_row_switches_the_mode_on_and_off_and_says_which()
    {
        var stage = new GameFixture();
        stage.Run("frames 2\nclick SettingsButton\nwait 1");
        // The label is looked up once and read again after each click, so the row has to update
        // this same Text component.
        var state = stage.World.Find("SettingsPanel")!.Find("Content/StyleJudging/State")!.GetComponent<Text>()!;
        Assert.Equal("Off", state.Value);

        stage.Run("click SettingsPanel/Content/StyleJudging\nframes 2\nexpect store styleJudgingOn 1");
        Assert.Equal("On", state.Value);
        Assert.True(StyleJudging.IsOn(stage.World));

        stage.Run("click SettingsPanel/Content/StyleJudging\nframes 2\nexpect store styleJudgingOn 0");
        Assert.Equal("Off", state.Value);
        Assert.False(StyleJudging.IsOn(stage.World));
        // The sound, music and vibration switches are left alone.
        foreach (var key in new[] { "isStopTheVolume", "isStopTheMusic", "isStopTheVibration" })
            Assert.False(stage.Store.HasKey(key), key);
    }

    /// <summary>
    /// The first four rows store the opposite of what the setting says, so they pass only if the
    /// setting wins. "maybe" is neither yes nor no, and the expected answer is the stored 0.
    /// </summary>
    [Theory]
    [InlineData("true", 0, true)]
    [InlineData("On", 0, true)]
    [InlineData("false", 1, false)]
    [InlineData("0", 1, false)]
    [InlineData("", 1, true)]
    [InlineData("maybe", 0, false)]
    public void A_setting_overrides_the_stored_switch_for_the_run(string setting, int stored, bool on)
    {
        var stage = new GameFixture();
        stage.Store.SetInt(StyleJudging.StoreKey, stored);
        stage.World.Settings.Set(StyleJudging.SettingKey, setting);

        Assert.Equal(on, StyleJudging.IsOn(stage.World));
    }
}
