using System.Diagnostics;

namespace StyleDuel.TestKit;

/// <summary>
/// How this machine makes a folder that refuses new files: by its mode for an ordinary user; for a user that folder
/// modes do not stop (root), a kernel folder for this process, or, for a child process, the folder mounted
/// read-only in a mount namespace of the child's own, so nothing outside it sees the mount.
/// </summary>
public static class ReadOnlyFolder
{
    /// <summary>Locks a folder by its mode (read and enter only).</summary>
    public static void LockByMode(string folder) =>
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);

    /// <summary>A folder in which this process cannot create files: "locked" in <paramref name="parent"/>, else a kernel folder.</summary>
    public static string Make(TempFolder parent)
    {
        var locked = Path.Combine(parent.Path, "locked");
        Directory.CreateDirectory(locked);
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("Folder modes are a Unix notion.");
        LockByMode(locked);
        if (!CanCreateFiles(locked)) return locked;

        // Root ignores file modes; the kernel's own folders refuse new files even to root.
        foreach (var system in new[] { "/sys", "/proc" })
            if (Directory.Exists(system) && !CanCreateFiles(system)) return system;
        throw new InvalidOperationException("No folder that refuses new files can be made on this machine.");
    }

    /// <summary>
    /// The command that runs the rest of its arguments with <paramref name="folder"/> mounted read-only. It ends with
    /// 90 when the mount cannot be made and with 91 when the mounted folder still takes a file.
    /// </summary>
    public static string[] UnderReadOnlyMount(string folder) =>
    [
        "unshare", "--mount", "--propagation", "private", "sh", "-c",
        "mount --bind -o ro \"$1\" \"$1\" || exit 90; if touch \"$1/.probe\" 2>/dev/null; then exit 91; fi; shift; exec \"$@\"",
        "sh", folder,
    ];

    /// <summary>Whether folder modes keep this process out; false for root.</summary>
    public static readonly Lazy<bool> ModesHold = new(() =>
    {
        var folder = Directory.CreateTempSubdirectory("styleduel-mode-").FullName;
        try
        {
            LockByMode(folder);
            return !CanCreateFiles(folder);
        }
        finally
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(folder, recursive: true);
        }
    });

    /// <summary>Why neither a locked mode nor a read-only mount works for a child process here, or null when one does.</summary>
    public static readonly Lazy<string?> Problem = new(() =>
    {
        if (OperatingSystem.IsWindows()) return "folder modes are a Unix notion";
        if (ModesHold.Value) return null;
        if (!OperatingSystem.IsLinux()) return "folder modes do not stop this user and read-only mounts of one's own need Linux";
        var folder = Directory.CreateTempSubdirectory("styleduel-mount-").FullName;
        try
        {
            var start = new ProcessStartInfo(UnderReadOnlyMount(folder)[0]) { RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in UnderReadOnlyMount(folder).Skip(1)) start.ArgumentList.Add(a);
            start.ArgumentList.Add("true");
            using var probe = Process.Start(start)!;
            var error = probe.StandardError.ReadToEnd().Trim();
            probe.WaitForExit();
            return probe.ExitCode == 0 ? null
                : $"folder modes do not stop this user (root) and no read-only mount can be made (exit {probe.ExitCode}: {error})";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"folder modes do not stop this user (root) and unshare cannot run: {e.Message}";
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    });

    public static bool CanCreateFiles(string dir)
    {
        var probe = Path.Combine(dir, "probe-" + Guid.NewGuid().ToString("N"));
        try { File.WriteAllText(probe, ""); File.Delete(probe); return true; }
        catch (UnauthorizedAccessException) { return false; }
        catch (IOException) { return false; }
    }
}

/// <summary>A fact that needs a folder the game cannot write into; skipped with the reason where none can be made.</summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        if (ReadOnlyFolder.Problem.Value is { } problem) Skip = "no read-only folder: " + problem;
    }
}
