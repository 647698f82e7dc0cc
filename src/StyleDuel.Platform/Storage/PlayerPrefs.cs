using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Storage;

/// <summary>The game's view of the key-value store of the world running on this thread.</summary>
public static class PlayerPrefs
{
    private static IKeyValueStore Store => World.Current.Store;

    public static int GetInt(string key) => Store.GetInt(key);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static string GetString(string key) => Store.GetString(key);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    /// <summary>Forces the store to persistent storage now; every write is committed anyway.</summary>
    public static void Save() => Store.Flush();
}
