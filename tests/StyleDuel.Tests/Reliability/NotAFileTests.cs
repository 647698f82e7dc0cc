namespace StyleDuel.Tests.Reliability;

/// <summary>
/// Command lines that name something the game must not use as it is: one clear line, exit 2, and the named path
/// and its folder exactly as they were.
/// </summary>
[Trait("Category", "ChildProcess")]
public sealed class NotAFileTests : IDisposable
{
    private readonly TempFolder folder = new("styleduel-notafile-");
    // The tool run's log goes here, out of the folder whose listing must not change (and out of the user's data folder).
    private readonly TempFolder logFolder = new("styleduel-notafile-log-");

    public void Dispose()
    {
        folder.Dispose();
        logFolder.Dispose();
    }

    public static TheoryData<string> Cases() => new()
    {
        "--export-art onto an existing file", "--store naming /dev/null", "--store naming a folder", "--store naming someone's notes",
        "--dump-store of someone's notes",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_refuses_with_one_line_and_exit_two_and_changes_nothing(string name)
    {
        var notes = Path.Combine(folder, "notes.txt");
        File.WriteAllText(notes, "shopping: thread, ribbon");
        var sub = Directory.CreateDirectory(Path.Combine(folder, "sub")).FullName;
        var script = Path.Combine(folder, "menu.txt");
        File.WriteAllText(script, "wait 1\n");
        string[] args = name switch
        {
            "--export-art onto an existing file" => ["--store", ":memory:", "--log-file", Path.Combine(logFolder, "game.log"), "--export-art", notes],
            "--store naming /dev/null" => ["--headless", "--store", "/dev/null", "--script", script],
            "--store naming a folder" => ["--headless", "--store", sub, "--script", script],
            "--dump-store of someone's notes" => ["--store", notes, "--dump-store"],
            _ => ["--headless", "--store", notes, "--script", script],
        };
        var devBefore = Directory.GetFiles("/dev").Length;
        var before = Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order().ToArray();

        using var game = ChildGame.Start(args);
        var (exit, stderr) = game.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.True(exit == 2, $"exit {exit}: {stderr}");
        Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.DoesNotContain("internal error", stderr);
        Assert.Equal("shopping: thread, ribbon", File.ReadAllText(notes));
        Assert.Equal(before, Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order().ToArray());
        Assert.Equal(devBefore, Directory.GetFiles("/dev").Length);
    }
}
