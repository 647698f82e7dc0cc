/*
 * Runs the game twice as a child process on a small disk, inside one shell script: the first run
 * fills the store, then the disk is made unwritable, and the second run plays a script of
 * expectations against it. The scripts, logs and checksums lie in the temp folder beside the mount
 * point, so they can still be written once the disk cannot.
 */
using Xunit.Abstractions;

namespace StyleDuel.Tests.Reliability;

/// <summary>
/// A store the game can read but not write: the player sees their real progress, a notice on the main menu says it
/// cannot be saved, standard error has one line, and the file is left as it was.
/// </summary>
[Trait("Category", "ChildProcess")]
public sealed class UnwritableStoreTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder folder = new("styleduel-unwritable-");

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Disks() => new() { "a read-only disk", "a disk full before the game starts" };

    [SmallDiskTheory]
    [MemberData(nameof(Disks))]
    public void The_real_progress_is_shown_with_a_notice_and_one_line_on_standard_error(string disk)
    {
        var mount = Directory.CreateDirectory(Path.Combine(folder, "disk")).FullName;
        var prepare = Path.Combine(folder, "prepare.txt");
        File.WriteAllText(prepare, "wait 9\nstore set playerDollar 4321\nstore set playerName \"Mia\"\n");
        var play = Path.Combine(folder, "play.txt");
        // The last two steps change a value and read it back within the run; the checksums then
        // show that the change did not reach store.db.
        File.WriteAllText(play, """
            wait 9
            expect screen MainMenu
            expect store playerDollar 4321
            expect text Canvas/TopBar/Coins/CoinText "4321"
            expect text Canvas/TopBar/ProfileButton/PlayerName "Mia"
            expect visible Canvas/StoreNotice/Strip
            expect text Canvas/StoreNotice/Strip/Message "Progress cannot be saved: the disk is full or read-only"
            store set playerDollar 5000
            expect store playerDollar 5000
            """);
        // dd is meant to fail once no room is left, so its message is dropped and `true` turns its
        // status into success.
        var spoil = disk == "a read-only disk"
            ? "mount -o remount,ro \"$DISK\""
            : "dd if=/dev/zero of=\"$DISK/filler\" bs=4096 2>/dev/null; true";
        var game = ChildGame.ShellCommand;
        // Exit code 90 tells a failed preparation from a failed play run. EXIT keeps the game's
        // own status, which the second sha256sum would otherwise replace.
        var script = $$"""
            {{game}} --headless --store "$DISK/store.db" --log-file '{{folder}}/prepare.log' --script '{{prepare}}' >/dev/null || exit 90
            {{spoil}}
            sha256sum "$DISK/store.db" > '{{folder}}/before'
            {{game}} --headless --store "$DISK/store.db" --log-file '{{folder}}/game.log' --script '{{play}}'
            EXIT=$?
            sha256sum "$DISK/store.db" > '{{folder}}/after'
            exit $EXIT
            """;
        using var run = SmallDisk.Run(mount, 2, script);
        var (exit, stderr) = run.WaitForExit(TimeSpan.FromSeconds(120));
        output.WriteLine($"{disk}: exit {exit}\nstdout: {string.Join("\n", run.Lines)}\nstderr: {stderr}");

        Assert.True(exit == 0, $"exit {exit}: {string.Join("\n", run.Lines)}\n{stderr}");
        // Single fails on no line as well as on two. The preparing run's standard error is not
        // redirected, so a line from it would count too.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("the progress in it is shown", line);
        Assert.Equal(File.ReadAllText(Path.Combine(folder, "before")), File.ReadAllText(Path.Combine(folder, "after")));
    }
}
