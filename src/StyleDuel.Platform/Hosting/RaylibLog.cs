using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Hosting;

/// <summary>
/// Sends raylib's own messages (warnings and errors: a missing audio device, a shader that did not compile) to the
/// log of the window's world instead of standard output, which belongs to the game's JSON lines. raylib hands over
/// a printf format and its arguments; the C library's vsnprintf turns them into text.
/// </summary>
internal static unsafe class RaylibLog
{
    private const int MaxLine = 1024;

    private static EngineLog? target;
    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> format;

    /// <summary>Routes raylib's messages at <paramref name="level"/> and above to <paramref name="log"/>.</summary>
    public static void Install(EngineLog log, TraceLogLevel level)
    {
        target = log;
        format = FindFormatter();
        Raylib.SetTraceLogLevel(level);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> FindFormatter()
    {
        var names = OperatingSystem.IsWindows() ? new[] { "ucrtbase.dll", "msvcrt.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "libSystem.dylib" }
            : new[] { "libc.so.6", "libc.so" };
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "vsnprintf", out var fn))
                return (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)fn;
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string line;
            if (format != null)
            {
                var buffer = stackalloc byte[MaxLine];
                var n = format(buffer, MaxLine, text, args);
                line = n < 0 ? new string(text) : Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Min(n, MaxLine - 1));
            }
            else line = new string(text);
            var log = target;
            if (log is null) return;
            // An exception must not cross back into native code.
            if (level >= (int)TraceLogLevel.Error) log.Error("raylib: " + line);
            else if (level == (int)TraceLogLevel.Warning) log.Warning("raylib: " + line);
            else log.Info("raylib: " + line);
        }
        catch
        {
        }
    }
}
