namespace StyleDuel.Desktop;

/// <summary>What each control does, by keyboard and by game pad, as the settings' list of controls shows it.</summary>
public static class ControlsList
{
    /// <summary>One line of the list: what it does, its keys, its pad buttons ("" when it has none).</summary>
    public readonly record struct Entry(string Action, string Keys, string Pad);

    public static readonly IReadOnlyList<Entry> Entries =
    [
        new("Move the focus", "Tab, arrows", "D-pad, left stick"),
        new("Press", "Enter, Space", "A"),
        new("Back, close", "Escape", "B"),
        new("Previous page", "Left, Page Up", "LB"),
        new("Next page", "Right, Page Down", "RB"),
        new("Pick an item", "1 – 9", "D-pad, then A"),
        new("Apply makeup", "hold Space", "hold A"),
        new("Settings", "", "Start"),
        new("Fullscreen", "F11", ""),
    ];
}
