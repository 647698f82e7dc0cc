using StyleDuel.Platform.Scene;
using Xunit.Abstractions;

namespace StyleDuel.Tests.Reliability;

/// <summary>
/// A cleaner or a sync tool removes the store's write-ahead log while the game plays, and later the game is killed:
/// every match the game reported is still in the store, and the removal was said once, as an error.
/// </summary>
[Trait("Category", "ChildProcess")]
public sealed class RemovedLogTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder folder = new("styleduel-removed-log-");

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Removals() => new() { "the log", "the log and its shared-memory file" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Matches_played_after_the_log_was_removed_survive_a_kill(string removed)
    {
        var store = folder.File("store.db");
        var logFile = folder.File("game.log");
        List<string> printed;
        using (var game = ChildGame.Start("--headless", "--store", store, "--log-file", logFile, "--seed", "8", "--autoplay", "100000"))
        {
            Assert.True(game.WaitForLines(1, TimeSpan.FromSeconds(120)), "no match ended: " + game.Errors);
            File.Delete(store + "-wal");
            if (removed != "the log") File.Delete(store + "-shm");
            Assert.True(game.WaitForLines(6, TimeSpan.FromSeconds(120)), "the matches stopped after the log went: " + game.Errors);
            game.Kill();
            printed = game.Lines;
        }

        var reported = AutoplayLines.Matches(printed).Count;
        var stored = StoredStatistics.Read(store);
        var log = File.ReadAllLines(logFile).Select(LogFileWriter.MessageOf).ToList();
        output.WriteLine($"{removed}: {reported} matches reported, {stored.Games} stored; {string.Join(" | ", log.Where(l => l.StartsWith("ERROR:", StringComparison.Ordinal)))}");

        stored.AssertConsistent(removed);
        Assert.InRange(stored.Games, reported, reported + 1);
        var error = Assert.Single(log, l => l.StartsWith("ERROR:", StringComparison.Ordinal));
        Assert.Contains("write-ahead log was removed", error);
    }
}
