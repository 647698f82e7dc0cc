using System.Globalization;
using System.Numerics;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Input;

/// <summary>
/// Presses and releases that reach the event system between two frames, as a touchpad tap or a fast double click
/// delivers them: each one counts, in order, at the position it happened.
/// </summary>
public class FastClickTests
{
    /// <summary>One step of what arrives before a frame: "down X Y", "up X Y" (button events) or "at X Y DOWN" (a state read).</summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "one tap inside a frame", "down 500 500; up 500 500", "A:down A:up A:click" },
        { "two taps inside a frame", "down 500 500; up 500 500; down 500 500; up 500 500", "A:down A:up A:click A:down A:up A:click" },
        { "a tap on each button inside a frame", "down 500 500; up 500 500; down 800 500; up 800 500", "A:down A:up A:click B:down B:up B:click" },
        { "pressed on one, let go on the other", "down 500 500; up 800 500", "A:down A:up" },
        { "a tap read as states in one frame", "at 500 500 1; at 500 500 0", "A:down A:up A:click" },
        { "a button event and then the same state read", "down 500 500; at 500 500 1", "A:down" },
        { "a release with no press before it", "up 500 500", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_press_and_release_before_a_frame_is_delivered_in_order(string name, string fed, string expected)
    {
        var rig = new PointerFixture();
        foreach (var box in new[] { ("A", 500f), ("B", 800f) })
            rig.Box(rig.Root, box.Item1, box.Item2, 500, 100, 100).Owner.AddComponent(new PressLog { Journal = rig.Journal });
        rig.MoveHover(100, 100);

        foreach (var step in fed.Split(';', StringSplitOptions.TrimEntries))
        {
            var p = step.Split(' ');
            var at = new Vector2(float.Parse(p[1], CultureInfo.InvariantCulture), float.Parse(p[2], CultureInfo.InvariantCulture));
            if (p[0] == "at") rig.World.Events.FeedPointer(at, p[3] == "1");
            else rig.World.Events.FeedPointerButton(at, p[0] == "down");
        }
        rig.Frame();

        Assert.True(expected == string.Join(' ', rig.Journal), $"{name}: {string.Join(' ', rig.Journal)}");
    }

    [Fact]
    public void A_tap_inside_one_frame_reads_as_pressed_and_released_with_the_button_up()
    {
        var rig = new PointerFixture();
        var seen = new List<string>();
        rig.Root.AddComponent(new FrameWatch(seen));
        rig.World.Events.FeedPointerButton(new Vector2(10, 10), true);
        rig.World.Events.FeedPointerButton(new Vector2(10, 10), false);
        rig.Frame();
        rig.Frame();

        Assert.Equal(new[] { "pressed released up", "- - up" }, seen);
    }

    private sealed class FrameWatch(List<string> seen) : Behaviour
    {
        protected internal override void Update()
        {
            var e = World.Events;
            seen.Add($"{(e.PressedThisFrame ? "pressed" : "-")} {(e.ReleasedThisFrame ? "released" : "-")} {(e.IsPointerDown ? "down" : "up")}");
        }
    }
}
