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

    /// <summary>The game time the last frame added (<see cref="DeltaTime"/> before rounding to float).</summary>
    internal double GameAdvance { get; private set; }
    /// <summary>How many frames the last frame stood for (more than 1 when a host merged quiet frames).</summary>
    public int FrameSpan { get; private set; } = 1;
    /// <summary>The game time of one of the frames the last frame stood for (<see cref="DeltaTime"/> when it was one).</summary>
    public float SpanDeltaTime { get; private set; }

    internal void Advance(float deltaTime, float realDeltaTime) => Advance(1, deltaTime, realDeltaTime);

    /// <summary>
    /// One frame that covers <paramref name="frames"/> frames: the clocks move by exactly what that many frames
    /// of these deltas add one by one (the sums are exact in double), and the frame count by one.
    /// </summary>
    internal void Advance(int frames, float deltaTime, float realDeltaTime)
    {
        var scaled = deltaTime * TimeScale;
        FrameSpan = frames;
        SpanDeltaTime = scaled;
        GameAdvance = frames * (double)scaled;
        DeltaTime = (float)GameAdvance;
        UnscaledDeltaTime = (float)(frames * (double)realDeltaTime);
        GameTime += GameAdvance;
        RealTime += frames * (double)realDeltaTime;
        FrameCount++;
    }
}
