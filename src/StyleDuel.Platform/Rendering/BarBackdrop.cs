using Raylib_cs;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Rendering;

/// <summary>
/// A small, blurred texture of the picture behind the current screen, drawn over the bars beside (or above) the
/// letterboxed canvas so a window of another shape shows the screen's own backdrop instead of black. The picture
/// is rasterized at a sixteenth of its size and blurred once per picture: magnified, it stays soft without a blur
/// shader, and a steady frame costs nothing here.
/// </summary>
internal sealed class BarBackdrop : IDisposable
{
    /// <summary>Canvas pixels per texel of the small picture.</summary>
    internal const int Reduction = 16;
    /// <summary>Radius of each box blur pass, in texels; three passes come close to a Gaussian.</summary>
    private const int BlurRadius = 2;

    private string? path;
    private RectangleF region;
    private Texture2D texture;

    /// <summary>Grows whenever the texture is freed: GL hands the id out again, naming other pixels.</summary>
    public int Unloads { get; private set; }

    /// <summary>The blurred texture of <paramref name="sprite"/> (made when the picture changed); id 0 when it cannot be drawn.</summary>
    public uint For(Sprite sprite, ArtLibrary art)
    {
        if (sprite.Path == path && sprite.Region == region) return texture.Id;
        Unload();
        path = sprite.Path;
        region = sprite.Region;
        var w = Math.Max(1, (int)MathF.Ceiling(sprite.Size.X / Reduction));
        var h = Math.Max(1, (int)MathF.Ceiling(sprite.Size.Y / Reduction));
        // A picture that cannot be drawn is remembered too, so it is not tried again every frame.
        if (art.Rasterize(sprite, w, h) is not { } raster) return 0;
        var pixels = raster.Pixels;
        for (var pass = 0; pass < 3; pass++) Blur(pixels, w, h, BlurRadius);
        texture = Upload(pixels, w, h);
        return texture.Id;
    }

    /// <summary>One box blur pass along rows, then along columns; edges repeat their last texel.</summary>
    internal static void Blur(byte[] pixels, int width, int height, int radius)
    {
        var line = new byte[Math.Max(width, height) * 4];
        for (var y = 0; y < height; y++) BlurLine(pixels, y * width * 4, 4, width, radius, line);
        for (var x = 0; x < width; x++) BlurLine(pixels, x * 4, width * 4, height, radius, line);
    }

    private static void BlurLine(byte[] pixels, int start, int stride, int count, int radius, byte[] line)
    {
        var span = radius * 2 + 1;
        for (var i = 0; i < count; i++)
            for (var k = 0; k < 4; k++)
            {
                var sum = 0;
                for (var d = -radius; d <= radius; d++) sum += pixels[start + Math.Clamp(i + d, 0, count - 1) * stride + k];
                line[i * 4 + k] = (byte)((sum + span / 2) / span);
            }
        for (var i = 0; i < count; i++)
            for (var k = 0; k < 4; k++) pixels[start + i * stride + k] = line[i * 4 + k];
    }

    private static unsafe Texture2D Upload(byte[] pixels, int width, int height)
    {
        Texture2D made;
        fixed (byte* data = pixels)
        {
            // The image only lends the pixels to the upload; it is never unloaded.
            var image = new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            made = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(made, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(made, TextureWrap.Clamp);
        return made;
    }

    private void Unload()
    {
        if (texture.Id == 0) return;
        Raylib.UnloadTexture(texture);
        texture = default;
        Unloads++;
    }

    public void Dispose()
    {
        Unload();
        path = null;
    }
}
