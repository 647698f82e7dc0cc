namespace StyleDuel.Platform.Scene;

/// <summary>
/// The engine log: diagnostic lines, kept in memory (the last few thousand, for tests and the script driver)
/// and written to the log file when the host opened one. Nothing in the game reads it back.
/// </summary>
public sealed class EngineLog
{
    private const int Keep = 4000;
    private readonly Queue<string> recent = new();
    private TextWriter? file;

    public IReadOnlyCollection<string> Recent => recent;
    /// <summary>Also echo every line to standard error.</summary>
    public bool Echo { get; set; }

    public void OpenFile(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Warning($"Log file '{path}' cannot be opened ({e.Message}); logging to memory only.");
        }
    }

    public void Info(string line) => Write(line);
    public void Warning(string line) => Write("WARNING: " + line);
    public void Error(string line) => Write("ERROR: " + line);

    public void Write(string line)
    {
        lock (recent)
        {
            recent.Enqueue(line);
            if (recent.Count > Keep) recent.Dequeue();
        }
        if (Echo) Console.Error.WriteLine(line);
        try { file?.WriteLine(line); }
        catch (IOException) { file = null; }
    }

    /// <summary>Whether a line containing <paramref name="text"/> was logged (among the recent lines).</summary>
    public bool Contains(string text)
    {
        lock (recent) return recent.Any(l => l.Contains(text, StringComparison.Ordinal));
    }

    public void Close()
    {
        file?.Dispose();
        file = null;
    }
}

/// <summary>Writes to the engine log of the world running on this thread.</summary>
public static class Log
{
    public static void Info(string line) => Sink.Info(line);
    public static void Warning(string line) => Sink.Warning(line);
    public static void Error(string line) => Sink.Error(line);

    private static readonly EngineLog Orphan = new();
    private static EngineLog Sink => World.CurrentOrNull?.Log ?? Orphan;
}
