using System.Runtime.InteropServices;

namespace StyleDuel.Platform.Hosting;

/// <summary>
/// Whether the X server the window library would talk to answers. The library is built for X11 only and crashes
/// the process when the server named by DISPLAY is unreachable, so the game asks first, through XCB (which keeps no
/// state the window library's Xlib would share).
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
        // A local display is looked for at its socket, without a client's handshake, so the server sees no more
        // clients than the window's own.
        if (LocalDisplayNumber(display) is { } number) return LocalSocketAnswers(number) ? null : $"the X display '{display}' does not answer";
        try
        {
            // A busy server refuses a connection now and then; only one that keeps refusing is not there.
            for (var attempt = 0; attempt < Attempts; attempt++)
            {
                if (attempt > 0) Thread.Sleep(50);
                var connection = XcbConnect(display, IntPtr.Zero);
                var failed = XcbConnectionHasError(connection) != 0;
                XcbDisconnect(connection);
                if (!failed) return null;
            }
            return $"the X display '{display}' does not answer";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return $"the X library libxcb.so.1 cannot be loaded ({e.Message})";
        }
    }

    /// <summary>The display number of ":N", ":N.S" or "unix:N"; null for a display on another host.</summary>
    private static string? LocalDisplayNumber(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return null;
        var host = display[..colon];
        if (host.Length > 0 && host != "unix") return null;
        var number = display[(colon + 1)..].Split('.')[0];
        return number.Length > 0 && number.All(char.IsAsciiDigit) ? number : null;
    }

    private static bool LocalSocketAnswers(string number)
    {
        var path = "/tmp/.X11-unix/X" + number;
        // The abstract name first, as the X libraries try it; then the socket file.
        foreach (var name in new[] { "\0" + path, path })
        {
            for (var attempt = 0; attempt < Attempts; attempt++)
            {
                if (attempt > 0) Thread.Sleep(50);
                try
                {
                    using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
                    socket.Connect(new System.Net.Sockets.UnixDomainSocketEndPoint(name));
                    return true;
                }
                catch (System.Net.Sockets.SocketException e) when (e.SocketErrorCode is System.Net.Sockets.SocketError.TryAgain or System.Net.Sockets.SocketError.WouldBlock)
                {
                    // A full backlog of a busy server: asked again.
                }
                catch (System.Net.Sockets.SocketException)
                {
                    break;
                }
            }
        }
        return false;
    }

    // xcb_connect never returns null: a failed connection is an object that reports its error and must be let go.
    [LibraryImport("libxcb.so.1", EntryPoint = "xcb_connect", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XcbConnect(string display, IntPtr screen);

    [LibraryImport("libxcb.so.1", EntryPoint = "xcb_connection_has_error")]
    private static partial int XcbConnectionHasError(IntPtr connection);

    [LibraryImport("libxcb.so.1", EntryPoint = "xcb_disconnect")]
    private static partial void XcbDisconnect(IntPtr connection);
}
