namespace StyleDuel.Platform.Scene;

/// <summary>
/// A template that makes a fresh object tree each time (the authored "copy of a template").
/// The builder runs inside a world build, so the copy's components wake with every field filled.
/// </summary>
public sealed class Prefab
{
    private readonly Func<Transform?, ScreenObject> build;

    public Prefab(string name, Func<Transform?, ScreenObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public ScreenObject Instantiate(Transform? parent = null)
    {
        var world = parent?.Owner.World ?? World.Current;
        return world.Build(() => build(parent));
    }

    /// <summary>Instantiates and returns the first component of type T on the copy's root.</summary>
    public T Instantiate<T>(Transform? parent = null) where T : class =>
        Instantiate(parent).GetComponent<T>() ?? throw new InvalidOperationException($"Prefab '{Name}' has no {typeof(T).Name} on its root.");
}
