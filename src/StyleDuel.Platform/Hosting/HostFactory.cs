using StyleDuel.Platform.Audio;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Hosting;

/// <summary>Makes the host the options ask for; the window host also brings the sound device when there is one.</summary>
public static class HostFactory
{
    /// <remarks>With <paramref name="appName"/> the window remembers its placement in that app's config folder.</remarks>
    public static IGameHost? Create(World world, LaunchOptions options, out string? error, string? appName = null)
    {
        error = null;
        if (options.Headless) return new HeadlessHost(world);
        var host = WindowHost.TryCreate(world, WindowOptionsFor(options, world, appName), out error);
        if (host is null)
        {
            error = $"the window cannot be opened: {error}; use --headless to run without one";
            return null;
        }
        world.Audio = RaylibAudioBackend.Create(world.Time, world.Log);
        return host;
    }

    /// <summary>How the window opens for these options.</summary>
    public static WindowOptions WindowOptionsFor(LaunchOptions options, World world, string? appName = null) => new()
    {
        Width = options.WindowWidth,
        Height = options.WindowHeight,
        Fullscreen = options.Fullscreen,
        SizeGiven = options.WindowSizeGiven,
        // Scripted, benchmark and autoplay runs neither use nor change the player's remembered window, unless
        // the window.remember setting asks for it (the tests of the remembering do).
        PlacementFile = appName is not null && ((options.ScriptPath is null && options.BenchFrames is null && options.Autoplay is null)
                        || world.Settings.Get("window.remember") == "true")
            ? UserPaths.WindowPlacementFile(appName)
            : null,
        Title = $"Style Duel {world.AppVersion}",
        // A benchmark measures the frame's own work, not the wait for the next display refresh; a script steps the
        // clock by a fixed 1/60 s a frame, so waiting for the display would only make it slower, never different.
        TargetFps = options.BenchFrames is null && options.ScriptPath is null ? 60 : 0,
    };
}
