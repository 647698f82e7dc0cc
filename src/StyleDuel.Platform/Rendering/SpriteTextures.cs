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
    private readonly List<Pixels> requested = new();
    private readonly Dictionary<Sprite, Pixels> prepared = new(ReferenceEqualityComparer.Instance);
    private Action<int>? rasterizeOne;

    public SpriteTextures(ArtLibrary art) => this.art = art;

    public int Count => all.Count;
    /// <summary>The renderer's frame number: each texture notes the last frame that drew it.</summary>
    public long Frame { get; set; }
    /// <summary>Grows whenever a texture is freed (its id may come back naming other pixels).</summary>
    public int Unloads { get; private set; }

    /// <summary>
    /// Notes that the sprite is about to be drawn at <paramref name="scale"/>; when that needs a new texture, its
    /// pixels are made by the next <see cref="RasterizeRequested"/>.
    /// </summary>
    public void Request(Sprite sprite, float scale, float floor)
    {
        if (Target(sprite, scale, floor) is not { } target || prepared.ContainsKey(sprite)) return;
        foreach (var r in requested) if (ReferenceEquals(r.Sprite, sprite)) return;
        requested.Add(new Pixels(sprite, target));
    }

    /// <summary>
    /// Rasterizes every requested sprite, side by side on worker threads when there are several (a new screen's
    /// first frame): parsing and rasterizing need no window, only the upload does.
    /// </summary>
    public void RasterizeRequested()
    {
        if (requested.Count == 0) return;
        if (requested.Count == 1) requested[0].Make(art);
        else System.Threading.Tasks.Parallel.For(0, requested.Count, rasterizeOne ??= i => requested[i].Make(art));
        foreach (var r in requested) prepared[r.Sprite] = r;
        requested.Clear();
    }

    /// <summary>
    /// The sprite's texture id for drawing it at <paramref name="scale"/> window pixels per picture pixel, where the
    /// canvas is drawn at <paramref name="floor"/>; 0 when it cannot be drawn.
    /// </summary>
    public SpriteTexture Get(Sprite sprite, float scale, float floor)
    {
        var target = Target(sprite, scale, floor);
        if (target is null)
        {
            if (sprite.RendererData is not Entry { Failed: false } known) return default;
            known.LastDrawn = Frame;
            return known.Drawn;
        }
        if (sprite.RendererData is Entry e && e.Owner == this)
        {
            Raylib.UnloadTexture(e.Texture);
            all.Remove(e);
            Unloads++;
        }
        if (!prepared.Remove(sprite, out var pixels) || pixels.Scale != target.Value)
        {
            pixels?.Release();
            pixels = new Pixels(sprite, target.Value);
            pixels.Make(art);
        }
        var entry = Upload(pixels);
        entry.LastDrawn = Frame;
        sprite.RendererData = entry;
        all.Add(entry);
        return entry.Failed ? default : entry.Drawn;
    }

    /// <summary>Drops pixels made for sprites that were not drawn after all.</summary>
    public void EndFrame()
    {
        if (prepared.Count == 0) return;
        foreach (var p in prepared.Values) p.Release();
        prepared.Clear();
    }

    /// <summary>
    /// Frees the textures no frame drew since <paramref name="frame"/>: pictures of screens left behind (a match's
    /// items, its thumbnails) would otherwise stay uploaded for as long as the game runs. A picture shown again is
    /// uploaded again, from the raster cache.
    /// </summary>
    public void Sweep(long frame)
    {
        for (var i = all.Count - 1; i >= 0; i--)
        {
            var e = all[i];
            if (e.LastDrawn >= frame) continue;
            if (!e.Failed) Raylib.UnloadTexture(e.Texture);
            if (ReferenceEquals(e.Sprite.RendererData, e)) e.Sprite.RendererData = null;
            all.RemoveAt(i);
            Unloads++;
        }
    }

    /// <summary>The scale to rasterize at when the current texture does not suit <paramref name="scale"/>; null when it does.</summary>
    private float? Target(Sprite sprite, float scale, float floor)
    {
        scale = MathF.Max(scale, floor);
        if (sprite.RendererData is Entry e && e.Owner == this)
        {
            if (e.Failed || (scale <= e.Scale * GrowRatio && scale * ShrinkRatio >= e.Scale)) return null;
            if (scale > e.Scale) scale = MathF.Max(scale, MathF.Min(scale * GrowHeadroom, floor * 4));
        }
        return scale;
    }

    private unsafe Entry Upload(Pixels pixels)
    {
        if (pixels.Chain is null) return new Entry(this, pixels.Sprite, default, default, pixels.Scale, Failed: true);
        Texture2D texture;
        try
        {
            // The image only lends the pixels to the upload; it is never unloaded.
            var image = new Raylib_cs.Image { Data = pixels.Chain.Pointer, Width = pixels.Width + 2, Height = pixels.Height + 2, Mipmaps = pixels.Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        finally
        {
            pixels.Release();
        }
        // Mipmaps keep pictures clean when drawn much smaller than rasterized (item thumbnails). Textures are
        // rasterized at about the size they are drawn, so the nearest level filtered bilinearly is as sharp as
        // blending two levels, at a fraction of the cost under software GL.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new Entry(this, pixels.Sprite, texture, new SpriteTexture(texture.Id, 1f / pixels.Width, 1f / pixels.Height), pixels.Scale, Failed: false);
    }

    /// <summary>
    /// Bytes of the level-0 pixels followed by every smaller level down to 1x1 (each half the size, rounded down, as
    /// GL expects); <paramref name="levels"/> counts them.
    /// </summary>
    internal static int MipChainLength(int width, int height, out int levels)
    {
        levels = 1;
        var total = (long)width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * 4;
        }
        return checked((int)total);
    }

    /// <summary>
    /// Fills the smaller levels of a mip chain whose level 0 (<paramref name="width"/> x <paramref name="height"/>)
    /// is in place, each level averaged from 2x2 pixels of the one above; averaging premultiplied colour is exact.
    /// </summary>
    internal static void FillMipLevels(Span<byte> chain, int width, int height, int levels)
    {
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
    }

    /// <summary>The level-0 pixels followed by every smaller level (a fresh array; tests and tools).</summary>
    internal static byte[] MipChain(byte[] top, int width, int height, out int levels)
    {
        var chain = new byte[MipChainLength(width, height, out levels)];
        Buffer.BlockCopy(top, 0, chain, 0, width * height * 4);
        FillMipLevels(chain, width, height, levels);
        return chain;
    }

    public void Dispose()
    {
        EndFrame();
        foreach (var e in all) if (!e.Failed) Raylib.UnloadTexture(e.Texture);
        all.Clear();
    }

    private sealed record Entry(SpriteTextures Owner, Sprite Sprite, Texture2D Texture, SpriteTexture Drawn, float Scale, bool Failed)
    {
        public long LastDrawn { get; set; }
    }

    /// <summary>
    /// A sprite's texture pixels before upload: the picture with a transparent texel around it (so bilinear
    /// filtering softens edges that touch the tight bounds when the picture is turned) and its mip chain, built
    /// here because glGenerateMipmap costs over 100 ms on its first call under software GL.
    /// </summary>
    private sealed class Pixels(Sprite sprite, float scale)
    {
        public Sprite Sprite { get; } = sprite;
        public float Scale { get; } = scale;
        public int Width { get; private set; }
        public int Height { get; private set; }
        public int Levels { get; private set; }
        /// <summary>The padded mip chain, or null when the picture cannot be drawn.</summary>
        public NativeBuffer? Chain { get; private set; }

        public void Make(ArtLibrary art)
        {
            var size = Sprite.Size;
            if (size.X <= 0 || size.Y <= 0) return;
            var s = Math.Min(Scale, MaxSide / MathF.Max(1f, MathF.Max(size.X, size.Y)));
            Width = Math.Max(1, (int)MathF.Ceiling(size.X * s));
            Height = Math.Max(1, (int)MathF.Ceiling(size.Y * s));
            int pw = Width + 2, ph = Height + 2;
            var length = MipChainLength(pw, ph, out var levels);
            var buffer = new NativeBuffer(length);
            var chain = buffer.Span;
            var cache = art.Cache;
            var key = cache is not null && art.ContentHash(Sprite) is { } hash ? RasterCache.Key(hash, Sprite.Region, pw, ph) : null;
            if (key is null || !cache!.TryRead(key, pw, ph, levels, chain, length))
            {
                chain[..(pw * ph * 4)].Clear();
                if (!art.RasterizeInto(Sprite, Width, Height, chain, (pw + 1) * 4, pw * 4))
                {
                    buffer.Dispose();
                    return;
                }
                FillMipLevels(chain, pw, ph, levels);
                if (key is not null) cache!.Write(key, pw, ph, levels, chain, length);
            }
            Levels = levels;
            Chain = buffer;
        }

        public void Release()
        {
            Chain?.Dispose();
            Chain = null;
        }
    }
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
