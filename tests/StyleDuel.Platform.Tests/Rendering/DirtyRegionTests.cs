/*
 * Tests how DirtyRegion gathers changed rectangles into a short list that does not overlap. Each
 * test builds its region through the Region helper, which resets it to a 1000 by 1000 window and
 * then adds the rectangles in order. The cases cover merging, the limit on the number of
 * rectangles, the switch to a fully dirty window and clipping at its edges.
 */
using StyleDuel.Platform.Rendering;

namespace StyleDuel.Platform.Tests.Rendering;

public sealed class DirtyRegionTests
{
    private static readonly PixelRect Window = new(0, 0, 1000, 1000);

    private static DirtyRegion Region(params PixelRect[] rects)
    {
        var region = new DirtyRegion();
        region.Reset(Window);
        foreach (var r in rects) region.Add(r);
        return region;
    }

    [Fact]
    public void Overlapping_rectangles_merge_and_separate_ones_stay_apart()
    {
        var region = Region(new(0, 0, 10, 10), new(5, 5, 10, 10), new(500, 500, 10, 10), new(2, 2, 3, 3));

        Assert.Equal([new PixelRect(0, 0, 15, 15), new PixelRect(500, 500, 10, 10)], region.Rects.ToArray());
    }

    [Fact]
    public void A_merge_that_reaches_another_rectangle_takes_it_in_too()
    {
        // The third joins the first two into one that now overlaps the second's neighbour.
        var region = Region(new(0, 0, 10, 10), new(20, 0, 10, 10), new(5, 0, 20, 5));

        Assert.Equal([new PixelRect(0, 0, 30, 10)], region.Rects.ToArray());
    }

    [Fact]
    public void Past_the_limit_the_closest_pair_becomes_one_and_nothing_is_lost()
    {
        // Steps of 80 and 70 keep the 10-pixel squares apart, so only the limit on the count can
        // force a merge.
        var added = Enumerable.Range(0, DirtyRegion.MaxRects + 3).Select(i => new PixelRect(i * 80, i * 70, 10, 10)).ToArray();

        var region = Region(added);

        Assert.InRange(region.Count, 1, DirtyRegion.MaxRects);
        foreach (var r in added) Assert.Contains(region.Rects.ToArray(), d => d.Contains(r));
        for (var a = 0; a < region.Count; a++)
            for (var b = a + 1; b < region.Count; b++)
                Assert.False(region.Rects[a].Overlaps(region.Rects[b]), "dirty rectangles overlap");
    }

    [Theory]
    [InlineData(500, 500, false)]
    [InlineData(700, 700, false)]
    [InlineData(800, 800, true)]
    public void Most_of_the_window_dirty_makes_all_of_it_dirty(int w, int h, bool full)
    {
        // The three sizes cover 25, 49 and 64 percent of the window, so the switch to full must
        // lie above 49 and at or below 64 percent.
        var region = Region(new PixelRect(0, 0, w, h));

        Assert.Equal(full, region.IsFull);
        if (full) Assert.Equal([Window], region.Rects.ToArray());
    }

    [Fact]
    public void Pixels_outside_the_window_are_left_out()
    {
        // The first rectangle ends at (10, 10) and keeps only that corner; the second starts
        // beyond the right edge and vanishes.
        var region = Region(new(-50, -50, 60, 60), new(2000, 0, 10, 10));

        Assert.Equal([new PixelRect(0, 0, 10, 10)], region.Rects.ToArray());
    }
}
