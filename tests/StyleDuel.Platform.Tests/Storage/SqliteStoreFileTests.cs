/*
 * Exercises the SQLite-backed key-value store on real files in a temp folder. Tests write through
 * the store, then look at the result from outside it: by reopening the file, copying it, or
 * reading it over a second SQLite connection. The failure tests cap the page count, delete the
 * files or overwrite pages under an open store, and check that values stay readable, that log
 * lines do not pile up and, for a full disk, that pending changes are saved later. Scalar and
 * ReadFromOtherConnection do the raw SQL reads.
 */
using Microsoft.Data.Sqlite;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Platform.Tests.Storage;

/// <summary>The SQLite store's file: what is on disk, and what happens when the disk lets it down.</summary>
public class SqliteStoreFileTests
{
    [Fact]
    public void Reopening_the_file_gives_back_every_entry_with_its_type()
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        var log = new EngineLog();
        using (var store = SqliteKeyValueStore.Open(path, log))
        {
            store.SetInt("playerDollar", 100);
            store.SetString("playerName", "You");
            store.SetInt("avatar", 0);
            store.SetString("SavedDate", "12/24/2026 9:15:00 AM");
            store.SetInt("FirstTime", 1);
            // A deleted key and an overwritten one (100, then 640) check that the file holds the
            // final state and not just the first write of each key.
            store.DeleteKey("FirstTime");
            store.SetInt("playerDollar", 640);
        }

        using var reopened = SqliteKeyValueStore.Open(path, log);
        var expected = new Dictionary<string, object>
        {
            ["playerDollar"] = 640, ["playerName"] = "You", ["avatar"] = 0, ["SavedDate"] = "12/24/2026 9:15:00 AM",
        };
        // Both sides are sorted by key because a dictionary promises no order. The values are
        // boxed, so an int read back as a long or a text would not be equal.
        Assert.Equal(expected.OrderBy(e => e.Key, StringComparer.Ordinal), reopened.Snapshot().OrderBy(e => e.Key, StringComparer.Ordinal));
        // Both openings share this log, so neither the first nor the second may have complained.
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void Integers_are_stored_as_INTEGER_and_texts_as_TEXT_in_a_strict_table()
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        using (var store = SqliteKeyValueStore.Open(path, new EngineLog()))
        {
            // The same digits go in once as a number and once as text, so only the stored type can
            // tell the two rows apart.
            store.SetInt("number", 42);
            store.SetString("digits", "42");
        }

