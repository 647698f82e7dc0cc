namespace StyleDuel.Platform.Timing;

/// <summary>
/// The world's clocks: game time (scaled by <see cref="TimeScale"/>), real time (unscaled) and the frame count.
/// Hosts advance it once per frame; nothing else writes it.
/// </summary>
public sealed class Clock
{
    /// <summary>Seconds of game time since the world started.</summary>
    public double GameTime { get; private set; }
    /// <summary>Seconds of real (unscaled) time since the world started.</summary>
    public double RealTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public long FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;

    internal void Advance(float deltaTime, float realDeltaTime)
    {
        DeltaTime = deltaTime * TimeScale;
        UnscaledDeltaTime = realDeltaTime;
        GameTime += DeltaTime;
        RealTime += realDeltaTime;
        FrameCount++;
    }
}
