/*
 * Turns changes in the object tree into component moments: Awake, OnEnable, Start, OnDisable,
 * OnDestroy. Adding, enabling and activating lead to Sync, which compares what a component should
 * have received with the flags it carries and delivers the difference. An open build postpones
 * that work until the outermost EndBuild. Sync also puts enabled components in the update, fixed
 * and focus lists and queues their first Start for RunStarts. Destruction goes through TearDown
 * instead, and Destroy may queue it until FlushDestroys.
 */
using System.Reflection;

namespace StyleDuel.Platform.Scene;

public sealed partial class World
{
    /// <summary>
    /// Reflection results per component type. The cache is static, so worlds on different threads
    /// share it and access goes through the lock in Overrides.
    /// </summary>
    private static readonly Dictionary<Type, (bool update, bool fixedUpdate, bool focus)> overrides = new();

    /// <summary>
    /// A null entry is a component that left. UpdateSlot and FixedSlot hold each component's index
    /// in these two lists, or a negative number when it is not listed.
    /// </summary>
    private readonly List<Component?> updateList = new();
    private readonly List<Component?> fixedList = new();
    private readonly List<Component> startQueue = new();
    private readonly List<Component> buildPending = new();
    private readonly List<ScreenObject> destroyQueue = new();
    private readonly List<Component?> focusList = new();
    private readonly List<Component> visitComponents = new();
    private readonly List<Transform> visitChildren = new();
    private int buildDepth;
    private bool updateHoles;

    /// <summary>Objects created while a build is open wake together when it closes.</summary>
    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (buildDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild.");
        if (--buildDepth > 0) return;
        // Wake in creation order; a component woken here may create more (they join the end of the list).
        for (var i = 0; i < buildPending.Count; i++)
        {
            // The depth is already zero, so Sync acts instead of queuing again. If Awake or
            // OnEnable runs a nested build, its EndBuild drains and clears this same list, which
            // also ends this loop.
            var c = buildPending[i];
            c.BuildPending = false;
            Sync(c);
        }
        buildPending.Clear();
    }

    /// <summary>Runs <paramref name="build"/> with waking deferred until it has finished.</summary>
    public T Build<T>(Func<T> build)
    {
        BeginBuild();
        try { return build(); }
        finally { EndBuild(); }
    }

    internal void OnObjectCreated(ScreenObject o) { }

    internal void OnComponentAdded(Component c)
    {
        // Registration does not wait for an open build or for the object to be active; only the
        // moments in Sync do.
        if (c is Collider2D col) Physics.Register(col);
        Events.CountHoverHandler(c, +1);
        Sync(c);
    }

    internal void OnEnabledChanged(Component c) => Sync(c);

    internal void OnActivityChanged(ScreenObject root, bool nowActive)
    {
        Visit(root, nowActive);

        void Visit(ScreenObject o, bool active)
        {
            // An object switched off itself stays inactive under an activated parent, so its whole
            // branch is unaffected. Deactivation enters every branch, where Sync does nothing for
            // components already disabled.
            if (active && !o.ActiveSelf) return;
            // A moment run here may add components or children, so the walk goes over copies, kept on shared
            // stacks: each visit appends its own and drops them when done, nested visits above them.
            var first = visitComponents.Count;
            visitComponents.AddRange(o.Components);
            var last = visitComponents.Count;
            try
            {
                for (var i = first; i < last; i++)
                {
                    Sync(visitComponents[i]);
                    if (!active) Routines.StopAll(visitComponents[i]);
                }
            }
            finally { visitComponents.RemoveRange(first, visitComponents.Count - first); }
            first = visitChildren.Count;
            visitChildren.AddRange(o.Transform.Children);
            last = visitChildren.Count;
            try
            {
                for (var i = first; i < last; i++) Visit(visitChildren[i].Owner, active);
            }
            finally { visitChildren.RemoveRange(first, visitChildren.Count - first); }
        }
    }

    /// <summary>Brings a component's delivered moments in line with its object's state.</summary>
    private void Sync(Component c)
    {
        if (buildDepth > 0)
        {
            // One entry per component is enough, because the state is read when the build closes:
            // a new object switched on and off again within a build gets no Awake.
            if (!c.BuildPending)
            {
                c.BuildPending = true;
                buildPending.Add(c);
            }
            return;
        }
        var o = c.OwnerOrNull;
        if (o is null) return;
        var active = !o.IsDestroyed && o.ActiveInHierarchy;
        if (active && !c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
            // Awake may have deactivated or destroyed its own object, so the state is read again
            // before OnEnable is considered.
            active = !o.IsDestroyed && o.ActiveInHierarchy;
        }
        var want = active && c.Enabled && c.Awoken && !o.IsDestroyed;
        if (want && !c.EnableDelivered)
        {
            // The flag and the listing come before the callback, so a component that disables
            // itself inside OnEnable is seen as enabled by the nested Sync and gets its OnDisable.
            c.EnableDelivered = true;
            List(c);
            c.OnEnable();
            if (!c.Started && !c.StartQueued) { c.StartQueued = true; startQueue.Add(c); }
        }
        else if (!want && c.EnableDelivered)
        {
            c.EnableDelivered = false;
            Unlist(c);
            c.OnDisable();
        }
    }

    private void List(Component c)
    {
        var o = Overrides(c.GetType());
        if (o.update) { c.UpdateSlot = updateList.Count; updateList.Add(c); }
        if (o.fixedUpdate) { c.FixedSlot = fixedList.Count; fixedList.Add(c); }
        if (o.focus) focusList.Add(c);
    }

