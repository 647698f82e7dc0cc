using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace StyleDuel.Platform.Hosting;

/// <summary>Runs frames on a host and reports frame-time and memory figures as one JSON line.</summary>
public static class BenchRunner
{
    public sealed record Figures(
        string Screen, string Host, int Frames, double P50Ms, double P99Ms, double MaxMs, double MeanMs,
        long BytesPerFrame, int AllocatingFrames, double PeakWorkingSetMb, double SimSecondsPerWallSecond, double FirstFrameMs,
        double CpuCores, double ProcessBytesPerSecond, long FramesKeptOnScreen, IReadOnlyList<SlowFrame> SlowestFrames);

    /// <summary>One of the slowest steady frames: its index, time, and the collections that ran during it.</summary>
    public sealed record SlowFrame(int Frame, double Ms, int Collections, bool Shown);

    /// <param name="perFrame">Input fed before each measured frame (its index given); not part of the frame's time.</param>
    /// <param name="name">What the figures are named after; the active screen when null.</param>
    public static Figures Run(IGameHost host, int frames, Action<int>? perFrame = null, string? name = null)
    {
        var warmup = Math.Min(frames / 10, 120);
        var times = new double[frames];
        var collections = new int[frames];
        var shown = new bool[frames];
        long allocated = 0;
        var steady = 0;
        var allocating = 0;
        var firstFrameMs = 0.0;
        var wall = Stopwatch.StartNew();
        // What the steady frames cost the whole process (every thread): CPU time as the system counts it, and bytes
        // allocated on any thread.
        using var self = Process.GetCurrentProcess();
        TimeSpan cpu0 = default;
        long steadyStart = 0, bytes0 = 0, kept0 = 0;
        for (var i = 0; i < frames; i++)
        {
            if (i == warmup)
            {
                self.Refresh();
                cpu0 = self.TotalProcessorTime;
                steadyStart = Stopwatch.GetTimestamp();
                bytes0 = GC.GetTotalAllocatedBytes(precise: true);
                kept0 = (host as WindowHost)?.FramesKeptOnScreen ?? 0;
            }
            perFrame?.Invoke(i);
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            var g0 = GC.CollectionCount(0);
            var p0 = (host as WindowHost)?.FramesPresented ?? 0;
            var t0 = Stopwatch.GetTimestamp();
            host.Frame();
            var t1 = Stopwatch.GetTimestamp();
            collections[i] = GC.CollectionCount(0) - g0;
            shown[i] = ((host as WindowHost)?.FramesPresented ?? 0) != p0;
            var a1 = GC.GetAllocatedBytesForCurrentThread();
            times[i] = (t1 - t0) * 1000.0 / Stopwatch.Frequency;
            if (i == 0) firstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            if (i >= warmup)
            {
                allocated += a1 - a0;
                steady++;
                if (a1 != a0) allocating++;
            }
        }
        wall.Stop();
        self.Refresh();
        var steadySeconds = Math.Max((Stopwatch.GetTimestamp() - steadyStart) / (double)Stopwatch.Frequency, 1e-9);
        var cpuCores = (self.TotalProcessorTime - cpu0).TotalSeconds / steadySeconds;
        var processBytesPerSecond = (GC.GetTotalAllocatedBytes(precise: true) - bytes0) / steadySeconds;
        if (Environment.GetEnvironmentVariable(ShotsVariable) is { Length: > 0 } shots && SaveComparison(host, shots) is { } shotError)
            Console.Error.WriteLine(shotError);
        var sorted = times.Skip(warmup).DefaultIfEmpty(0).OrderBy(t => t).ToArray();
        double Pct(double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
        using var proc = Process.GetCurrentProcess();
        proc.Refresh();
        return new Figures(
            name ?? host.World.Screens.ActiveScreenName, host.IsHeadless ? "headless" : "window", frames,
            Math.Round(Pct(0.50), 4), Math.Round(Pct(0.99), 4), Math.Round(sorted[^1], 4), Math.Round(sorted.Average(), 4),
            steady == 0 ? 0 : allocated / steady, allocating, Math.Round(proc.PeakWorkingSet64 / (1024.0 * 1024.0), 1),
            Math.Round(frames / 60.0 / Math.Max(wall.Elapsed.TotalSeconds, 1e-9), 1), Math.Round(firstFrameMs, 1),
            Math.Round(cpuCores, 4), Math.Round(processBytesPerSecond), ((host as WindowHost)?.FramesKeptOnScreen ?? 0) - kept0,
            Enumerable.Range(warmup, Math.Max(0, frames - warmup)).OrderByDescending(i => times[i]).Take(8)
                .Select(i => new SlowFrame(i, Math.Round(times[i], 3), collections[i], shown[i])).ToArray());
    }

    /// <summary>Names a folder for <see cref="SaveComparison"/> after a bench run; unset, nothing is saved.</summary>
    public const string ShotsVariable = "STYLEDUEL_BENCH_SHOTS";

    /// <summary>
    /// Saves the last measured state three times in <paramref name="folder"/>: as the window shows it (kept.png: the
    /// kept frame, with the renderer's shortcuts), drawn whole straight to the window with the shortcuts
    /// (shortcuts.png) and without them (every-draw.png). The three must be the same picture. Returns an error line
    /// or null.
    /// </summary>
    public static string? SaveComparison(IGameHost host, string folder)
    {
        if (host is not WindowHost window) return "picture comparison: needs the window host";
        var renderer = window.Renderer;
        var (shortcuts, keep) = (renderer.DrawShortcuts, renderer.KeepFrames);
        try
        {
            var error = window.Screenshot(Path.Combine(folder, "kept.png"));
            renderer.KeepFrames = false;
            error ??= window.Screenshot(Path.Combine(folder, "shortcuts.png"));
            renderer.DrawShortcuts = false;
            return error ?? window.Screenshot(Path.Combine(folder, "every-draw.png"));
        }
        finally
        {
            (renderer.DrawShortcuts, renderer.KeepFrames) = (shortcuts, keep);
        }
    }

    public static string ToJson(Figures f) => JsonSerializer.Serialize(f, BenchJson.Default.Figures);
}

/// <summary>The figures' JSON, written by generated code (a trimmed build has no reflection-based serialization).</summary>
[System.Text.Json.Serialization.JsonSourceGenerationOptions(PropertyNamingPolicy = System.Text.Json.Serialization.JsonKnownNamingPolicy.CamelCase)]
[System.Text.Json.Serialization.JsonSerializable(typeof(BenchRunner.Figures))]
internal sealed partial class BenchJson : System.Text.Json.Serialization.JsonSerializerContext;
