using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Core;

/// <summary>
/// Typed access to the profile, currency and match entries of the store, and the declaration of every key the
/// core keeps. Each getter reads and each setter writes its key at once; nothing is cached, so a value written
/// elsewhere is seen on the next read. The key texts are stored data and must stay exactly as they are.
/// </summary>
public static class PlayerPrefController
{
    [StoredKey] public const string Coins_Name = "playerDollar";
    /// <summary>The diamond balance; the misspelt name is kept because stored files rely on it.</summary>
    [StoredKey] public const string Diamond_Name = "playerDimaond";
    [StoredKey] public const string Avatar = "avatar";
    [StoredKey] public const string Player_Name = "playerName";
    [StoredKey] public const string Opponent_Avatar = "opponentAvatar";
    [StoredKey] public const string Opponent_Name = "opponentName";
    [StoredKey] public const string Theme_Name = "theme";
    [StoredKey] public const string Wins = "playerWins";
    [StoredKey] public const string Highest_Score = "highestScore";
    [StoredKey] public const string Total_Games = "totalGames";

    /// <summary>
    /// The first-run marker. Not to be confused with the daily tasks' "FirstTime", which they delete at the end of
    /// every period: the first-run defaults must never come back then.
    /// </summary>
    [StoredKey] public const string FirstRunMarker = "firstTime";

    /// <summary>The settings panel's switches, 1 while switched off (0 or missing: on).</summary>
    [StoredKey] public const string IsStopTheMusic = "isStopTheMusic";
    [StoredKey] public const string IsStopTheVolume = "isStopTheVolume";
    [StoredKey] public const string IsStopTheVibration = "isStopTheVibration";

    /// <summary>Beside each stored date, the name of the culture its text was written in.</summary>
    [StoredKey] public static readonly StoredKeyPattern DateCulture = new("{date}.culture");

    /// <summary>
    /// A daily task's progress, named after the task ("Scorecurrent"). The match moves it, the daily tasks create
    /// and read it, so it is declared here below both; the lower-case suffix is kept because stored files rely on it.
    /// </summary>
    [StoredKey] public static readonly StoredKeyPattern TaskProgress = new("{task}current");

    /// <summary>How many match themes there are (the values of <c>Battle.Themes</c>, which a test holds equal).</summary>
    public const int ThemeCount = 21;

    /// <summary>The match theme, a <c>Battle.Themes</c> value drawn by the match popup.</summary>
    // A number that names no theme (a damaged store) reads as the first theme, as the match background showed it.
    public static readonly StoredInt Theme = new(Theme_Name, missing: 0, min: 0, max: ThemeCount - 1, outOfRange: OutOfRange.Default);

    public static int GetCoins() => CoinBalance.Coins;
    public static void SetCoins(int coin) => CoinBalance.Set(coin);

    public static int GetDiamond() => PlayerPrefs.GetInt(Diamond_Name);
    public static void SetDiamond(int diamonds) => PlayerPrefs.SetInt(Diamond_Name, diamonds);

    /// <summary>
    /// The stored name as the game shows it: characters no shipped font draws (an emoji kept by an older build)
    /// are left out rather than drawn as "?".
    /// </summary>
    public static string GetPlayerName() => DrawableText.Drawable(PlayerPrefs.GetString(Player_Name));
    /// <summary>Stores the name without the characters the game cannot draw, so a stored name never shows "?".</summary>
    public static void SetPlayerName(string name) => PlayerPrefs.SetString(Player_Name, DrawableText.Drawable(name));

    public static int GetAvatar() => PlayerPrefs.GetInt(Avatar);
    public static void SetAvatar(int avatar) => PlayerPrefs.SetInt(Avatar, avatar);

    public static string GetOpponentName() => PlayerPrefs.GetString(Opponent_Name);
    public static void SetOpponentName(string name) => PlayerPrefs.SetString(Opponent_Name, name);

    public static int GetOpponentAvatar() => PlayerPrefs.GetInt(Opponent_Avatar);
    public static void SetOpponentAvatar(int avatar) => PlayerPrefs.SetInt(Opponent_Avatar, avatar);

    public static int GetTheme() => Theme.Value;
    public static void SetTheme(int theme) => Theme.Set(theme);

    public static int GetWins() => PlayerPrefs.GetInt(Wins);
    public static void SetWins(int win) => PlayerPrefs.SetInt(Wins, win);

    public static int GetHighestScore() => PlayerPrefs.GetInt(Highest_Score);
    public static void SetHighestScore(int score) => PlayerPrefs.SetInt(Highest_Score, score);

    public static int GetTotalGames() => PlayerPrefs.GetInt(Total_Games);
    public static void SetTotalGames(int games) => PlayerPrefs.SetInt(Total_Games, games);
}
