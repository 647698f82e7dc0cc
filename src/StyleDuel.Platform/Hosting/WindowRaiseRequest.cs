namespace StyleDuel.Platform.Hosting;

/// <summary>
/// A second copy of the game, refused the store the running one holds, asks the running one to bring its window to
/// the front, so the player who started the game again sees the game instead of nothing. The request is a file
/// beside the store's lock: the second copy makes it, the running copy's window loop removes it and raises itself.
/// </summary>
public sealed class WindowRaiseRequest
{
    private static readonly TimeSpan CheckEvery = TimeSpan.FromMilliseconds(250);

    private readonly string path;
    private long nextCheck;

    /// <summary>Watches for requests beside the store at <paramref name="storePath"/>; a request left by an earlier run is dropped.</summary>
    public WindowRaiseRequest(string storePath)
    {
        path = PathFor(storePath);
        Take();
    }

    public static string PathFor(string storePath) => Path.GetFullPath(storePath) + ".raise";

    /// <summary>
    /// Asks the copy that holds the store to raise its window; true when it took the request within
    /// <paramref name="patience"/> (a copy without a window never does, and the request is then taken back).
    /// </summary>
    public static bool Ask(string storePath, TimeSpan patience)
    {
        var file = PathFor(storePath);
        try
        {
            // A new file only: never written through a link or into something that is there already.
            using (new FileStream(file, FileMode.CreateNew, FileAccess.Write)) { }
        }
        catch (IOException) when (File.Exists(file))
        {
            // A request is pending already (a third copy); this one waits for it as well.
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        var deadline = Environment.TickCount64 + (long)patience.TotalMilliseconds;
        while (Environment.TickCount64 < deadline)
        {
            if (!File.Exists(file)) return true;
            Thread.Sleep(50);
        }
        try { File.Delete(file); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return false;
    }

    /// <summary>Whether a request came (checked a few times a second); it is taken, so it is answered once.</summary>
    public bool Poll()
    {
        var now = Environment.TickCount64;
        if (now < nextCheck) return false;
        nextCheck = now + (long)CheckEvery.TotalMilliseconds;
        return Take();
    }

    private bool Take()
    {
        if (FileKinds.Of(path) != FileKind.RegularFile) return false;
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
