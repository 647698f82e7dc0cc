/*
 * Checks the settings panel's switches for effects, music and vibration, from the click handler to
 * the stored value, the pictures and the sound that results. The stored keys say what is stopped,
 * so 1 means off and 0 or a missing key means on. SoundFixture supplies the player and opens the
 * panel, and the tests call the control methods directly. The switches are static fields on
 * PlaySound, so these tests share a collection with the other sound tests and do not run in
 * parallel with them.
 */
using StyleDuel.Core;
using StyleDuel.Platform.Audio;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Tests.Core;

[Collection(SoundPlayerCollection.Name)]
public sealed class SettingTests
{
    /// <summary>
    /// Reads a switch as (on picture, off picture): (true, false) is on and (false, true) is off. A
    /// picture that was never assigned throws here and fails the test.
    /// </summary>
    private static (bool, bool) Pair(Platform.Rendering.Image? on, Platform.Rendering.Image? off) => (on!.Enabled, off!.Enabled);

    [Fact]
    public void On_an_empty_store_everything_is_on_and_the_panel_shows_the_on_images()
    {
        var stage = new SoundFixture();
        var s = stage.OpenSettings();
        Assert.Equal((false, false, false), (PlaySound.isStopTheMusic, PlaySound.isStopTheVolume, PlaySound.isStopTheVibration));
        Assert.Equal((true, false), Pair(s.onSoundButton, s.offSoundButton));
        Assert.Equal((true, false), Pair(s.onMusicButton, s.offMusicButton));
        Assert.Equal((true, false), Pair(s.onVibrationButton, s.offVibrationButton));
        // Opening the panel makes a sound of its own, which is why the last event is an effect and
        // not the music.
        Assert.Equal(new AudioEvent("mainMenuSounds", "settingAppearSound", AudioEventKind.Play), stage.Audio.Events[^1]);
    }

    [Theory]
    [InlineData("isStopTheVolume")]
    [InlineData("isStopTheMusic")]
    [InlineData("isStopTheVibration")]
    public void A_stored_off_switch_shows_its_off_image(string key)
    {
        var store = new MemoryKeyValueStore();
        // Stored before the fixture exists, because the player takes its switches from the store
        // when it is made.
        store.SetInt(key, 1);
        var s = new SoundFixture(store).OpenSettings();
        var pairs = new Dictionary<string, (bool, bool)>
        {
            ["isStopTheVolume"] = Pair(s.onSoundButton, s.offSoundButton),
            ["isStopTheMusic"] = Pair(s.onMusicButton, s.offMusicButton),
            ["isStopTheVibration"] = Pair(s.onVibrationButton, s.offVibrationButton),
        };
        // All three pairs are compared, so with isStopTheMusic stored only the music pair may be
        // (false, true).
        foreach (var (k, pair) in pairs) Assert.Equal(k == key ? (false, true) : (true, false), pair);
    }

    [Fact]
    public void Switching_effects_off_silences_them_and_switching_on_clicks_once()
    {
        var stage = new SoundFixture();
        var s = stage.OpenSettings();
        var p = stage.Player;

        s.SoundControl();
        Assert.Equal(1, stage.Store.GetInt("isStopTheVolume"));
        Assert.Equal((false, true), Pair(s.onSoundButton, s.offSoundButton));
        // Counted after the switch went off, so the effect requested next must leave the number
        // unchanged and only log a Stop.
        var plays = stage.Plays.Count();
        p.PlaySfx(p.gamePlaySound, p.optionClickSound, true);
        Assert.Equal(plays, stage.Plays.Count());
        Assert.Equal(new AudioEvent("gamePlaySound", "", AudioEventKind.Stop), stage.Audio.Events[^1]);

        s.SoundControl();
        Assert.Equal(0, stage.Store.GetInt("isStopTheVolume"));
        Assert.Equal((true, false), Pair(s.onSoundButton, s.offSoundButton));
        // One click sound for two toggles: switching off is silent. The flag has to be cleared
        // before the click is requested, since PlaySfx plays nothing while it is set.
        Assert.Single(stage.Plays, e => e.ClipName == "soundButtonSound");
        Assert.Equal(new AudioEvent("mainMenuSounds", "soundButtonSound", AudioEventKind.Play), stage.Audio.Events[^1]);

        var log = stage.World.Log.Recent.Where(l => l.StartsWith("SoundControl()", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "SoundControl() called. isStopTheVolume: False", "SoundControl() called. isStopTheVolume: True" }, log);
    }

    [Fact]
    public void Music_off_in_the_match_stops_at_once_and_on_starts_the_screen_track()
    {
        var stage = new SoundFixture();
        // The screen is loaded first because switching the music back on has to pick the track
        // that belongs to it, here gamePlayMusic.
        stage.Load("Gameplay");
        var s = stage.OpenSettings();
        s.MusicControl();
        Assert.False(stage.Music.IsPlaying);
        Assert.Equal((false, true), Pair(s.onMusicButton, s.offMusicButton));
        s.MusicControl();
        Assert.True(stage.Music.IsPlaying);
        Assert.Equal("gamePlayMusic", stage.Music.Clip?.Name);
        Assert.Equal(0, stage.Store.GetInt("isStopTheMusic"));
    }

    [Fact]
    public void Music_on_in_the_main_menu_starts_the_menu_track()
    {
        var stage = new SoundFixture();
        stage.Load("MainMenu");
        var s = stage.OpenSettings();
        s.MusicControl();
        // Clears what start-up, opening the panel and switching off have logged, so Single also
        // proves that switching on causes nothing besides the one Play.
        stage.Audio.Events.Clear();
        s.MusicControl();
        Assert.Equal(new AudioEvent("PlaySound", "mainMenuAndSelectionMusic", AudioEventKind.Play), Assert.Single(stage.Audio.Events));
    }

    [Fact]
    public void Toggling_vibration_twice_stores_zero_and_shows_the_on_image_while_on()
    {
        var stage = new SoundFixture();
        var s = stage.OpenSettings();
        s.VibrationControl();
        // The tuple is (stored value, on picture, off picture), so the first toggle gives (1,
        // false, true) and the second goes back to (0, true, false).
        Assert.Equal((1, false, true), (stage.Store.GetInt("isStopTheVibration"), s.onVibrationButton!.Enabled, s.offVibrationButton!.Enabled));
        s.VibrationControl();
        Assert.Equal((0, true, false), (stage.Store.GetInt("isStopTheVibration"), s.onVibrationButton.Enabled, s.offVibrationButton.Enabled));
        Assert.False(PlaySound.isStopTheVibration);
    }
}
