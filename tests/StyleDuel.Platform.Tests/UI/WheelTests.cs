using System.Numerics;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Tests.Input;
using StyleDuel.Platform.UI;

namespace StyleDuel.Platform.Tests.UI;

/// <summary>The mouse wheel and the touchpad over scroll views and sliders.</summary>
public class WheelTests
{
    /// <summary>A 1000 x 400 view spanning x 40..1040, y 300..700, ten 300 x 300 items in a row or column.</summary>
    private static (PointerFixture rig, ScrollView view) List(bool horizontal)
    {
        var rig = new PointerFixture();
        var view = Ui.ScrollView(rig.Root, "List", 540, 500, 1000, 400, horizontal, vertical: !horizontal)
            .Configure(v => v.Inertia = false);
        if (horizontal) view.WithLayout<HorizontalLayout>();
        else view.WithLayout<VerticalLayout>();
        for (var i = 0; i < 10; i++) Ui.Button(view.Content!, $"Item{i}", Color.White, null, 0, 0, 300, 300);
        rig.Frame();
        rig.MoveHover(540, 500);
        return (rig, view);
    }

    private static void Turn(PointerFixture rig, float notchesY, float notchesX = 0, int settleFrames = 60)
    {
        rig.World.Events.FeedWheel(new Vector2(notchesX, notchesY));
        rig.Frame(settleFrames);
    }

    [Theory]
    // A sideways list: the ordinary wheel turned towards the user (negative) shows what lies to the right.
    [InlineData(true, -2f, 0f, 2 * 160f)]
    [InlineData(true, 0f, 3f, 3 * 160f)]
    // A column: towards the user shows what lies below.
    [InlineData(false, -2f, 0f, 2 * 160f)]
    public void Each_notch_moves_the_content_one_step_once_it_has_eased_in(bool horizontal, float y, float x, float expected)
    {
        var (rig, view) = List(horizontal);
        var before = view.Content!.Position;
        Turn(rig, y, x);
        var moved = before - view.Content.Position;
        Assert.Equal(expected, horizontal ? moved.X : moved.Y, 1);
        Assert.Equal(0, horizontal ? moved.Y : moved.X, 3);
        Assert.False(view.IsWheelScrolling);
    }

    [Fact]
    public void The_movement_is_spread_over_frames_not_a_jump()
    {
        var (rig, view) = List(horizontal: true);
        var start = view.Content!.Position.X;
        Turn(rig, -2, settleFrames: 1);
        var afterOne = start - view.Content.Position.X;
        Assert.InRange(afterOne, 1f, 2 * 160f - 1f);
        rig.Frame(60);
        Assert.Equal(2 * 160f, start - view.Content.Position.X, 1);
    }

    [Theory]
    [InlineData(true, 5f, 0f)]     // towards the start past it: stays at the start
    [InlineData(true, -100f, 1f)]  // far past the end: stops at the end, as a drag does
    [InlineData(false, 100f, 1f)]  // a column's top reads 1
    [InlineData(false, -100f, 0f)]
    public void The_wheel_stops_at_the_same_edges_as_a_drag(bool horizontal, float notches, float expected)
    {
        var (rig, view) = List(horizontal);
        if (!horizontal) view.VerticalNormalizedPosition = 0.5f;
        Turn(rig, notches, settleFrames: 120);
        Assert.Equal(expected, horizontal ? view.HorizontalNormalizedPosition : view.VerticalNormalizedPosition, 4);
        Assert.False(view.IsWheelScrolling);
        Turn(rig, -MathF.Sign(notches));
        // Turned back, it leaves the edge at once: nothing of the way past the edge was kept.
        Assert.NotEqual(expected, horizontal ? view.HorizontalNormalizedPosition : view.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void The_wheel_over_a_button_of_the_list_scrolls_the_list_without_clicking()
    {
        var (rig, view) = List(horizontal: true);
        var clicks = 0;
        view.Content!.Owner.Transform.Children[1].Owner.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        rig.MoveHover(40 + 300 + 150, 500);
        var before = view.Content.Position.X;
        Turn(rig, -1);
        Assert.Equal(160f, before - view.Content.Position.X, 1);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_wheel_outside_the_view_moves_nothing()
    {
        var (rig, view) = List(horizontal: true);
        var before = view.Content!.Position;
        rig.MoveHover(540, 1200);
        Turn(rig, -3);
        Assert.Equal(before, view.Content.Position);
    }

    [Theory]
    [InlineData(0f, 100f, false, 50f, 1f, 55f)]
    [InlineData(0f, 100f, false, 50f, -3f, 35f)]
    [InlineData(0f, 100f, false, 98f, 2f, 100f)]
    [InlineData(0f, 10f, true, 4f, 1f, 5f)]      // a step below one still moves a whole-number slider
    [InlineData(0f, 10f, true, 0f, -1f, 0f)]
    public void A_slider_moves_one_key_step_per_notch_and_keeps_in_range(float min, float max, bool whole, float start, float notches, float expected)
    {
        var rig = new PointerFixture();
        var reported = new List<float>();
        var slider = Ui.Slider(rig.Root, "S", 540, 500, 800, 40, min, max, start, reported.Add).Configure(s => s.WholeNumbers = whole);
        rig.Frame();
        rig.MoveHover(540, 500);
        rig.World.Events.FeedWheel(new Vector2(0, notches));
        rig.Frame();
        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(expected != start ? new[] { expected } : Array.Empty<float>(), reported.ToArray());
    }

    [Fact]
    public void A_slider_that_does_not_answer_ignores_the_wheel()
    {
        var rig = new PointerFixture();
        var slider = Ui.Slider(rig.Root, "S", 540, 500, 800, 40, 0, 100, 50).Configure(s => s.Interactable = false);
        rig.Frame();
        rig.MoveHover(540, 500);
        rig.World.Events.FeedWheel(new Vector2(0, 2));
        rig.Frame();
        Assert.Equal(50, slider.Value);
    }
}
