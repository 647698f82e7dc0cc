using System.Numerics;
using System.Runtime.CompilerServices;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Input;

public sealed partial class EventSystem
{
    private readonly List<Hit> hits = new();
    private readonly List<ScreenObject> raycastScratch = new();
    private int preorder;

    /// <summary>
    /// Every object under a canvas point that pointer input can land on, topmost first. Draw order decides: each
    /// world root and each enabled <see cref="Canvas"/> starts a layer; layers stack by sorting order (roots
    /// without a canvas count as 0; ties go to the layer that comes later in the tree); inside a layer later
    /// siblings and children cover earlier ones and their parents. Candidates are active, enabled graphics with
    /// <see cref="Graphic.RaycastTarget"/> and enabled 2D colliders; a <see cref="RectMask"/> clips its subtree
    /// and a <see cref="CanvasGroup"/> with <see cref="CanvasGroup.BlocksRaycasts"/> off hides its subtree.
    /// </summary>
    public List<ScreenObject> RaycastAll(Vector2 canvasPoint)
    {
        var list = new List<ScreenObject>();
        RaycastAll(canvasPoint, list);
        return list;
    }

    /// <summary>As <see cref="RaycastAll(Vector2)"/>, into a list the caller owns (cleared first).</summary>
    public void RaycastAll(Vector2 canvasPoint, List<ScreenObject> results)
    {
        results.Clear();
        CollectHits(canvasPoint);
        hits.Sort(static (a, b) => b.CompareTo(a));
        foreach (var h in hits) results.Add(h.Target);
        hits.Clear();
    }

    /// <summary>The topmost object under a canvas point that pointer input can land on, or null.</summary>
    public ScreenObject? Raycast(Vector2 canvasPoint)
    {
        CollectHits(canvasPoint);
        ScreenObject? top = null;
        var best = default(Hit);
        foreach (var h in hits)
            if (top is null || h.CompareTo(best) > 0) { best = h; top = h.Target; }
        hits.Clear();
        return top;
    }

    private void CollectHits(Vector2 point)
    {
        hits.Clear();
        preorder = 0;
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], Matrix3x2.Identity, 0, preorder, point);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Visit(Transform t, Matrix3x2 parentWorld, int layerOrder, int layerSeq, Vector2 point)
    {
        var o = t.Owner;
        if (o.IsDestroyed || !o.ActiveSelf) return;
        var seq = preorder++;
        var world = t.LocalMatrix * parentWorld;
        var hasLocal = Matrix3x2.Invert(world, out var inverse);
        var local = hasLocal ? Vector2.Transform(point, inverse) : default;
        var isHit = false;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true, BlocksRaycasts: false }:
                    return;
                case RectMask { Enabled: true }:
                    if (!hasLocal || !t.LocalRect.Contains(local)) return;
                    break;
                case Canvas { Enabled: true } canvas:
                    layerOrder = canvas.SortingOrder;
                    layerSeq = seq;
                    break;
                case Graphic { Enabled: true, RaycastTarget: true }:
                    isHit |= hasLocal && t.LocalRect.Contains(local);
                    break;
                case Collider2D { Enabled: true } collider:
                    isHit |= hasLocal && ColliderRect(collider, t).Contains(local);
                    break;
            }
        }
        if (isHit) hits.Add(new Hit(o, layerOrder, layerSeq, seq));
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], world, layerOrder, layerSeq, point);
    }

    private static RectangleF ColliderRect(Collider2D c, Transform t) =>
        c.Size == Vector2.Zero
            ? t.LocalRect
            : new RectangleF(c.Offset.X - c.Size.X / 2, c.Offset.Y - c.Size.Y / 2, c.Size.X, c.Size.Y);

    /// <summary>One hit with its place in draw order: layer sorting order, then layer, then tree position.</summary>
    private readonly record struct Hit(ScreenObject Target, int LayerOrder, int LayerSequence, int Sequence) : IComparable<Hit>
    {
        public int CompareTo(Hit other)
        {
            var c = LayerOrder.CompareTo(other.LayerOrder);
            if (c != 0) return c;
            c = LayerSequence.CompareTo(other.LayerSequence);
            return c != 0 ? c : Sequence.CompareTo(other.Sequence);
        }
    }
}
