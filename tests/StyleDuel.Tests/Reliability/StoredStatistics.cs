/*
 * Reads a game store straight from its SQLite file, through a connection of its own, so that a
 * test can judge what is on disk and not what a game reports. Read runs SQLite's integrity check,
 * then maps the integer rows of the kv table to the record; AssertConsistent checks how the
 * numbers relate. A missing key reads as 0, so HasCoins tells a stored balance of 0 from no
 * balance.
 */
using Microsoft.Data.Sqlite;
using StyleDuel.Core;

namespace StyleDuel.Tests.Reliability;

/// <summary>The statistics a store file holds, read straight from the file after checking it is intact.</summary>
internal sealed record StoredStatistics(int Games, int Wins, int Coins, bool HasCoins, int HighestScore = 0, bool FirstRunDone = false)
{
    /// <summary>What a store that does not exist yet holds.</summary>
    public static readonly StoredStatistics None = new(0, 0, 0, false);

    public static StoredStatistics Read(string path)
    {
        // ReadOnly makes Open throw on a missing file instead of creating an empty one; without
        // pooling, disposing the connection also closes the file.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", check.ExecuteScalar());
        }
        var values = new Dictionary<string, long>();
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = "SELECT key, value FROM kv WHERE typeof(value) = 'integer'";
            using var reader = cmd.ExecuteReader();
            while (reader.Read()) values[reader.GetString(0)] = reader.GetInt64(1);
        }
        // A value past int's range throws here, where a plain cast would wrap it to a wrong
        // number.
        int Get(string key) => values.TryGetValue(key, out var v) ? checked((int)v) : 0;
        return new StoredStatistics(Get(PlayerPrefController.Total_Games), Get(PlayerPrefController.Wins),
            Get(PlayerPrefController.Coins_Name), values.ContainsKey(PlayerPrefController.Coins_Name),
            Get(PlayerPrefController.Highest_Score), values.ContainsKey(PlayerPrefController.FirstRunMarker));
    }

    /// <summary>The rules that hold whatever moment the game stopped at.</summary>
    public void AssertConsistent(string context)
    {
        Assert.True(Wins <= Games, $"{context}: {Wins} wins in {Games} matches");
        Assert.True(Coins >= 0, $"{context}: {Coins} coins");
        Assert.True(Games >= 0, $"{context}: {Games} matches");
    }
}
