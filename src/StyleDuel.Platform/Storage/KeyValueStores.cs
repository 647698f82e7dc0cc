using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Storage;

/// <summary>Picks the store the host runs with.</summary>
public static class KeyValueStores
{
    /// <summary>
    /// ":memory:" gives a throw-away in-memory store, anything else is a file path (the launcher's default is
    /// <see cref="Hosting.UserPaths.DefaultStorePath"/>). A file that cannot be written leaves the game running on an
    /// in-memory copy of what can be read of it (the player's real progress, which this run cannot save), with one
    /// log line saying so. <paramref name="readOnly"/> only reads the file, for tools that look at a store that
    /// may be in use.
    /// </summary>
    /// <exception cref="StoreRefusedException">The path must not be used as a store at all; or, only reading, the store is damaged or unreadable.</exception>
    public static IKeyValueStore Open(string path, EngineLog log, bool readOnly = false)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        if (path == SqliteKeyValueStore.InMemory) return new MemoryKeyValueStore();
        if (readOnly)
        {
            // A reader shown nothing must know it is not looking at an empty store.
            if (SqliteKeyValueStore.DamageOf(path) is { } damage) throw new StoreRefusedException(damage);
            return new MemoryKeyValueStore(SqliteKeyValueStore.ReadEntries(path, log, refuseForeign: true) ?? new Dictionary<string, object>(), "it was opened only to be read");
        }
        try
        {
            return SqliteKeyValueStore.Open(path, log);
        }
        catch (StoreUnavailableException e)
        {
            var entries = SqliteKeyValueStore.ReadEntries(path, log);
            var why = entries is null
                ? $"{e.Message}; progress is kept in memory for this run only."
                : $"{e.Message}; the progress in it is shown, but changes are kept in memory for this run only.";
            log.Warning(why);
            return new MemoryKeyValueStore(entries ?? new Dictionary<string, object>(), why);
        }
    }
}
