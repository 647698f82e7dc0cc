using System.Text;
using Microsoft.Data.Sqlite;

namespace StyleDuel.Platform.Storage;

/// <summary>What a file named as the store turns out to be.</summary>
internal enum StoreFileVerdict
{
    /// <summary>A sound store of this game (or a SQLite file with nothing in it yet).</summary>
    Sound,
    /// <summary>A store of this game that cannot be read whole: moved aside, a backup takes its place.</summary>
    Damaged,
    /// <summary>Some other file: never renamed, never written.</summary>
    Foreign,
}

/// <summary>
/// Tells a store of this game from any other file, reading only. A store is recognised by the application id in its
/// SQLite header (stamped when a store is created); a store written before the id existed by its one kv table of
/// the right shape. A damaged file counts as a store of this game only on evidence: the id, the kv table's
/// definition still legible in its first page, or backups of this game's store beside it.
/// </summary>
internal static class StoreFileCheck
{
    /// <summary>"SDuL": the application id in the header of every store the engine creates.</summary>
    public const int ApplicationId = 0x5344754C;

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private static readonly byte[] SqliteMagic = "SQLite format 3\0"u8.ToArray();
    private static readonly byte[] KvDefinition = "CREATE TABLE kv(key TEXT PRIMARY KEY NOT NULL, value ANY NOT NULL) STRICT"u8.ToArray();

    public readonly record struct Result(StoreFileVerdict Verdict, string Why);

    /// <summary>Checks the regular, non-empty file at <paramref name="fullPath"/>.</summary>
    /// <exception cref="StoreUnavailableException">The file cannot be read at all.</exception>
    public static Result Check(string fullPath, bool backupsBeside)
    {
        byte[] firstPage;
        try
        {
            using var file = new FileStream(fullPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            firstPage = new byte[Math.Min(file.Length, 64 * 1024)];
            file.ReadExactly(firstPage);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException($"Store file '{fullPath}' cannot be read ({SqliteKeyValueStore.Describe(e)})", e);
        }

        if (!firstPage.AsSpan().StartsWith(SqliteMagic) || firstPage.Length < 100)
            return backupsBeside
                ? new(StoreFileVerdict.Damaged, "it has no database header")
                : new(StoreFileVerdict.Foreign, LooksLikeText(firstPage) ? "it is a text file" : "it is not a SQLite database");

        var id = (firstPage[68] << 24) | (firstPage[69] << 16) | (firstPage[70] << 8) | firstPage[71];
        if (id != 0 && id != ApplicationId) return new(StoreFileVerdict.Foreign, "it is the database of another program");
        var evidence = id == ApplicationId || backupsBeside || firstPage.AsSpan().IndexOf(KvDefinition) >= 0;

        var problem = Inspect(fullPath, out var empty);
        if (problem is null) return new(StoreFileVerdict.Sound, empty ? "it is empty" : "");
        if (problem.Value.Damaged) return new(evidence ? StoreFileVerdict.Damaged : StoreFileVerdict.Foreign, problem.Value.Why);
        return new(id == ApplicationId ? StoreFileVerdict.Damaged : StoreFileVerdict.Foreign, problem.Value.Why);
    }

    /// <summary>Null for a sound store; else why not, and whether that is damage (as opposed to another schema).</summary>
    public static (bool Damaged, string Why)? Inspect(string fullPath, out bool empty)
    {
        empty = false;
        SqliteConnection? connection = null;
        try
        {
            connection = SqliteKeyValueStore.ConnectReadOnly(fullPath);
            var integrity = SqliteKeyValueStore.QueryTexts(connection, "PRAGMA integrity_check");
            if (integrity is not ["ok"])
                return (true, "integrity check failed: " + string.Join("; ", integrity.Take(3)));

            var objects = SqliteKeyValueStore.QueryTexts(connection,
                "SELECT type || ' ' || name FROM sqlite_schema WHERE name NOT LIKE 'sqlite\\_%' ESCAPE '\\'");
            if (objects.Count == 0) { empty = true; return null; }
            if (objects is not ["table kv"]) return (false, "it holds another schema: " + string.Join(", ", objects.Take(5)));

            // The table's shape is checked, not the text that created it, so a later build may word it differently.
            var table = SqliteKeyValueStore.QueryTexts(connection, "SELECT strict || ' ' || wr FROM pragma_table_list('kv') WHERE schema = 'main'");
            var columns = SqliteKeyValueStore.QueryTexts(connection,
                "SELECT name || ' ' || type || ' ' || \"notnull\" || ' ' || pk FROM pragma_table_xinfo('kv') ORDER BY cid");
            if (table is not ["1 1"] || columns is not ["key TEXT 1 1", "value ANY 1 0"])
                return (false, "its kv table has another shape");
            return null;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return (true, SqliteKeyValueStore.Describe(e));
        }
        catch (SqliteException e)
        {
            throw new StoreUnavailableException($"Store file '{fullPath}' cannot be read ({SqliteKeyValueStore.Describe(e)})", e);
        }
        finally
        {
            if (connection is not null) SqliteKeyValueStore.Close(connection);
        }
    }

    private static bool LooksLikeText(byte[] bytes)
    {
        if (bytes.AsSpan().IndexOf((byte)0) >= 0) return false;
        try
        {
            _ = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes, 0, Math.Min(bytes.Length, 4096) - TrailingPartial(bytes));
            return true;
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
    }

    /// <summary>How many bytes at the end of the sample belong to a character cut by the sample's end.</summary>
    private static int TrailingPartial(byte[] bytes)
    {
        var end = Math.Min(bytes.Length, 4096);
        for (var back = 1; back <= Math.Min(3, end); back++)
        {
            var b = bytes[end - back];
            if ((b & 0xC0) == 0x80) continue;
            return (b & 0x80) == 0 ? 0 : back;
        }
        return 0;
    }
}
