namespace StyleDuel.Platform.Rendering;

/// <summary>
/// Which pixels can differ between two frames' records. Quads are paired in order where both frames draw exactly
/// the same (a run that changed is skipped over by looking ahead in both for where they agree again); every quad
/// left unpaired, in either frame, dirties its bounds. A pixel outside them is covered in both frames by the same
/// quads in the same order, so it comes out the same.
/// </summary>
internal static class FrameDiff
{
    /// <summary>How far ahead, in quads of both frames together, a changed run is looked past.</summary>
    public const int LookAhead = 64;
    /// <summary>How long a run replaced quad for quad is looked past.</summary>
    public const int LongRun = 1024;

    public static void Dirty(FrameRecord before, FrameRecord after, DirtyRegion region)
    {
        var old = before.Quads;
        var now = after.Quads;
        int i = 0, j = 0;
        while (i < old.Length && j < now.Length && !region.IsFull)
        {
            if (after.Same(j, before, i))
            {
                i++;
                j++;
                continue;
            }
            var (skipOld, skipNew) = Resync(before, after, i, j);
            for (var k = 0; k < skipOld; k++) region.Add(old[i + k].Bounds);
            for (var k = 0; k < skipNew; k++) region.Add(now[j + k].Bounds);
            i += skipOld;
            j += skipNew;
        }
        for (; i < old.Length && !region.IsFull; i++) region.Add(old[i].Bounds);
        for (; j < now.Length && !region.IsFull; j++) region.Add(now[j].Bounds);
    }

    /// <summary>
    /// The fewest quads to skip in each frame (fewest in total first, up to <see cref="LookAhead"/>) for the two to
    /// agree again; past that, runs replaced by as many quads (a moving button's) up to <see cref="LongRun"/>; when
    /// they still do not agree, that many of each.
    /// </summary>
    private static (int Old, int New) Resync(FrameRecord before, FrameRecord after, int i, int j)
    {
        var oldLeft = before.QuadCount - i;
        var newLeft = after.QuadCount - j;
        for (var d = 1; d <= LookAhead; d++)
            for (var a = 0; a <= d; a++)
            {
                var b = d - a;
                if (a >= oldLeft || b >= newLeft) continue;
                if (after.Same(j + b, before, i + a)) return (a, b);
            }
        var run = Math.Min(LongRun, Math.Min(oldLeft, newLeft));
        for (var k = LookAhead / 2 + 1; k < run; k++)
            if (after.Same(j + k, before, i + k)) return (k, k);
        return (Math.Min(LongRun, oldLeft), Math.Min(LongRun, newLeft));
    }
}
