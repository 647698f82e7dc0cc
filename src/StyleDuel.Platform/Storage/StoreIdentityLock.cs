using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace StyleDuel.Platform.Storage;

/// <summary>
/// A claim on the store file itself rather than on its name: a write lock on one byte of the file, so a hard link,
/// a symbolic link or any other path to the same file meets the same lock. The byte lies in the page SQLite keeps for
/// its own locks and never reads or writes, beside the bytes SQLite locks, so neither SQLite nor a reader of the file
/// is ever hindered. On Linux it is an open-file-description lock (fcntl F_OFD_SETLK): unlike a classic record lock
/// it is not dropped when the process closes some other handle on the file (a backup, a check), and two opens in
/// one process conflict as two processes do. On Windows a handle's range lock behaves that way already.
/// </summary>
internal sealed partial class StoreIdentityLock : IDisposable
{
    // SQLite locks 0x40000000 to 0x400001FF; the rest of that 4 KB page holds no data either.
    private const long LockedByte = 0x40000F00;
    private const short WriteLock = 1; // F_WRLCK
    private const short FromStart = 0; // SEEK_SET
    private const int OfdSetLock = 37; // F_OFD_SETLK
    private const int WouldBlock = 11; // EAGAIN
    private const int AccessDenied = 13; // EACCES, what some file systems give for a lock held elsewhere
    private const int HeldPatienceMs = 500;

    private readonly SafeFileHandle? handle;
    private readonly FileStream? stream;

    private StoreIdentityLock(SafeFileHandle? handle, FileStream? stream)
    {
        this.handle = handle;
        this.stream = stream;
    }

    /// <summary>
    /// Locks the file at <paramref name="fullPath"/>; null where the system or its file system offers no such lock
    /// (the lock beside the store's name still holds there).
    /// </summary>
    /// <exception cref="StoreRefusedException">Another running game has the same file open, under whatever name.</exception>
    public static StoreIdentityLock? Take(string fullPath)
    {
        if (OperatingSystem.IsLinux()) return TakeLinux(fullPath);
        if (OperatingSystem.IsWindows()) return TakeWindows(fullPath);
        return null;
    }

    private static StoreIdentityLock? TakeLinux(string fullPath)
    {
        SafeFileHandle handle;
        try { handle = File.OpenHandle(fullPath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        var deadline = Environment.TickCount64 + HeldPatienceMs;
        while (true)
        {
            var region = new RecordLock { Type = WriteLock, Whence = FromStart, Start = LockedByte, Length = 1 };
            int result;
            try { result = Fcntl(handle, OfdSetLock, ref region); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                handle.Dispose();
                return null;
            }
            if (result == 0) return new StoreIdentityLock(handle, null);
            var errno = Marshal.GetLastPInvokeError();
            // A lock let go a moment ago may still be held by a process this one is starting: between its fork and
            // its exec the child shares every open file, so a held lock is tried again for a moment before it counts.
            if (errno is WouldBlock or AccessDenied && Environment.TickCount64 < deadline)
            {
                Thread.Sleep(10);
                continue;
            }
            handle.Dispose();
            if (errno is WouldBlock or AccessDenied) throw Held(fullPath);
            // EINVAL: a kernel or file system without these locks.
            return null;
        }
    }

    private static StoreIdentityLock? TakeWindows(string fullPath)
    {
        FileStream stream;
        try { stream = new FileStream(fullPath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        try
        {
#pragma warning disable CA1416 // reached on Windows only
            stream.Lock(LockedByte, 1);
#pragma warning restore CA1416
            return new StoreIdentityLock(null, stream);
        }
        catch (IOException e)
        {
            stream.Dispose();
            throw Held(fullPath, e);
        }
    }

    private static StoreRefusedException Held(string fullPath, Exception? inner = null) =>
        new($"store '{fullPath}' is in use by another running copy of the game (under this or another name); close it first", inner) { InUse = true };

    public void Dispose()
    {
        // Closing the only handle of the description lets the lock go.
        handle?.Dispose();
        stream?.Dispose();
    }

    /// <summary>struct flock of Linux (the same layout on x64 and arm64).</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct RecordLock
    {
        public short Type;
        public short Whence;
        public long Start;
        public long Length;
        public int Pid;
    }

    [LibraryImport("libc.so.6", EntryPoint = "fcntl", SetLastError = true)]
    private static partial int Fcntl(SafeFileHandle fd, int command, ref RecordLock record);
}
