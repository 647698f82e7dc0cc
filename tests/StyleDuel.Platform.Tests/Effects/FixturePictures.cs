/*
 * Supplies test sprites and computes their alpha from a predicate, so tests need no image files.
 * Paths and the sprite passed in are ignored: the instance alone decides the shape.
 */
using System.Numerics;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Effects;

/// <summary>Pictures whose alpha comes from a formula over the unit square (u, v in 0..1, v down).</summary>
public sealed class FixturePictures(Func<float, float, bool> opaque) : IPictureSource
{
    /// <summary>
    /// The right side is 0.25, or 0.5 squared, so the disc touches all four edges.
    /// </summary>
    public static readonly FixturePictures Disc = new((u, v) => (u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f) <= 0.25f * 0.25f * 4);
    public static readonly FixturePictures LeftHalf = new((u, _) => u < 0.5f);

    public static Sprite Square(float size = 400) => new("test/square", new Vector2(size, size), new RectangleF(0, 0, size, size));

    public Sprite? Load(string path) => Square();
    public bool Exists(string path) => true;

    public byte[]? SampleAlpha(Sprite sprite, int width, int height)
    {
        var a = new byte[width * height];
        // Cells are tested at their centres, row by row: at width 4, u is 0.125, 0.375, 0.625 and
        // 0.875, so LeftHalf fills exactly two columns.
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                a[y * width + x] = opaque((x + 0.5f) / width, (y + 0.5f) / height) ? (byte)255 : (byte)0;
        return a;
    }
}
