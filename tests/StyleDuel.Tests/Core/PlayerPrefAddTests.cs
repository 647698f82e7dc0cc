/*
 * Checks how PlayerPrefAdd changes a stored counter: an exact plus sign adds, any other tried text
 * subtracts, and a counter that does not exist is not created. A second key stands beside the
 * counter to show that nothing else is touched.
 */
using StyleDuel.Core;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Tests.Core;

public class PlayerPrefAddTests
{
    /// <summary>
    /// Null means the key is absent. Subtracting int.MinValue from 0 gives 2147483648, one above
    /// the limit, so int.MaxValue is stored.
    /// </summary>
    public static TheoryData<int?, string, int, int?> Cases() => new()
    {
        { null, "+", 1, null },
        { null, "-", 1, null },
        { 2, "+", 1, 3 },
        { 0, "+", 740, 740 },
        { 0, "-", 1, -1 },
        { -3, "-", 5, -8 },
        { 10, "+", -4, 6 },
        { 5, "plus", 2, 3 },
        { 5, "", 2, 3 },
        { 5, " +", 2, 3 },
        { 5, "++", 2, 3 },
        { int.MaxValue - 1, "+", 5, int.MaxValue },
        { int.MinValue + 1, "-", 5, int.MinValue },
        { 0, "-", int.MinValue, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_plus_adds_anything_else_subtracts_and_a_missing_counter_stays_missing(
        int? before, string plusOrMinus, int value, int? after)
    {
        var world = new World();
        world.Store.SetInt("Scorecurrent", 99);
        if (before is int b) world.Store.SetInt("Lipstickcurrent", b);

        PlayerPrefAdd.GetPlayerPref("Lipstickcurrent", plusOrMinus, value);

        Assert.Equal(after.HasValue, world.Store.HasKey("Lipstickcurrent"));
        if (after is int a) Assert.Equal(a, world.Store.GetInt("Lipstickcurrent"));
        Assert.Equal(99, world.Store.GetInt("Scorecurrent"));
        // Counts the second key plus the counter if it exists, so a stray key fails.
        Assert.Equal(after.HasValue ? 2 : 1, world.Store.Snapshot().Count);
    }
}
