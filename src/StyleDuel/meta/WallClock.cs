using System.Runtime.CompilerServices;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Meta;

/// <summary>
/// The local date and time by which the wheel's cool-down and the daily-task periods are counted. Each world reads
/// the system clock unless another clock was put in for it, so tests can move a day on without waiting a day.
/// </summary>
public static class WallClock
{
    private static readonly ConditionalWeakTable<World, Func<DateTime>> Clocks = new();

    public static DateTime Now(World world) => Clocks.TryGetValue(world, out var now) ? now() : DateTime.Now;

    /// <summary>Makes <paramref name="world"/> read <paramref name="now"/> from here on.</summary>
    public static void Use(World world, Func<DateTime> now) => Clocks.AddOrUpdate(world, now);
}
