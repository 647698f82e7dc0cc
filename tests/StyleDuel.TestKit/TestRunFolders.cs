namespace StyleDuel.TestKit;

/// <summary>
/// The user folders of a test run: the data, config, cache and state folders and the temp folder of this test
/// process (and so of every program it starts) are moved into one fresh folder, removed when the process ends, so
/// a test run leaves the developer's own folders as they were. Child processes also start with .NET's diagnostic
/// pipes switched off, which a killed child would leave in the temp folder.
/// </summary>
public static class TestRunFolders
{
    private static readonly object Gate = new();
    private static string? root;

    /// <summary>The run's folder, or null before <see cref="Isolate"/>.</summary>
    public static string? Root => root;

    /// <summary>Moves this process's user folders into the run's folder; later calls do nothing.</summary>
    public static void Isolate()
    {
        lock (Gate)
        {
            if (root is not null) return;
            root = Directory.CreateTempSubdirectory("styleduel-testrun-").FullName;
            foreach (var (variable, folder) in new[]
                     {
                         ("XDG_DATA_HOME", "data"), ("XDG_CONFIG_HOME", "config"), ("XDG_CACHE_HOME", "cache"),
                         ("XDG_STATE_HOME", "state"), ("TMPDIR", "tmp"),
                     })
            {
                var path = Path.Combine(root, folder);
                Directory.CreateDirectory(path);
                Environment.SetEnvironmentVariable(variable, path);
            }
            // Windows keeps its user folders elsewhere (the profile); its temp folder is the one it honours here.
            if (OperatingSystem.IsWindows())
            {
                Environment.SetEnvironmentVariable("TMP", Path.Combine(root, "tmp"));
                Environment.SetEnvironmentVariable("TEMP", Path.Combine(root, "tmp"));
            }
            Environment.SetEnvironmentVariable("DOTNET_EnableDiagnostics", "0");
            var made = root;
            // Removing a large folder takes seconds the runner may not give the exiting host (then its own debug
            // pipes stay behind), so where a shell can do it after the process is gone, that shell does.
            if (!RemoveAfterExit(made)) AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(made);
        }
    }

    /// <summary>
    /// A small shell, cut loose from this process (its parent leaves at once), removes the folder once this process
    /// is gone; false when no such shell could be started.
    /// </summary>
    private static bool RemoveAfterExit(string folder)
    {
        if (OperatingSystem.IsWindows() || !File.Exists("/bin/sh")) return false;
        var start = new System.Diagnostics.ProcessStartInfo("/bin/sh") { UseShellExecute = false };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add("( while kill -0 \"$1\" 2>/dev/null; do sleep 1; done; chmod -R u+rwx \"$2\"; rm -rf \"$2\" ) </dev/null >/dev/null 2>&1 &");
        start.ArgumentList.Add("sh");
        start.ArgumentList.Add(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.ArgumentList.Add(folder);
        try
        {
            using var shell = System.Diagnostics.Process.Start(start);
            if (shell is null) return false;
            shell.WaitForExit();
            return shell.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    private static void Remove(string folder)
    {
        try
        {
            foreach (var dir in Directory.GetDirectories(folder, "*", SearchOption.AllDirectories).Prepend(folder))
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
