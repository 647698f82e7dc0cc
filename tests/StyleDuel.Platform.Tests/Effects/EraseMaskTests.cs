/*
 * Checks a mask that a moving tool paints over a picture, and the progress it reports. The tests
 * share one layout: a 400-pixel layer with, by default, 4-pixel cells, giving a 100 by 100 mask,
 * and a tool object that the mask follows. Each MoveTool call sets a position and steps one frame,
 * which is when painting happens, so IsPainting and the mode must be set before the move. Results
 * are read from the mask's alpha, addressed as row * 100 + column, and from the card's progress
 * and change events.
 */
using System.Numerics;
using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Effects;

public sealed class EraseMaskTests
{
    private readonly World world = new(seed: 7) { Pictures = FixturePictures.Disc };
    private readonly ScreenObject tool;

    /// <summary>
    /// Field initialisers run before the constructor body, so the world already exists when the
    /// tool is created; the tool is given no world explicitly.
    /// </summary>
    public EraseMaskTests() => tool = new ScreenObject("Tool");

    /// <summary>A 400x400 layer centred at (540, 960): its rectangle spans x 340..740, y 760..1160.</summary>
    private EraseMask Layer(EraseMode mode = EraseMode.Erase, float radius = 30, float cell = 4)
    {
        var o = new ScreenObject("Layer");
        o.Transform.LocalPosition = new Vector3(540, 960, 0);
        o.Transform.Size = new Vector2(400, 400);
        return o.AddComponent<EraseMask>(m =>
        {
            m.Surface = FixturePictures.Square();
            m.Mode = mode;
            m.BrushRadius = radius;
            m.CellSize = cell;
            m.InputObject = tool;
        });
    }

    /// <summary>
    /// A frame must pass for the mask to notice the tool, so the steps between calls are the
    /// segments that get painted.
    /// </summary>
    private void MoveTool(float x, float y)
    {
        tool.Transform.LocalPosition = new Vector3(x, y, 0);
        world.StepFrames(1);
    }

    /// <summary>Sweeps the tool over the whole layer in rows one brush apart.</summary>
    private void Raster(EraseMask mask, float step)
    {
        mask.IsPainting = true;
        var row = 0;
        for (var y = 760f; y <= 1160f; y += step, row++)
            for (var i = 0; i <= 400 / step; i++)
                MoveTool(row % 2 == 0 ? 340 + i * step : 740 - i * step, y);
        mask.IsPainting = false;
    }

    [Fact]
    public void The_mask_is_a_fraction_of_the_picture_and_counts_only_opaque_cells()
    {
        var mask = Layer();
        Assert.Equal((100, 100), (mask.Card.Width, mask.Card.Height));
        // The disc covers pi/4 of the square.
        Assert.InRange(mask.Card.CountedCells, 7700, 8000);
        Assert.Equal(0f, mask.Card.Progress);
    }

    [Fact]
    public void Dragging_across_reveals_part_of_the_picture()
    {
        var mask = Layer();
        var reports = new List<float>();
        mask.Card.ProgressChanged += reports.Add;
        mask.IsPainting = true;
        for (var x = 340; x <= 740; x += 10) MoveTool(x, 960);

        // The stroke is a band 60 pixels high across a disc of radius 200: roughly 24000 of 125700
        // square pixels, or 0.19.
        Assert.InRange(mask.Card.Progress, 0.1f, 0.25f);
        Assert.Equal(mask.Card.Progress, reports[^1]);
        Assert.True(reports.SequenceEqual(reports.Order()), "erasing only ever raises progress");
        // Row 50 is y 960, the line of the stroke. Row 10 below is near y 800, far above the band
        // from 930 to 990.
        Assert.Equal(255, mask.Card.Mask.Alpha[50 * 100 + 50]);
        Assert.Equal(0, mask.Card.Mask.Alpha[10 * 100 + 50]);
    }

    [Fact]
    public void Painting_outside_the_opaque_area_does_not_count()
    {
        var mask = Layer(radius: 10);
        mask.IsPainting = true;
        MoveTool(345, 765);
        MoveTool(360, 765);
        // Row 1, column 2 lies around (350, 766), under the brush but outside the disc. Its alpha
        // changes while progress stays at zero, because only opaque cells count.
        Assert.True(mask.Card.Mask.Alpha[1 * 100 + 2] == 255, "the corner cell is painted");
        Assert.Equal(0f, mask.Card.Progress);
    }

