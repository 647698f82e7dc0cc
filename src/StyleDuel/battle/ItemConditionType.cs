namespace StyleDuel.Battle;

/// <summary>How an item is unlocked.</summary>
public enum ItemConditionType
{
    NONE = 0,
    AD = 1,
    BUY = 2,
    NewTag = 3,
}
