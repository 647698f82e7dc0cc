using System.Numerics;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Tests.Input;
using StyleDuel.Platform.UI;

namespace StyleDuel.Platform.Tests.UI;

public class KeyboardNavigatorTests
{
    /// <summary>A 3 x 2 grid of buttons (A B C over D E F), a toggle and a slider under it, and a navigator.</summary>
    private sealed class Board
    {
        public readonly PointerFixture Rig = new();
        public readonly KeyboardNavigator Nav;
        public readonly List<string> Clicks = new();
        public readonly Toggle Toggle;
        public readonly Slider Slider;

        public Board()
        {
            var names = new[] { "A", "B", "C", "D", "E", "F" };
            for (var i = 0; i < names.Length; i++)
            {
                var n = names[i];
                Ui.Button(Rig.Root, n, Color.White, null, 200 + 340 * (i % 3), 300 + 300 * (i / 3), 200, 200, () => Clicks.Add(n));
            }
            Toggle = Ui.Toggle(Rig.Root, "T", 200, 1000, 100, 100);
            Slider = Ui.Slider(Rig.Root, "S", 700, 1000, 600, 40, 0, 100, 50);
            Nav = new ScreenObject("Nav", Rig.World, null).AddComponent<KeyboardNavigator>();
            Rig.Frame();
        }

        public string? Focus => Nav.Focused?.Owner.Name;

        public string Keys(params Key[] keys)
        {
            foreach (var k in keys) Nav.Handle(k);
            return Focus ?? "";
        }
    }

