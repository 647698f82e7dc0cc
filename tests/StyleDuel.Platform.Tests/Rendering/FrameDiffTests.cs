/*
 * Tests FrameDiff and KeptFrameRegion, which work out the part of a kept frame to draw again,
 * mostly against a plain per-pixel model. A test describes its frames as lists of Q; Record turns
 * each into the FrameRecord that the diff reads, and Diff returns the resulting region.
 * AssertHoldsEveryChangedPixel works from the same Q lists, not the records, and compares what
 * covers each pixel before and after. That check catches regions that are too small; the exact
 * rectangles and the Overlaps and IsFull assertions catch ones that are too large.
 */
using System.Numerics;
using StyleDuel.Platform.Rendering;

namespace StyleDuel.Platform.Tests.Rendering;

/// <summary>
/// The kept frame is drawn again only inside the dirty region, so a pixel left out that should have changed shows
/// the last frame's picture. The region must hold every pixel whose covering quads (in order) differ between two
/// frames, and should not spread over quads that stayed as they were.
/// </summary>
public sealed class FrameDiffTests
{
    private const int Side = 64;
    private static readonly PixelRect Window = new(0, 0, Side, Side);
    private static readonly DrawState Plain = new(Window, default);
    private static readonly Tint White = new(255, 255, 255, 255);
    private static readonly Tint HalfFaded = new(128, 128, 128, 128);

    /// <summary>A quad over [x, x+w) x [y, y+h); <paramref name="texture"/> tells quads apart.</summary>
    private readonly record struct Q(int X, int Y, int W, int H, uint Texture, DrawState? State = null, Tint? Tint = null);

    /// <summary>
    /// Each expected rectangle is the union of the old and new bounds with one pixel added on every
    /// side. The moved quad covers x 20 to 28, then 24 to 32, so the union is 20 to 32 and the
    /// dirty rectangle starts at 19 and is 14 wide.
    /// </summary>
    private static readonly Dictionary<string, (Q[] Before, Q[] After, PixelRect[] Dirty)> Cases = new()
    {
        ["a quad moved between two that stayed"] = (
            [new(0, 0, 10, 10, 1), new(20, 20, 8, 8, 2), new(50, 50, 10, 10, 3)],
            [new(0, 0, 10, 10, 1), new(24, 20, 8, 8, 2), new(50, 50, 10, 10, 3)],
            [new(19, 19, 14, 10)]),
        ["a quad added"] = (
            [new(0, 0, 10, 10, 1), new(50, 50, 10, 10, 3)],
            [new(0, 0, 10, 10, 1), new(30, 30, 4, 4, 9), new(50, 50, 10, 10, 3)],
            [new(29, 29, 6, 6)]),
        ["a quad taken away"] = (
            [new(0, 0, 10, 10, 1), new(30, 30, 4, 4, 9), new(50, 50, 10, 10, 3)],
            [new(0, 0, 10, 10, 1), new(50, 50, 10, 10, 3)],
            [new(29, 29, 6, 6)]),
        ["the same quad under another clip"] = (
            [new(0, 0, 10, 10, 1), new(30, 30, 10, 10, 2)],
            [new(0, 0, 10, 10, 1), new(30, 30, 10, 10, 2, new DrawState(new PixelRect(0, 0, 35, 64), default))],
            [new(29, 29, 12, 12)]),
        ["the same quad with the grey-scale effect"] = (
            [new(0, 0, 10, 10, 1), new(30, 30, 10, 10, 2)],
            [new(0, 0, 10, 10, 1), new(30, 30, 10, 10, 2, new DrawState(Window, new EffectState { On = true, Grey = true }))],
            [new(29, 29, 12, 12)]),
        ["the same quad faded to half"] = (
            [new(0, 0, 10, 10, 1), new(30, 30, 10, 10, 2)],
            [new(0, 0, 10, 10, 1), new(30, 30, 10, 10, 2, Tint: HalfFaded)],
            [new(29, 29, 12, 12)]),
        ["nothing changed"] = (
            [new(0, 0, 10, 10, 1), new(30, 30, 10, 10, 2)],
            [new(0, 0, 10, 10, 1), new(30, 30, 10, 10, 2)],
            []),
    };

