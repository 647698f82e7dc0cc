/*
 * Draws pictures, sprites and rounded rectangles as textured quads in window pixels.
 * RequestTextures goes over the collected items first, so that missing pictures are rasterized
 * together; the draw methods then fetch each texture by sprite and drawn scale and work out its
 * rectangle, tint and effect. Both passes must compute the scale the same way, or drawing would
 * ask for a size that was not prepared. Rounded rectangles use their own disc textures, kept by
 * pixel radius until UnloadCorners.
 */
using System.Numerics;
using Raylib_cs;
using SkiaSharp;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Rendering;

public sealed partial class RaylibRenderer
{
    /// <summary>
    /// Caps the disc texture at 1024 by 1024 pixels, 4 MB; a larger corner stretches it.
    /// </summary>
    private const int MaxCornerRadius = 512;

    /// <summary>Antialiased quarter-circle textures by radius in window pixels, for nine-sliced rounded rectangles.</summary>
    private readonly Dictionary<int, Texture2D> corners = new();
    /// <summary>
    /// Scratch space for radial fills, three points a triangle, reused so that drawing allocates
    /// nothing for them.
    /// </summary>
    private readonly Vector2[] fan = new Vector2[FillGeometry.MaxRadialTriangles * 3];
    /// <summary>Texture coordinates of the nine slices' edges: corners from the quarters, edges from the middle line.</summary>
    private static readonly float[] SliceUv = [0f, 0.5f, 0.5f, 1f];

