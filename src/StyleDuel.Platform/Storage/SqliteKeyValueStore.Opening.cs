using System.Globalization;
using Microsoft.Data.Sqlite;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Storage;

public sealed partial class SqliteKeyValueStore
{
    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID";

    // SQLite's primary result codes that mean the file is not a store we can read, as opposed to one we cannot reach.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>
    /// Opens the store at <paramref name="path"/> (or <see cref="InMemory"/>), creating the file and its folder when
    /// missing. A file that is not a valid store is renamed to "&lt;file&gt;.bad-&lt;yyyyMMdd-HHmmss&gt;" with one log
    /// line and a fresh store takes its place; nothing is deleted.
    /// </summary>
    /// <exception cref="StoreUnavailableException">The folder or file cannot be written, or a bad file cannot be moved aside.</exception>
    public static SqliteKeyValueStore Open(string path, EngineLog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        var fullPath = path == InMemory ? InMemory : FullPathWithFolder(path);

        if (fullPath != InMemory && File.Exists(fullPath) && new FileInfo(fullPath).Length > 0)
        {
            // A read-only look changes nothing: a read-write connection would fold a foreign journal into the file
            // and delete it on closing, before the file could be moved aside whole.
            var inspector = Connect(fullPath, SqliteOpenMode.ReadOnly);
            var problem = Inspect(inspector);
            Close(inspector);
            if (problem is not null)
            {
                var movedTo = MoveAside(fullPath);
                log.Warning($"Store file '{fullPath}' is not a valid store ({problem}); moved it to '{movedTo}' and started a fresh store.");
            }
        }

        var connection = Connect(fullPath, SqliteOpenMode.ReadWriteCreate);
        try
        {
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            Execute(connection, CreateTable);
            return new SqliteKeyValueStore(connection, fullPath, log);
        }
        catch (SqliteException e)
        {
            Close(connection);
            throw new StoreUnavailableException($"Store file '{fullPath}' cannot be written ({Describe(e)})", e);
        }
    }

    private static string FullPathWithFolder(string path)
    {
        try
        {
            var fullPath = System.IO.Path.GetFullPath(path);
            var folder = System.IO.Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return fullPath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new StoreUnavailableException($"Store folder of '{path}' cannot be created ({Describe(e)})", e);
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

    /// <summary>Why the opened file is not a valid store, or null when it is one (or is empty). Only reads.</summary>
    private static string? Inspect(SqliteConnection connection)
    {
        try
        {
            var integrity = QueryTexts(connection, "PRAGMA integrity_check");
            if (integrity is not ["ok"])
                return "integrity check failed: " + string.Join("; ", integrity.Take(3));

            var objects = QueryTexts(connection,
                "SELECT type || ' ' || name FROM sqlite_schema WHERE name NOT LIKE 'sqlite\\_%' ESCAPE '\\'");
            if (objects.Count == 0) return null;
            if (objects is not ["table kv"]) return "it holds another schema: " + string.Join(", ", objects.Take(5));

            // The table's shape is checked, not the text that created it, so a later build may word it differently.
            var table = QueryTexts(connection, "SELECT strict || ' ' || wr FROM pragma_table_list('kv') WHERE schema = 'main'");
            var columns = QueryTexts(connection,
                "SELECT name || ' ' || type || ' ' || \"notnull\" || ' ' || pk FROM pragma_table_xinfo('kv') ORDER BY cid");
            if (table is not ["1 1"] || columns is not ["key TEXT 1 1", "value ANY 1 0"])
                return "its kv table has another shape";
            return null;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return Describe(e);
        }
        catch (SqliteException e)
        {
            var unreadable = new StoreUnavailableException($"Store file '{connection.DataSource}' cannot be read ({Describe(e)})", e);
            Close(connection);
            throw unreadable;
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

    private static void Close(SqliteConnection connection)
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

    private static List<string> QueryTexts(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        using var reader = cmd.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read()) rows.Add(reader.IsDBNull(0) ? "" : reader.GetString(0));
        return rows;
    }
}