    [Theory]
    [InlineData(new[] { Key.Tab }, "A")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "D")]          // rows read left to right, top to bottom
    [InlineData(new[] { Key.ShiftTab }, "S")]                                // backwards from nothing: the last
    [InlineData(new[] { Key.Tab, Key.ShiftTab }, "S")]                       // and it wraps
    [InlineData(new[] { Key.ShiftTab, Key.Tab }, "A")]
    [InlineData(new[] { Key.Tab, Key.Right, Key.Right }, "C")]
    [InlineData(new[] { Key.Tab, Key.Right, Key.Right, Key.Right }, "C")]   // nothing further right: stays
    [InlineData(new[] { Key.Tab, Key.Right, Key.Down }, "E")]               // straight down, not the nearer diagonal
    [InlineData(new[] { Key.Tab, Key.Down, Key.Down }, "T")]
    [InlineData(new[] { Key.Down }, "A")]                                   // an arrow with nothing focused starts at the first
    public void Tab_walks_in_reading_order_and_the_arrows_move_to_the_nearest_in_that_direction(Key[] keys, string expected)
    {
        var b = new Board();
        Assert.Equal(expected, b.Keys(keys));
    }

    [Fact]
    public void Enter_and_Space_press_the_focused_widget_as_a_click_would()
    {
        var b = new Board();
        b.Keys(Key.Tab, Key.Right);
        Assert.True(b.Nav.Handle(Key.Enter));
        b.Keys(Key.Down);
        Assert.True(b.Nav.Handle(Key.Space));
        Assert.Equal(new[] { "B", "E" }, b.Clicks);
        b.Nav.FocusOn(b.Toggle);
        b.Nav.Handle(Key.Enter);
        Assert.True(b.Toggle.IsOn);
        b.Nav.Handle(Key.Space);
        Assert.False(b.Toggle.IsOn);
    }

    [Fact]
    public void Left_and_Right_on_a_focused_slider_move_its_value_instead_of_the_focus()
    {
        var b = new Board();
        b.Nav.FocusOn(b.Slider);
        b.Keys(Key.Right, Key.Right, Key.Left, Key.Right);
        Assert.Equal("S", b.Focus);
        Assert.Equal(60, b.Slider.Value, 3);
        b.Keys(Key.Up);
        Assert.NotEqual("S", b.Focus);
    }

    [Fact]
    public void A_popup_over_the_widgets_leaves_only_its_own_reachable_and_closing_it_brings_the_focus_back()
    {
        var b = new Board();
        b.Keys(Key.Tab, Key.Right, Key.Down);
        Assert.Equal("E", b.Focus);
        // A full-screen shade on a layer of its own with one button in it.
        var layer = Ui.Canvas("Popup", 10, b.Rig.World);
        Ui.Panel(layer, "Shade", Color.Black.WithAlpha(0.5f), 0, 0, 1080, 1920);
        Ui.Button(layer, "Ok", Color.White, null, 0, 0, 300, 120);
        b.Rig.Frame();
        Assert.Equal(new[] { "Ok" }, b.Nav.Reachable().Select(s => s.Owner.Name));
        Assert.Equal("Ok", b.Keys(Key.Tab));
        Assert.Equal("Ok", b.Keys(Key.Tab));
        layer.Owner.SetActive(false);
        b.Rig.Frame();
        // The first key after the popup went starts from the widget that was focused before it.
        Assert.Equal("F", b.Keys(Key.Right));
    }

    [Fact]
    public void A_widget_covered_by_a_layer_above_is_never_pressed_even_when_it_holds_the_focus()
    {
        var b = new Board();
        b.Keys(Key.Tab);
        Assert.Equal("A", b.Focus);
        var layer = Ui.Canvas("Card", 10, b.Rig.World);
        Ui.Panel(layer, "Shade", Color.Black.WithAlpha(0.5f), 0, 0, 1080, 1920);
        b.Rig.Frame();
        var a = b.Rig.World.Find("A")!.GetComponent<Button>()!;

        // Neither a key nor a caller pressing the widget directly gets through to what the player cannot click.
        Assert.False(b.Nav.Handle(Key.Enter));
        b.Nav.Press(a);
        b.Nav.FocusOn(a);
        Assert.False(b.Nav.Handle(Key.Space));
        Assert.Empty(b.Clicks);
        Assert.Equal("", b.Keys(Key.Tab));

        layer.Owner.SetActive(false);
        b.Rig.Frame();
        b.Nav.Press(a);
        Assert.Equal(["A"], b.Clicks);
    }

    [Fact]
    public void Offering_a_widget_lets_Enter_press_it_without_showing_the_ring_to_a_mouse_player()
    {
        var b = new Board();
        var c = b.Rig.World.Find("C")!.GetComponent<Button>()!;
        b.Nav.Offer(c);
        Assert.Same(c, b.Nav.Focused);
        Assert.False(b.Nav.Showing);
        Assert.True(b.Nav.Handle(Key.Enter));
        Assert.Equal(["C"], b.Clicks);
        // Once the keyboard is in use, an offered widget shows the ring as any focus does.
        b.Nav.Offer(b.Rig.World.Find("D")!.GetComponent<Button>()!);
        Assert.True(b.Nav.Showing);
    }

    [Fact]
    public void Widgets_that_do_not_answer_or_are_scrolled_out_of_view_are_skipped()
    {
        var b = new Board();
        b.Rig.World.Find("B")!.GetComponent<Button>()!.Interactable = false;
        var list = Ui.ScrollView(b.Rig.Root, "List", 540, 1500, 400, 220, horizontal: true, vertical: false).WithLayout<HorizontalLayout>();
        for (var i = 0; i < 6; i++) Ui.Button(list.Content!, "L" + i, Color.White, null, 0, 0, 180, 180);
        b.Rig.Frame(2);
        var names = b.Nav.Reachable().Select(s => s.Owner.Name).ToList();
        Assert.DoesNotContain("B", names);
        Assert.Contains("L0", names);
        Assert.Contains("L1", names);
        Assert.DoesNotContain("L4", names);
        Assert.DoesNotContain("List", names);
    }

    [Fact]
    public void A_widget_put_away_off_the_canvas_is_not_reachable_even_with_nothing_over_it()
    {
        var b = new Board();
        // A page slid out below the screen: its buttons answer, and nothing covers them there.
        Ui.Button(b.Rig.Root, "Below", Color.White, null, 540, 2280, 200, 200);
        Ui.Button(b.Rig.Root, "Right", Color.White, null, 1300, 300, 200, 200);
        b.Rig.Frame();

        var names = b.Nav.Reachable().Select(s => s.Owner.Name).ToList();
        Assert.DoesNotContain("Below", names);
        Assert.DoesNotContain("Right", names);
        Assert.Equal("A", b.Keys(Key.ShiftTab, Key.ShiftTab, Key.ShiftTab, Key.ShiftTab, Key.ShiftTab, Key.ShiftTab, Key.ShiftTab, Key.ShiftTab));
    }

    [Fact]
    public void The_ring_follows_the_focus_at_once_and_hides_when_the_pointer_is_pressed()
    {
        var b = new Board();
        var ring = FocusRing.Create(b.Rig.World, b.Nav);
        b.Rig.Frame();
        Assert.False(ring.Frame!.ActiveSelf);
        b.Keys(Key.Tab, Key.Right);
        Assert.True(ring.Frame.ActiveSelf);
        // The top bar of the ring sits just above B (centre 540, 300; 200 high), on a layer centred on the canvas.
        var top = ring.Frame.Transform.Children[4].LocalPosition;
        Assert.Equal(540 - 540, top.X, 1);
        Assert.Equal(300 - 100 - ring.Margin - 960, top.Y, 1);
        b.Rig.Tap(20, 1800);
        b.Rig.Frame();
        Assert.False(ring.Frame.ActiveSelf);
        Assert.False(b.Nav.Showing);
    }
}
