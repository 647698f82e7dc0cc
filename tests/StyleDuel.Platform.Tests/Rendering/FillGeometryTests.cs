/*
 * Tests the geometry of partly filled pictures. Linear returns the visible part of a rectangle
 * with its matching texture range, which is compared value by value. Radial writes triangles into
 * a buffer supplied by the caller and returns how many it wrote; those are checked by total area,
 * by staying inside the rectangle and by which points they cover. The private helpers do the
 * triangle arithmetic and accept either winding order.
 */
using System.Numerics;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Rendering;

public sealed class FillGeometryTests
{
    /// <summary>
    /// Spans x 10 to 310 and y 20 to 120 with its centre at (160, 70). It is not square and not at
    /// zero, so swapped axes or a forgotten offset show up.
    /// </summary>
    private static readonly RectangleF Wide = new(10, 20, 300, 100);

    [Theory]
    // method, origin, amount, expected part (x, y, w, h), expected texture range (u0, v0, u1, v1)
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 10, 20, 75, 100, 0, 0, 0.25f, 1)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 235, 20, 75, 100, 0.75f, 0, 1, 1)]
    [InlineData(FillMethod.Vertical, 0, 0.3f, 10, 90, 300, 30, 0, 0.7f, 1, 1)]
    [InlineData(FillMethod.Vertical, 1, 0.3f, 10, 20, 300, 30, 0, 0, 1, 0.3f)]
    [InlineData(FillMethod.Horizontal, 0, 1.5f, 10, 20, 300, 100, 0, 0, 1, 1)]
    public void Linear_fill_shows_the_part_from_its_origin(FillMethod method, int origin, float amount,
        float x, float y, float w, float h, float u0, float v0, float u1, float v1)
    {
        // Origin 0 is the left or the bottom edge, origin 1 the right or the top. A vertical fill
        // of 0.3 from the bottom keeps 30 of 100 pixels, so it starts at y = 20 + 100 - 30 = 90
        // and shows v from 0.7 to 1. An amount of 1.5 counts as 1.
        var (rect, au0, av0, au1, av1) = FillGeometry.Linear(Wide, method, origin, amount);

        Assert.Equal(x, rect.X, 3);
        Assert.Equal(y, rect.Y, 3);
        Assert.Equal(w, rect.Width, 3);
        Assert.Equal(h, rect.Height, 3);
        Assert.Equal(new[] { u0, v0, u1, v1 }, new[] { au0, av0, au1, av1 }, new ToleranceComparer());
    }

    [Theory]
    // For any rectangle a quarter turn from an edge's middle covers exactly one quadrant, half a turn one half.
    [InlineData(0, 0.25f, 0.25f)]
    [InlineData(0, 0.5f, 0.5f)]
    [InlineData(0, 0.75f, 0.75f)]
    [InlineData(1, 0.25f, 0.25f)]
    [InlineData(2, 0.5f, 0.5f)]
    [InlineData(3, 0.75f, 0.75f)]
    [InlineData(0, 0f, 0f)]
    public void Radial_fill_covers_the_swept_share_of_the_rectangle(int origin, float amount, float share)
    {
        // The count returned by Radial is in triangles, so the buffer needs three points for each
        // and point i * 3 starts triangle i.
        Span<Vector2> points = new Vector2[FillGeometry.MaxRadialTriangles * 3];

        var count = FillGeometry.Radial(Wide, origin, amount, points);

        var area = 0f;
        for (var i = 0; i < count; i++) area += TriangleArea(points[i * 3], points[i * 3 + 1], points[i * 3 + 2]);
        // A quarter of 300 by 100 is 7,500. Triangles that overlapped would push the sum above the
        // expected share.
        Assert.Equal(share * Wide.Width * Wide.Height, area, 0.5f);
        foreach (var p in points[..(count * 3)])
            Assert.True(p.X >= Wide.X - 1e-3f && p.X <= Wide.Right + 1e-3f && p.Y >= Wide.Y - 1e-3f && p.Y <= Wide.Bottom + 1e-3f, $"{p} is outside the rectangle");
    }

    [Theory]
    // origin, a point that must be covered after a quarter turn (clockwise on screen), one that must not
    [InlineData(0, 300, 30, 20, 30)]   // from the top: the top-right quadrant
    [InlineData(1, 300, 110, 300, 30)] // from the right: the bottom-right quadrant
    [InlineData(2, 20, 110, 300, 110)] // from the bottom: the bottom-left quadrant
    [InlineData(3, 20, 30, 20, 110)]   // from the left: the top-left quadrant
    public void Radial_fill_turns_clockwise_from_its_origin(int origin, float inX, float inY, float outX, float outY)
    {
        // Y grows downwards, so a quarter turn from the top fills x 160 to 310 and y 20 to 70:
        // (300, 30) is inside it and (20, 30) is not.
        Span<Vector2> points = new Vector2[FillGeometry.MaxRadialTriangles * 3];
        var count = FillGeometry.Radial(Wide, origin, 0.25f, points);

        Assert.True(Covered(points, count, new Vector2(inX, inY)), $"({inX}, {inY}) should be filled");
        Assert.False(Covered(points, count, new Vector2(outX, outY)), $"({outX}, {outY}) should be empty");
    }

    [Fact]
    public void Radial_fill_of_a_square_is_proportional_to_the_angle_at_each_eighth()
    {
        var square = new RectangleF(0, 0, 100, 100);
        Span<Vector2> points = new Vector2[FillGeometry.MaxRadialTriangles * 3];
        // In a square each eighth of a turn from the top adds a triangle with two sides of 50, so
        // 1,250 or 10000 / 8. Odd eighths end exactly in a corner. In an oblong rectangle the
        // shares would not follow the angle like this.
        for (var eighth = 1; eighth < 8; eighth++)
        {
            var count = FillGeometry.Radial(square, 0, eighth / 8f, points);
            var area = 0f;
            for (var i = 0; i < count; i++) area += TriangleArea(points[i * 3], points[i * 3 + 1], points[i * 3 + 2]);
            Assert.Equal(eighth * 10000f / 8f, area, 0.5f);
        }
    }

    /// <summary>
    /// Only the first count triangles are looked at; the rest of the buffer was not written by this
    /// call.
    /// </summary>
    private static bool Covered(ReadOnlySpan<Vector2> points, int count, Vector2 p)
    {
        for (var i = 0; i < count; i++)
            if (Inside(points[i * 3], points[i * 3 + 1], points[i * 3 + 2], p)) return true;
        return false;
    }

    private static bool Inside(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        // The sign tells on which side of the line from o to u the point v lies, and zero means on
        // the line.
        static float Cross(Vector2 o, Vector2 u, Vector2 v) => (u.X - o.X) * (v.Y - o.Y) - (u.Y - o.Y) * (v.X - o.X);
        var d1 = Cross(a, b, p);
        var d2 = Cross(b, c, p);
        var d3 = Cross(c, a, p);
        // The point is outside only when the signs are mixed. This works for both winding orders
        // and counts points on an edge as inside.
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }

    /// <summary>
    /// Half the absolute cross product of two sides, so the winding order does not change the
    /// result.
    /// </summary>
    private static float TriangleArea(Vector2 a, Vector2 b, Vector2 c) =>
        MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;

    /// <summary>
    /// Fractions such as 1 - 0.3f are not exact in floats, so texture coordinates are compared
    /// within 0.0001. The hash is constant because values that count as equal must share one.
    /// </summary>
    private sealed class ToleranceComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-4f;
        public int GetHashCode(float obj) => 0;
    }
}
