using System.Numerics;
using StyleDuel.Platform.Rendering;

namespace StyleDuel.Platform.Effects;

/// <summary>
/// The drawn mask of an erase mask: one alpha cell per few canvas pixels (255 = the picture shows there) and the
/// revealed share of the picture's opaque cells. Painting counts the cells it flips, so progress never needs a
/// scan of the whole mask.
/// </summary>
public sealed class ScratchCard
{
    private bool[] counted = Array.Empty<bool>();
    private int revealedCounted;
    private float reported;

    /// <param name="opaque">Per cell, whether the picture is opaque there (those cells make up progress); null: all cells.</param>
    public ScratchCard(int width, int height, bool[]? opaque = null)
    {
        Mask = null!;
        Reset(width, height, opaque, revealed: false);
    }

    /// <summary>The current mask; a new picture brings a new mask (the renderer notices the new object).</summary>
    public AlphaMask Mask { get; private set; }
    public int Width => Mask.Width;
    public int Height => Mask.Height;
    /// <summary>How many cells make up progress (the picture's opaque cells).</summary>
    public int CountedCells { get; private set; }
    public int RevealedCells => revealedCounted;

    /// <summary>0..1: the revealed share of the picture's opaque cells.</summary>
    public float Progress => (float)revealedCounted / CountedCells;

    /// <summary>Raised with the new progress whenever it changes.</summary>
    public event Action<float>? ProgressChanged;

    /// <summary>Reveals every cell at once (progress 1).</summary>
    public void FillInstantly() => SetAll(255);

    /// <summary>Hides every cell at once (progress 0).</summary>
    public void ClearInstantly() => SetAll(0);

    /// <summary>
    /// Sets every cell within <paramref name="radius"/> cells of the segment from <paramref name="from"/> to
    /// <paramref name="to"/> (cell coordinates) to shown or hidden; returns how many cells flipped.
    /// </summary>
    public int PaintSegment(Vector2 from, Vector2 to, float radius, bool reveal)
    {
        if (radius <= 0) return 0;
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(from.X, to.X) - radius));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(from.Y, to.Y) - radius));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(MathF.Max(from.X, to.X) + radius) + 1);
        var y1 = Math.Min(Height, (int)MathF.Ceiling(MathF.Max(from.Y, to.Y) + radius) + 1);
        if (x1 <= x0 || y1 <= y0) return 0;

        var seg = to - from;
        var lenSq = seg.LengthSquared();
        var rSq = radius * radius;
        var value = reveal ? (byte)255 : (byte)0;
        var alpha = Mask.Alpha;
        var flipped = 0;
        for (var y = y0; y < y1; y++)
        {
            var row = y * Width;
            for (var x = x0; x < x1; x++)
            {
                var i = row + x;
                if (alpha[i] == value) continue;
                var c = new Vector2(x + 0.5f, y + 0.5f);
                var t = lenSq > 0 ? Math.Clamp(Vector2.Dot(c - from, seg) / lenSq, 0f, 1f) : 0f;
                if (Vector2.DistanceSquared(c, from + seg * t) > rSq) continue;
                var wasShown = alpha[i] >= 128;
                alpha[i] = value;
                flipped++;
                if (counted[i] && wasShown != reveal) revealedCounted += reveal ? 1 : -1;
            }
        }
        if (flipped > 0)
        {
            Mask.MarkDirty(x0, y0, x1, y1);
            Report();
        }
        return flipped;
    }

    /// <summary>Progress counted from scratch over the whole mask: a check of the incremental count, not for frames.</summary>
    public float RecountProgress()
    {
        var shown = 0;
        for (var i = 0; i < counted.Length; i++)
            if (counted[i] && Mask.Alpha[i] >= 128) shown++;
        return (float)shown / CountedCells;
    }

    private void SetAll(byte value)
    {
        Array.Fill(Mask.Alpha, value);
        revealedCounted = value >= 128 ? CountedCells : 0;
        Mask.MarkAllDirty();
        Report();
    }

    private void Report()
    {
        var p = Progress;
        // Only changes are reported, so a handler that fills or clears the card from inside the event ends there.
        if (p == reported) return;
        reported = p;
        ProgressChanged?.Invoke(p);
    }

    /// <summary>Starts over with a new size and opaque area, all shown or all hidden; subscribers stay and are not told.</summary>
    public void Reset(int width, int height, bool[]? opaque, bool revealed)
    {
        Mask = new AlphaMask(Math.Max(1, width), Math.Max(1, height));
        var n = Mask.Alpha.Length;
        counted = opaque is { } o && o.Length == n && Array.IndexOf(o, true) >= 0 ? (bool[])o.Clone() : Enumerable.Repeat(true, n).ToArray();
        CountedCells = counted.Count(c => c);
        if (revealed) Array.Fill(Mask.Alpha, (byte)255);
        revealedCounted = revealed ? CountedCells : 0;
        reported = Progress;
        Mask.MarkAllDirty();
    }
}
