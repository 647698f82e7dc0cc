using StyleDuel.Platform.Audio;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Storage;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.Tweening;

namespace StyleDuel.Platform.Scene;

/// <summary>
/// The running game: the object tree, the clocks, the routine and tween runners, input, screens and the
/// services a host plugs in. One world runs on one thread; <see cref="Current"/> is that thread's world.
/// </summary>
public sealed partial class World
{
    [ThreadStatic] private static World? current;

    private readonly List<Transform> roots = new();

    public World(IKeyValueStore? store = null, IAudioBackend? audio = null, int? seed = null, EngineLog? log = null)
    {
        Time = new Clock();
        Random = seed is int s ? new RandomSource(s) : new RandomSource();
        Routines = new RoutineScheduler(this);
        Tweens = new TweenEngine(this);
        Events = new EventSystem(this);
        Store = store ?? new MemoryKeyValueStore();
        Audio = audio ?? new SilentAudioBackend(Time);
        Log = log ?? new EngineLog();
        Physics = new Physics2D(this);
        MakeCurrent();
    }

    /// <summary>The world running on this thread.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is running on this thread.");
    public static World? CurrentOrNull => current;

    public void MakeCurrent() => current = this;

    public Clock Time { get; }
    public RandomSource Random { get; }
    public RoutineScheduler Routines { get; }
    public TweenEngine Tweens { get; }
    public EventSystem Events { get; }
    public Physics2D Physics { get; }
    public IKeyValueStore Store { get; set; }
    public IAudioBackend Audio { get; set; }
    /// <summary>The world's volumes (music, effects, background fade) that every sound source plays through.</summary>
    public AudioMix AudioMix => audioMix ??= new AudioMix(this);
    private AudioMix? audioMix;
    /// <summary>
    /// The player asked for less motion: decoration (shakes, idle pulses, particles, bouncing popups) calms down.
    /// Timings that the game depends on never change with it.
    /// </summary>
    public bool ReducedMotion { get; set; }
    /// <summary>How much larger than authored the player wants captions (1 = as authored); each still fits its box.</summary>
    public float TextScale { get; set; } = 1f;
    /// <summary>Whether the game fills the screen; the window host follows it.</summary>
    public Hosting.WindowMode Window { get; } = new();
    public EngineLog Log { get; }
    public Settings Settings { get; set; } = new();
    /// <summary>Opens outbound addresses; the host installs the real one.</summary>
    public IUrlOpener UrlOpener { get; set; } = new LoggingUrlOpener();
    /// <summary>Pictures by path; the host installs the art library.</summary>
    public Rendering.IPictureSource? Pictures { get; set; }
    /// <summary>The size of the screen (window client area) in pixels; the canvas is letterboxed into it.</summary>
    public Camera Camera { get; } = new();
    /// <summary>The game's identifier in the app stores (its store page is named after it); the game sets it.</summary>
    public string AppIdentifier { get; set; } = "";
    public string AppVersion { get; set; } = Hosting.AppVersion.Current;
    /// <summary>The folder of the game's own files for this store (crash reports, fallback exports); null when none was named.</summary>
    public string? DataFolder { get; set; }

    public IReadOnlyList<Transform> Roots => roots;

    /// <summary>
    /// Changes whenever an object changes parent or a component is added to or removed from an object, so a
    /// component can keep what it found up its chain (the canvas groups above a widget) until this moves on.
    /// </summary>
    public int HierarchyVersion { get; private set; }

    /// <summary>
    /// Changes whenever what a layout reads may have changed: a rectangle's size or pivot, an object shown or
    /// hidden, children added, removed or reordered, a component added or removed, or a layout's settings.
    /// Layouts and size fits whose inputs are all of these skip their work while it stands still.
    /// </summary>
    public int LayoutVersion { get; private set; }

    internal void HierarchyChanged()
    {
        HierarchyVersion++;
        LayoutVersion++;
    }

    internal void LayoutChanged() => LayoutVersion++;

    internal void AddRoot(Transform t) => roots.Add(t);
    internal void RemoveRoot(Transform t) => roots.Remove(t);
    internal int RootIndex(Transform t) => roots.IndexOf(t);

    internal void MoveRoot(Transform t, int index)
    {
        roots.Remove(t);
        roots.Insert(Math.Clamp(index, 0, roots.Count), t);
    }

    /// <summary>Finds an active object by name (or by slash path from a root).</summary>
    public ScreenObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var first = nameOrPath.Split('/', 2);
            foreach (var r in roots)
                if (r.Owner.Name == first[0] && !r.Owner.IsDestroyed)
                {
                    var hit = r.Find(first[1]);
                    if (hit is not null) return hit.Owner;
                }
            // Not from a root: the path may start at any object of that name ("Name/Text").
            foreach (var o in AllObjects())
                if (o.Name == first[0] && o.Transform.Find(first[1]) is { } found) return found.Owner;
            return null;
        }
        // Active in the hierarchy means every ancestor is active too: inactive branches are not entered.
        foreach (var r in roots)
            if (FindActive(r, nameOrPath) is { } found) return found;
        return null;
    }

    private static ScreenObject? FindActive(Transform t, string name)
    {
        var o = t.Owner;
        if (!o.ActiveSelf || o.IsDestroyed) return null;
        if (o.Name == name) return o;
        for (var i = 0; i < t.ChildCount; i++)
            if (FindActive(t.GetChild(i), name) is { } found) return found;
        return null;
    }

    /// <summary>Every live object in tree order (parents before children).</summary>
    public IEnumerable<ScreenObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        for (var i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i]);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (t.Owner.IsDestroyed) continue;
            yield return t.Owner;
            for (var i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    /// <summary>The first live component of type T anywhere in the tree (active or not).</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var o in AllObjects())
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var o in AllObjects()) foreach (var c in o.Components) if (c is T t) list.Add(t);
        return list;
    }
}
