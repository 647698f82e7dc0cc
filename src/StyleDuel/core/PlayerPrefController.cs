using StyleDuel.Platform.Storage;

namespace StyleDuel.Core;

/// <summary>
/// Typed access to the profile, currency and match entries of the store. Each getter reads and each setter writes
/// its key at once; nothing is cached, so a value written elsewhere is seen on the next read. The key texts are
/// stored data ("playerDimaond" included) and must stay exactly as they are.
/// </summary>
public static class PlayerPrefController
{
    public const string Coins_Name = "playerDollar";
    public const string Diamond_Name = "playerDimaond";
    public const string Avatar = "avatar";
    public const string Player_Name = "playerName";
    public const string Opponent_Avatar = "opponentAvatar";
    public const string Opponent_Name = "opponentName";
    public const string Theme_Name = "theme";
    public const string Wins = "playerWins";
    public const string Highest_Score = "highestScore";
    public const string Total_Games = "totalGames";

    public static int GetCoins() => PlayerPrefs.GetInt(Coins_Name);
    public static void SetCoins(int coin) => PlayerPrefs.SetInt(Coins_Name, coin);

    public static int GetDiamond() => PlayerPrefs.GetInt(Diamond_Name);
    public static void SetDiamond(int diamonds) => PlayerPrefs.SetInt(Diamond_Name, diamonds);

    public static string GetPlayerName() => PlayerPrefs.GetString(Player_Name);
    public static void SetPlayerName(string name) => PlayerPrefs.SetString(Player_Name, name);

    public static int GetAvatar() => PlayerPrefs.GetInt(Avatar);
    public static void SetAvatar(int avatar) => PlayerPrefs.SetInt(Avatar, avatar);

    public static string GetOpponentName() => PlayerPrefs.GetString(Opponent_Name);
    public static void SetOpponentName(string name) => PlayerPrefs.SetString(Opponent_Name, name);

    public static int GetOpponentAvatar() => PlayerPrefs.GetInt(Opponent_Avatar);
    public static void SetOpponentAvatar(int avatar) => PlayerPrefs.SetInt(Opponent_Avatar, avatar);

    public static int GetTheme() => PlayerPrefs.GetInt(Theme_Name);
    public static void SetTheme(int theme) => PlayerPrefs.SetInt(Theme_Name, theme);

    public static int GetWins() => PlayerPrefs.GetInt(Wins);
    public static void SetWins(int win) => PlayerPrefs.SetInt(Wins, win);

    public static int GetHighestScore() => PlayerPrefs.GetInt(Highest_Score);
    public static void SetHighestScore(int score) => PlayerPrefs.SetInt(Highest_Score, score);

    public static int GetTotalGames() => PlayerPrefs.GetInt(Total_Games);
    public static void SetTotalGames(int games) => PlayerPrefs.SetInt(Total_Games, games);
}
