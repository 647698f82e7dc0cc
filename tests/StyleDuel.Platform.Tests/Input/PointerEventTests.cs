/*
 * Drives a world through PointerFixture and checks which objects hear pointer, drag and hover
 * events, and in what order. The log behaviours of a test write to the rig's one journal, so the
 * events of different objects can be compared as a single sequence. Input is fed between frames
 * and takes effect when the next frame is stepped, which is why each feed is followed by a frame
 * before anything is asserted. The last test measures memory instead of events.
 */
using System.Numerics;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Platform.Tests.Input;

public class PointerEventTests
{
    /// <summary>
    /// The log must be given the rig's journal; left alone, it would write to a list of its own and
    /// the test would see nothing.
    /// </summary>
    private static PressLog Presses(ScreenObject on, PointerFixture rig) => on.AddComponent(new PressLog { Journal = rig.Journal });
    private static DragLog Drags(ScreenObject on, PointerFixture rig) => on.AddComponent(new DragLog { Journal = rig.Journal });

    [Fact]
    public void Events_bubble_from_the_hit_to_the_nearest_object_with_a_handler_only()
    {
        var rig = new PointerFixture();
        var outer = Ui.Object(rig.Root, "Outer", 500, 500, 400, 400);
        var inner = Ui.Object(outer, "Inner", 0, 0, 300, 300);
        // The picture is what gets hit, but it has no handler, so the search for one starts here
        // and goes up.
        rig.Box(inner, "Picture", 0, 0, 100, 100);
        Presses(outer, rig);
        var innerLog = Presses(inner, rig);

        rig.Tap(500, 500);
        Assert.Equal(new[] { "Inner:down", "Inner:up", "Inner:click" }, rig.Journal);

        rig.Journal.Clear();
        // With its only handler disabled, Inner no longer counts as a handler, and the same tap
        // goes on to Outer.
        innerLog.Enabled = false;
        rig.Tap(500, 500);
        Assert.Equal(new[] { "Outer:down", "Outer:up", "Outer:click" }, rig.Journal);
    }

    /// <summary>
    /// A covers 450 to 550 on both axes, so (520, 510) is still inside it. The up event goes to A
    /// wherever the pointer is let go; only the click depends on the place. B hears nothing in the
    /// second case, since it did not take the press.
    /// </summary>
    [Theory]
    [InlineData(900, 900, "A:down A:up")]           // released on nothing
    [InlineData(800, 500, "A:down A:up")]           // released on another clickable
    [InlineData(520, 510, "A:down A:up A:click")]   // moved a little, still over A
    public void A_click_fires_only_when_released_over_the_handler_that_took_the_press(float releaseX, float releaseY, string expected)
    {
        var rig = new PointerFixture();
        Presses(rig.Box(rig.Root, "A", 500, 500, 100, 100).Owner, rig);
        Presses(rig.Box(rig.Root, "B", 800, 500, 100, 100).Owner, rig);

        rig.Press(500, 500);
        rig.MoveTo(releaseX, releaseY);
        rig.Release();

        Assert.Equal(expected, string.Join(' ', rig.Journal));
    }

    [Fact]
    public void The_drag_stays_with_the_object_that_captured_it_when_the_pointer_leaves_it()
    {
        var rig = new PointerFixture();
        var tool = Drags(rig.Box(rig.Root, "Tool", 200, 200, 100, 100).Owner, rig);
        var other = rig.Box(rig.Root, "Other", 600, 200, 200, 200).Owner;
        Drags(other, rig);
        Presses(other, rig);

        // Four moves of 100 px each. The first already passes the drag threshold, so begin and the
        // first drag come in the same frame, and the deltas add up to 400. The release is at the
        // centre of Other, which has both kinds of log and must still stay silent.
        rig.Drag(200, 200, 600, 200, steps: 4);

        Assert.Equal(new[] { "Tool:begin", "Tool:drag", "Tool:drag", "Tool:drag", "Tool:drag", "Tool:end" }, rig.Journal);
        Assert.Equal(new Vector2(400, 0), tool.Deltas.Aggregate(Vector2.Zero, (a, d) => a + d));
        Assert.Null(rig.World.Events.DragTarget);
    }

