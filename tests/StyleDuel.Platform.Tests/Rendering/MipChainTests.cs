/*
 * Checks the mipmap chain that SpriteTextures packs into one byte array, largest level first, with
 * four bytes per pixel. One test compares level count and total length, the other the averaged
 * values.
 */
using StyleDuel.Platform.Rendering;

namespace StyleDuel.Platform.Tests.Rendering;

public sealed class MipChainTests
{
    [Theory]
    // width, height, levels GL expects (halving and rounding down to 1x1)
    [InlineData(1, 1, 1)]
    [InlineData(5, 3, 3)]
    [InlineData(256, 256, 9)]
    [InlineData(540, 7, 10)]
    public void Chain_has_every_level_down_to_one_pixel(int width, int height, int expectedLevels)
    {
        var chain = SpriteTextures.MipChain(new byte[width * height * 4], width, height, out var levels);

        Assert.Equal(expectedLevels, levels);
        long bytes = 0;
        // Sums the expected size level by level. For 5x3 the levels are 5x3, 2x1 and 1x1: 18
        // pixels, or 72 bytes.
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) bytes += w * h * 4;
        Assert.Equal(bytes, chain.LongLength);
    }

    [Fact]
    public void Each_level_averages_two_by_two_pixels_of_the_level_above()
    {
        // 2x2 premultiplied pixels: opaque white, transparent, half-transparent grey, opaque black.
        byte[] top = [255, 255, 255, 255, 0, 0, 0, 0, 64, 64, 64, 128, 0, 0, 0, 255];

        var chain = SpriteTextures.MipChain(top, 2, 2, out var levels);

        Assert.Equal(2, levels);
        Assert.Equal(top, chain[..16]);
        // Colour is (255 + 0 + 64 + 0) / 4 = 79.75 and alpha (255 + 0 + 128 + 255) / 4 = 159.5,
        // both rounded up.
        Assert.Equal(new byte[] { 80, 80, 80, 160 }, chain[16..]);
    }
}
