using System.Globalization;
using Microsoft.Data.Sqlite;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Storage;

/// <summary>
/// Rolling copies of the store beside it, "&lt;store&gt;.backup-&lt;yyyyMMdd-HHmmss&gt;", taken with SQLite's online
/// backup so a copy is always a whole, consistent database. One is taken when the game opens a store with progress
/// in it and the newest copy is at least an hour old; the newest <see cref="Kept"/> are kept. Which copy is newest
/// is told by a number inside it (SQLite's user_version, one more than any copy beside it had), not by the date in
/// its name: a clock that once ran fast must not make a new copy look old, or an old one new.
/// </summary>
internal sealed class StoreBackups(string storePath, EngineLog log)
{
    public const int Kept = 3;
    public static readonly TimeSpan Interval = TimeSpan.FromHours(1);
    private const string Marker = ".backup-";
    private const string StampFormat = "yyyyMMdd-HHmmss";

    /// <param name="Sequence">The number inside the copy; 0 for a copy made before copies were numbered.</param>
    public readonly record struct Backup(string Path, DateTime Taken, int Sequence);

    /// <summary>Where the user version sits in a SQLite header (four bytes, big-endian).</summary>
    private const int UserVersionOffset = 60;

    public static bool Exist(string storePath) => List(storePath).Count > 0;

    /// <summary>The backups of the store, newest first: by the number inside them, then by the moment in their names.</summary>
    public static List<Backup> List(string storePath)
    {
        var folder = System.IO.Path.GetDirectoryName(storePath);
        var prefix = System.IO.Path.GetFileName(storePath) + Marker;
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return [];
        var found = new List<Backup>();
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, prefix + "*"))
            {
                var stamp = System.IO.Path.GetFileName(file)[prefix.Length..];
                // Only a regular file is a backup: opening a pipe under a backup's name would hang the start.
                if (FileKinds.Of(file) != FileKind.RegularFile) continue;
                if (DateTime.TryParseExact(stamp, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var taken))
                    found.Add(new Backup(file, taken, SequenceOf(file)));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        found.Sort((a, b) => a.Sequence != b.Sequence ? b.Sequence.CompareTo(a.Sequence) : b.Taken.CompareTo(a.Taken));
        return found;
    }

    /// <summary>Takes a backup when the store holds progress and the newest backup is an hour old or more.</summary>
    public string? TakeIfDue(DateTime? now = null)
    {
        var at = now ?? DateTime.Now;
        var newest = List(storePath).FirstOrDefault();
        if (newest.Path is not null && at - newest.Taken < Interval && newest.Taken <= at) return null;
        return Take(at, onlyWithEntries: true);
    }

    /// <summary>Takes a backup now; returns its path, or null (with a log line) when it could not be written.</summary>
    public string? Take(DateTime? now = null, bool onlyWithEntries = false) => Take(now, onlyWithEntries, out _);

    /// <summary>Takes a backup now; returns its path, or null and why (also logged) when it could not be written.</summary>
    public string? Take(DateTime? now, bool onlyWithEntries, out string? problem)
    {
        problem = null;
        var at = now ?? DateTime.Now;
        var target = storePath + Marker + at.ToString(StampFormat, CultureInfo.InvariantCulture);
        for (var n = 1; File.Exists(target) || Directory.Exists(target); n++)
            target = storePath + Marker + at.AddSeconds(n).ToString(StampFormat, CultureInfo.InvariantCulture);
        var partial = target + ".partial";
        var sequence = List(storePath).Select(b => b.Sequence).DefaultIfEmpty(0).Max() + 1;
        try
        {
            // Read through a connection of its own, so the game's connection and its cache are left as they are.
            var source = SqliteKeyValueStore.ConnectReadOnly(storePath);
            try
            {
                if (onlyWithEntries && !HasEntries(source)) return null;
                using var destination = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = partial, Pooling = false }.ToString());
                destination.Open();
                source.BackupDatabase(destination);
                // A copy in the plain journal mode is one file: reading it later leaves no journal files beside it.
                using var plain = destination.CreateCommand();
                plain.CommandText = "PRAGMA journal_mode=DELETE";
                plain.ExecuteNonQuery();
                plain.CommandText = $"PRAGMA user_version={sequence.ToString(CultureInfo.InvariantCulture)}";
                plain.ExecuteNonQuery();
            }
            finally
            {
                SqliteKeyValueStore.Close(source);
            }
            // Named only once whole, so a backup cut short by a full disk or a kill is never taken for a good one.
            File.Move(partial, target);
            Prune();
            return target;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or StoreUnavailableException)
        {
            TryDelete(partial);
            problem = Reason(e);
            log.Warning($"Store '{storePath}' could not be backed up to '{target}' ({SqliteKeyValueStore.Describe(e)}).");
            return null;
        }
    }

    /// <summary>The backup <see cref="RestoreNewest"/> would bring back, found without changing anything; null when none would do.</summary>
    public static Backup? NewestSound(string storePath)
    {
        foreach (var backup in List(storePath))
        {
            try
            {
                if (StoreFileCheck.Inspect(backup.Path, out var empty) is null && !empty) return backup;
            }
            catch (StoreUnavailableException) { }
        }
        return null;
    }

    /// <summary>
    /// Copies the newest backup that passes an integrity check to <paramref name="storePath"/> (which must not
    /// exist); returns it, or null when there is none.
    /// </summary>
    public static Backup? RestoreNewest(string storePath, EngineLog log)
    {
        foreach (var backup in List(storePath))
        {
            if (Unsound(backup) is { } why)
            {
                log.Warning($"Store backup '{backup.Path}' cannot be restored ({why}).");
                continue;
            }
            try
            {
                File.Copy(backup.Path, storePath);
                return backup;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TryDelete(storePath);
                log.Warning($"Store backup '{backup.Path}' cannot be copied back ({SqliteKeyValueStore.Describe(e)}).");
            }
        }
        return null;
    }

    /// <summary>Why a backup failed, in words a player can act on.</summary>
    private static string Reason(Exception e) => e switch
    {
        SqliteException { SqliteErrorCode: 13 } => "the disk is full",
        SqliteException { SqliteErrorCode: 14 } => "the disk or folder takes no new file",
        IOException { HResult: 28 } => "the disk is full",
        _ => SqliteKeyValueStore.Describe(e),
    };

    /// <summary>Whether some backup of the store passes the integrity check and holds entries.</summary>
    public static bool AnySound(string storePath) => List(storePath).Any(b => Unsound(b) is null);

    /// <summary>Why the backup cannot be restored, or null when it can.</summary>
    private static string? Unsound(Backup backup)
    {
        try
        {
            var problem = StoreFileCheck.Inspect(backup.Path, out var empty);
            return problem?.Why ?? (empty ? "it is empty" : null);
        }
        catch (StoreUnavailableException e)
        {
            return e.Message;
        }
    }

    private void Prune()
    {
        foreach (var old in List(storePath).Skip(Kept)) TryDelete(old.Path);
    }

    /// <summary>The number in the copy's header, read from its bytes; 0 for anything that is not a regular file.</summary>
    private static int SequenceOf(string file)
    {
        if (FileKinds.Of(file) != FileKind.RegularFile) return 0;
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            Span<byte> header = stackalloc byte[UserVersionOffset + 4];
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length) return 0;
            // Some other file under a backup's name tells nothing of when it was taken.
            if (!header.StartsWith("SQLite format 3\0"u8)) return 0;
            return Math.Max(0, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[UserVersionOffset..]));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    private static bool HasEntries(SqliteConnection connection)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT 1 FROM kv LIMIT 1";
        return cmd.ExecuteScalar() is not null;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
