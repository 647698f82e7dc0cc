namespace StyleDuel.Platform.Storage;

/// <summary>
/// The claim of one running game on a store file: an exclusive OS lock on "&lt;store&gt;.lock" beside it, held for
/// as long as the store is open and let go by the system when the process ends, however it ends. The lock is taken
/// on a file of its own so that readers of the store file itself (a backup, --dump-store) are never blocked.
/// </summary>
internal sealed class StoreLock : IDisposable
{
    // What .NET reports when the lock is held: the sharing-violation code on Windows, the would-block errno
    // (EWOULDBLOCK) of flock elsewhere: 11 on Linux, 35 on macOS.
    private static readonly int[] HeldCodes = [unchecked((int)0x80070020), OperatingSystem.IsMacOS() ? 35 : 11];

    private readonly FileStream stream;

    private StoreLock(FileStream stream) => this.stream = stream;

    public static string PathFor(string storePath) => storePath + ".lock";

    /// <summary>The lock on the store file itself, which every other name of the same file meets too.</summary>
    public StoreIdentityLock? Identity
    {
        get => identity;
        set
        {
            identity?.Dispose();
            identity = value;
        }
    }

    private StoreIdentityLock? identity;

    /// <summary>
    /// Takes the lock; null when the folder does not let the lock file be made (the store can then only be read).
    /// The lock file is never followed through a link: a new one is made only where none is (O_CREAT|O_EXCL, which
    /// refuses any link), and an existing one is opened only as a regular file.
    /// </summary>
    /// <exception cref="StoreRefusedException">Another running game holds the lock.</exception>
    /// <exception cref="StoreUnavailableException">The lock file is a link, a folder or another kind of file, or cannot be written.</exception>
    public static StoreLock? Take(string storePath)
    {
        var path = PathFor(storePath);
        var existing = new FileInfo(path);
        if (existing.LinkTarget is not null) throw Unusable(storePath, path, "is a symbolic link");
        var kind = Hosting.FileKinds.Of(path);
        if (kind == Hosting.FileKind.Directory) throw Unusable(storePath, path, "is a folder");
        if (kind == Hosting.FileKind.Other) throw Unusable(storePath, path, "is a device, pipe or socket");
        try
        {
            // FileShare.None is an exclusive lock on every system .NET runs on (flock on Unix).
            var stream = new FileStream(path, kind == Hosting.FileKind.Missing ? FileMode.CreateNew : FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            return new StoreLock(stream);
        }
        catch (IOException) when (kind == Hosting.FileKind.Missing && File.Exists(path))
        {
            // Another copy starting at the same moment made the file first: the lock is taken as if it had been there.
            return Take(storePath);
        }
        catch (UnauthorizedAccessException e) when (kind == Hosting.FileKind.RegularFile)
        {
            throw Unusable(storePath, path, $"cannot be written ({e.Message})");
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        catch (IOException e) when (HeldCodes.Contains(e.HResult))
        {
            throw new StoreRefusedException($"store '{storePath}' is in use by another running copy of the game; close it first", e) { InUse = true };
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static StoreUnavailableException Unusable(string storePath, string lockPath, string what) =>
        new($"Store file '{storePath}' cannot be written: its lock file '{lockPath}' {what}; remove it or make it a writable file");

    public void Dispose()
    {
        Identity = null;
        stream.Dispose();
    }
}
