using Microsoft.Data.Sqlite;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Storage;

/// <summary>
/// The store kept in one SQLite file: a STRICT table kv(key, value ANY), so an integer stays INTEGER and a text
/// stays TEXT. One long-lived connection in WAL mode with synchronous=NORMAL runs prepared statements, and every
/// write is its own committed transaction: a write that returned survives the process being killed.
/// A write that fails at run time is logged once and kept in memory, so the rest of the run still reads it.
/// </summary>
public sealed partial class SqliteKeyValueStore : IKeyValueStore
{
    /// <summary>The data source that keeps the whole store inside the process.</summary>
    public const string InMemory = ":memory:";

    private const string Upsert =
        "INSERT INTO kv(key, value) VALUES($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";

    private readonly SqliteConnection connection;
    private readonly EngineLog log;
    private readonly SqliteCommand getInt;
    private readonly SqliteCommand getText;
    private readonly SqliteCommand hasKey;
    private readonly SqliteCommand setInt;
    private readonly SqliteCommand setText;
    private readonly SqliteCommand delete;
    private readonly UnsavedEntries unsaved = new();
    private bool writeFailing;
    private bool readFailing;
    private bool fileGone;
    private bool disposed;
    private int batchDepth;
    private SqliteTransaction? batch;
    private readonly List<(string Key, object Value)> batchWrites = new();
    // Once one write of a batch failed, the rest of it is only held: the batch reaches the file whole or not at all.
    private bool batchFailed;
    private SqliteException? batchFailure;

    private readonly StoreLock? claim;

    private SqliteKeyValueStore(SqliteConnection connection, string path, EngineLog log, StoreLock? claim)
    {
        this.connection = connection;
        this.log = log;
        this.claim = claim;
        Path = path;
        Backups = new StoreBackups(path, log);
        // The BETWEEN keeps an out-of-range integer (written by some other tool) from throwing: it reads as missing.
        getInt = Prepare("SELECT value FROM kv WHERE key = $key AND typeof(value) = 'integer'" +
            " AND value BETWEEN -2147483648 AND 2147483647", withValue: false);
        getText = Prepare("SELECT value FROM kv WHERE key = $key AND typeof(value) = 'text'", withValue: false);
        hasKey = Prepare("SELECT 1 FROM kv WHERE key = $key", withValue: false);
        // One command per value type, so a parameter never binds with the type of the previous write.
        setInt = Prepare(Upsert, withValue: true);
        setText = Prepare(Upsert, withValue: true);
        delete = Prepare("DELETE FROM kv WHERE key = $key", withValue: false);
    }

    /// <summary>The full path of the store file, or <see cref="InMemory"/>.</summary>
    public string Path { get; }

    /// <summary>Whether some changes of this run could not be written to the file and live only in memory.</summary>
    public bool HasUnsavedChanges => unsaved.Count > 0;

    /// <summary>False while changes of this run are held in memory because the file does not take them.</summary>
    public bool CanSave => !fileGone && !writeFailing;

    /// <summary>When the backup this store was restored from at opening was taken (the store was damaged), or null.</summary>
    public DateTime? RestoredFrom { get; private set; }

    /// <summary>The rolling backups beside the file.</summary>
    internal StoreBackups Backups { get; }

    /// <summary>The open connection, for tests that change the file's limits.</summary>
    internal SqliteConnection Connection => connection;

