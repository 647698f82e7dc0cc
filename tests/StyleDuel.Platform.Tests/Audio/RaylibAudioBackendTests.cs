using StyleDuel.Platform.Audio;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Audio;

public sealed class RaylibAudioBackendTests
{
    /// <summary>
    /// Runs with whatever this machine has: no device gives the silent back end and one log line; a device (a null
    /// ALSA one in CI) gives raylib. Either way a looping source plays until stopped.
    /// </summary>
    [Fact]
    public void The_factory_gives_a_working_back_end_with_or_without_a_device()
    {
        var world = new World();
        var backend = RaylibAudioBackend.Create(world.Time, world.Log);
        try
        {
            world.Audio = backend;
            var warnings = world.Log.Recent.Count(l => l.Contains("Audio:"));
            Assert.Equal(backend is SilentAudioBackend ? 1 : 0, warnings);

            var clip = new AudioClip("loop", Enumerable.Range(0, 22050).Select(i => MathF.Sin(i * 0.06f) * 0.3f).ToArray(), 44100);
            var source = new ScreenObject("music").AddComponent<SoundSource>(s => { s.Loop = true; s.Clip = clip; });
            source.Play();
            world.StepFrames(3);
            Assert.True(source.IsPlaying);
            source.Stop();
            Assert.False(source.IsPlaying);
            source.Owner.Destroy();
        }
        finally
        {
            (backend as IDisposable)?.Dispose();
        }
    }
}
