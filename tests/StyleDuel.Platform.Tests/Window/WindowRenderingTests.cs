using SkiaSharp;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;
using Xunit.Abstractions;

namespace StyleDuel.Platform.Tests.Window;

/// <summary>
/// Opens the real window (in a child process) on a screen with pictures, texts, masks, clipping, grey scale and an
/// alpha-masked custom drawable, and checks the screenshot where each feature must show or hide.
/// </summary>
[Collection(WindowProbeRun.Collection)]
[Trait("Category", "Window")]
[Trait("Category", "ChildProcess")]
public sealed class WindowRenderingTests(ITestOutputHelper output)
{
    private static readonly SKColor Background = SKColor.Parse("#f7e6ee");
    private static readonly SKColor Green = SKColor.Parse("#20b060");
    private static readonly SKColor Pink = SKColor.Parse("#e8336e");
    private static readonly SKColor Red = SKColor.Parse("#ff0000");
    private static readonly SKColor Skin = SKColor.Parse("#f2c2a0");
    private static readonly SKColor Blue = SKColor.Parse("#2050e0");

    [DisplayFact]
    public void Portrait_window_draws_every_feature_where_it_belongs()
    {
        using var run = WindowProbeRun.Start("540x960");
        output.WriteLine($"first frame after {run.FirstFrameMs} ms; font {run.Report.GetProperty("font")}; " +
            $"steady frame allocates {run.Report.GetProperty("bytesPerFrame")} bytes; {run.Report.GetProperty("marks")}");

        Assert.Equal(540, run.Shot.Width);
        Assert.Equal(960, run.Shot.Height);
        Assert.True(DistinctColours(run.Shot, 0, 0, run.Shot.Width, run.Shot.Height) > 100, "the screenshot looks blank");

        var (tx0, ty0) = run.Point("titleLeft");
        var (tx1, ty1) = run.Point("titleRight");
        Assert.True(DistinctColours(run.Shot, tx0, ty0, tx1, ty1) > 10, "the title area is uniform: no text was drawn");
        Assert.True(Darkest(run.Shot, tx0, ty0, tx1, ty1) < 90, "the title has no dark glyph pixels");

        var expectations = new (string Point, SKColor Colour)[]
        {
            ("background", Background),
            // Sprite mask: the square shows inside the disc only, the heart outside it only.
            ("maskInside", Green),
            ("maskCorner", Background),
            ("outsideMaskHeart", Pink),
            // Rect mask: the strip is cut at the viewport's edge.
            ("clipInside", Red),
            ("clipOutside", Background),
            // Alpha mask: left half open from the start, top-right quarter opened by a later partial upload.
            ("alphaLeft", Green),
            ("alphaTopRight", Green),
            ("alphaBottomRight", Background),
            // A layer drawn on a canvas-sized view box lands where the file drew it.
            ("viewBoxLayer", Skin),
            // The canvas with the higher sorting order draws on top although it came first in the tree.
            ("overlayTop", Blue),
        };
        foreach (var (point, colour) in expectations) AssertColour(run, point, colour);

        // Drawing an unchanged screen reuses every list, layout and texture.
        Assert.Equal(0, run.Report.GetProperty("rendererBytesPerFrame").GetInt64());

        var grey = run.At("grey");
        Assert.True(Math.Abs(grey.Red - grey.Green) <= 3 && Math.Abs(grey.Green - grey.Blue) <= 3 && grey.Red < 150,
            $"the grey-scale picture is {grey}, not a dark grey");
    }

    [DisplayFact]
    public void A_second_start_draws_from_cached_texture_pixels_exactly_what_the_first_rasterized()
    {
        var cache = Directory.CreateTempSubdirectory("raster-cache-").FullName;
        try
        {
            using var first = WindowProbeRun.Start("540x960", cache);
            Assert.Equal(0, first.Report.GetProperty("cacheHits").GetInt32());
            Assert.NotEmpty(Directory.GetFiles(cache, "*.bin"));

            using var second = WindowProbeRun.Start("540x960", cache);
            Assert.True(second.Report.GetProperty("cacheHits").GetInt32() > 0, "the second start rasterized everything again");
            var differing = 0;
            for (var y = 0; y < first.Shot.Height; y++)
                for (var x = 0; x < first.Shot.Width; x++)
                    if (first.Shot.GetPixel(x, y) != second.Shot.GetPixel(x, y)) differing++;
            Assert.Equal(0, differing);
        }
        finally
        {
            Directory.Delete(cache, recursive: true);
        }
    }

    [DisplayFact]
    public void Landscape_window_letterboxes_the_portrait_canvas()
    {
        using var run = WindowProbeRun.Start("800x600");

        Assert.Equal(800, run.Shot.Width);
        Assert.Equal(600, run.Shot.Height);
        // 600 / 1920 of the canvas: 337.5 pixels wide, centred, black bars either side.
        foreach (var x in new[] { 5, 200, 600, 795 })
            Assert.Equal(new SKColor(0, 0, 0, 255), run.Shot.GetPixel(x, 300));
        AssertColour(run, "background", Background);
        AssertColour(run, "viewBoxLayer", Skin);
        AssertColour(run, "overlayTop", Blue);
        Assert.InRange(run.Point("viewBoxLayer").X, 231 + 210, 231 + 230);
    }

    [Fact]
    public void Without_a_display_the_window_host_says_why_and_opens_nothing()
    {
        // Same class as the probe runs, so no child process starts while the variables are cleared.
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);

            var host = WindowHost.TryCreate(new World(), new WindowOptions(), out var error);

            Assert.Null(host);
            Assert.NotNull(error);
            Assert.Contains("display", error);
            Assert.DoesNotContain('\n', error);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }

    private static void AssertColour(WindowProbeRun run, string point, SKColor expected)
    {
        var actual = run.At(point);
        var close = Math.Abs(actual.Red - expected.Red) <= 12 && Math.Abs(actual.Green - expected.Green) <= 12 && Math.Abs(actual.Blue - expected.Blue) <= 12;
        Assert.True(close, $"at '{point}' {run.Point(point)} expected {expected} but the window shows {actual}");
    }

    private static int DistinctColours(SKBitmap bmp, int x0, int y0, int x1, int y1)
    {
        var seen = new HashSet<uint>();
        for (var y = Math.Max(0, y0); y < Math.Min(bmp.Height, y1); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(bmp.Width, x1); x++)
                seen.Add((uint)bmp.GetPixel(x, y));
        return seen.Count;
    }

    private static int Darkest(SKBitmap bmp, int x0, int y0, int x1, int y1)
    {
        var darkest = 255;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var c = bmp.GetPixel(x, y);
                darkest = Math.Min(darkest, (c.Red + c.Green + c.Blue) / 3);
            }
        return darkest;
    }
}
