/*
 * Supplies tests with a folder where creating a file fails. Make takes the write bits off a new
 * child of the caller's temp folder, then asks RefusesFiles whether that had an effect, and turns
 * to kernel folders if it had none.
 */
namespace StyleDuel.Platform.Tests.Storage;

/// <summary>A folder in which this process cannot create files.</summary>
internal static class ReadOnlyFolder
{
    /// <summary>
    /// The result can lie outside parent, so a caller must not count on parent's cleanup or on
    /// owning the folder.
    /// </summary>
    public static string Make(TempFolder parent)
    {
        var locked = Path.Combine(parent.Path, "locked");
        Directory.CreateDirectory(locked);
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("Folder modes are a Unix notion.");
        File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead |
            UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        if (RefusesFiles(locked)) return locked;

        // Root ignores file modes; the kernel's own folders refuse new files even to root.
        foreach (var system in new[] { "/sys", "/proc" })
            if (Directory.Exists(system) && RefusesFiles(system)) return system;
        throw new InvalidOperationException("No folder that refuses new files can be made on this machine.");
    }

    /// <summary>
    /// Judges by a real write under a random name, so no existing file is overwritten; other
    /// exceptions reach the caller.
    /// </summary>
    private static bool RefusesFiles(string folder)
    {
        var probe = Path.Combine(folder, "probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }
}
