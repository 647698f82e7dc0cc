using System.Runtime.CompilerServices;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.UI;

/// <summary>
/// Base of the widgets that take input. A widget answers input only while it is <see cref="Interactable"/> and no
/// enabled <see cref="CanvasGroup"/> on it or above it has Interactable off; it still receives the pointer
/// events (so they do not fall through to what lies behind it) and ignores them.
/// While it does not answer, its <see cref="TargetGraphic"/> shows the disabled look: its colour multiplied by
/// <see cref="DisabledColor"/>, restored when it answers again unless something else recoloured it meanwhile.
/// </summary>
public abstract class Selectable : Behaviour
{
    private bool interactable = true;
    private bool? shownInteractable;
    // The canvas groups on this object and above it, as found at hierarchy version groupsVersion.
    private CanvasGroup[] groups = Array.Empty<CanvasGroup>();
    private int groupsVersion = -1;
    [ThreadStatic] private static List<CanvasGroup>? scratch;
    private Color normalColor, disabledShown;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            RefreshLook();
            OnInteractableChanged();
        }
    }

    /// <summary>The graphic that shows the widget's state; the first graphic of its object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Multiplied into the target graphic's colour while the widget does not answer input.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Whether the widget answers input now (its own switch and every canvas group above it).</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && GroupsLetThrough();

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool GroupsLetThrough()
    {
        var world = World;
        if (groupsVersion != world.HierarchyVersion) FindGroups(world);
        foreach (var g in groups)
            if (g is { Enabled: true, Interactable: false }) return false;
        return true;
    }

    private void FindGroups(World world)
    {
        var found = scratch ??= new List<CanvasGroup>();
        found.Clear();
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.Owner.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup g) found.Add(g);
        }
        groups = found.Count == 0 ? Array.Empty<CanvasGroup>() : found.ToArray();
        found.Clear();
        groupsVersion = world.HierarchyVersion;
    }

    protected internal override void Awake() => TargetGraphic ??= Owner.GetComponent<Graphic>();

    protected internal override void OnEnable() => RefreshLook();

    // Canvas groups change without telling anyone, so the look follows them once per frame. The world updates
    // only components that are enabled on shown objects, so that part of the answer is known here.
    protected internal override void Update() => ShowLook(interactable && GroupsLetThrough());

    // The look only follows what other things change.
    protected internal override double QuietSeconds => double.PositiveInfinity;

    protected virtual void OnInteractableChanged() { }

    private void RefreshLook()
    {
        if (OwnerOrNull is null || TargetGraphic is null) return;
        ShowLook(IsInteractable());
    }

    private void ShowLook(bool now)
    {
        if (TargetGraphic is null || shownInteractable == now) return;
        var first = shownInteractable is null;
        shownInteractable = now;
        if (!now)
        {
            normalColor = TargetGraphic.Color;
            disabledShown = normalColor * DisabledColor;
            TargetGraphic.Color = disabledShown;
        }
        else if (!first && TargetGraphic.Color == disabledShown)
        {
            TargetGraphic.Color = normalColor;
        }
    }
}
