using System.Diagnostics;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Tests.Window;

/// <summary>
/// The session ends (logout, shutdown) and the system asks the game to end with SIGTERM or SIGHUP: the game quits as
/// when the window is closed, the window's placement saved and the log closed, instead of being cut off.
/// </summary>
public sealed class QuitSignalTests : IDisposable
{
    private readonly TempFolder home = new("styleduel-sigterm-");

    public void Dispose() => home.Dispose();

    [DisplayTheory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void A_signal_to_end_saves_the_window_and_closes_the_log(string signal)
    {
        var logFile = home.File("game.log");
        using var game = ChildProcess.Dotnet(ChildGame.Dll, ["--store", home.File("store.db"), "--log-file", logFile, "--screen", "MainMenu"],
            new Dictionary<string, string> { ["XDG_STATE_HOME"] = home.File("state"), ["XDG_CONFIG_HOME"] = home.File("config") });
        var up = Stopwatch.StartNew();
        while (!(File.Exists(logFile) && File.ReadAllText(logFile).Contains("Screen loaded: MainMenu")))
        {
            if (game.HasExited) Assert.Fail($"the game ended (exit {game.WaitForExit(TimeSpan.FromSeconds(10)).exit}) before its menu showed: {game.Errors}");
            Assert.True(up.Elapsed < TimeSpan.FromSeconds(90), "the menu did not show");
            Thread.Sleep(100);
        }

        using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        var (exit, stderr) = game.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        var placement = WindowPlacement.Load(Path.Combine(home.File("state"), Game.Name, WindowPlacement.FileName));
        Assert.NotNull(placement);
        Assert.InRange(placement.Width, 100, 4000);
        var log = File.ReadAllLines(logFile).Select(LogFileWriter.MessageOf).ToList();
        Assert.Contains($"SIG{signal} received: quitting as when the window is closed.", log);
    }
}
