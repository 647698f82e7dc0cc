using System.Runtime.CompilerServices;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tweening;

/// <summary>
/// Runs the world's tweens once per frame, after the routines. Tweens started during the pass (from callbacks or
/// routines) are updated in the same pass; finished or killed ones leave the list after it, so nothing is removed
/// while the list is walked. A running frame allocates nothing.
/// </summary>
public sealed class TweenEngine
{
    private readonly World world;
    private readonly List<TweenHandle> tweens = new();
    private int live;
    private bool holes;
    private bool updating;

    internal TweenEngine(World world) => this.world = world;

    /// <summary>The curve of tweens that do not name one (read when a tween is created).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens alive (running or paused).</summary>
    public int Count => live;

    internal void Add(TweenHandle tween)
    {
        tweens.Add(tween);
        live++;
    }

    internal void Removed()
    {
        live--;
        holes = true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Update()
    {
        var clock = world.Time;
        updating = true;
        try
        {
            for (var i = 0; i < tweens.Count; i++) tweens[i].Step(clock);
        }
        finally
        {
            updating = false;
        }
        Compact();
    }

    /// <summary>
    /// How many of the next frames (at most <paramref name="max"/>) can be merged: up to the end of the first tween
    /// that ends; 1 while a tween hands every frame's value to the caller's code.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal int QuietFrames(int max, double gameStep, double realStep)
    {
        var clock = world.Time;
        var frames = max;
        for (var i = 0; i < tweens.Count && frames > 1; i++) frames = tweens[i].QuietFrames(frames, clock, gameStep, realStep);
        return frames;
    }

    /// <summary>Whether a playing tween may move <paramref name="t"/> (through it or an object above it).</summary>
    public bool IsMoving(Transform t)
    {
        for (var i = 0; i < tweens.Count; i++)
            if (tweens[i].CouldMove(t)) return true;
        return false;
    }

    /// <summary>Drops tweens whose target object is gone (after a screen load).</summary>
    internal void KillOrphans()
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsAlive && t.Target.IsDestroyed) t.Orphan();
        }
        Compact();
    }

    /// <summary>Pauses every tween with this identifier; returns how many.</summary>
    public int Pause(string id)
    {
        var n = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsPlaying && t.Id == id) { t.Pause(); n++; }
        }
        return n;
    }

    /// <summary>Resumes every paused tween with this identifier; returns how many.</summary>
    public int Play(string id)
    {
        var n = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsPaused && t.Id == id) { t.Play(); n++; }
        }
        return n;
    }

    /// <summary>Kills every tween with this identifier (no callbacks unless <paramref name="complete"/>); returns how many.</summary>
    public int Kill(string id, bool complete = false)
    {
        var n = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsAlive && t.Id == id) { t.Kill(complete); n++; }
        }
        return n;
    }

    /// <summary>Kills every tween of this object; returns how many.</summary>
    public int KillAll(ScreenObject target, bool complete = false)
    {
        var n = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsAlive && t.Target == target) { t.Kill(complete); n++; }
        }
        return n;
    }

    /// <summary>Whether a tween (running or paused) animates this object.</summary>
    public bool IsTweening(ScreenObject target)
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsAlive && t.Target == target && !t.Target.IsDestroyed) return true;
        }
        return false;
    }

    private void Compact()
    {
        // Only between passes: a kill from inside a callback marks the tween, the list shrinks here.
        if (!holes || updating) return;
        var w = 0;
        for (var r = 0; r < tweens.Count; r++)
        {
            var t = tweens[r];
            if (!t.IsAlive) continue;
            tweens[w++] = t;
        }
        tweens.RemoveRange(w, tweens.Count - w);
        holes = false;
    }
}
