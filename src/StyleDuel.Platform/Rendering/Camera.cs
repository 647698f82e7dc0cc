using System.Numerics;

namespace StyleDuel.Platform.Scene;

/// <summary>
/// The main camera: world points are canvas pixels; screen points are window pixels (y down) after the
/// canvas has been scaled and letterboxed into the window.
/// </summary>
public sealed class Camera
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;

    /// <summary>Window client size in pixels; the headless host keeps the canvas size.</summary>
    public Vector2 ScreenSize { get; private set; } = new(CanvasWidth, CanvasHeight);
    public float Scale { get; private set; } = 1f;
    public Vector2 Offset { get; private set; }

    public int ScreenWidth => (int)ScreenSize.X;
    public int ScreenHeight => (int)ScreenSize.Y;

    public void SetScreenSize(float width, float height)
    {
        ScreenSize = new Vector2(width, height);
        Scale = MathF.Min(width / CanvasWidth, height / CanvasHeight);
        Offset = new Vector2((width - CanvasWidth * Scale) / 2f, (height - CanvasHeight * Scale) / 2f);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => new(world.X * Scale + Offset.X, world.Y * Scale + Offset.Y, world.Z);
    public Vector3 ScreenToWorldPoint(Vector3 screen) => new((screen.X - Offset.X) / Scale, (screen.Y - Offset.Y) / Scale, screen.Z);
    public Vector2 ScreenToCanvas(Vector2 screen) => new((screen.X - Offset.X) / Scale, (screen.Y - Offset.Y) / Scale);
    public Vector2 CanvasToScreen(Vector2 canvas) => new(canvas.X * Scale + Offset.X, canvas.Y * Scale + Offset.Y);
}
