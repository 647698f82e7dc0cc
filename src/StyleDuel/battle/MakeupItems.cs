namespace StyleDuel.Battle;

public enum MakeupItems
{
    /// <summary>Eye shadow; the member keeps its authored spelling.</summary>
    EyeShad = 0,
    Blush = 1,
    EyeBrow = 2,
}
