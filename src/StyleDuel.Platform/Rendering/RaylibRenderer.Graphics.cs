using System.Numerics;
using Raylib_cs;
using SkiaSharp;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Rendering;

public sealed partial class RaylibRenderer
{
    private const int MaxCornerRadius = 512;

    /// <summary>Antialiased quarter-circle textures by radius in window pixels, for nine-sliced rounded rectangles.</summary>
    private readonly Dictionary<int, Texture2D> corners = new();
    private readonly Vector2[] fan = new Vector2[8];
    /// <summary>Texture coordinates of the nine slices' edges: corners from the quarters, edges from the middle line.</summary>
    private static readonly float[] SliceUv = [0f, 0.5f, 0.5f, 1f];

    private void DrawImage(Image image, in Matrix3x2 m, float alpha)
    {
        var rect = image.Transform.LocalRect;
        var tint = Premultiply(image.Color, alpha);
        var sprite = image.Sprite;
        uint texture;
        if (sprite is null) texture = Rlgl.GetTextureIdDefault();
        else
        {
            texture = textures.Get(sprite, screenScale);
            if (texture == 0) return;
            if (image.PreserveAspect) rect = FitAspect(rect, sprite.Size);
        }

        var effect = image.GreyScale && BeginEffect(true, MaskInteraction.None, 0);
        if (image.Type != ImageType.Filled) Quad(texture, m, rect, 0, 0, 1, 1, tint);
        else DrawFilled(image, texture, m, rect, tint);
        if (effect) EndEffect();
    }

