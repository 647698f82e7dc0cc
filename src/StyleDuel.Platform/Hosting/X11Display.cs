using System.Runtime.InteropServices;

namespace StyleDuel.Platform.Hosting;

/// <summary>
/// Whether the X server the window library would talk to answers. The library is built for X11 only and crashes
/// the process when the server named by DISPLAY is unreachable, so the game asks Xlib itself first.
/// </summary>
internal static partial class X11Display
{
    private const int Attempts = 5;

    /// <summary>Why no X window can be opened here, or null when the display answers.</summary>
    public static string? Problem()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display (neither DISPLAY nor WAYLAND_DISPLAY is set)"
                : "the Wayland session offers no X display (DISPLAY is not set; the window needs XWayland)";
        try
        {
            // A busy server refuses a connection now and then; only one that keeps refusing is not there.
            var connection = IntPtr.Zero;
            for (var attempt = 0; attempt < Attempts && connection == IntPtr.Zero; attempt++)
            {
                if (attempt > 0) Thread.Sleep(50);
                connection = XOpenDisplay(display);
            }
            if (connection == IntPtr.Zero) return $"the X display '{display}' does not answer";
            _ = XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return $"the X library libX11.so.6 cannot be loaded ({e.Message})";
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(IntPtr display);
}
