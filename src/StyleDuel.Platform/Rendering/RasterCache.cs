using System.Buffers.Binary;
using System.Globalization;
using System.Text;

using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Platform.Rendering;

/// <summary>
/// Texture pixels (a picture's padded mip chain at one size) kept as files in a folder, keyed by the art file's
/// content, the region and the size, so the next start draws its first screen without parsing any SVG. Files are
/// written to a temporary name and moved into place, so a process killed mid-write leaves no torn file; a file
/// whose header does not match is ignored. Any disk trouble only means rasterizing. Safe from several threads.
/// </summary>
public sealed class RasterCache
{
    /// <summary>Raised when rasterizing changes, so old files are not reused (2: picture text in the shipped fonts).</summary>
    private const int FormatVersion = 2;
    private const int HeaderBytes = 24;
    private static readonly uint Magic = BinaryPrimitives.ReadUInt32LittleEndian("SDRC"u8);

    private readonly long limitBytes;
    private int pruned;

    /// <param name="limitBytes">When the folder grows past this, the files used longest ago are removed.</param>
    public RasterCache(string folder, long limitBytes = 256L * 1024 * 1024)
    {
        Folder = folder;
        this.limitBytes = limitBytes;
    }

    public string Folder { get; }

    /// <summary>Files read since this cache was made.</summary>
    public int Hits => hits;
    private int hits;

    public static string Key(string contentHash, RectangleF region, int width, int height) =>
        KeyOf(Describe(contentHash, region, width, height));

    /// <summary>The key of a picture's coverage alone (one byte a pixel, no mip levels) at one size.</summary>
    public static string AlphaKey(string contentHash, RectangleF region, int width, int height) =>
        KeyOf(Describe(contentHash, region, width, height) + "|alpha");

    // Invariant: a decimal comma would make two regions read alike ("1,5,2") and keys differ between cultures.
    private static string Describe(string contentHash, RectangleF region, int width, int height) =>
        string.Create(CultureInfo.InvariantCulture,
            $"{FormatVersion}|{contentHash}|{region.X:R},{region.Y:R},{region.Width:R},{region.Height:R}|{width}x{height}");

    private static string KeyOf(string text)
    {
        Span<byte> hash = stackalloc byte[Sha1.HashSizeInBytes];
        Sha1.HashData(Encoding.UTF8.GetBytes(text), hash);
        return Convert.ToHexStringLower(hash);
    }

    /// <summary>Reads the <paramref name="length"/> bytes stored under <paramref name="key"/> into <paramref name="target"/>.</summary>
    public bool TryRead(string key, int width, int height, int levels, Span<byte> target, int length)
    {
        var path = PathOf(key);
        // Anything but a regular file under a cached name (a pipe blocks its reader) is a miss.
        if (Hosting.FileKinds.Of(path) != Hosting.FileKind.RegularFile) return false;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.SequentialScan);
            if (file.Length != HeaderBytes + length) return false;
            Span<byte> header = stackalloc byte[HeaderBytes];
            file.ReadExactly(header);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic
                || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != FormatVersion
                || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != width
                || BinaryPrimitives.ReadInt32LittleEndian(header[12..]) != height
                || BinaryPrimitives.ReadInt32LittleEndian(header[16..]) != levels
                || BinaryPrimitives.ReadInt32LittleEndian(header[20..]) != length)
                return false;
            file.ReadExactly(target[..length]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        Interlocked.Increment(ref hits);
        // Pruning removes the files written longest ago; a file in use counts as new.
        try { File.SetLastWriteTimeUtc(path, DateTime.UtcNow); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return true;
    }

    public void Write(string key, int width, int height, int levels, ReadOnlySpan<byte> source, int length)
    {
        var path = PathOf(key);
        var tmp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 1))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], FormatVersion);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], width);
                BinaryPrimitives.WriteInt32LittleEndian(header[12..], height);
                BinaryPrimitives.WriteInt32LittleEndian(header[16..], levels);
                BinaryPrimitives.WriteInt32LittleEndian(header[20..], length);
                file.Write(header);
                file.Write(source[..length]);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(tmp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return;
        }
        if (Interlocked.Exchange(ref pruned, 1) == 0) _ = Task.Run(Prune);
    }

    /// <summary>Keeps the folder under its limit, oldest files first; runs once per process, after the first write.</summary>
    public void Prune()
    {
        try
        {
            var files = new DirectoryInfo(Folder).GetFiles("*.bin");
            var total = files.Sum(f => f.Length);
            if (total <= limitBytes) return;
            foreach (var f in files.OrderBy(f => f.LastWriteTimeUtc))
            {
                if (total <= limitBytes) break;
                total -= f.Length;
                f.Delete();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private string PathOf(string key) => Path.Combine(Folder, key + ".bin");
}
