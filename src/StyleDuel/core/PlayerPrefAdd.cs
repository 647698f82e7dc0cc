using StyleDuel.Platform.Storage;

namespace StyleDuel.Core;

/// <summary>Moves an integer entry up or down, but only an entry that exists.</summary>
public static class PlayerPrefAdd
{
    /// <summary>
    /// Adds <paramref name="value"/> when <paramref name="plusOrMinus"/> is exactly "+", subtracts it for any other
    /// text. A missing key is left missing: gameplay reports every event, and only the counters the daily tasks
    /// created for the current set move. A counter may go below zero, but stops at the integer's limits rather
    /// than wrapping round.
    /// </summary>
    public static void GetPlayerPref(string playerPrefKey, string plusOrMinus, int value)
    {
        var add = plusOrMinus == "+";
        if (!PlayerPrefs.HasKey(playerPrefKey)) return;
        var current = PlayerPrefs.GetInt(playerPrefKey);
        PlayerPrefs.SetInt(playerPrefKey, StoredCounter.SaturatingAdd(current, add ? (long)value : -(long)value));
    }
}
