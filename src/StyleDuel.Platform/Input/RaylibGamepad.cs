using Raylib_cs;

namespace StyleDuel.Platform.Input;

/// <summary>
/// Reads the first game pad through raylib into the event system as keys: the D-pad and the left stick pushed past
/// half way move like the arrow keys (repeating while held), the face, shoulder and Start buttons are one key a
/// press, and A is also a held key (a makeup tool is applied while it is held, as with Space).
/// </summary>
public sealed class RaylibGamepad : IGamepadRumble
{
    private const int Pad = 0;
    private const float StickThreshold = 0.5f;
    private const double RepeatDelay = 0.4, RepeatEvery = 0.12;

    private static readonly (GamepadButton Button, Key Key)[] Buttons =
    [
        (GamepadButton.LeftFaceUp, Key.PadUp), (GamepadButton.LeftFaceDown, Key.PadDown),
        (GamepadButton.LeftFaceLeft, Key.PadLeft), (GamepadButton.LeftFaceRight, Key.PadRight),
        (GamepadButton.RightFaceDown, Key.PadA), (GamepadButton.RightFaceRight, Key.PadB),
        (GamepadButton.LeftTrigger1, Key.PadLeftShoulder), (GamepadButton.RightTrigger1, Key.PadRightShoulder),
        (GamepadButton.MiddleRight, Key.PadStart),
    ];

    private Key heldDirection;
    private double nextRepeat;

    /// <summary>Feeds this frame's pad input; nothing when no pad is connected.</summary>
    public void Read(EventSystem events)
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            heldDirection = Key.None;
            events.FeedKeyHeld(Key.PadA, false);
            return;
        }
        foreach (var (button, key) in Buttons)
            if (Raylib.IsGamepadButtonPressed(Pad, button)) events.FeedKey(key);
        events.FeedKeyHeld(Key.PadA, Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceDown));
        ReadDirection(events);
    }

    /// <summary>The direction held on the D-pad or the stick repeats like a held arrow key; the first press is fed above.</summary>
    private void ReadDirection(EventSystem events)
    {
        var now = Raylib.GetTime();
        var direction = HeldDirection();
        if (direction != heldDirection)
        {
            // A stick pushed over (a D-pad's own press was fed with the buttons).
            if (direction != Key.None && !DpadDown(direction)) events.FeedKey(direction);
            heldDirection = direction;
            nextRepeat = now + RepeatDelay;
            return;
        }
        if (direction == Key.None || now < nextRepeat) return;
        events.FeedKey(direction);
        nextRepeat = now + RepeatEvery;
    }

    private static Key HeldDirection()
    {
        foreach (var (button, key) in Buttons.AsSpan(0, 4))
            if (Raylib.IsGamepadButtonDown(Pad, button)) return key;
        var x = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX);
        var y = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY);
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickThreshold) return Key.None;
        return MathF.Abs(x) > MathF.Abs(y) ? (x > 0 ? Key.PadRight : Key.PadLeft) : (y > 0 ? Key.PadDown : Key.PadUp);
    }

    private static bool DpadDown(Key direction)
    {
        foreach (var (button, key) in Buttons.AsSpan(0, 4))
            if (key == direction) return Raylib.IsGamepadButtonDown(Pad, button);
        return false;
    }

    // raylib's desktop build (5.5) logs that vibration is not available there and does nothing; a later raylib fills it.
    public void Rumble(float strength, float seconds)
    {
        if (Raylib.IsGamepadAvailable(Pad)) Raylib.SetGamepadVibration(Pad, strength, strength, seconds);
    }
}
