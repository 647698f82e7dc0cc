using Microsoft.Data.Sqlite;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Platform.Tests.Storage;

/// <summary>Files that are not a store are renamed aside, never deleted, and the game starts on a fresh store.</summary>
public class BadStoreFileTests
{
    public static TheoryData<string> BadFiles() => new()
    {
        "garbage bytes", "a text file", "a SQLite file with another schema", "a kv table that is not strict",
        "a store with a damaged page", "a store with its header torn off",
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_moved_aside_with_its_bytes_and_a_fresh_store_works(string fixture)
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        WriteBadFile(fixture, path);
        var original = File.ReadAllBytes(path);
        var log = new EngineLog();

        using (var store = KeyValueStores.Open(path, log))
        {
            Assert.IsType<SqliteKeyValueStore>(store);
            Assert.Empty(store.Snapshot());
            store.SetInt("playerDollar", 100);
            store.SetString("playerName", "You");
        }

        var moved = Assert.Single(folder.MovedAside());
        Assert.Matches(@"store\.db\.bad-\d{8}-\d{6}$", moved);
        Assert.Equal(original, File.ReadAllBytes(moved));
        var line = Assert.Single(log.Recent);
        Assert.Contains("not a valid store", line);
        Assert.Contains(moved, line);

        using var reopened = KeyValueStores.Open(path, log);
        Assert.Equal(100, reopened.GetInt("playerDollar"));
        Assert.Equal("You", reopened.GetString("playerName"));
        Assert.Single(log.Recent);
    }

    [Fact]
    public void A_zero_byte_file_becomes_the_store_in_place()
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        File.WriteAllBytes(path, []);
        var log = new EngineLog();

        using (var store = SqliteKeyValueStore.Open(path, log)) store.SetInt("firstTime", 1);

        using var reopened = SqliteKeyValueStore.Open(path, log);
        Assert.Equal(1, reopened.GetInt("firstTime"));
        Assert.Empty(folder.MovedAside());
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_does_not_replace_the_first()
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        var log = new EngineLog();

        File.WriteAllText(path, "first bad file");
        SqliteKeyValueStore.Open(path, log).Dispose();
        File.Delete(path);
        File.WriteAllText(path, "second bad file");
        SqliteKeyValueStore.Open(path, log).Dispose();

        var texts = folder.MovedAside().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first bad file", "second bad file"], texts);
    }

    [Fact]
    public void The_journal_of_a_bad_file_moves_with_it_and_does_not_reach_the_fresh_store()
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        File.WriteAllText(path, "not a database");
        File.WriteAllText(path + "-wal", "stale journal");
        var log = new EngineLog();

        using (var store = SqliteKeyValueStore.Open(path, log)) store.SetInt("coins", 1);

        var moved = Assert.Single(folder.MovedAside());
        Assert.Equal("stale journal", File.ReadAllText(moved + "-wal"));
        using var reopened = SqliteKeyValueStore.Open(path, log);
        Assert.Equal(1, reopened.GetInt("coins"));
    }

    private static void WriteBadFile(string fixture, string path)
    {
        switch (fixture)
        {
            case "garbage bytes":
                var bytes = new byte[8192];
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "a text file":
                File.WriteAllText(path, string.Concat(Enumerable.Repeat("playerDollar=100\n", 200)));
                break;
            case "a SQLite file with another schema":
                RunSql(path, "CREATE TABLE scores(player TEXT, score INTEGER); INSERT INTO scores VALUES('Mia', 940);");
                break;
            case "a kv table that is not strict":
                RunSql(path, "CREATE TABLE kv(key TEXT PRIMARY KEY NOT NULL, value ANY NOT NULL); INSERT INTO kv VALUES('playerDollar', '100');");
                break;
            case "a store with a damaged page":
                WriteFullStore(path);
                DamagePage(path, pageNumber: 3);
                break;
            case "a store with its header torn off":
                WriteFullStore(path);
                var whole = File.ReadAllBytes(path);
                File.WriteAllBytes(path, whole[100..]);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(fixture), fixture, null);
        }
    }

    private static void RunSql(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>A real store spread over many pages, closed so that everything is in the main file.</summary>
    private static void WriteFullStore(string path)
    {
        using var store = SqliteKeyValueStore.Open(path, new EngineLog());
        for (var i = 0; i < 400; i++) store.SetString("entry" + i, new string((char)('a' + i % 26), 300));
    }

    private static void DamagePage(string path, int pageNumber)
    {
        const int pageSize = 4096;
        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        Assert.True(file.Length >= pageSize * pageNumber, "the store is too small to damage that page");
        file.Position = pageSize * (pageNumber - 1);
        var noise = new byte[pageSize];
        new Random(3).NextBytes(noise);
        file.Write(noise);
    }
}
