using StyleDuel.Platform.Timing;

namespace StyleDuel.Platform.Audio;

/// <summary>
/// Plays nothing, remembers what it was asked: each play and stop is recorded (the latest <see cref="MaxEvents"/>, so
/// a long headless run does not grow without end), and a source counts as playing for its clip's length of real time
/// after it started (forever when it loops), so game code behaves as with sound.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Clock clock;
    private readonly Dictionary<SoundSource, double> startedAt = new();
    private readonly Dictionary<SoundSource, float> volumes = new();

    public SilentAudioBackend(Clock clock) => this.clock = clock;

    /// <summary>How many of the latest events are kept; past it, the older half is dropped.</summary>
    public const int MaxEvents = 50_000;

    public string Name => "silent";
    public List<AudioEvent> Events { get; } = new();

    private void Record(AudioEvent e)
    {
        if (Events.Count >= MaxEvents) Events.RemoveRange(0, MaxEvents / 2);
        Events.Add(e);
    }

    public void Play(SoundSource source)
    {
        Record(new AudioEvent(NameOf(source), source.Clip?.Name ?? "", AudioEventKind.Play));
        volumes[source] = source.EffectiveVolume;
        if (source.Clip is null) startedAt.Remove(source);
        else startedAt[source] = clock.RealTime;
    }

    public void Stop(SoundSource source)
    {
        Record(new AudioEvent(NameOf(source), source.Clip?.Name ?? "", AudioEventKind.Stop));
        startedAt.Remove(source);
    }

    public bool IsPlaying(SoundSource source)
    {
        if (!startedAt.TryGetValue(source, out var start) || source.Clip is null) return false;
        if (source.Loop) return true;
        return clock.RealTime - start < source.Clip.Length;
    }

    public void SetVolume(SoundSource source, float volume) => volumes[source] = volume;

    /// <summary>The volume the source was last told to play at (at its start or a later change); 1 when never told.</summary>
    public float VolumeOf(SoundSource source) => volumes.TryGetValue(source, out var v) ? v : 1f;
    public void SetLoop(SoundSource source, bool loop) { }
    public void Release(SoundSource source)
    {
        startedAt.Remove(source);
        volumes.Remove(source);
    }
    public void Update() { }

    /// <summary>The recorded events of one kind, oldest first.</summary>
    public IEnumerable<AudioEvent> Of(AudioEventKind kind) => Events.Where(e => e.Kind == kind);

    private static string NameOf(SoundSource s) => s.OwnerOrNull?.Name ?? "";
}
