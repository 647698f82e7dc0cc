using System.Diagnostics;
using Raylib_cs;

namespace StyleDuel.Platform.Hosting;

/// <summary>
/// Frame pacing and presenting. raylib's own frame cap spins on the clock for the end of every wait, which keeps a
/// core busy on a screen where nothing moves; here the wait sleeps until the frame's deadline. A frame whose pixels
/// are the last one's is neither copied nor shown again: the window still shows it.
/// </summary>
public sealed partial class WindowHost
{
    /// <summary>The longest the window goes without being shown again, in case the system lost what it showed.</summary>
    private static readonly long RepresentTicks = Stopwatch.Frequency;

    private long frameTicks;
    private long deadline;
    private long lastFrameStart;
    private long lastPresented;
    private (int Width, int Height, bool Focused) shownFor;

    /// <summary>Frames shown so far, and frames whose unchanged pixels were not shown again (benchmarks, tests).</summary>
    public long FramesPresented { get; private set; }
    public long FramesKeptOnScreen { get; private set; }

    private void SetFrameRate(int fps) => frameTicks = fps > 0 ? Stopwatch.Frequency / fps : 0;

    /// <summary>Seconds since the last frame began, measured here (raylib's frame time only counts frames it ends).</summary>
    private float MeasuredFrameTime()
    {
        var now = Stopwatch.GetTimestamp();
        var dt = lastFrameStart == 0 ? 1f / 60f : (float)((now - lastFrameStart) / (double)Stopwatch.Frequency);
        lastFrameStart = now;
        return dt;
    }

    /// <summary>
    /// Whether this frame may be left as the window shows it when nothing changed: not after a resize or a change of
    /// focus, nor when the window was last shown a second ago (then the frame is drawn into the window and shown).
    /// Decided before drawing, as a frame the renderer left alone has nothing in the window's buffer to show.
    /// </summary>
    private bool MayKeepOnScreen() =>
        (Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Raylib.IsWindowFocused()) == shownFor
        && Stopwatch.GetTimestamp() - lastPresented < RepresentTicks;

    /// <summary>
    /// Ends the frame: shows it unless the renderer kept the last one unchanged on screen, reads the input raylib
    /// gathers at the end of a frame, and waits.
    /// </summary>
    private void EndFrame()
    {
        if (Renderer.KeptOnScreen)
        {
            FramesKeptOnScreen++;
            Raylib.PollInputEvents();
        }
        else
        {
            Raylib.EndDrawing();
            FramesPresented++;
            lastPresented = Stopwatch.GetTimestamp();
            shownFor = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Raylib.IsWindowFocused());
        }
        Wait();
    }

    /// <summary>Sleeps until the next frame is due; a frame that ran late starts the count again rather than rushing.</summary>
    private void Wait()
    {
        if (frameTicks == 0) return;
        var now = Stopwatch.GetTimestamp();
        deadline += frameTicks;
        if (deadline < now - frameTicks || deadline > now + 2 * frameTicks) deadline = now + frameTicks;
        var ms = (deadline - now) * 1000 / Stopwatch.Frequency;
        if (ms > 0) Thread.Sleep((int)ms);
    }
}
