namespace StyleDuel.Platform.Scene;

/// <summary>
/// The engine log: diagnostic lines, kept in memory (the last few thousand, for tests and the script driver)
/// and written to the log file when the host opened one. Nothing in the game reads it back.
/// </summary>
public sealed class EngineLog
{
    private const int Keep = 4000;
    private readonly Queue<string> recent = new();
    private LogFileWriter? file;

    public IReadOnlyCollection<string> Recent => recent;
    /// <summary>Also echo every line to standard error.</summary>
    public bool Echo { get; set; }

    /// <summary>The file lines also go to, or null.</summary>
    public string? FilePath => file?.Path;

    /// <summary>Opens the log file (one writer per file: a second call moves to the new file).</summary>
    public void OpenFile(string path, string program) => OpenFileWithHeader(path, LogFileWriter.DefaultHeader(program));

    /// <summary>Opens the log file headed by <paramref name="header"/> (see <see cref="LogFileWriter.DefaultHeader"/>).</summary>
    public void OpenFileWithHeader(string path, string header)
    {
        try
        {
            var opened = LogFileWriter.Open(path, header);
            // Lines logged before the file was named are not lost to it.
            if (file is null) lock (recent) foreach (var line in recent) opened.WriteLine(line);
            file?.Dispose();
            file = opened;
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
        file?.WriteLine(line);
    }

    /// <summary>The last <paramref name="count"/> lines, copied while no line is being added.</summary>
    public string[] Last(int count)
    {
        lock (recent) return recent.TakeLast(count).ToArray();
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
