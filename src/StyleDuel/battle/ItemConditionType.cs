namespace StyleDuel.Battle;

/// <summary>How an item is unlocked.</summary>
/// <remarks>The members are read by name from the catalogue's "condition" field, so they keep its casing.</remarks>
public enum ItemConditionType
{
    NONE = 0,
    AD = 1,
    BUY = 2,
    NewTag = 3,
}
