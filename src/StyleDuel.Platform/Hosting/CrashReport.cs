using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace StyleDuel.Platform.Hosting;

/// <summary>
/// What the game leaves when an error it did not expect stops it: a text file in the data folder with the version,
/// the system, the last lines of the log and the stack, so a player who never sees standard error (the Windows
/// build) can still send it. A notice file beside it asks the next start to say so once.
/// </summary>
public static class CrashReport
{
    public const int LogLines = 200;
    private const string NoticeFile = "crash-notice";

    /// <summary>Writes the report; returns its path, or null when the folder takes no file (the error is then only in the log).</summary>
    public static string? Write(string folder, string program, string version, Exception error, IEnumerable<string> recentLog, DateTimeOffset? at = null)
    {
        var when = at ?? DateTimeOffset.Now;
        var text = new StringBuilder()
            .Append(CultureInfo.InvariantCulture, $"{program} {version} stopped by an internal error at {when:yyyy-MM-dd HH:mm:ss zzz}\n")
            .Append(CultureInfo.InvariantCulture, $"OS: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), .NET {Environment.Version}\n\n")
            .Append("Stack:\n").Append(error).Append("\n\n")
            .Append(CultureInfo.InvariantCulture, $"The last {LogLines} lines of the log:\n");
        foreach (var line in recentLog.TakeLast(LogLines)) text.Append(line).Append('\n');
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, $"crash-{when:yyyyMMdd-HHmmss}-{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}.txt");
            WholeFile.Write(path, Encoding.UTF8.GetBytes(text.ToString()));
            WholeFile.Write(Path.Combine(folder, NoticeFile), Encoding.UTF8.GetBytes(Path.GetFileName(path)));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException) { return null; }
    }

    /// <summary>The report the next start has not told the player about yet, or null.</summary>
    public static string? Unannounced(string folder)
    {
        var notice = Path.Combine(folder, NoticeFile);
        if (FileKinds.Of(notice) != FileKind.RegularFile) return null;
        try
        {
            var name = File.ReadAllText(notice).Trim();
            // Only a report of this folder: the notice names a file, never a path elsewhere.
            if (name.Length == 0 || name != Path.GetFileName(name)) return null;
            var report = Path.Combine(folder, name);
            return File.Exists(report) ? report : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>The player was told: the next start says nothing until another report is written.</summary>
    public static void Announced(string folder)
    {
        try { File.Delete(Path.Combine(folder, NoticeFile)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
