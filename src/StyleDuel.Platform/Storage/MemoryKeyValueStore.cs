namespace StyleDuel.Platform.Storage;

/// <summary>A throw-away store kept in memory.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, object> entries = new(StringComparer.Ordinal);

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
