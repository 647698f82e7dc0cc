using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Platform.Tests.Storage;

/// <summary>
/// What a crash leaves of the store is its file and, beside it, whatever of its write-ahead log is still there: the
/// tests copy those two while the store is open and read the copy, as the next start would.
/// </summary>
public class WriteAheadLogTests
{
    public static TheoryData<string> Removals() => new() { "the log", "the log and its shared-memory file" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_log_removed_while_the_game_runs_is_noticed_once_and_every_change_still_reaches_the_file(string removed)
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        var log = new EngineLog();
        using var store = SqliteKeyValueStore.Open(path, log);
        for (var i = 0; i < 20; i++) store.SetInt("match" + i, i);

        File.Delete(path + "-wal");
        if (removed != "the log") File.Delete(path + "-shm");
        store.SetInt("playerDollar", 4321);
        for (var i = 20; i < 40; i++) store.SetInt("match" + i, i);
        store.SetString("playerName", "Mia");

        using (var afterCrash = CrashCopy(folder, path))
        {
            Assert.Equal(4321, afterCrash.GetInt("playerDollar"));
            Assert.Equal("Mia", afterCrash.GetString("playerName"));
            Assert.All(Enumerable.Range(0, 40), i => Assert.Equal(i, afterCrash.GetInt("match" + i)));
        }
        var error = Assert.Single(log.Recent, l => l.StartsWith("ERROR:", StringComparison.Ordinal));
        Assert.Contains("write-ahead log was removed", error);
        Assert.True(store.CanSave);
    }

    [Fact]
    public void A_batch_is_in_the_store_file_itself_once_it_is_committed()
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        using var store = SqliteKeyValueStore.Open(path, new EngineLog());
        using (store.Batch())
        {
            store.SetInt("totalGames", 12);
            store.SetInt("playerDollar", 900);
        }

        // The log goes missing right after the result was stored: the file alone has the match.
        using var afterCrash = CrashCopy(folder, path, withLog: false);
        Assert.Equal(12, afterCrash.GetInt("totalGames"));
        Assert.Equal(900, afterCrash.GetInt("playerDollar"));
    }

    private static SqliteKeyValueStore CrashCopy(TempFolder folder, string path, bool withLog = true)
    {
        var copy = Directory.CreateDirectory(folder.File("after-crash")).FullName;
        File.Copy(path, Path.Combine(copy, "store.db"));
        if (withLog && File.Exists(path + "-wal")) File.Copy(path + "-wal", Path.Combine(copy, "store.db-wal"));
        return SqliteKeyValueStore.Open(Path.Combine(copy, "store.db"), new EngineLog());
    }
}
