/*
 * Starts the real game as a child process again and again over one SQLite file, kills it mid-play,
 * and then opens that file itself to compare the counted matches with the stored looks. The file
 * is kept between rounds, so a later round also shows that the game can go on from what the last
 * kill left. The test drives the loop, and Read gathers the four numbers it compares.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using StyleDuel.Looks;
using StyleDuel.Tests.Reliability;
using Xunit.Abstractions;

namespace StyleDuel.Tests.Looks;

/// <summary>
/// The game autoplays on a file store and is killed (SIGKILL) at random moments around its result screens; after
/// every kill the store holds exactly the player's and the opponent's look of every match it counted.
/// </summary>
[Trait("Category", "ChildProcess")]
public sealed class LookbookCrashTests(ITestOutputHelper output)
{
    [Fact]
    public void A_killed_game_keeps_the_looks_of_exactly_the_matches_it_counted()
    {
        var kills = RunSize.Pick(8, 200);
        var folder = Directory.CreateTempSubdirectory("lookbook-kill-").FullName;
        var store = Path.Combine(folder, "store.db");
        // The fixed seed repeats the same sequence of delays on every run; where in the game a
        // kill lands still depends on the machine's speed.
        var random = new Random(16);
        try
        {
            for (var k = 0; k < kills; k++)
            {
                using (var game = ChildGame.Start("--headless", "--store", store, "--log-file", Path.Combine(folder, "game.log"),
                           "--seed", (k + 1).ToString(CultureInfo.InvariantCulture), "--autoplay", "100000"))
                {
                    // Waiting for one reported match makes sure the game is playing before the
                    // random delay of 0 to 599 ms begins.
                    Assert.True(game.WaitForLines(1, TimeSpan.FromSeconds(120)), $"no match was reported; stderr: {game.Errors}");
                    Thread.Sleep(random.Next(0, 600));
                    // If the game had already ended by itself, the kill would interrupt nothing
                    // and the round would prove nothing.
                    Assert.False(game.HasExited, $"the game ended by itself; stderr: {game.Errors}");
                    game.Kill();
                }
                var (games, mine, rivals, indexed) = Read(store);
                // Past the limit the newest looks are kept: half of them the player's.
                var kept = Math.Min(games, LookShelf.Limit / 2);
                // With 5 matches, and half the limit not yet reached, this asks for 5 own looks, 5
                // rival looks and 10 index entries.
                Assert.True(mine == kept && rivals == kept && indexed == 2 * kept,
                    $"kill {k + 1}: {games} matches counted, {mine} own and {rivals} rival looks kept, {indexed} in the index");
            }
            output.WriteLine($"{kills} kills; the store ended with {Read(store).Games} matches");
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static (int Games, int Mine, int Rivals, int Indexed) Read(string path)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        int Count(string sql)
        {
            using var cmd = connection.CreateCommand();
            cmd.CommandText = sql;
            return Convert.ToInt32(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
        }
        var games = Count("SELECT coalesce((SELECT value FROM kv WHERE key = 'totalGames'), 0)");
        // The LIKE wildcard goes into the look key, and the owner is found as literal text, so a
        // change in how looks are written as JSON would break both counts.
        var mine = Count($"SELECT count(*) FROM kv WHERE key LIKE '{LookbookKeys.Look.For("%")}' AND value LIKE '%\"Owner\":\"Mine\"%'");
        var rivals = Count($"SELECT count(*) FROM kv WHERE key LIKE '{LookbookKeys.Look.For("%")}' AND value LIKE '%\"Owner\":\"Rival\"%'");
        using var index = connection.CreateCommand();
        index.CommandText = $"SELECT coalesce((SELECT value FROM kv WHERE key = '{LookbookKeys.Index}'), '')";
        var indexed = ((string)index.ExecuteScalar()!).Split(',', StringSplitOptions.RemoveEmptyEntries).Length;
        return (games, mine, rivals, indexed);
    }
}
