using StyleDuel.Core;

namespace StyleDuel.Meta;

/// <summary>
/// Every key the menus keep: the fortune wheel's cool-down, the daily tasks ({task} is a task's object name,
/// {slot} 0–3) and the world map's bonuses. The trophies the map reads are the match's (<c>BattleKeys.Trophies</c>).
/// </summary>
public static class MetaKeys
{
    /// <summary>When the fortune wheel may be spun again (a date).</summary>
    [StoredKey] public const string SavedDate = "SavedDate";
    /// <summary>1 once the wheel's reward button went away during the current cool-down.</summary>
    [StoredKey] public const string ButtonCheck = "ButtonCheck";

    /// <summary>
    /// Present while a daily-task set is current; deleted when its period ends. Not the first-run marker
    /// "firstTime": the name beside it is kept because stored files rely on it.
    /// </summary>
    [StoredKey] public const string TaskSetCurrent = "FirstTime";
    /// <summary>Which task template fills a slot of the current set.</summary>
    [StoredKey] public static readonly StoredKeyPattern TaskSlot = new("Task{slot}");
    [StoredKey] public static readonly StoredKeyPattern TaskTarget = new("{task}number");
    [StoredKey] public static readonly StoredKeyPattern TaskReward = new("{task}gems");
    /// <summary>Present once the task's reward was claimed.</summary>
    [StoredKey] public static readonly StoredKeyPattern TaskClaimed = new("{task}Clicked");
    /// <summary>The end of the daily-task period (a date): the <c>dateKey</c> the shipped tasks.json names.</summary>
    [StoredKey] public const string DailyTaskEnd = "DailyTaskEnd";

    /// <summary>The tickets of the world map and of the ticket-paying tasks (the <c>ticketKey</c> of tasks.json).</summary>
    [StoredKey] public const string TicketBar = "TicketBar";
    /// <summary>How far the map's ticket bonuses went (2, 3, 4).</summary>
    [StoredKey] public const string Ticket = "Ticket";
    /// <summary>How far the map's diamond bonus went (2, 3).</summary>
    [StoredKey] public const string Diamonds = "Diamonds";
    /// <summary>The map's diamond bar (read by nothing).</summary>
    [StoredKey] public const string DiamondsBar = "DiamondsBar";
    /// <summary>
    /// Set to 3, 4 and 5 as the map passes its thresholds (read by nothing). Not the player's "avatar": the name
    /// beside it is kept because stored files rely on it.
    /// </summary>
    [StoredKey] public const string MapAvatar = "Avatar";
    /// <summary>The furthest place on the map (1 London … 4 New York).</summary>
    [StoredKey] public const string Country = "Country";
    /// <summary>How many themes were open when the map last announced one (the first seven when absent).</summary>
    [StoredKey] public const string ThemesAnnounced = "mapThemesAnnounced";
}
