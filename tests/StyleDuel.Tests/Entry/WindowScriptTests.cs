/*
 * Runs a driver script in a child process of the game and inspects the pictures it saves. The
 * theory copies the script with its screenshot folder redirected to a temporary one, launches the
 * game on the copy, then compares the number of PNG files with the script's screenshot lines and
 * counts the colours in each. The attribute declared first decides whether such a theory runs at
 * all, by asking the window host for a display problem.
 */
using System.Diagnostics;
using SkiaSharp;
using StyleDuel.Content;
using StyleDuel.Platform.Hosting;
using Xunit.Abstractions;

namespace StyleDuel.Tests.Entry;

/// <summary>A theory reported as skipped, with the reason, where no window can be opened.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    /// <summary>
    /// Setting Skip makes xUnit report the theory as skipped; when no problem is returned it stays
    /// null and the theory runs.
    /// </summary>
    public DisplayTheoryAttribute()
    {
        if (WindowHost.DisplayProblem() is { } problem) Skip = $"needs a display: {problem} (run under xvfb-run)";
    }
}

/// <summary>
/// Plays the scripts under scripts/ in the real window, in a child process because raylib is process-wide, and
/// checks that every screenshot shows a drawn screen: entry.txt (launch, splash, menu, profile, settings, match
/// popup, start) and match.txt (a whole dressing turn on the match screen, a page of every stage).
/// </summary>
public sealed class WindowScriptTests(ITestOutputHelper output)
{
    [DisplayTheory]
    [InlineData("entry.txt", null, "/tmp/entry/shots/")]
    [InlineData("match.txt", "Gameplay", "/tmp/")]
    public void The_script_passes_in_the_window_and_every_screenshot_is_drawn(string name, string? screen, string shotFolder)
    {
        var script = File.ReadAllText(FindScript(name));
        // Without this text in the script the replacement below would change nothing, and the
        // pictures would land outside the temporary folder.
        Assert.Contains(shotFolder, script);
        var folder = Directory.CreateTempSubdirectory("script-window-").FullName;
        try
        {
            var copy = Path.Combine(folder, name);
            // The temporary path has no trailing slash, so one is added: "/tmp/entry/shots/a.png"
            // becomes the folder path plus "/a.png".
            File.WriteAllText(copy, script.Replace(shotFolder, folder + "/"));
            var (exit, stdout, stderr) = Launch(copy, screen);
            output.WriteLine(stdout);
            Assert.True(exit == 0, $"the script exited with {exit}:\n{stdout}\n{stderr}");

            var expected = script.Split('\n').Count(l => l.TrimStart().StartsWith("screenshot ", StringComparison.Ordinal));
            var shots = Directory.GetFiles(folder, "*.png").Order(StringComparer.Ordinal).ToList();
            // Two screenshot lines that save to the same name leave one file, so they fail here as
            // well as a missing picture does.
            Assert.Equal(expected, shots.Count);
            foreach (var shot in shots)
            {
                using var bitmap = SKBitmap.Decode(shot);
                // Decode gives null for a file it can't read; the pattern rejects null too, so the
                // failure names the file.
                Assert.True(bitmap is { Width: > 0, Height: > 0 }, $"{Path.GetFileName(shot)} is not a picture");
                var colours = DistinctColours(bitmap);
                Assert.True(colours > 200, $"{Path.GetFileName(shot)} looks blank ({colours} colours)");
            }
        }
        finally
        {
            // A failed delete is swallowed so that it can't replace the test's own result.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Runs the game on a script and returns its exit code with both streams in full; a null screen
    /// leaves out --screen.
    /// </summary>
    internal static (int Exit, string Stdout, string Stderr) Launch(string script, string? screen)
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
        if (screen is not null) { psi.ArgumentList.Add("--screen"); psi.ArgumentList.Add(screen); }
        using var process = Process.Start(psi)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        // The kill covers child processes too, and Assert.Fail throws, so the exit code below is
        // read only from a finished process.
        if (!process.WaitForExit(TimeSpan.FromSeconds(240)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the window run did not finish within 240 s");
        }
        return (process.ExitCode, stdout.GetAwaiter().GetResult(), stderr.GetAwaiter().GetResult());
    }

    /// <summary>
    /// Climbs from the test binaries towards the drive root and takes the nearest scripts folder
    /// that holds the file.
    /// </summary>
    private static string FindScript(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "scripts", name);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"scripts/{name} was not found above the test folder");
    }

    /// <summary>
    /// Samples every fourth pixel in both directions, so a 540x960 picture gives 135 x 240 = 32,400
    /// samples; the set keeps each packed colour once.
    /// </summary>
    private static int DistinctColours(SKBitmap bitmap)
    {
        var seen = new HashSet<uint>();
        for (var y = 0; y < bitmap.Height; y += 4)
        for (var x = 0; x < bitmap.Width; x += 4)
            seen.Add((uint)bitmap.GetPixel(x, y));
        return seen.Count;
    }
}
