using System.Runtime.CompilerServices;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Timing;

/// <summary>A started routine; stop it through its owner or the scheduler.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }
    internal IEnumerator<Wait> Body { get; }
    internal WaitKind Kind;
    internal double WakeAt;
    internal Func<bool>? Condition;
    internal long ReadyFrame;
    public bool IsRunning { get; internal set; } = true;
}

/// <summary>
/// Runs timed routines: C# iterators yielding <see cref="Wait"/>. A routine's first step runs when it is started;
/// later steps run in the frame's routine phase once their wait is over. A routine ends with its owner
/// (destroyed, or its object hidden) or when stopped.
/// </summary>
public sealed class RoutineScheduler
{
    // Clock comparisons tolerate the float drift of adding 1/60 repeatedly. Tweens compare with the same value,
    // so a tween and a wait of the same length end in the same frame.
    internal const double Epsilon = 1e-7;
    private readonly World world;
    private readonly List<RoutineHandle> running = new();
    private bool holes;

    internal RoutineScheduler(World world) => this.world = world;

    public int Count => running.Count;

    public RoutineHandle Start(Component owner, IEnumerator<Wait> body)
    {
        var handle = new RoutineHandle(owner, body);
        if (!owner.OwnerOrNull?.ActiveInHierarchy ?? true)
        {
            world.Log.Warning($"Routine not started: '{owner.OwnerOrNull?.Name}' is inactive.");
            handle.IsRunning = false;
            return handle;
        }
        running.Add(handle);
        Advance(handle);
        return handle;
    }

    public void Stop(RoutineHandle? handle)
    {
        if (handle is null || !handle.IsRunning) return;
        handle.IsRunning = false;
        holes = true;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in running)
            if (r.IsRunning && r.Owner == owner) { r.IsRunning = false; holes = true; }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Update()
    {
        var clock = world.Time;
        // Routines started during this pass are appended and wait at least until the next frame.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsRunning) continue;
            if (r.Owner.OwnerOrNull is not { IsDestroyed: false } o || !o.ActiveInHierarchy) { r.IsRunning = false; holes = true; continue; }
            var ready = clock.FrameCount >= r.ReadyFrame && r.Kind switch
            {
                WaitKind.NextFrame => clock.FrameCount >= r.ReadyFrame,
                WaitKind.GameSeconds => clock.GameTime + Epsilon >= r.WakeAt,
                WaitKind.RealSeconds => clock.RealTime + Epsilon >= r.WakeAt,
                _ => r.Condition!(),
            };
            if (ready) Advance(r);
        }
        if (holes)
        {
            running.RemoveAll(static r => !r.IsRunning);
            holes = false;
        }
    }

    /// <summary>
    /// How many of the next frames (at most <paramref name="max"/>) can be merged without a routine missing the
    /// frame it wakes in; 1 while any routine waits for the next frame or polls a condition.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal int QuietFrames(int max, double gameStep, double realStep)
    {
        var clock = world.Time;
        var frames = max;
        for (var i = 0; i < running.Count && frames > 1; i++)
        {
            var r = running[i];
            if (!r.IsRunning) continue;
            frames = r.Kind switch
            {
                WaitKind.GameSeconds => World.FramesBefore(clock.GameTime + Epsilon, r.WakeAt, gameStep, frames),
                WaitKind.RealSeconds => World.FramesBefore(clock.RealTime + Epsilon, r.WakeAt, realStep, frames),
                _ => 1,
            };
        }
        return frames;
    }

    private void Advance(RoutineHandle r)
    {
        bool more;
        try
        {
            more = r.IsRunning && r.Body.MoveNext();
        }
        catch (Exception e)
        {
            world.Log.Error($"Routine of '{r.Owner.OwnerOrNull?.Name}' failed: {e}");
            more = false;
        }
        if (!more || !r.IsRunning)
        {
            r.IsRunning = false;
            holes = true;
            return;
        }
        var w = r.Body.Current;
        r.Kind = w.Kind;
        r.Condition = w.Condition;
        var clock = world.Time;
        r.ReadyFrame = clock.FrameCount + 1;
        r.WakeAt = w.Kind switch
        {
            WaitKind.GameSeconds => clock.GameTime + w.Duration,
            WaitKind.RealSeconds => clock.RealTime + w.Duration,
            _ => 0,
        };
    }
}
