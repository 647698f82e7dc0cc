using StyleDuel.Platform.Timing;

namespace StyleDuel.Platform.Scene;

/// <summary>
/// Base of everything attached to a screen object. The moments, in order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component exists and its object is first active (for objects made
/// by a screen or prefab builder: after the whole builder ran, so every handle field is filled);</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled and active;</item>
/// <item><see cref="Start"/> once, at the start of the first frame it is enabled and active — after every object
/// of its screen exists;</item>
/// <item><see cref="FixedUpdate"/> per fixed step, then <see cref="Update"/> per frame, while enabled and active;</item>
/// <item><see cref="OnDisable"/> when it stops being enabled and active;</item>
/// <item><see cref="OnDestroy"/> once, when its object is destroyed (after OnDisable).</item>
/// </list>
/// Only overridden frame moments cost anything: the world lists a component for Update only when its type
/// overrides it. Routines started by a component end when its object is destroyed or hidden.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private ScreenObject? owner;

    internal bool Awoken;
    internal bool Started;
    internal bool EnableDelivered;
    internal bool StartQueued;
    internal bool BuildPending;
    internal int UpdateSlot = -1;
    internal int FixedSlot = -1;

    public ScreenObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    internal ScreenObject? OwnerOrNull => owner;
    public Transform Transform => Owner.Transform;
    public World World => Owner.World;
    public string Name => Owner.Name;
    public Clock Time => Owner.World.Time;

    /// <summary>Whether the component takes part (Unity's "enabled").</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            owner?.World.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && owner is not null && !owner.IsDestroyed && owner.ActiveInHierarchy;

    internal void Attach(ScreenObject o) => owner = o;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>
    /// For merging frames in which nothing happens (the headless host merges them while the game only waits): how
    /// many seconds of real time from now this component's <see cref="Update"/> and <see cref="FixedUpdate"/> can go
    /// without running, as long as nothing else in the world changes meanwhile — the time its next own deed falls
    /// due. 0, the default, means every frame counts; <see cref="double.PositiveInfinity"/> means they only follow
    /// what other things change. Asked only of components whose type overrides one of the two.
    /// </summary>
    protected internal virtual double QuietSeconds => 0;

    /// <summary>A 2D trigger shape of this object began to overlap <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerEnter2D(ScreenObject other) { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>Starts a timed routine owned by this component; its first step runs now.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => World.Routines.Start(this, routine);
    public void StopRoutine(RoutineHandle handle) => World.Routines.Stop(handle);
    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Removes this component from its object at once (OnDisable and OnDestroy run).</summary>
    public void RemoveFromObject() => World.RemoveComponent(this);
}

/// <summary>A game behaviour: a component with the full set of moments (kept as its own name for readability).</summary>
public abstract class Behaviour : Component { }
