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

    /// <summary>
    /// Groups the writes made until the returned handle is disposed into one commit, so a crash keeps all of them
    /// or none (a match's statistics and what is kept of it). Batches nest; the outermost one commits.
    /// </summary>
    IDisposable Batch() => NoBatch.Instance;

    /// <summary>False while changes cannot reach persistent storage (a read-only or full disk); the player is told.</summary>
    bool CanSave => true;

    /// <summary>When the backup the store was restored from at opening was taken (its file was damaged), or null.</summary>
    DateTime? RestoredFrom => null;
}

internal sealed class NoBatch : IDisposable
{
    public static readonly NoBatch Instance = new();
    public void Dispose() { }
}
