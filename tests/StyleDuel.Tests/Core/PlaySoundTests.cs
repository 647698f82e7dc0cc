/*
 * Checks the music and effects player through the audio events it leaves behind. SoundFixture
 * supplies a world, a store and a player that has already started the loading music; tests then
 * load screens or call PlaySfx and compare the logged Play and Stop events. The three isStopThe...
 * switches are static and are set from the store whenever a player is made, so the store must be
 * filled before the fixture is built. The shared collection keeps these tests from running in
 * parallel over that static state.
 */
using StyleDuel.Core;
using StyleDuel.Platform.Audio;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Tests.Core;

[Collection(SoundPlayerCollection.Name)]
public sealed class PlaySoundTests
{
    [Fact]
    public void The_first_player_plays_the_loading_music_and_survives_screen_loads()
    {
        var stage = new SoundFixture();
        Assert.Same(stage.Player, PlaySound.Instance);
        Assert.Equal(new AudioEvent("PlaySound", "fashionLoadingBarMusic", AudioEventKind.Play), Assert.Single(stage.Audio.Events));
        stage.Load("MainMenu");
        stage.Load("Gameplay");
        Assert.False(stage.Player.Owner.IsDestroyed);
        Assert.Same(stage.Player, PlaySound.Instance);
        Assert.True(stage.Music.IsPlaying);
    }

    /// <summary>
    /// fashionLoadingBarMusic is already playing when the screen loads, so the Splash and
    /// CharacterCreation rows expect it to remain the last clip played, while the other two rows
    /// expect a change of track.
    /// </summary>
    [Theory]
    [InlineData("MainMenu", "mainMenuAndSelectionMusic")]
    [InlineData("Gameplay", "gamePlayMusic")]
    [InlineData("Splash", "fashionLoadingBarMusic")]
    [InlineData("CharacterCreation", "fashionLoadingBarMusic")]
    public void Each_screen_has_its_music_and_other_screens_keep_what_plays(string screen, string music)
    {
        var stage = new SoundFixture();
        stage.Load(screen);
        Assert.Equal(music, stage.Music.Clip?.Name);
        Assert.True(stage.Music.IsPlaying);
        Assert.Equal(music, stage.Plays.Last().ClipName);
    }

    [Fact]
    public void The_track_that_already_plays_is_not_restarted()
    {
        var stage = new SoundFixture();
        stage.Load("MainMenu");
        stage.Load("MainMenu");
        // Two loads of the same screen must leave one Play event for the menu track; only the move
        // to Gameplay may stop it.
        Assert.Single(stage.Plays, e => e.ClipName == "mainMenuAndSelectionMusic");
        stage.Load("Gameplay");
        Assert.Contains(new AudioEvent("PlaySound", "mainMenuAndSelectionMusic", AudioEventKind.Stop), stage.Stops);
    }

    [Fact]
    public void A_second_player_destroys_itself_and_the_first_carries_on()
    {
        var stage = new SoundFixture();
        stage.World.Screens.Register("Duplicate", _ =>
        {
            new ScreenObject("DuplicateRoot");
            // The copy gets its own name so that it can be searched for afterwards and so that its
            // events could be told from those of the player named PlaySound.
            PlaySoundBuilder.Build(null).Owner.Name = "DuplicatePlaySound";
        });
        stage.Load("MainMenu");
        // Counted after the menu music has started, so a Play or Stop caused by the duplicate, or
        // by its removal, would change the number.
        var before = stage.Audio.Events.Count;
        stage.Load("Duplicate");

        Assert.Same(stage.Player, PlaySound.Instance);
        Assert.DoesNotContain(stage.World.AllObjects(), o => o.Name == "DuplicatePlaySound");
        Assert.Equal(before, stage.Audio.Events.Count);
        stage.Load("Gameplay");
        Assert.Equal(new AudioEvent("PlaySound", "gamePlayMusic", AudioEventKind.Play), stage.Plays.Last());
        // A duplicate still listening for screen changes would add a second gamePlayMusic event
        // here.
        Assert.Single(stage.Plays, e => e.ClipName == "gamePlayMusic");
    }

    [Fact]
    public void With_override_an_effect_restarts_and_without_it_a_playing_clip_carries_on()
    {
        var stage = new SoundFixture();
        var p = stage.Player;
        p.PlaySfx(p.gamePlaySound, p.rubSound, false);
        // The source is still busy with the same clip and override is false, so this call must add
        // nothing.
        p.PlaySfx(p.gamePlaySound, p.rubSound, false);
        Assert.Single(stage.Plays, e => e.ClipName == "rubSound");
        // Steps just past the end of the clip so the source is idle; the next call without
        // override then plays, taking the count from 1 to 2.
        stage.World.StepSeconds(SoundFixture.ClipSeconds + 0.05);
        p.PlaySfx(p.gamePlaySound, p.rubSound, false);
        Assert.Equal(2, stage.Plays.Count(e => e.ClipName == "rubSound"));
        // The clip began again a moment ago and is still playing, so only the override can take
        // the count from 2 to 3.
        p.PlaySfx(p.gamePlaySound, p.rubSound, true);
        Assert.Equal(3, stage.Plays.Count(e => e.ClipName == "rubSound"));
    }

