/*
 * Checks that the first start stores the player's defaults once, and that an interrupted start is
 * completed by the next. The marker firstTime is written last, so its presence means that the
 * defaults before it are stored. Making a World over a store connects FirstRun and
 * PlayerPrefController to it, and a second World over the same store plays the part of a restart.
 */
using StyleDuel.Core;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Tests.Core;

public class FirstRunTests
{
    [Fact]
    public void A_fresh_store_gets_100_coins_the_name_You_and_avatar_0_then_the_marker_and_nothing_else()
    {
        var store = new RecordingStore();
        _ = new World(store);

        FirstRun.FirstPlay();

        // The order matters: a marker written earlier could survive a stop and keep the remaining
        // defaults from being stored.
        Assert.Equal(["playerDollar=100", "playerName=You", "avatar=0", "firstTime=1"], store.Writes);
        Assert.Equal(4, store.Snapshot().Count);
    }

    /// <summary>
    /// There are four writes, so stopping after 0 to 3 covers each point before the marker is
    /// stored. At 3 the coins, name and avatar are in place and only the marker is missing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_first_run_stopped_after_any_write_ends_with_all_the_defaults_at_the_next_start(int writesBeforeTheStop)
    {
        var store = new RecordingStore { StopAfter = writesBeforeTheStop };
        _ = new World(store);
        Assert.Throws<OperationCanceledException>(FirstRun.FirstPlay);

        store.StopAfter = null;
        _ = new World(store);
        FirstRun.FirstPlay();

        Assert.Equal(100, PlayerPrefController.GetCoins());
        Assert.Equal("You", PlayerPrefController.GetPlayerName());
        Assert.Equal(0, PlayerPrefController.GetAvatar());
        Assert.Equal(1, store.GetInt("firstTime"));
    }

    [Fact]
    public void The_defaults_are_not_applied_again_whatever_the_balance_is()
    {
        var world = new World();
        FirstRun.FirstPlay();
        // A balance of 0 is also what a missing key reads as, so the marker and not the balance
        // has to decide.
        PlayerPrefController.SetCoins(0);
        PlayerPrefController.SetPlayerName("Mia");
        PlayerPrefController.SetAvatar(4);

        FirstRun.FirstPlay();

        Assert.Equal(0, PlayerPrefController.GetCoins());
        Assert.Equal("Mia", PlayerPrefController.GetPlayerName());
        Assert.Equal(4, PlayerPrefController.GetAvatar());
        Assert.Equal(1, world.Store.GetInt("firstTime"));
    }

    /// <summary>
    /// Store keys are case-sensitive: FirstTime and firstTime are separate entries, and deleting
    /// the first leaves the marker in place.
    /// </summary>
    [Fact]
    public void Deleting_the_daily_task_key_FirstTime_never_brings_the_defaults_back()
    {
        var world = new World();
        FirstRun.FirstPlay();
        PlayerPrefController.SetCoins(35);
        world.Store.SetInt("FirstTime", 1);
        world.Store.DeleteKey("FirstTime");

        FirstRun.FirstPlay();

        Assert.Equal(35, PlayerPrefController.GetCoins());
    }

    [Fact]
    public void A_store_holding_only_the_daily_task_key_FirstTime_still_gets_the_defaults()
    {
        var world = new World();
        world.Store.SetInt("FirstTime", 1);

        FirstRun.FirstPlay();

        Assert.Equal(1, world.Store.GetInt("firstTime"));
        Assert.Equal(100, PlayerPrefController.GetCoins());
        Assert.Equal("You", PlayerPrefController.GetPlayerName());
    }

    /// <summary>A memory store that remembers the order of its writes.</summary>
    private sealed class RecordingStore : IKeyValueStore
    {
        private readonly MemoryKeyValueStore inner = new();

        public List<string> Writes { get; } = new();
        /// <summary>After this many writes the next one fails as if the process had died there.</summary>
        public int? StopAfter { get; set; }

        /// <summary>
        /// Runs before a write is recorded or stored. With StopAfter at 2, two writes go through
        /// and the third throws without leaving a trace; null never stops.
        /// </summary>
        private void Stop()
        {
            if (StopAfter is int n && Writes.Count >= n) throw new OperationCanceledException("stopped");
        }

        public void SetInt(string key, int value) { Stop(); Writes.Add($"{key}={value}"); inner.SetInt(key, value); }
        public int GetInt(string key) => inner.GetInt(key);
        public void SetString(string key, string value) { Stop(); Writes.Add($"{key}={value}"); inner.SetString(key, value); }
        public string GetString(string key) => inner.GetString(key);
        public bool HasKey(string key) => inner.HasKey(key);
        /// <summary>
        /// A delete is recorded and so counts towards StopAfter, but it does not itself stop.
        /// </summary>
        public void DeleteKey(string key) { Writes.Add($"delete {key}"); inner.DeleteKey(key); }
        public void Flush() => inner.Flush();
        public IReadOnlyDictionary<string, object> Snapshot() => inner.Snapshot();
        public void Dispose() => inner.Dispose();
    }
}
