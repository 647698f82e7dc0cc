using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace StyleDuel.Platform.Scene;

/// <summary>
/// The one writer of a log file. Every line gets a timestamp; text that would start a line of its own (a newline
/// inside a message) is indented under its first line and control characters are shown as escapes, so nothing a
/// message carries can forge a log line or reach a terminal. The file is capped at <see cref="MaxBytes"/>: past it,
/// the file becomes "&lt;file&gt;.1" (replacing an older one) and a fresh file starts with the header again.
/// A failed write (a full disk) drops lines but not the log: writing is tried again a second later, and the first
/// line that lands says how many were lost.
/// </summary>
public sealed class LogFileWriter : IDisposable
{
    public const long DefaultMaxBytes = 2 * 1024 * 1024;
    private static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(1);

    private readonly object gate = new();
    private readonly string header;
    private readonly Func<DateTimeOffset> now;
    private FileStream? stream;
    private long length;
    private int lost;
    private string? lostBecause;
    private long retryAt;
    private bool disposed;

    private LogFileWriter(string path, string header, long maxBytes, Func<DateTimeOffset>? now)
    {
        Path = path;
        this.header = header;
        MaxBytes = maxBytes;
        this.now = now ?? (() => DateTimeOffset.Now);
    }

    public string Path { get; }
    public long MaxBytes { get; }

    /// <summary>The header line: the program, its version and the system it runs on.</summary>
    public static string DefaultHeader(string program) =>
        $"{program} {Hosting.AppVersion.Current} on {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), " +
        $".NET {Environment.Version}, process {Environment.ProcessId}";

    /// <summary>
    /// The default header, gathered on a worker together with what the first line's timestamp needs (the local time
    /// zone, the culture data): the first time, in a process that has not touched them yet, that takes a few
    /// milliseconds, which a start can spend beside its other work instead of before it.
    /// </summary>
    public static Task<string> GatherDefaultHeader(string program) => Task.Run(() =>
    {
        _ = DateTimeOffset.Now.ToString("yyyy-MM-dd HH:mm:ss.fff zzz", CultureInfo.InvariantCulture);
        return DefaultHeader(program);
    });

    /// <summary>Opens (appending to) the file and writes the header; throws the IO error when the file cannot be opened.</summary>
    public static LogFileWriter Open(string path, string header, long maxBytes = DefaultMaxBytes, Func<DateTimeOffset>? now = null)
    {
        var full = System.IO.Path.GetFullPath(path);
        // Opening a pipe to write waits for a reader, which never comes: only a regular file (or none) is a log.
        if (Hosting.FileKinds.Of(full) is Hosting.FileKind.Directory or Hosting.FileKind.Other) throw new IOException($"'{full}' is not a regular file");
        var folder = System.IO.Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var writer = new LogFileWriter(full, header, maxBytes, now);
        writer.stream = writer.OpenStream();
        writer.Append("=== " + header);
        return writer;
    }

    /// <summary>A line of the file without its timestamp (continuation lines and foreign lines as they are).</summary>
    public static string MessageOf(string fileLine)
    {
        // "yyyy-MM-dd HH:mm:ss.fff +hh:mm " is 31 characters.
        const int stamp = 31;
        return fileLine.Length >= stamp && fileLine[4] == '-' && fileLine[10] == ' ' && fileLine[23] == ' ' && fileLine[stamp - 1] == ' '
            ? fileLine[stamp..]
            : fileLine;
    }

    public void WriteLine(string line)
    {
        lock (gate)
        {
            if (disposed) return;
            Append(line);
        }
    }

    private void Append(string line)
    {
        if (stream is null)
        {
            if (Stopwatch.GetTimestamp() < retryAt) { Lose(null); return; }
            try
            {
                stream = OpenStream();
                // A write cut short by the full disk may have left half a line; the next line starts on its own.
                if (length > 0 && LastByte() != '\n') WriteBytes("\n"u8.ToArray());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                try { stream?.Dispose(); } catch (IOException) { }
                stream = null;
                Lose(e);
                return;
            }
        }
        try
        {
            if (lost > 0)
            {
                var note = $"WARNING: {lost} log line(s) could not be written ({lostBecause})";
                lost = 0;
                WriteBytes(Format(note));
            }
            var bytes = Format(line);
            if (length > 0 && length + bytes.Length > MaxBytes) Rotate();
            WriteBytes(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Lose(e);
            // A write cut short leaves part of a line; cutting the file back to its last whole line also frees the room it took.
            try { stream?.SetLength(length); } catch (IOException) { }
            try { stream?.Dispose(); } catch (IOException) { }
            stream = null;
        }
    }

    private void Lose(Exception? e)
    {
        lost++;
        if (e is not null)
        {
            lostBecause = e.Message.ReplaceLineEndings(" ").TrimEnd('.', ' ');
            retryAt = Stopwatch.GetTimestamp() + (long)(RetryAfter.TotalSeconds * Stopwatch.Frequency);
        }
    }

    private void Rotate()
    {
        stream!.Dispose();
        stream = null;
        File.Move(Path, Path + ".1", overwrite: true);
        stream = OpenStream();
        WriteBytes(Format("=== " + header));
    }

    private int LastByte()
    {
        using var read = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (read.Length == 0) return '\n';
        read.Position = read.Length - 1;
        return read.ReadByte();
    }

    private FileStream OpenStream()
    {
        // Unbuffered: a line is written whole or fails at once, and nothing is left behind to fail again on closing.
        var s = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        length = s.Length;
        return s;
    }

    private void WriteBytes(byte[] bytes)
    {
        stream!.Write(bytes);
        stream.Flush();
        length += bytes.Length;
    }

    private byte[] Format(string line)
    {
        var text = new StringBuilder(line.Length + 32);
        text.Append(now().ToString("yyyy-MM-dd HH:mm:ss.fff zzz", CultureInfo.InvariantCulture)).Append(' ');
        AppendEscaped(text, line, continuation: "    ");
        text.Append('\n');
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>
    /// Control characters as escapes; a line break becomes a new, indented line when <paramref name="continuation"/>
    /// is given, else an escape too.
    /// </summary>
    internal static void AppendEscaped(StringBuilder into, string text, string? continuation)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n' && continuation is not null) continue;
            if ((c == '\n' || c == '\r') && continuation is not null) into.Append('\n').Append(continuation);
            else if (c == '\n') into.Append("\\n");
            else if (c == '\r') into.Append("\\r");
            else if (c == '\t') into.Append(continuation is null ? "\\t" : "\t");
            else if (char.IsControl(c) || c is '\u2028' or '\u2029' or '\u0085')
                into.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else into.Append(c);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            // One last try, so a log that lost lines says so even when the run ended before the next retry.
            if (lost > 0)
            {
                retryAt = 0;
                Append("Log closed.");
            }
            disposed = true;
            try { stream?.Dispose(); } catch (IOException) { }
            stream = null;
        }
    }
}