    [Fact]
    public void A_different_clip_on_a_busy_source_stops_the_old_one_and_starts_the_new()
    {
        var stage = new SoundFixture();
        var p = stage.Player;
        p.PlaySfx(p.mainMenuSounds, p.closeButtonSound, true);
        p.PlaySfx(p.mainMenuSounds, p.playButtonSound, false);
        // Skip(1) drops the loading music's Play event from start-up. The second call has override
        // false and still switches, because that flag only protects a clip that is the same as the
        // one playing. The Stop must come before the new Play.
        Assert.Equal(new[]
        {
            new AudioEvent("mainMenuSounds", "closeButtonSound", AudioEventKind.Play),
            new AudioEvent("mainMenuSounds", "closeButtonSound", AudioEventKind.Stop),
            new AudioEvent("mainMenuSounds", "playButtonSound", AudioEventKind.Play),
        }, stage.Audio.Events.Skip(1));
    }

    [Fact]
    public void The_clipless_form_plays_the_source_current_clip()
    {
        var stage = new SoundFixture();
        var p = stage.Player;
        // The clip is put on the source beforehand because this form of PlaySfx takes no clip
        // argument.
        p.spinnerWhealSound!.GetComponent<SoundSource>()!.Clip = p.spinngSound;
        p.PlaySfx(p.spinnerWhealSound, true);
        Assert.Equal(new AudioEvent("spinnerWhealSound", "spinngSound", AudioEventKind.Play), stage.Audio.Events[^1]);
    }

    [Fact]
    public void Missing_sources_are_skipped_silently()
    {
        var stage = new SoundFixture();
        var p = stage.Player;
        // Covers a null object, an object without a SoundSource, and null in the clipless form.
        // Comparing the number of events rules out stray stops as well as plays.
        var before = stage.Audio.Events.Count;
        p.PlaySfx(null, p.closeButtonSound, true);
        p.PlaySfx(new ScreenObject("NoSource"), p.closeButtonSound, true);
        p.PlaySfx(null, true);
        Assert.Equal(before, stage.Audio.Events.Count);
    }

    [Fact]
    public void With_effects_off_an_effect_call_stops_its_source_and_plays_nothing()
    {
        var store = new MemoryKeyValueStore();
        // 1 means effects are off, and it must be stored before the fixture makes the player that
        // reads it.
        store.SetInt("isStopTheVolume", 1);
        var stage = new SoundFixture(store);
        var p = stage.Player;
        Assert.True(PlaySound.isStopTheVolume);
        p.PlaySfx(p.gamePlaySound, p.coinsCollectSound, true);
        // The call is not simply ignored: it still stops the source it was aimed at, so a sound
        // already running there would end.
        Assert.Equal(new AudioEvent("gamePlaySound", "", AudioEventKind.Stop), stage.Audio.Events[^1]);
        Assert.DoesNotContain(stage.Plays, e => e.ObjectName == "gamePlaySound");
    }

    [Fact]
    public void With_music_off_no_screen_starts_music_and_the_switch_survives_a_restart()
    {
        var store = new MemoryKeyValueStore();
        var first = new SoundFixture(store);
        first.OpenSettings().MusicControl();
        Assert.Equal(1, store.GetInt("isStopTheMusic"));

        // A second fixture over the same store plays the part of a restart, so the switch can only
        // have come from the stored 1.
        var restarted = new SoundFixture(store);
        Assert.True(PlaySound.isStopTheMusic);
        restarted.Load("MainMenu");
        restarted.Load("Gameplay");
        // Empty covers the loading music too, which a new player would otherwise start straight
        // away.
        Assert.Empty(restarted.Plays);
        Assert.False(restarted.Music.IsPlaying);
    }

    [Fact]
    public void The_three_switches_are_read_from_the_store_when_the_player_is_made()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("isStopTheMusic", 1);
        store.SetInt("isStopTheVolume", 0);
        store.SetInt("isStopTheVibration", 1);
        // Built only for its effect on the static switches: stored 1, 0, 1 must read as true,
        // false, true.
        _ = new SoundFixture(store);
        Assert.Equal((true, false, true), (PlaySound.isStopTheMusic, PlaySound.isStopTheVolume, PlaySound.isStopTheVibration));
        // A fixture with its own empty store must set the switches back to false; values left over
        // from the previous player would show here because the fields are static.
        _ = new SoundFixture();
        Assert.Equal((false, false, false), (PlaySound.isStopTheMusic, PlaySound.isStopTheVolume, PlaySound.isStopTheVibration));
    }
}