    private void DrawFilled(Image image, uint texture, in Matrix3x2 m, RectangleF rect, Tint tint)
    {
        var amount = Clamp01(image.FillAmount);
        if (amount <= 0) return;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
            {
                var w = rect.Width * amount;
                var fromRight = image.FillOrigin == 1;
                var x = fromRight ? rect.Right - w : rect.X;
                var u0 = (x - rect.X) / rect.Width;
                Quad(texture, m, new RectangleF(x, rect.Y, w, rect.Height), u0, 0, u0 + amount, 1, tint);
                break;
            }
            case FillMethod.Vertical:
            {
                var h = rect.Height * amount;
                // Origin 0 fills from the bottom, 1 from the top.
                var fromTop = image.FillOrigin == 1;
                var y = fromTop ? rect.Y : rect.Bottom - h;
                var v0 = (y - rect.Y) / rect.Height;
                Quad(texture, m, new RectangleF(rect.X, y, rect.Width, h), 0, v0, 1, v0 + amount, tint);
                break;
            }
            case FillMethod.Radial360:
                DrawRadial(texture, m, rect, amount, image.FillOrigin, tint);
                break;
        }
    }

    /// <summary>
    /// A clockwise pie of the rectangle starting at its top (origin 0), right (1), bottom (2) or left (3) edge,
    /// cut at the rectangle's corners so every piece is a triangle on one straight edge.
    /// </summary>
    private void DrawRadial(uint texture, in Matrix3x2 m, RectangleF rect, float amount, int origin, Tint tint)
    {
        if (amount >= 1f)
        {
            Quad(texture, m, rect, 0, 0, 1, 1, tint);
            return;
        }
        var start = (origin & 3) * MathF.PI / 2f;
        var sweep = amount * MathF.PI * 2f;
        Span<float> cuts = stackalloc float[6];
        var n = 0;
        cuts[n++] = 0;
        var theta = MathF.Atan2(rect.Width, rect.Height);
        for (var k = 0; k < 4; k++)
        {
            var corner = k switch { 0 => theta, 1 => MathF.PI - theta, 2 => MathF.PI + theta, _ => 2 * MathF.PI - theta };
            var rel = corner - start;
            if (rel < 0) rel += MathF.PI * 2;
            if (rel > 1e-5f && rel < sweep - 1e-5f) cuts[n++] = rel;
        }
        cuts[n++] = sweep;
        cuts[..n].Sort();
        for (var i = 0; i + 1 < n; i++)
        {
            fan[0] = rect.Center;
            fan[1] = EdgePoint(rect, start + cuts[i]);
            fan[2] = EdgePoint(rect, start + cuts[i + 1]);
            Fan(texture, m, fan.AsSpan(0, 3), rect, tint);
        }
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> (0 = up, clockwise on screen) leaves the rectangle.</summary>
    private static Vector2 EdgePoint(RectangleF r, float angle)
    {
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var half = new Vector2(r.Width / 2, r.Height / 2);
        var tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue;
        return r.Center + dir * MathF.Min(tx, ty);
    }

    private static RectangleF FitAspect(RectangleF rect, Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        var scale = MathF.Min(rect.Width / size.X, rect.Height / size.Y);
        var w = size.X * scale;
        var h = size.Y * scale;
        return new RectangleF(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
    }

    private void DrawSpriteRenderer(SpriteRenderer renderer, Matrix3x2 m, float alpha)
    {
        var sprite = renderer.Sprite!;
        var texture = textures.Get(sprite, screenScale);
        if (texture == 0) return;
        var size = sprite.Size;
        var rect = renderer.UseViewBoxPlacement
            ? new RectangleF(sprite.Offset.X - sprite.ViewBox.X / 2, sprite.Offset.Y - sprite.ViewBox.Y / 2, size.X, size.Y)
            : new RectangleF(-size.X / 2, -size.Y / 2, size.X, size.Y);
        // Mirroring about the object's origin flips a view-box-placed layer with the rest of its canvas.
        if (renderer.FlipX) m = Matrix3x2.CreateScale(-1, 1) * m;
        // With no mask on its canvas, a sprite shown only inside masks shows nowhere.
        if (renderer.MaskInteraction == MaskInteraction.VisibleInsideMask && !maskTargetReady) return;
        var effect = BeginEffect(renderer.GreyScale, renderer.MaskInteraction, 0);
        Quad(texture, m, rect, 0, 0, 1, 1, Premultiply(renderer.Color, alpha));
        if (effect) EndEffect();
    }

    /// <summary>A filled, antialiased rounded rectangle (nine slices of one quarter-circle texture).</summary>
    private void DrawRoundedRect(in Matrix3x2 m, RectangleF r, Color color, float alpha, float radius, bool grey)
    {
        var tint = Premultiply(color, alpha);
        if (tint.IsClear) return;
        var effect = grey && BeginEffect(true, MaskInteraction.None, 0);
        radius = MathF.Min(radius, MathF.Min(MathF.Abs(r.Width), MathF.Abs(r.Height)) / 2);
        var px = PixelScale(m);
        var radiusPx = (int)MathF.Ceiling(radius * MathF.Max(px.X, px.Y));
        if (radiusPx < 1)
        {
            Quad(Rlgl.GetTextureIdDefault(), m, r, 0, 0, 1, 1, tint);
        }
        else
        {
            var tex = Corner(Math.Min(radiusPx, MaxCornerRadius));
            Span<float> xs = stackalloc float[4];
            Span<float> ys = stackalloc float[4];
            xs[0] = r.X; xs[1] = r.X + radius; xs[2] = r.Right - radius; xs[3] = r.Right;
            ys[0] = r.Y; ys[1] = r.Y + radius; ys[2] = r.Bottom - radius; ys[3] = r.Bottom;
            for (var row = 0; row < 3; row++)
                for (var col = 0; col < 3; col++)
                    Quad(tex.Id, m, new RectangleF(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]), SliceUv[col], SliceUv[row], SliceUv[col + 1], SliceUv[row + 1], tint);
        }
        if (effect) EndEffect();
    }

    /// <summary>A white disc filling a (2r)x(2r) texture, antialiased by Skia and premultiplied.</summary>
    private unsafe Texture2D Corner(int radiusPx)
    {
        if (corners.TryGetValue(radiusPx, out var t)) return t;
        var side = radiusPx * 2;
        var pixels = new byte[side * side * 4];
        fixed (byte* p = pixels)
        {
            var info = new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul);
            using (var surface = SKSurface.Create(info, (IntPtr)p, side * 4))
            {
                using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
                surface.Canvas.Clear(SKColors.Transparent);
                surface.Canvas.DrawCircle(radiusPx, radiusPx, radiusPx, paint);
                surface.Canvas.Flush();
            }
            var image = new Raylib_cs.Image { Data = p, Width = side, Height = side, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            t = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        corners[radiusPx] = t;
        return t;
    }

    private void UnloadCorners()
    {
        foreach (var t in corners.Values) Raylib.UnloadTexture(t);
        corners.Clear();
    }
}
