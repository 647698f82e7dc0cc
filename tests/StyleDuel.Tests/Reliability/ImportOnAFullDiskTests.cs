using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Screens;
using Xunit.Abstractions;

namespace StyleDuel.Tests.Reliability;

/// <summary>
/// An import promises the player the current profile is kept as a backup. On a disk where that backup cannot be
/// written (a tmpfs of its own in a child process), the import is refused with the reason and the profile is left
/// exactly as it was.
/// </summary>
[Trait("Category", "ChildProcess")]
public sealed class ImportOnAFullDiskTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder folder = new("styleduel-import-disk-");

    public void Dispose() => folder.Dispose();

    public sealed record Case(string Name, string MountOptions, string Fill);

    private static readonly Case[] Table =
    [
        // Room for the store's own log and a few pages, far less than a copy of the store needs.
        new("a nearly full disk", "", """
            dd if=/dev/zero of="$DISK/filler" bs=4096 2>/dev/null
            truncate -s -96K "$DISK/filler"
            """),
        // Every file the disk can hold exists but the two the store's log needs when the game opens it.
        new("no free inodes", "nr_inodes=64", """
            i=0; while touch "$DISK/f$i" 2>/dev/null; do i=$((i+1)); done
            rm -f "$DISK/f0" "$DISK/f1"
            """),
    ];

    public static TheoryData<string> Cases() => new(Table.Select(c => c.Name));

    [SmallDiskTheory]
    [MemberData(nameof(Cases))]
    public void An_import_whose_backup_cannot_be_written_is_refused_and_changes_nothing(string name)
    {
        var c = Table.Single(t => t.Name == name);
        var disk = Directory.CreateDirectory(Path.Combine(folder, "disk")).FullName;
        var kept = Directory.CreateDirectory(Path.Combine(folder, "kept")).FullName;
        var documents = Directory.CreateDirectory(Path.Combine(folder, "documents")).FullName;
        var imported = new MemoryKeyValueStore();
        imported.SetInt("playerDollar", 999);
        imported.SetString("playerName", "Mia");
        imported.SetInt("firstTime", 1);
        Assert.Null(ProfileFile.Export(imported, Path.Combine(documents, ProfileTransfer.FileName)));

        // A profile large enough that its copy cannot fit where the store's own writes still do.
        var prepare = Path.Combine(folder, "prepare.txt");
        File.WriteAllLines(prepare, Enumerable.Range(0, 60).Select(i => $"store set bulk{i} \"{new string('x', 4000)}\"")
            .Append("wait 9").Append("store set playerDollar 7"));
        var play = Path.Combine(folder, "play.txt");
        File.WriteAllText(play, """
            wait 9
            click CloseButton
            wait 1
            click ProfileButton
            wait 1.5
            expect store playerDollar 7
            click ImportButton
            frames 2
            expect visible ReplaceButton
            click ReplaceButton
            frames 2
            expect visible TransferDialog
            expect hidden ReplaceButton
            expect store playerDollar 7
            expect store playerName "You"
            """);
        var game = ChildGame.ShellCommand;
        var settings = $"--set '{ProfileTransfer.FolderSetting}={documents}'";
        var script = $$"""
            {{game}} --headless --store "$DISK/store.db" --log-file '{{kept}}/prepare.log' --script '{{prepare}}' >/dev/null || exit 90
            rm -f "$DISK"/store.db.backup-*
            {{c.Fill}}
            {{game}} --headless --store "$DISK/store.db" --log-file '{{kept}}/game.log' {{settings}} --script '{{play}}'
            EXIT=$?
            cp "$DISK"/store.db "$DISK"/store.db-wal "$DISK"/store.db-shm '{{kept}}/' 2>/dev/null
            ls "$DISK" | grep -c backup > '{{kept}}/backups'
            exit $EXIT
            """;
        using var run = SmallDisk.Run(disk, 2, script, c.MountOptions);
        var (exit, stderr) = run.WaitForExit(TimeSpan.FromSeconds(180));
        var log = File.ReadAllLines(Path.Combine(kept, "game.log")).Select(LogFileWriter.MessageOf).ToList();
        output.WriteLine($"{name}: exit {exit}\n{string.Join("\n", run.Lines)}\n{stderr}\n{string.Join("\n", log)}");

        Assert.True(exit != 90, "the store could not be prepared: " + stderr);
        Assert.True(exit == 0, string.Join("\n", run.Lines) + stderr);
        Assert.Contains(log, l => l.Contains("Profile import refused: the current profile could not be backed up", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains("Profile replaced", StringComparison.Ordinal));
        var stored = StoredStatistics.Read(Path.Combine(kept, "store.db"));
        Assert.Equal(7, stored.Coins);
    }
}
