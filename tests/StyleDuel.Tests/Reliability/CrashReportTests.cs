using StyleDuel.Platform.Hosting;

namespace StyleDuel.Tests.Reliability;

/// <summary>
/// An internal error the game did not expect leaves a report in the data folder (version, system, the log's last
/// lines, the stack), and the next start tells the player once, with a way to the folder.
/// </summary>
[Trait("Category", "ChildProcess")]
public sealed class CrashReportTests : IDisposable
{
    private readonly TempFolder folder = new("styleduel-crash-");

    public void Dispose() => folder.Dispose();

    private ChildProcess.Result Start(string script, bool crash = false)
    {
        var file = folder.File("script.txt");
        File.WriteAllText(file, script);
        return ChildGame.Run(["--headless", "--store", folder.File("store.db"), "--screen", "MainMenu", "--script", file], TimeSpan.FromSeconds(120),
            crash ? new Dictionary<string, string> { ["STYLEDUEL_TEST_CRASH"] = "1" } : null);
    }

    [Fact]
    public void A_crash_leaves_a_report_and_the_next_start_says_so_once()
    {
        var crashed = Start("frames 1\n", crash: true);

        Assert.True(crashed.Exit == 3, $"exit {crashed.Exit}: {crashed.Stderr}");
        var report = Assert.Single(Directory.GetFiles(folder, "crash-*.txt"));
        Assert.Contains($"(details in {report})", Assert.Single(crashed.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        var text = File.ReadAllText(report);
        Assert.StartsWith($"{Game.Name} {AppVersion.Current} stopped by an internal error", text);
        Assert.Contains("OS: ", text);
        Assert.Contains("System.InvalidOperationException: an internal error asked for by the test switch", text);
        Assert.Contains("   at ", text);
        Assert.Contains("Screen loaded: MainMenu", text[text.IndexOf("lines of the log:", StringComparison.Ordinal)..]);

        var told = Start("""
            frames 2
            expect visible CrashNotice/CrashDialog
            click CrashNotice/CrashDialog/Box/OpenFolderButton
            click CrashNotice/CrashDialog/Box/CloseButton
            frames 1
            expect hidden CrashNotice/CrashDialog
            """);
        Assert.True(told.Exit == 0, told.Stdout + told.Stderr);
        Assert.Contains($"Open folder: {folder.Path}", File.ReadAllText(folder.File(Game.Name + ".log")));

        // Said once: the next start, and the report is kept for the player to send.
        var next = Start("frames 2\nexpect hidden CrashNotice/CrashDialog\n");
        Assert.True(next.Exit == 0, next.Stdout + next.Stderr);
        Assert.True(File.Exists(report));
    }
}
