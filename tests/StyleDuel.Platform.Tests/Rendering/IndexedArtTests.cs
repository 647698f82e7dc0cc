/*
 * Tests how ArtLibrary takes a picture's bounds from the index, its pixels from parsing the SVG
 * and its alpha samples from a RasterCache. Each test writes SVG files into a temporary folder,
 * adds an index when it needs one, and then opens a library on that folder; ParsedCount tells
 * whether a step parsed a file. The order of writes matters: a picture written after the index no
 * longer matches its entry, and two tests depend on that.
 */
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Rendering;

/// <summary>Pictures laid out from the bounds index: no parsing until a picture is drawn, and the same sprite as parsing gives.</summary>
public sealed class IndexedArtTests : IDisposable
{
    private const string Offset = """<svg xmlns="http://www.w3.org/2000/svg" width="200" height="100" viewBox="0 0 200 100"><rect x="40" y="20" width="60" height="30" fill="#e8336e"/></svg>""";
    private const string Square = """<svg xmlns="http://www.w3.org/2000/svg" width="50" height="50" viewBox="0 0 50 50"><rect width="50" height="50" fill="#2050e0"/></svg>""";

    private readonly TempFolder root = new("indexed-art-");
    private readonly EngineLog log = new();

    public void Dispose() => root.Dispose();

