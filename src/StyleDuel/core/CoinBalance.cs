using System.Runtime.CompilerServices;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Core;

/// <summary>
/// The one place that changes the coin balance of the running game. It keeps the balance under "playerDollar"
/// (read afresh each time, so nothing is cached), stops additions at the integer's limits, never spends more
/// than there is, and tells every label that follows it. Screens only follow; none of them writes coins itself.
/// </summary>
public static class CoinBalance
{
    private sealed record Follower(Component Owner, Action<int> OnChange);

    // Followers belong to one world: tests run several worlds at once, and a screen's labels go with its world.
    private static readonly ConditionalWeakTable<World, List<Follower>> followers = new();

    public static int Coins => PlayerPrefController.GetCoins();

    /// <summary>
    /// Calls <paramref name="onChange"/> with the balance now and after every change, for as long as
    /// <paramref name="owner"/>'s object lives.
    /// </summary>
    public static void Follow(Component owner, Action<int> onChange)
    {
        var list = FollowersOf(World.Current);
        // Labels of screens that have gone leave here, so a long session does not keep every screen's label.
        list.RemoveAll(f => !f.Owner.IsAlive());
        list.Add(new Follower(owner, onChange));
        onChange(Coins);
    }

    /// <summary>Adds <paramref name="amount"/> (a reward; negative takes away) without wrapping and returns the new balance.</summary>
    public static int Add(long amount)
    {
        var balance = StoredCounter.SaturatingAdd(Coins, amount);
        Set(balance);
        return balance;
    }

    /// <summary>
    /// Takes <paramref name="price"/> off the balance when the balance covers it; otherwise changes nothing.
    /// A negative price is refused, so a spend can never add coins.
    /// </summary>
    public static bool TrySpend(int price)
    {
        var coins = Coins;
        if (price < 0 || price > coins) return false;
        Set(coins - price);
        return true;
    }

    /// <summary>Whether the balance covers <paramref name="price"/>.</summary>
    public static bool CanAfford(int price) => price >= 0 && price <= Coins;

    /// <summary>Stores <paramref name="coins"/> as the balance and tells the followers.</summary>
    public static void Set(int coins)
    {
        PlayerPrefController.SetCoins(coins);
        var list = FollowersOf(World.Current);
        list.RemoveAll(f => !f.Owner.IsAlive());
        foreach (var follower in list.ToArray()) follower.OnChange(coins);
    }

    private static List<Follower> FollowersOf(World world) => followers.GetValue(world, _ => new List<Follower>());
}
