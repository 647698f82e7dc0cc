namespace StyleDuel.Platform.Storage;

/// <summary>
/// Changes the store file did not take (a full disk, a removed file), kept in memory so that reads of this run
/// still see them; a deletion is held as <see cref="Deleted"/>.
/// </summary>
internal sealed class UnsavedEntries
{
    public static readonly object Deleted = new();

    private readonly Dictionary<string, object> entries = new(StringComparer.Ordinal);

    public int Count => entries.Count;

    public void Hold(string key, object value) => entries[key] = value;

    public void Forget(string key) => entries.Remove(key);

    public bool TryGet(string key, out object value)
    {
        if (entries.Count == 0)
        {
            value = Deleted;
            return false;
        }
        return entries.TryGetValue(key, out value!);
    }

    /// <summary>A copy, so entries can be forgotten while walking it.</summary>
    public List<KeyValuePair<string, object>> Entries() => entries.ToList();

    public void ApplyTo(Dictionary<string, object> snapshot)
    {
        foreach (var (key, value) in entries)
            if (value == Deleted) snapshot.Remove(key);
            else snapshot[key] = value;
    }
}
