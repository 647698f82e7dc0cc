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
    public uint Get(Sprite sprite, float scale, float floor)
    {
        scale = MathF.Max(scale, floor);
        if (sprite.RendererData is Entry e && e.Owner == this)
        {
            if (e.Failed) return 0;
            if (scale <= e.Scale * GrowRatio && scale * ShrinkRatio >= e.Scale) return e.Texture.Id;
            Raylib.UnloadTexture(e.Texture);
            all.Remove(e);
            if (scale > e.Scale) scale = MathF.Max(scale, MathF.Min(scale * GrowHeadroom, floor * 4));
        }
        var entry = Make(sprite, scale);
        sprite.RendererData = entry;
        all.Add(entry);
        return entry.Failed ? 0 : entry.Texture.Id;
    }

    private unsafe Entry Make(Sprite sprite, float scale)
    {
        var size = sprite.Size;
        var s = Math.Min(scale, MaxSide / MathF.Max(1f, MathF.Max(size.X, size.Y)));
        var w = Math.Max(1, (int)MathF.Ceiling(size.X * s));
        var h = Math.Max(1, (int)MathF.Ceiling(size.Y * s));
        var raster = size.X > 0 && size.Y > 0 ? art.Rasterize(sprite, w, h) : null;
        if (raster is null) return new Entry(this, default, scale, Failed: true);
        Texture2D texture;
        fixed (byte* p = raster.Pixels)
        {
            // The image only lends Skia's pixels to the upload; it is never unloaded.
            var image = new Raylib_cs.Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        // Mipmaps keep pictures clean when drawn much smaller than rasterized (item thumbnails).
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new Entry(this, texture, scale, Failed: false);
    }

    public void Dispose()
    {
        foreach (var e in all) if (!e.Failed) Raylib.UnloadTexture(e.Texture);
        all.Clear();
    }

    private sealed record Entry(SpriteTextures Owner, Texture2D Texture, float Scale, bool Failed);
}
