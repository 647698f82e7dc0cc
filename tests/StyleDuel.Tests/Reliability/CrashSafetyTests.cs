namespace StyleDuel.Tests.Reliability;

/// <summary>
/// The game plays autoplayed matches on a file store and is killed (SIGKILL) at random moments: during start-up,
/// inside a match, on the result screen. After every kill the file must pass SQLite's integrity check, the statistics
/// must agree with each other, and every match the game reported finished must be counted. Each lane keeps its store
/// across its kills, so later runs start from a store an earlier kill left behind.
/// 20 kills by default, 1,000 with STYLEDUEL_HEAVY=1.
/// </summary>
public sealed class CrashSafetyTests
{
    [Fact]
    public void A_game_killed_at_random_moments_leaves_an_intact_store_with_consistent_statistics()
    {
        var kills = RunSize.Pick(20, 1000);
        var lanes = RunSize.Pick(4, 10);
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var done = 0;

        Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
        {
            var folder = Directory.CreateTempSubdirectory("styleduel-crash-").FullName;
            try
            {
                var store = Path.Combine(folder, "store.db");
                var random = new Random(1000 + lane);
                for (var k = lane; k < kills; k += lanes)
                {
                    try
                    {
                        KillOnce(store, folder, random, seed: k + 1);
                        Interlocked.Increment(ref done);
                    }
                    catch (Exception e)
                    {
                        failures.Enqueue($"kill {k}: {e.Message}");
                        return;
                    }
                }
            }
            finally
            {
                try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
            }
        });

        Assert.True(failures.IsEmpty, string.Join("\n", failures));
        Assert.Equal(kills, done);
    }

    private static void KillOnce(string store, string folder, Random random, int seed)
    {
        var before = File.Exists(store) ? StoredStatistics.Read(store) : new StoredStatistics(0, 0, 0, false);
        // Either a moment of start-up or the first match, or a moment after one of the next few matches ended.
        var afterMatches = random.Next(0, 4);
        var delay = TimeSpan.FromMilliseconds(afterMatches == 0 ? random.Next(100, 3500) : random.Next(0, 400));

        List<string> printed;
        using (var game = new GameProcess("--headless", "--store", store, "--log-file", Path.Combine(folder, "game.log"),
                   "--seed", seed.ToString(), "--autoplay", "100000"))
        {
            if (afterMatches > 0)
                Assert.True(game.WaitForLines(afterMatches, TimeSpan.FromSeconds(120)),
                    $"the game reported {game.Lines.Count} of {afterMatches} matches");
            Thread.Sleep(delay);
            game.Kill();
            printed = game.Lines;
        }

        var context = $"killed {delay.TotalMilliseconds} ms after {afterMatches} match(es), seed {seed}";
        Assert.Empty(Directory.GetFiles(folder, "store.db.bad-*"));
        if (!File.Exists(store)) return;
        var after = StoredStatistics.Read(store);
        after.AssertConsistent(context);
        var reported = AutoplayLines.Matches(printed);
        Assert.True(after.Games >= before.Games + reported.Count,
            $"{context}: {after.Games} matches stored, {before.Games} before and {reported.Count} reported since");
        if (reported.Count > 0)
        {
            // Coins only grow while autoplaying: the last balance the game printed must have been saved.
            var last = reported[^1].GetProperty("coinsAfter").GetInt32();
            Assert.True(after.Coins >= last, $"{context}: {after.Coins} coins stored, {last} reported");
        }
    }
}