    [Fact]
    public void Drag_deltas_are_screen_pixels_and_the_threshold_is_measured_on_screen()
    {
        var rig = new PointerFixture();
        // Half the canvas size each way, so one canvas pixel is half a screen pixel.
        rig.World.Camera.SetScreenSize(540, 960);
        Assert.Equal(0.5f, rig.World.Camera.Scale);
        var tool = Drags(rig.Box(rig.Root, "Tool", 200, 200, 100, 100).Owner, rig);

        rig.Press(200, 200);
        rig.MoveTo(215, 200);              // 15 canvas px = 7.5 screen px: not yet a drag
        Assert.Empty(rig.Journal);
        rig.MoveTo(225, 200);              // 12.5 screen px from the press
        // A further 40 canvas px each way, which is the (20, 20) screen px expected as the second
        // delta.
        rig.MoveTo(265, 240);
        rig.Release();

        Assert.Equal(new[] { "Tool:begin", "Tool:drag", "Tool:drag", "Tool:end" }, rig.Journal);
        // The first move carries the way since the press, so nothing of the gesture is lost.
        Assert.Equal(new[] { new Vector2(12.5f, 0), new Vector2(20, 20) }, tool.Deltas);
    }

    [Fact]
    public void A_drag_taken_by_an_ancestor_ends_the_press_at_once_and_cancels_the_click()
    {
        var rig = new PointerFixture();
        var list = Ui.Object(rig.Root, "List", 500, 500, 600, 300);
        Drags(list, rig);
        Presses(rig.Box(list, "Item", 0, 0, 200, 200).Owner, rig);

        rig.Press(500, 500);
        // The item reaches from 400 to 600, so the pointer is still over it. Its up event
        // therefore comes from the list taking the drag, not from the pointer leaving.
        rig.MoveTo(560, 500);
        Assert.Equal(new[] { "Item:down", "Item:up", "List:begin", "List:drag" }, rig.Journal);
        rig.MoveTo(500, 500);              // back over the item before letting go
        // The release is over the item that was pressed, yet no click follows, because the press
        // ended when the drag began.
        rig.Release();
        Assert.Equal(new[] { "Item:down", "Item:up", "List:begin", "List:drag", "List:drag", "List:end" }, rig.Journal);

        rig.Journal.Clear();
        rig.Press(500, 500);
        rig.MoveTo(505, 503);              // under the threshold: still a click
        rig.Release();
        Assert.Equal(new[] { "Item:down", "Item:up", "Item:click" }, rig.Journal);
    }

    [Fact]
    public void A_handler_that_takes_both_press_and_drag_keeps_its_click()
    {
        var rig = new PointerFixture();
        var knob = rig.Box(rig.Root, "Knob", 500, 500, 300, 300).Owner;
        Presses(knob, rig);
        Drags(knob, rig);

        // The knob reaches from 350 to 650, so the release at 550 is still over it. Unlike the
        // list case above, the press and the drag belong to the same object, so the drag does not
        // end the press. On release the order is up, click, then end.
        rig.Drag(450, 500, 550, 500, steps: 2);

        Assert.Equal(new[] { "Knob:down", "Knob:begin", "Knob:drag", "Knob:drag", "Knob:up", "Knob:click", "Knob:end" }, rig.Journal);
    }

    [Fact]
    public void Frame_queries_hold_for_exactly_one_frame_and_fixed_steps_see_them_too()
    {
        var rig = new PointerFixture();
        var probe = rig.Root.AddComponent(new QueryProbe());
        rig.World.Events.FeedPointer(new Vector2(10, 10), true);
        rig.World.Events.FeedKey(Key.Escape);
        rig.World.Events.FeedText("hi");
        // Read between frames, the state is the last frame's and the fed input waits for the next one.
        Assert.False(rig.World.Events.PressedThisFrame);
        Assert.Empty(rig.World.Events.KeysThisFrame);
        // The first frame sees the press, the key and the text. The second has no new input: the
        // pointer stays down, but the press, the key and the text are gone.
        rig.Frame();
        rig.Frame();
        Assert.True(rig.World.Events.IsPointerDown);
        rig.World.Events.FeedPointer(new Vector2(10, 10), false);
        rig.Frame();

        Assert.Equal(new[]
        {
            "fixed pressed=True down=True released=False keys=Escape text=hi",
            "update pressed=True down=True released=False keys=Escape text=hi",
            "fixed pressed=False down=True released=False keys= text=",
            "update pressed=False down=True released=False keys= text=",
            "fixed pressed=False down=False released=True keys= text=",
            "update pressed=False down=False released=True keys= text=",
        }, probe.Lines);
    }

