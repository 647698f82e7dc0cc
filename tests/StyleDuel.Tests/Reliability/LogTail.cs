using System.Diagnostics;
using System.Text;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Tests.Reliability;

/// <summary>
/// Follows a log file another process writes (the engine log flushes every line) and notes when each complete
/// line was first seen (<see cref="Stopwatch.GetTimestamp"/>), polling every millisecond or two on its own thread.
/// A line is seen at most a poll interval after the game wrote it.
/// </summary>
internal sealed class LogTail : IDisposable
{
    private readonly string path;
    private readonly Thread thread;
    private readonly List<Line> lines = new();
    private readonly List<byte> partial = new();
    private readonly object gate = new();
    private readonly byte[] buffer = new byte[64 * 1024];
    private FileStream? stream;
    private volatile bool stopping;
    private bool closed;

    public readonly record struct Line(string Text, long SeenAt);

    public LogTail(string path)
    {
        this.path = path;
        thread = new Thread(Follow) { IsBackground = true, Name = "log tail " + Path.GetFileName(path) };
        thread.Start();
    }

    /// <summary>Every complete line seen so far, in order.</summary>
    public IReadOnlyList<Line> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    /// <summary>When the first line satisfying <paramref name="match"/> was seen, reading the file once more first (while following).</summary>
    public long? FirstSeen(Func<string, bool> match)
    {
        Poll();
        lock (gate)
            foreach (var l in lines)
                if (match(l.Text)) return l.SeenAt;
        return null;
    }

    /// <summary>Reads what was appended since the last poll (any thread may call it).</summary>
    public void Poll()
    {
        lock (gate)
        {
            if (closed) return;
            try
            {
                stream ??= new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                return;
            }
            int read;
            while ((read = stream.Read(buffer)) > 0)
            {
                // Taken after the read, so a line is never seen before it was written.
                var now = Stopwatch.GetTimestamp();
                for (var i = 0; i < read; i++)
                {
                    if (buffer[i] != (byte)'\n') { partial.Add(buffer[i]); continue; }
                    lines.Add(new Line(LogFileWriter.MessageOf(Encoding.UTF8.GetString(partial.ToArray()).TrimEnd('\r')), now));
                    partial.Clear();
                }
            }
        }
    }

    private void Follow()
    {
        while (!stopping)
        {
            Poll();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        stopping = true;
        thread.Join();
        Poll();
        lock (gate)
        {
            closed = true;
            stream?.Dispose();
        }
    }
}
