using System.Numerics;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Platform.Tests.Input;

public class HitTestTests
{
    /// <summary>
    /// Columns of test spots over a full-screen back panel. Each spot has a decoy below the piece under test, so a
    /// wrong rule shows up as the wrong name rather than as no hit.
    /// </summary>
    private static World BuildScene()
    {
        var rig = new PointerFixture();
        var w = rig.World;
        // Made first, so tree order alone would put it below everything; its sorting order lifts it.
        var high = new ScreenObject("HighCanvas", w, null);
        high.AddComponent<Canvas>(c => c.SortingOrder = 5);
        rig.Box(high, "OnHighCanvas", 900, 100, 100, 100);

        var low = new ScreenObject("LowCanvas", w, null);
        low.AddComponent<Canvas>(c => c.SortingOrder = 0);
        rig.Box(low, "Back", 540, 960, 1080, 1920);
        rig.Box(low, "UnderHigh", 900, 100, 100, 100);

        rig.Box(low, "EarlierSibling", 100, 100, 100, 100);
        rig.Box(low, "LaterSibling", 100, 100, 100, 100);

        var parent = rig.Box(low, "Parent", 300, 100, 100, 100);
        rig.Box(parent, "Child", 0, 0, 50, 50);

        rig.Box(low, "BelowGhost", 500, 100, 100, 100);
        rig.Box(low, "Ghost", 500, 100, 100, 100).RaycastTarget = false;
        Ui.Text(low, "Caption", "no hits", 500, 100, 100, 100);

        rig.Box(low, "BelowGroup", 700, 100, 100, 100);
        var group = Ui.Object(low, "Group", 700, 100, 100, 100).With<CanvasGroup>(g => g.BlocksRaycasts = false);
        rig.Box(group, "InGroup", 0, 0, 100, 100);

        rig.Box(low, "BelowMask", 100, 400, 400, 400);
        var mask = Ui.Object(low, "Mask", 100, 400, 100, 100).With<RectMask>();
        rig.Box(mask, "Masked", 0, 0, 400, 400);

        rig.Box(low, "BelowHidden", 300, 400, 100, 100);
        rig.Box(low, "HiddenBox", 300, 400, 100, 100).Hidden();

        var scaled = rig.Box(low, "Scaled", 500, 400, 50, 50).Scaled(2);
        rig.Box(scaled, "InsideScaled", 20, 0, 10, 50);

        // A nested canvas with a lower order than its parent's later siblings still counts by its order.
        var nested = Ui.Canvas(low, "NestedCanvas", 3, 700, 400, 100, 100);
        rig.Box(nested, "OnNested", 0, 0, 100, 100);
        rig.Box(low, "AfterNested", 700, 400, 100, 100);

        var collider = Ui.Object(low, "Collider", 900, 400, 100, 100);
        collider.AddComponent<BoxCollider2D>();
        return w;
    }

    [Theory]
    [InlineData(100, 100, "LaterSibling")]
    [InlineData(300, 100, "Child")]
    [InlineData(340, 100, "Parent")]
    [InlineData(500, 100, "BelowGhost")]
    [InlineData(700, 100, "BelowGroup")]
    [InlineData(900, 100, "OnHighCanvas")]
    [InlineData(100, 400, "Masked")]
    [InlineData(230, 400, "BelowMask")]
    [InlineData(300, 400, "BelowHidden")]
    [InlineData(540, 400, "InsideScaled")]
    [InlineData(480, 440, "Scaled")]
    [InlineData(700, 400, "OnNested")]
    [InlineData(900, 400, "Collider")]
    [InlineData(1000, 1000, "Back")]
    public void The_topmost_target_in_draw_order_is_hit(float x, float y, string expected)
    {
        var world = BuildScene();
        Assert.Equal(expected, world.Events.Raycast(new Vector2(x, y))?.Name);
    }

    [Fact]
    public void Raycast_all_lists_every_target_under_the_point_topmost_first()
    {
        var world = BuildScene();
        var names = world.Events.RaycastAll(new Vector2(900, 100)).Select(o => o.Name);
        Assert.Equal(new[] { "OnHighCanvas", "UnderHigh", "Back" }, names);
        Assert.Empty(world.Events.RaycastAll(new Vector2(-10, -10)));
    }

    [Fact]
    public void A_turned_rectangle_is_hit_only_inside_its_turned_shape()
    {
        var rig = new PointerFixture();
        // A 200 x 20 bar turned a quarter turn stands upright.
        rig.Box(rig.Root, "Bar", 500, 500, 200, 20).Rotated(90);
        Assert.Equal("Bar", rig.World.Events.Raycast(new Vector2(500, 590))?.Name);
        Assert.Null(rig.World.Events.Raycast(new Vector2(590, 500)));
    }
}
