using StyleDuel.Platform.Storage;

namespace StyleDuel.Tests.Looks;

/// <summary>
/// An in-memory store that numbers its commits as the file store makes them: each write outside a batch is a
/// commit of its own, and everything written inside an outermost batch shares one.
/// </summary>
internal sealed class CommitRecordingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore inner = new();
    private readonly Dictionary<string, int> commitOf = new();
    private int depth;
    private int commits;

    /// <summary>The commit that last wrote or deleted the key.</summary>
    public int CommitOf(string key) => commitOf.TryGetValue(key, out var c) ? c : -1;

    private void Wrote(string key) => commitOf[key] = depth > 0 ? commits + 1 : ++commits;

    public void SetInt(string key, int value) { inner.SetInt(key, value); Wrote(key); }
    public int GetInt(string key) => inner.GetInt(key);
    public void SetString(string key, string value) { inner.SetString(key, value); Wrote(key); }
    public string GetString(string key) => inner.GetString(key);
    public bool HasKey(string key) => inner.HasKey(key);
    public void DeleteKey(string key) { inner.DeleteKey(key); Wrote(key); }
    public void Flush() { }
    public IReadOnlyDictionary<string, object> Snapshot() => inner.Snapshot();
    public void Dispose() { }

    public IDisposable Batch()
    {
        depth++;
        return new End(this);
    }

    private sealed class End(CommitRecordingStore store) : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            if (--store.depth == 0) store.commits++;
        }
    }
}
