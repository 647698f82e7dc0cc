using System.Globalization;
using SkiaSharp;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Tests.Window;

/// <summary>
/// A window wider than the portrait canvas shows the canvas in the middle and the screen's own background, blurred,
/// in the bars beside it: the bars are neither black nor one flat colour, and the middle is the same picture a
/// window of the canvas's own shape shows.
/// </summary>
[Trait("Category", "Window")]
[Trait("Category", "ChildProcess")]
public sealed class LandscapeWindowTests
{
    [DisplayTheory]
    [InlineData("MainMenu")]
    [InlineData("Gameplay")]
    public void The_bars_beside_the_canvas_show_the_screen_s_background(string screen)
    {
        var folder = Directory.CreateTempSubdirectory("landscape-").FullName;
        try
        {
            using var wide = Shot(folder, screen, "1280x800", "wide.png");
            // The monitor may shrink the window, shape kept; the canvas fills its height.
            var canvasWidth = Camera.CanvasWidth * wide.Height / Camera.CanvasHeight;
            var left = (int)((wide.Width - canvasWidth) / 2);
            Assert.True(left > 100, $"a {wide.Width}x{wide.Height} window leaves no bars");

            foreach (var x in new[] { 4, left / 2, left - 6, wide.Width - left + 6, wide.Width - left / 2, wide.Width - 5 })
            {
                var colours = new HashSet<SKColor>();
                for (var y = 4; y < wide.Height; y += wide.Height / 12)
                {
                    var p = wide.GetPixel(x, y);
                    Assert.True(p.Red + p.Green + p.Blue > 90, $"the bar at ({x}, {y}) is black: {p}");
                    colours.Add(p);
                }
                Assert.True(colours.Count > 4, $"the bar's column {x} is a flat fill, not the background picture");
            }

            // The same screen in a window of the canvas's own shape and height: the middle must be that picture.
            using var narrow = Shot(folder, screen, $"{(int)MathF.Round(canvasWidth)}x{wide.Height}", "narrow.png");
            Assert.Equal(wide.Height, narrow.Height);
            long difference = 0, count = 0;
            for (var y = 0; y < narrow.Height; y += 3)
                for (var x = 2; x < narrow.Width - 2; x += 3)
                {
                    var a = wide.GetPixel(x + left, y);
                    var b = narrow.GetPixel(x, y);
                    difference += Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
                    count++;
                }
            // Half a pixel of offset between the two blurs only the edges; a backdrop over the canvas changes everything.
            var mean = (double)difference / count;
            Assert.True(mean < 12, $"the middle of the wide window differs from the narrow window's screen by {mean.ToString("0.0", CultureInfo.InvariantCulture)} per pixel");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static SKBitmap Shot(string folder, string screen, string window, string name)
    {
        var path = Path.Combine(folder, name);
        var script = Path.Combine(folder, name + ".txt");
        File.WriteAllText(script, $"wait 3\nscreenshot {path}\n");
        var (exit, stdout, stderr) = WindowScriptTests.Launch(script, screen, window: window);
        Assert.True(exit == 0, $"the {window} run exited with {exit}:\n{stdout}\n{stderr}");
        return SKBitmap.Decode(path) ?? throw new InvalidOperationException($"no screenshot at {path}");
    }
}
