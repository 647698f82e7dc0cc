using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace StyleDuel.TestKit;

/// <summary>
/// The screen the window tests open their windows on. The game shrinks a window that does not fit its screen (to
/// 90 % of the screen's height), so on a screen smaller than the one the tests are written for (xvfb-run's default
/// 1280x1024 is) this process starts a virtual screen of its own of the right size, and every window the tests open
/// from then on, in this process or a child, opens there. It goes when this process ends.
/// </summary>
public static partial class TestScreen
{
    /// <summary>The screen the window tests are written for (as <c>.ci/run</c> makes it).</summary>
    public const int Width = 1280, Height = 1400;

    private static readonly Lazy<string?> Problem = new(Prepare, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Why windows cannot open on a screen of <see cref="Width"/>x<see cref="Height"/> here, or null once they can.</summary>
    public static string? Ensure() => Problem.Value;

    private static string? Prepare()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        // Without the tool there is no telling the size; the windows open where the developer said.
        if (ScreenSize() is not { } size || (size.Width >= Width && size.Height >= Height)) return null;
        var screen = $"the screen is {size.Width}x{size.Height}, smaller than the {Width}x{Height} the window tests are written for";
        if (!OnPath("Xvfb")) return $"{screen}, and Xvfb is not installed to make one (Debian: xvfb)";
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", StartVirtualScreen());
            return null;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return $"{screen}, and a virtual screen of that size could not be started: {e.Message}";
        }
    }

    /// <summary>Starts Xvfb on a free display number and returns that display once it takes connections.</summary>
    private static string StartVirtualScreen()
    {
        // The shell outlives no one: it ends the server as soon as this process is gone, however it ends.
        var psi = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add("-c");
        psi.ArgumentList.Add($"Xvfb -displayfd 1 -screen 0 {Width}x{Height}x24 -nolisten tcp 2>/dev/null & x=$!; " +
            $"while kill -0 {Environment.ProcessId} 2>/dev/null && kill -0 $x 2>/dev/null; do sleep 1; done; kill $x 2>/dev/null");
        var shell = Process.Start(psi) ?? throw new InvalidOperationException("sh did not start");
        shell.StandardError.ReadToEndAsync();
        var number = shell.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(number.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var display))
            throw new InvalidOperationException("Xvfb did not report its display");
        return $":{display}";
    }

    /// <summary>The size of the current X screen as xdpyinfo reports it, or null without the tool.</summary>
    private static (int Width, int Height)? ScreenSize()
    {
        if (!OnPath("xdpyinfo")) return null;
        var psi = new ProcessStartInfo("xdpyinfo") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var p = Process.Start(psi);
        if (p is null) return null;
        p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var m = Dimensions().Match(output);
        return m.Success
            ? (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture))
            : null;
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));

    [GeneratedRegex(@"dimensions:\s+(\d+)x(\d+) pixels")]
    private static partial Regex Dimensions();
}
