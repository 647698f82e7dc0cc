/*
 * Starts several game processes side by side, each with its own folder, store, log and seed, then
 * waits for them in turn and audits what each one printed and stored. Check rebuilds the coin
 * balance from the match lines and holds it against the summary line and the store, so a match
 * lost or counted twice in any of the three shows up.
 */
using System.Globalization;
using System.Text.Json;

namespace StyleDuel.Tests.Reliability;

/// <summary>
/// Long autoplayed runs, headless, on file stores: every match ends, nothing throws or logs an error, and at the end
/// the store agrees with what the game reported match by match. 500 matches by default (in parallel processes),
/// 10,000 with STYLEDUEL_HEAVY=1.
/// </summary>
[Collection(ChildProcessCollections.Soak)]
[Trait("Category", "ChildProcess")]
[Trait("Category", "Slow")]
public sealed class SoakTests
{
    private const int FirstRunCoins = 100;

    [Fact]
    public void Many_autoplayed_matches_end_without_an_error_and_the_statistics_add_up()
    {
        var processes = RunSize.Pick(5, 10);
        // By default 500 / 5 = 100 matches each, in a heavy run 10,000 / 10 = 1,000. Keep the
        // totals divisible: the division drops a remainder, and the final count multiplies the
        // rounded share back.
        var perProcess = RunSize.Pick(500, 10_000) / processes;
        var root = Directory.CreateTempSubdirectory("styleduel-soak-").FullName;
        try
        {
            // ToList starts all the processes now; left lazy, the loop below would start each one
            // only after the previous had ended.
            var games = Enumerable.Range(0, processes).Select(i =>
            {
                var folder = Path.Combine(root, "p" + i);
                return (folder, game: ChildGame.Start("--headless", "--store", Path.Combine(folder, "store.db"),
                    "--log-file", Path.Combine(folder, "game.log"), "--seed", (i + 1).ToString(CultureInfo.InvariantCulture), "--autoplay", perProcess.ToString(CultureInfo.InvariantCulture)));
            }).ToList();

            var played = 0;
            foreach (var (folder, game) in games)
                using (game)
                {
                    var (exit, stderr) = game.WaitForExit(TimeSpan.FromSeconds(RunSize.Pick(240, 3600)));
                    played += Check(folder, game.Lines, exit, stderr, perProcess);
                }
            Assert.Equal(processes * perProcess, played);
        }
        finally
        {
            // The stores and logs go even after a failure, so the assertion messages have to carry
            // the evidence.
            Directory.Delete(root, recursive: true);
        }
    }

    private static int Check(string folder, List<string> lines, int exit, string stderr, int expected)
    {
        var summary = AutoplayLines.Summary(lines) ?? throw new Xunit.Sdk.XunitException("no summary line; stderr: " + stderr);
        Assert.True(exit == 0, $"exit {exit}: {summary}; stderr: {stderr}");
        Assert.Equal("", stderr);
        Assert.Equal(0, summary.GetProperty("errors").GetInt32());
        Assert.Equal(JsonValueKind.Null, summary.GetProperty("failure").ValueKind);

        var matches = AutoplayLines.Matches(lines);
        Assert.Equal(expected, matches.Count);
        var coins = FirstRunCoins;
        foreach (var m in matches)
        {
            // Checked after each match, so a failure names the first one that went wrong: from 100
            // coins, a reward of 20 and a bonus of 5 must give a coinsAfter of 125.
            coins += m.GetProperty("reward").GetInt32() + m.GetProperty("bonus").GetInt32();
            Assert.True(coins == m.GetProperty("coinsAfter").GetInt32(), $"match {m}: expected {coins} coins after it");
        }

        var stored = StoredStatistics.Read(Path.Combine(folder, "store.db"));
        stored.AssertConsistent(folder);
        Assert.Equal(expected, stored.Games);
        Assert.Equal(matches.Count(m => m.GetProperty("winner").GetString() == "player"), stored.Wins);
        Assert.Equal(summary.GetProperty("playerWins").GetInt32(), stored.Wins);
        Assert.Equal(coins, stored.Coins);
        Assert.Equal(coins, summary.GetProperty("coins").GetInt32());
        return matches.Count;
    }
}
