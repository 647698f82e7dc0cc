using System.Runtime.InteropServices;

namespace StyleDuel.Platform.Rendering;

/// <summary>
/// Entry points of the system's GL library that rlgl does not wrap, looked up by name (the context raylib made is
/// current on the window's thread). Where the library or an entry point is missing, the lookup answers zero and
/// the caller keeps to what rlgl does on its own.
/// </summary>
internal static class SystemGl
{
    private static readonly IntPtr Library = Load();

    private static IntPtr Load()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out var gl) ? gl : IntPtr.Zero;
    }

    /// <summary>The address of a GL 1.x function the library itself exports, or zero.</summary>
    public static IntPtr Export(string name) =>
        Library != IntPtr.Zero && NativeLibrary.TryGetExport(Library, name, out var f) ? f : IntPtr.Zero;
}
