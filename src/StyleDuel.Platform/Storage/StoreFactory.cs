using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Storage;

/// <summary>Opens the store a path names (":memory:" for a throw-away one).</summary>
public static class StoreFactory
{
    public static IKeyValueStore Open(string path, EngineLog log)
    {
        if (path == ":memory:") return new MemoryKeyValueStore();
        log.Warning($"File stores are not available in this build; '{path}' is not used.");
        return new MemoryKeyValueStore();
    }
}
