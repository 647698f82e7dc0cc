using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Hosting;

/// <summary>
/// What the game tells the launcher: its name, its screens, where it starts, its own command-line options and
/// modes, and its settings.
/// </summary>
public sealed class GameDefinition
{
    private readonly string? title;

    /// <summary>
    /// The program's name: the usage text and error lines start with it, and the user's folders, the store and the
    /// log file are named after it.
    /// </summary>
    public required string Name { get; init; }
    /// <summary>The window's title (before the version); the <see cref="Name"/> unless set.</summary>
    public string Title { get => title ?? Name; init => title = value; }
    /// <summary>The window's icon, a PNG; relative paths start at the program's folder.</summary>
    public string? IconPath { get; init; }
    /// <summary>
    /// The smallest text the game shows, in canvas pixels (0: not told): the window is kept large enough for it to
    /// read (see <see cref="WindowOptions.SmallestTextSize"/>).
    /// </summary>
    public float SmallestTextSize { get; init; }
    /// <summary>The game's own command-line options, in the order the usage text lists them after the engine's.</summary>
    public IReadOnlyList<GameOption> Options { get; init; } = [];
    /// <summary>
    /// The settings the game reads, beside the engine's own: <c>--set</c> and settings.json are checked against
    /// both, and the defaults come from here.
    /// </summary>
    public IReadOnlyList<SettingDefinition> Settings { get; init; } = [];
    /// <summary>Registers every screen of the game with the world and installs game services.</summary>
    public required Action<World, LaunchOptions> Setup { get; init; }
    /// <summary>The world's pictures, given before the host is made (the window draws from them).</summary>
    public Func<IPictureSource>? Pictures { get; init; }
    /// <summary>
    /// The names <see cref="Setup"/> registers, when the game can tell them beforehand: a start screen that is not
    /// among them is refused before any window opens.
    /// </summary>
    public IReadOnlyCollection<string>? ScreenNames { get; init; }
    /// <summary>The start screen when --screen is not given.</summary>
    public required Func<World, string> StartScreen { get; init; }
    /// <summary>
    /// Work the game can start before anything else, on a worker thread while the store opens and the window is
    /// made (reading assets into process-wide caches, loading code); it must not touch a world. It is given the
    /// settings as the start reads them (file, then <c>--set</c>), to be read at once and not kept.
    /// </summary>
    public Action<LaunchOptions, Settings>? Preload { get; init; }
    /// <summary>
    /// Named states <c>--bench</c> can measure besides plain screens (<c>--screen NAME --bench N</c>): each starts on a
    /// screen, is brought to its state by <see cref="BenchScene.Prepare"/>, which may return input to feed every
    /// measured frame (the frame's index given).
    /// </summary>
    public IReadOnlyDictionary<string, BenchScene>? BenchScenes { get; init; }
    /// <summary>
    /// Modes that need nothing of the player's (drawing a text given on the command line): they run before any
    /// settings, log or store is opened, so they write nothing but what they were asked for and never meet a store
    /// another running copy holds. Returns an exit code when it handled the options.
    /// </summary>
    public Func<LaunchOptions, TextWriter, TextWriter, int?>? StorelessModes { get; init; }
    /// <summary>Modes that need no host (export tools); returns an exit code when it handled the options.</summary>
    public Func<LaunchOptions, World, int?>? ToolModes { get; init; }
    /// <summary>Modes that drive a running host (the game playing itself); returns an exit code when it handled the options.</summary>
    public Func<LaunchOptions, IGameHost, int?>? HostModes { get; init; }
}

/// <summary>A state to benchmark: the screen it starts on and how to get there (null: nothing to feed per frame).</summary>
public sealed record BenchScene(string Screen, Func<IGameHost, Action<int>?> Prepare);
