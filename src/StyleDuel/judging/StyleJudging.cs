using StyleDuel.Core;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Judging;

/// <summary>
/// The Style judging switch. The player's choice is stored (1 on, absent or 0 off); a <c>match.styleJudging</c>
/// setting of "true" or "false" (<c>--set</c>) overrides it for the run, so autoplay can measure either mode.
/// </summary>
public static class StyleJudging
{
    [StoredKey] public const string StoreKey = "styleJudgingOn";
    public const string SettingKey = "match.styleJudging";

    /// <summary>The player's stored choice.</summary>
    public static readonly StoredFlag Choice = new(StoreKey);

    public static bool IsOn(World world) =>
        world.Settings.Get(SettingKey).Trim().ToLowerInvariant() switch
        {
            "true" or "1" or "on" => true,
            "false" or "0" or "off" => false,
            _ => Choice.Value,
        };

    public static bool Stored => Choice.Value;

    public static void Store(bool on) => Choice.Set(on);
}
