/*
 * Fixes the names under which player data is stored and checks that each getter and setter pair
 * works on its own key alone. The accessors are static, so every case makes a new World to start
 * from an empty store, then compares the whole store and not just the one value.
 */
using System.Reflection;
using StyleDuel.Core;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Tests.Core;

public class PlayerPrefControllerTests
{
    [Fact]
    public void The_key_constants_are_the_stored_keys_in_declaration_order()
    {
        // IsLiteral keeps the constants and drops other static fields. The strings name data
        // already saved, so even the spelling "playerDimaond" has to stay: under another key the
        // old value would no longer be found and would read as 0.
        var constants = typeof(PlayerPrefController)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (f.Name, (string)f.GetRawConstantValue()!));

        Assert.Equal(new[]
        {
            ("Coins_Name", "playerDollar"), ("Diamond_Name", "playerDimaond"), ("Avatar", "avatar"),
            ("Player_Name", "playerName"), ("Opponent_Avatar", "opponentAvatar"), ("Opponent_Name", "opponentName"),
            ("Theme_Name", "theme"), ("Wins", "playerWins"), ("Highest_Score", "highestScore"), ("Total_Games", "totalGames"),
        }, constants);
    }

    /// <summary>
    /// Maps each stored key to the pair that should use it, so an accessor wired to another key
    /// fails. A new pair is tested once it is added here.
    /// </summary>
    private static readonly Dictionary<string, (Action<int> Set, Func<int> Get)> IntegerAccessors = new()
    {
        ["playerDollar"] = (PlayerPrefController.SetCoins, PlayerPrefController.GetCoins),
        ["playerDimaond"] = (PlayerPrefController.SetDiamond, PlayerPrefController.GetDiamond),
        ["avatar"] = (PlayerPrefController.SetAvatar, PlayerPrefController.GetAvatar),
        ["opponentAvatar"] = (PlayerPrefController.SetOpponentAvatar, PlayerPrefController.GetOpponentAvatar),
        ["theme"] = (PlayerPrefController.SetTheme, PlayerPrefController.GetTheme),
        ["playerWins"] = (PlayerPrefController.SetWins, PlayerPrefController.GetWins),
        ["highestScore"] = (PlayerPrefController.SetHighestScore, PlayerPrefController.GetHighestScore),
        ["totalGames"] = (PlayerPrefController.SetTotalGames, PlayerPrefController.GetTotalGames),
    };

    private static readonly Dictionary<string, (Action<string> Set, Func<string> Get)> TextAccessors = new()
    {
        ["playerName"] = (PlayerPrefController.SetPlayerName, PlayerPrefController.GetPlayerName),
        ["opponentName"] = (PlayerPrefController.SetOpponentName, PlayerPrefController.GetOpponentName),
    };

    /// <summary>
    /// Cases carry the key rather than the delegates, because the test runner can list and name
    /// strings one by one.
    /// </summary>
    public static TheoryData<string> IntegerKeys() => new(IntegerAccessors.Keys);
    public static TheoryData<string> TextKeys() => new(TextAccessors.Keys);

    [Theory]
    [MemberData(nameof(IntegerKeys))]
    public void An_integer_accessor_pair_writes_only_its_key_and_reads_it_fresh_every_time(string key)
    {
        var world = new World();
        var (set, get) = IntegerAccessors[key];
        Assert.Equal(0, get());

        set(640);
        // Comparing the full snapshot also catches a setter that writes a second key.
        Assert.Equal(new Dictionary<string, object> { [key] = 640 }, world.Store.Snapshot());

        // Changes the value behind the accessor's back; a getter that remembered 640 would fail
        // the next check.
        world.Store.SetInt(key, -5);
        Assert.Equal(-5, get());
    }

    [Theory]
    [MemberData(nameof(TextKeys))]
    public void A_text_accessor_pair_writes_only_its_key_and_reads_it_fresh_every_time(string key)
    {
        var world = new World();
        var (set, get) = TextAccessors[key];
        Assert.Equal("", get());

        set("Mia");
        Assert.Equal(new Dictionary<string, object> { [key] = "Mia" }, world.Store.Snapshot());

        // As with the integers, a getter that kept "Mia" in memory would be found out here.
        world.Store.SetString(key, "Zoe");
        Assert.Equal("Zoe", get());
    }
}
