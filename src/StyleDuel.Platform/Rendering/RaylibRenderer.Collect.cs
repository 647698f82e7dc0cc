/*
 * Turns the scene tree into the flat, sorted list of things one frame draws. Collect empties the
 * shared lists and walks down from the live roots; Visit carries the world matrix, alpha, clip
 * index and draw group down the tree and adds an item for each component that draws or masks.
 * Order then sorts the items, so it must run after Collect and before code that reads them as runs
 * of one group. Items name their clip and group by index, which holds only until the next Collect.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Rendering;

public sealed partial class RaylibRenderer
{
    /// <summary>Below this group alpha a subtree is not drawn at all.</summary>
    private const float InvisibleAlpha = 0.002f;

    private int seq;

    private void Collect(World world)
    {
        items.Clear();
        groups.Clear();
        clips.Clear();
        seq = 0;
        var screen = camera.ScreenSize;
        var canvasRect = ScreenBounds(canvasToScreen, new RectangleF(0, 0, Camera.CanvasWidth, Camera.CanvasHeight));
        // Clip 0 is the canvas area cut to the window; roots start from it, and nested clips can
        // only shrink it.
        clips.Add(Intersect(canvasRect, new ClipRect(0, 0, (int)screen.X, (int)screen.Y)));

        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.Owner.ActiveSelf || root.Owner.IsDestroyed) continue;
            var canvas = root.Owner.GetComponent<Canvas>();
            // A root without an enabled canvas still gets a group of its own, at order 0.
            var group = NewGroup(canvas is { Enabled: true } ? canvas.SortingOrder : 0);
            Visit(root, Matrix3x2.Identity, 1f, 0, group, isGroupRoot: true);
        }
    }

    private int NewGroup(int sortingOrder)
    {
        groups.Add(new DrawGroup { SortingOrder = sortingOrder });
        return groups.Count - 1;
    }

    /// <summary>
    /// The parameters are passed by value, so what this object changes reaches its children but not
    /// its siblings.
    /// </summary>
    private void Visit(Transform t, Matrix3x2 parentWorld, float alpha, int clip, int group, bool isGroupRoot)
    {
        var o = t.Owner;
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var world = t.LocalMatrix * parentWorld;
        var components = o.Components;

        // Group-wide settings first: a nested canvas starts its own draw group, a canvas group fades everything below.
        var childClip = clip;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled) continue;
            switch (c)
            {
                // A root's canvas already has its group from Collect. A nested one opens a group
                // that is ordered against all the others, yet keeps the clip and alpha inherited
                // here.
                case Canvas canvas when !isGroupRoot:
                    group = NewGroup(canvas.SortingOrder);
                    isGroupRoot = true;
                    break;
                case CanvasGroup cg:
                    alpha *= cg.Alpha;
                    break;
                case RectMask:
                    // The mask clips the children only; the object's own items keep the incoming
                    // clip. A rotated mask clips to its bounding box.
                    var bounds = ScreenBounds(world * canvasToScreen, t.LocalRect);
                    clips.Add(Intersect(bounds, clips[clip]));
                    childClip = clips.Count - 1;
                    break;
            }
        }
        // Tested on the product of the alphas so far: 0.04 inside 0.04 gives 0.0016, and the whole
        // subtree is skipped.
        if (alpha < InvisibleAlpha) return;

        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled) continue;
            var order = 0;
            switch (c)
            {
                case Graphic:
                case ICustomDrawable:
                    break;
                case SpriteRenderer sr:
                    if (sr.Sprite is null) continue;
                    // Other components stay at order 0, so a sprite at -1 draws before the
                    // graphics of its group.
                    order = sr.SortingOrder;
                    if (sr.MaskInteraction != MaskInteraction.None) MarkGroup(group, masked: true);
                    break;
                // Queued like a drawable so that PrepareGroupMasks finds the mask and its matrix
                // among the group's items.
                case SpriteMask:
                    MarkGroup(group, masked: false);
                    break;
                default:
                    continue;
            }
            items.Add(new DrawItem { Component = c, World = world, Alpha = alpha, Clip = clip, Group = group, Order = order, Seq = seq++ });
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], world, alpha, childClip, group, isGroupRoot: false);
    }

    private void MarkGroup(int group, bool masked)
    {
        // The changed value is stored back, so the flag reaches the list even if the indexer
        // handed out a copy.
        var g = groups[group];
        if (masked) g.HasMaskedSprites = true; else g.HasMasks = true;
        groups[group] = g;
    }

    /// <summary>Canvases by sorting order, then in the order they were met; inside one, by sorting order, then tree order.</summary>
    private void Order()
    {
        if (groupOrders.Length < groups.Count) groupOrders = new int[groups.Count * 2];
        for (var g = 0; g < groups.Count; g++) groupOrders[g] = groups[g].SortingOrder;
        var span = CollectionsMarshal.AsSpan(items);
        // One pass looks for a neighbouring pair out of order; a list already in order is not
        // sorted.
        for (var i = 1; i < span.Length; i++)
        {
            if (CompareItems(span[i - 1], span[i]) <= 0) continue;
            // The delegate is made once: sorting with a fresh one would allocate every frame.
            span.Sort(itemOrder ??= CompareItems);
            return;
        }
    }

    private int[] groupOrders = new int[16];
    private Comparison<DrawItem>? itemOrder;

    /// <summary>
    /// Seq is unique within a frame, so different items never tie and the unstable span sort has
    /// one possible result. Comparing group indices after equal canvas orders keeps a group's items
    /// side by side, which PrepareGroupMasks relies on. With groups 0 and 1 at orders 5 and 0,
    /// group 1 comes first.
    /// </summary>
    private int CompareItems(DrawItem a, DrawItem b)
    {
        if (a.Group != b.Group)
        {
            var byOrder = groupOrders[a.Group].CompareTo(groupOrders[b.Group]);
            return byOrder != 0 ? byOrder : a.Group.CompareTo(b.Group);
        }
        var c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Seq.CompareTo(b.Seq);
    }

    /// <summary>
    /// Takes the extremes of all four corners, since rotation can make any of them the outermost.
    /// Edges are rounded rather than the size: 10.4 to 20.6 becomes x 10 and width 11, so
    /// rectangles sharing an edge stay flush.
    /// </summary>
    private static ClipRect ScreenBounds(Matrix3x2 m, RectangleF r)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.Right, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        var d = Vector2.Transform(new Vector2(r.X, r.Bottom), m);
        var x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        var ix = (int)MathF.Round(x0);
        var iy = (int)MathF.Round(y0);
        return new ClipRect(ix, iy, Math.Max(0, (int)MathF.Round(x1) - ix), Math.Max(0, (int)MathF.Round(y1) - iy));
    }

    /// <summary>
    /// Rectangles that lie apart give size 0, not a negative one: 0 to 100 against 150 to 200 gives
    /// x 150, width 0, and cutting that further keeps it empty.
    /// </summary>
    private static ClipRect Intersect(ClipRect a, ClipRect b)
    {
        var x0 = Math.Max(a.X, b.X);
        var y0 = Math.Max(a.Y, b.Y);
        var x1 = Math.Min(a.X + a.Width, b.X + b.Width);
        var y1 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new ClipRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