    /// <summary>
    /// Replaces a file already there, which is how tests change a picture after it was indexed.
    /// </summary>
    private void Write(string path, string svg)
    {
        var file = Path.Combine(root, path + ".svg");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, svg);
    }

    [Fact]
    public void An_indexed_picture_is_parsed_only_when_drawn_and_matches_the_parsed_sprite()
    {
        Write("ui/offset", Offset);
        Write("ui/square", Square);
        BoundsIndex.Write(root);

        using var indexed = new ArtLibrary(root, log);
        var offset = indexed.Load("ui/offset")!;
        var square = indexed.Load("ui/square")!;
        Assert.Equal(0, indexed.ParsedCount);

        // The empty index makes Load parse at once, which gives the reference sprite for the
        // comparison.
        using var parsed = new ArtLibrary(root, log, BoundsIndex.Empty);
        var reference = parsed.Load("ui/offset")!;
        Assert.Equal(1, parsed.ParsedCount);
        Assert.Equal(reference.ViewBox, offset.ViewBox);
        Assert.Equal(reference.Region, offset.Region);

        // Of the two loaded pictures only the drawn one is parsed, hence 1; the second size below
        // reuses that parse.
        var image = indexed.Rasterize(square, 4, 4);
        Assert.NotNull(image);
        Assert.Equal(1, indexed.ParsedCount);
        // Opaque blue, premultiplied: the picture really was parsed and drawn.
        Assert.Equal(new byte[] { 0x20, 0x50, 0xe0, 0xff }, image.Pixels[..4]);
        indexed.Rasterize(square, 8, 8);
        Assert.Equal(1, indexed.ParsedCount);
    }

    [Fact]
    public void A_file_changed_since_indexing_is_parsed_at_once_for_its_new_bounds()
    {
        Write("ui/offset", Offset);
        BoundsIndex.Write(root);
        // The index still says 40 for the left edge. Its hash no longer fits the file, so Load
        // must parse and return 10.
        Write("ui/offset", Offset.Replace("x=\"40\"", "x=\"10\""));

        using var art = new ArtLibrary(root, log);
        var sprite = art.Load("ui/offset")!;

        Assert.Equal(1, art.ParsedCount);
        Assert.Equal(10, sprite.Region.X);
    }

    [Fact]
    public void A_broken_file_the_index_still_vouches_for_lays_out_but_draws_nothing_with_one_log_line()
    {
        Write("ui/broken", "<svg this is not xml");
        // Taking the hash from the broken bytes makes the handwritten entry match the file, so
        // Load returns a sprite and the failure first shows when pixels are asked for.
        var hash = BoundsIndex.HashOf(File.ReadAllBytes(Path.Combine(root, "ui/broken.svg")));
        File.WriteAllText(Path.Combine(root, BoundsIndex.FileName),
            $$"""{ "ui/broken": {"Sha1":"{{hash}}","ViewBox":[10,10],"Region":[0,0,10,10]} }""");

        using var art = new ArtLibrary(root, log);
        var sprite = art.Load("ui/broken");

        Assert.NotNull(sprite);
        Assert.Null(art.Rasterize(sprite, 4, 4));
        Assert.Null(art.SampleAlpha(sprite, 4, 4));
        Assert.Single(log.Recent, l => l.Contains("cannot be read as SVG", StringComparison.Ordinal));
    }

    [Fact]
    public void Rasterizing_into_a_larger_buffer_touches_only_the_target_rectangle()
    {
        Write("ui/square", Square);
        using var art = new ArtLibrary(root, log);
        var sprite = art.Load("ui/square")!;
        // A 4x4 picture at (1, 1) of a 6x6 buffer, the border pre-filled with a marker.
        var buffer = Enumerable.Repeat((byte)7, 6 * 6 * 4).ToArray();

        // The offset is row 1, column 1 of rows 24 bytes long: 24 + 4 = 28. The second call starts
        // at byte 72, so its fourth row would begin at 72 + 3 * 24 = 144, the buffer's length.
        Assert.True(art.RasterizeInto(sprite, 4, 4, buffer, (6 + 1) * 4, 6 * 4));

        for (var y = 0; y < 6; y++)
            for (var x = 0; x < 6; x++)
            {
                var inside = x is >= 1 and <= 4 && y is >= 1 and <= 4;
                var alpha = buffer[(y * 6 + x) * 4 + 3];
                Assert.True(inside ? alpha == 0xff : alpha == 7, $"pixel ({x}, {y}) has alpha {alpha}");
            }
        // A target that would run past the buffer's end is refused, not written.
        Assert.False(art.RasterizeInto(sprite, 4, 4, buffer, 3 * 6 * 4, 6 * 4));
    }

    [Fact]
    public void Coverage_samples_come_from_the_cache_on_the_next_start_and_never_from_a_changed_file()
    {
        // The two halves together have the same bounds as Square, so only the samples can tell the
        // files apart. The right half's alpha is about 0.01 * 255, or 3, well below 0x10.
        const string Half = """<svg xmlns="http://www.w3.org/2000/svg" width="50" height="50" viewBox="0 0 50 50"><rect width="25" height="50" fill="#2050e0"/><rect x="25" width="25" height="50" fill="#2050e0" opacity="0.01"/></svg>""";
        Write("ui/square", Square);
        BoundsIndex.Write(root);
        // One cache folder serves three libraries in turn, each new library playing the part of a
        // program start.
        var cache = new RasterCache(Path.Combine(root, "cache"));

        using (var first = new ArtLibrary(root, log) { Cache = cache })
        {
            var alpha = first.SampleAlpha(first.Load("ui/square")!, 8, 8)!;
            Assert.All(alpha, a => Assert.Equal(0xff, a));
            Assert.Equal(1, first.ParsedCount);
        }
        using (var next = new ArtLibrary(root, log) { Cache = cache })
        {
            var alpha = next.SampleAlpha(next.Load("ui/square")!, 8, 8)!;
            Assert.All(alpha, a => Assert.Equal(0xff, a));
            // Zero parses takes both stores: the bounds came from the index and the samples from
            // the cache.
            Assert.Equal(0, next.ParsedCount);
            // Another size is another sample.
            Assert.Equal(64 * 4, next.SampleAlpha(next.Load("ui/square")!, 16, 16)!.Count(a => a == 0xff));
            Assert.Equal(1, next.ParsedCount);
        }

        // Neither index nor cache is refreshed after this write. Samples reused from Square would
        // give left[7] = 0xff and fail the last check.
        Write("ui/square", Half);
        using var changed = new ArtLibrary(root, log) { Cache = cache };
        var left = changed.SampleAlpha(changed.Load("ui/square")!, 8, 8)!;
        Assert.True(left[0] == 0xff && left[7] < 0x10, $"left {left[0]}, right {left[7]}");
    }
}
