using StyleDuel.Platform.Scene;

namespace StyleDuel.Core;

/// <summary>
/// The one place that changes the coin balance of the running game: the stored integer under "playerDollar"
/// (read afresh each time, so nothing is cached), whose additions stop at the integer's limits, whose spends never
/// take more than there is, and whose labels follow it. Screens only follow; none of them writes coins itself.
/// </summary>
public static class CoinBalance
{
    /// <summary>The balance's stored value.</summary>
    public static readonly StoredInt Stored = new(PlayerPrefController.Coins_Name);

    public static int Coins => Stored.Value;

    /// <summary>
    /// Calls <paramref name="onChange"/> with the balance now and after every change, for as long as
    /// <paramref name="owner"/>'s object lives.
    /// </summary>
    public static void Follow(Component owner, Action<int> onChange) => Stored.Follow(owner, onChange);

    /// <summary>Adds <paramref name="amount"/> (a reward; negative takes away) without wrapping and returns the new balance.</summary>
    public static int Add(long amount) => Stored.Add(amount);

    /// <summary>
    /// Takes <paramref name="price"/> off the balance when the balance covers it; otherwise changes nothing.
    /// A negative price is refused, so a spend can never add coins.
    /// </summary>
    public static bool TrySpend(int price) => Stored.TrySpend(price);

    /// <summary>Whether the balance covers <paramref name="price"/>.</summary>
    public static bool CanAfford(int price) => Stored.CanAfford(price);

    /// <summary>Stores <paramref name="coins"/> as the balance and tells the followers.</summary>
    public static void Set(int coins) => Stored.Set(coins);
}
