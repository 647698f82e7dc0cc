/*
 * Lines up children along one axis, with the two sealed types differing only in the axis they
 * report through IsRow. The base class's Rebuild calls Arrange, which moves children without
 * resizing them, while ContentSizeFit reads PreferredSize to fit the rectangle around them. Both
 * fill the shared per-thread Scratch list, so neither may run while the other is still walking it.
 */
using System.Numerics;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.UI;

/// <summary>A row or column of children in sibling order, each keeping its own size, <see cref="Spacing"/> apart.</summary>
public abstract class LinearLayout : LayoutGroup
{
    private float spacing;
    private LayoutAlign childAlignment = LayoutAlign.Center;

    public float Spacing { get => spacing; set { spacing = value; SetDirty(); } }
    /// <summary>Where children sit across the line (vertically in a row, horizontally in a column).</summary>
    public LayoutAlign ChildAlignment { get => childAlignment; set { childAlignment = value; SetDirty(); } }

    protected abstract bool IsRow { get; }

    public override Vector2 PreferredSize
    {
        get
        {
            var list = Scratch;
            CollectChildren(list);
            float along = 0, across = 0;
            for (var i = 0; i < list.Count; i++)
            {
                var s = list[i].Size;
                along += IsRow ? s.X : s.Y;
                across = MathF.Max(across, IsRow ? s.Y : s.X);
            }
            // Gaps lie only between children: three of length 100 with spacing 10 need 320.
            // Without the guard an empty list would subtract one spacing.
            if (list.Count > 1) along += spacing * (list.Count - 1);
            return IsRow
                ? new Vector2(Padding.Horizontal + along, Padding.Vertical + across)
                : new Vector2(Padding.Horizontal + across, Padding.Vertical + along);
        }
    }

    protected override void Arrange()
    {
        var list = Scratch;
        CollectChildren(list);
        var r = Transform.LocalRect;
        var innerAcross = IsRow ? r.Height - Padding.Vertical : r.Width - Padding.Horizontal;
        // Children are packed from the start edge, so spare length stays at the end and an
        // overlong line runs past it.
        var cursor = IsRow ? r.X + Padding.Left : r.Y + Padding.Top;
        foreach (var child in list)
        {
            var s = child.Size;
            if (IsRow)
            {
                // A child taller than the inner height gets negative free space: 100 in 80 is
                // shifted by -10 when centred, overhanging both edges equally.
                var y = r.Y + Padding.Top + Align(childAlignment, innerAcross - s.Y);
                PlaceTopLeft(child, new Vector2(cursor, y));
                cursor += s.X + spacing;
            }
            else
            {
                var x = r.X + Padding.Left + Align(childAlignment, innerAcross - s.X);
                PlaceTopLeft(child, new Vector2(x, cursor));
                cursor += s.Y + spacing;
            }
        }
    }
}

/// <summary>Children left to right.</summary>
public sealed class HorizontalLayout : LinearLayout
{
    protected override bool IsRow => true;
}

/// <summary>Children top to bottom.</summary>
public sealed class VerticalLayout : LinearLayout
{
    protected override bool IsRow => false;
}
