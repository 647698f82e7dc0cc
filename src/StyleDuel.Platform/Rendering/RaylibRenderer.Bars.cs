using System.Numerics;
using Raylib_cs;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Rendering;

/// <summary>
/// The bars beside (or above) the letterboxed canvas show the current screen's background: the topmost opaque
/// picture or flat fill covering the whole canvas, softly blurred and dimmed so the canvas stays the sharp middle.
/// Only that picture is used, never the characters or controls drawn over it, and it is scaled to cover the window
/// with its shape kept. Each bar is its own quad outside the canvas, so a change inside the canvas never redraws it.
/// </summary>
public sealed partial class RaylibRenderer
{
    /// <summary>An item at least this opaque hides everything under it.</summary>
    private const float OpaqueAlpha = 0.995f;
    /// <summary>How much the backdrop in the bars is darkened, so the canvas reads as the window's content.</summary>
    private const float BarDim = 0.7f;

    private readonly BarBackdrop backdrop = new();
    private uint barTexture;
    private Vector2 barPictureSize;
    private Tint barTint;

    /// <summary>Finds what the bars show this frame: nothing (the bar colour), a blurred picture or a flat fill.</summary>
    private void ChooseBars()
    {
        barTexture = 0;
        barTint = default;
        var canvas = clips[0];
        // The canvas's edges are rounded to pixels: a picture a fraction of a pixel inside them still fills it.
        var inner = new ClipRect(canvas.X + 1, canvas.Y + 1, canvas.Width - 2, canvas.Height - 2);
        if (canvas.X <= 0 && canvas.Y <= 0 && canvas.X + canvas.Width >= camera.ScreenWidth && canvas.Y + canvas.Height >= camera.ScreenHeight) return;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Clip != 0 || item.Alpha < OpaqueAlpha) continue;
            if (item.Component is not Graphic { GreyScale: false } graphic || graphic.Color.A < OpaqueAlpha) continue;
            var m = item.World * canvasToScreen;
            switch (graphic)
            {
                case Image { Sprite: { } sprite } image when image.Type != ImageType.Filled:
                    var rect = image.PreserveAspect ? FitAspect(image.Transform.LocalRect, sprite.Size) : image.Transform.LocalRect;
                    if (!Covers(m, rect, inner)) continue;
                    barTexture = backdrop.For(sprite, art);
                    barPictureSize = sprite.Size;
                    break;
                case Image { Sprite: null } or Panel:
                    if (graphic is Panel { CornerRadius: > 0 } || !Covers(m, graphic.Transform.LocalRect, inner)) continue;
                    barTexture = Rlgl.GetTextureIdDefault();
                    barPictureSize = new Vector2(Camera.CanvasWidth, Camera.CanvasHeight);
                    break;
                default:
                    continue;
            }
            if (barTexture != 0) barTint = Premultiply(new Color(graphic.Color.R * BarDim, graphic.Color.G * BarDim, graphic.Color.B * BarDim, 1f), 1f);
            return;
        }
    }

    /// <summary>Draws the bars' backdrop, unclipped, before the canvas.</summary>
    private void DrawBars()
    {
        if (barTexture == 0 || barTint.IsClear) return;
        int w = camera.ScreenWidth, h = camera.ScreenHeight;
        if (recording) recordedClip = new PixelRect(0, 0, w, h);
        else Raylib.BeginScissorMode(0, 0, w, h);
        currentClip = -1;

        // The picture covers the window, centred, its shape kept.
        var cover = MathF.Max(w / barPictureSize.X, h / barPictureSize.Y);
        var size = barPictureSize * cover;
        var origin = new Vector2((w - size.X) / 2f, (h - size.Y) / 2f);
        var canvas = clips[0];
        BarQuad(0, 0, canvas.X, h, origin, size);
        BarQuad(canvas.X + canvas.Width, 0, w, h, origin, size);
        BarQuad(canvas.X, 0, canvas.X + canvas.Width, canvas.Y, origin, size);
        BarQuad(canvas.X, canvas.Y + canvas.Height, canvas.X + canvas.Width, h, origin, size);
    }

    private void BarQuad(float x0, float y0, float x1, float y1, Vector2 origin, Vector2 size)
    {
        if (x1 <= x0 || y1 <= y0) return;
        float u0 = (x0 - origin.X) / size.X, u1 = (x1 - origin.X) / size.X;
        float v0 = (y0 - origin.Y) / size.Y, v1 = (y1 - origin.Y) / size.Y;
        Emit(barTexture, barTint, new Vector2(x0, y0), new Vector2(x0, y1), new Vector2(x1, y1), new Vector2(x1, y0),
            new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0));
    }
}
