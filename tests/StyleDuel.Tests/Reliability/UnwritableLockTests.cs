namespace StyleDuel.Tests.Reliability;

/// <summary>
/// A store whose lock file the player may not write: the game says it is the lock file, not that the disk is
/// read-only, and runs on the progress it can read. Root writes any file, so as root the game runs without the
/// capabilities that override file modes (as its own user still, so it can read a game folder only root may enter).
/// </summary>
[Trait("Category", "ChildProcess")]
public sealed class UnwritableLockTests : IDisposable
{
    private readonly TempFolder folder = new("styleduel-lock-");

    public void Dispose() => folder.Dispose();

    [LinuxFact("file modes and setpriv as Linux has them")]
    public void A_lock_file_that_cannot_be_written_is_named_as_such()
    {
        var store = folder.File("store.db");
        var script = folder.File("menu.txt");
        File.WriteAllText(script, "wait 1\n");
        var first = ChildGame.Run(["--headless", "--store", store, "--log-file", folder.File("game.log"), "--script", script], TimeSpan.FromSeconds(60));
        Assert.True(first.Exit == 0, first.Stderr);
        var everyone = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite;
        File.SetUnixFileMode(folder, everyone | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
        foreach (var file in Directory.GetFiles(folder)) File.SetUnixFileMode(file, everyone);
        var lockFile = store + ".lock";
        File.SetUnixFileMode(lockFile, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        string[] asPlayer = Environment.UserName == "root"
            ? ["setpriv", "--bounding-set=-dac_override,-dac_read_search", "env"]
            : ["env"];

        using var game = ChildGame.Under(asPlayer, "--headless", "--store", store, "--log-file", folder.File("game.log"), "--script", script);
        var (exit, stderr) = game.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.True(exit == 0, stderr);
        Assert.Contains($"its lock file '{lockFile}' cannot be written", stderr);
        Assert.DoesNotContain("read-only", stderr);
    }
}
