using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Hosting;

/// <summary>Makes the host the options ask for.</summary>
public static class HostFactory
{
    public static IGameHost? Create(World world, LaunchOptions options, out string? error)
    {
        error = null;
        if (options.Headless) return new HeadlessHost(world);
        error = "the window host is not available in this build; use --headless";
        return null;
    }
}
