using Microsoft.Data.Sqlite;

namespace StyleDuel.Platform.Storage;

public sealed partial class SqliteKeyValueStore
{
    private string LogPath => Path + "-wal";

    // Set while a removed log could not be started again: tried again at every write, said only once.
    private bool logRestartFailing;

    /// <summary>
    /// Notices a write-ahead log removed while the game runs (a cleaner, a sync tool). SQLite would go on writing
    /// into the removed file, and everything since the last checkpoint would vanish with a crash; instead what the
    /// removed log holds is folded into the store through the handle SQLite still has, and a new log is started.
    /// </summary>
    private void WatchLog()
    {
        if (!IsFile || fileGone || File.Exists(LogPath)) return;
        if (!File.Exists(Path)) return; // the store file itself is gone: Write says so
        try
        {
            Checkpoint("TRUNCATE", rethrow: true);
            // Leaving the log mode and coming back makes SQLite let go of the removed files and create them anew.
            Execute(connection, "PRAGMA journal_mode=DELETE");
            Execute(connection, "PRAGMA journal_mode=WAL");
            if (logRestartFailing) log.Info($"Store '{Path}' has a write-ahead log again; its changes are in the store.");
            else log.Error($"Store '{Path}': its write-ahead log was removed while the game ran; " +
                "its changes were written into the store and saving goes on with a new log.");
            logRestartFailing = false;
        }
        catch (SqliteException e)
        {
            if (!logRestartFailing)
                log.Error($"Store '{Path}': its write-ahead log was removed while the game ran and could not be started " +
                    $"again ({Describe(e)}); saving goes on, but changes since the last checkpoint may be lost in a crash.");
            logRestartFailing = true;
        }
    }

    /// <summary>Runs a checkpoint of the given mode; a failure is logged (the next one tries again) or thrown.</summary>
    private void Checkpoint(string mode, bool rethrow = false)
    {
        try
        {
            Execute(connection, $"PRAGMA wal_checkpoint({mode})");
        }
        catch (SqliteException e) when (!rethrow)
        {
            log.Warning($"Store '{Path}' could not fold its write-ahead log into the file ({Describe(e)}).");
        }
    }
}
