/*
 * Checks that a raster cache keeps pixel data in files under a folder and hands it back only when
 * key, dimensions, level count and length agree with what was written. Most tests write with one
 * call, change the file, the key or the question, and then look at what TryRead returns. The
 * temporary folder is the state each test works on: xUnit makes a new instance per test and
 * disposes it afterwards, so no cached file carries over.
 */
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Rendering;

public sealed class RasterCacheTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Repeatable bytes that differ by seed: the cast wraps at 256, so seed 3 gives 3, 34, 65 and
    /// so on.
    /// </summary>
    private static byte[] Pixels(int length, int seed) => Enumerable.Range(0, length).Select(i => (byte)(i * 31 + seed)).ToArray();

    [Fact]
    public void Pixels_written_by_one_run_are_read_back_by_the_next()
    {
        // Three levels at four bytes a pixel: 4x4, 2x2 and 1x1 make 64 + 16 + 4 = 84 bytes.
        var pixels = Pixels(4 * 4 * 4 + 4 * 2 * 2 + 4, 3);
        new RasterCache(folder.Path).Write("k", 4, 4, 3, pixels, pixels.Length);

        var next = new RasterCache(folder.Path);
        // Ten bytes too long on purpose: the length argument, not the array size, must decide how
        // much is read.
        var target = new byte[pixels.Length + 10];
        Assert.True(next.TryRead("k", 4, 4, 3, target, pixels.Length));
        Assert.Equal(pixels, target[..pixels.Length]);
        Assert.Equal(1, next.Hits);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    /// <summary>
    /// Each action spoils the file in place. The format case flips the bits of one byte near the
    /// start and keeps the length, so a check of the file size alone would not notice it.
    /// </summary>
    public static TheoryData<string, Action<string>> Spoiled => new()
    {
        { "cut short", f => File.WriteAllBytes(f, File.ReadAllBytes(f)[..^5]) },
        { "another format", f => { var b = File.ReadAllBytes(f); b[4] ^= 0xff; File.WriteAllBytes(f, b); } },
        { "not a cache file", f => File.WriteAllText(f, "hello") },
        { "empty", f => File.WriteAllBytes(f, []) },
    };

    [Theory]
    [MemberData(nameof(Spoiled))]
    public void A_spoiled_file_is_a_miss_and_the_next_write_replaces_it(string what, Action<string> spoil)
    {
        var cache = new RasterCache(folder.Path);
        var pixels = Pixels(64, 1);
        cache.Write("k", 4, 4, 1, pixels, 64);
        spoil(Directory.GetFiles(folder.Path, "*.bin").Single());

        Assert.False(cache.TryRead("k", 4, 4, 1, new byte[64], 64), what);

        cache.Write("k", 4, 4, 1, pixels, 64);
        var again = new byte[64];
        Assert.True(cache.TryRead("k", 4, 4, 1, again, 64));
        Assert.Equal(pixels, again);
    }

    [Theory]
    // width, height, levels, length: any difference from what was written is a miss
    [InlineData(5, 4, 1, 64)]
    [InlineData(4, 5, 1, 64)]
    [InlineData(4, 4, 2, 64)]
    [InlineData(4, 4, 1, 60)]
    public void A_file_of_other_dimensions_is_a_miss(int width, int height, int levels, int length)
    {
        var cache = new RasterCache(folder.Path);
        cache.Write("k", 4, 4, 1, Pixels(64, 2), 64);

        // The buffer holds 128 bytes, more than any row asks for, so a miss cannot come from lack
        // of room.
        Assert.False(cache.TryRead("k", width, height, levels, new byte[128], length));
        Assert.Equal(0, cache.Hits);
    }

    [Fact]
    public void Keys_differ_by_content_region_and_size()
    {
        var region = new RectangleF(0, 0, 10, 10);
        var key = RasterCache.Key("AB", region, 12, 12);
        Assert.Equal(key, RasterCache.Key("AB", region, 12, 12));
        Assert.NotEqual(key, RasterCache.Key("AC", region, 12, 12));
        Assert.NotEqual(key, RasterCache.Key("AB", new RectangleF(0, 0, 10, 9), 12, 12));
        Assert.NotEqual(key, RasterCache.Key("AB", region, 12, 13));
    }

    public static TheoryData<string> CommaCultures => new() { "de-DE", "fr-FR", "sv-SE" };

    [Theory]
    [MemberData(nameof(CommaCultures))]
    public void In_a_comma_decimal_culture_two_regions_never_share_a_picture_and_keys_match_other_cultures(string culture)
    {
        // Written with a decimal comma, both regions would read "1,5,2,3,4".
        var first = new RectangleF(1.5f, 2, 3, 4);
        var second = new RectangleF(1, 5.2f, 3, 4);
        string elsewhere;
        // Disposing the culture here restores the previous one before the tested culture is set,
        // so the two keys are made under different cultures.
        using (new ThreadCulture("en-US")) elsewhere = RasterCache.Key("AB", first, 4, 4);
        using var _ = new ThreadCulture(culture);

        var cache = new RasterCache(folder.Path);
        cache.Write(RasterCache.Key("AB", first, 4, 4), 4, 4, 1, Pixels(64, 1), 64);
        // Dimensions and length match the written file, so only a different key can make this a
        // miss.
        Assert.False(cache.TryRead(RasterCache.Key("AB", second, 4, 4), 4, 4, 1, new byte[64], 64));
        Assert.NotEqual(RasterCache.AlphaKey("AB", first, 4, 4), RasterCache.AlphaKey("AB", second, 4, 4));
        Assert.Equal(elsewhere, RasterCache.Key("AB", first, 4, 4));
    }

    [Fact]
    public void An_unwritable_folder_only_means_no_cache()
    {
        var cache = new RasterCache(Path.Combine(ReadOnlyFolder.Make(folder), "cache"));
        cache.Write("k", 4, 4, 1, Pixels(64, 0), 64);
        Assert.False(cache.TryRead("k", 4, 4, 1, new byte[64], 64));
    }

    [Fact]
    public void Pruning_removes_the_files_used_longest_ago_until_the_folder_fits()
    {
        // Written through a roomy cache (whose own pruning after its first write has nothing to do), pruned by a small one.
        var writer = new RasterCache(folder.Path);
        // Room for 2048 bytes, that is two files of 1000 pixel bytes plus 24 more each.
        var cache = new RasterCache(folder.Path, limitBytes: 2 * (24 + 1000));
        var now = DateTime.UtcNow;
        foreach (var (key, age) in new[] { ("old", 3), ("older", 4), ("new", 1), ("newer", 0) })
        {
            writer.Write(key, 10, 25, 1, Pixels(1000, 0), 1000);
            // Files handled earlier are already dated at least ten hours back, so the one younger
            // than a minute is the file just written. The ages become 13, 14, 11 and 10 hours.
            File.SetLastWriteTimeUtc(Directory.GetFiles(folder.Path, "*.bin").Single(f => File.GetLastWriteTimeUtc(f) > now.AddMinutes(-1)), now.AddHours(-age - 10));
        }
        // Reading a file counts as using it: the oldest written one survives because it was just read.
        Assert.True(cache.TryRead("older", 10, 25, 1, new byte[1000], 1000));

        cache.Prune();

        // After the read, "older" is the most recently used and "newer" follows at 10 hours; "new"
        // at 11 and "old" at 13 have to go. The result keeps the order of this array, not the
        // order of use.
        var left = new[] { "old", "older", "new", "newer" }.Where(k => cache.TryRead(k, 10, 25, 1, new byte[1000], 1000)).ToArray();
        Assert.Equal(new[] { "older", "newer" }, left);
    }
}
