using System.Globalization;
using System.Text.Json;
using StyleDuel.Screens;
using Xunit.Abstractions;

namespace StyleDuel.Tests.Reliability;

/// <summary>
/// The game plays autoplayed matches on a file store and is killed (SIGKILL) at random moments: during start-up,
/// inside a match, on the result screen. After every kill the file must pass SQLite's integrity check, every write
/// the game confirmed by printing a match line must be there, and the statistics must agree with each other and with
/// what the game printed. Each lane keeps its store across its kills, so later runs start from a store an earlier
/// kill left behind. 100 kills by default, 1,000 with STYLEDUEL_HEAVY=1.
/// </summary>
[Collection(ChildProcessCollections.CrashSafety)]
[Trait("Category", "ChildProcess")]
[Trait("Category", "Slow")]
public sealed class CrashSafetyTests(ITestOutputHelper output)
{
    private const int FirstRunCoins = 100;

    /// <summary>The result screen's reward (WinScreen): 700–999 coins for a win or a tie, 500–699 for a loss.</summary>
    private static readonly (int Min, int Max) WinReward = (700, 999), LossReward = (500, 699);

    /// <summary>What the bonus video can make of the reward: nothing more (×1), or the multiplier of a bar zone.</summary>
    private static readonly int[] RewardFactors = [1, .. ResultMultiplierBar.Stripes.Select(s => s.Multiplier).Distinct()];

    [Fact]
    public void A_game_killed_at_random_moments_leaves_an_intact_store_with_consistent_statistics()
    {
        var kills = RunSize.Pick(100, 1000);
        // Each game keeps about one core busy; one is left for the test host and the reading of the stores.
        var lanes = Math.Clamp(Environment.ProcessorCount - 1, 4, 14);
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var done = 0;
        var halfSaved = 0;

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
                        if (KillOnce(store, folder, random, seed: k + 1)) Interlocked.Increment(ref halfSaved);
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
        output.WriteLine($"{kills} kills on {lanes} lanes; {halfSaved} caught a match whose result was counted but not yet reported");
    }

    /// <summary>One run killed at a random moment, then the checks; true when the kill caught a result being saved.</summary>
    private static bool KillOnce(string store, string folder, Random random, int seed)
    {
        var before = File.Exists(store) ? StoredStatistics.Read(store) : StoredStatistics.None;
        // Either a moment of start-up or the first match, or a moment of the match after one of the next few (one
        // match takes about 0.4–0.5 s once the game is warm, so the window spans loading, playing and the result).
        var afterMatches = random.Next(0, 4);
        var delay = TimeSpan.FromMilliseconds(afterMatches == 0 ? random.Next(100, 3500) : random.Next(0, 500));

        List<string> printed;
        using (var game = ChildGame.Start("--headless", "--store", store, "--log-file", Path.Combine(folder, "game.log"),
                   "--seed", seed.ToString(CultureInfo.InvariantCulture), "--autoplay", "100000"))
        {
            if (afterMatches > 0)
                Assert.True(game.WaitForLines(afterMatches, TimeSpan.FromSeconds(120)),
                    $"the game reported {game.Lines.Count} of {afterMatches} matches; stderr: {game.Errors}");
            Thread.Sleep(delay);
            // A game that ended by itself (it plays 100,000 matches) crashed: that is no kill to check.
            Assert.False(game.HasExited, $"the game ended by itself before the kill; stderr: {game.Errors}");
            game.Kill();
            printed = game.Lines;
        }

        var context = $"killed {delay.TotalMilliseconds} ms after {afterMatches} match(es), seed {seed}";
        Assert.Empty(Directory.GetFiles(folder, "store.db.bad-*"));
        var reported = AutoplayLines.Matches(printed);
        if (!File.Exists(store))
        {
            // Killed before the store was created: then nothing was there before and nothing was reported.
            Assert.True(before == StoredStatistics.None && reported.Count == 0, $"{context}: the store file is gone");
            return false;
        }
        var after = StoredStatistics.Read(store);
        after.AssertConsistent(context);
        return AssertReportedWritesKept(before, after, reported, context);
    }

    /// <summary>
    /// Every match the game printed is saved: counted, its win counted, its best score kept, its coins paid. At most
    /// one more match can be in the store than was printed, the one whose result screen was saving when the kill
    /// came (its line is printed once the player has left the result). Autoplay changes the coins only through the
    /// results (it never spins the wheel, claims a task or buys; SoakTests holds it to that over 500 matches), so the
    /// stored coins are the last printed balance, plus, for that one match, nothing yet, its reward, or its reward
    /// with the bonus. Returns whether the kill caught such a match.
    /// </summary>
    private static bool AssertReportedWritesKept(StoredStatistics before, StoredStatistics after, List<JsonElement> reported, string context)
    {
        // The balance the printed lines must build on: what the store held, or the first-run coins of a fresh store.
        var coins = before.FirstRunDone ? before.Coins : FirstRunCoins;
        var best = before.HighestScore;
        foreach (var m in reported)
        {
            coins += m.GetProperty("reward").GetInt32() + m.GetProperty("bonus").GetInt32();
            Assert.True(coins == m.GetProperty("coinsAfter").GetInt32(), $"{context}: match {m}: expected {coins} coins after it");
            best = Math.Max(best, m.GetProperty("playerScore").GetInt32());
        }
        var reportedWins = reported.Count(m => m.GetProperty("winner").GetString() == "player");

        var extraGames = after.Games - before.Games - reported.Count;
        var extraWins = after.Wins - before.Wins - reportedWins;
        Assert.True(extraGames is 0 or 1,
            $"{context}: {after.Games} matches stored, {before.Games} before and {reported.Count} reported since");
        Assert.True(extraWins >= 0 && extraWins <= extraGames,
            $"{context}: {after.Wins} wins stored, {before.Wins} before and {reportedWins} reported since ({extraGames} match(es) unreported)");
        Assert.True(extraGames == 1 ? after.HighestScore >= best : after.HighestScore == best,
            $"{context}: best score {after.HighestScore} stored, {best} before and reported");

        // A fresh store killed before any match ended may not even have its first-run coins yet.
        var expected = reported.Count > 0 || before.FirstRunDone || after.HasCoins ? coins : 0;
        var unreported = after.Coins - expected;
        if (unreported == 0) return extraGames == 1;
        // Coins beyond the printed balance come from the one unreported result: win or loss as its wins entry says
        // (the win is saved before the reward), times one of the factors.
        var (min, max) = extraWins == 1 ? WinReward : LossReward;
        Assert.True(extraGames == 1 && RewardFactors.Any(f => unreported % f == 0 && unreported / f >= min && unreported / f <= max),
            $"{context}: {after.Coins} coins stored, {expected} printed last; {unreported} more is no reward of {extraGames} unreported match(es)");
        return true;
    }
}
