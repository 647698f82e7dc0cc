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

/// <summary>The game's window carries the game's icon (as the desktop's task bar and title bar read it).</summary>
public sealed class WindowIconTests
{
    [XpropFact]
    public void The_window_has_the_games_icon()
    {
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "assets", "icon", "style-duel-64.png")), "the icon is not beside the game");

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
                property = Xprop($"Style Duel {AppVersion.Current}");
                if (property.Contains("Icon (", StringComparison.Ordinal)) break;
                Thread.Sleep(250);
            }
            Assert.Contains("_NET_WM_ICON(CARDINAL) = \tIcon (64 x 64):", property);
        }
        finally
        {
            game.Kill();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Xprop(string title)
    {
        var psi = new ProcessStartInfo("xprop") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-name", title, "_NET_WM_ICON" }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var first = p.StandardOutput.ReadLine() ?? "";
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return first;
    }
}
