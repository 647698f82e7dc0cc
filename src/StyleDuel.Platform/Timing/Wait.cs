namespace StyleDuel.Platform.Timing;

public enum WaitKind : byte { NextFrame, GameSeconds, RealSeconds, Until }

/// <summary>
/// What a timed routine waits for before its next step. A struct, so yielding one allocates nothing:
/// <c>yield return Wait.Seconds(0.5f);</c>
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double seconds, Func<bool>? condition)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
    }

    public WaitKind Kind { get; }
    public double Duration { get; }
    public Func<bool>? Condition { get; }

    /// <summary>Seconds of game time (stops while the time scale is 0).</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.GameSeconds, seconds, null);
    /// <summary>Seconds of real time, unaffected by the time scale.</summary>
    public static Wait Realtime(double seconds) => new(WaitKind.RealSeconds, seconds, null);
    /// <summary>Resume on the next frame.</summary>
    public static Wait NextFrame => default;
    /// <summary>Resume on the first frame the condition holds (checked once per frame).</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition);
    public static Wait While(Func<bool> condition) => new(WaitKind.Until, 0, () => !condition());
}
