using System.Diagnostics;
using StyleDuel.Platform.Hosting;

namespace StyleDuel.Tests.Window;

/// <summary>A test that reads window properties back with X11's xprop: skipped, saying why, without a display or the tool.</summary>
public sealed class XpropFactAttribute : FactAttribute
{
    public XpropFactAttribute()
    {
        Skip = NeedsDisplay.SkipReason();
        if (Skip is null && !OnPath("xprop")) Skip = "needs xprop to read the window's properties (Debian: x11-utils)";
    }

    internal static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));
}

/// <summary>
/// The game's window as the desktop's task bar and dock read it: the game's icon, and a window class that ties it to
/// the launcher the archive ships.
/// </summary>
[Trait("Category", "Window")]
[Trait("Category", "ChildProcess")]
public sealed class WindowIconTests
{
    [XpropFact]
    public void The_window_has_the_games_icon()
    {
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "assets", "icon", "style-duel-64.png")), "the icon is not beside the game");
        var property = ReadFromGameWindow("_NET_WM_ICON", p => p.Contains("Icon (", StringComparison.Ordinal));
        Assert.Contains("_NET_WM_ICON(CARDINAL) = \tIcon (64 x 64):", property);
    }

    [XpropFact]
    public void The_window_class_is_the_launchers_StartupWMClass()
    {
        var launcher = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "assets", "icon", "style-duel.desktop"));
        var wanted = launcher.Single(l => l.StartsWith("StartupWMClass=", StringComparison.Ordinal))["StartupWMClass=".Length..];
        var property = ReadFromGameWindow("WM_CLASS", p => p.StartsWith("WM_CLASS(STRING) =", StringComparison.Ordinal));
        // xprop prints the instance name, then the class; a dock matches StartupWMClass against the class.
        Assert.EndsWith($", \"{wanted}\"", property);
    }

    /// <summary>The first line xprop prints of one property of the game's window, once <paramref name="ready"/> holds.</summary>
    private static string ReadFromGameWindow(string name, Func<string, bool> ready)
    {
        var folder = Directory.CreateTempSubdirectory("window-icon-").FullName;
        var script = Path.Combine(folder, "wait.txt");
        File.WriteAllText(script, "wait 8\n");
        using var game = ChildGame.Start("--store", ":memory:", "--log-file", Path.Combine(folder, "game.log"), "--script", script);
        try
        {
            var property = "";
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed < TimeSpan.FromSeconds(30) && !game.HasExited)
            {
                property = Xprop($"Style Duel {AppVersion.Current}", name);
                if (ready(property)) break;
                Thread.Sleep(250);
            }
            return property;
        }
        finally
        {
            game.Kill();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Xprop(string title, string property)
    {
        var psi = new ProcessStartInfo("xprop") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-name", title, property }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var first = p.StandardOutput.ReadLine() ?? "";
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return first;
    }
}
