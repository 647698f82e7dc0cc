/*
 * Tests ArtLibrary against the SVG files in the art folder beside the test program. Load turns a
 * path into a Sprite with a view box and a tight region, or into null with a warning in the log;
 * SampleAlpha and Rasterize then turn a sprite into pixels. The library and the log are fields,
 * and xUnit builds a new instance of the class for each test case, so cached sprites and log lines
 * do not carry over between cases. The last test uses Skia directly, to tell a broken native
 * library from a fault in ArtLibrary.
 */
using SkiaSharp;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Rendering;

public sealed class ArtLibraryTests : IDisposable
{
    private readonly EngineLog log = new();
    private readonly ArtLibrary art;

    public ArtLibraryTests() => art = new ArtLibrary(Path.Combine(AppContext.BaseDirectory, "art"), log);

    public void Dispose() => art.Dispose();

    [Theory]
    // path, view box, expected region (x, y, w, h), tolerance in view-box pixels
    [InlineData("test/offset", 200, 100, 40, 20, 60, 30, 0)]
    // A big view box goes through the coarse-then-fine search; antialiasing may add one pixel per edge.
    [InlineData("test/body", 1080, 1920, 650, 250, 100, 100, 1)]
    [InlineData("test/square", 100, 100, 0, 0, 100, 100, 0)]
    public void Sprite_is_the_tight_box_of_visible_pixels_placed_inside_the_view_box(
        string path, float vbW, float vbH, float x, float y, float w, float h, float tolerance)
    {
        var sprite = art.Load(path);

        Assert.NotNull(sprite);
        Assert.Equal(vbW, sprite.ViewBox.X);
        Assert.Equal(vbH, sprite.ViewBox.Y);
        // The tolerance works outwards only, because a region that cuts off visible pixels is
        // wrong at any size. For test/body the left edge may be 649 to 650 and the right edge 750
        // to 751, but never inside 650 to 750.
        Assert.InRange(sprite.Region.X, x - tolerance, x);
        Assert.InRange(sprite.Region.Y, y - tolerance, y);
        Assert.InRange(sprite.Region.Right, x + w, x + w + tolerance);
        Assert.InRange(sprite.Region.Bottom, y + h, y + h + tolerance);
        Assert.Equal(path, sprite.Path);
    }

    [Fact]
    public void Same_path_gives_the_same_sprite_and_an_extension_is_optional()
    {
        var first = art.Load("test/offset");
        // Same compares references, so an equal but newly built sprite would fail.
        Assert.Same(first, art.Load("test/offset"));
        Assert.True(art.Exists("test/offset"));
        Assert.True(art.Exists("test/offset.svg"));
    }

    [Theory]
    [InlineData("test/nothing-here", "missing")]
    [InlineData("test/broken", "cannot be read")]
    [InlineData("../../etc/passwd", "not a valid art path")]
    [InlineData("", "not a valid art path")]
    public void Bad_picture_is_null_with_one_log_line(string path, string logged)
    {
        // Loading twice is deliberate: the second failure must also give null but add no second
        // log line.
        Assert.Null(art.Load(path));
        Assert.Null(art.Load(path));

        var lines = log.Recent.Where(l => l.Contains(logged, StringComparison.Ordinal)).ToList();
        Assert.Single(lines);
        Assert.StartsWith("WARNING:", lines[0]);
    }

    [Fact]
    public void Sample_alpha_reads_opaque_and_half_transparent_halves()
    {
        var sprite = art.Load("test/half")!;

        // Four columns by two rows give eight bytes, stored row by row, so column c of a row is at
        // row * 4 + c.
        var alpha = art.SampleAlpha(sprite, 4, 2);

        Assert.NotNull(alpha);
        Assert.Equal(8, alpha.Length);
        for (var row = 0; row < 2; row++)
        {
            Assert.Equal(255, alpha[row * 4 + 0]);
            Assert.Equal(255, alpha[row * 4 + 1]);
            // Half of 255 is about 128; the range leaves room for rounding and antialiasing.
            Assert.InRange(alpha[row * 4 + 2], 120, 135);
            Assert.InRange(alpha[row * 4 + 3], 120, 135);
        }
    }

    [Fact]
    public void Sample_alpha_covers_only_the_sprite_region()
    {
        // The region of offset.svg is its rectangle, so every sample is inside it; a crop outside it is empty.
        var sprite = art.Load("test/offset")!;

        Assert.All(art.SampleAlpha(sprite, 6, 3)!, a => Assert.Equal(255, a));
        // The crop ends at (30, 15), before the rectangle starts at (40, 20). Zeros here also show
        // that Crop takes view-box coordinates: measured from the region's own corner, the crop
        // would lie inside the rectangle and read 255.
        Assert.All(art.SampleAlpha(sprite.Crop(new RectangleF(0, 0, 30, 15)), 6, 3)!, a => Assert.Equal(0, a));
    }

    [Fact]
    public void Rasterize_gives_premultiplied_pixels_of_the_region()
    {
        var sprite = art.Load("test/half")!;

        var image = art.Rasterize(sprite, 2, 1)!;

        Assert.Equal(2, image.Width);
        Assert.Equal(8, image.Pixels.Length);
        // #3060d0: the opaque half keeps its colour, the half-transparent half carries it multiplied by alpha.
        Assert.Equal(new byte[] { 0x30, 0x60, 0xd0, 255 }, image.Pixels[..4]);
        // Byte 7 is the alpha of the second pixel and byte 6 its blue. With an alpha of 128, blue
        // must be near 208 * 128 / 255 = 104, so 102 to 106 passes, while an unmultiplied 208
        // fails.
        var a = image.Pixels[7];
        Assert.InRange(a, 120, 135);
        Assert.InRange(image.Pixels[6], 0xd0 * a / 255 - 2, 0xd0 * a / 255 + 2);
    }

    [Fact]
    public void Sampling_a_sprite_of_a_missing_file_is_null()
    {
        // Built by hand because Load would return null for this path; this way SampleAlpha and
        // Rasterize meet the missing file themselves.
        var orphan = new Sprite("test/not-there", new(10, 10), new RectangleF(0, 0, 10, 10));
        Assert.Null(art.SampleAlpha(orphan, 4, 4));
        Assert.Null(art.Rasterize(orphan, 4, 4));
    }

    [Fact]
    public void Skia_native_library_loads_and_draws()
    {
        // Fails with DllNotFoundException or a version mismatch when the native asset is missing or wrong.
        using var bitmap = new SKBitmap(new SKImageInfo(8, 8, SKColorType.Rgba8888, SKAlphaType.Premul));
        // The inner block disposes the canvas before the pixels are read back.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { Color = SKColors.Lime };
            canvas.DrawRect(2, 2, 4, 4, paint);
        }
        // The rectangle covers pixels 2 to 5 on both axes, so (3, 3) is inside it and (0, 0) still
        // has the cleared background.
        Assert.Equal(SKColors.Lime, bitmap.GetPixel(3, 3));
        Assert.Equal(0, bitmap.GetPixel(0, 0).Alpha);
    }
}
