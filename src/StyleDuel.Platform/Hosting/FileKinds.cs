using System.Runtime.InteropServices;

namespace StyleDuel.Platform.Hosting;

/// <summary>What a path names, found without opening it (opening a FIFO blocks until a writer comes).</summary>
public enum FileKind { Missing, RegularFile, Directory, Other }

public static partial class FileKinds
{
    /// <summary>What <paramref name="path"/> names, links followed.</summary>
    public static FileKind Of(string path)
    {
        if (Directory.Exists(path)) return FileKind.Directory;
        if (!File.Exists(path)) return FileKind.Missing;
        if (OperatingSystem.IsWindows())
            return (File.GetAttributes(path) & FileAttributes.Device) != 0 ? FileKind.Other : FileKind.RegularFile;
        // .NET keeps the file type to itself; its own native library fills a status record whose second field is
        // the mode with the type bits. The record is larger than the buffer needs to be, never smaller.
        var status = new byte[512];
        try
        {
            if (Stat(path, status) != 0) return FileKind.Missing;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return FileKind.RegularFile;
        }
        var type = BitConverter.ToInt32(status, 4) & 0xF000;
        return type switch
        {
            0x8000 => FileKind.RegularFile,
            0x4000 => FileKind.Directory,
            _ => FileKind.Other,
        };
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, [Out] byte[] status);
}
