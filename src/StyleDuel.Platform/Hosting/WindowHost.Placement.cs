using Raylib_cs;

namespace StyleDuel.Platform.Hosting;

/// <summary>Fullscreen and the window's placement, remembered between runs (<see cref="WindowPlacement"/>).</summary>
public sealed partial class WindowHost
{
    /// <summary>Whether the window covers its monitor (borderless).</summary>
    public bool IsFullscreen => fullscreen;

    /// <summary>Switches between the window and a borderless window covering the monitor (F11).</summary>
    public void ToggleFullscreen()
    {
        if (!fullscreen) windowed = CurrentPlacement(false);
        Raylib.ToggleBorderlessWindowed();
        fullscreen = !fullscreen;
        World.Window.SetFullscreen(fullscreen);
    }

    /// <summary>Brings the window to the front, restored when it was minimized (another copy of the game was started).</summary>
    public void Raise()
    {
        if (disposed) return;
        CheckThread();
        if (Raylib.IsWindowMinimized()) Raylib.RestoreWindow();
        Raylib.SetWindowFocused();
    }

    private void SavePlacement()
    {
        if (placementFile is null) return;
        if (!fullscreen) windowed = CurrentPlacement(false);
        if (windowed is null) return;
        var error = (windowed with { Fullscreen = fullscreen }).Save(placementFile);
        if (error is not null) World.Log.Warning(error);
    }

    private static WindowPlacement? CurrentPlacement(bool fullscreen)
    {
        var p = Raylib.GetWindowPosition();
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        return w < 100 || h < 100 ? null : new WindowPlacement((int)p.X, (int)p.Y, w, h, fullscreen);
    }

    /// <summary>The remembered size (kept within the monitor) and, when it is on a monitor now, the remembered position.</summary>
    private static void PlaceRemembered(WindowPlacement p)
    {
        var monitors = new List<System.Drawing.Rectangle>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new System.Drawing.Rectangle((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        var width = p.Width;
        var height = p.Height;
        var monitor = Raylib.GetCurrentMonitor();
        var mw = Raylib.GetMonitorWidth(monitor);
        var mh = Raylib.GetMonitorHeight(monitor);
        if (mw > 0 && mh > 0)
        {
            width = Math.Min(width, mw);
            height = Math.Min(height, mh);
        }
        Raylib.SetWindowSize(width, height);
        // A position on a monitor that is gone (or was moved) would open the window where nobody sees it.
        if ((p with { Width = width, Height = height }).IsOnAnyMonitor(monitors)) Raylib.SetWindowPosition(p.X, p.Y);
    }
}
