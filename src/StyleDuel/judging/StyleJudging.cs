using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Judging;

/// <summary>
/// The Style judging switch. The player's choice is stored (1 on, absent or 0 off); a <c>match.styleJudging</c>
/// setting of "true" or "false" (<c>--set</c>) overrides it for the run, so autoplay can measure either mode.
/// </summary>
public static class StyleJudging
{
    public const string StoreKey = "styleJudgingOn";
    public const string SettingKey = "match.styleJudging";

    public static bool IsOn(World world) =>
        world.Settings.Get(SettingKey).Trim().ToLowerInvariant() switch
        {
            "true" or "1" or "on" => true,
            "false" or "0" or "off" => false,
            _ => PlayerPrefs.GetInt(StoreKey) == 1,
        };

    public static bool Stored => PlayerPrefs.GetInt(StoreKey) == 1;

    public static void Store(bool on) => PlayerPrefs.SetInt(StoreKey, on ? 1 : 0);
}
