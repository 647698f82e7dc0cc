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
    /// </summary>
    /// <exception cref="StoreRefusedException">Another running game holds the lock.</exception>
    public static StoreLock? Take(string storePath)
    {
        var path = PathFor(storePath);
        try
        {
            // FileShare.None is an exclusive lock on every system .NET runs on (flock on Unix).
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new StoreLock(stream);
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        catch (IOException e) when (HeldCodes.Contains(e.HResult))
        {
            throw new StoreRefusedException($"store '{storePath}' is in use by another running copy of the game; close it first", e);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        Identity = null;
        stream.Dispose();
    }
}
