using System.Numerics;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.UI;

/// <summary>How a grid decides its number of columns.</summary>
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>
/// Children in cells of <see cref="CellSize"/> (each child is sized to the cell), filled row by row from the
/// top-left. The column count is <see cref="ConstraintCount"/> for a fixed count, or as many as fit the width.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    private Vector2 cellSize = new(100, 100);
    private Vector2 spacing;
    private GridConstraint constraint;
    private int constraintCount = 2;

    public Vector2 CellSize { get => cellSize; set { cellSize = value; SetDirty(); } }
    public Vector2 Spacing { get => spacing; set { spacing = value; SetDirty(); } }
    public GridConstraint Constraint { get => constraint; set { constraint = value; SetDirty(); } }
    public int ConstraintCount { get => constraintCount; set { constraintCount = Math.Max(1, value); SetDirty(); } }

    /// <summary>Columns for <paramref name="count"/> children.</summary>
    public int Columns(int count)
    {
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount: return constraintCount;
            case GridConstraint.FixedRowCount: return Math.Max(1, (count + constraintCount - 1) / constraintCount);
            default:
                var width = Transform.Size.X - Padding.Horizontal;
                return Math.Max(1, (int)MathF.Floor((width + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
        }
    }

    public override Vector2 PreferredSize
    {
        get
        {
            var list = Scratch;
            CollectChildren(list);
            var n = list.Count;
            var columns = Math.Min(Columns(n), Math.Max(1, n));
            var rows = n == 0 ? 0 : (n + columns - 1) / columns;
            var w = n == 0 ? 0 : columns * cellSize.X + (columns - 1) * spacing.X;
            var h = rows == 0 ? 0 : rows * cellSize.Y + (rows - 1) * spacing.Y;
            return new Vector2(Padding.Horizontal + w, Padding.Vertical + h);
        }
    }

    protected override void Arrange()
    {
        var list = Scratch;
        CollectChildren(list);
        var columns = Columns(list.Count);
        var r = Transform.LocalRect;
        for (var i = 0; i < list.Count; i++)
        {
            var child = list[i];
            child.Size = cellSize;
            var col = i % columns;
            var row = i / columns;
            PlaceTopLeft(child, new Vector2(
                r.X + Padding.Left + col * (cellSize.X + spacing.X),
                r.Y + Padding.Top + row * (cellSize.Y + spacing.Y)));
        }
    }
}
