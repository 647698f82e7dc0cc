using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;

namespace StyleDuel.Platform.Tests.Window;

/// <summary>
/// Clicks and types into the real window from outside through the X server's test extension, with no time between
/// press and release, so both reach the window in one event poll, as a touchpad tap or a quick key tap does.
/// </summary>
[Collection(WindowProbeRun.Collection)]
[Trait("Category", "Window")]
[Trait("Category", "ChildProcess")]
public sealed partial class FastClickWindowTests
{
    [DisplayFact]
    public void A_click_or_key_with_no_time_between_press_and_release_counts_once_and_two_count_twice()
    {
        if (!OperatingSystem.IsLinux()) return;
        var display = XOpenDisplay(null);
        if (display == 0 || !NativeLibrary.TryLoad("libXtst.so.6", out _)) Assert.Fail("the X test extension is not reachable on this display (libXtst.so.6: the libxtst6 package)");
        try
        {
            var probe = typeof(FastClickWindowTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .Single(a => a.Key == "WindowProbe").Value!;
            using var child = ChildProcess.Dotnet(probe, ["--count-clicks", "6"]);
            Assert.True(child.WaitForLines(1, TimeSpan.FromSeconds(60)), $"the probe never got ready: {child.Errors}");
            var ready = child.Lines[0].Split(' ');
            Assert.Equal("READY", ready[0]);
            int x = int.Parse(ready[1], CultureInfo.InvariantCulture), y = int.Parse(ready[2], CultureInfo.InvariantCulture);

            // Another test's window may have opened over it meanwhile: the probe's goes on top before the clicks.
            var window = FindWindow(display, "Click probe");
            Assert.True(window != 0, "the probe's window is not on the display");
            XRaiseWindow(display, window);
            XSync(display, false);
            XTestFakeMotionEvent(display, -1, x, y, 0);
            XSync(display, false);
            Thread.Sleep(500);
            Click(display);
            XSync(display, false);
            Thread.Sleep(700);
            Click(display);
            Click(display);
            XSync(display, false);
            Thread.Sleep(700);
            var enter = XKeysymToKeycode(display, 0xff0d);
            Tap(display, enter, 0);
            XSync(display, false);
            Thread.Sleep(700);
            // The second press 4 ms later: GLFW drops a press of the same key with the very same X time as a
            // duplicate from the input method, and no finger taps twice within a millisecond.
            Tap(display, enter, 0);
            Tap(display, enter, 4);
            XSync(display, false);

            var (exit, stderr) = child.WaitForExit(TimeSpan.FromSeconds(60));
            Assert.True(exit == 0, $"the probe exited with {exit}: {stderr}");
            Assert.Contains("CLICKS 3", child.Lines);
            Assert.Contains("ENTERS 3", child.Lines);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>The top-level window with that title (no window manager: the root's children are the windows).</summary>
    private static nint FindWindow(nint display, string title)
    {
        if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out var count) == 0) return 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var w = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XFetchName(display, w, out var name) == 0 || name == 0) continue;
                var text = Marshal.PtrToStringUTF8(name);
                XFree(name);
                if (text == title) return w;
            }
            return 0;
        }
        finally
        {
            if (children != 0) XFree(children);
        }
    }

    private static void Click(nint display)
    {
        XTestFakeButtonEvent(display, 1, true, 0);
        XTestFakeButtonEvent(display, 1, false, 0);
    }

    private static void Tap(nint display, byte key, ulong afterMs)
    {
        XTestFakeKeyEvent(display, key, true, afterMs);
        XTestFakeKeyEvent(display, key, false, 0);
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XFetchName(nint display, nint window, out nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);

    [LibraryImport("libX11.so.6")]
    private static partial int XRaiseWindow(nint display, nint window);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(nint display, ulong keysym);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool press, ulong delay);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, [MarshalAs(UnmanagedType.Bool)] bool press, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);
}
