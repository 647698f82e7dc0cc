using StyleDuel.Core;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Tests.Core;

public class FirstRunTests
{
    [Fact]
    public void A_fresh_store_gets_the_marker_then_100_coins_the_name_You_and_avatar_0_and_nothing_else()
    {
        var store = new RecordingStore();
        _ = new World(store);

        FirstRun.FirstPlay();

        Assert.Equal(["firstTime=1", "playerDollar=100", "playerName=You", "avatar=0"], store.Writes);
        Assert.Equal(4, store.Snapshot().Count);
    }

    [Fact]
    public void The_defaults_are_not_applied_again_whatever_the_balance_is()
    {
        var world = new World();
        FirstRun.FirstPlay();
        PlayerPrefController.SetCoins(0);
        PlayerPrefController.SetPlayerName("Mia");
        PlayerPrefController.SetAvatar(4);

        FirstRun.FirstPlay();

        Assert.Equal(0, PlayerPrefController.GetCoins());
        Assert.Equal("Mia", PlayerPrefController.GetPlayerName());
        Assert.Equal(4, PlayerPrefController.GetAvatar());
        Assert.Equal(1, world.Store.GetInt("firstTime"));
    }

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

        public void SetInt(string key, int value) { Writes.Add($"{key}={value}"); inner.SetInt(key, value); }
        public int GetInt(string key) => inner.GetInt(key);
        public void SetString(string key, string value) { Writes.Add($"{key}={value}"); inner.SetString(key, value); }
        public string GetString(string key) => inner.GetString(key);
        public bool HasKey(string key) => inner.HasKey(key);
        public void DeleteKey(string key) { Writes.Add($"delete {key}"); inner.DeleteKey(key); }
        public void Flush() => inner.Flush();
        public IReadOnlyDictionary<string, object> Snapshot() => inner.Snapshot();
        public void Dispose() => inner.Dispose();
    }
}
