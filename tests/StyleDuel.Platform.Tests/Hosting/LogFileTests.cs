/*
 * Drives the engine log and its file writer against a temporary folder, then reads the files back
 * and checks them as text and as raw bytes. Two tests go through EngineLog, which has to be closed
 * before its file is read; the rotation test uses LogFileWriter directly so that it can set a
 * small cap. LogFileWriter.MessageOf strips a line down to its message, so expected values need no
 * clock time. The last test calls LogText.Excerpt alone and touches no file.
 */
using System.Text.RegularExpressions;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Hosting;

/// <summary>The log file: one header, a timestamp on every line, nothing a message carries can forge a line, a size cap.</summary>
public sealed partial class LogFileTests : IDisposable
{
    private readonly TempFolder folder = new("styleduel-log-");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Anchored at the start only and ending in a space: date, time with milliseconds, then the
    /// offset from UTC. Whatever follows that space is left to the other assertions.
    /// </summary>
    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} [+-]\d\d:\d\d ")]
    private static partial Regex Stamp();

    [Fact]
    public void The_file_starts_with_a_header_naming_version_and_system_and_every_line_has_a_timestamp()
    {
        var path = Path.Combine(folder, "game.log");
        var log = new EngineLog();
        // Logged while no file is open, yet expected in it: the log has to keep earlier lines and
        // write them after the header once OpenFile is called.
        log.Info("before the file");
        log.OpenFile(path, "SampleGame");
        log.Warning("after the file");
        log.Close();

        var lines = File.ReadAllLines(path);
        Assert.All(lines, l => Assert.Matches(Stamp(), l));
        var header = LogFileWriter.MessageOf(lines[0]);
        Assert.Contains("SampleGame " + AppVersion.Current, header);
        Assert.Contains(System.Runtime.InteropServices.RuntimeInformation.OSDescription, header);
        // Skipping the header leaves exactly two messages in the order they were logged. An Info
        // line carries no prefix, a Warning gets "WARNING: ".
        Assert.Equal(["before the file", "WARNING: after the file"], lines.Skip(1).Select(LogFileWriter.MessageOf));
    }

    public static TheoryData<string, string> Messages() => new()
    {
        { "a line break then a forged error", "reply\nERROR: forged" },
        { "a carriage return", "reply\rERROR: forged" },
        { "a terminal escape", "\u001b[2J\u001b[31mred" },
        { "a bell and a backspace", "ding\u0007\b" },
        { "a Unicode line separator", "one\u2028ERROR: two" },
        { "a Unicode paragraph separator", "one\u2029ERROR: two" },
        { "a delete", "rub\u007fout" },
        { "C1 controls: a next line and a control sequence introducer", "one\u0085ERROR: two\u009b2J" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void A_message_cannot_start_a_line_of_its_own_or_carry_control_characters(string what, string message)
    {
        var path = Path.Combine(folder, "game.log");
        var log = new EngineLog();
        log.OpenFile(path, "SampleGame");
        log.Info(message);
        log.Info("next");
        log.Close();

        Assert.Null(UnsafeBytes(File.ReadAllBytes(path)));
        var text = File.ReadAllText(path);
        // char.IsControl covers C0, DEL and C1 but not U+2028 and U+2029, which are separators in
        // Unicode's terms. Those two are caught only by the byte check above.
        Assert.DoesNotContain(text, c => char.IsControl(c) && c != '\n');
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // A line is either stamped or indented by four spaces as the continuation of a message, so
        // text after a break cannot pass for an entry.
        Assert.True(lines.All(l => Stamp().IsMatch(l) || l.StartsWith("    ", StringComparison.Ordinal)), what + ":\n" + text);
        Assert.Equal("next", LogFileWriter.MessageOf(lines[^1]));
        Assert.DoesNotContain(lines, l => LogFileWriter.MessageOf(l).StartsWith("ERROR", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first bytes of the file that a terminal or a reader would take as a control or a line break: C0 controls
    /// but the newline, DEL, the C1 controls (UTF-8 C2 80 to C2 9F) and the Unicode line and paragraph separators.
    /// </summary>
    private static string? UnsafeBytes(byte[] bytes)
    {
        for (var i = 0; i < bytes.Length; i++)
        {
            var b = bytes[i];
            if ((b < 0x20 && b != (byte)'\n') || b == 0x7F) return $"0x{b:x2} at byte {i}";
            // The lead byte has to be checked too, because 0x80 to 0x9F also occur inside ordinary
            // multi-byte characters. U+0085, for example, is stored as C2 85.
            if (b == 0xC2 && i + 1 < bytes.Length && bytes[i + 1] is >= 0x80 and <= 0x9F) return $"U+00{bytes[i + 1]:X2} at byte {i}";
            // The last byte less 0x80 gives the low half of the code point: 0xA8 - 0x80 = 0x28,
            // reported as U+2028.
            if (b == 0xE2 && i + 2 < bytes.Length && bytes[i + 1] == 0x80 && bytes[i + 2] is 0xA8 or 0xA9)
                return $"U+20{bytes[i + 2] - 0x80:X2} at byte {i}";
        }
        return null;
    }

    [Fact]
    public void Past_its_cap_the_file_moves_to_one_rotated_file_and_starts_again_with_the_header()
    {
        var path = Path.Combine(folder, "game.log");
        // A stamped line takes about 80 bytes, so some 50 fit under the cap and 500 lines force
        // several rotations. That is what shows that older rotated files are replaced and do not
        // pile up. The writer is disposed before the sizes are read.
        using (var writer = LogFileWriter.Open(path, "header", maxBytes: 4096))
            for (var i = 0; i < 500; i++) writer.WriteLine($"line {i} " + new string('x', 40));

        Assert.InRange(new FileInfo(path).Length, 1, 4096);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, 4096);
        Assert.Equal(["game.log", "game.log.1"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        foreach (var file in new[] { path, path + ".1" })
            Assert.Equal("=== header", LogFileWriter.MessageOf(File.ReadLines(file).First()));
        Assert.StartsWith("line 499 ", LogFileWriter.MessageOf(File.ReadLines(path).Last()));
    }

    /// <summary>
    /// Line breaks and control characters come out as visible escapes, and text over the limit is
    /// cut with its full length appended: ten characters with a limit of 4 keep "abcd" and report
    /// 10.
    /// </summary>
    [Theory]
    [InlineData("short reply", 300, "short reply")]
    [InlineData("two\nlines", 300, "two\\nlines")]
    [InlineData("\u001b]0;title\u0007", 300, "\\u001b]0;title\\u0007")]
    [InlineData("abcdefghij", 4, "abcd… (10 characters)")]
    public void A_server_reply_is_logged_escaped_and_cut(string reply, int max, string logged)
    {
        Assert.Equal(logged, LogText.Excerpt(reply, max));
    }
}
