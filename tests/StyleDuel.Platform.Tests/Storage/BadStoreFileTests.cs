/*
 * Builds files that are damaged, foreign or not files at all, opens them as a store and checks
 * what happened on disk. Fixture names travel from the theory data to WriteBadFile, which turns
 * each into bytes at the given path. The tests record the bytes or the folder listing before
 * opening, since opening may rename the file or create others, and compare them afterwards. Direct
 * SQL connections are unpooled, so that disposing them releases the file for the next step.
 */
using Microsoft.Data.Sqlite;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Platform.Tests.Storage;

/// <summary>
/// A damaged store of this game is renamed aside, never deleted, and the game starts on a fresh store; a file that
/// is not a store of this game is refused and left exactly as it was, with nothing made beside it.
/// </summary>
public class BadStoreFileTests
{
    /// <summary>
    /// Each name must match a case in WriteBadFile, whose default branch throws. Files listed here
    /// must be refused; those that count as damaged stores of this game are in DamagedStores.
    /// </summary>
    public static TheoryData<string> ForeignFiles() => new()
    {
        "garbage bytes", "a text file", "a SQLite file with another schema", "a kv table that is not strict",
        "a store with its header torn off", "another program's database with a kv table",
    };

    [Theory]
    [MemberData(nameof(ForeignFiles))]
    public void A_file_that_is_not_a_store_of_this_game_is_refused_and_left_as_it_was(string fixture)
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        WriteBadFile(fixture, path);
        var original = File.ReadAllBytes(path);
        // Sorted because the file system promises no order. Comparing the whole listing also
        // catches a journal or a renamed copy left beside the file.
        var before = Directory.GetFiles(folder.Path).Order().ToArray();
        var log = new EngineLog();

        var refused = Assert.Throws<StoreRefusedException>(() => KeyValueStores.Open(path, log));

