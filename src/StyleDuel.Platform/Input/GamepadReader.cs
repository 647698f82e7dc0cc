using System.Numerics;

namespace StyleDuel.Platform.Input;

/// <summary>
/// Turns a game pad's state, read once a frame, into keys: a button that went down is one key press; the D-pad and
/// the left stick pushed past half way are one direction that presses at once and repeats while held, as a held arrow
/// key does; A is also a held key (a makeup tool is applied while it is held, as with Space).
/// </summary>
public sealed class GamepadReader
{
    public const float StickThreshold = 0.5f;
    public const double RepeatDelay = 0.4, RepeatEvery = 0.12;

    private static readonly Key[] Directions = [Key.PadUp, Key.PadDown, Key.PadLeft, Key.PadRight];

    private readonly HashSet<Key> wasDown = new();
    private Key heldDirection;
    private double nextRepeat;

    /// <param name="down">The pad's buttons held now, as their keys (the D-pad's among them).</param>
    /// <param name="stick">The left stick, each axis -1..1 (y positive: down).</param>
    /// <param name="now">Seconds of real time.</param>
    public void Read(EventSystem events, bool connected, IReadOnlyCollection<Key> down, Vector2 stick, double now)
    {
        if (!connected)
        {
            wasDown.Clear();
            heldDirection = Key.None;
            events.FeedKeyHeld(Key.PadA, false);
            return;
        }
        foreach (var key in down)
            if (!wasDown.Contains(key) && Array.IndexOf(Directions, key) < 0) events.FeedKey(key);
        events.FeedKeyHeld(Key.PadA, down.Contains(Key.PadA));
        var direction = Direction(down, stick);
        wasDown.Clear();
        wasDown.UnionWith(down);
        if (direction != heldDirection)
        {
            heldDirection = direction;
            if (direction == Key.None) return;
            events.FeedKey(direction);
            nextRepeat = now + RepeatDelay;
            return;
        }
        if (direction == Key.None || now < nextRepeat) return;
        events.FeedKey(direction);
        nextRepeat = now + RepeatEvery;
    }

    /// <summary>The D-pad's direction held, else the stick's when pushed past half way (its larger axis), else none.</summary>
    private static Key Direction(IReadOnlyCollection<Key> down, Vector2 stick)
    {
        foreach (var d in Directions)
            if (down.Contains(d)) return d;
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickThreshold) return Key.None;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? (stick.X > 0 ? Key.PadRight : Key.PadLeft) : (stick.Y > 0 ? Key.PadDown : Key.PadUp);
    }
}
