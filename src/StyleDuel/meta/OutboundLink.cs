using StyleDuel.Platform.Scene;

namespace StyleDuel.Meta;

/// <summary>Opens a promotion's link; an empty link (the shipped setting) opens nothing and logs nothing.</summary>
internal static class OutboundLink
{
    public static void Open(World world, string? address)
    {
        if (string.IsNullOrEmpty(address)) return;
        world.UrlOpener.Open(address);
    }
}
