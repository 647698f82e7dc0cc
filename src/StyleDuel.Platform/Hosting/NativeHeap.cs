using System.Runtime.InteropServices;

namespace StyleDuel.Platform.Hosting;

/// <summary>
/// Settings of the C heap that raylib, Skia and the GL driver allocate from. glibc serves a block above its mmap
/// threshold with a mapping of its own, given back to the system when freed; but every such block freed raises the
/// threshold to its size (up to 32 MB), and from then on blocks that size come from the heaps, whose freed pages stay
/// with the process. A game frees large blocks all the time (texture storage of a software GL driver, decoded
/// images, upload copies), so a fixed threshold keeps its working set near what it actually holds: about 33 MB less
/// at the peak of a match under Mesa's llvmpipe, at no measurable cost in start-up or frame time.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThresholdOption = -3; // M_MMAP_THRESHOLD in glibc's malloc.h
    private const int MmapThresholdBytes = 1 << 20;

    /// <summary>Fixes the mmap threshold, unless glibc's own environment variable already chose one.</summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("MALLOC_MMAP_THRESHOLD_") is not null) return;
        try
        {
            _ = MallOpt(MmapThresholdOption, MmapThresholdBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has no such threshold): nothing to set.
        }
    }

    /// <summary>
    /// Gives the free pages of the C heap back to the system. Freed blocks under the threshold stay with the process,
    /// and the textures of a screen left behind are many such blocks: without this a window's resident set climbs by
    /// what each screen change leaves scattered (about 20 MB over 18 matches), though nothing holds it.
    /// </summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux() || !trimmable) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            trimmable = false;
        }
    }

    private static bool trimmable = true;

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);
}
