using StyleDuel.Platform.Timing;

namespace StyleDuel.Platform.Audio;

/// <summary>Where sound sources play. Placeholder until the audio pipeline lands.</summary>
public interface IAudioBackend
{
    string Name { get; }
}

public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Clock clock;
    public SilentAudioBackend(Clock clock) => this.clock = clock;
    public string Name => "silent";
}