        Assert.Contains("is not a store of this game", refused.Message);
        Assert.Contains(path, refused.Message);
        Assert.Equal(original, File.ReadAllBytes(path));
        Assert.Equal(before, Directory.GetFiles(folder.Path).Order().ToArray());
    }

    /// <summary>
    /// In both, page 1 with the SQLite header and the schema is intact and only page 3 is noise.
    /// They differ in who made the table: the store class, or plain SQL that sets no application
    /// id.
    /// </summary>
    public static TheoryData<string> DamagedStores() => new()
    {
        "a store with a damaged page", "a store of an older build with a damaged page",
    };

    [Theory]
    [MemberData(nameof(DamagedStores))]
    public void A_damaged_store_is_moved_aside_with_its_bytes_and_a_fresh_store_works(string fixture)
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        WriteBadFile(fixture, path);
        var original = File.ReadAllBytes(path);
        var log = new EngineLog();

        using (var store = KeyValueStores.Open(path, log))
        {
            Assert.IsType<SqliteKeyValueStore>(store);
            // Nothing is salvaged: none of the 400 entries of the damaged file may appear in the
            // fresh store.
            Assert.Empty(store.Snapshot());
            store.SetInt("playerDollar", 100);
            store.SetString("playerName", "You");
        }

        var moved = Assert.Single(folder.MovedAside());
        // Eight digits, a dash and six digits must end the name, so the first file moved aside
        // gets no further suffix.
        Assert.Matches(@"store\.db\.bad-\d{8}-\d{6}$", moved);
        Assert.Equal(original, File.ReadAllBytes(moved));
        var line = Assert.Single(log.Recent);
        Assert.Contains("not a valid store", line);
        Assert.Contains(moved, line);

        using var reopened = KeyValueStores.Open(path, log);
        Assert.Equal(100, reopened.GetInt("playerDollar"));
        Assert.Equal("You", reopened.GetString("playerName"));
        // Still the one line from the first open: opening the fresh store again is not worth a
        // message.
        Assert.Single(log.Recent);
    }

    [Fact]
    public void A_store_of_an_older_build_without_the_application_id_opens_with_its_entries()
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        // Plain SQL leaves the application id at SQLite's default of 0, so the table definition is
        // what marks this file as a store.
        RunSql(path, "CREATE TABLE kv(key TEXT PRIMARY KEY NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID;" +
            "INSERT INTO kv VALUES('playerDollar', 4321), ('playerName', 'Mia');");

        using (var store = SqliteKeyValueStore.Open(path, new EngineLog()))
        {
            Assert.Equal(4321, store.GetInt("playerDollar"));
            Assert.Equal("Mia", store.GetString("playerName"));
        }

        Assert.Empty(folder.MovedAside());
        // A separate read-only connection, opened after the store is closed, shows that the id was
        // written to the file and not just held by the store.
        using var check = new SqliteConnection($"Data Source={path};Pooling=False;Mode=ReadOnly");
        check.Open();
        using var cmd = check.CreateCommand();
        cmd.CommandText = "PRAGMA application_id";
        // "SDuL", written as a number here: a store with any other id is refused as another program's.
        Assert.Equal(0x5344754CL, (long)cmd.ExecuteScalar()!);
    }

    public static TheoryData<string> NotRegularFiles() => new() { "/dev/null", "a folder", "a named pipe", "a link to /dev/zero" };

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public void A_path_that_is_not_a_regular_file_is_refused_and_nothing_is_made_beside_it(string fixture)
    {
        if (OperatingSystem.IsWindows()) return; // devices, pipes and links as Unix has them
        using var folder = new TempFolder();
        // Each arm creates its object and yields its path. The last arm is the link to /dev/zero;
        // /dev/null already exists, so there the folder listed below is /dev.
        var path = fixture switch
        {
            "/dev/null" => "/dev/null",
            "a folder" => Directory.CreateDirectory(folder.File("store.db")).FullName,
            "a named pipe" => MakeFifo(folder.File("store.db")),
            _ => File.CreateSymbolicLink(folder.File("store.db"), "/dev/zero").FullName,
        };
        var beside = Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!).Order().ToArray();

        // The kind of file has to be settled before any content is read: opening a pipe without a
        // writer can block, and /dev/zero never ends.
        var refused = Assert.Throws<StoreRefusedException>(() => KeyValueStores.Open(path, new EngineLog()));

        Assert.Contains("is not a regular file", refused.Message);
        Assert.Equal(beside, Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!).Order().ToArray());
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_does_not_replace_the_first()
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        var log = new EngineLog();

        WriteBadFile("a store with a damaged page", path);
        var first = File.ReadAllBytes(path);
        SqliteKeyValueStore.Open(path, log).Dispose();
        // The fresh store now sits at this path. Left there, it would make the CREATE TABLE of the
        // next fixture fail, because kv already exists.
        File.Delete(path);
        WriteBadFile("a store of an older build with a damaged page", path);
        var second = File.ReadAllBytes(path);
        SqliteKeyValueStore.Open(path, log).Dispose();

        // Compared by content, because both names carry a time with a resolution of one second and
        // the listing order says nothing about which came first.
        var moved = folder.MovedAside().Select(File.ReadAllBytes).ToList();
        Assert.Equal(2, moved.Count);
        Assert.Contains(moved, m => m.SequenceEqual(first));
        Assert.Contains(moved, m => m.SequenceEqual(second));
    }

    [Fact]
    public void The_journal_of_a_bad_file_moves_with_it_and_does_not_reach_the_fresh_store()
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        WriteBadFile("a store with a damaged page", path);
        // SQLite looks for its write-ahead log under the database name plus "-wal", so a journal
        // left behind would be taken for that of the fresh store.
        File.WriteAllText(path + "-wal", "stale journal");
        var log = new EngineLog();

        using (var store = SqliteKeyValueStore.Open(path, log)) store.SetInt("coins", 1);

        var moved = Assert.Single(folder.MovedAside());
        // The journal takes the new name of its database plus "-wal", which keeps the two together
        // as a pair SQLite can recognise.
        Assert.Equal("stale journal", File.ReadAllText(moved + "-wal"));
        using var reopened = SqliteKeyValueStore.Open(path, log);
        Assert.Equal(1, reopened.GetInt("coins"));
    }

    /// <summary>
    /// Runs the Unix mkfifo command and waits for it, so that the pipe exists when the path is
    /// returned.
    /// </summary>
    private static string MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        return path;
    }

    /// <summary>
    /// Creates the named fixture at a path that should not exist yet, since the SQL cases create
    /// their tables from scratch. An unknown name throws instead of silently testing nothing.
    /// </summary>
    private static void WriteBadFile(string fixture, string path)
    {
        switch (fixture)
        {
            case "garbage bytes":
                var bytes = new byte[8192];
                // The fixed seed gives the same garbage on each run, so a failure can be repeated.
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
                // A sound SQLite file with the right table name and columns; only the missing
                // STRICT and WITHOUT ROWID tell it from a store.
                RunSql(path, "CREATE TABLE kv(key TEXT PRIMARY KEY NOT NULL, value ANY NOT NULL); INSERT INTO kv VALUES('playerDollar', '100');");
                break;
            case "another program's database with a kv table":
                // The table is exactly that of a store, so the foreign application id alone must
                // lead to the refusal.
                RunSql(path, "PRAGMA application_id=1234; CREATE TABLE kv(key TEXT PRIMARY KEY NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID;");
                break;
            case "a store with a damaged page":
                WriteFullStore(path);
                DamagePage(path, pageNumber: 3);
                break;
            case "a store of an older build with a damaged page":
                // The recursive query counts from 0 to 399 and printf repeats the letter 300
                // times, giving about 120,000 bytes of text, far beyond the three pages DamagePage
                // needs.
                RunSql(path, "CREATE TABLE kv(key TEXT PRIMARY KEY NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID;" +
                    "WITH RECURSIVE n(i) AS (SELECT 0 UNION ALL SELECT i + 1 FROM n WHERE i < 399) " +
                    "INSERT INTO kv SELECT 'entry' || i, printf('%.300c', 'a') FROM n;");
                DamagePage(path, pageNumber: 3);
                break;
            case "a store with its header torn off":
                WriteFullStore(path);
                var whole = File.ReadAllBytes(path);
                // The SQLite header is the first 100 bytes. Without it the remaining pages cannot
                // be recognised as a database.
                File.WriteAllBytes(path, whole[100..]);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(fixture), fixture, null);
        }
    }

    internal static void RunSql(string path, string sql)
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

    /// <summary>
    /// Overwrites one page in place, so the file keeps its length. Pages count from 1: page 3
    /// starts at 4096 * 2 = 8192 and ends before 12288. The constant has to equal the page size of
    /// the file, which is 4096 by SQLite's default.
    /// </summary>
    private static void DamagePage(string path, int pageNumber)
    {
        const int pageSize = 4096;
        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        // On a shorter file the write would append noise instead of damaging a page that holds
        // data.
        Assert.True(file.Length >= pageSize * pageNumber, "the store is too small to damage that page");
        file.Position = pageSize * (pageNumber - 1);
        var noise = new byte[pageSize];
        new Random(3).NextBytes(noise);
        file.Write(noise);
    }
}
