/*
 * Pins down the stored keys of PlayerPrefController and checks that its static getters and setters
 * go straight to the store. One test reads the key constants by reflection; the two theories take
 * a key, look up its accessor pair in a dictionary and run it against an empty store. The
 * accessors work on the store of the current World, so each theory creates a new World before
 * calling them.
 */
using System.Reflection;
using StyleDuel.Core;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Tests.Core;

public class PlayerPrefControllerTests
{
    [Fact]
    public void The_profile_key_constants_come_first_in_declaration_order_and_every_key_constant_is_a_stored_key()
    {
        // IsLiteral keeps const fields only, so a static readonly string would not be held to the
        // StoredKey rule below.
        var fields = typeof(PlayerPrefController)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .ToList();
        // Only the first ten are compared, so a further key constant belongs after them and needs
        // the StoredKey attribute to pass.
        var constants = fields.Take(10).Select(f => (f.Name, (string)f.GetRawConstantValue()!));

        Assert.All(fields, f => Assert.True(f.IsDefined(typeof(StoredKeyAttribute)), f.Name));
        // These strings are what values are stored under, so they are compared letter by letter,
        // playerDimaond included; a changed spelling would no longer find values already saved.
        Assert.Equal(new[]
        {
            ("Coins_Name", "playerDollar"), ("Diamond_Name", "playerDimaond"), ("Avatar", "avatar"),
            ("Player_Name", "playerName"), ("Opponent_Avatar", "opponentAvatar"), ("Opponent_Name", "opponentName"),
            ("Theme_Name", "theme"), ("Wins", "playerWins"), ("Highest_Score", "highestScore"), ("Total_Games", "totalGames"),
        }, constants);
    }

    // Each pair with a value to write and one written behind its back; the theme's are themes (it reads no others).
    private static readonly Dictionary<string, (Action<int> Set, Func<int> Get, int Written, int Fresh)> IntegerAccessors = new()
    {
        ["playerDollar"] = (PlayerPrefController.SetCoins, PlayerPrefController.GetCoins, 640, -5),
        ["playerDimaond"] = (PlayerPrefController.SetDiamond, PlayerPrefController.GetDiamond, 640, -5),
        ["avatar"] = (PlayerPrefController.SetAvatar, PlayerPrefController.GetAvatar, 640, -5),
        ["opponentAvatar"] = (PlayerPrefController.SetOpponentAvatar, PlayerPrefController.GetOpponentAvatar, 640, -5),
        ["theme"] = (PlayerPrefController.SetTheme, PlayerPrefController.GetTheme, 5, 2),
        ["playerWins"] = (PlayerPrefController.SetWins, PlayerPrefController.GetWins, 640, -5),
        ["highestScore"] = (PlayerPrefController.SetHighestScore, PlayerPrefController.GetHighestScore, 640, -5),
        ["totalGames"] = (PlayerPrefController.SetTotalGames, PlayerPrefController.GetTotalGames, 640, -5),
    };

    private static readonly Dictionary<string, (Action<string> Set, Func<string> Get)> TextAccessors = new()
    {
        ["playerName"] = (PlayerPrefController.SetPlayerName, PlayerPrefController.GetPlayerName),
        ["opponentName"] = (PlayerPrefController.SetOpponentName, PlayerPrefController.GetOpponentName),
    };

    /// <summary>
    /// Only the keys go into the theory data; the delegates stay in the dictionary, so a new entry
    /// there becomes a new test case by itself.
    /// </summary>
    public static TheoryData<string> IntegerKeys() => new(IntegerAccessors.Keys);
    public static TheoryData<string> TextKeys() => new(TextAccessors.Keys);

    [Theory]
    [MemberData(nameof(IntegerKeys))]
    public void An_integer_accessor_pair_writes_only_its_key_and_reads_it_fresh_every_time(string key)
    {
        var world = new World();
        var (set, get, written, fresh) = IntegerAccessors[key];
        Assert.Equal(0, get());

        set(written);
        // Comparing the whole snapshot makes a write to a second key fail, not just a wrong value
        // under this one.
        Assert.Equal(new Dictionary<string, object> { [key] = written }, world.Store.Snapshot());

        // Goes past the setter: for playerDollar the store changes from 640 to -5, and a getter
        // that had kept 640 would be caught.
        world.Store.SetInt(key, fresh);
        Assert.Equal(fresh, get());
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

        // As with the integers, a getter that remembered Mia would fail once the store holds Zoe.
        world.Store.SetString(key, "Zoe");
        Assert.Equal("Zoe", get());
    }
}
