/*
 * Checks the scene tree through World, ScreenObject and each object's Transform: world and local
 * coordinates, reparenting, hit rectangles, sibling order and lookup by name or path. Every test
 * builds its own World, so no state passes between them. An object made with a world and a null
 * parent stands at the top, and one made with a Transform goes under it. Expected values are
 * worked out by hand from the local values that the test sets.
 */
using System.Numerics;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Scene;

public class TransformTests
{
    [Fact]
    public void World_position_goes_through_parent_scale_and_rotation_both_ways()
    {
        // The parent is moved, scaled and turned at once, so a wrong order of the three steps
        // changes the result.
        var world = new World();
        var parent = new ScreenObject("p", world, null);
        parent.Transform.LocalPosition = new(100, 200, 0);
        parent.Transform.LocalScale = new(2, 2, 1);
        parent.Transform.LocalEulerAngles = new(0, 0, 90);
        var child = new ScreenObject("c", parent.Transform);
        child.Transform.LocalPosition = new(10, 0, 5);

        // A quarter turn counter-clockwise on a y-down screen sends +x to -y.
        var p = child.Transform.Position;
        // The local offset (10, 0) is scaled to (20, 0), turned to (0, -20) and moved by (100,
        // 200), which gives (100, 180).
        Assert.Equal(100, p.X, 3);
        Assert.Equal(180, p.Y, 3);
        Assert.Equal(5, p.Z);

        // Setting a world position runs the same steps backwards: (100, 220) less the parent's
        // (100, 200) is (0, 20), turned back it is (-20, 0), and halved it is (-10, 0).
        child.Transform.Position = new(100, 220, 0);
        Assert.Equal(-10, child.Transform.LocalPosition.X, 3);
        Assert.Equal(0, child.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Reparenting_can_keep_the_world_position_and_refuses_cycles()
    {
        var world = new World();
        var a = new ScreenObject("a", world, null);
        a.Transform.LocalPosition = new(50, 50, 0);
        var b = new ScreenObject("b", world, null);
        b.Transform.LocalPosition = new(300, 10, 0);
        // With keepWorldPosition the local position is recomputed against the new parent: (300,
        // 10) less (50, 50) is (250, -40).
        b.Transform.SetParent(a.Transform, keepWorldPosition: true);
        Assert.Equal(new Vector3(300, 10, 0), b.Transform.Position);
        Assert.Equal(new Vector3(250, -40, 0), b.Transform.LocalPosition);
        // b is already under a, so putting a under b would close a loop that no walk to the root
        // could leave.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Rectangle_hit_follows_pivot_and_scale()
    {
        var world = new World();
        var o = new ScreenObject("o", world, null);
        o.Transform.LocalPosition = new(100, 100, 0);
        o.Transform.Size = new(40, 20);
        // With pivot (0, 0) the rectangle starts at the position and, with x doubled, covers x
        // from 100 to 180 and y from 100 to 120. The three points lie just inside the far corner,
        // one unit before the left edge and one unit past the bottom edge.
        o.Transform.Pivot = new(0, 0);
        o.Transform.LocalScale = new(2, 1, 1);
        Assert.True(o.Transform.ContainsWorldPoint(new(179, 119)));
        Assert.False(o.Transform.ContainsWorldPoint(new(99, 110)));
        Assert.False(o.Transform.ContainsWorldPoint(new(150, 121)));
    }

    [Fact]
    public void Sibling_order_and_paths()
    {
        var world = new World();
        var root = new ScreenObject("Canvas", world, null);
        var a = new ScreenObject("A", root.Transform);
        var b = new ScreenObject("B", root.Transform);
        new ScreenObject("Leaf", b.Transform);
        // Moving B to index 0 pushes A to 1, and the paths below must still resolve by name after
        // the reorder.
        b.Transform.SetSiblingIndex(0);
        Assert.Equal(new[] { "B", "A" }, root.Transform.Children.Select(c => c.Owner.Name));
        Assert.Equal(1, a.Transform.GetSiblingIndex());
        Assert.Equal("Leaf", world.Find("Canvas/B/Leaf")!.Name);
        Assert.Null(world.Find("Canvas/A/Leaf"));
    }

    [Fact]
    public void A_name_finds_the_first_active_object_in_tree_order()
    {
        var world = new World();
        var first = new ScreenObject("First", world, null);
        var hidden = new ScreenObject("Hidden", first.Transform);
        // Three objects share the name Item, and their tree order is underHidden, early, later.
        // Switching parts of the tree off and on decides which one is found first.
        var underHidden = new ScreenObject("Item", hidden.Transform);
        var early = new ScreenObject("Item", first.Transform);
        var deep = new ScreenObject("Deep", early.Transform);
        var second = new ScreenObject("Second", world, null);
        var later = new ScreenObject("Item", second.Transform);
        var gone = new ScreenObject("Gone", second.Transform);

        hidden.SetActive(false);
        Assert.Same(early, world.Find("Item"));
        Assert.Same(deep, world.Find("Deep"));

        // An inactive object is found neither by itself nor through its parent; the next active one is.
        early.SetActive(false);
        Assert.Same(later, world.Find("Item"));
        // Deep was not switched off itself; its parent early was.
        Assert.Null(world.Find("Deep"));
        hidden.SetActive(true);
        Assert.Same(underHidden, world.Find("Item"));

        gone.Destroy();
        Assert.Null(world.Find("Gone"));
        // With second and hidden both off, early is the only Item left that can be found.
        second.SetActive(false);
        early.SetActive(true);
        hidden.SetActive(false);
        Assert.Same(early, world.Find("Item"));
    }
}
