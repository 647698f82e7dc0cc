using StyleDuel.Platform.Hosting;

namespace StyleDuel.Tests.Window;

/// <summary>
/// The session ends (logout, shutdown) and the system asks the game to end with SIGTERM or SIGHUP: the game quits as
/// when the window is closed, the window's placement saved and the log closed, instead of being cut off.
/// </summary>
[Trait("Category", "Window")]
[Trait("Category", "ChildProcess")]
public sealed class QuitSignalTests : IDisposable
{
    private readonly TempFolder home = new("styleduel-sigterm-");

    public void Dispose() => home.Dispose();

    [DisplayTheory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void A_signal_to_end_saves_the_window_and_closes_the_log(string signal)
    {
        using var window = new RunningWindow(home.File("store.db"), home.File("game.log"),
            new Dictionary<string, string> { ["XDG_STATE_HOME"] = home.File("state"), ["XDG_CONFIG_HOME"] = home.File("config") });

        window.Signal(signal);
        var (exit, stderr) = window.Game.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        var placement = WindowPlacement.Load(Path.Combine(home.File("state"), Game.Name, WindowPlacement.FileName));
        Assert.NotNull(placement);
        Assert.InRange(placement.Width, 100, 4000);
        Assert.Contains($"SIG{signal} received: quitting as when the window is closed.", window.Log);
    }
}
