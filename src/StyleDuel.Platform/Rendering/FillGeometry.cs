using System.Numerics;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Rendering;

/// <summary>The shapes of a partly filled image, in the image's local rectangle.</summary>
internal static class FillGeometry
{
    /// <summary>Most triangles a radial fill needs: one per rectangle corner passed, plus one.</summary>
    public const int MaxRadialTriangles = 5;

    /// <summary>
    /// The filled part of a horizontal fill (origin 0 from the left, 1 from the right) or a vertical one (origin 0 from
    /// the bottom, 1 from the top), with the texture range it shows.
    /// </summary>
    public static (RectangleF Rect, float U0, float V0, float U1, float V1) Linear(RectangleF rect, FillMethod method, int origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.Vertical)
        {
            var h = rect.Height * amount;
            var y = origin == 1 ? rect.Y : rect.Bottom - h;
            var v0 = origin == 1 ? 0f : 1f - amount;
            return (new RectangleF(rect.X, y, rect.Width, h), 0, v0, 1, v0 + amount);
        }
        var w = rect.Width * amount;
        var x = origin == 1 ? rect.Right - w : rect.X;
        var u0 = origin == 1 ? 1f - amount : 0f;
        return (new RectangleF(x, rect.Y, w, rect.Height), u0, 0, u0 + amount, 1);
    }

    /// <summary>
    /// A clockwise pie by angle from the top (origin 0), right (1), bottom (2) or left (3) of the centre, cut at the
    /// rectangle's corners so each piece is a triangle (centre, two points on one edge). Writes three points per
    /// triangle into <paramref name="points"/> and returns the number of triangles.
    /// </summary>
    public static int Radial(RectangleF rect, int origin, float amount, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0 || rect.Width <= 0 || rect.Height <= 0) return 0;
        var start = (origin & 3) * MathF.PI / 2f;
        var sweep = amount * MathF.PI * 2f;
        Span<float> cuts = stackalloc float[6];
        var n = 0;
        cuts[n++] = 0;
        var theta = MathF.Atan2(rect.Width, rect.Height);
        for (var k = 0; k < 4; k++)
        {
            var corner = k switch { 0 => theta, 1 => MathF.PI - theta, 2 => MathF.PI + theta, _ => 2 * MathF.PI - theta };
            var rel = corner - start;
            if (rel < 0) rel += MathF.PI * 2;
            if (rel > 1e-5f && rel < sweep - 1e-5f) cuts[n++] = rel;
        }
        cuts[n++] = sweep;
        cuts[..n].Sort();
        var triangles = 0;
        for (var i = 0; i + 1 < n; i++)
        {
            points[triangles * 3] = rect.Center;
            points[triangles * 3 + 1] = EdgePoint(rect, start + cuts[i]);
            points[triangles * 3 + 2] = EdgePoint(rect, start + cuts[i + 1]);
            triangles++;
        }
        return triangles;
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> (0 = up, clockwise on screen) leaves the rectangle.</summary>
    private static Vector2 EdgePoint(RectangleF r, float angle)
    {
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var half = new Vector2(r.Width / 2, r.Height / 2);
        var tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue;
        return r.Center + dir * MathF.Min(tx, ty);
    }
}
