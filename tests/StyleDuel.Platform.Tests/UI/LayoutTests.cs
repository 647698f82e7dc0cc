/*
 * Checks where row, column and grid layouts put their children, and how a size fit resizes the
 * object that holds them. A test builds a small tree under the fixture's root, lets frames run or
 * calls Layout.ForceRebuild, and then compares positions and sizes worked out by hand. Positions
 * given to Ui.Object are those of the pivot, which is the centre unless Pivot changes it. TopLeft
 * turns a rectangle's corner into world coordinates, so most expectations hold whatever pivot a
 * child has.
 */
using System.Numerics;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Tests.Input;
using StyleDuel.Platform.UI;

namespace StyleDuel.Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>World top-left corner of a child's rectangle.</summary>
    private static Vector2 TopLeft(Transform t) => Vector2.Transform(new Vector2(t.LocalRect.X, t.LocalRect.Y), t.LocalToWorld);

    /// <summary>
    /// A starts at 100 + 10 = 110, B at 110 + 100 + 5 = 215 and C at 215 + 40 + 5 = 260. The third
    /// padding value is the top one, so the tops are at 120 despite the different heights. The
    /// preferred height is that padding plus the tallest child, 80.
    /// </summary>
    [Fact]
    public void A_row_places_children_left_to_right_with_padding_and_spacing_whatever_their_pivots()
    {
        var rig = new PointerFixture();
        // A 600 x 200 row whose top-left corner is at (100, 100).
        var row = Ui.Object(rig.Root, "Row", 400, 200, 600, 200).With<HorizontalLayout>(l =>
        {
            l.Padding = new Padding(10, 0, 20, 0);
            l.Spacing = 5;
            l.ChildAlignment = LayoutAlign.Start;
        });
        var a = Ui.Object(row, "A", 0, 0, 100, 50);
        var b = Ui.Object(row, "B", 0, 0, 40, 80).Pivot(0, 0);
        var c = Ui.Object(row, "C", 0, 0, 60, 60).Pivot(1, 1);
        rig.Frame();

        Assert.Equal(new Vector2(110, 120), TopLeft(a.Transform));
        Assert.Equal(new Vector2(215, 120), TopLeft(b.Transform));
        Assert.Equal(new Vector2(260, 120), TopLeft(c.Transform));
        Assert.Equal(new Vector2(10 + 100 + 5 + 40 + 5 + 60, 20 + 80), row.Get<HorizontalLayout>().PreferredSize);
    }

    /// <summary>
    /// The column's left edge is 300 - 200 = 100 and it is 400 wide, so a child 100 wide has 300 to
    /// spare: none of it goes before the child for Start, half for Center, all for End.
    /// </summary>
    [Theory]
    [InlineData(LayoutAlign.Start, 100f)]
    [InlineData(LayoutAlign.Center, 250f)]
    [InlineData(LayoutAlign.End, 400f)]
    public void A_column_stacks_children_and_aligns_them_across(LayoutAlign align, float expectedLeft)
    {
        var rig = new PointerFixture();
        var column = Ui.Object(rig.Root, "Column", 300, 400, 400, 600).With<VerticalLayout>(l =>
        {
            l.Spacing = 10;
            l.ChildAlignment = align;
        });
        var a = Ui.Object(column, "A", 0, 0, 100, 50);
        // A hidden child takes neither its height nor a spacing, so B follows A directly at 100 +
        // 50 + 10 = 160.
        var hidden = Ui.Object(column, "Hidden", 0, 0, 100, 500).Hidden();
        var b = Ui.Object(column, "B", 0, 0, 100, 70);
        rig.Frame();

        Assert.Equal(new Vector2(expectedLeft, 100), TopLeft(a.Transform));
        Assert.Equal(new Vector2(expectedLeft, 160), TopLeft(b.Transform));
        Assert.False(hidden.ActiveSelf);
    }

    /// <summary>
    /// Seven cells in two fixed rows need 4 columns, 7 / 2 rounded up. In the flexible case a fifth
    /// column would need 540 of the 450 available.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3, 3)]
    [InlineData(GridConstraint.FixedRowCount, 2, 4)]
    [InlineData(GridConstraint.Flexible, 0, 4)]     // 4 columns of 100 + 3 x 10 fit into 450
    public void A_grid_fills_cells_row_by_row(GridConstraint constraint, int count, int expectedColumns)
    {
        var rig = new PointerFixture();
        var grid = Ui.Object(rig.Root, "Grid", 225, 500, 450, 1000).Pivot(0.5f, 0).With<GridLayout>(g =>
        {
            g.CellSize = new Vector2(100, 80);
            g.Spacing = new Vector2(10, 20);
            g.Constraint = constraint;
            // The flexible case passes 0 and leaves ConstraintCount at its default.
            if (count > 0) g.ConstraintCount = count;
        });
        // The cells start at 5 x 5, so the size check proves that the grid sets their size too.
        var cells = Enumerable.Range(0, 7).Select(i => Ui.Object(grid, $"Cell{i}", 0, 0, 5, 5)).ToList();
        rig.Frame();

        for (var i = 0; i < cells.Count; i++)
        {
            var t = cells[i].Transform;
            Assert.Equal(new Vector2(100, 80), t.Size);
            // The grid's top-left corner is (0, 500), and a step is cell plus spacing: 110 across,
            // 100 down. With 4 columns, cell 5 is in column 1 of row 1, at (110, 600).
            Assert.Equal(new Vector2(i % expectedColumns * 110, 500 + i / expectedColumns * 100), TopLeft(t));
        }
    }

    [Fact]
    public void Content_size_fit_grows_to_the_layout_or_to_the_children()
    {
        var rig = new PointerFixture();
        var list = Ui.Object(rig.Root, "List", 0, 0, 10, 10).Pivot(0, 0)
            .With<VerticalLayout>(l => l.Padding = Padding.All(10))
            .With<ContentSizeFit>(f => f.Horizontal = false);
        for (var i = 0; i < 3; i++) Ui.Object(list, $"Row{i}", 0, 0, 200, 100);

        // With no layout on the object, the fit takes the far edges of its children. Far is
        // centred on (300, 200), so it reaches 350 and 250, beyond Near's 150.
        var free = Ui.Object(rig.Root, "Free", 500, 500, 10, 10).Pivot(0, 0).With<ContentSizeFit>();
        Ui.Object(free, "Far", 300, 200, 100, 100);
        Ui.Object(free, "Near", 50, 50, 100, 100).Pivot(0, 0);
        rig.Frame();

        Assert.Equal(new Vector2(10, 320), list.Transform.Size);
        Assert.Equal(new Vector2(350, 250), free.Transform.Size);
    }

    [Fact]
    public void A_reordered_list_is_arranged_again_and_force_rebuild_does_it_at_once()
    {
        var rig = new PointerFixture();
        var content = Ui.Object(rig.Root, "Content", 0, 0, 2000, 100).Pivot(0, 0).With<HorizontalLayout>(l => l.Spacing = 10);
        var cards = Enumerable.Range(0, 3).Select(i => Ui.Object(content, $"Card{i}", 0, 0, 100, 100)).ToList();
        rig.Frame();
        Assert.Equal(new[] { 50f, 160f, 270f }, cards.Select(c => c.Transform.LocalPosition.X));

        // The cards array keeps its creation order, so the expected values below read card 0, 1, 2
        // while card 2 now stands first.
        cards[2].Transform.SetAsFirstSibling();
        rig.Frame();
        Assert.Equal(new[] { 160f, 270f, 50f }, cards.Select(c => c.Transform.LocalPosition.X));

        var added = Ui.Object(content, "Added", 0, 0, 100, 100);
        added.Transform.SetAsFirstSibling();
        // No frame runs between adding the child and the asserts, so the new positions can only
        // come from this call.
        Layout.ForceRebuild(rig.World);
        Assert.Equal(50f, added.Transform.LocalPosition.X);
        Assert.Equal(160f, cards[2].Transform.LocalPosition.X);
    }

    /// <summary>
    /// A left edge of 0 marks a child that is hidden or gone, and the test filters it out; real
    /// edges start at the padding, so they are never 0. An added child D is not in the lefts but
    /// counts in the width: 340 + 10 + 100 = 450.
    /// </summary>
    public static TheoryData<string, float[], float> ChangesAfterArranging => new()
    {
        // change, left edges of A, B, C afterwards, fitted width of the row
        { "nothing", new[] { 10f, 120f, 230f }, 340 },
        { "a child grows", new[] { 10f, 170f, 280f }, 390 },
        { "a child is hidden", new[] { 10f, 0f, 120f }, 230 },
        { "a hidden child is shown again", new[] { 10f, 120f, 230f }, 340 },
        { "a child's pivot moves", new[] { 10f, 120f, 230f }, 340 },
        { "a child is destroyed", new[] { 10f, 0f, 120f }, 230 },
        { "a child is added", new[] { 10f, 120f, 230f }, 450 },
        { "the spacing changes", new[] { 10f, 140f, 270f }, 380 },
        { "the padding changes", new[] { 30f, 140f, 250f }, 360 },
    };

    [Theory]
    [MemberData(nameof(ChangesAfterArranging))]
    public void A_settled_row_and_its_size_fit_follow_a_later_change_on_the_next_frame(string change, float[] lefts, float width)
    {
        var rig = new PointerFixture();
        var row = Ui.Object(rig.Root, "Row", 0, 0, 10, 100).Pivot(0, 0)
            .With<HorizontalLayout>(l =>
            {
                l.Padding = new Padding(10, 10, 0, 0);
                l.Spacing = 10;
            })
            .With<ContentSizeFit>(f => f.Vertical = false);
        var children = new[] { "A", "B", "C" }.Select(n => Ui.Object(row, n, 0, 0, 100, 100)).ToArray();
        // This child has to be hidden before the row settles, so that showing it again is the
        // later change under test.
        if (change == "a hidden child is shown again") children[1].SetActive(false);
        rig.Frame(3);

        // "nothing" has no case here: it checks that a settled row stays as it is over further
        // frames.
        switch (change)
        {
            case "a child grows": children[0].Transform.Width = 150; break;
            case "a child is hidden": children[1].SetActive(false); break;
            case "a hidden child is shown again": children[1].SetActive(true); break;
            // The layout places rectangles, not pivots, so this changes the child's position but
            // not its left edge.
            case "a child's pivot moves": children[1].Transform.Pivot = new Vector2(0, 0); break;
            case "a child is destroyed": rig.World.DestroyImmediate(children[1]); break;
            case "a child is added": Ui.Object(row, "D", 0, 0, 100, 100); break;
            case "the spacing changes": row.Get<HorizontalLayout>().Spacing = 30; break;
            case "the padding changes": row.Get<HorizontalLayout>().Padding = new Padding(30, 10, 0, 0); break;
        }
        rig.Frame(2);

        var shown = children.Where(c => c.ActiveSelf && !c.IsDestroyed).ToList();
        Assert.Equal(lefts.Where(x => x != 0), shown.Select(c => TopLeft(c.Transform).X));
        Assert.Equal(width, row.Transform.Size.X);
    }

    [Fact]
    public void Force_rebuild_sizes_nested_lists_before_arranging_their_parent()
    {
        var rig = new PointerFixture();
        var outer = Ui.Object(rig.Root, "Outer", 0, 0, 1000, 1000).Pivot(0, 0).With<VerticalLayout>(l => l.ChildAlignment = LayoutAlign.Start);
        var inner = Ui.Object(outer, "Inner", 0, 0, 10, 10).With<GridLayout>(g =>
        {
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 2;
            g.CellSize = new Vector2(100, 100);
        }).With<ContentSizeFit>();
        for (var i = 0; i < 4; i++) Ui.Panel(inner, $"Cell{i}", Color.White, 0, 0, 1, 1);
        var below = Ui.Object(outer, "Below", 0, 0, 50, 50);

        // Inner starts at 10 x 10 and its fit makes it 200 x 200, two columns by two rows of 100.
        // Had the outer column been arranged first, Below would sit at 10 instead of 200.
        Layout.ForceRebuild(rig.World);

        Assert.Equal(new Vector2(200, 200), inner.Transform.Size);
        Assert.Equal(new Vector2(0, 200), TopLeft(below.Transform));
    }
}
