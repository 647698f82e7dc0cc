using System.Diagnostics;
using SkiaSharp;
using StyleDuel.Platform.Hosting;
using StyleDuel.Tools;

namespace StyleDuel.Tests.Window;

/// <summary>
/// The renderer leaves out draws that change nothing, merges a tint into the picture under it and keeps the frame
/// between frames, drawing again only what changed. In the real window (a child process: raylib is process-wide),
/// the benchmarked screens as the window shows them after their measured frames, drawn whole with the shortcuts,
/// and drawn with every item must be the same picture, pixel for pixel.
/// </summary>
[Trait("Category", "Window")]
[Trait("Category", "ChildProcess")]
public sealed class DrawShortcutTests
{
    [DisplayTheory]
    [InlineData("MainMenu")]
    [InlineData(BenchScenes.MatchDrag)]
    [InlineData(BenchScenes.MatchScroll)]
    [InlineData(BenchScenes.Result)]
    public void The_screen_is_the_same_picture_with_and_without_the_shortcuts(string screen)
    {
        var folder = Directory.CreateTempSubdirectory("shortcuts-").FullName;
        try
        {
            var (exit, stderr) = Launch(screen, folder);
            Assert.True(exit == 0, $"the bench run exited with {exit}: {stderr}");
            using var kept = SKBitmap.Decode(Path.Combine(folder, "kept.png"));
            using var fast = SKBitmap.Decode(Path.Combine(folder, "shortcuts.png"));
            using var full = SKBitmap.Decode(Path.Combine(folder, "every-draw.png"));
            Assert.True(kept is { Width: 540, Height: 960 } && fast is { Width: 540, Height: 960 } && full is { Width: 540, Height: 960 },
                "a screenshot is missing or not 540x960");

            var shortcuts = Compare(fast, full);
            Assert.True(shortcuts.Differing == 0, $"with the shortcuts {shortcuts.Differing} pixels differ; the first at {shortcuts.First}");
            var keptFrame = Compare(kept, full);
            Assert.True(keptFrame.Differing == 0, $"in the kept frame {keptFrame.Differing} pixels differ; the first at {keptFrame.First}");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static (int Differing, (int X, int Y, SKColor A, SKColor B)? First) Compare(SKBitmap a, SKBitmap b)
    {
        var differing = 0;
        (int X, int Y, SKColor A, SKColor B)? first = null;
        for (var y = 0; y < b.Height; y++)
            for (var x = 0; x < b.Width; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                if (p == q) continue;
                differing++;
                first ??= (x, y, p, q);
            }
        return (differing, first);
    }

    private static (int Exit, string Stderr) Launch(string screen, string folder)
    {
        var run = ChildGame.Run(["--store", ":memory:", "--window", "540x960", "--screen", screen, "--bench", "20"],
            TimeSpan.FromSeconds(240), new Dictionary<string, string> { [BenchRunner.ShotsVariable] = folder });
        return (run.Exit, run.Stderr);
    }
}
