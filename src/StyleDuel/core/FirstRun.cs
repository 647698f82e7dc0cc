using StyleDuel.Platform.Storage;

namespace StyleDuel.Core;

/// <summary>The defaults a fresh store gets the first time the main menu is created.</summary>
public static class FirstRun
{
    /// <summary>
    /// On a store without the marker: 100 coins, the name "You" and avatar 0, then the marker. The marker goes last,
    /// so a game stopped half way (killed, power cut) gets the defaults again at its next start instead of keeping
    /// a first run without its coins; setting them twice gives the same values.
    /// </summary>
    public static void FirstPlay()
    {
        if (PlayerPrefs.HasKey(PlayerPrefController.FirstRunMarker)) return;
        CoinBalance.Set(100);
        PlayerPrefController.SetPlayerName("You");
        PlayerPrefController.SetAvatar(0);
        PlayerPrefs.SetInt(PlayerPrefController.FirstRunMarker, 1);
    }
}
