namespace StyleDuel.Platform.Hosting;

/// <summary>
/// Whether the game fills the screen. F11 and the settings' switch both turn it here and the window host makes the
/// window follow, so the two never disagree; without a window it is only remembered.
/// </summary>
public sealed class WindowMode
{
    public bool IsFullscreen { get; private set; }

    /// <summary>Counts the changes, so a view that shows the mode sees one it did not make.</summary>
    public int Version { get; private set; }

    public void SetFullscreen(bool on)
    {
        if (on == IsFullscreen) return;
        IsFullscreen = on;
        Version++;
    }

    public void Toggle() => SetFullscreen(!IsFullscreen);

    /// <summary>F11 of the frame that just ran turns the mode (after the frame, as the keyboard's and a script's alike).</summary>
    public void FollowKeys(Input.EventSystem events)
    {
        if (events.KeyPressed(Input.Key.F11)) Toggle();
    }
}
