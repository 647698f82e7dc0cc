namespace StyleDuel.TestKit;

/// <summary>
/// A fresh folder under the system temp folder, removed with everything in it at the end of a test, folders a
/// test locked by their mode included. It stands for its path wherever a path is asked for.
/// </summary>
public sealed class TempFolder : IDisposable
{
    /// <param name="prefix">The start of the folder's name, so a folder left behind says which test made it.</param>
    /// <param name="create">False for a fresh path only, for code under test that must make the folder itself.</param>
    public TempFolder(string prefix = "styleduel-store-", bool create = true) =>
        Path = create
            ? Directory.CreateTempSubdirectory(prefix).FullName
            : System.IO.Path.Combine(System.IO.Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));

    public string Path { get; }

    public static implicit operator string(TempFolder folder) => folder.Path;

    public override string ToString() => Path;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Files left in the folder that a bad store was renamed to.</summary>
    public string[] MovedAside(string storeName = "store.db") =>
        Directory.GetFiles(Path, storeName + ".bad-*").Where(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal)).Order().ToArray();

    public void Dispose()
    {
        if (!Directory.Exists(Path)) return;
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
