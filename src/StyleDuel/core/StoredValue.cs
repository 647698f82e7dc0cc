using System.Runtime.CompilerServices;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Core;

/// <summary>
/// One stored entry with one owner: the only place that reads the entry's key, keeps the value within its limits
/// and tells whoever follows it. The value is read afresh from the store of the world running now at every use, so
/// nothing is cached and a value written by an earlier run (or a profile import) is what the next read sees.
/// Labels and toggles follow the value instead of being refreshed by whoever changed it.
/// </summary>
public abstract class StoredValue<T>
{
    private sealed record Follower(Component Owner, Action<T> OnChange);

    // Followers belong to one world: tests run several worlds at once, and a screen's labels go with its world.
    private readonly ConditionalWeakTable<World, List<Follower>> followers = new();

    protected StoredValue(string key) => Key = key;

    /// <summary>The key the value is stored under.</summary>
    public string Key { get; }

    /// <summary>The value in the store of the world running now.</summary>
    public T Value => Read(World.Current.Store);

    /// <summary>The value in <paramref name="store"/>, within its limits (a missing entry reads as the default).</summary>
    public abstract T Read(IKeyValueStore store);

    /// <summary>Stores <paramref name="value"/> (held within the limits) and tells the followers what was stored.</summary>
    public void Set(T value)
    {
        var kept = Write(World.Current.Store, value);
        var list = FollowersOf(World.Current);
        list.RemoveAll(f => !f.Owner.IsAlive());
        foreach (var follower in list.ToArray()) follower.OnChange(kept);
    }

    /// <summary>
    /// Calls <paramref name="onChange"/> with the value now and after every change, for as long as
    /// <paramref name="owner"/>'s object lives.
    /// </summary>
    public void Follow(Component owner, Action<T> onChange)
    {
        var list = FollowersOf(World.Current);
        // Labels of screens that have gone leave here, so a long session does not keep every screen's label.
        list.RemoveAll(f => !f.Owner.IsAlive());
        list.Add(new Follower(owner, onChange));
        onChange(Value);
    }

    /// <summary>Writes <paramref name="value"/> held within the limits and returns what was written.</summary>
    protected abstract T Write(IKeyValueStore store, T value);

    private List<Follower> FollowersOf(World world) => followers.GetValue(world, _ => new List<Follower>());
}
