/*
 * Checks how buttons answer the pointer and how they look while held or disabled, and how UiEvent
 * treats its listeners. The button tests build a small tree under the root of a PointerFixture and
 * press at fixed points, with (500, 500) as the shared centre, so the tap falls inside the button.
 * Whether a click gets through depends on the button's own Interactable and on the canvas groups
 * above it. The event tests need no pointer and call UiEvent directly.
 */
using System.Numerics;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Tests.Input;
using StyleDuel.Platform.UI;

namespace StyleDuel.Platform.Tests.UI;

public class ButtonTests
{
    [Theory]
    [InlineData("interactable", 1)]
    [InlineData("switched off", 0)]
    [InlineData("group not interactable", 0)]
    [InlineData("group disabled", 1)]
    public void A_click_raises_on_click_only_while_the_button_answers_input(string state, int expectedClicks)
    {
        var rig = new PointerFixture();
        // The group is centred on the tap point and the button sits at (0, 0) inside it, so the
        // tap hits the button in each case.
        var group = Ui.Object(rig.Root, "Group", 500, 500, 400, 400).With<CanvasGroup>();
        var clicks = 0;
        var button = Ui.Button(group, "Go", Color.White, "Go", 0, 0, 200, 100, () => clicks++);
        var canvasGroup = group.Get<CanvasGroup>();
        // The "interactable" row has no case here and runs with the defaults. In the last case the
        // group is shut and also disabled: a disabled group has no say, so the click counts.
        switch (state)
        {
            case "switched off": button.Interactable = false; break;
            case "group not interactable": canvasGroup.Interactable = false; break;
            case "group disabled": canvasGroup.Interactable = false; canvasGroup.Enabled = false; break;
        }

        rig.Tap(500, 500);

        Assert.Equal(expectedClicks, clicks);
    }

    [Theory]
    [InlineData("blocking group added above", 1)]
    [InlineData("moved under a blocking group", 1)]
    [InlineData("blocking group removed", 2)]
    [InlineData("moved out from under the blocking group", 2)]
    public void A_button_follows_the_canvas_groups_above_it_as_the_tree_changes(string change, int expectedClicks)
    {
        var rig = new PointerFixture();
        // Both parents have the same place and size, so moving the button from one to the other
        // leaves it under the tap point.
        var open = Ui.Object(rig.Root, "Open", 500, 500, 400, 400);
        var shut = Ui.Object(rig.Root, "Shut", 500, 500, 400, 400).With<CanvasGroup>(g => g.Interactable = false);
        var clicks = 0;
        var startsShut = change is "blocking group removed" or "moved out from under the blocking group";
        var button = Ui.Button(startsShut ? shut : open, "Go", Color.White, "Go", 0, 0, 200, 100, () => clicks++);
        // Tapping before the change as well makes the button decide once under the old tree. If it
        // held on to that answer, the taps after the change would give the wrong count.
        rig.Tap(500, 500);
        Assert.Equal(startsShut ? 0 : 1, clicks);

        switch (change)
        {
            case "blocking group added above": open.AddComponent<CanvasGroup>(g => g.Interactable = false); break;
            case "moved under a blocking group": button.Transform.SetParent(shut.Transform); break;
            case "blocking group removed": shut.Get<CanvasGroup>().RemoveFromObject(); break;
            case "moved out from under the blocking group": button.Transform.SetParent(open.Transform); break;
        }
        // Two taps after the change: a button that started open stays at its 1 click, and one that
        // started shut goes from 0 to 2.
        rig.Tap(500, 500);
        rig.Tap(500, 500);

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void A_non_interactable_button_still_swallows_the_press()
    {
        var rig = new PointerFixture();
        var behindClicks = 0;
        Ui.Button(rig.Root, "Behind", Color.White, null, 500, 500, 400, 400, () => behindClicks++);
        // Created after the other button, so it lies on top at the tap point. It takes the press
        // without acting on it, and nothing reaches the button behind.
        Ui.Button(rig.Root, "Front", Color.White, null, 500, 500, 200, 200).Interactable = false;
        rig.Tap(500, 500);
        Assert.Equal(0, behindClicks);
    }

    [Fact]
    public void Holding_shrinks_the_button_and_letting_go_restores_its_scale()
    {
        var rig = new PointerFixture();
        var button = Ui.Button(rig.Root, "Go", Color.White, "Go", 500, 500, 200, 100).Scaled(2);
        rig.Press(500, 500);
        // The pressed scale multiplies the button's own scale of 2, and z stays at 1.
        Assert.Equal(new Vector3(2 * button.PressedScale, 2 * button.PressedScale, 1), button.Transform.LocalScale);
        Assert.True(button.IsHeld);
        // The pointer leaves the button, which only reaches from 400 to 600 across, so the scale
        // must come back even when the release is not over it.
        rig.MoveTo(900, 900);
        rig.Release();
        Assert.Equal(new Vector3(2, 2, 1), button.Transform.LocalScale);
    }

    [Fact]
    public void The_disabled_look_comes_and_goes_with_the_state_and_keeps_the_authored_colour()
    {
        var rig = new PointerFixture();
        var blue = new Color(0.2f, 0.4f, 1f);
        var button = Ui.Button(rig.Root, "Go", blue, null, 500, 500, 200, 100);
        var surface = button.Owner.Get<Panel>();
        rig.Frame();
        Assert.Equal(blue, surface.Color);

        button.Interactable = false;
        // No frame is stepped here: setting Interactable on the button changes the colour at once.
        // The tint is the authored colour times DisabledColor, and switching back must give
        // exactly blue again.
        Assert.Equal(blue * button.DisabledColor, surface.Color);
        button.Interactable = true;
        Assert.Equal(blue, surface.Color);

        // A canvas group above changes the look on the next frame.
        var group = rig.Root.AddComponent<CanvasGroup>(g => g.Interactable = false);
        rig.Frame();
        Assert.Equal(blue * button.DisabledColor, surface.Color);
        group.Interactable = true;
        rig.Frame();
        Assert.Equal(blue, surface.Color);
    }

    [Fact]
    public void Ui_events_run_listeners_in_order_and_tolerate_changes_while_running()
    {
        var e = new UiEvent<int>();
        var log = new List<string>();
        // Adding and removing each turn this function into a delegate; the removal works because
        // the two compare as equal, not because they are the same object.
        void Second(int v) => log.Add($"second {v}");
        e.AddListener(v =>
        {
            log.Add($"first {v}");
            e.RemoveListener(Second);
        });
        e.AddListener(Second);
        // The first listener removes the second while the event is running, yet the second still
        // gets this call; the removal shows from Invoke(2) on. There the first listener removes it
        // again, which has no effect.
        e.Invoke(1);
        e.Invoke(2);
        Assert.Equal(new[] { "first 1", "second 1", "first 2" }, log);
        e.RemoveAllListeners();
        e.Invoke(3);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void An_only_listener_replaces_all_others_and_setting_it_again_changes_nothing()
    {
        var e = new UiEvent();
        var log = new List<string>();
        e.AddListener(() => log.Add("old"));
        e.AddListener(() => log.Add("older"));
        // Kept in a variable, so the same delegate is passed both times and creating it is not
        // part of the measurement.
        Action only = () => log.Add("only");

        e.SetOnlyListener(only);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Setting the same listener again must allocate nothing, so it can be repeated, for
        // example every frame, without cost to the garbage collector.
        e.SetOnlyListener(only);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        e.Invoke();

        Assert.Equal(new[] { "only" }, log);
        Assert.Equal(1, e.ListenerCount);
        Assert.Equal(0, allocated);
    }
}
