using StyleDuel.Core;

namespace StyleDuel.Battle;

/// <summary>
/// Every key the match writes: the world map's trophies, the daily-task counters the match moves, and the marks of
/// the item buttons ({page} is the text tag of the item's page, {id} the item's id).
/// </summary>
public static class BattleKeys
{
    /// <summary>The world map's progress; one more with every match the player wins or ties (the map only reads it).</summary>
    [StoredKey] public const string Trophies = "Trophies";

    [StoredKey] public static readonly string LipstickCounter = PlayerPrefController.TaskProgress.For("Lipstick");
    [StoredKey] public static readonly string EyelashesCounter = PlayerPrefController.TaskProgress.For("Eyelashes");
    [StoredKey] public static readonly string BlushonCounter = PlayerPrefController.TaskProgress.For("Blushon");
    [StoredKey] public static readonly string GlassesCounter = PlayerPrefController.TaskProgress.For("Glasses");
    [StoredKey] public static readonly string NecklaceCounter = PlayerPrefController.TaskProgress.For("Necklace");
    [StoredKey] public static readonly string EarringsCounter = PlayerPrefController.TaskProgress.For("Earrings");
    /// <summary>"Scorecurrent", the match scores added up; the name is kept because stored files rely on it.</summary>
    [StoredKey] public static readonly string ScoreCounter = PlayerPrefController.TaskProgress.For("Score");
    [StoredKey] public static readonly string WinGameCounter = PlayerPrefController.TaskProgress.For("WinGame");

    /// <summary>Present once the item was unlocked by a rewarded video.</summary>
    [StoredKey] public static readonly StoredKeyPattern UnlockedByAd = new("{page}{id}Ad");
    /// <summary>Present once the item was bought with coins or diamonds.</summary>
    [StoredKey] public static readonly StoredKeyPattern Bought = new("{page}{id}Buy");
    /// <summary>Present once the item was clicked, so its new-mark has been seen.</summary>
    [StoredKey] public static readonly StoredKeyPattern NewTagSeen = new("{page}{id}NewTag");
}
