using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace StyleDuel.Platform.Input;

/// <summary>
/// Every press and release of the left mouse button the window library reports, in order and where each happened.
/// raylib keeps only the button's state at the end of an event poll, so a press and release that arrive in one poll
/// (a touchpad tap, a fast click) leave no trace there; this listens to the same window callback raylib does and
/// hands the call on. Where the callback cannot be reached (a raylib built without its symbol table) nothing is
/// installed and the window reads the button's state as before.
/// </summary>
internal static unsafe class WindowButtonEvents
{
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const string Anchor = "InitWindow";
    private static readonly List<(Vector2 Screen, bool Down)> Pending = new();
    private static delegate* unmanaged<nint, int, int, int, void> previous;
    // The window listened to: installing twice on one window would make this its own previous callback.
    private static nint installedOn;

    /// <summary>Listens to the open window's button callback; returns why not when it cannot.</summary>
    public static string? Install()
    {
        if (!OperatingSystem.IsLinux()) return "the button callback is reached on Linux only";
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return "no window is open";
        if (window == installedOn) return null;
        var setCallback = Locate();
        if (setCallback == 0) return "raylib's library carries no symbol table to reach the button callback through";
        var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)setCallback;
        previous = set(window, &OnButton);
        installedOn = window;
        Pending.Clear();
        return null;
    }

    /// <summary>The events since the last call, oldest first, in window pixels.</summary>
    public static void Drain(List<(Vector2 Screen, bool Down)> into)
    {
        into.AddRange(Pending);
        Pending.Clear();
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // raylib first, so the position and state it reports are those of this very event.
        if (previous != null) previous(window, button, action, mods);
        // GLFW: button 0 is the left one; action 1 press, 0 release (2, a repeat, is not sent for buttons).
        if (button == 0 && action is 0 or 1) Pending.Add((Raylib.GetMousePosition(), action == 1));
    }

    /// <summary>The address of GLFW's callback setter inside the loaded raylib, or 0.</summary>
    private static nint Locate()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Anchor, out var anchor)) return 0;
        Span<nint> info = stackalloc nint[4];
        fixed (nint* p = info)
            if (Dladdr(anchor, p) == 0 || info[0] == 0) return 0;
        var path = Marshal.PtrToStringUTF8(info[0]);
        if (path is null) return 0;
        var symbols = ElfSymbols.Find(path, [SetCallback, Anchor]);
        if (!symbols.TryGetValue(SetCallback, out var set) || !symbols.TryGetValue(Anchor, out var anchorValue)) return 0;
        // Both symbols come from the same file: the distance between them is the same in memory.
        return anchor - (nint)anchorValue + (nint)set;
    }

    [DllImport("libc.so.6", EntryPoint = "dladdr")]
    private static extern int Dladdr(nint address, nint* info);
}
