/*
 * Replays a script file in a child process running the game, then judges the run by its exit code
 * and its pictures. The script is copied into a temporary folder with its screenshot path
 * rewritten to that folder, so the PNG files found there come from this run. Their number must
 * match the script's screenshot lines, and each must decode and hold many colours.
 */
using SkiaSharp;
using Xunit.Abstractions;

namespace StyleDuel.Tests.Window;

/// <summary>The keyboard and pad scripts in the real window, as a player without a mouse would play them.</summary>
[Trait("Category", "Window")]
[Trait("Category", "ChildProcess")]
[Trait("Category", "Slow")]
public class KeyboardWindowTests(ITestOutputHelper output)
{
    private static string Script(string name) => ScriptFiles.Find(name);

    [DisplayTheory]
    [InlineData("keyboard.txt", "/tmp/keyboard/")]
    [InlineData("judged-keyboard.txt", "/tmp/judged-keyboard/")]
    [InlineData("pad.txt", "/tmp/pad/")]
    public void The_keyboard_script_passes_in_the_window_and_its_screenshots_are_drawn(string name, string shotFolder)
    {
        var script = File.ReadAllText(Script(name));
        // Without this match the Replace below would change nothing, and the screenshots would
        // land outside the folder that is counted.
        Assert.Contains(shotFolder, script);
        var folder = Directory.CreateTempSubdirectory("keyboard-window-").FullName;
        try
        {
            var copy = Path.Combine(folder, name);
            File.WriteAllText(copy, script.Replace(shotFolder, folder + "/"));
            // The window runs at the display's pace: the script's waits add up to about four minutes.
            var run = ChildGame.Run(["--store", ":memory:", "--seed", "1", "--script", copy], TimeSpan.FromSeconds(480));
            output.WriteLine(run.Stdout);
            Assert.True(run.Exit == 0, $"the script exited with {run.Exit}:\n{run.Stdout}\n{run.Stderr}");
            // Indented lines count too; two lines naming the same file would leave one PNG and
            // fail the comparison.
            var expected = script.Split('\n').Count(l => l.TrimStart().StartsWith("screenshot ", StringComparison.Ordinal));
            var shots = Directory.GetFiles(folder, "*.png");
            Assert.Equal(expected, shots.Length);
            foreach (var shot in shots)
            {
                using var bitmap = SKBitmap.Decode(shot);
                Assert.True(bitmap is { Width: > 0, Height: > 0 }, $"{Path.GetFileName(shot)} is not a picture");
                var colours = new HashSet<uint>();
                // Sampling each seventh pixel both ways keeps this quick: a 540x960 picture would
                // give 78 x 138 = 10,764 samples.
                for (var y = 0; y < bitmap.Height; y += 7)
                    for (var x = 0; x < bitmap.Width; x += 7)
                        colours.Add((uint)bitmap.GetPixel(x, y));
                Assert.True(colours.Count > 200, $"{Path.GetFileName(shot)} looks blank ({colours.Count} colours)");
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
