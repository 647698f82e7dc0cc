namespace StyleDuel.Looks;

/// <summary>
/// Whose look it is: the player's, the opponent's of one of their matches, one opened from a code, one the player
/// made in the Studio (no match, no score), or a friend's look the player duelled (kept with its code).
/// </summary>
public enum LookOwner
{
    Mine,
    Rival,
    Shared,
    Studio,
    Friend,
}

/// <summary>One look kept in the Lookbook: its recipe and what the screen says about it.</summary>
public sealed record LookEntry
{
    public int Id { get; init; }
    public LookOwner Owner { get; init; }
    /// <summary>Who wore it (the player's or the opponent's name at the time).</summary>
    public string Wearer { get; init; } = "";
    /// <summary>Who it was up against.</summary>
    public string OpponentName { get; init; } = "";
    public LookRecipe Recipe { get; init; } = new();
    /// <summary>Favourites are kept whatever the limit.</summary>
    public bool Favourite { get; init; }
    /// <summary>How a Studio look was framed (its backdrop, framing, frame and caption); none for a match's look.</summary>
    public LookPicture? Picture { get; init; }

    /// <summary>The player's own look: one of their matches or one made in the Studio.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsPlayers => Owner is LookOwner.Mine or LookOwner.Studio;

    /// <summary>The code a friend's look was duelled from ("" for any other look).</summary>
    public string Code { get; init; } = "";
}
