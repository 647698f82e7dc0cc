using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Platform.Tests.Storage;

/// <summary>One store implementation under test, opened in its own temp folder; a file store can be reopened.</summary>
internal sealed class StoreFixture : IDisposable
{
    public const string Memory = "memory";
    public const string SqliteFile = "sqlite file";
    public const string SqliteInMemory = "sqlite :memory:";

    private readonly TempFolder folder = new();

    public StoreFixture(string kind)
    {
        Kind = kind;
        Store = Create();
    }

    public static IEnumerable<object[]> Kinds() => new[] { Memory, SqliteFile, SqliteInMemory }.Select(k => new object[] { k });

    /// <summary>Every kind paired with every case.</summary>
    public static IEnumerable<object[]> KindsWith(IEnumerable<object[]> cases) =>
        from kind in Kinds() from c in cases select kind.Concat(c).ToArray();

    public string Kind { get; }
    public IKeyValueStore Store { get; private set; }
    public EngineLog Log { get; } = new();
    public string FilePath => folder.File("store.db");

    /// <summary>Closes and opens the store again; only a file store keeps its entries.</summary>
    public void ReopenIfFile()
    {
        if (Kind != SqliteFile) return;
        Store.Dispose();
        Store = Create();
    }

    public void Dispose()
    {
        Store.Dispose();
        folder.Dispose();
    }

    private IKeyValueStore Create() => Kind switch
    {
        Memory => new MemoryKeyValueStore(),
        SqliteFile => SqliteKeyValueStore.Open(FilePath, Log),
        SqliteInMemory => SqliteKeyValueStore.Open(SqliteKeyValueStore.InMemory, Log),
        _ => throw new ArgumentOutOfRangeException(nameof(Kind), Kind, null),
    };
}
