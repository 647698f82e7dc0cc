/*
 * Runs the window probe as a child process and gives tests its JSON report and its screenshot.
 * Start launches the probe, waits for it, asserts that it succeeded and builds the instance; Point
 * and At then look up named places in the report and read their pixels. The instance owns the
 * bitmap and the temporary folder, so callers must dispose it.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text.Json;
using SkiaSharp;

namespace StyleDuel.Platform.Tests.Window;

/// <summary>
/// One run of the window probe in its own process (raylib is process-wide): its report line and its screenshot.
/// </summary>
internal sealed class WindowProbeRun : IDisposable
{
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
        // The path comes from metadata stored in the test assembly; Single throws if the
        // WindowProbe key is missing or repeated.
        var probe = typeof(WindowProbeRun).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "WindowProbe").Value!;
        Assert.True(File.Exists(probe), $"the window probe was not built at {probe}");
        var folder = Directory.CreateTempSubdirectory("window-probe-").FullName;
        var png = Path.Combine(folder, "shot.png");

        // The dotnet command line sets DOTNET_HOST_PATH to its own executable; otherwise dotnet is
        // looked up on the PATH.
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { probe, "--out", png, "--window", window, "--frames", "6" }) psi.ArgumentList.Add(a);
        if (rasterCache is not null) { psi.ArgumentList.Add("--raster-cache"); psi.ArgumentList.Add(rasterCache); }
        using var process = Process.Start(psi)!;
        // Both pipes are drained while the probe runs. Waiting first could hang, because a child
        // blocks once a pipe's buffer is full.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the window probe did not finish within 90 s");
        }
        Assert.True(process.ExitCode == 0, $"the window probe exited with {process.ExitCode}: {stderr.Result}{stdout.Result}");
        // Other output may surround the report, but exactly one line must start with the PROBE
        // prefix.
        var line = stdout.Result.Split('\n').Single(l => l.StartsWith("PROBE ", StringComparison.Ordinal));
        // Clone detaches the element from its JsonDocument, so the report does not depend on that
        // document's lifetime.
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
