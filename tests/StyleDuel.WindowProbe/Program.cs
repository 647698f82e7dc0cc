/*
 * Drives a real window through a fixed sequence and reports through standard output and the exit
 * code: 0 after a report, 3 when no window could be created, 4 when the screenshot failed. The
 * world, art library and host are built in that order because each is passed on to the next. The
 * requested frames run before the allocation runs, and the screenshot and report come last, so
 * they show the state after all of those frames.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.WindowProbe;

// Opens a window with a test screen, draws a few frames, saves a screenshot and prints one JSON line with the
// time to the first frame and where the checked features landed in window pixels.
if (args.Length == 2 && args[0] == "--count-clicks") return ClickCounter.Run(double.Parse(args[1], CultureInfo.InvariantCulture));

string output = Path.Combine(Path.GetTempPath(), "probe.png");
var size = (Width: 540, Height: 960);
var frames = 5;
string? rasterCache = null;
// Arguments are read as name and value pairs, so with three arguments the loop stops after the
// first pair and the third is ignored. An unknown name is skipped with its value.
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--out": output = args[i + 1]; break;
        case "--window": size = WindowOptions.ParseSize(args[i + 1]) ?? size; break;
        case "--frames": frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--raster-cache": rasterCache = args[i + 1]; break;
    }
}

// Counts from the start of the process, not of this code, so runtime startup is included in every
// mark.
var sinceStart = () => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
var marks = new List<string> { $"main {sinceStart():0}" };
var world = new World();
world.Log.Echo = true;
var artRoot = Path.Combine(AppContext.BaseDirectory, "art");
using var art = new ArtLibrary(artRoot, world.Log) { Cache = rasterCache is null ? null : new RasterCache(rasterCache) };
var host = WindowHost.TryCreate(world, new WindowOptions
{
    Width = size.Width,
    Height = size.Height,
    Title = "Window probe",
    ArtRoot = artRoot,
    Art = art,
}, out var error);
if (host is null)
{
    Console.Error.WriteLine($"window probe: {error}");
    return 3;
}

marks.Add($"window {sinceStart():0}");
using (host)
{
    host.SteppedClock = true;
    host.ScriptedInput = true;
    host.Renderer.BackgroundColor = TestScreen.Background;
    var points = world.Build(() => TestScreen.Build(world, host.Art));
    marks.Add($"screen {sinceStart():0}");

    double? firstFrameMs = null;
    for (var f = 0; f < frames; f++)
    {
        host.Frame();
        // Only the first pass assigns this; with --frames 0 it stays null and the report gives 0.
        firstFrameMs ??= sinceStart();
        marks.Add($"frame{f} {sinceStart():0}");
    }
    // Steady frames should not allocate: measure a run of them after the first ones have loaded everything.
    const int steadyFrames = 30;
    var before = GC.GetAllocatedBytesForCurrentThread();
    for (var f = 0; f < steadyFrames; f++) host.Frame();
    // Integer division drops the remainder: 29 bytes over 30 frames reports 0. Allocations on
    // other threads are not counted.
    var bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / steadyFrames;
    before = GC.GetAllocatedBytesForCurrentThread();
    // Calls the renderer directly instead of host.Frame, so its share can be told apart from the
    // whole frame's.
    for (var f = 0; f < steadyFrames; f++)
    {
        Raylib_cs.Raylib.BeginDrawing();
        host.Renderer.Draw(world);
        Raylib_cs.Raylib.EndDrawing();
    }
    var rendererBytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / steadyFrames;
    var shot = host.Screenshot(output);
    if (shot is not null)
    {
        Console.Error.WriteLine($"window probe: {shot}");
        return 4;
    }

    var screenPoints = new Dictionary<string, int[]>();
    foreach (var (name, canvas) in points)
    {
        var p = world.Camera.CanvasToScreen(canvas);
        // MathF.Round takes halves to the even neighbour, so 2.5 becomes 2 and 3.5 becomes 4.
        screenPoints[name] = [(int)MathF.Round(p.X), (int)MathF.Round(p.Y)];
    }
    var report = new Dictionary<string, object?>
    {
        ["firstFrameMs"] = Math.Round(firstFrameMs ?? 0, 1),
        ["width"] = world.Camera.ScreenWidth,
        ["height"] = world.Camera.ScreenHeight,
        ["scale"] = world.Camera.Scale,
        ["font"] = host.Renderer.Fonts.Family,
        ["items"] = host.Renderer.LastItemCount,
        ["bytesPerFrame"] = bytesPerFrame,
        ["rendererBytesPerFrame"] = rendererBytesPerFrame,
        ["screenshot"] = Path.GetFullPath(output),
        ["points"] = screenPoints,
        ["marks"] = string.Join(", ", marks),
        ["cacheHits"] = art.Cache?.Hits ?? 0,
    };
    Console.WriteLine("PROBE " + JsonSerializer.Serialize(report));
}
return 0;
