using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;

namespace StyleDuel.Platform.Tweening;

/// <summary>
/// One running tween: a property of <see cref="Target"/> animated from the value it had when the tween was
/// created to an end value. Made by the factories of <see cref="Tween"/>; the chain methods configure it in the
/// same frame (<c>Tween.LocalMove(panel, to, 0.5f).SetEase(Ease.OutBack).OnComplete(Hide)</c>).
/// </summary>
/// <remarks>
/// Progress is read from the world's clock (game time, or real time after <see cref="SetRealtime"/>) rather than
/// summed from frame deltas, and the end is detected with the routine scheduler's epsilon, so a 0.5 s tween and a
/// routine that waits 0.5 s from the same moment finish in the same frame. Handles are not pooled: a caller may keep
/// one, and a recycled handle would let a stale reference kill somebody else's tween.
/// </remarks>
public abstract class TweenHandle
{
    private protected enum TweenWrites : byte { Look, Transform, Caller }

    private enum State : byte { Running, Complete, Killed }

    private readonly TweenEngine engine;
    private State state;
    private bool paused;
    private bool realtime;
    private double startTime;
    private double pausedAt;
    private float delay;
    private int loops = 1;
    private LoopType loopType;
    private Action? onComplete;
    private Action? onUpdate;
    private bool displayOnly;

    private protected TweenHandle(ScreenObject target, float duration)
    {
        Target = target;
        engine = target.World.Tweens;
        Duration = duration > 0f ? duration : 0f;
        Ease = engine.DefaultEase;
        startTime = target.World.Time.GameTime;
    }

    /// <summary>The object whose property is tweened; the tween dies with it.</summary>
    public ScreenObject Target { get; }
    /// <summary>Seconds per cycle.</summary>
    public float Duration { get; }
    public Ease Ease { get; private set; }
    public string? Id { get; private set; }
    public int Loops => loops;
    public LoopType LoopType => loopType;
    public bool IsRealtime => realtime;
    public float Delay => delay;

    /// <summary>Running and not paused.</summary>
    public bool IsPlaying => state == State.Running && !paused;
    public bool IsPaused => state == State.Running && paused;
    /// <summary>Reached its end (or was killed with <c>complete: true</c>).</summary>
    public bool IsComplete => state == State.Complete;
    /// <summary>Still owned by the engine: neither complete nor killed (paused tweens are alive).</summary>
    public bool IsAlive => state == State.Running;

    public TweenHandle SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>
    /// Moves in <paramref name="count"/> even steps of the eased value instead of a little every frame (0: smoothly):
    /// an idle pulse then changes the screen a dozen times a second, and the frames between draw nothing new.
    /// </summary>
    public TweenHandle SetSteps(int count)
    {
        steps = Math.Max(0, count);
        return this;
    }

    private int steps;

    /// <summary>Plays <paramref name="count"/> cycles in all (-1: forever).</summary>
    public TweenHandle SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    /// <summary>The identifier by which <see cref="Tween.Pause(World, string)"/> and friends find the tween.</summary>
    public TweenHandle SetId(string? id)
    {
        Id = id;
        return this;
    }

    /// <summary>Runs on real time, unaffected by the time scale (popups that animate while the game is stopped).</summary>
    public TweenHandle SetRealtime(bool value = true)
    {
        if (value == realtime) return this;
        // Keep the progress made so far: move the reference times onto the other clock.
        var clock = Target.World.Time;
        var shift = value ? clock.RealTime - clock.GameTime : clock.GameTime - clock.RealTime;
        startTime += shift;
        pausedAt += shift;
        realtime = value;
        return this;
    }

    /// <summary>Waits this many seconds (on the tween's clock) before moving; the start value is still the one at creation.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        delay = seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>
    /// Called once, after the end value is applied. Replaces an earlier callback. On a tween that is already
    /// complete (a 0 s tween completes while it is created) the callback runs at once.
    /// </summary>
    public TweenHandle OnComplete(Action callback)
    {
        if (state == State.Complete) Invoke(callback);
        else onComplete = callback;
        return this;
    }

    /// <summary>Called every frame the tween applies a value, after applying it (the last frame included).</summary>
    public TweenHandle OnUpdate(Action callback)
    {
        onUpdate = callback;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (state != State.Running) return;
        if (complete) Finish();
        else Drop(State.Killed);
    }

    public TweenHandle Pause()
    {
        if (state == State.Running && !paused)
        {
            paused = true;
            pausedAt = Now;
        }
        return this;
    }

    public TweenHandle Play()
    {
        if (state == State.Running && paused)
        {
            paused = false;
            startTime += Now - pausedAt;
        }
        return this;
    }

    private double Now => realtime ? Target.World.Time.RealTime : Target.World.Time.GameTime;

    /// <summary>What a frame of this tween writes into: a look (colour, alpha, fill), its target's transform, or the caller's code.</summary>
    private protected abstract TweenWrites Writes { get; }

