namespace StyleDuel.Platform.Scene;

/// <summary>
/// Screens registered by name with a builder. Loading destroys every object not marked to survive,
/// runs the builder (objects wake when it has finished), then raises <see cref="ScreenLoaded"/>.
/// A load asked for during a frame happens when that frame ends.
/// </summary>
public sealed class ScreenRegistry
{
    private readonly World world;
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    private string? pending;

    internal ScreenRegistry(World world) => this.world = world;

    public string ActiveScreenName { get; private set; } = "";
    /// <summary>How many screens were loaded so far (a screen loaded again counts again).</summary>
    public int LoadCount { get; private set; }
    public IReadOnlyCollection<string> Names => builders.Keys;
    public event Action<string>? ScreenLoaded;

    public void Register(string name, Action<World> builder) => builders[name] = builder;
    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Loads a screen by name (at the end of the current frame when called inside one).</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            world.Log.Error($"Screen '{name}' is not registered (known: {string.Join(", ", builders.Keys)}).");
            return;
        }
        pending = name;
        if (!world.InFrame) ApplyPendingLoad();
    }

    internal void ApplyPendingLoad()
    {
        while (pending is not null)
        {
            var name = pending;
            pending = null;
            LoadNow(name);
        }
    }

    private void LoadNow(string name)
    {
        foreach (var root in world.Roots.ToArray())
            if (!root.Owner.SurvivesScreenChange) world.DestroyImmediate(root.Owner);
        world.Tweens.KillOrphans();
        ActiveScreenName = name;
        LoadCount++;
        world.BeginBuild();
        try { builders[name](world); }
        finally { world.EndBuild(); }
        world.Log.Info($"Screen loaded: {name}");
        ScreenLoaded?.Invoke(name);
    }
}

public sealed partial class World
{
    private ScreenRegistry? screens;
    public ScreenRegistry Screens => screens ??= new ScreenRegistry(this);
}
