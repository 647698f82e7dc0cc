using StyleDuel.Platform.Hosting;

namespace StyleDuel.Tests.Window;

/// <summary>
/// The player starts the game while it runs: the running copy brings its window to the front and the second copy
/// says so and ends, instead of ending without a word the player could see.
/// </summary>
[Trait("Category", "Window")]
[Trait("Category", "ChildProcess")]
public sealed class SecondCopyTests : IDisposable
{
    private readonly TempFolder home = new("styleduel-second-copy-");

    public void Dispose() => home.Dispose();

    [DisplayFact]
    public void A_second_copy_raises_the_running_window_and_ends()
    {
        var store = home.File("store.db");
        using var first = new RunningWindow(store, home.File("first.log"));

        var second = ChildGame.Run(["--store", store, "--screen", "MainMenu"], TimeSpan.FromSeconds(60));

        Assert.True(second.Exit == 0, $"exit {second.Exit}: {second.Stderr}");
        Assert.Contains("already running; its window was brought to the front", second.Stderr);
        first.WaitForLog("Another copy of the game was started: this window was brought to the front.", TimeSpan.FromSeconds(10));
        Assert.False(first.Game.HasExited);
        Assert.False(File.Exists(WindowRaiseRequest.PathFor(store)));

        // The running copy goes on as before and answers the next start too.
        Assert.Equal(0, ChildGame.Run(["--store", store, "--screen", "MainMenu"], TimeSpan.FromSeconds(60)).Exit);
        first.Signal("TERM");
        Assert.Equal(0, first.Game.WaitForExit(TimeSpan.FromSeconds(60)).exit);
        Assert.Equal(2, first.Log.Count(l => l.StartsWith("Another copy of the game was started", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_copy_without_a_window_takes_no_request_and_the_second_copy_is_refused()
    {
        var store = home.File("store.db");
        using var headless = ChildGame.Start("--headless", "--store", store, "--seed", "3", "--autoplay", "100000");
        Assert.True(headless.WaitForLines(1, TimeSpan.FromSeconds(120)), "no match ended: " + headless.Errors);

        var second = ChildGame.Run(["--store", store, "--screen", "MainMenu"], TimeSpan.FromSeconds(60));

        Assert.Equal(2, second.Exit);
        Assert.Contains("in use by another running copy of the game", second.Stderr);
        Assert.False(File.Exists(WindowRaiseRequest.PathFor(store)), "the unanswered request was left behind");
    }
}
