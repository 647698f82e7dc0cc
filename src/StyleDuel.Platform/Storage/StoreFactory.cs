using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Storage;

/// <summary>Opens the store a path names (":memory:" for a throw-away one); see <see cref="KeyValueStores.Open"/>.</summary>
public static class StoreFactory
{
    public static IKeyValueStore Open(string path, EngineLog log) => KeyValueStores.Open(path, log);
}
