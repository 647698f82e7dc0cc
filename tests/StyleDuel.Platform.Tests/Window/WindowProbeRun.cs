using System.Reflection;
using System.Text.Json;
using SkiaSharp;

namespace StyleDuel.Platform.Tests.Window;

/// <summary>
/// One run of the window probe in its own process (raylib is process-wide): its report line and its screenshot.
/// </summary>
internal sealed class WindowProbeRun : IDisposable
{
    /// <summary>
    /// The tests that start probes or clear the display variables: one at a time, so no probe starts without a
    /// display and no probe's window opens over another's.
    /// </summary>
    public const string Collection = "Window probes";

    private WindowProbeRun(JsonElement report, SKBitmap shot, string folder)
    {
        Report = report;
        Shot = shot;
        this.folder = folder;
    }

    private readonly string folder;

    public JsonElement Report { get; }
    public SKBitmap Shot { get; }
    public double FirstFrameMs => Report.GetProperty("firstFrameMs").GetDouble();

    public (int X, int Y) Point(string name)
    {
        // Each point is an [x, y] array in screenshot pixels, so At can use it without scaling.
        var p = Report.GetProperty("points").GetProperty(name);
        return (p[0].GetInt32(), p[1].GetInt32());
    }

    public SKColor At(string name)
    {
        var (x, y) = Point(name);
        return Shot.GetPixel(x, y);
    }

    /// <param name="rasterCache">A folder the probe keeps its texture pixels in between runs; none when null.</param>
    public static WindowProbeRun Start(string window, string? rasterCache = null)
    {
        var probe = typeof(WindowProbeRun).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "WindowProbe").Value!;
        Assert.True(File.Exists(probe), $"the window probe was not built at {probe}");
        var folder = Directory.CreateTempSubdirectory("window-probe-").FullName;
        var png = Path.Combine(folder, "shot.png");

        var args = new List<string> { "--out", png, "--window", window, "--frames", "6" };
        if (rasterCache is not null) args.AddRange(["--raster-cache", rasterCache]);
        var run = ChildProcess.Run(probe, args, TimeSpan.FromSeconds(90));
        Assert.True(run.Exit == 0, $"the window probe exited with {run.Exit}: {run.Stderr}{run.Stdout}");
        var line = run.Stdout.Split('\n').Single(l => l.StartsWith("PROBE ", StringComparison.Ordinal));
        var report = JsonDocument.Parse(line["PROBE ".Length..]).RootElement.Clone();
        Assert.True(File.Exists(png), "the probe reported success but wrote no screenshot");
        return new WindowProbeRun(report, SKBitmap.Decode(png), folder);
    }

    public void Dispose()
    {
        Shot.Dispose();
        // A folder that cannot be removed because of an I/O error must not fail a test that has
        // already passed.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
