using System.Globalization;
using Microsoft.Data.Sqlite;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Storage;

/// <summary>
/// A profile as one file the player can keep or carry to another computer: every entry of the store in a database
/// of the store's own shape (the kv table, the store's application id), so an export is read exactly as a store is
/// checked. An import is validated whole before anything changes, and the profile it replaces is kept as a backup.
/// The game names the file.
/// </summary>
public static class ProfileFile
{

    /// <summary>The result of reading an export: its entries, or why it cannot be used.</summary>
    public sealed record Reading(IReadOnlyDictionary<string, object>? Entries, string? Problem, DateTime Written);

    /// <summary>The file name ending every export, whatever the player renamed it to.</summary>
    public const string Extension = ".styleduel";

    /// <summary>
    /// The user's documents folder: XDG_DOCUMENTS_DIR, else ~/Documents, else the system's documents folder; null
    /// when none of them is there (the caller then picks a folder of its own, never the current folder).
    /// </summary>
    public static string? DocumentsFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DOCUMENTS_DIR");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg) && Directory.Exists(xdg)) return xdg;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home) && Directory.Exists(Path.Combine(home, "Documents")))
            return Path.Combine(home, "Documents");
        // Without a documents folder of its own the system names the home folder itself, which is no such folder.
        var system = Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
        return !string.IsNullOrEmpty(system) && Path.IsPathFullyQualified(system) && Directory.Exists(system)
            && Path.TrimEndingDirectorySeparator(system) != Path.TrimEndingDirectorySeparator(home) ? system : null;
    }

    /// <summary>The exports in <paramref name="folder"/> (regular files ending in <see cref="Extension"/>), newest first.</summary>
    public static IReadOnlyList<string> ExportsIn(string folder)
    {
        try
        {
            if (!Directory.Exists(folder)) return [];
            return Directory.EnumerateFiles(folder, "*" + Extension)
                .Where(f => f.EndsWith(Extension, StringComparison.OrdinalIgnoreCase) && FileKinds.Of(f) == FileKind.RegularFile)
                .OrderByDescending(File.GetLastWriteTimeUtc).ThenBy(f => f, StringComparer.Ordinal).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }

    /// <summary>Writes every entry of <paramref name="store"/> to <paramref name="path"/>; returns null or why it failed.</summary>
    public static string? Export(IKeyValueStore store, string path)
    {
        var partial = path + ".partial";
        try
        {
            if (FileKinds.Of(path) is FileKind.Directory or FileKind.Other) return $"'{path}' is not a regular file";
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.Delete(partial);
            using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = partial, Pooling = false }.ToString()))
            {
                connection.Open();
                using var tx = connection.BeginTransaction();
                Run(connection, tx, "CREATE TABLE kv(key TEXT PRIMARY KEY NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID");
                Run(connection, tx, $"PRAGMA application_id={StoreFileCheck.ApplicationId}");
                using var insert = connection.CreateCommand();
                insert.Transaction = tx;
                insert.CommandText = "INSERT INTO kv(key, value) VALUES($key, $value)";
                var key = insert.Parameters.Add("$key", SqliteType.Text);
                var value = insert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
                foreach (var (k, v) in store.Snapshot())
                {
                    key.Value = k;
                    value.Value = v;
                    insert.ExecuteNonQuery();
                }
                tx.Commit();
            }
            // Put in place only once whole: an earlier export is replaced, never left half written.
            File.Move(partial, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            try { File.Delete(partial); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return SqliteKeyValueStore.Describe(e);
        }
    }

    /// <summary>The largest file read as a profile; an export with the fullest Lookbook is well under 1 MB.</summary>
    public const long MaxImportBytes = 64L * 1024 * 1024;

    /// <summary>Reads and checks an export; changes nothing.</summary>
    public static Reading Read(string path)
    {
        var kind = FileKinds.Of(path);
        if (kind == FileKind.Missing) return Fail($"there is no exported profile at '{path}'");
        if (kind != FileKind.RegularFile) return Fail($"'{path}' is not a regular file");
        var written = File.GetLastWriteTime(path);
        var length = new FileInfo(path).Length;
        if (length == 0) return Fail("the file is empty");
        if (length > MaxImportBytes) return Fail($"the file is larger than {MaxImportBytes / (1024 * 1024)} MB: no exported profile is");
        try
        {
            var check = StoreFileCheck.Check(Path.GetFullPath(path), backupsBeside: false);
            if (check.Verdict == StoreFileVerdict.Foreign) return Fail($"the file is not a profile of this game ({check.Why})");
            if (check.Verdict == StoreFileVerdict.Damaged) return Fail($"the file is damaged ({check.Why})");
            var connection = SqliteKeyValueStore.ConnectReadOnly(Path.GetFullPath(path));
            try
            {
                var entries = SqliteKeyValueStore.ReadAll(connection);
                return entries.Count == 0 ? Fail("the file holds no progress") : new Reading(entries, null, written);
            }
            finally
            {
                SqliteKeyValueStore.Close(connection);
            }
        }
        catch (Exception e) when (e is StoreUnavailableException or SqliteException or IOException or UnauthorizedAccessException)
        {
            return Fail($"the file cannot be read ({SqliteKeyValueStore.Describe(e)})");
        }

        static Reading Fail(string why) => new(null, why, default);
    }

    /// <summary>What became of an import: the backup of the profile it replaced, or why nothing was replaced.</summary>
    public readonly record struct Replacement(string? Backup, string? Problem);

    /// <summary>
    /// Replaces every entry of <paramref name="store"/> by <paramref name="entries"/> in one batch, after a backup of
    /// the store as it was (a store kept in a file; one kept in memory has nothing to back up). When that backup
    /// cannot be written (a full disk, no free inodes, its name taken) nothing is replaced: the player was promised
    /// the old profile is kept.
    /// </summary>
    public static Replacement Replace(IKeyValueStore store, IReadOnlyDictionary<string, object> entries, EngineLog log)
    {
        string? backup = null;
        if (store is SqliteKeyValueStore file && file.Path != SqliteKeyValueStore.InMemory)
        {
            backup = file.Backups.Take(null, onlyWithEntries: false, out var problem);
            if (backup is null)
            {
                var why = $"the current profile could not be backed up ({problem ?? "no backup was written"})";
                log.Warning($"Profile import refused: {why}; nothing was changed.");
                return new(null, why);
            }
        }
        using (store.Batch())
        {
            foreach (var key in store.Snapshot().Keys)
                if (!entries.ContainsKey(key)) store.DeleteKey(key);
            foreach (var (key, value) in entries)
                if (value is int i) store.SetInt(key, i);
                else if (value is string s) store.SetString(key, s);
        }
        log.Info($"Profile replaced by an import of {entries.Count.ToString(CultureInfo.InvariantCulture)} entries" +
            (backup is null ? "." : $"; the profile before it is kept in '{backup}'."));
        return new(backup, null);
    }

    private static void Run(SqliteConnection connection, SqliteTransaction tx, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
