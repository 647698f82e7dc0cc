namespace StyleDuel.Platform.Scene;

public static class ComponentExtensions
{
    /// <summary>
    /// Whether a remembered component still stands for something: not null, its object not destroyed, and part of the
    /// world running now (a controller left behind by a finished world counts as gone).
    /// </summary>
    public static bool IsAlive(this Component? c) =>
        c is not null && c.OwnerOrNull is { IsDestroyed: false } o && o.World == World.CurrentOrNull;
}
