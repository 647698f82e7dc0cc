/*
 * Checks playback on the back end that makes no sound but records events and keeps time. A
 * SoundSource is played, stopped, hidden or given another clip, and the tests compare its
 * IsPlaying with the recorded events. Time moves only when the world is stepped, so the end of a
 * clip is exact and needs no real waiting.
 */
using StyleDuel.Platform.Audio;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Audio;

public sealed class SilentAudioBackendTests
{
    private readonly World world = new();
    private readonly SilentAudioBackend silent;
    private readonly SoundSource source;
    /// <summary>
    /// Only the length matters: 22050 samples at 44100 a second last 0.5 seconds, and Other lasts 1
    /// second.
    /// </summary>
    private static readonly AudioClip Half = new("half", new float[22050], 44100);
    private static readonly AudioClip Other = new("other", new float[44100], 44100);

    public SilentAudioBackendTests()
    {
        // The cast relies on a new World having the silent back end by default.
        silent = (SilentAudioBackend)world.Audio;
        source = new ScreenObject("speaker").AddComponent<SoundSource>();
    }

    private void Wait(double seconds) => world.StepSeconds(seconds);

    [Fact]
    public void A_played_clip_is_recorded_and_plays_for_its_length()
    {
        source.Clip = Half;
        source.Play();
        Assert.Equal(new AudioEvent("speaker", "half", AudioEventKind.Play), Assert.Single(silent.Events));
        Wait(0.4);
        Assert.True(source.IsPlaying);
        Wait(0.2);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Swapping the clip of a playing source also records a Stop, so far more than MaxEvents events
    /// are made. The newest is a play of "other" because the last index is odd, which holds while
    /// MaxEvents is even.
    /// </summary>
    [Fact]
    public void A_long_run_keeps_only_the_latest_events_and_the_newest_last()
    {
        source.Clip = Half;
        for (var i = 0; i < SilentAudioBackend.MaxEvents * 3; i++)
        {
            source.Clip = i % 2 == 0 ? Half : Other;
            source.Play();
        }

        // The lower bound of half lets old events be dropped in batches rather than one at a time.
        Assert.InRange(silent.Events.Count, SilentAudioBackend.MaxEvents / 2, SilentAudioBackend.MaxEvents);
        Assert.Equal(new AudioEvent("speaker", "other", AudioEventKind.Play), silent.Events[^1]);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_looping_source_plays_until_stopped()
    {
        source.Clip = Half;
        source.Loop = true;
        source.Play();
        // Six times the clip's length.
        Wait(3);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(AudioEventKind.Stop, silent.Events[^1].Kind);
    }

    /// <summary>
    /// 0.8 seconds pass in all, longer than the clip, but only 0.4 since the second Play.
    /// </summary>
    [Fact]
    public void Play_restarts_from_the_beginning()
    {
        source.Clip = Half;
        source.Play();
        Wait(0.4);
        source.Play();
        Wait(0.4);
        Assert.True(source.IsPlaying);
        Assert.Equal(2, silent.Of(AudioEventKind.Play).Count());
    }

    [Fact]
    public void Assigning_another_clip_stops_a_playing_source_and_the_same_clip_does_not()
    {
        source.Clip = Half;
        source.Play();
        source.Clip = Half;
        Assert.True(source.IsPlaying);
        source.Clip = Other;
        Assert.False(source.IsPlaying);
        // The Stop names the clip that was playing, not the one just assigned.
        Assert.Equal(new AudioEvent("speaker", "half", AudioEventKind.Stop), silent.Events[^1]);
    }

    [Fact]
    public void Hiding_the_object_stops_its_sound()
    {
        source.Clip = Other;
        source.Play();
        // The clip has not run out, since no time was stepped; hiding alone stops it.
        source.Owner.SetActive(false);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_source_without_a_clip_plays_nothing()
    {
        source.Play();
        Assert.Empty(silent.Events);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_world_made_without_a_back_end_is_silent() => Assert.Equal("silent", new World().Audio.Name);
}