    /// <summary>
    /// Notes the queries in both the fixed step and the update, so input that only one of them
    /// could see would show up as a differing pair of lines.
    /// </summary>
    private sealed class QueryProbe : Behaviour
    {
        public List<string> Lines = new();
        protected internal override void FixedUpdate() => Record("fixed");
        protected internal override void Update() => Record("update");
        private void Record(string moment)
        {
            var e = World.Events;
            Lines.Add($"{moment} pressed={e.PressedThisFrame} down={e.IsPointerDown} released={e.ReleasedThisFrame} keys={string.Join(",", e.KeysThisFrame)} text={e.TextThisFrame}");
        }
    }

    [Fact]
    public void Events_stop_reaching_a_handler_hidden_during_the_press()
    {
        var rig = new PointerFixture();
        var a = rig.Box(rig.Root, "A", 500, 500, 100, 100).Owner;
        Presses(a, rig);
        rig.Press(500, 500);
        // Hidden between the press and the release, A gets neither the up nor the click.
        a.SetActive(false);
        rig.Release();
        Assert.Equal(new[] { "A:down" }, rig.Journal);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_from_one_hover_handler_to_the_next()
    {
        var rig = new PointerFixture();
        var a = rig.Box(rig.Root, "A", 200, 200, 100, 100).Owner;
        a.AddComponent(new HoverLog { Journal = rig.Journal });
        var b = rig.Box(rig.Root, "B", 400, 200, 100, 100).Owner;
        // The child covers the centre of B and has no hover handler, so B must get the enter
        // through it.
        rig.Box(b, "BChild", 0, 0, 20, 20);
        b.AddComponent(new HoverLog { Journal = rig.Journal });

        // Two stops on A, two on B, one on nothing. The second stop on the same object must not
        // repeat its enter.
        foreach (var x in new[] { 200f, 210f, 400f, 400f, 900f })
        {
            rig.World.Events.FeedPointer(new Vector2(x, 200), false);
            rig.Frame();
        }

        Assert.Equal(new[] { "A:enter", "A:exit", "B:enter", "B:exit" }, rig.Journal);
        Assert.Null(rig.World.Events.Hovered);
    }

    [Fact]
    public void Hover_handlers_that_come_later_or_go_away_are_followed()
    {
        var rig = new PointerFixture();
        var a = rig.Box(rig.Root, "A", 200, 200, 100, 100).Owner;
        var b = rig.Box(rig.Root, "B", 400, 200, 100, 100).Owner;
        void MoveTo(float x)
        {
            rig.World.Events.FeedPointer(new Vector2(x, 200), false);
            rig.Frame();
        }

        MoveTo(200);
        // The pointer already rests on A when the handler arrives; A:enter is expected once the
        // next move is processed.
        a.AddComponent(new HoverLog { Journal = rig.Journal });
        MoveTo(210);
        // Added and removed with no frame in between, this log must leave no entry, and A is then
        // destroyed while it is the hovered object.
        var gone = a.AddComponent(new HoverLog { Journal = rig.Journal });
        gone.RemoveFromObject();
        rig.World.DestroyImmediate(a);
        MoveTo(220);
        b.AddComponent(new HoverLog { Journal = rig.Journal });
        MoveTo(400);

        // A destroyed object hears no exit; the next handler still hears its enter.
        Assert.Equal(new[] { "A:enter", "B:enter" }, rig.Journal);
    }

    /// <summary>
    /// Writes "name:enter" and "name:exit" to the journal it is given.
    /// </summary>
    private sealed class HoverLog : Behaviour, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Journal = new();
        public void OnPointerEnter(PointerEventData e) => Journal.Add($"{Name}:enter");
        public void OnPointerExit(PointerEventData e) => Journal.Add($"{Name}:exit");
    }

    [Fact]
    public void Idle_frames_allocate_nothing()
    {
        var rig = new PointerFixture();
        for (var i = 0; i < 20; i++)
        {
            Ui.Button(rig.Root, $"Button{i}", StyleDuel.Platform.Rendering.Color.White, "Go", 100 + i * 40, 300, 30, 30);
        }
        var list = Ui.ScrollView(rig.Root, "List", 500, 1000, 600, 400).WithLayout<VerticalLayout>();
        for (var i = 0; i < 10; i++) Ui.Toggle(list.Content, $"Row{i}", 0, 0, 600, 100);
        Ui.Slider(rig.Root, "Volume", 500, 1500, 600, 40);
        Ui.InputField(rig.Root, "Name", "Ann", "Name", 500, 1700, 600, 100);
        rig.World.Events.FeedPointer(new Vector2(120, 300), false);
        // Lets first-time work such as layout finish, so that only steady frames are measured.
        rig.Frame(10);

        // Counts just this thread's allocations, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Frame(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
