using Raylib_cs;
using StyleDuel.Platform.Rendering;

namespace StyleDuel.Platform.Tests.Rendering;

public sealed class CoverageAtlasTests
{
    [Theory]
    // raylib's gray-alpha pixels (gray, alpha), the coverage bytes they become
    [InlineData(new byte[] { 255, 0 }, new byte[] { 0 })]
    [InlineData(new byte[] { 255, 255, 255, 128, 255, 1, 255, 0 }, new byte[] { 255, 128, 1, 0 })]
    // the built-in font's clear texels are white with alpha 0, a grey texel keeps its alpha: gray is never read
    [InlineData(new byte[] { 255, 0, 0, 77, 17, 255 }, new byte[] { 0, 77, 255 })]
    public void Compacting_keeps_each_pixels_alpha_in_order_and_expanding_doubles_it(byte[] grayAlpha, byte[] coverage)
    {
        var buffer = (byte[])grayAlpha.Clone();
        CoverageAtlas.Compact(buffer);
        Assert.Equal(coverage, buffer[..coverage.Length]);

        var pairs = new byte[coverage.Length * 2];
        CoverageAtlas.Expand(coverage, pairs);
        Assert.Equal(coverage.SelectMany(a => new[] { a, a }).ToArray(), pairs);
    }

    [Fact]
    public unsafe void Every_coverage_byte_is_each_channel_of_the_premultiplied_texel_raylib_made_of_it()
    {
        // The atlases used to be raylib's white-with-alpha pixels in RGBA, premultiplied: the coverage texture
        // (read as (a, a, a, a)) draws the same only if that premultiplication gives exactly a in every channel.
        var grayAlpha = new byte[256 * 2];
        for (var a = 0; a < 256; a++) (grayAlpha[2 * a], grayAlpha[2 * a + 1]) = (255, (byte)a);
        var rgba = new byte[256 * 4];
        fixed (byte* source = grayAlpha)
        {
            var image = new Raylib_cs.Image { Data = source, Width = 256, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var copy = Raylib.ImageCopy(image);
            Raylib.ImageFormat(ref copy, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageAlphaPremultiply(ref copy);
            new ReadOnlySpan<byte>(copy.Data, rgba.Length).CopyTo(rgba);
            Raylib.UnloadImage(copy);
        }

        CoverageAtlas.Compact(grayAlpha);

        for (var a = 0; a < 256; a++)
            Assert.True(rgba.AsSpan(4 * a, 4).SequenceEqual(new[] { grayAlpha[a], grayAlpha[a], grayAlpha[a], grayAlpha[a] }),
                $"coverage {a}: premultiplied texel ({string.Join(", ", rgba[(4 * a)..(4 * a + 4)])}), coverage byte {grayAlpha[a]}");
    }
}
