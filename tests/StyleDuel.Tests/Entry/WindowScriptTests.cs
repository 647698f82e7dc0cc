using System.Diagnostics;
using SkiaSharp;
using StyleDuel.Content;
using StyleDuel.Platform.Hosting;
using Xunit.Abstractions;

namespace StyleDuel.Tests.Entry;

/// <summary>A fact reported as skipped, with the reason, where no window can be opened.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (WindowHost.DisplayProblem() is { } problem) Skip = $"needs a display: {problem} (run under xvfb-run)";
    }
}

/// <summary>
/// Plays scripts/entry.txt (launch, splash, menu, profile, settings, match popup, start) in the real window, in a
/// child process because raylib is process-wide, and checks that every screenshot shows a drawn screen.
/// </summary>
public sealed class WindowScriptTests(ITestOutputHelper output)
{
    private const string ShotFolder = "/tmp/entry/shots/";

    [DisplayFact]
    public void The_entry_script_passes_in_the_window_and_every_screenshot_is_drawn()
    {
        var script = File.ReadAllText(FindScript());
        Assert.Contains(ShotFolder, script);
        var folder = Directory.CreateTempSubdirectory("entry-window-").FullName;
        try
        {
            var copy = Path.Combine(folder, "entry.txt");
            File.WriteAllText(copy, script.Replace(ShotFolder, folder + "/"));
            var (exit, stdout, stderr) = Launch(copy);
            output.WriteLine(stdout);
            Assert.True(exit == 0, $"the script exited with {exit}:\n{stdout}\n{stderr}");

            var expected = script.Split('\n').Count(l => l.TrimStart().StartsWith("screenshot ", StringComparison.Ordinal));
            var shots = Directory.GetFiles(folder, "*.png").Order(StringComparer.Ordinal).ToList();
            Assert.Equal(expected, shots.Count);
            foreach (var shot in shots)
            {
                using var bitmap = SKBitmap.Decode(shot);
                Assert.True(bitmap is { Width: > 0, Height: > 0 }, $"{Path.GetFileName(shot)} is not a picture");
                var colours = DistinctColours(bitmap);
                Assert.True(colours > 200, $"{Path.GetFileName(shot)} looks blank ({colours} colours)");
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static (int Exit, string Stdout, string Stderr) Launch(string script)
    {
        var program = typeof(Game).Assembly.Location;
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(program)!,
        };
        foreach (var a in new[] { program, "--store", ":memory:", "--script", script }) psi.ArgumentList.Add(a);
        using var process = Process.Start(psi)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(240)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the window run did not finish within 240 s");
        }
        return (process.ExitCode, stdout.GetAwaiter().GetResult(), stderr.GetAwaiter().GetResult());
    }

    private static string FindScript()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "scripts", "entry.txt");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("scripts/entry.txt was not found above the test folder");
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
