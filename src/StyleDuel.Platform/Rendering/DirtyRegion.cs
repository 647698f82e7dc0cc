namespace StyleDuel.Platform.Rendering;

/// <summary>
/// The window pixels to draw again, as a few rectangles: overlapping ones are merged, and past the limit the two
/// whose union wastes least become one. Once the rectangles cover most of the window, the whole window is dirty
/// (one pass over everything costs less than several over parts of it).
/// </summary>
internal sealed class DirtyRegion
{
    public const int MaxRects = 8;
    /// <summary>Share of the window above which the whole of it is drawn.</summary>
    public const double FullShare = 0.6;

    private readonly PixelRect[] rects = new PixelRect[MaxRects + 1];
    private PixelRect window;

    public int Count { get; private set; }
    public bool IsFull { get; private set; }
    public ReadOnlySpan<PixelRect> Rects => rects.AsSpan(0, Count);

    public void Reset(PixelRect windowRect)
    {
        window = windowRect;
        Count = 0;
        IsFull = false;
    }

    public void MarkAll()
    {
        IsFull = true;
        rects[0] = window;
        Count = 1;
    }

    public void Add(PixelRect r)
    {
        if (IsFull) return;
        r = r.Intersect(window);
        if (r.IsEmpty) return;
        // Merging can make a rectangle overlap others it did not before: keep merging until none overlap.
        for (var i = 0; i < Count;)
        {
            if (rects[i].Contains(r)) return;
            if (!rects[i].Overlaps(r)) { i++; continue; }
            r = r.Union(rects[i]);
            rects[i] = rects[--Count];
            i = 0;
        }
        rects[Count++] = r;
        if (Count > MaxRects) MergeCheapestPair();
        long area = 0;
        for (var i = 0; i < Count; i++) area += rects[i].Area;
        if (area > window.Area * FullShare) MarkAll();
    }

    private void MergeCheapestPair()
    {
        int bestA = 0, bestB = 1;
        var bestWaste = long.MaxValue;
        for (var a = 0; a < Count; a++)
            for (var b = a + 1; b < Count; b++)
            {
                var waste = rects[a].Union(rects[b]).Area - rects[a].Area - rects[b].Area;
                if (waste >= bestWaste) continue;
                bestWaste = waste;
                bestA = a;
                bestB = b;
            }
        var merged = rects[bestA].Union(rects[bestB]);
        rects[bestB] = rects[--Count];
        rects[bestA] = rects[--Count];
        Add(merged);
    }
}
