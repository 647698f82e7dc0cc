/*
 * Starts the built game as a child process for a three-frame benchmark and checks what reaches its
 * output stream and its log file. The theory runs twice, once with the sound setup as it is and
 * once with ALSA pointed at an empty configuration. Each run has its own temporary folder for the
 * log and that configuration, deleted at the end.
 */
using System.Diagnostics;
using System.Text.Json;
using StyleDuel.Content;

namespace StyleDuel.Tests.Entry;

/// <summary>
/// In the window, standard output carries only the game's own lines (here the benchmark's JSON), whatever the
/// machine's sound: raylib's messages, such as a missing audio device, go to the log.
/// </summary>
[Collection(ChildProcessCollections.WindowOutput)]
public sealed class WindowOutputTests
{
    [DisplayTheory]
    [InlineData("the machine's audio", false)]
    [InlineData("no audio device", true)]
    public void Standard_output_is_the_json_line_alone_and_raylib_speaks_in_the_log(string what, bool withoutAudio)
    {
        var folder = Directory.CreateTempSubdirectory("window-output-").FullName;
        try
        {
            var log = Path.Combine(folder, "game.log");
            var program = typeof(Game).Assembly.Location;
            var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // The dotnet host takes the assembly path first; what follows it goes to the game.
            foreach (var a in new[] { program, "--store", ":memory:", "--log-file", log, "--window", "540x960", "--bench", "3" }) psi.ArgumentList.Add(a);
            if (withoutAudio)
            {
                // An ALSA configuration that names no device: opening the playback device fails.
                var empty = Path.Combine(folder, "alsa.conf");
                File.WriteAllText(empty, "");
                psi.Environment["ALSA_CONFIG_PATH"] = empty;
            }
            using var process = Process.Start(psi)!;
            // Both pipes are read from before the wait: a child that fills an unread pipe blocks
            // on its write and would never exit.
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(120)), $"{what}: the game did not finish");

            Assert.True(process.ExitCode == 0, $"{what}: exit {process.ExitCode}: {stderr.Result}");
            // Dropping empty entries removes the piece after the final newline, so "{...}\n"
            // counts as one line.
            var lines = stdout.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            var line = Assert.Single(lines);
            // The frame count in the JSON must match the 3 passed to --bench.
            Assert.Equal(3, JsonDocument.Parse(line).RootElement.GetProperty("frames").GetInt32());
            // Only this case has a known audio outcome; with the machine's own setup the log may
            // or may not mention a device.
            if (withoutAudio)
            {
                var text = File.ReadAllText(log);
                Assert.Contains("WARNING: raylib: AUDIO", text);
                Assert.Contains("no audio device is available", text);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
