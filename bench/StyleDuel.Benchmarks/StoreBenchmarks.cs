using BenchmarkDotNet.Attributes;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Benchmarks;

/// <summary>
/// The cost of one write the game makes (each one is its own committed transaction) and of one read, on a file
/// store in a temp folder. Target: a committed SetInt at most 1 ms median.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class StoreBenchmarks
{
    private string folder = "";
    private SqliteKeyValueStore store = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("styleduel-bench-").FullName;
        store = SqliteKeyValueStore.Open(Path.Combine(folder, "store.db"), new EngineLog());
        // A store of a played-in size, so lookups walk a real tree.
        for (var i = 0; i < 500; i++) store.SetInt("Item" + i + "Buy", 1);
        store.SetInt("playerDollar", 100);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void CommittedSetInt() => store.SetInt("playerDollar", next++);

    [Benchmark]
    public void CommittedSetString() => store.SetString("playerName", (next++ & 1) == 0 ? "You" : "Mia");

    [Benchmark]
    public int GetInt() => store.GetInt("playerDollar");
}
