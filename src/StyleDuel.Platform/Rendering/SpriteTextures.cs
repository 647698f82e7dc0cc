using Raylib_cs;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Rendering;

/// <summary>
/// GPU textures of sprites, rasterized by the art library the first time a sprite is drawn, at the scale it is
/// drawn at (never below the canvas-to-window scale), and again when it is drawn clearly larger (a zoom, a bigger
/// window) or far smaller (a much smaller window). Mipmaps cover everything in between. Kept in
/// <see cref="Sprite.RendererData"/>.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private const int MaxSide = 4096;
    /// <summary>How much larger than its texture a sprite may be drawn before it is rasterized again.</summary>
    private const float GrowRatio = 1.25f;
    /// <summary>Growing rasterizes with headroom, so a zoom in progress does not rasterize every few frames.</summary>
    private const float GrowHeadroom = 1.5f;
    /// <summary>How much smaller than its texture a sprite may be drawn for good before the texture is made smaller.</summary>
    private const float ShrinkRatio = 4f;

    private readonly ArtLibrary art;
    private readonly List<Entry> all = new();

    public SpriteTextures(ArtLibrary art) => this.art = art;

    public int Count => all.Count;

    /// <summary>
    /// The sprite's texture id for drawing it at <paramref name="scale"/> window pixels per picture pixel, where the
    /// canvas is drawn at <paramref name="floor"/>; 0 when it cannot be drawn.
    /// </summary>
    public SpriteTexture Get(Sprite sprite, float scale, float floor)
    {
        scale = MathF.Max(scale, floor);
        if (sprite.RendererData is Entry e && e.Owner == this)
        {
            if (e.Failed) return default;
            if (scale <= e.Scale * GrowRatio && scale * ShrinkRatio >= e.Scale) return e.Drawn;
            Raylib.UnloadTexture(e.Texture);
            all.Remove(e);
            if (scale > e.Scale) scale = MathF.Max(scale, MathF.Min(scale * GrowHeadroom, floor * 4));
        }
        var entry = Make(sprite, scale);
        sprite.RendererData = entry;
        all.Add(entry);
        return entry.Failed ? default : entry.Drawn;
    }

    private unsafe Entry Make(Sprite sprite, float scale)
    {
        var size = sprite.Size;
        var s = Math.Min(scale, MaxSide / MathF.Max(1f, MathF.Max(size.X, size.Y)));
        var w = Math.Max(1, (int)MathF.Ceiling(size.X * s));
        var h = Math.Max(1, (int)MathF.Ceiling(size.Y * s));
        var raster = size.X > 0 && size.Y > 0 ? art.Rasterize(sprite, w, h) : null;
        if (raster is null) return new Entry(this, default, default, scale, Failed: true);
        // A transparent texel around the picture lets bilinear filtering soften edges that touch the tight bounds
        // when the picture is turned. The mipmap chain is built here: glGenerateMipmap is cheap on a GPU but costs
        // over 100 ms on its first call under software GL, right in the first frame.
        var pixels = MipChain(Padded(raster.Pixels, w, h), w + 2, h + 2, out var levels);
        Texture2D texture;
        fixed (byte* p = pixels)
        {
            // The image only lends the pixels to the upload; it is never unloaded.
            var image = new Raylib_cs.Image { Data = p, Width = w + 2, Height = h + 2, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        // Mipmaps keep pictures clean when drawn much smaller than rasterized (item thumbnails).
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new Entry(this, texture, new SpriteTexture(texture.Id, 1f / w, 1f / h), scale, Failed: false);
    }

    private static byte[] Padded(byte[] pixels, int w, int h)
    {
        var padded = new byte[(w + 2) * (h + 2) * 4];
        for (var y = 0; y < h; y++) Buffer.BlockCopy(pixels, y * w * 4, padded, ((y + 1) * (w + 2) + 1) * 4, w * 4);
        return padded;
    }

    /// <summary>
    /// The level-0 pixels followed by every smaller level down to 1x1 (each half the size, rounded down, as GL
    /// expects), each averaged from 2x2 pixels of the one above; averaging premultiplied colour is exact.
    /// </summary>
    internal static byte[] MipChain(byte[] top, int width, int height, out int levels)
    {
        levels = 1;
        var total = (long)width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * 4;
        }
        var chain = new byte[total];
        Buffer.BlockCopy(top, 0, chain, 0, width * height * 4);
        int srcOffset = 0, srcW = width, srcH = height;
        var dstOffset = width * height * 4;
        for (var level = 1; level < levels; level++)
        {
            var dstW = Math.Max(1, srcW / 2);
            var dstH = Math.Max(1, srcH / 2);
            for (var y = 0; y < dstH; y++)
            {
                var y0 = Math.Min(y * 2, srcH - 1);
                var y1 = Math.Min(y * 2 + 1, srcH - 1);
                for (var x = 0; x < dstW; x++)
                {
                    var x0 = Math.Min(x * 2, srcW - 1);
                    var x1 = Math.Min(x * 2 + 1, srcW - 1);
                    var a = srcOffset + (y0 * srcW + x0) * 4;
                    var b = srcOffset + (y0 * srcW + x1) * 4;
                    var c = srcOffset + (y1 * srcW + x0) * 4;
                    var d = srcOffset + (y1 * srcW + x1) * 4;
                    var o = dstOffset + (y * dstW + x) * 4;
                    for (var k = 0; k < 4; k++)
                        chain[o + k] = (byte)((chain[a + k] + chain[b + k] + chain[c + k] + chain[d + k] + 2) >> 2);
                }
            }
            srcOffset = dstOffset;
            dstOffset += dstW * dstH * 4;
            srcW = dstW;
            srcH = dstH;
        }
        return chain;
    }

    public void Dispose()
    {
        foreach (var e in all) if (!e.Failed) Raylib.UnloadTexture(e.Texture);
        all.Clear();
    }

    private sealed record Entry(SpriteTextures Owner, Texture2D Texture, SpriteTexture Drawn, float Scale, bool Failed);
}

/// <summary>
/// A sprite's texture: the picture with one transparent texel on every side; <see cref="PadX"/> and
/// <see cref="PadY"/> are that texel as a share of the picture's width and height. Id 0: nothing to draw.
/// </summary>
internal readonly record struct SpriteTexture(uint Id, float PadX, float PadY)
{
    /// <summary>The rectangle to draw the whole texture over so the picture covers <paramref name="r"/>.</summary>
    public RectangleF Expand(RectangleF r) =>
        new(r.X - r.Width * PadX, r.Y - r.Height * PadY, r.Width * (1 + 2 * PadX), r.Height * (1 + 2 * PadY));

    /// <summary>Texture coordinate of a picture coordinate (0..1 across the picture).</summary>
    public float U(float u) => (u + PadX) / (1 + 2 * PadX);
    public float V(float v) => (v + PadY) / (1 + 2 * PadY);
}
