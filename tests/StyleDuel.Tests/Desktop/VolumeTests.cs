/*
 * Moves the volume controls of the settings panel and compares three things: the percent kept in
 * the store, the label beside the slider, and the volume the audio back end reports for a source.
 * The expected volume is the source's own level times the slider's share, so a source's Volume
 * stays the reference throughout. Music and Effects fetch the sources through the static
 * PlaySound.Instance, so a GameFixture has to be built first. The last two tests take the focus
 * away to check the background mute with its setting on and off.
 */
using StyleDuel.Core;
using StyleDuel.Desktop;
using StyleDuel.Platform.Audio;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Tests.Desktop;

/// <summary>The volume sliders and mute in background, heard through the silent back end's volumes.</summary>
public class VolumeTests
{
    private static SoundSource Music(GameFixture s) => PlaySound.Instance!.MusicSource!;
    private static SoundSource Effects(GameFixture s) => PlaySound.Instance!.mainMenuSounds!.GetComponent<SoundSource>()!;

    private static void OpenSettings(GameFixture s) => s.Run("wait 1\nclick SettingsButton\nwait 1.5");

    [Fact]
    public void The_sliders_start_full_and_a_drag_stores_the_volume_and_applies_it_at_once()
    {
        var s = new GameFixture();
        OpenSettings(s);
        s.Run("expect text SettingsPanel/Content/MusicVolumeRow/Percent \"100 %\"");
        // At 100 % the slider's factor is 1, so the source's own level is heard unchanged.
        Assert.Equal(Music(s).Volume, s.Audio.VolumeOf(Music(s)), 3);
        // Drag the music knob from the right end to the left end of its track.
        s.Run("drag SettingsPanel/Content/MusicVolumeRow/MusicVolume/HandleArea/Handle -400 0 0.3\nframes 2");
        Assert.Equal(0, s.Store.GetInt(DesktopPreferences.MusicVolumeKey));
        Assert.Equal(0f, s.Audio.VolumeOf(Music(s)), 3);
        s.Run("expect text SettingsPanel/Content/MusicVolumeRow/Percent \"0 %\"");
        // The effects keep theirs.
        Assert.False(s.Store.HasKey(DesktopPreferences.EffectsVolumeKey));
        // With no stored key the effects volume is full.
        Assert.Equal(1f, s.World.AudioMix.EffectsVolume);
    }

    [Fact]
    public void The_wheel_and_the_arrow_keys_move_a_slider_by_five_percent()
    {
        var s = new GameFixture();
        OpenSettings(s);
        s.Run("wheel SettingsPanel/Content/EffectsVolumeRow/EffectsVolume -2\nframes 1");
        // Two notches down at 5 % each: 100 - 10 = 90.
        Assert.Equal(90, s.Store.GetInt(DesktopPreferences.EffectsVolumeKey));
        var nav = DesktopControls.Instance!.Navigator;
        // The arrow keys act on the focused control, so the slider takes the focus first.
        nav.FocusOn(s.Find("EffectsVolume").GetComponent<Platform.UI.Slider>());
        // From 90: 85, 80, then back up to 85.
        s.Run("key Left\nkey Left\nkey Right\nframes 1\nexpect text SettingsPanel/Content/EffectsVolumeRow/Percent \"85 %\"");
        Assert.Equal(85, s.Store.GetInt(DesktopPreferences.EffectsVolumeKey));
        s.Run("click SettingsPanel/Content/Sound\nframes 2");
        Assert.Equal(Effects(s).Volume * 0.85f, s.Audio.VolumeOf(Effects(s)), 3);
    }

    [Fact]
    public void A_switched_off_sound_stays_silent_whatever_its_slider_says()
    {
        var s = new GameFixture();
        OpenSettings(s);
        s.Run("click SettingsPanel/Content/Music\nframes 2\nexpect store isStopTheMusic 1");
        Assert.False(Music(s).IsPlaying);
        s.Run("wheel SettingsPanel/Content/MusicVolumeRow/MusicVolume 3\nwheel SettingsPanel/Content/MusicVolumeRow/MusicVolume -1\nframes 2");
        // The three notches up stop at 100, so the one down gives 95; without that limit the sum
        // would be 100 + 15 - 5 = 110.
        Assert.Equal(95, s.Store.GetInt(DesktopPreferences.MusicVolumeKey));
        Assert.False(Music(s).IsPlaying);
        // And the switch keeps its own key and meaning when turned back on.
        s.Run("click SettingsPanel/Content/Music\nframes 2\nexpect store isStopTheMusic 0");
        Assert.True(Music(s).IsPlaying);
        Assert.Equal(Music(s).Volume * 0.95f, s.Audio.VolumeOf(Music(s)), 3);
    }

    [Theory]
    [InlineData(40, 40)]
    [InlineData(0, 0)]
    [InlineData(250, 100)]   // a value edited by hand is kept in range
    [InlineData(-7, 0)]
    public void Stored_volumes_apply_from_the_start(int stored, int heard)
    {
        // The value has to be in the store before the fixture is built, because the test is about
        // what the start reads.
        var store = new MemoryKeyValueStore();
        store.SetInt(DesktopPreferences.MusicVolumeKey, stored);
        var s = new GameFixture(store: store);
        s.Seconds(1);
        // A stored 40 is heard as 0.4 of the source's level, and 250 as the whole of it.
        Assert.Equal(Music(s).Volume * heard / 100f, s.Audio.VolumeOf(Music(s)), 3);
        OpenSettings(s);
        s.Run($"expect text SettingsPanel/Content/MusicVolumeRow/Percent \"{heard} %\"");
    }

    [Fact]
    public void Losing_the_focus_fades_the_sound_out_the_game_runs_on_and_the_focus_brings_it_back()
    {
        var s = new GameFixture();
        s.Seconds(1);
        var music = Music(s);
        var start = s.Now;
        s.World.SetApplicationFocus(false);
        s.Seconds(0.25);
        // A quarter of a second in, the volume must lie between 30 and 70 %, which rules out both
        // a sudden cut and a fade that has not begun.
        Assert.InRange(s.Audio.VolumeOf(music), music.Volume * 0.3f, music.Volume * 0.7f);
        s.Seconds(0.35);
        // By now 0.6 s have passed without focus, and the fade must be complete.
        Assert.Equal(0f, s.Audio.VolumeOf(music), 3);
        // Only the volume changed: the music still plays and the game's time goes on.
        Assert.True(music.IsPlaying);
        Assert.True(s.Now - start > 0.5);
        s.World.SetApplicationFocus(true);
        s.Seconds(0.6);
        Assert.Equal(music.Volume, s.Audio.VolumeOf(music), 3);
    }

    [Fact]
    public void With_mute_in_background_off_the_sound_stays()
    {
        var s = new GameFixture();
        OpenSettings(s);
        s.Run("click SettingsPanel/Content/MuteInBackgroundRow/MuteInBackground\nframes 2");
        // One click stores 0, so the box starts out ticked.
        Assert.Equal(0, s.Store.GetInt(DesktopPreferences.MuteInBackgroundKey));
        s.World.SetApplicationFocus(false);
        // Longer than the 0.6 s in which the fade ends when the mute is on, so a fade would have
        // shown by now.
        s.Seconds(1);
        Assert.Equal(Music(s).Volume, s.Audio.VolumeOf(Music(s)), 3);
    }
}
