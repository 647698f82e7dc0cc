using StyleDuel.Platform.Timing;

namespace StyleDuel.Platform.Audio;

/// <summary>
/// Plays nothing, remembers everything: each play and stop is recorded, and a source counts as playing for its
/// clip's length of real time after it started (forever when it loops), so game code behaves as with sound.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Clock clock;
    private readonly Dictionary<SoundSource, double> startedAt = new();

    public SilentAudioBackend(Clock clock) => this.clock = clock;

    public string Name => "silent";
    public List<AudioEvent> Events { get; } = new();

    public void Play(SoundSource source)
    {
        Events.Add(new AudioEvent(NameOf(source), source.Clip?.Name ?? "", AudioEventKind.Play));
        if (source.Clip is null) startedAt.Remove(source);
        else startedAt[source] = clock.RealTime;
    }

    public void Stop(SoundSource source)
    {
        Events.Add(new AudioEvent(NameOf(source), source.Clip?.Name ?? "", AudioEventKind.Stop));
        startedAt.Remove(source);
    }

    public bool IsPlaying(SoundSource source)
    {
        if (!startedAt.TryGetValue(source, out var start) || source.Clip is null) return false;
        if (source.Loop) return true;
        return clock.RealTime - start < source.Clip.Length;
    }

    public void SetVolume(SoundSource source, float volume) { }
    public void SetLoop(SoundSource source, bool loop) { }
    public void Release(SoundSource source) => startedAt.Remove(source);
    public void Update() { }

    /// <summary>The recorded events of one kind, oldest first.</summary>
    public IEnumerable<AudioEvent> Of(AudioEventKind kind) => Events.Where(e => e.Kind == kind);

    private static string NameOf(SoundSource s) => s.OwnerOrNull?.Name ?? "";
}