    private bool IsFile => Path != InMemory;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(setInt, key, value);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(setText, key, value ?? "");
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(delete, key, UnsavedEntries.Deleted);
    }

    public int GetInt(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (unsaved.TryGet(key, out var held)) return held is int i ? i : 0;
        return Read(getInt, key) is long l ? (int)l : 0;
    }

    public string GetString(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (unsaved.TryGet(key, out var held)) return held as string ?? "";
        return Read(getText, key) as string ?? "";
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (unsaved.TryGet(key, out var held)) return held != UnsavedEntries.Deleted;
        return Read(hasKey, key) is not null;
    }

    /// <summary>Checkpoints the write-ahead log into the main file, so the file alone holds every entry.</summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!IsFile || fileGone || batch is not null) return;
        try
        {
            using var cmd = connection.CreateCommand();
            cmd.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
            cmd.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            log.Warning($"Store '{Path}' could not be flushed ({Describe(e)}); its entries stay in the write-ahead log.");
        }
    }

    public IDisposable Batch()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (batchDepth == 0) WatchLog();
        if (batchDepth++ == 0 && IsFile && !fileGone && !writeFailing)
        {
            try { batch = connection.BeginTransaction(deferred: true); }
            catch (SqliteException e) { batch = null; log.Warning($"Store '{Path}' could not start a batch ({Describe(e)}); its writes commit one by one."); }
        }
        return new BatchHandle(this);
    }

    private void EndBatch()
    {
        if (--batchDepth > 0 || batch is null) return;
        var tx = batch;
        batch = null;
        BindTransaction(null);
        try
        {
            if (batchFailed) throw new InvalidOperationException("a write of the batch failed");
            tx.Commit();
            foreach (var (key, _) in batchWrites) unsaved.Forget(key);
            // A batch is a whole step of progress (a match's result); folded into the file at once, it survives the
            // write-ahead log being lost. Passive: it never waits for a reader, and costs a few pages.
            Checkpoint("PASSIVE");
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            // Nothing of the batch reached the file: every write of it is held in memory and retried as one.
            try { tx.Rollback(); } catch (Exception r) when (r is SqliteException or InvalidOperationException) { }
            foreach (var (key, value) in batchWrites) unsaved.Hold(key, value);
            if (!writeFailing)
                log.Error($"Store '{Path}' could not save {batchWrites.Count} change(s) ({Describe(batchFailure ?? e)}); " +
                    "keeping changes in memory and trying again with every change.");
            writeFailing = true;
        }
        finally
        {
            tx.Dispose();
            batchWrites.Clear();
            batchFailed = false;
            batchFailure = null;
        }
    }

    private void BindTransaction(SqliteTransaction? tx)
    {
        foreach (var cmd in new[] { getInt, getText, hasKey, setInt, setText, delete }) cmd.Transaction = tx;
    }

    private sealed class BatchHandle(SqliteKeyValueStore store) : IDisposable
    {
        private bool done;
        public void Dispose()
        {
            if (done) return;
            done = true;
            store.EndBatch();
        }
    }

    public IReadOnlyDictionary<string, object> Snapshot()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var entries = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            entries = ReadAll(connection, batch);
        }
        catch (SqliteException e)
        {
            ReportReadFailure(e);
        }
        unsaved.ApplyTo(entries);
        return entries;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (writeFailing && !fileGone && batch is null)
        {
            BindTransaction(null);
            RetryUnsaved();
        }
        if (HasUnsavedChanges)
            log.Warning($"Store '{Path}' closes with {unsaved.Count} change(s) that could not be written.");
        foreach (var cmd in new[] { getInt, getText, hasKey, setInt, setText, delete }) cmd.Dispose();
        try { connection.Dispose(); }
        catch (SqliteException e) { log.Warning($"Store '{Path}' did not close cleanly ({Describe(e)})."); }
        claim?.Dispose();
    }

    private SqliteCommand Prepare(string sql, bool withValue)
    {
        var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.Parameters.Add("$key", SqliteType.Text);
        if (withValue) cmd.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        cmd.Prepare();
        return cmd;
    }

    private object? Read(SqliteCommand cmd, string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (cmd.Transaction != batch) BindTransaction(batch);
        cmd.Parameters[0].Value = key;
        try
        {
            return cmd.ExecuteScalar();
        }
        catch (SqliteException e)
        {
            ReportReadFailure(e);
            return null;
        }
    }

    private void Write(SqliteCommand cmd, string key, object value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!fileGone && IsFile && !File.Exists(Path))
        {
            // SQLite would go on writing into the unlinked file, and those writes would vanish at exit.
            fileGone = true;
            log.Error($"Store file '{Path}' was removed while the game ran; " +
                "changes are kept in memory for the rest of this run.");
        }
        if (fileGone)
        {
            unsaved.Hold(key, value);
            return;
        }
        if (batch is null) WatchLog();
        if (cmd.Transaction != batch) BindTransaction(batch);
        if (batch is not null)
        {
            if (!batchFailed && !TryExecute(cmd, key, value, out batchFailure)) batchFailed = true;
            if (batchFailed) unsaved.Hold(key, value);
            batchWrites.Add((key, value));
            return;
        }
        if (writeFailing) RetryUnsaved();
        // A full disk is most often the write-ahead log itself: folded back into the file, it frees the space.
        if (!TryExecute(cmd, key, value, out var failure) && (!FoldLog() || !TryExecute(cmd, key, value, out failure)))
        {
            unsaved.Hold(key, value);
            if (!writeFailing)
                log.Error($"Store '{Path}' could not save '{key}' ({Describe(failure!)}); " +
                    "keeping changes in memory and trying again with every change.");
            writeFailing = true;
            return;
        }
        unsaved.Forget(key);
    }

    /// <summary>Checkpoints the write-ahead log and cuts it back to nothing; false when that failed too.</summary>
    private bool FoldLog()
    {
        if (!IsFile) return false;
        try
        {
            using var cmd = connection.CreateCommand();
            cmd.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
            using var reader = cmd.ExecuteReader();
            // The first column is 1 when the checkpoint could not run to the end.
            return reader.Read() && reader.GetInt32(0) == 0;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    private bool TryExecute(SqliteCommand cmd, string key, object value, out SqliteException? failure)
    {
        cmd.Parameters[0].Value = key;
        if (cmd.Parameters.Count > 1) cmd.Parameters[1].Value = value;
        try
        {
            cmd.ExecuteNonQuery();
            failure = null;
            return true;
        }
        catch (SqliteException e)
        {
            failure = e;
            return false;
        }
    }

    /// <summary>
    /// Writes the changes held in memory (the disk got space back, say), oldest first; stops at the first that
    /// still fails. Tried before every write and when the store closes, so nothing held is lost while the disk
    /// takes writes again.
    /// </summary>
    private void RetryUnsaved()
    {
        FoldLog();
        // One transaction, so the changes of a batch that failed still reach the file together.
        SqliteTransaction tx;
        try { tx = connection.BeginTransaction(deferred: true); }
        catch (SqliteException) { return; }
        BindTransaction(tx);
        try
        {
            foreach (var (key, value) in unsaved.Entries())
            {
                var cmd = value == UnsavedEntries.Deleted ? delete : value is int ? setInt : setText;
                if (!TryExecute(cmd, key, value, out _)) { tx.Rollback(); return; }
            }
            tx.Commit();
        }
        catch (SqliteException)
        {
            try { tx.Rollback(); } catch (Exception r) when (r is SqliteException or InvalidOperationException) { }
            return;
        }
        finally
        {
            BindTransaction(null);
            tx.Dispose();
        }
        foreach (var (key, _) in unsaved.Entries()) unsaved.Forget(key);
        writeFailing = false;
        log.Info($"Store '{Path}' saves again; the changes kept in memory are written.");
    }

    /// <summary>An exception's message fit for the middle of a log line.</summary>
    internal static string Describe(Exception e) => e.Message.ReplaceLineEndings(" ").TrimEnd('.', ' ');

    private void ReportReadFailure(SqliteException e)
    {
        if (readFailing) return;
        readFailing = true;
        log.Error($"Store '{Path}' could not be read ({Describe(e)}); missing entries read as 0 and \"\".");
    }
}
