namespace StyleDuel.Platform.Rendering;

/// <summary>Finds the tight box of visible cells in an alpha buffer.</summary>
public static class AlphaBounds
{
    /// <summary>
    /// The smallest (x0, y0, x1, y1) box (x1, y1 exclusive) holding every cell with alpha &gt; 0 of a
    /// width x height buffer (one byte per cell, rows from the top), or null when every cell is transparent.
    /// </summary>
    public static (int X0, int Y0, int X1, int Y1)? Find(ReadOnlySpan<byte> alpha, int width, int height, int stride)
    {
        int x0 = width, y0 = height, x1 = -1, y1 = -1;
        for (var y = 0; y < height; y++)
        {
            var row = alpha.Slice(y * stride, width);
            var first = row.IndexOfAnyExcept((byte)0);
            if (first < 0) continue;
            var last = row.LastIndexOfAnyExcept((byte)0);
            if (y0 == height) y0 = y;
            y1 = y;
            if (first < x0) x0 = first;
            if (last > x1) x1 = last;
        }
        return y1 < 0 ? null : (x0, y0, x1 + 1, y1 + 1);
    }
}
