using System.Globalization;
using Microsoft.Data.Sqlite;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Storage;

public sealed partial class SqliteKeyValueStore
{
    private const int SqliteCantOpen = 14;
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const long JournalSizeLimit = 1024 * 1024;

    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID";

    /// <summary>
    /// Opens the store at <paramref name="path"/> (or <see cref="InMemory"/>) for this running game, creating the
    /// file and its folder when missing. A store of this game that is damaged is renamed to
    /// "&lt;file&gt;.bad-&lt;yyyyMMdd-HHmmss&gt;" with one log line, and the newest sound backup (or a fresh store)
    /// takes its place; nothing is deleted. A file that is not a store of this game is never touched.
    /// </summary>
    /// <exception cref="StoreRefusedException">The path is not a regular file, holds another program's file, or is in use by another running game.</exception>
    /// <exception cref="StoreUnavailableException">The folder or file cannot be written, or a bad file cannot be moved aside.</exception>
    public static SqliteKeyValueStore Open(string path, EngineLog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        if (path == InMemory) return OpenConnection(InMemory, log, null);

        var fullPath = CheckedFullPath(path);
        // Taken before anything reads the file: SQLite reading one file under a second name misses its write-ahead
        // log, and a second copy of the game that reached the store through a link must stop here.
        var identity = File.Exists(fullPath) ? StoreIdentityLock.Take(fullPath) : null;
        StoreLock? claim = null;
        try
        {
            var verdict = ExistingFile(fullPath) ? StoreFileCheck.Check(fullPath, StoreBackups.Exist(fullPath)) : default;
            if (verdict.Verdict == StoreFileVerdict.Foreign)
                throw new StoreRefusedException($"'{fullPath}' is not a store of this game ({verdict.Why}); it was left as it is");

            FullPathWithFolder(fullPath);
            claim = StoreLock.Take(fullPath)
                ?? throw new StoreUnavailableException($"Store file '{fullPath}' cannot be written (its folder or disk is read-only)");
            claim.Identity = identity;
            identity = null;
            DateTime? restoredFrom = null;
            // Checked again under the lock: the first look may have raced a copy of the game that was closing.
            if (Damage(fullPath) is { } why)
            {
                claim.Identity = null;
                var movedTo = MoveAside(fullPath);
                var restored = StoreBackups.RestoreNewest(fullPath, log);
                restoredFrom = restored?.Taken;
                log.Warning($"Store file '{fullPath}' is not a valid store ({why}); moved it to '{movedTo}' and " +
                    (restored is { } r ? $"restored the backup '{r.Path}' of {r.Taken.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)}." : "started a fresh store."));
            }
            if (!ExistingFile(fullPath)) CreateWhole(fullPath);
            claim.Identity ??= StoreIdentityLock.Take(fullPath);
            var store = OpenConnection(fullPath, log, claim);
            store.RestoredFrom = restoredFrom;
            if (restoredFrom is null) store.Backups.TakeIfDue();
            return store;
        }
        catch
        {
            identity?.Dispose();
            claim?.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Why the file at the store's path must give way to a backup, or null. An empty file is such a store only
    /// when a sound backup is there to take its place (a cleaner or a full disk cut it to nothing); otherwise it is
    /// simply where a new store goes.
    /// </summary>
    private static string? Damage(string fullPath)
    {
        if (ExistingFile(fullPath))
            return StoreFileCheck.Check(fullPath, StoreBackups.Exist(fullPath)) is { Verdict: StoreFileVerdict.Damaged } damaged ? damaged.Why : null;
        return File.Exists(fullPath) && StoreBackups.AnySound(fullPath) ? "it is empty" : null;
    }

    /// <summary>
    /// Makes a new store beside the path and moves it into place once it has its table and id, so a game killed
    /// during its first start leaves either no store or a whole one, never a database without its table.
    /// </summary>
    private static void CreateWhole(string fullPath)
    {
        var partial = fullPath + ".new";
        try
        {
            foreach (var leftover in new[] { partial, partial + "-journal", partial + "-wal", partial + "-shm" }) File.Delete(leftover);
            var connection = Connect(partial, SqliteOpenMode.ReadWriteCreate);
            try
            {
                Execute(connection, CreateTable);
                Execute(connection, $"PRAGMA application_id={StoreFileCheck.ApplicationId}");
                Execute(connection, "PRAGMA journal_mode=WAL");
            }
            finally
            {
                Close(connection);
            }
            File.Move(partial, fullPath, overwrite: true);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            try { File.Delete(partial); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            throw new StoreUnavailableException($"Store file '{fullPath}' cannot be created ({Describe(e)})", e);
        }
    }

    private static SqliteKeyValueStore OpenConnection(string fullPath, EngineLog log, StoreLock? claim)
    {
        if (fullPath != InMemory) ProbeWritable(fullPath);
        var connection = Connect(fullPath, SqliteOpenMode.ReadWriteCreate);
        try
        {
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            // Past each checkpoint the write-ahead log is cut back to this size, so it never keeps a full disk full.
            Execute(connection, $"PRAGMA journal_size_limit={JournalSizeLimit}");
            Execute(connection, CreateTable);
            Execute(connection, $"PRAGMA application_id={StoreFileCheck.ApplicationId}");
            // A log left large by an earlier run on a full disk is folded back now, while nothing else needs the space.
            Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
            return new SqliteKeyValueStore(connection, fullPath, log, claim);
        }
        catch (SqliteException e)
        {
            Close(connection);
            throw new StoreUnavailableException($"Store file '{fullPath}' cannot be written ({Describe(e)})", e);
        }
    }

    /// <summary>SQLite opens a file it may not write read-only without a word; the game must know at once.</summary>
    private static void ProbeWritable(string fullPath)
    {
        if (!File.Exists(fullPath)) return;
        try
        {
            using var handle = File.OpenHandle(fullPath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException($"Store file '{fullPath}' cannot be written ({Describe(e)})", e);
        }
    }

    /// <summary>
    /// Every entry of a store of this game at <paramref name="path"/>, read without changing anything, or null when
    /// there is no such store or it cannot be read.
    /// </summary>
    /// <exception cref="StoreRefusedException">With <paramref name="refuseForeign"/>: the path is not a regular file or not a store of this game.</exception>
    internal static Dictionary<string, object>? ReadEntries(string path, EngineLog log, bool refuseForeign = false)
    {
        if (refuseForeign)
        {
            var checkedPath = CheckedFullPath(path);
            if (ExistingFile(checkedPath) && StoreFileCheck.Check(checkedPath, false) is { Verdict: StoreFileVerdict.Foreign } foreign)
                throw new StoreRefusedException($"'{checkedPath}' is not a store of this game ({foreign.Why}); it was left as it is");
        }
        try
        {
            var fullPath = CheckedFullPath(path);
            if (!ExistingFile(fullPath) || StoreFileCheck.Check(fullPath, false).Verdict != StoreFileVerdict.Sound) return null;
            var connection = ConnectReadOnly(fullPath);
            try
            {
                return ReadAll(connection);
            }
            finally
            {
                Close(connection);
            }
        }
        catch (Exception e) when (e is StoreUnavailableException or StoreRefusedException or SqliteException)
        {
            log.Warning($"Store file '{path}' cannot be read either ({e.Message}).");
            return null;
        }
    }

    internal static Dictionary<string, object> ReadAll(SqliteConnection connection, SqliteTransaction? transaction = null)
    {
        var entries = new Dictionary<string, object>(StringComparer.Ordinal);
        using var cmd = connection.CreateCommand();
        cmd.Transaction = transaction;
        cmd.CommandText = "SELECT key, value FROM kv WHERE typeof(value) = 'text'" +
            " OR (typeof(value) = 'integer' AND value BETWEEN -2147483648 AND 2147483647)";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            var value = reader.GetValue(1);
            entries[reader.GetString(0)] = value is long l ? (int)l : value;
        }
        return entries;
    }

    private static bool ExistingFile(string fullPath) => File.Exists(fullPath) && new FileInfo(fullPath).Length > 0;

    /// <summary>The full path, refused when it names something other than a regular file (or nothing).</summary>
    private static string CheckedFullPath(string path)
    {
        string fullPath;
        try { fullPath = System.IO.Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new StoreRefusedException($"'{path}' is not a usable store path ({Describe(e)})", e);
        }
        var kind = FileKinds.Of(fullPath);
        if (kind is FileKind.Directory or FileKind.Other)
            throw new StoreRefusedException($"'{fullPath}' is not a regular file ({(kind == FileKind.Directory ? "it is a folder" : "it is a device, pipe or socket")}); " +
                "name a store file");
        // SQLite opens the journal files beside the store itself: a pipe or a device there would hang it.
        foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
            if (FileKinds.Of(fullPath + suffix) is FileKind.Directory or FileKind.Other)
                throw new StoreRefusedException($"'{fullPath + suffix}' beside the store is not a regular file; move it away to use the store");
        return fullPath;
    }

    private static void FullPathWithFolder(string fullPath)
    {
        try
        {
            var folder = System.IO.Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new StoreUnavailableException($"Store folder of '{fullPath}' cannot be created ({Describe(e)})", e);
        }
    }

    private static SqliteConnection Connect(string fullPath, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = fullPath,
            Mode = mode,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw new StoreUnavailableException($"Store file '{fullPath}' cannot be opened ({Describe(e)})", e);
        }
    }

    /// <summary>
    /// A connection that only reads. A store in a folder that refuses new files cannot get the shared-memory file a
    /// write-ahead log needs; it is then read as an unchanging file.
    /// </summary>
    internal static SqliteConnection ConnectReadOnly(string fullPath)
    {
        var connection = Connect(fullPath, SqliteOpenMode.ReadOnly);
        try
        {
            // The file is opened lazily: the first read is what meets a missing shared-memory file.
            QueryTexts(connection, "SELECT count(*) FROM sqlite_schema");
            return connection;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCantOpen or SqliteReadOnly or SqliteIoError)
        {
            // No room or no right for the shared-memory file (a full or read-only disk).
            Close(connection);
            return Connect(new Uri(fullPath).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly);
        }
        catch (SqliteException)
        {
            // Damage is for the caller's own reads to meet and name.
            return connection;
        }
    }

    /// <summary>Renames the file (and its journal files) aside under a name no other file has; returns the new name.</summary>
    private static string MoveAside(string fullPath)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{fullPath}.bad-{stamp}";
        for (var n = 2; File.Exists(target); n++) target = $"{fullPath}.bad-{stamp}-{n}";
        try
        {
            File.Move(fullPath, target);
            // A journal left beside the bad file belongs to it; a fresh file must not pick it up.
            foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
                if (File.Exists(fullPath + suffix)) File.Move(fullPath + suffix, target + suffix);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException($"Store file '{fullPath}' is not a valid store and cannot be moved aside ({Describe(e)})", e);
        }
    }

    internal static void Close(SqliteConnection connection)
    {
        // Pooling is off, but a pooled handle would keep the file open and block the rename on some systems.
        SqliteConnection.ClearPool(connection);
        connection.Dispose();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    internal static List<string> QueryTexts(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        using var reader = cmd.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read()) rows.Add(reader.IsDBNull(0) ? "" : reader.GetString(0));
        return rows;
    }
}