    [Fact]
    public void Without_painting_the_tool_leaves_no_trace()
    {
        var mask = Layer();
        for (var x = 340; x <= 740; x += 10) MoveTool(x, 960);
        Assert.Equal(0f, mask.Card.Progress);
        Assert.All(mask.Card.Mask.Alpha, a => Assert.Equal(0, a));
    }

    [Fact]
    public void Fast_moves_paint_the_whole_segment_between_frames()
    {
        var mask = Layer();
        mask.IsPainting = true;
        MoveTool(340, 960);
        MoveTool(740, 960);
        // Only two tool positions were seen, 400 pixels apart. Stamping the brush just at those
        // would leave the middle of the row at zero.
        for (var cx = 0; cx < 100; cx++) Assert.Equal(255, mask.Card.Mask.Alpha[50 * 100 + cx]);
    }

    [Theory]
    [InlineData(EraseMode.Erase)]
    [InlineData(EraseMode.Restore)]
    public void A_full_sweep_reaches_the_completion_threshold(EraseMode mode)
    {
        var mask = Layer(mode);
        // In restore mode the card starts fully revealed and painting lowers progress, so the same
        // sweep must end near zero instead of near one.
        Assert.Equal(mode == EraseMode.Restore ? 1f : 0f, mask.Card.Progress);
        Raster(mask, 40);
        if (mode == EraseMode.Erase) Assert.True(mask.Card.Progress >= 0.9f, $"{mask.Card.Progress}");
        else Assert.True(mask.Card.Progress <= 0.1f, $"{mask.Card.Progress}");
    }

    [Fact]
    public void Incremental_progress_equals_a_full_recount_after_a_random_drag()
    {
        var mask = Layer(radius: 23, cell: 3);
        var rng = new Random(1234);
        var p = new Vector2(540, 960);
        for (var i = 0; i < 600; i++)
        {
            if (i % 50 == 0) mask.IsPainting = rng.Next(3) > 0;
            if (i % 150 == 0) mask.Mode = mask.Mode == EraseMode.Erase ? EraseMode.Restore : EraseMode.Erase;
            p += new Vector2(rng.NextSingle() * 60 - 30, rng.NextSingle() * 60 - 30);
            // The bounds reach 90 pixels beyond the layer sideways and 60 above and below, so the
            // walk also covers strokes that enter, leave or miss it.
            p = Vector2.Clamp(p, new Vector2(250, 700), new Vector2(830, 1220));
            MoveTool(p.X, p.Y);
            // Equality is exact, so the running count may not drift at all. Checking every 97
            // moves keeps the checks from always falling on the moves where painting or mode
            // switches.
            if (i % 97 == 0) Assert.Equal(mask.Card.RecountProgress(), mask.Card.Progress);
        }
        Assert.InRange(mask.Card.Progress, 0.05f, 0.95f);
        Assert.Equal(mask.Card.RecountProgress(), mask.Card.Progress);
        Assert.Equal(mask.Card.Mask.Alpha.Any(a => a == 255), mask.Card.RevealedCells > 0);
    }

    [Fact]
    public void Fill_and_clear_set_the_whole_card_and_report_once()
    {
        var mask = Layer();
        var reports = new List<float>();
        mask.Card.ProgressChanged += reports.Add;
        mask.Card.FillInstantly();
        // The second fill changes nothing and so must raise no event; the reports at the end are
        // just 1 and 0.
        mask.Card.FillInstantly();
        Assert.Equal(1f, mask.Card.Progress);
        Assert.All(mask.Card.Mask.Alpha, a => Assert.Equal(255, a));
        mask.Card.ClearInstantly();
        Assert.Equal(0f, mask.Card.RecountProgress());
        Assert.Equal(new[] { 1f, 0f }, reports);
    }

