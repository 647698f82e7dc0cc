using System.Diagnostics;
using SkiaSharp;
using StyleDuel.Content;
using StyleDuel.Platform.Hosting;

namespace StyleDuel.Tests.Entry;

/// <summary>
/// The renderer leaves out draws that change nothing and merges a tint into the picture under it; in the real
/// window (a child process: raylib is process-wide), the benchmarked screens must come out pixel for pixel the same
/// as with every item drawn.
/// </summary>
public sealed class DrawShortcutTests
{
    [DisplayTheory]
    [InlineData("MainMenu")]
    [InlineData(BenchScenes.MatchDrag)]
    [InlineData(BenchScenes.Result)]
    public void The_screen_is_the_same_picture_with_and_without_the_shortcuts(string screen)
    {
        var folder = Directory.CreateTempSubdirectory("shortcuts-").FullName;
        try
        {
            var (exit, stderr) = Launch(screen, folder);
            Assert.True(exit == 0, $"the bench run exited with {exit}: {stderr}");
            using var fast = SKBitmap.Decode(Path.Combine(folder, "shortcuts.png"));
            using var full = SKBitmap.Decode(Path.Combine(folder, "every-draw.png"));
            Assert.True(fast is { Width: 540, Height: 960 } && full is { Width: 540, Height: 960 }, "a screenshot is missing or not 540x960");

            var differing = 0;
            (int X, int Y, SKColor Fast, SKColor Full)? first = null;
            for (var y = 0; y < full.Height; y++)
                for (var x = 0; x < full.Width; x++)
                {
                    var a = fast.GetPixel(x, y);
                    var b = full.GetPixel(x, y);
                    if (a == b) continue;
                    differing++;
                    first ??= (x, y, a, b);
                }
            Assert.True(differing == 0, $"{differing} pixels differ; the first at {first}");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static (int Exit, string Stderr) Launch(string screen, string folder)
    {
        var run = ChildGame.Run(["--store", ":memory:", "--window", "540x960", "--screen", screen, "--bench", "20"],
            TimeSpan.FromSeconds(240), new Dictionary<string, string> { [BenchRunner.ShotsVariable] = folder });
        return (run.Exit, run.Stderr);
    }
}
