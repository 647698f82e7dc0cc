using Raylib_cs;

namespace StyleDuel.Platform.Rendering;

/// <summary>
/// Glyph atlases as textures of their coverage alone. Glyphs are white, and the renderer blends premultiplied, so
/// a texel of coverage a is (a, a, a, a): one byte says it all. The texture holds that byte once (red, with every
/// channel read from it) where the GL takes a per-channel swizzle, else twice (raylib's gray-alpha, read as
/// (gray, gray, gray, alpha)); either samples exactly as the four-byte premultiplied texel would, at a quarter or
/// half of its memory (a software GL driver keeps every texture in the process's own memory).
/// </summary>
internal static class CoverageAtlas
{
    /// <summary>
    /// Turns raylib's gray-alpha atlas pixels (gray, coverage) into their coverage bytes, in place: the first half
    /// of the buffer ends up holding one byte per pixel (the rest is left as it was).
    /// </summary>
    public static void Compact(Span<byte> grayAlpha)
    {
        var pixels = grayAlpha.Length / 2;
        // Byte i is written after byte 2i + 1 was read, and no later pixel reads it: in place is safe.
        for (var i = 0; i < pixels; i++) grayAlpha[i] = grayAlpha[2 * i + 1];
    }

    /// <summary>Coverage bytes as gray-alpha pixels (a, a): premultiplied white in raylib's two-byte format.</summary>
    public static void Expand(ReadOnlySpan<byte> coverage, Span<byte> grayAlpha)
    {
        for (var i = 0; i < coverage.Length; i++) grayAlpha[2 * i] = grayAlpha[2 * i + 1] = coverage[i];
    }

    /// <summary>
    /// Uploads <paramref name="width"/> × <paramref name="height"/> coverage bytes as a texture that samples
    /// (a, a, a, a); the texture's id is 0 when the upload failed.
    /// </summary>
    public static unsafe Texture2D Upload(byte* coverage, int width, int height)
    {
        // raylib reads a grayscale texture as (red, red, red, 1); alpha must come from red as well.
        var image = new Raylib_cs.Image { Data = coverage, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        var texture = Raylib.LoadTextureFromImage(image);
        if (texture.Id == 0 || TextureSwizzle.AlphaFromRed(texture.Id)) return texture;
        Raylib.UnloadTexture(texture);
        var pairs = new byte[width * height * 2];
        Expand(new ReadOnlySpan<byte>(coverage, width * height), pairs);
        fixed (byte* data = pairs)
        {
            image.Data = data;
            image.Format = PixelFormat.UncompressedGrayAlpha;
            return Raylib.LoadTextureFromImage(image);
        }
    }
}
