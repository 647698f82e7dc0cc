/*
 * Ties a name, a transform and a list of components to one world, and reports changes to that
 * world. A new object's transform goes among the world's roots or under a parent before the object
 * is announced. Whether it shows is its own flag combined with those of its ancestors, and a
 * switch is passed on only when the combined result flips. Component lookups scan the list in the
 * order of adding; tree searches follow the transforms. No component moment is called here: that
 * is left to the world.
 */
using System.Runtime.CompilerServices;

namespace StyleDuel.Platform.Scene;

/// <summary>
/// One object of the tree: a name, an optional text tag, shown or hidden, a transform and components.
/// Objects are created in the world that is current on this thread (see <see cref="World.Current"/>).
/// </summary>
public sealed class ScreenObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public ScreenObject(string name, Transform? parent = null) : this(name, parent?.Owner.World ?? World.Current, parent) { }

    public ScreenObject(string name, ScreenObject? parent) : this(name, parent?.Transform) { }

    public ScreenObject(string name, World world, Transform? parent)
    {
        Name = name;
        World = world;
        Transform = new Transform(this);
        // World and Transform must be set by now, since SetParent reads both through the owner. A
        // root is added directly because SetParent(null) returns at once when the parent is
        // already null.
        if (parent is null) world.AddRoot(Transform); else Transform.SetParent(parent);
        world.OnObjectCreated(this);
    }

    public string Name { get; set; }
    /// <summary>The object's text tag (the authored "tag"); empty when none.</summary>
    public string Tag { get; set; } = "";
    public World World { get; }
    public Transform Transform { get; }
    public bool IsDestroyed { get; internal set; }
    public bool SurvivesScreenChange { get; internal set; }
    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        get
        {
            // Walks from this object to its root, so one hidden or destroyed ancestor is enough
            // for false, whatever this object's own flag says.
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.Owner.activeSelf || t.Owner.IsDestroyed) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        // Taken before the flag changes, to compare afterwards. Under a hidden parent it is false
        // both times, so only the flag and the layout change and no activity change is reported.
        var was = ActiveInHierarchy;
        activeSelf = value;
        World.LayoutChanged();
        OnHierarchyActivityMaybeChanged(was);
    }

    /// <summary>
    /// The caller passes the state from before its change; Transform.SetParent uses this too, as a
    /// move can hide or show an object.
    /// </summary>
    internal void OnHierarchyActivityMaybeChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now == wasActive) return;
        World.OnActivityChanged(this, now);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.OwnerOrNull is not null) throw new InvalidOperationException("A component belongs to one object only.");
        component.Attach(this);
        components.Add(component);
        World.HierarchyChanged();
        World.OnComponentAdded(component);
        return component;
    }

    /// <summary>Adds a component and sets its fields before it wakes.</summary>
    public T AddComponent<T>(Action<T> init) where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        // The owner is already attached, so init can use Transform or World, but GetComponent does
        // not find the new component until it joins the list below.
        init(c);
        components.Add(c);
        World.HierarchyChanged();
        World.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        // Runs lazily over the live list: adding or removing a component of this object during the
        // enumeration makes the next step throw.
        foreach (var c in components) if (c is T t) yield return t;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.Owner.activeSelf) continue;
            var found = child.Owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(ScreenObject o, List<T> into, bool inactive)
        {
            // Tests the own flag only, so a start object that is shown under a hidden parent still
            // yields its components, whereas GetComponentInChildren returns null there.
            if (!inactive && !o.activeSelf) return;
            foreach (var c in o.components) if (c is T t) into.Add(t);
            foreach (var child in o.Transform.Children) Collect(child.Owner, into, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.Owner.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>The first child's object, or null.</summary>
    public ScreenObject? FirstChild => Transform.ChildCount > 0 ? Transform.GetChild(0).Owner : null;

    public ScreenObject? Find(string path) => Transform.Find(path)?.Owner;

    /// <summary>Destroys this object and its subtree at the end of the current frame.</summary>
    public void Destroy() => World.Destroy(this);

    /// <summary>Keeps this object (moved to the root) alive across screen loads.</summary>
    public void KeepAcrossScreens()
    {
        // A screen load checks the survival mark on roots only, so a marked child would go down
        // with its parent.
        if (Transform.Parent is not null) Transform.SetParent(null, keepWorldPosition: true);
        SurvivesScreenChange = true;
    }

    internal void RemoveComponent(Component c)
    {
        components.Remove(c);
        World.HierarchyChanged();
    }

    public override string ToString() => Name;
}
