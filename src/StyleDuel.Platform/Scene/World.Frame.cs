using System.Runtime.CompilerServices;

namespace StyleDuel.Platform.Scene;

public sealed partial class World
{
    private bool inFrame;

    /// <summary>The fixed step of FixedUpdate and trigger checks, in game seconds.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;
    private double fixedAccumulator;

    /// <summary>Runs one frame: starts, fixed steps, input, updates, routines, tweens, destruction, screen load.</summary>
    public void Step(float deltaTime, float realDeltaTime) => Step(1, deltaTime, realDeltaTime);

    /// <summary>
    /// Runs one frame that stands for <paramref name="frames"/> frames of the given deltas: the clocks advance by
    /// all of them and the fixed steps of all of them run. Only frames that <see cref="QuietFrames"/> counted as
    /// quiet should be merged so; then the world ends up as if they had run one by one.
    /// </summary>
    // This and the other loops that run every frame are compiled optimized at their first call: tiered
    // compilation would run them unoptimized for the first seconds, longer on a single core.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Step(int frames, float deltaTime, float realDeltaTime)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), frames, "A step covers at least one frame.");
        MakeCurrent();
        Time.Advance(frames, deltaTime, realDeltaTime);
        inFrame = true;
        try
        {
            RunStarts();
            fixedAccumulator += Time.GameAdvance;
            var settled = false;
            while (fixedAccumulator >= FixedDeltaTime - 1e-9)
            {
                fixedAccumulator -= FixedDeltaTime;
                for (var i = 0; i < fixedList.Count; i++) fixedList[i]?.FixedUpdate();
                // Without fixed updates nothing moves between the fixed steps of one frame, so after a step that
                // reported nothing new the frame's further steps would find exactly the same overlaps.
                if (!settled || fixedList.Count > 0) settled = !Physics.Step();
            }
            Events.Process();
            for (var i = 0; i < updateList.Count; i++)
            {
                var c = updateList[i];
                if (c is not null && !c.Owner.IsDestroyed) c.Update();
            }
            Routines.Update();
            Tweens.Update();
            Audio.Update();
        }
        finally
        {
            inFrame = false;
        }
        FlushDestroys();
        CompactLists();
        Screens.ApplyPendingLoad();
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="deltaTime"/> each (real time advances alike).</summary>
    public void StepFrames(int frames, float deltaTime = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) Step(deltaTime, deltaTime);
    }

    /// <summary>Steps 1/60 s frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(double seconds, float deltaTime = 1f / 60f)
    {
        var end = Time.GameTime + seconds - 1e-9;
        var guard = 0;
        while (Time.GameTime < end && guard++ < 10_000_000) Step(deltaTime, deltaTime);
    }

    internal bool InFrame => inFrame;
}
