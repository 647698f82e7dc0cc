using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace StyleDuel.Tests.Window;

/// <summary>
/// What the windowed game says about itself: standard output carries only the game's own lines (here the
/// benchmark's JSON), whatever the machine's sound, with raylib's messages in the log; a window shrunk to fit the
/// screen is said so in the log.
/// </summary>
[Collection(ChildProcessCollections.WindowOutput)]
[Trait("Category", "Window")]
[Trait("Category", "ChildProcess")]
public sealed partial class WindowOutputTests
{
    [DisplayTheory]
    [InlineData("the machine's audio", false)]
    [InlineData("no audio device", true)]
    public void Standard_output_is_the_json_line_alone_and_raylib_speaks_in_the_log(string what, bool withoutAudio)
    {
        var (stdout, log) = RunBench(what, "540x960", folder =>
        {
            if (!withoutAudio) return [];
            // An ALSA configuration that names no device: opening the playback device fails.
            var empty = Path.Combine(folder, "alsa.conf");
            File.WriteAllText(empty, "");
            return new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = empty };
        });

        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Equal(3, JsonDocument.Parse(line).RootElement.GetProperty("frames").GetInt32());
        if (withoutAudio)
        {
            Assert.Contains("WARNING: raylib: AUDIO", log);
            Assert.Contains("no audio device is available", log);
        }
    }

    [DisplayTheory]
    [InlineData(16000, 9000)]
    [InlineData(900, 16000)]
    public void A_window_larger_than_the_screen_is_shrunk_to_the_same_shape_and_the_log_says_so(int width, int height)
    {
        var (_, log) = RunBench("a huge window", $"{width}x{height}", null);

        var match = ShrunkLine().Match(log);
        Assert.True(match.Success, $"no line about the shrunk window in:\n{log}");
        int Number(string group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
        Assert.Equal((width, height), (Number("rw"), Number("rh")));
        Assert.True(Number("w") < width && Number("h") < height);
        Assert.InRange(Number("w") / (double)Number("h"), width / (double)height * 0.98, width / (double)height * 1.02);
    }

    [GeneratedRegex(@"window of (?<rw>\d+)x(?<rh>\d+) does not fit the \d+x\d+ screen; it opens at (?<w>\d+)x(?<h>\d+)")]
    private static partial Regex ShrunkLine();

    /// <summary>Runs the game in a window for a three-frame bench (the environment given); its standard output and its log.</summary>
    private static (string Stdout, string Log) RunBench(string what, string window, Func<string, Dictionary<string, string>>? environment)
    {
        var folder = Directory.CreateTempSubdirectory("window-output-").FullName;
        try
        {
            var log = Path.Combine(folder, "game.log");
            var run = ChildGame.Run(["--store", ":memory:", "--log-file", log, "--window", window, "--bench", "3"],
                TimeSpan.FromSeconds(120), environment?.Invoke(folder));
            Assert.True(run.Exit == 0, $"{what}: exit {run.Exit}: {run.Stderr}");
            return (run.Stdout, File.ReadAllText(log));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
