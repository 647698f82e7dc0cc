using System.Numerics;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Rendering;

/// <summary>
/// Work the renderer leaves out because the frame comes out the same without it: under software GL every pixel a
/// draw covers costs time, so a whole-window draw that changes nothing is a frame's worth of waste.
/// </summary>
public sealed partial class RaylibRenderer
{
    /// <summary>
    /// Leaves out draws that change no pixel and merges a flat fill into the picture it lies on. Off, every item is
    /// drawn as it comes (pictures are compared that way).
    /// </summary>
    public bool DrawShortcuts { get; set; } = true;

    /// <summary>True when an opaque canvas background has the bars' colour: the clear has painted it already.</summary>
    private bool PaintedByClear(Tint background)
    {
        var bar = ToRaylib(BarColor);
        return background.A == 255 && bar.A == 255 && background.R == bar.R && background.G == bar.G && background.B == bar.B;
    }

    /// <summary>
    /// The fill to merge into item <paramref name="i"/>, or null: when a picture and, right after it, a flat
    /// panel both cover the whole of the clip they share, every pixel there gets the picture and then the fill, so
    /// the shader can blend the fill onto the picture and the panel's pass is saved (a tint over a backdrop).
    /// </summary>
    private Tint? FoldedFill(int i)
    {
        if (i + 1 >= items.Count) return null;
        var below = items[i];
        var above = items[i + 1];
        if (above.Group != below.Group || above.Clip != below.Clip) return null;
        if (below.Component is not Image { Sprite: { } sprite, GreyScale: false } image || image.Type == ImageType.Filled) return null;
        if (above.Component is not Panel { GreyScale: false } panel) return null;
        var clip = clips[below.Clip];
        if (clip.Width <= 0 || clip.Height <= 0) return null;

        var pictureRect = image.PreserveAspect ? FitAspect(image.Transform.LocalRect, sprite.Size) : image.Transform.LocalRect;
        if (!Covers(below.World * canvasToScreen, pictureRect, clip)) return null;
        var panelScreen = above.World * canvasToScreen;
        var px = PixelScale(panelScreen);
        // Rounded corners leave the clip's corners uncovered.
        if (MathF.Ceiling(panel.CornerRadius * MathF.Max(px.X, px.Y)) >= 1) return null;
        if (!Covers(panelScreen, panel.Transform.LocalRect, clip)) return null;
        var fill = Premultiply(panel.Color, above.Alpha);
        return fill.IsClear ? null : fill;
    }

    /// <summary>True when <paramref name="r"/> through <paramref name="m"/> is an upright rectangle holding all of <paramref name="clip"/>.</summary>
    private static bool Covers(in Matrix3x2 m, RectangleF r, ClipRect clip)
    {
        if (m.M12 != 0 || m.M21 != 0) return false;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        return MathF.Min(a.X, b.X) <= clip.X && MathF.Min(a.Y, b.Y) <= clip.Y
            && MathF.Max(a.X, b.X) >= clip.X + clip.Width && MathF.Max(a.Y, b.Y) >= clip.Y + clip.Height;
    }
}
