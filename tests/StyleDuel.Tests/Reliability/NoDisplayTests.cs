namespace StyleDuel.Tests.Reliability;

/// <summary>
/// Started where no window can be opened (an X server that is not there, a Wayland session without XWayland), the
/// game says so in one line and exits 2 instead of dying inside the window library.
/// </summary>
[Trait("Category", "ChildProcess")]
public sealed class NoDisplayTests : IDisposable
{
    private readonly TempFolder folder = new("styleduel-no-display-");

    public void Dispose() => folder.Dispose();

    // DISPLAY, WAYLAND_DISPLAY (empty: unset), what the line names
    public static TheoryData<string, string, string> Sessions() => new()
    {
        { ":99999", "", "':99999' does not answer" },
        { "", "wayland-0", "Wayland" },
        { "", "", "no display" },
    };

    [LinuxTheory("the window library talks to X11 there")]
    [MemberData(nameof(Sessions))]
    public void A_window_that_cannot_open_is_one_line_and_exit_2(string display, string wayland, string named)
    {
        var run = ChildGame.Run(["--store", folder.File("store.db")], TimeSpan.FromSeconds(60),
            new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });

        Assert.True(run.Exit == 2, $"exit {run.Exit}: {run.Stderr}");
        var lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Contains("cannot open a window: ", line);
        Assert.Contains(named, line);
        Assert.EndsWith("; try --headless", line.TrimEnd());
    }
}
