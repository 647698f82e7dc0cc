using System.Numerics;
using Raylib_cs;

namespace StyleDuel.Platform.Input;

/// <summary>The first game pad raylib knows (it maps the common pads to one layout), read into the event system as keys.</summary>
public sealed class RaylibGamepad : IGamepadRumble
{
    private const int Pad = 0;

    private static readonly (GamepadButton Button, Key Key)[] Buttons =
    [
        (GamepadButton.LeftFaceUp, Key.PadUp), (GamepadButton.LeftFaceDown, Key.PadDown),
        (GamepadButton.LeftFaceLeft, Key.PadLeft), (GamepadButton.LeftFaceRight, Key.PadRight),
        (GamepadButton.RightFaceDown, Key.PadA), (GamepadButton.RightFaceRight, Key.PadB),
        (GamepadButton.LeftTrigger1, Key.PadLeftShoulder), (GamepadButton.RightTrigger1, Key.PadRightShoulder),
        (GamepadButton.MiddleRight, Key.PadStart),
    ];

    private readonly GamepadReader reader = new();
    private readonly List<Key> down = new();

    /// <summary>Feeds this frame's pad input; nothing when no pad is connected.</summary>
    public void Read(EventSystem events)
    {
        var connected = Raylib.IsGamepadAvailable(Pad);
        down.Clear();
        var stick = Vector2.Zero;
        if (connected)
        {
            foreach (var (button, key) in Buttons)
                if (Raylib.IsGamepadButtonDown(Pad, button)) down.Add(key);
            stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        }
        reader.Read(events, connected, down, stick, Raylib.GetTime());
    }

    // raylib's desktop build (5.5) logs that vibration is not available there and does nothing; a later raylib fills it.
    public void Rumble(float strength, float seconds)
    {
        if (Raylib.IsGamepadAvailable(Pad)) Raylib.SetGamepadVibration(Pad, strength, strength, seconds);
    }
}
