using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Storage;

/// <summary>Picks the store the host runs with.</summary>
public static class KeyValueStores
{
    /// <summary>
    /// Null opens the default file (<see cref="StorePaths.DefaultStorePath"/>), ":memory:" gives a throw-away
    /// in-memory store, anything else is a file path. A file that cannot be used leaves the game running on an
    /// in-memory store, with one log line saying so.
    /// </summary>
    public static IKeyValueStore Open(string? path, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (path == SqliteKeyValueStore.InMemory) return new MemoryKeyValueStore();
        path ??= StorePaths.DefaultStorePath();
        try
        {
            return SqliteKeyValueStore.Open(path, log);
        }
        catch (StoreUnavailableException e)
        {
            log.Warning($"{e.Message}; progress is kept in memory for this run only.");
            return new MemoryKeyValueStore();
        }
    }
}