    /// <summary>
    /// Declares that the caller's setter or callback only shows the value (a loading bar's fill, a strip scrolled
    /// by the tween): nothing depends on the values in between, not the game's state, not a trigger carried
    /// across another. A host that merges frames nobody watches may then skip them; the end value and
    /// <see cref="OnComplete(Action)"/> still come in their own frame.
    /// </summary>
    public TweenHandle SetDisplayOnly(bool value = true)
    {
        displayOnly = value;
        return this;
    }

    /// <summary>
    /// How many of the next frames (at most <paramref name="max"/>) can be merged without this tween missing a
    /// frame that matters: the one it ends in, or every frame while it hands values to the caller's code.
    /// </summary>
    internal int QuietFrames(int max, Clock clock, double gameStep, double realStep)
    {
        if (state != State.Running || paused) return max;
        if (Target.IsDestroyed) return 1;
        if (!displayOnly && (onUpdate is not null || Writes == TweenWrites.Caller)) return 1;
        if (loops < 0) return max;
        var end = startTime + delay + (double)Duration * loops;
        return realtime
            ? World.FramesBefore(clock.RealTime + RoutineScheduler.Epsilon, end, realStep, max)
            : World.FramesBefore(clock.GameTime + RoutineScheduler.Epsilon, end, gameStep, max);
    }

    /// <summary>
    /// Whether this tween, playing, may move <paramref name="t"/> in a way that matters between frames: its target
    /// is t or above it, or the caller's code writes (unless declared display-only).
    /// </summary>
    internal bool CouldMove(Transform t)
    {
        if (!IsPlaying) return false;
        switch (Writes)
        {
            case TweenWrites.Look: return false;
            case TweenWrites.Caller when displayOnly: return false;
            case TweenWrites.Transform:
                for (var p = t; p is not null; p = p.Parent)
                    if (p.Owner == Target) return true;
                return false;
            default: return true;
        }
    }

    /// <summary>Applies the value at progress <paramref name="eased"/> (the curve's output, may leave 0..1).</summary>
    private protected abstract void Apply(float eased);

    /// <summary>Applies exactly the end value (or, with false, exactly the start value).</summary>
    private protected abstract void ApplyExact(bool end);

    /// <summary>Makes the tween live: a 0 s tween sets its end value and completes here, the rest join the engine.</summary>
    internal TweenHandle Launch()
    {
        if (Duration > 0f) engine.Add(this);
        else
        {
            state = State.Complete;
            try
            {
                ApplyExact(true);
            }
            catch (Exception e)
            {
                state = State.Killed;
                Log(e);
            }
        }
        return this;
    }

    /// <summary>One frame: applies the value for the clock's time, or finishes, or dies with the target.</summary>
    internal void Step(Clock clock)
    {
        if (state != State.Running) return;
        if (Target.IsDestroyed)
        {
            Orphan();
            return;
        }
        if (paused) return;
        var now = realtime ? clock.RealTime : clock.GameTime;
        var begin = startTime + delay;
        if (loops > 0 && now + RoutineScheduler.Epsilon >= begin + (double)Duration * loops)
        {
            Finish();
            return;
        }
        var elapsed = now - begin;
        if (elapsed + RoutineScheduler.Epsilon < 0) return;
        var cycle = Math.Floor((elapsed + RoutineScheduler.Epsilon) / Duration);
        var u = (float)((elapsed - cycle * Duration) / Duration);
        u = u < 0f ? 0f : u > 1f ? 1f : u;
        if (loopType == LoopType.Yoyo && ((long)cycle & 1) == 1) u = 1f - u;
        try
        {
            var eased = Easing.Evaluate(Ease, u);
            Apply(steps > 0 ? MathF.Round(eased * steps) / steps : eased);
        }
        catch (Exception e)
        {
            Fail(e);
            return;
        }
        if (onUpdate is not null) Invoke(onUpdate);
    }

    /// <summary>Drops the tween because its target died: no callbacks.</summary>
    internal void Orphan() => Drop(State.Killed);

    private void Finish()
    {
        try
        {
            // A yoyo with an even number of cycles ends where it started.
            ApplyExact(!(loopType == LoopType.Yoyo && loops % 2 == 0));
        }
        catch (Exception e)
        {
            Fail(e);
            return;
        }
        Drop(State.Complete);
        if (onUpdate is not null) Invoke(onUpdate);
        if (onComplete is not null) Invoke(onComplete);
    }

    private void Drop(State final)
    {
        state = final;
        engine.Removed();
    }

    /// <summary>A setter that throws kills its tween; the frame goes on (as a failing routine does).</summary>
    private void Fail(Exception e)
    {
        Drop(State.Killed);
        Log(e);
    }

    private void Invoke(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log(e);
        }
    }

    private void Log(Exception e) => Target.World.Log.Error($"Tween on '{Target.Name}' failed: {e}");
}
