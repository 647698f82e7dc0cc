using System.Diagnostics;
using SkiaSharp;
using Xunit.Abstractions;

namespace StyleDuel.Tests.Window;

/// <summary>
/// Plays the scripts under scripts/ in the real window, in a child process because raylib is process-wide, and
/// checks that every screenshot shows a drawn screen: entry.txt (launch, splash, menu, profile, settings, match
/// popup, start), match.txt (a whole dressing turn on the match screen, a page of every stage), tour.txt (the
/// menus a newcomer meets: tasks, map, profile, settings, the loading screen), lookbook.txt (a look opened from
/// its code and kept) and studio.txt (the Studio's framings, backdrops, a dye, undo and saving). The class fixture starts every script's window at once when the first row asks for its run;
/// each row checks its own.
/// </summary>
[Collection(ChildProcessCollections.WindowScripts)]
[Trait("Category", "Window")]
[Trait("Category", "ChildProcess")]
[Trait("Category", "Slow")]
public sealed class WindowScriptTests(WindowScriptTests.Runs runs, ITestOutputHelper output) : IClassFixture<WindowScriptTests.Runs>
{
    /// <summary>Each script, the screen it starts on, and the folder its screenshots name (moved to a temp folder).</summary>
    private static readonly (string Name, string? Screen, string ShotFolder)[] Scripts =
    [
        ("entry.txt", null, "/tmp/entry/shots/"),
        ("match.txt", "Gameplay", "/tmp/"),
        ("tour.txt", "MainMenu", "/tmp/tour/"),
        ("lookbook.txt", "Lookbook", "/tmp/lookbook/"),
        ("studio.txt", "Studio", "/tmp/studio/"),
    ];

    public static TheoryData<string> Names() => new(Scripts.Select(s => s.Name));

    [DisplayTheory]
    [MemberData(nameof(Names))]
    public void The_script_passes_in_the_window_and_every_screenshot_is_drawn(string name)
    {
        var run = runs.Get(name);
        output.WriteLine(run.Stdout);
        Assert.True(run.Exit == 0, $"the script exited with {run.Exit}:\n{run.Stdout}\n{run.Stderr}");

        var expected = run.Script.Split('\n').Count(l => l.TrimStart().StartsWith("screenshot ", StringComparison.Ordinal));
        var shots = Directory.GetFiles(run.Folder, "*.png").Order(StringComparer.Ordinal).ToList();
        Assert.Equal(expected, shots.Count);
        foreach (var shot in shots)
        {
            using var bitmap = SKBitmap.Decode(shot);
            Assert.True(bitmap is { Width: > 0, Height: > 0 }, $"{Path.GetFileName(shot)} is not a picture");
            var colours = DistinctColours(bitmap);
            Assert.True(colours > 200, $"{Path.GetFileName(shot)} looks blank ({colours} colours)");
        }
    }

    /// <summary>One script's finished window run: its text as authored, the folder its screenshots went to, its output.</summary>
    public sealed record Run(string Script, string Folder, int Exit, string Stdout, string Stderr);

    /// <summary>Starts every script's window at once and hands each row its finished run; removes the folders after.</summary>
    public sealed class Runs : IDisposable
    {
        private readonly Lazy<Dictionary<string, Task<Run>>> runs = new(() =>
            Scripts.ToDictionary(s => s.Name, s => Task.Factory.StartNew(() => Execute(s.Name, s.Screen, s.ShotFolder), TaskCreationOptions.LongRunning)));

        public Run Get(string name) => runs.Value[name].GetAwaiter().GetResult();

        public void Dispose()
        {
            if (!runs.IsValueCreated) return;
            foreach (var task in runs.Value.Values)
            {
                if (!((IAsyncResult)task).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(300)) || !task.IsCompletedSuccessfully) continue;
                try { Directory.Delete(task.Result.Folder, recursive: true); } catch (IOException) { }
            }
        }
    }

    private static Run Execute(string name, string? screen, string shotFolder)
    {
        var script = File.ReadAllText(ScriptFiles.Find(name));
        Assert.Contains(shotFolder, script);
        var folder = Directory.CreateTempSubdirectory("script-window-").FullName;
        try
        {
            var copy = Path.Combine(folder, name);
            File.WriteAllText(copy, script.Replace(shotFolder, folder + "/"));
            var (exit, stdout, stderr) = Launch(copy, screen);
            return new Run(script, folder, exit, stdout, stderr);
        }
        catch
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
            throw;
        }
    }

    internal static (int Exit, string Stdout, string Stderr) Launch(string script, string? screen, IReadOnlyDictionary<string, string>? environment = null, string? window = null,
        TimeSpan? limit = null)
    {
        var args = new List<string> { "--store", ":memory:", "--script", script };
        if (screen is not null) args.AddRange(["--screen", screen]);
        if (window is not null) args.AddRange(["--window", window]);
        var run = ChildGame.Run(args, limit ?? TimeSpan.FromSeconds(240), environment);
        return (run.Exit, run.Stdout, run.Stderr);
    }

    private static int DistinctColours(SKBitmap bitmap)
    {
        var seen = new HashSet<uint>();
        for (var y = 0; y < bitmap.Height; y += 4)
            for (var x = 0; x < bitmap.Width; x += 4)
                seen.Add((uint)bitmap.GetPixel(x, y));
        return seen.Count;
    }
}
