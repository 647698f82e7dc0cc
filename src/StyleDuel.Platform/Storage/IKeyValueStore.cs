namespace StyleDuel.Platform.Storage;

/// <summary>
/// The persistent map from case-sensitive text keys to 32-bit integers and texts.
/// A missing integer reads 0 and a missing text "". Every write is committed when it is made.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    void SetInt(string key, int value);
    int GetInt(string key);
    void SetString(string key, string value);
    string GetString(string key);
    bool HasKey(string key);
    void DeleteKey(string key);
    void Flush();
    /// <summary>Every entry (integers as int, texts as string), for --dump-store and tests.</summary>
    IReadOnlyDictionary<string, object> Snapshot();
}
