namespace StyleDuel.Platform.Hosting;

/// <summary>
/// Reading a small file from the player's folders: only a regular file is opened (a pipe blocks the reader until a
/// writer comes, a link to a device such as /dev/zero never ends), and only up to a cap, so no file can hang the
/// game or fill its memory.
/// </summary>
public static class RegularFile
{
    /// <summary>
    /// The file's bytes; null when it is missing (<paramref name="problem"/> null) or cannot be used (a one-line
    /// <paramref name="problem"/>: not a regular file, larger than <paramref name="maxBytes"/>, unreadable).
    /// </summary>
    public static byte[]? Read(string path, int maxBytes, out string? problem)
    {
        problem = null;
        var kind = FileKinds.Of(path);
        if (kind == FileKind.Missing) return null;
        if (kind != FileKind.RegularFile)
        {
            problem = $"'{path}' is not a regular file ({(kind == FileKind.Directory ? "it is a folder" : "it is a device, pipe or socket")})";
            return null;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            // One byte past the cap is asked for, so a file that grows while it is read is still refused.
            var bytes = new byte[Math.Min(stream.Length, maxBytes) + 1];
            var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (read > maxBytes)
            {
                problem = $"'{path}' is larger than {Size(maxBytes)}";
                return null;
            }
            return bytes.AsSpan(0, read).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"'{path}' cannot be read: {e.Message.ReplaceLineEndings(" ")}";
            return null;
        }
    }

    private static string Size(int bytes) => bytes >= 1024 * 1024 ? $"{bytes / (1024 * 1024)} MB" : $"{bytes / 1024} KB";
}