        // Without pooling, disposing the connection really closes the file; read-only mode keeps
        // this look from creating or changing anything.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False;Mode=ReadOnly");
        connection.Open();
        Assert.Equal("integer", Scalar(connection, "SELECT typeof(value) FROM kv WHERE key = 'number'"));
        Assert.Equal("text", Scalar(connection, "SELECT typeof(value) FROM kv WHERE key = 'digits'"));
        Assert.Equal("wal", Scalar(connection, "PRAGMA journal_mode"));
        Assert.Equal(1L, Scalar(connection, "SELECT strict FROM pragma_table_list('kv')"));
    }

    [Fact]
    public void Flush_leaves_every_entry_in_the_main_file_alone()
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        using var store = SqliteKeyValueStore.Open(path, new EngineLog());
        store.SetInt("REMOVE_ADS", 1);
        store.SetString("playerName", "Mia");

        // In WAL mode, committed changes can still sit in the file beside the database, which the
        // copy below leaves behind. The store stays open on purpose: closing the last connection
        // also moves them into the main file and would hide a Flush that did nothing.
        store.Flush();

        var copy = folder.File("copy.db");
        File.Copy(path, copy);
        using var fromCopy = SqliteKeyValueStore.Open(copy, new EngineLog());
        Assert.Equal(1, fromCopy.GetInt("REMOVE_ADS"));
        Assert.Equal("Mia", fromCopy.GetString("playerName"));
    }

    [Fact]
    public void A_batch_reaches_the_file_at_its_end_and_reads_its_own_writes_meanwhile()
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        using var store = SqliteKeyValueStore.Open(path, new EngineLog());
        store.SetInt("totalGames", 4);

        using (store.Batch())
        {
            store.SetInt("totalGames", 5);
            using (store.Batch()) store.SetString("lastLook", "a");
            // Reads through the store must already see the pending values, 5 and "a", while the
            // second connection still finds 4 and no row.
            Assert.Equal(5, store.GetInt("totalGames"));
            Assert.Equal("a", store.Snapshot()["lastLook"]);
            // The nested batch ended, but nothing is in the file until the outermost one ends.
            Assert.Equal(4L, ReadFromOtherConnection(path, "totalGames"));
            Assert.Null(ReadFromOtherConnection(path, "lastLook"));
        }

        Assert.Equal(5L, ReadFromOtherConnection(path, "totalGames"));
        Assert.Equal("a", ReadFromOtherConnection(path, "lastLook"));
        // With the outermost batch over, a single set must reach the file by itself again; a batch
        // depth left too high would show here.
        store.SetInt("totalGames", 6);
        Assert.Equal(6L, ReadFromOtherConnection(path, "totalGames"));
    }

    [Fact]
    public void A_batch_on_a_full_disk_reaches_the_file_whole_or_not_at_all_and_whole_once_there_is_room()
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        var log = new EngineLog();
        var big = new string('x', 200_000);
        using var store = SqliteKeyValueStore.Open(path, log);
        store.SetInt("playerDollar", 100);
        store.SetInt("totalGames", 4);
        // Capping the database at its present size makes any growth fail. The limit belongs to the
        // connection that sets it, so it has to go through the store's own.
        var pages = Scalar(store.Connection, "PRAGMA page_count");
        Scalar(store.Connection, $"PRAGMA max_page_count = {pages}");

        using (store.Batch())
        {
            store.SetInt("totalGames", 5);
            // Only this text needs many new pages. A change such as 4 to 5 could fit into the
            // existing ones, so finding the old numbers in the file shows that the whole batch was
            // rolled back.
            store.SetString("lastLook", big);
            store.SetInt("playerDollar", 700);
        }

        // The player sees every change of the batch; the file has none of them, and the game knows it cannot save.
        Assert.Equal((5, big, 700), (store.GetInt("totalGames"), store.GetString("lastLook"), store.GetInt("playerDollar")));
        Assert.Equal((4L, (object?)null, 100L), (ReadFromOtherConnection(path, "totalGames"), ReadFromOtherConnection(path, "lastLook"), ReadFromOtherConnection(path, "playerDollar")));
        Assert.False(store.CanSave);
        Assert.Contains("could not save 3 change(s)", Assert.Single(log.Recent));

        // Room alone is not the trigger tested here: one more change follows, and after it the
        // file must hold that change and the three that failed before.
        Scalar(store.Connection, "PRAGMA max_page_count = 1000000");
        store.SetInt("playerWins", 1);

        Assert.True(store.CanSave);
        Assert.Equal((5L, (object?)big, 700L, 1L), (ReadFromOtherConnection(path, "totalGames"), ReadFromOtherConnection(path, "lastLook"),
            ReadFromOtherConnection(path, "playerDollar"), ReadFromOtherConnection(path, "playerWins")));
    }

    /// <summary>
    /// A separate connection sees only what is committed, never the store's pending changes. A
    /// missing key gives null, and SQLite integers arrive as long, which is why callers compare
    /// with 4L and not 4.
    /// </summary>
    private static object? ReadFromOtherConnection(string path, string key)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT value FROM kv WHERE key = $key";
        cmd.Parameters.AddWithValue("$key", key);
        return cmd.ExecuteScalar();
    }

    [Fact]
    public void A_missing_folder_is_created()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "StyleDuel", "nested", "store.db");

        using (var store = SqliteKeyValueStore.Open(path, new EngineLog())) store.SetInt("coins", 3);

        using var reopened = SqliteKeyValueStore.Open(path, new EngineLog());
        Assert.Equal(3, reopened.GetInt("coins"));
    }

    [Fact]
    public void A_file_removed_while_the_game_runs_keeps_later_changes_readable_and_logs_once()
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        var log = new EngineLog();
        using var store = SqliteKeyValueStore.Open(path, log);
        store.SetInt("playerDollar", 100);
        store.SetInt("Lipstickcurrent", 2);
        // Takes the files SQLite keeps beside the database as well. On Unix an open handle
        // outlives the deleted name, so writes could seem to succeed in a file that nobody can
        // open any more.
        foreach (var file in Directory.GetFiles(folder.Path)) File.Delete(file);

        // An overwrite, a new key and a delete: each must show in later reads, and the three
        // together may add just one log line.
        store.SetInt("playerDollar", 700);
        store.SetString("playerName", "Mia");
        store.DeleteKey("Lipstickcurrent");

        Assert.Equal(700, store.GetInt("playerDollar"));
        Assert.Equal("Mia", store.GetString("playerName"));
        Assert.False(store.HasKey("Lipstickcurrent"));
        Assert.Equal(new Dictionary<string, object> { ["playerDollar"] = 700, ["playerName"] = "Mia" }, store.Snapshot());
        Assert.True(store.HasUnsavedChanges);
        var line = Assert.Single(log.Recent);
        Assert.Contains("removed", line);
    }

    [Fact]
    public void A_full_disk_keeps_the_value_in_memory_and_writes_it_once_there_is_room_again()
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        var log = new EngineLog();
        var big = new string('x', 200_000);
        using (var store = SqliteKeyValueStore.Open(path, log))
        {
            store.SetInt("playerDollar", 100);
            var pages = Scalar(store.Connection, "PRAGMA page_count");
            // A page limit makes SQLite answer "database or disk is full", as a full disk would.
            Scalar(store.Connection, $"PRAGMA max_page_count = {pages}");

            store.SetString("big", big);
            // A second failure while the disk is still full must not log again, so the single line
            // names 'big', the first key to fail.
            store.SetString("huge", big + big);

            Assert.Equal(big, store.GetString("big"));
            Assert.True(store.HasKey("huge"));
            Assert.Equal(100, store.GetInt("playerDollar"));
            var line = Assert.Single(log.Recent);
            Assert.Contains("could not save 'big'", line);

            Scalar(store.Connection, "PRAGMA max_page_count = 1000000");
            // This small write, made once there is room, must bring the two waiting texts into the
            // file with it; the reopened store below proves that.
            store.SetInt("playerDollar", 200);
            Assert.False(store.HasUnsavedChanges);
        }

        using var reopened = SqliteKeyValueStore.Open(path, new EngineLog());
        Assert.Equal(200, reopened.GetInt("playerDollar"));
        Assert.Equal(big, reopened.GetString("big"));
        Assert.Equal(big + big, reopened.GetString("huge"));
    }

    [Fact]
    public void A_file_damaged_under_a_running_game_reads_as_missing_keeps_new_writes_and_logs_once_per_kind()
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        var log = new EngineLog();
        // The filler makes at least 400 × 300 = 120,000 characters of entries, so most of the file
        // lies beyond the first 4096 bytes. It is closed before the store under test opens the
        // file.
        using (var filler = SqliteKeyValueStore.Open(path, log))
            for (var i = 0; i < 400; i++) filler.SetString("entry" + i, new string('x', 300));
        using var store = SqliteKeyValueStore.Open(path, log);
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
        {
            // The first 4096 bytes stay as they were, so the file keeps its SQLite header. The
            // fixed seed gives the same noise on each run.
            var noise = new byte[file.Length - 4096];
            new Random(5).NextBytes(noise);
            file.Position = 4096;
            file.Write(noise);
        }

        Assert.Equal("", store.GetString("entry200"));
        Assert.Equal("", store.GetString("entry300"));
        store.SetInt("playerDollar", 700);
        store.SetInt("playerWins", 3);

        Assert.Equal(700, store.GetInt("playerDollar"));
        Assert.Equal(3, store.GetInt("playerWins"));
        // Two failed reads and two failed writes leave two lines, one for each kind of failure.
        Assert.Equal(2, log.Recent.Count);
        Assert.Contains(log.Recent, l => l.Contains("could not be read"));
        Assert.Contains(log.Recent, l => l.Contains("could not save"));
    }

    public static TheoryData<string> UnwritableFolders() => new() { "a read-only folder", "a folder path that is a file" };

    [Theory]
    [MemberData(nameof(UnwritableFolders))]
    public void An_unwritable_folder_falls_back_to_a_memory_store_with_one_log_line(string fixture)
    {
        using var folder = new TempFolder();
        var path = fixture switch
        {
            "a read-only folder" => Path.Combine(ReadOnlyFolder.Make(folder), "store.db"),
            _ => WriteFile(folder.File("not-a-folder"), "x") + "/store.db",
        };
        var log = new EngineLog();

        // Opened through KeyValueStores, since the test expects it to hand back a memory store
        // where the path cannot be used.
        using var store = KeyValueStores.Open(path, log);

        Assert.IsType<MemoryKeyValueStore>(store);
        store.SetInt("playerDollar", 100);
        Assert.Equal(100, store.GetInt("playerDollar"));
        var line = Assert.Single(log.Recent);
        Assert.Contains("kept in memory", line);
        Assert.Contains(path, line);
    }

    private static string WriteFile(string path, string text)
    {
        File.WriteAllText(path, text);
        return path;
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }
}
