/*
 * Checks how a scroll view maps its normalized position to the place of its content, and how
 * drags, glides and explicit sizes change it. The List helper fills a view with ten items along
 * one axis, which gives 3000 of content in a window of 1000 across or 400 down. Expected values
 * follow from the scroll range, content size minus view size: 2000 across and 2600 down. Inertia
 * is off unless a test asks for it, so content stops where a drag leaves it.
 */
using System.Numerics;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Tests.Input;
using StyleDuel.Platform.UI;

namespace StyleDuel.Platform.Tests.UI;

public class ScrollViewTests
{
    /// <summary>A 1000 x 400 view spanning x 40..1040, y 300..700, with ten 300 x 300 items in a row or column.</summary>
    private static (PointerFixture rig, ScrollView view) List(bool horizontal, bool inertia = false)
    {
        var rig = new PointerFixture();
        var view = Ui.ScrollView(rig.Root, "List", 540, 500, 1000, 400, horizontal, vertical: !horizontal)
            .Configure(v => v.Inertia = inertia);
        if (horizontal) view.WithLayout<HorizontalLayout>();
        else view.WithLayout<VerticalLayout>();
        for (var i = 0; i < 10; i++) Ui.Panel(view.Content, $"Item{i}", Color.White, 0, 0, 300, 300);
        rig.Frame();
        return (rig, view);
    }

    /// <summary>
    /// Position serves as the top-left corner here, which holds only while the content's pivot is
    /// at that corner.
    /// </summary>
    private static RectangleF ContentRect(ScrollView v)
    {
        var p = v.Content!.Position;
        return new RectangleF(p.X, p.Y, v.Content.Size.X, v.Content.Size.Y);
    }

    /// <summary>
    /// The content's left edge is 40 minus the position times 2000, so 0.5 gives -960. Values
    /// outside 0..1 are clamped, and the property reads back the clamped value.
    /// </summary>
    [Theory]
    [InlineData(0f, 40f)]
    [InlineData(0.5f, 40f - 1000f)]
    [InlineData(1f, 40f - 2000f)]
    [InlineData(1.5f, 40f - 2000f)]
    [InlineData(-1f, 40f)]
    public void Horizontal_position_runs_from_the_left_edge_to_the_right_edge(float normalized, float contentLeft)
    {
        var (_, view) = List(horizontal: true);
        Assert.Equal(new Vector2(3000, 400), view.Content!.Size);
        view.HorizontalNormalizedPosition = normalized;
        Assert.Equal(contentLeft, ContentRect(view).X, 3);
        Assert.Equal(Math.Clamp(normalized, 0, 1), view.HorizontalNormalizedPosition, 4);
    }

