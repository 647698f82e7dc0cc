using System.Text.Json;
using StyleDuel.Platform.Scene;
using Xunit.Abstractions;

namespace StyleDuel.Tests.Reliability;

/// <summary>
/// Whole matches played on a disk with almost no room, in a child process with a tmpfs of its own: every match
/// reaches the store by the end, a failure to save is counted among the run's errors, and once the disk has room
/// again everything held in memory is written.
/// </summary>
[Trait("Category", "ChildProcess")]
public sealed class FullDiskTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder folder = new("styleduel-fulldisk-");

    public void Dispose() => folder.Dispose();

    public sealed record Case(string Name, int FreeKilobytes, bool LogOnTheDisk, int FreeSpaceAfterMatch);

    private static readonly Case[] Table =
    [
        // Room for the shared-memory file and a few pages: the write-ahead log alone would fill it within a match.
        new("64 KB free", 64, false, 0),
        // The log file eats the last KB as well; room comes back after the second match.
        new("full until the second match ends", 48, true, 2),
    ];

    public static TheoryData<string> Cases() => new(Table.Select(c => c.Name));

    [SmallDiskTheory]
    [MemberData(nameof(Cases))]
    public void Every_match_reaches_the_store_and_a_failed_save_is_reported(string name)
    {
        var c = Table.Single(t => t.Name == name);
        const int matches = 6;
        var disk = Directory.CreateDirectory(Path.Combine(folder, "disk")).FullName;
        var kept = Directory.CreateDirectory(Path.Combine(folder, "kept")).FullName;
        var trigger = Path.Combine(folder, "room-again");
        var prepare = Path.Combine(folder, "prepare.txt");
        File.WriteAllText(prepare, "store set probe 1\n");
        var log = c.LogOnTheDisk ? "$DISK/game.log" : Path.Combine(kept, "game.log");
        var game = ChildGame.ShellCommand;
        var script = $$"""
            {{game}} --headless --store "$DISK/store.db" --log-file "$DISK/prepare.log" --script '{{prepare}}' >/dev/null || exit 90
            rm -f "$DISK/prepare.log"
            dd if=/dev/zero of="$DISK/filler" bs=4096 2>/dev/null
            truncate -s -{{c.FreeKilobytes}}K "$DISK/filler"
            {{game}} --headless --store "$DISK/store.db" --log-file "{{log}}" --seed 5 --autoplay {{matches}} &
            GAME=$!
            while [ ! -e '{{trigger}}' ] && kill -0 $GAME 2>/dev/null; do sleep 0.05; done
            rm -f "$DISK/filler"
            wait $GAME
            EXIT=$?
            cp "$DISK"/store.db* '{{kept}}/'
            [ -e "$DISK/game.log" ] && cp "$DISK/game.log" '{{kept}}/'
            exit $EXIT
            """;
        using var run = SmallDisk.Run(disk, 2, script);
        if (c.FreeSpaceAfterMatch > 0)
            Assert.True(run.WaitForLines(c.FreeSpaceAfterMatch, TimeSpan.FromSeconds(120)), "the matches did not start: " + string.Join("\n", run.Lines));
        File.WriteAllText(trigger, "");
        var (exit, stderr) = run.WaitForExit(TimeSpan.FromSeconds(180));

        Assert.True(exit != 90, "the store could not be prepared: " + stderr);
        var summary = AutoplayLines.Summary(run.Lines);
        Assert.True(summary is not null, $"exit {exit}, no summary: {stderr}\n{string.Join("\n", run.Lines)}");
        var logLines = File.ReadAllLines(Path.Combine(kept, "game.log")).Select(LogFileWriter.MessageOf).ToList();
        var storeErrors = logLines.Where(l => l.StartsWith("ERROR: Store", StringComparison.Ordinal)).ToList();
        output.WriteLine($"{name}: exit {exit}; {summary}; store errors: {string.Join(" | ", storeErrors)}");

        Assert.Equal(JsonValueKind.Null, summary.Value.GetProperty("failure").ValueKind);
        Assert.Equal(matches, summary.Value.GetProperty("matches").GetInt32());
        var stored = StoredStatistics.Read(Path.Combine(kept, "store.db"));
        Assert.Equal(matches, stored.Games);
        Assert.Equal(summary.Value.GetProperty("coins").GetInt32(), stored.Coins);
        // A save that failed is one of the run's errors, and its recovery is said too.
        Assert.Equal(storeErrors.Count, summary.Value.GetProperty("errors").GetInt32());
        if (c.LogOnTheDisk)
        {
            Assert.NotEmpty(storeErrors);
            // The log shares the full disk: it drops lines while it must, says how many, and goes on whole.
            var note = logLines.FindIndex(l => l.StartsWith("WARNING: ", StringComparison.Ordinal) && l.Contains("log line(s) could not be written", StringComparison.Ordinal));
            Assert.True(note >= 0, "the log does not say it lost lines:\n" + string.Join("\n", logLines.TakeLast(20)));
            Assert.All(File.ReadAllLines(Path.Combine(kept, "game.log")), l => Assert.Matches(@"^(\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} [+-]\d\d:\d\d |    )", l));
        }
        else if (storeErrors.Count > 0)
        {
            Assert.Contains(logLines, l => l.Contains("saves again", StringComparison.Ordinal));
        }
        Assert.Equal(storeErrors.Count == 0 ? 0 : 1, exit);
    }
}
