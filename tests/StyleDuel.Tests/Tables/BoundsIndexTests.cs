/*
 * Checks the stored picture bounds that spare the art library from computing them: the shipped
 * index must match the shipped art, and a stored entry counts only while its file's hash agrees.
 * The first two tests read the real art folder, one comparing hashes and the other regions. The
 * last works in a folder of its own and changes one picture and its index in steps, so each step
 * relies on the state the previous one left.
 */
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Tests.Tables;

public class BoundsIndexTests
{
    private static string ArtDir => Path.Combine(ShippedAssets.Dir, "art");

    [Fact]
    public void The_shipped_index_is_current_for_every_picture()
    {
        var index = BoundsIndex.Read(ArtDir, w => Assert.Fail(w));
        // Index keys are paths relative to the art folder, with forward slashes on every platform
        // and the four characters of ".svg" cut off.
        var stale = Directory.EnumerateFiles(ArtDir, "*.svg", SearchOption.AllDirectories)
            .Select(f => (path: Path.GetRelativePath(ArtDir, f).Replace('\\', '/')[..^4], hash: BoundsIndex.HashOf(File.ReadAllBytes(f))))
            .Where(p => !index.IsCurrent(p.path, p.hash))
            .Select(p => p.path)
            .ToList();
        Assert.True(stale.Count == 0,
            $"bounds.json is stale for {string.Join(", ", stale.Take(10))}; run: dotnet run --project src/StyleDuel -- --index-art assets/art");
    }

    [Fact]
    public void Indexed_regions_equal_freshly_computed_ones()
    {
        using var indexed = new ArtLibrary(ArtDir, new EngineLog());
        using var fresh = new ArtLibrary(ArtDir, new EngineLog(), BoundsIndex.Empty);
        // Enumeration order is not guaranteed, so the ordinal sort comes first; taking positions
        // 0, 15, 30 and so on then gives the same sample on every machine.
        var sample = Directory.EnumerateFiles(ArtDir, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Where((_, i) => i % 15 == 0)
            .Select(f => Path.GetRelativePath(ArtDir, f).Replace('\\', '/')[..^4]);
        foreach (var path in sample)
            Assert.Equal(fresh.Load(path)!.Region, indexed.Load(path)!.Region);
    }

    [Fact]
    public void An_entry_is_used_only_while_its_file_is_unchanged()
    {
        var dir = Directory.CreateTempSubdirectory().FullName;
        var file = Path.Combine(dir, "dot.svg");
        File.WriteAllText(file, """<svg xmlns="http://www.w3.org/2000/svg" width="100" height="100" viewBox="0 0 100 100"><rect x="20" y="30" width="10" height="10" fill="#f00"/></svg>""");
        var hash = BoundsIndex.HashOf(File.ReadAllBytes(file));
        // A deliberately different region proves the library takes the stored one instead of computing.
        File.WriteAllText(Path.Combine(dir, BoundsIndex.FileName),
            "{\"dot\": {\"Sha1\":\"" + hash + "\",\"ViewBox\":[100,100],\"Region\":[1,2,3,4]}}");
        using (var library = new ArtLibrary(dir, new EngineLog()))
            Assert.Equal(new RectangleF(1, 2, 3, 4), library.Load("dot")!.Region);

        // A trailing newline changes the hash but not the drawing, so the stored 1, 2, 3, 4 must
        // give way to the rectangle's own 20, 30, 10, 10.
        File.AppendAllText(file, "\n");
        using (var library = new ArtLibrary(dir, new EngineLog()))
            Assert.Equal(new RectangleF(20, 30, 10, 10), library.Load("dot")!.Region);

        // An index that cannot be parsed must not stop the picture from loading: its region is
        // computed, and the log has to mention the index.
        File.WriteAllText(Path.Combine(dir, BoundsIndex.FileName), "{ broken");
        var log = new EngineLog();
        using (var library = new ArtLibrary(dir, log))
            Assert.Equal(new RectangleF(20, 30, 10, 10), library.Load("dot")!.Region);
        Assert.True(log.Contains("bounds index"));
    }
}
