using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Raylib_cs;

// The floor the game is measured against: a bare raylib window opened with the game's flags (resizable, no vsync,
// no frame cap, premultiplied blending), timed the way the game's bench times its frames.
//   clear: clear and present the window;
//   quad:  also draw one 1080x1920 premultiplied texture scaled into it (what a full-canvas picture costs).
// With --fps N the frames are paced as the game paces a player's window: a sleep until each frame's deadline.
// Prints one JSON line with the same figure names as the game's --bench.
var mode = "quad";
var fps = 0;
var audio = false;
var frames = 3600;
var size = (Width: 540, Height: 960);
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--mode": mode = args[i + 1]; break;
        case "--frames": frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--fps": fps = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--audio": audio = args[i + 1] == "on"; break;
        case "--window":
            var parts = args[i + 1].Split('x');
            size = (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
            break;
        default:
            Console.Error.WriteLine($"floor: unknown option '{args[i]}' (--mode clear|quad, --frames N, --window WxH, --fps N, --audio on|off)");
            return 2;
    }
}
if (mode is not ("clear" or "quad") || frames < 1 || fps < 0)
{
    Console.Error.WriteLine("floor: --mode must be clear or quad, --frames at least 1 and --fps not negative");
    return 2;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(size.Width, size.Height, "floor");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("floor: the window could not be opened");
    return 3;
}
Raylib.SetTargetFPS(0);
// The game opens the audio device at start; a session's cost is compared with a floor that does too.
if (audio) Raylib.InitAudioDevice();

Texture2D texture = default;
if (mode == "quad") texture = UploadCanvasPicture();

var warmup = Math.Min(frames / 10, 120);
var times = new double[frames];
using var self = Process.GetCurrentProcess();
var cpu0 = TimeSpan.Zero;
long steadyStart = 0;
var firstFrameMs = 0.0;
var wall = Stopwatch.StartNew();
var frameTicks = fps > 0 ? Stopwatch.Frequency / fps : 0;
var deadline = Stopwatch.GetTimestamp();
for (var f = 0; f < frames; f++)
{
    if (f == warmup)
    {
        self.Refresh();
        cpu0 = self.TotalProcessorTime;
        steadyStart = Stopwatch.GetTimestamp();
    }
    if (frameTicks > 0)
    {
        // The same wait as the game's window: sleep to the deadline, start the count again after a late frame.
        var now = Stopwatch.GetTimestamp();
        deadline += frameTicks;
        if (deadline < now - frameTicks || deadline > now + 2 * frameTicks) deadline = now + frameTicks;
        var ms = (deadline - now) * 1000 / Stopwatch.Frequency;
        if (ms > 0) Thread.Sleep((int)ms);
    }
    var t0 = Stopwatch.GetTimestamp();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    if (mode == "quad")
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height),
            new Rectangle(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), default, 0, Color.White);
        Raylib.EndBlendMode();
    }
    Raylib.EndDrawing();
    times[f] = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
    if (f == 0) firstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
}
wall.Stop();
self.Refresh();
var cpuCores = (self.TotalProcessorTime - cpu0).TotalSeconds / Math.Max((Stopwatch.GetTimestamp() - steadyStart) / (double)Stopwatch.Frequency, 1e-9);

var sorted = times.Skip(warmup).DefaultIfEmpty(0).Order().ToArray();
double Pct(double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
using var proc = Process.GetCurrentProcess();
proc.Refresh();
Console.WriteLine(JsonSerializer.Serialize(new
{
    screen = "floor-" + mode,
    frames,
    p50Ms = Math.Round(Pct(0.50), 4),
    p99Ms = Math.Round(Pct(0.99), 4),
    maxMs = Math.Round(sorted[^1], 4),
    meanMs = Math.Round(sorted.Average(), 4),
    peakWorkingSetMb = Math.Round(proc.PeakWorkingSet64 / (1024.0 * 1024.0), 1),
    firstFrameMs = Math.Round(firstFrameMs, 1),
    cpuCores = Math.Round(cpuCores, 4),
}));
if (mode == "quad") Raylib.UnloadTexture(texture);
if (audio) Raylib.CloseAudioDevice();
Raylib.CloseWindow();
return 0;

// A canvas-sized picture with colour everywhere (a soft gradient), premultiplied like every texture the game draws;
// the CPU copy goes once it is uploaded.
static unsafe Texture2D UploadCanvasPicture()
{
    const int w = 1080, h = 1920;
    var image = Raylib.GenImageColor(w, h, Color.Blank);
    var pixels = (byte*)image.Data;
    for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var p = pixels + (y * w + x) * 4;
            var a = (byte)(160 + 95 * x / w);
            p[0] = (byte)(255 * y / h * a / 255);
            p[1] = (byte)(128 * a / 255);
            p[2] = (byte)(255 * x / w * a / 255);
            p[3] = a;
        }
    var texture = Raylib.LoadTextureFromImage(image);
    Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    Raylib.UnloadImage(image);
    return texture;
}