    /// <summary>
    /// Only the names are passed as test data, since a public member cannot expose the private Q;
    /// the test looks the case up again.
    /// </summary>
    public static TheoryData<string> Edits => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Edits))]
    public void Only_what_changed_is_dirty(string edit)
    {
        var (before, after, expected) = Cases[edit];
        var region = Diff(before, after);

        // A full region would hold every changed pixel and so pass the pixel check without showing
        // anything.
        Assert.False(region.IsFull, edit);
        Assert.Equal(expected, region.Rects.ToArray());
        AssertHoldsEveryChangedPixel(before, after, region);
    }

    [Fact]
    public void Two_overlapping_quads_that_swap_order_dirty_their_overlap()
    {
        // On both axes a covers 10 to 30 and b 20 to 40, so only the 10 x 10 square at (20, 20)
        // sees the order change. The far quad stays last in both lists and must be matched again
        // after the swap.
        Q a = new(10, 10, 20, 20, 1), b = new(20, 20, 20, 20, 2), far = new(50, 0, 10, 10, 3);

        var region = Diff([a, b, far], [b, a, far]);

        Assert.Contains(region.Rects.ToArray(), r => r.Contains(new PixelRect(20, 20, 10, 10)));
        Assert.DoesNotContain(region.Rects.ToArray(), r => r.Overlaps(new PixelRect(50, 0, 10, 10)));
        AssertHoldsEveryChangedPixel([a, b, far], [b, a, far], region);
    }

    [Fact]
    public void A_long_run_changed_in_place_leaves_the_quads_after_it_clean()
    {
        // Glyphs of a pulsing button's caption: far more than the short look-ahead, all moved by one pixel.
        var before = new List<Q>();
        var after = new List<Q>();
        for (var i = 0; i < 150; i++)
        {
            // Each glyph has a texture id of its own, so no moved glyph equals another one of the
            // old frame. For i = 45 the glyph goes from column 5 to column 6.
            before.Add(new Q(i % 20, 30, 2, 2, (uint)(100 + i)));
            after.Add(new Q(i % 20 + 1, 30, 2, 2, (uint)(100 + i)));
        }
        // The bar is the same in both frames but comes after 150 differing quads; it stays clean
        // only if the diff pairs it up again past the run.
        Q bar = new(0, 50, 64, 14, 7);
        before.Add(bar);
        after.Add(bar);

        var region = Diff(before.ToArray(), after.ToArray());

        Assert.False(region.IsFull);
        Assert.DoesNotContain(region.Rects.ToArray(), r => r.Overlaps(new PixelRect(0, 50, 64, 14)));
        AssertHoldsEveryChangedPixel(before.ToArray(), after.ToArray(), region);
    }

    /// <summary>Random frames and random edits of them (moves, additions, removals, swaps, new tints or clips).</summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void Random_edits_never_leave_a_changed_pixel_outside_the_region()
    {
        var random = new Random(20261224);
        for (var round = 0; round < 400; round++)
        {
            // Starting quads have ids from 0 to at most 38 and inserted ones 100 to 199, so an
            // inserted quad cannot equal a starting one.
            var before = Enumerable.Range(0, random.Next(1, 40)).Select(i => RandomQuad(random, (uint)i)).ToList();
            var after = before.ToList();
            for (var e = random.Next(1, 6); e > 0; e--)
            {
                // k may equal Count, which lets Insert append; the other cases bring it back into
                // range with k % Count.
                var k = random.Next(after.Count + 1);
                // A case whose guard fails falls to default. With one quad left, a removal or swap
                // therefore turns into a clip change, and the list never becomes empty.
                switch (random.Next(6))
                {
                    case 0 when after.Count > 0:
                        // Starting from -8, a quad can hang over the left or top edge or lie
                        // wholly outside, in which case Record drops it.
                        after[k % after.Count] = after[k % after.Count] with { X = random.Next(-8, Side), Y = random.Next(-8, Side) };
                        break;
                    case 1:
                        after.Insert(k, RandomQuad(random, (uint)random.Next(100, 200)));
                        break;
                    case 2 when after.Count > 1:
                        after.RemoveAt(k % after.Count);
                        break;
                    case 3 when after.Count > 1:
                        var m = random.Next(after.Count);
                        (after[k % after.Count], after[m]) = (after[m], after[k % after.Count]);
                        break;
                    case 4 when after.Count > 0:
                        after[k % after.Count] = after[k % after.Count] with { Tint = new Tint(0, 0, (byte)random.Next(256), 255) };
                        break;
                    default:
                        if (after.Count > 0)
                            after[k % after.Count] = after[k % after.Count] with { State = new DrawState(new PixelRect(0, 0, random.Next(1, Side), Side), default) };
                        break;
                }
            }

            var region = Diff(before.ToArray(), after.ToArray());

            AssertHoldsEveryChangedPixel(before.ToArray(), after.ToArray(), region, $"round {round}");
        }
    }

    [Fact]
    public void A_texture_freed_and_another_drawn_under_its_id_between_two_kept_frames_is_drawn_again()
    {
        // The same quads, and the same texture ids, in every frame: only the count of freed textures tells that
        // id 7 names other pixels in the third frame.
        Q[] quads = [new(0, 0, 10, 10, 1), new(30, 30, 10, 10, 7)];
        // This object remembers state from call to call, so the four calls of Next must stay in
        // this order: full, clean, dirty when the count goes from 3 to 4, clean again.
        var kept = new KeptFrameRegion();
        var region = new DirtyRegion();
        DirtyRegion Next(int texturesFreed)
        {
            // Each call resets and refills the one shared region, so a result has to be checked
            // before the next call.
            region.Reset(Window);
            kept.Dirty(Record(quads), Record(quads), texturesFreed, Color.Black, region);
            return region;
        }

        Assert.True(Next(texturesFreed: 3).IsFull, "the first kept frame holds nothing yet");
        Assert.Empty(Next(texturesFreed: 3).Rects.ToArray());
        Assert.Contains(Next(texturesFreed: 4).Rects.ToArray(), r => r.Contains(new PixelRect(29, 29, 12, 12)));
        Assert.Empty(Next(texturesFreed: 4).Rects.ToArray());
    }

    private static Q RandomQuad(Random random, uint texture) =>
        new(random.Next(-8, Side), random.Next(-8, Side), random.Next(1, 24), random.Next(1, 24), texture);

    private static DirtyRegion Diff(Q[] before, Q[] after)
    {
        var region = new DirtyRegion();
        region.Reset(Window);
        FrameDiff.Dirty(Record(before), Record(after), region);
        return region;
    }

    /// <summary>The quads as the renderer records them: bounds within their clip, empty ones left out.</summary>
    private static FrameRecord Record(Q[] quads)
    {
        var record = new FrameRecord();
        foreach (var q in quads)
        {
            var state = q.State ?? Plain;
            var (p0, p1, p2, p3) = Corners(q);
            var bounds = PixelRect.Around(p0, p1, p2, p3).Intersect(state.Clip);
            if (bounds.IsEmpty) continue;
            record.Add(new QuadCommand
            {
                Texture = q.Texture, Tint = q.Tint ?? White, State = record.UseState(state),
                P0 = p0, P1 = p1, P2 = p2, P3 = p3, T0 = Vector2.Zero, T1 = Vector2.UnitY, T2 = Vector2.One, T3 = Vector2.UnitX,
                Bounds = bounds,
            });
        }
        return record;
    }

    /// <summary>
    /// Top left, bottom left, bottom right, top right, with y growing downwards. Record pairs these
    /// with T0 to T3 in the same order, so a change here must be made there too.
    /// </summary>
    private static (Vector2, Vector2, Vector2, Vector2) Corners(Q q) =>
        (new(q.X, q.Y), new(q.X, q.Y + q.H), new(q.X + q.W, q.Y + q.H), new(q.X + q.W, q.Y));

    /// <summary>What one pixel gets: the quads covering its centre within their clips, in drawing order.</summary>
    private static string Covering(Q[] quads, int x, int y) =>
        string.Join(",", quads.Where(q =>
        {
            // Ranges are half-open: a quad at X = 10 with W = 10 covers pixels 10 to 19. Quads
            // hidden under later ones are listed too, so a change beneath another quad still
            // counts as a change.
            var clip = (q.State ?? Plain).Clip;
            return x >= q.X && x < q.X + q.W && y >= q.Y && y < q.Y + q.H && x >= clip.X && x < clip.Right && y >= clip.Y && y < clip.Bottom;
        }).Select(q => $"{q.Texture}@{q.X},{q.Y},{q.W},{q.H}/{q.State}/{q.Tint ?? White}"));

    private static void AssertHoldsEveryChangedPixel(Q[] before, Q[] after, DirtyRegion region, string? what = null)
    {
        var rects = region.Rects.ToArray();
        for (var y = 0; y < Side; y++)
            for (var x = 0; x < Side; x++)
            {
                // Both strings keep drawing order, so swapping two quads makes a difference only
                // where both cover the pixel.
                if (Covering(before, x, y) == Covering(after, x, y)) continue;
                var pixel = new PixelRect(x, y, 1, 1);
                Assert.True(rects.Any(r => r.Contains(pixel)), $"{what} pixel ({x}, {y}) changed but is not dirty");
            }
    }
}
