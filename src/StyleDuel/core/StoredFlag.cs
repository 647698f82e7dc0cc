using StyleDuel.Platform.Storage;

namespace StyleDuel.Core;

/// <summary>
/// A stored switch: 1 for true, 0 for false. A missing entry, or any other number, reads as the default, which is
/// how every switch of the game has always been read ("1 = off" switches by their 1, "missing = on" ones by their 0).
/// </summary>
public sealed class StoredFlag(string key, bool missing = false) : StoredValue<bool>(key)
{
    public override bool Read(IKeyValueStore store)
    {
        if (!store.HasKey(Key)) return missing;
        return store.GetInt(Key) switch
        {
            1 => true,
            0 => false,
            _ => missing,
        };
    }

    protected override bool Write(IKeyValueStore store, bool value)
    {
        store.SetInt(Key, value ? 1 : 0);
        return value;
    }
}
