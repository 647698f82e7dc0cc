namespace StyleDuel.Battle;

/// <summary>The currency of a price.</summary>
public enum BuyType
{
    Coin = 0,
    Diamond = 1,
}
