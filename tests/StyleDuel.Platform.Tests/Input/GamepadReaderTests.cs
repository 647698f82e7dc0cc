/*
 * Turns short scripts of gamepad states into key lists and compares them with what is expected.
 * Play feeds each frame of a script to one GamepadReader, steps the world once and records the
 * keys of that frame. A script's frames share a reader and a world, so holding, repeating and
 * letting go depend on the frames before; each script starts afresh.
 */
using System.Numerics;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Input;

/// <summary>A game pad's state frame by frame, as the keys the game sees.</summary>
public class GamepadReaderTests
{
    /// <summary>One frame: the time, the buttons held ("a lb up"; "-" none), the stick; "off" for a pad unplugged.</summary>
    private static List<string> Play(params string[] frames)
    {
        var world = new World();
        var reader = new GamepadReader();
        var seen = new List<string>();
        foreach (var frame in frames)
        {
            var p = frame.Split(' ', 4);
            var now = double.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture);
            var stick = p.Length > 2 ? Stick(p[2]) : Vector2.Zero;
            // Both "-" and "off" mean no buttons held; only "off" also tells the reader that the
            // pad is gone.
            var held = p[1] is "-" or "off" ? new List<Key>() : p[1].Split(',').Select(GamepadButtons.Parse).ToList();
            // The read comes before the step, because fed keys show up in the frame that follows.
            reader.Read(world.Events, p[1] != "off", held, stick, now);
            world.StepFrames(1);
            var keys = string.Join(',', world.Events.KeysThisFrame.Select(k => k.ToString()));
            // A new press of A gives "PadA+heldA"; a later frame with A still down gives just
            // "+heldA".
            seen.Add(keys + (world.Events.KeyHeld(Key.PadA) ? "+heldA" : ""));
        }
        return seen;
    }

    /// <summary>
    /// Reads "x,y". Negative y is up: "-0.1,-0.7" is expected to give PadUp.
    /// </summary>
    private static Vector2 Stick(string xy)
    {
        var v = xy.Split(',');
        return new Vector2(float.Parse(v[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(v[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// In the repeat row the key comes at 0, again by 0.41 and again by 0.54, so the first pause is
    /// longer than the gap between later repeats.
    /// </summary>
    public static TheoryData<string, string[], string[]> Cases => new()
    {
        { "a button is one press however long it is held", ["0 b", "0.1 b", "0.6 b", "0.7 -", "0.8 b"], ["PadB", "", "", "", "PadB"] },
        { "A is a press and a held key", ["0 a", "0.1 a", "0.2 -"], ["PadA+heldA", "+heldA", ""] },
        { "two buttons in one frame are both pressed", ["0 lb,rb"], ["PadLeftShoulder,PadRightShoulder"] },
        { "a held D-pad repeats after a pause", ["0 up", "0.2 up", "0.41 up", "0.45 up", "0.54 up", "0.6 -"], ["PadUp", "", "PadUp", "", "PadUp", ""] },
        { "from one direction straight to another", ["0 up", "0.1 down"], ["PadUp", "PadDown"] },
        { "the stick past half way is a direction", ["0 - 0.3,0", "0.1 - 0.8,0.2", "0.2 - 0.9,0.1", "0.3 - 0,0", "0.4 - -0.1,-0.7"], ["", "PadRight", "", "", "PadUp"] },
        { "the D-pad wins over the stick", ["0 left 0.9,0"], ["PadLeft"] },
        { "a pad unplugged lets go of everything", ["0 a", "0.1 off", "0.2 a"], ["PadA+heldA", "", "PadA+heldA"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_pads_state_becomes_keys(string name, string[] frames, string[] expected)
    {
        var seen = Play(frames);
        Assert.True(expected.SequenceEqual(seen), $"{name}: [{string.Join(" | ", seen)}]");
    }
}
