using Raylib_cs;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Hosting;

/// <summary>
/// The canvas shrinks with the window, and its text with it. The window's smallest size is where the game's smallest
/// text is still <see cref="ReadableTextPixels"/> high; where the monitor cannot hold that window (or fullscreen
/// on a small monitor draws the canvas smaller), one log line says the text is too small to read.
/// </summary>
public sealed partial class WindowHost
{
    /// <summary>
    /// The smallest em height, in window pixels, at which the game's text still reads: below it a lowercase letter
    /// of the UI font is five pixels high or less, and letters like "e" and "a" close up.
    /// </summary>
    public const float ReadableTextPixels = 10f;
    /// <summary>The smallest window of a game that tells nothing of its text.</summary>
    private const int FloorSide = 180;

    private float readableScale;
    // Whether the last size drew the smallest text too small: the log line is written when that starts.
    private bool tooSmall;

    /// <summary>The canvas scale at which text of <paramref name="smallestTextSize"/> canvas pixels reads; 0 when unknown.</summary>
    public static float ReadableScale(float smallestTextSize) =>
        smallestTextSize > 0 ? ReadableTextPixels / smallestTextSize : 0f;

    /// <summary>The smallest window that draws the canvas at <paramref name="scale"/>, within a monitor's usable share when one is known.</summary>
    public static (int Width, int Height) MinimumSize(float scale, int monitorWidth, int monitorHeight)
    {
        // The same share of the monitor as a window that is too large is shrunk to (FitToMonitor).
        if (monitorWidth > 0 && monitorHeight > 0)
            scale = MathF.Min(scale, MathF.Min(monitorWidth * 0.95f / Camera.CanvasWidth, monitorHeight * 0.9f / Camera.CanvasHeight));
        return (Math.Max(FloorSide, (int)MathF.Ceiling(Camera.CanvasWidth * scale - 0.01f)),
            Math.Max(FloorSide, (int)MathF.Ceiling(Camera.CanvasHeight * scale - 0.01f)));
    }

    private static void SetMinimumSize(float scale)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (w, h) = MinimumSize(scale, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowMinSize(w, h);
    }

    private void CheckReadable(int width, int height)
    {
        var small = readableScale > 0 && World.Camera.Scale < readableScale * 0.995f;
        if (small == tooSmall) return;
        tooSmall = small;
        if (!small) return;
        var need = MinimumSize(readableScale, 0, 0);
        World.Log.Info($"The window of {width}x{height} draws the smallest text {ReadableTextPixels * World.Camera.Scale / readableScale:0.#} px high, too small to read; " +
            $"a window of at least {need.Width}x{need.Height} draws it {ReadableTextPixels:0} px high.");
    }
}
