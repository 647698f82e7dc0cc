using System.Diagnostics;

namespace StyleDuel.Tests.Reliability;

/// <summary>
/// A tiny disk for one child process: a shell in a mount namespace of its own (unshare -m) mounts a tmpfs of a
/// few MB over an empty folder, so nothing outside the child ever sees it, and it goes away with the child.
/// </summary>
internal static class SmallDisk
{
    private static readonly Lazy<string?> Problem = new(FindProblem);

    /// <summary>Why a small disk cannot be mounted here, or null when it can.</summary>
    public static string? WhyNot => Problem.Value;

    /// <summary>Starts <paramref name="script"/> under sh with the tmpfs mounted on "$DISK" (<paramref name="mountPoint"/>).</summary>
    /// <param name="options">More mount options, such as "nr_inodes=64" for a disk that runs out of files first.</param>
    public static ChildProcess Run(string mountPoint, int megabytes, string script, string options = "")
    {
        var mountOptions = $"size={megabytes}m" + (options.Length > 0 ? "," + options : "");
        var whole = $"set -e\nDISK='{mountPoint}'\nmount -t tmpfs -o {mountOptions} styleduel-small \"$DISK\"\nset +e\n{script}";
        return ChildProcess.Shell("unshare", "-m", "sh", "-c", whole);
    }

    private static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux()) return "a tmpfs in a mount namespace is a Linux notion";
        var folder = Directory.CreateTempSubdirectory("styleduel-mount-probe-").FullName;
        try
        {
            var probe = new ProcessStartInfo("unshare", ["-m", "sh", "-c", $"mount -t tmpfs -o size=1m probe '{folder}'"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(probe);
            if (process is null) return "unshare could not be started";
            var error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : $"mounting a tmpfs is not allowed here (unshare -m: {error.Trim()})";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"unshare is not available ({e.Message})";
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

/// <summary>A fact reported as skipped, with the reason, where no small disk can be mounted.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.WhyNot is { } why) Skip = "needs a small disk: " + why;
    }
}

/// <summary>A theory reported as skipped, with the reason, where no small disk can be mounted.</summary>
public sealed class SmallDiskTheoryAttribute : TheoryAttribute
{
    public SmallDiskTheoryAttribute()
    {
        if (SmallDisk.WhyNot is { } why) Skip = "needs a small disk: " + why;
    }
}