    /// <summary>
    /// The vertical axis is reversed: 1 is the top and 0 the bottom. At 0.25 the content is 0.25 *
    /// 2600 = 650 below its lowest scroll place, with its top at -1650.
    /// </summary>
    [Theory]
    [InlineData(1f, 300f)]                       // top of the content at the top of the view
    [InlineData(0f, 700f - 3000f)]               // bottom at the bottom
    [InlineData(0.25f, 700f - 3000f + 650f)]
    public void Vertical_position_runs_from_the_bottom_to_the_top(float normalized, float contentTop)
    {
        var (_, view) = List(horizontal: false);
        view.VerticalNormalizedPosition = normalized;
        Assert.Equal(contentTop, ContentRect(view).Y, 3);
        Assert.Equal(normalized, view.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void A_drag_moves_the_content_with_the_finger_along_the_scrolling_axis_only()
    {
        var (rig, view) = List(horizontal: true);
        // The finger goes 300 left and 60 down, but only the 300 counts: 300 / 2000 = 0.15.
        rig.Drag(800, 500, 500, 560);
        Assert.Equal(40 - 300, ContentRect(view).X, 3);
        Assert.Equal(300, ContentRect(view).Y, 3);
        Assert.Equal(0.15f, view.HorizontalNormalizedPosition, 4);
    }

    /// <summary>
    /// The first drag pulls content already at its start 600 further right. The second asks for
    /// 3500 to the left where only 2000 exist.
    /// </summary>
    [Theory]
    [InlineData(300f, 900f, 0f)]     // dragged towards the start, past it
    [InlineData(1000f, -2500f, 1f)]  // dragged far past the end
    public void Dragging_past_an_edge_stops_at_the_edge(float fromX, float toX, float expected)
    {
        var (rig, view) = List(horizontal: true);
        rig.Drag(fromX, 500, toX, 500);
        Assert.Equal(expected, view.HorizontalNormalizedPosition, 4);
    }

    [Fact]
    public void After_a_flick_the_content_glides_on_slowing_down_and_stops()
    {
        var (rig, view) = List(horizontal: true, inertia: true);
        rig.Drag(900, 500, 600, 500, steps: 5);
        var atRelease = view.HorizontalNormalizedPosition;
        rig.Frame(10);
        var soon = view.HorizontalNormalizedPosition;
        rig.Frame(600);
        var later = view.HorizontalNormalizedPosition;
        // These extra frames prove the rest: later was read before them, and the position must
        // still equal it exactly.
        rig.Frame(60);

        Assert.True(soon > atRelease, $"{soon} > {atRelease}");
        Assert.True(later > soon, $"{later} > {soon}");
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.Equal(later, view.HorizontalNormalizedPosition);
        // The glide is short: well under the length of the list.
        Assert.InRange(later, 0.15f, 0.9f);
    }

    [Fact]
    public void Value_changes_are_reported_once_per_frame_the_content_moved()
    {
        var (rig, view) = List(horizontal: true);
        var reported = new List<Vector2>();
        view.OnValueChanged.AddListener(reported.Add);
        rig.Frame(3);
        Assert.Empty(reported);
        view.HorizontalNormalizedPosition = 0.5f;
        rig.Frame(3);
        // Three frames ran but the content moved once, so there is one report. Its Y is 0 because
        // this list does not scroll vertically.
        Assert.Equal(new[] { new Vector2(0.5f, 0) }, reported);
    }

    [Fact]
    public void Dragging_the_list_from_one_of_its_buttons_scrolls_without_clicking_it()
    {
        var (rig, view) = List(horizontal: true);
        var clicks = 0;
        var item = view.Content!.GetChild(1).Owner;
        item.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        rig.Frame();

        // Item 1 covers x 340..640 at first and 140..440 after moving 200 left, so press and
        // release both fall on it. Only the drag keeps this from being a click, and the tap at 300
        // then hits the same item.
        rig.Drag(500, 500, 300, 500);
        Assert.Equal(0, clicks);
        Assert.Equal(0.1f, view.HorizontalNormalizedPosition, 4);

        rig.Tap(300, 500);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_content_size_set_explicitly_wins_over_the_children()
    {
        var (rig, view) = List(horizontal: true);
        view.SetContentSize(1500, 400);
        // This frame gives the layout its chance to restore the children's 3000. With 1500 kept,
        // the range is 500.
        rig.Frame();
        view.HorizontalNormalizedPosition = 1;
        Assert.Equal(new Vector2(1500, 400), view.Content!.Size);
        Assert.Equal(40 - 500, ContentRect(view).X, 3);
    }

    [Fact]
    public void Content_that_fits_the_view_does_not_scroll()
    {
        var rig = new PointerFixture();
        var view = Ui.ScrollView(rig.Root, "List", 540, 500, 1000, 400, horizontal: true, vertical: false);
        view.WithLayout<HorizontalLayout>();
        Ui.Panel(view.Content, "Only", Color.White, 0, 0, 300, 300);
        rig.Frame();
        rig.Drag(800, 500, 300, 500);
        // With no distance to scroll, the drag and this setter both leave the content at 40, and
        // the position reads 0 rather than the 1 set here.
        view.HorizontalNormalizedPosition = 1;
        Assert.Equal(40, ContentRect(view).X, 3);
        Assert.Equal(0, view.HorizontalNormalizedPosition);
    }
}
