using StyleDuel.Platform.Storage;

namespace StyleDuel.Core;

/// <summary>The defaults a fresh store gets the first time the main menu is created.</summary>
public static class FirstRun
{
    /// <summary>
    /// The first-run marker. Not to be confused with "FirstTime", which the daily tasks delete at the end of every
    /// period: the defaults must never come back then.
    /// </summary>
    public const string FirstTimeKey = "firstTime";

    /// <summary>On a store without the marker: sets it, then 100 coins, the name "You" and avatar 0, in that order.</summary>
    public static void FirstPlay()
    {
        if (PlayerPrefs.HasKey(FirstTimeKey)) return;
        PlayerPrefs.SetInt(FirstTimeKey, 1);
        PlayerPrefController.SetCoins(100);
        PlayerPrefController.SetPlayerName("You");
        PlayerPrefController.SetAvatar(0);
    }
}
