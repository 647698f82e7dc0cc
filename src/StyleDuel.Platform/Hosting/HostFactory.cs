using StyleDuel.Platform.Audio;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Hosting;

/// <summary>Makes the host the options ask for; the window host also brings the sound device when there is one.</summary>
public static class HostFactory
{
    /// <remarks>With <paramref name="game"/> the window carries its title and icon and remembers its placement in its config folder.</remarks>
    public static IGameHost? Create(World world, LaunchOptions options, out string? error, GameDefinition? game = null)
    {
        error = null;
        if (options.Headless) return new HeadlessHost(world);
        var host = WindowHost.TryCreate(world, WindowOptionsFor(options, world, game), out error);
        if (host is null)
        {
            error = $"cannot open a window: {error}; try --headless";
            return null;
        }
        world.Audio = RaylibAudioBackend.Create(world.Time, world.Log);
        return host;
    }

    /// <summary>How the window opens for these options.</summary>
    public static WindowOptions WindowOptionsFor(LaunchOptions options, World world, GameDefinition? game = null) => new()
    {
        Width = options.WindowWidth,
        Height = options.WindowHeight,
        Fullscreen = options.Fullscreen,
        SizeGiven = options.WindowSizeGiven,
        // Runs that play by themselves neither use nor change the player's remembered window, unless the
        // window.remember setting asks for it (the tests of the remembering do).
        PlacementFile = game is not null && (!options.Unattended || world.Settings.Get("window.remember") == "true")
            ? UserPaths.WindowPlacementFile(game.Name)
            : null,
        Title = game is null ? world.AppVersion : $"{game.Title} {world.AppVersion}",
        ClassName = game?.Name ?? "",
        IconPath = game?.IconPath,
        SmallestTextSize = game?.SmallestTextSize ?? 0,
        // A benchmark measures the frame's own work, not the wait for the next display refresh; a script or an
        // autoplayed run steps the clock by a fixed 1/60 s a frame, so waiting would only make it slower, never
        // different. A benchmark of what a player's session costs asks for the player's cap (BenchFpsVariable).
        TargetFps = options.BenchFrames is not null && BenchFps() is { } fps ? fps : options.Unattended ? 0 : 60,
    };

    /// <summary>Set to a frame rate, a benchmark run is paced to it as a player's window is (the session measure).</summary>
    public const string BenchFpsVariable = "STYLEDUEL_BENCH_FPS";

    private static int? BenchFps() =>
        int.TryParse(Environment.GetEnvironmentVariable(BenchFpsVariable), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var fps) && fps is > 0 and <= 1000 ? fps : null;
}
