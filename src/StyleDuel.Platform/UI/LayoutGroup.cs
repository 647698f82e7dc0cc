using System.Numerics;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.UI;

/// <summary>Space kept free inside a rectangle's edges, in canvas pixels.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float p) => new(p, p, p, p);
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}

/// <summary>Where children sit across a row or column: at its start (left or top), centre or end.</summary>
public enum LayoutAlign { Start, Center, End }

/// <summary>
/// Places the active children of its object inside its rectangle (minus <see cref="Padding"/>). It arranges again
/// whenever the children, their order, activity or sizes, or its own size have changed since the last time — in
/// its frame update, or at once through <see cref="Layout.ForceRebuild(World)"/>. Children keep their pivots: a
/// child is placed so that its rectangle lands in its slot.
/// </summary>
public abstract class LayoutGroup : Component
{
    private int arrangedSignature;
    private int arrangedVersion = -1;
    private bool dirty = true;

    private Padding padding;

    public Padding Padding { get => padding; set { padding = value; SetDirty(); } }

    /// <summary>The size the children need: padding plus their slots (what <see cref="ContentSizeFit"/> grows to).</summary>
    public abstract Vector2 PreferredSize { get; }

    /// <summary>Marks the layout to be arranged again at the next chance.</summary>
    public void SetDirty()
    {
        dirty = true;
        // A size fit on this object reads the preferred size, which the settings change.
        OwnerOrNull?.World.LayoutChanged();
    }

    protected internal override void Update()
    {
        // Everything the signature covers moves the world's layout version, so an unchanged version needs no look.
        if (!dirty && arrangedVersion == World.LayoutVersion) return;
        if (dirty || Signature() != arrangedSignature) Rebuild();
        else arrangedVersion = World.LayoutVersion;
    }

    protected internal override double QuietSeconds => double.PositiveInfinity;

    /// <summary>Arranges the children now.</summary>
    public void Rebuild()
    {
        Arrange();
        dirty = false;
        arrangedSignature = Signature();
        arrangedVersion = World.LayoutVersion;
    }

    protected abstract void Arrange();

    /// <summary>Active children in sibling order.</summary>
    protected void CollectChildren(List<Transform> into)
    {
        into.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].Owner is { ActiveSelf: true, IsDestroyed: false }) into.Add(children[i]);
    }

    /// <summary>Puts a child's rectangle with its top-left corner at <paramref name="topLeft"/> (this rectangle's local space).</summary>
    protected static void PlaceTopLeft(Transform child, Vector2 topLeft)
    {
        var p = child.LocalPosition;
        child.LocalPosition = new Vector3(topLeft.X + child.Pivot.X * child.Size.X, topLeft.Y + child.Pivot.Y * child.Size.Y, p.Z);
    }

    protected static float Align(LayoutAlign align, float free) => align switch
    {
        LayoutAlign.Center => free / 2,
        LayoutAlign.End => free,
        _ => 0,
    };

    private int Signature()
    {
        var h = new HashCode();
        h.Add(Transform.Size);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            h.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(c));
            h.Add(c.Owner.ActiveSelf);
            h.Add(c.Size);
            h.Add(c.Pivot);
        }
        return h.ToHashCode();
    }

    [ThreadStatic] private static List<Transform>? scratch;
    protected static List<Transform> Scratch => scratch ??= new List<Transform>();
}
