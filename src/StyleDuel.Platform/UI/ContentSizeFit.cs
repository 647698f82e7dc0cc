using System.Numerics;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.UI;

/// <summary>
/// Grows (or shrinks) its object's rectangle to what its children need, on the axes asked for: the preferred
/// size of a layout on the same object, or else the extent of the active children's rectangles measured from
/// this rectangle's top-left corner. The pivot stays where it is, so a content with a top-left pivot grows to
/// the right and downwards.
/// </summary>
public sealed class ContentSizeFit : Component
{
    private bool horizontal = true, vertical = true;
    private Vector2 minSize;
    // The layout version the size was last fitted at; -1 when the fit must look again (children's extent).
    private int fittedVersion = -1;

    public bool Horizontal { get => horizontal; set { horizontal = value; fittedVersion = -1; } }
    public bool Vertical { get => vertical; set { vertical = value; fittedVersion = -1; } }
    /// <summary>Never smaller than this (a scroll list's content at least as large as its view, say).</summary>
    public Vector2 MinSize { get => minSize; set { minSize = value; fittedVersion = -1; } }

    protected internal override void Update()
    {
        if (fittedVersion != World.LayoutVersion) Fit();
    }

    protected internal override double QuietSeconds => double.PositiveInfinity;

    /// <summary>Sets the size now.</summary>
    public void Fit()
    {
        if (!horizontal && !vertical) return;
        var layout = Owner.GetComponent<LayoutGroup>();
        var wanted = layout is not null ? layout.PreferredSize : ChildrenExtent();
        wanted = Vector2.Max(wanted, minSize);
        var s = Transform.Size;
        var next = new Vector2(horizontal ? wanted.X : s.X, vertical ? wanted.Y : s.Y);
        if (next != s) Transform.Size = next;
        // A layout's preferred size depends only on what moves the layout version; the children's extent also
        // on their positions, which do not, so that fit looks again every frame.
        fittedVersion = layout is not null ? World.LayoutVersion : -1;
    }

    private Vector2 ChildrenExtent()
    {
        var r = Transform.LocalRect;
        float right = 0, bottom = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.Owner.ActiveSelf || c.Owner.IsDestroyed) continue;
            var cr = c.LocalRect;
            var m = c.LocalMatrix;
            var a = Vector2.Transform(new Vector2(cr.X, cr.Y), m);
            var b = Vector2.Transform(new Vector2(cr.Right, cr.Bottom), m);
            right = MathF.Max(right, MathF.Max(a.X, b.X) - r.X);
            bottom = MathF.Max(bottom, MathF.Max(a.Y, b.Y) - r.Y);
        }
        return new Vector2(right, bottom);
    }
}
