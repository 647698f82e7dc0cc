namespace StyleDuel.Battle;

/// <summary>How an item page's list animates when the page is shown.</summary>
public enum EffectWay
{
    none = 0,
    horizontal = 1,
    vertical = 2,
}
