namespace StyleDuel.Platform.Input;

/// <summary>The game pad's buttons as keys, and the short names scripts and the controls list call them by.</summary>
public static class GamepadButtons
{
    /// <summary>A driver script's <c>pad NAME</c>, in the order a controls list shows them.</summary>
    public static readonly IReadOnlyList<(string Name, Key Key)> Names =
    [
        ("up", Key.PadUp), ("down", Key.PadDown), ("left", Key.PadLeft), ("right", Key.PadRight),
        ("a", Key.PadA), ("b", Key.PadB), ("lb", Key.PadLeftShoulder), ("rb", Key.PadRightShoulder), ("start", Key.PadStart),
    ];

    /// <summary>The key of a script's pad button name (any case), or <see cref="Key.None"/>.</summary>
    public static Key Parse(string name)
    {
        foreach (var (n, key) in Names)
            if (string.Equals(n, name, StringComparison.OrdinalIgnoreCase)) return key;
        return Key.None;
    }
}
