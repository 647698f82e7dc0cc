namespace StyleDuel.Platform.Storage;

/// <summary>
/// A throw-away store kept in memory; also what the game runs on when its store file can be read but not written,
/// holding the progress read from the file (<see cref="CanSave"/> false, <see cref="NotSavingBecause"/> says why).
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, object> entries;

    public MemoryKeyValueStore() => entries = new(StringComparer.Ordinal);

    public MemoryKeyValueStore(IReadOnlyDictionary<string, object> entries, string notSavingBecause)
    {
        this.entries = new(entries, StringComparer.Ordinal);
        NotSavingBecause = notSavingBecause;
    }

    /// <summary>Why the changes of this run cannot be saved, or null for a store that is throw-away by choice.</summary>
    public string? NotSavingBecause { get; }

    public bool CanSave => NotSavingBecause is null;

    public void SetInt(string key, int value) => entries[key] = value;
    public int GetInt(string key) => entries.TryGetValue(key, out var v) && v is int i ? i : 0;
    public void SetString(string key, string value) => entries[key] = value ?? "";
    public string GetString(string key) => entries.TryGetValue(key, out var v) && v is string s ? s : "";
    public bool HasKey(string key) => entries.ContainsKey(key);
    public void DeleteKey(string key) => entries.Remove(key);
    public void Flush() { }
    public IReadOnlyDictionary<string, object> Snapshot() => new Dictionary<string, object>(entries, StringComparer.Ordinal);
    public void Dispose() { }
}