    [Fact]
    public void A_handler_that_completes_the_card_from_its_event_ends_there()
    {
        var mask = Layer(radius: 60);
        var calls = 0;
        mask.Card.ProgressChanged += p =>
        {
            calls++;
            // Filling from inside the handler raises the event again with progress 1, which calls
            // FillInstantly once more. That call finds nothing to change and raises nothing, which
            // ends the recursion.
            if (p >= 0.3f) mask.Card.FillInstantly();
        };
        Raster(mask, 60);
        Assert.Equal(1f, mask.Card.Progress);
        // At least two calls are certain: the one that crosses 0.3 and the nested one from the
        // fill. The upper bound catches events that keep coming after completion.
        Assert.InRange(calls, 2, 100);
    }

    [Fact]
    public void Restore_mode_hides_where_the_brush_goes()
    {
        var mask = Layer(EraseMode.Restore);
        mask.IsPainting = true;
        MoveTool(540, 960);
        Assert.Equal(0, mask.Card.Mask.Alpha[50 * 100 + 50]);
        // A single dab of radius 30 hides about 2800 of the disc's 125700 square pixels, leaving
        // progress near 0.98.
        Assert.InRange(mask.Card.Progress, 0.9f, 0.999f);
    }

    [Fact]
    public void Only_the_painted_region_is_marked_dirty()
    {
        var mask = Layer(radius: 20);
        // Taking the region also resets it, which discards what the mask's creation marked, so the
        // next call returns the brush's area alone.
        mask.Card.Mask.TakeDirty();
        mask.IsPainting = true;
        MoveTool(540, 960);
        var (x0, y0, x1, y1) = mask.Card.Mask.TakeDirty();
        // A 20-pixel radius is 5 cells, so the dab spans about 45 to 55 around cell 50; the limits
        // allow two cells more on each side.
        Assert.True(x0 >= 43 && y0 >= 43 && x1 <= 57 && y1 <= 57 && x1 > x0 && y1 > y0, $"{x0},{y0}..{x1},{y1}");
    }

    [Fact]
    public void The_brush_radius_is_in_canvas_pixels_whatever_the_layer_scale()
    {
        var mask = Layer(radius: 40);
        mask.Transform.LocalScale = new Vector3(2, 2, 1);
        mask.IsPainting = true;
        MoveTool(540, 960);
        // At scale 2 a cell is 8 canvas pixels, so a 40 px radius spans 5 cells each way.
        Assert.Equal(255, mask.Card.Mask.Alpha[50 * 100 + 54]);
        // Seven cells are 56 canvas pixels here, beyond the brush. Ignoring the scale would give a
        // radius of 40 / 4 = 10 cells and paint this one.
        Assert.Equal(0, mask.Card.Mask.Alpha[50 * 100 + 57]);
    }

    [Fact]
    public void A_new_surface_starts_over_and_keeps_the_subscribers()
    {
        var mask = Layer();
        var reports = new List<float>();
        mask.Card.ProgressChanged += reports.Add;
        mask.IsPainting = true;
        MoveTool(540, 960);
        mask.Surface = FixturePictures.Square();
        Assert.Equal(0f, mask.Card.Progress);
        // The handler was added before the surface changed, so a report with progress above zero
        // after this move shows that the subscription survived.
        MoveTool(560, 960);
        Assert.True(reports.Count >= 2 && reports[^1] > 0);
    }

    [Fact]
    public void A_picture_without_alpha_counts_its_whole_rectangle()
    {
        // With no picture source there is no alpha to read, so all 10000 cells count instead of
        // the disc's 7850 or so.
        world.Pictures = null;
        var mask = Layer();
        Assert.Equal(100 * 100, mask.Card.CountedCells);
    }

    [Fact]
    public void A_held_pointer_paints_only_while_the_mask_follows_it()
    {
        var mask = Layer();
        // The pointer is held down at the corner while the tool does the moving, and IsPainting is
        // never set. Pressing alone therefore enables painting, and the tool's position decides
        // where.
        world.Events.FeedPointer(new(0, 0), true);
        mask.FollowPointer = false;
        MoveTool(540, 960);
        Assert.Equal(0f, mask.Card.Progress);
        mask.FollowPointer = true;
        MoveTool(560, 960);
        MoveTool(580, 960);
        Assert.True(mask.Card.Progress > 0);
    }
}
