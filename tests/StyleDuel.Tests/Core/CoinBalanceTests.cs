/*
 * Checks that coin additions stop at the integer limits, that spending either takes the full price
 * or changes nothing, and that followers hear of a new balance. CoinBalance is given no store by
 * its callers, so each test makes a World first and then reads the result from that world's store.
 */
using StyleDuel.Core;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Tests.Core;

public class CoinBalanceTests
{
    /// <summary>
    /// The amount is long so that a case can exceed the int range: int.MaxValue - 100 plus 999
    /// would pass the limit by 899 and stops at int.MaxValue.
    /// </summary>
    public static TheoryData<int, long, int> Additions => new()
    {
        // balance, amount, balance afterwards
        { 100, 550, 650 },
        { int.MaxValue - 100, 999, int.MaxValue },
        { int.MaxValue, 1, int.MaxValue },
        { int.MaxValue - 1, 1, int.MaxValue },
        { 0, (long)int.MaxValue * 5, int.MaxValue },
        { int.MinValue + 5, -10, int.MinValue },
        { -50, 20, -30 },
    };

    [Theory]
    [MemberData(nameof(Additions))]
    public void An_addition_stops_at_the_integer_s_limits_and_every_follower_sees_the_stored_balance(int balance, long amount, int after)
    {
        var world = new World();
        world.Store.SetInt("playerDollar", balance);
        var label = new ScreenObject("Label", world, null).AddComponent(new StyleDuel.Platform.Rendering.Text());
        var seen = new List<int>();
        CoinBalance.Follow(label, seen.Add);

        Assert.Equal(after, CoinBalance.Add(amount));

        Assert.Equal(after, world.Store.GetInt("playerDollar"));
        // Follow reports the current balance at once and the addition reports again, even when a
        // full balance stays the same.
        Assert.Equal([balance, after], seen);
    }

    /// <summary>
    /// A price equal to the balance is spent down to 0. A negative price is refused, since
    /// subtracting -50 would raise the balance.
    /// </summary>
    public static TheoryData<int, int, bool, int> Spends => new()
    {
        // balance, price, spent, balance afterwards
        { 150, 150, true, 0 },
        { 149, 150, false, 149 },
        { 6560, 150, true, 6410 },
        { 0, 0, true, 0 },
        { 100, -50, false, 100 },
        { -20, 10, false, -20 },
        { int.MaxValue, int.MaxValue, true, 0 },
        { int.MaxValue - 1, int.MaxValue, false, int.MaxValue - 1 },
    };

    [Theory]
    [MemberData(nameof(Spends))]
    public void A_spend_never_takes_more_than_the_balance_and_never_adds(int balance, int price, bool spent, int after)
    {
        var world = new World();
        world.Store.SetInt("playerDollar", balance);

        Assert.Equal(spent, CoinBalance.TrySpend(price));
        Assert.Equal(after, world.Store.GetInt("playerDollar"));
    }

    [Fact]
    public void A_label_of_a_screen_that_is_gone_is_no_longer_written()
    {
        var world = new World();
        var gone = new ScreenObject("Old", world, null);
        var stays = new ScreenObject("New", world, null);
        var oldCalls = 0;
        var newCalls = 0;
        CoinBalance.Follow(gone.AddComponent(new StyleDuel.Platform.Rendering.Text()), _ => oldCalls++);
        CoinBalance.Follow(stays.AddComponent(new StyleDuel.Platform.Rendering.Text()), _ => newCalls++);
        gone.Destroy();
        world.StepFrames(1);

        CoinBalance.Add(10);

        // The old label's single call came from Follow itself; the new label had that call and the
        // one for the addition.
        Assert.Equal((1, 2), (oldCalls, newCalls));
    }
}
