namespace StyleDuel.Platform.Hosting;

/// <summary>
/// Writing a file the player keeps: the bytes go to a temporary file beside it, and only once they are all on the
/// disk is it renamed over the target, so a full disk or a kill leaves the earlier file as it was, never a cut one.
/// </summary>
public static class WholeFile
{
    /// <summary>The suffix of the temporary file; one left by a killed writer is removed at the next start.</summary>
    public const string PartSuffix = ".part";

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> whole or not at all; throws the write's error.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var part = path + PartSuffix;
        try
        {
            using (var stream = new FileStream(part, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(part, path, overwrite: true);
        }
        catch (Exception)
        {
            try { File.Delete(part); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }
}
