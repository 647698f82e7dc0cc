using System.Runtime.CompilerServices;

namespace StyleDuel.Platform.Scene;

public sealed partial class World
{
    /// <summary>
    /// How far before a deadline the last merged frame stays: wider than every clock comparison's tolerance, so
    /// a merged run never swallows the frame in which something falls due.
    /// </summary>
    internal const double QuietMargin = 1e-6;

    /// <summary>
    /// How many of the next frames of <paramref name="frameSeconds"/> each (at least 1, at most
    /// <paramref name="max"/>) can run as one step that covers all of them, because in every frame but the last
    /// nothing would happen: no start, input, routine step, tween that ends or moves a trigger, or component
    /// that needs every frame. The world after that one step is the world after the frames run one by one.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int QuietFrames(int max, float frameSeconds)
    {
        if (max <= 1 || inFrame || startQueue.Count > 0 || destroyQueue.Count > 0 || !Events.IsQuiet) return 1;
        var realStep = (double)frameSeconds;
        var gameStep = (double)(frameSeconds * Time.TimeScale);
        var frames = Routines.QuietFrames(max, gameStep, realStep);
        if (frames > 1) frames = Tweens.QuietFrames(frames, gameStep, realStep);
        // A trigger carried by a tween across another is only seen frame by frame.
        if (frames > 1 && Physics.CouldBeCrossedByTweens()) return 1;
        if (frames > 1) frames = QuietFrames(updateList, frames, realStep);
        if (frames > 1) frames = QuietFrames(fixedList, frames, realStep);
        return frames;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int QuietFrames(List<Component?> listed, int frames, double realStep)
    {
        for (var i = 0; i < listed.Count && frames > 1; i++)
        {
            if (listed[i] is not { } c) continue;
            var quiet = c.QuietSeconds;
            if (!double.IsPositiveInfinity(quiet)) frames = FramesBefore(Time.RealTime, Time.RealTime + quiet, realStep, frames);
        }
        return frames;
    }

    /// <summary>
    /// Frames that can be merged ahead of a deadline on a clock that reads <paramref name="now"/> and advances
    /// <paramref name="step"/> per frame: every frame but the last comes before the deadline, the last may reach it.
    /// </summary>
    internal static int FramesBefore(double now, double deadline, double step, int max)
    {
        if (step <= 0) return max;
        var ahead = (deadline - now - QuietMargin) / step;
        if (!(ahead >= 1)) return 1;
        return ahead >= max ? max : (int)Math.Ceiling(ahead);
    }
}