    /// <summary>Finds the pictures this frame draws without a suitable texture and rasterizes them together.</summary>
    private void RequestTextures()
    {
        // Only images and sprite renderers are requested ahead; sprite masks and custom drawables
        // get their textures when they are drawn.
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var m = item.World * canvasToScreen;
            switch (item.Component)
            {
                case Image { Sprite: { } sprite } image:
                    // The same rectangle as in DrawImage, aspect fit included, so both arrive at
                    // the same scale.
                    var rect = image.PreserveAspect ? FitAspect(image.Transform.LocalRect, sprite.Size) : image.Transform.LocalRect;
                    textures.Request(sprite, DrawnScale(m, rect, sprite.Size), screenScale);
                    break;
                case SpriteRenderer { Sprite: { } drawn }:
                    textures.Request(drawn, DrawnScale(m, new RectangleF(0, 0, drawn.Size.X, drawn.Size.Y), drawn.Size), screenScale);
                    break;
            }
        }
        textures.RasterizeRequested();
    }

    /// <param name="overlay">A flat fill merged into the picture (see <see cref="FoldedFill"/>); clear for none.</param>
    /// <returns>False when the picture has no texture and nothing was drawn.</returns>
    private bool DrawImage(Image image, in Matrix3x2 m, float alpha, Tint overlay = default)
    {
        var rect = image.Transform.LocalRect;
        var tint = Premultiply(image.Color, alpha);
        var sprite = image.Sprite;
        SpriteTexture texture;
        // Without a sprite, raylib's default white texture makes the image a plain rectangle in
        // its colour.
        if (sprite is null) texture = new SpriteTexture(Rlgl.GetTextureIdDefault(), 0, 0);
        else
        {
            if (image.PreserveAspect) rect = FitAspect(rect, sprite.Size);
            texture = textures.Get(sprite, DrawnScale(m, rect, sprite.Size), screenScale);
            if (texture.Id == 0) return false;
        }

        // The effect is started only when needed, and its result is kept because EndEffect must
        // follow only a start that succeeded. If it fails, the picture is still drawn, without the
        // effect.
        var effect = (image.GreyScale || !overlay.IsClear) && BeginEffect(image.GreyScale, MaskInteraction.None, 0, overlay: overlay);
        // Types other than Filled are one stretched quad. The full 0 to 1 texture range includes
        // the padding, so the rectangle is expanded to match and the picture itself keeps its
        // size.
        if (image.Type != ImageType.Filled) Quad(texture.Id, m, texture.Expand(rect), 0, 0, 1, 1, tint);
        else DrawFilled(image, texture, m, rect, tint);
        if (effect) EndEffect();
        return true;
    }

    /// <summary>Fills keep their cut edges sharp, so only the picture's own texels are mapped, not the padding.</summary>
    private void DrawFilled(Image image, SpriteTexture texture, in Matrix3x2 m, RectangleF rect, Tint tint)
    {
        if (image.FillAmount <= 0) return;
        if (image.FillMethod != FillMethod.Radial360)
        {
            // Linear gives the filled part and its coordinates within the picture; U and V convert
            // those to coordinates in the padded texture.
            var (part, u0, v0, u1, v1) = FillGeometry.Linear(rect, image.FillMethod, image.FillOrigin, image.FillAmount);
            Quad(texture.Id, m, part, texture.U(u0), texture.V(v0), texture.U(u1), texture.V(v1), tint);
            return;
        }
        // A full circle has no cut edge, so it is drawn like an unfilled picture, padding
        // included.
        if (image.FillAmount >= 1f)
        {
            Quad(texture.Id, m, texture.Expand(rect), 0, 0, 1, 1, tint);
            return;
        }
        // Radial writes three points a triangle into the shared array and returns how many
        // triangles are valid; later entries may be left from an earlier fill.
        var triangles = FillGeometry.Radial(rect, image.FillOrigin, image.FillAmount, fan);
        for (var i = 0; i < triangles; i++) Fan(texture.Id, m, fan.AsSpan(i * 3, 3), texture.Expand(rect), tint);
    }

    /// <summary>Window pixels per picture pixel when the picture is stretched over <paramref name="rect"/> through <paramref name="m"/>.</summary>
    private static float DrawnScale(in Matrix3x2 m, RectangleF rect, Vector2 pictureSize)
    {
        // An empty picture gives scale 0 instead of a division by zero.
        if (pictureSize.X <= 0 || pictureSize.Y <= 0) return 0;
        var px = PixelScale(m);
        // The larger axis wins, so neither is short of pixels: at 2 window pixels a unit, a
        // 100x100 picture over 50x200 needs 1 and 4, giving 4.
        return MathF.Max(px.X * MathF.Abs(rect.Width) / pictureSize.X, px.Y * MathF.Abs(rect.Height) / pictureSize.Y);
    }

    /// <summary>
    /// The largest centred rectangle with the picture's proportions: 200x100 in 100x100 scales by
    /// 0.5 to 100x50, moved down 25. An empty size on either side returns the rectangle unchanged.
    /// </summary>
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
        // Visit queues no renderer without a sprite, hence the null-forgiving mark.
        var sprite = renderer.Sprite!;
        var texture = textures.Get(sprite, DrawnScale(m, new RectangleF(0, 0, sprite.Size.X, sprite.Size.Y), sprite.Size), screenScale);
        if (texture.Id == 0) return;
        var size = sprite.Size;
        // View box placement measures from the box's centre: offset (150, 100) in a 400x600 box
        // starts the sprite at (-50, -200).
        var rect = renderer.UseViewBoxPlacement
            ? new RectangleF(sprite.Offset.X - sprite.ViewBox.X / 2, sprite.Offset.Y - sprite.ViewBox.Y / 2, size.X, size.Y)
            : new RectangleF(-size.X / 2, -size.Y / 2, size.X, size.Y);
        // Mirroring about the object's origin flips a view-box-placed layer with the rest of its canvas.
        if (renderer.FlipX) m = Matrix3x2.CreateScale(-1, 1) * m;
        // With no mask on its canvas, a sprite shown only inside masks shows nowhere.
        if (renderer.MaskInteraction == MaskInteraction.VisibleInsideMask && !maskTargetReady) return;
        // Comes after the early returns, so no started effect is left open.
        var effect = BeginEffect(renderer.GreyScale, renderer.MaskInteraction, 0);
        Quad(texture.Id, m, texture.Expand(rect), 0, 0, 1, 1, Premultiply(renderer.Color, alpha));
        if (effect) EndEffect();
    }

    /// <summary>A filled, antialiased rounded rectangle (nine slices of one quarter-circle texture).</summary>
    private void DrawRoundedRect(in Matrix3x2 m, RectangleF r, Color color, float alpha, float radius, bool grey)
    {
        var tint = Premultiply(color, alpha);
        if (tint.IsClear) return;
        var effect = grey && BeginEffect(true, MaskInteraction.None, 0);
        // At most half the shorter side, or the slices would overlap: 100x40 with radius 30 uses
        // 20, and the middle row has height 0.
        radius = MathF.Min(radius, MathF.Min(MathF.Abs(r.Width), MathF.Abs(r.Height)) / 2);
        var px = PixelScale(m);
        // The texture is chosen by radius in window pixels, rounded up: 12 units at scale 1.5 take
        // the 18 pixel disc. A radius of zero or less falls to the plain quad.
        var radiusPx = (int)MathF.Ceiling(radius * MathF.Max(px.X, px.Y));
        if (radiusPx < 1)
        {
            Quad(Rlgl.GetTextureIdDefault(), m, r, 0, 0, 1, 1, tint);
        }
        else
        {
            var tex = Corner(Math.Min(radiusPx, MaxCornerRadius));
            // Four cut lines an axis bound three slices. The middle ones sample only the disc's
            // centre line, so they stretch without distorting the corners.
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
        // Skia draws straight into the pinned array, and raylib uploads from the same pointer, so
        // the array must stay pinned until the texture is loaded.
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
        // Bilinear filtering smooths discs stretched past the cap; clamping keeps opposite edges
        // from bleeding into each other.
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        corners[radiusPx] = t;
        return t;
    }

    private void UnloadCorners()
    {
        foreach (var t in corners.Values) Raylib.UnloadTexture(t);
        // Cleared so that a later Corner call makes a new texture instead of returning a freed
        // one.
        corners.Clear();
    }
}