    private void Unlist(Component c)
    {
        // The slot is emptied, not removed, so other components keep their indexes and a loop over
        // the list skips nobody. With A, B, C listed, removing B leaves A, null, C until
        // CompactLists moves C to slot 1.
        if (c.UpdateSlot >= 0) { updateList[c.UpdateSlot] = null; c.UpdateSlot = -1; updateHoles = true; }
        if (c.FixedSlot >= 0) { fixedList[c.FixedSlot] = null; c.FixedSlot = -1; updateHoles = true; }
        var f = focusList.IndexOf(c);
        if (f >= 0) focusList[f] = null;
    }

    // A release build trims only the framework (TrimMode=partial): the game's own assemblies, and so every component
    // type and its methods, are kept whole, which is what this reflection reads.
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070",
        Justification = "Component types live in assemblies a partial trim keeps whole.")]
    private static (bool update, bool fixedUpdate, bool focus) Overrides(Type t)
    {
        lock (overrides)
        {
            if (overrides.TryGetValue(t, out var v)) return v;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            // GetMethod finds the most derived version, so a declaring type of Component means
            // nothing overrides the empty parameter list version.
            bool Has(string name) => t.GetMethod(name, flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
            v = (Has(nameof(Component.Update)), Has(nameof(Component.FixedUpdate)),
                 t.GetMethod(nameof(Component.OnApplicationFocus), flags)?.DeclaringType != typeof(Component));
            overrides[t] = v;
            return v;
        }
    }

    private void RunStarts()
    {
        // Count is read on every pass, so a component enabled by another's Start is started in
        // this same run.
        for (var i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            c.StartQueued = false;
            // A component disabled while waiting is dropped unstarted. Its StartQueued is already
            // cleared, so the next OnEnable queues it again.
            if (c.Started || !c.IsActiveAndEnabled || !c.EnableDelivered) continue;
            c.Started = true;
            c.Start();
        }
        startQueue.Clear();
    }

    /// <summary>
    /// Moves components to lower slots, so an index held across this call may point at a different
    /// component.
    /// </summary>
    private void CompactLists()
    {
        if (!updateHoles) return;
        Compact(updateList, static (c, i) => c.UpdateSlot = i);
        Compact(fixedList, static (c, i) => c.FixedSlot = i);
        focusList.RemoveAll(static c => c is null);
        updateHoles = false;

        static void Compact(List<Component?> list, Action<Component, int> setSlot)
        {
            var w = 0;
            for (var r = 0; r < list.Count; r++)
            {
                var c = list[r];
                if (c is null) continue;
                list[w] = c;
                setSlot(c, w);
                w++;
            }
            list.RemoveRange(w, list.Count - w);
        }
    }

    /// <summary>Marks an object for destruction at the end of the frame.</summary>
    public void Destroy(ScreenObject o)
    {
        if (o.IsDestroyed || destroyQueue.Contains(o)) return;
        destroyQueue.Add(o);
        // Outside a frame and a build the object is gone when this returns; otherwise it stays
        // queued.
        if (!inFrame && buildDepth == 0) FlushDestroys();
    }

    /// <summary>Destroys an object and its subtree now.</summary>
    public void DestroyImmediate(ScreenObject o)
    {
        if (o.IsDestroyed) return;
        TearDown(o);
        // Only the top object is unlinked; its descendants stay attached to it.
        if (o.Transform.Parent is null) roots.Remove(o.Transform);
        else o.Transform.Parent.DetachChild(o.Transform);
    }

    private void TearDown(ScreenObject o)
    {
        // Children go before their parent, and copies are walked because callbacks may change the
        // lists.
        foreach (var child in o.Transform.Children.ToArray()) TearDown(child.Owner);
        var comps = o.Components.ToArray();
        // Set before the callbacks, so a Sync they trigger cannot enable these components again
        // and a repeated destroy returns at once.
        o.IsDestroyed = true;
        foreach (var c in comps)
        {
            if (c.EnableDelivered) { c.EnableDelivered = false; Unlist(c); c.OnDisable(); }
            Routines.StopAll(c);
            if (c is Collider2D col) Physics.Unregister(col);
            Events.CountHoverHandler(c, -1);
            if (c.Awoken) c.OnDestroy();
        }
    }

    internal void RemoveComponent(Component c)
    {
        if (c.EnableDelivered) { c.EnableDelivered = false; Unlist(c); c.OnDisable(); }
        Routines.StopAll(c);
        if (c is Collider2D col) Physics.Unregister(col);
        // A destroyed object's components were counted out when it was torn down.
        if (c.OwnerOrNull is { IsDestroyed: false }) Events.CountHoverHandler(c, -1);
        if (c.Awoken) c.OnDestroy();
        c.OwnerOrNull?.RemoveComponent(c);
    }

    private void FlushDestroys()
    {
        // OnDisable and OnDestroy may queue more objects, so batches are taken until none remain.
        // An object already destroyed along with its parent is skipped by DestroyImmediate.
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in batch) DestroyImmediate(o);
        }
    }

    /// <summary>Tells every listening component that the application gained or lost focus.</summary>
    public void SetApplicationFocus(bool hasFocus)
    {
        HasFocus = hasFocus;
        // Handlers may enable or disable components: departures leave nulls, and arrivals at the
        // end are told too.
        for (var i = 0; i < focusList.Count; i++) focusList[i]?.OnApplicationFocus(hasFocus);
        ApplicationFocusChanged?.Invoke(hasFocus);
    }

    public bool HasFocus { get; private set; } = true;
    public event Action<bool>? ApplicationFocusChanged;
}
