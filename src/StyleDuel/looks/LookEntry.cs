namespace StyleDuel.Looks;

/// <summary>
/// Whose look it is: the player's, the opponent's of one of their matches, one opened from a code, or a friend's
/// look the player duelled (kept with its code).
/// </summary>
public enum LookOwner
{
    Mine,
    Rival,
    Shared,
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
    /// <summary>The code a friend's look was duelled from ("" for any other look).</summary>
    public string Code { get; init; } = "";
}
