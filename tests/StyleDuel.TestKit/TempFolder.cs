namespace StyleDuel.Platform.Tests.Storage;

/// <summary>A fresh folder under the system temp folder, removed with everything in it at the end of a test.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Path = Directory.CreateTempSubdirectory("styleduel-store-").FullName;

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Files left in the folder that a bad store was renamed to.</summary>
    public string[] MovedAside(string storeName = "store.db") =>
        Directory.GetFiles(Path, storeName + ".bad-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).Order().ToArray();

    public void Dispose()
    {
        try
        {
            foreach (var dir in Directory.GetDirectories(Path, "*", SearchOption.AllDirectories).Prepend(Path))
                if (!OperatingSystem.IsWindows()) System.IO.File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
