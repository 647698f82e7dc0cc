namespace StyleDuel.Battle;

/// <summary>How an item page's list animates when the page is shown.</summary>
/// <remarks>The members keep their authored lower case.</remarks>
public enum EffectWay
{
    none = 0,
    horizontal = 1,
    vertical = 2,
}
