using System.Runtime.CompilerServices;
using StyleDuel.Core;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Content;

/// <summary>The composition root: services and screens of the game.</summary>
public static class Game
{
    public const string SampleScreen = "EngineSample";

    public const string Name = "StyleDuel";

    // Parsed pictures are immutable, so every world of the process shares one library (its warnings go to the
    // log of the world running at the time). Texture pixels are kept between runs, so a start draws its first
    // screen without parsing pictures.
    private static readonly Lazy<ArtLibrary> SharedArt = new(() => new ArtLibrary(Path.Combine(AssetsFolder, "art"))
    {
        Cache = new RasterCache(Path.Combine(UserPaths.CacheFolder(Name), "raster-cache")),
    });

    private static readonly (string Name, Action<World> Build)[] ScreenBuilders =
    [
        (SampleScreen, EngineSampleScreen.Build),
        (AdsDemoScreen.Name, AdsDemoScreen.Build),
        (SplashScreen.Name, SplashScreen.Build),
        (MainMenuScreen.Name, MainMenuScreen.Build),
        (GameplayScreen.Name, GameplayScreen.Build),
        (Looks.Lookbook.ScreenName, LookbookScreen.Build),
    ];

    public static readonly GameDefinition Definition = new()
    {
        Name = Name,
        Setup = Setup,
        StartScreen = _ => SplashScreen.Name,
        ToolModes = ToolModes,
        HostModes = AutoplayMode.Run,
        Preload = Preload,
        Pictures = () => SharedArt.Value,
        BenchScenes = BenchScenes.All,
        ScreenNames = ScreenBuilders.Select(s => s.Name).ToArray(),
    };

    /// <summary>The folder the game's content ships in (beside the program).</summary>
    public static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Reads the art index and the sounds and loads the picture code while the window opens.</summary>
    private static void Preload(LaunchOptions options)
    {
        if (options.ExportArt is not null || options.ExportSounds is not null || options.DumpStore) return;
        // Each piece gets a thread of its own and nothing waits for them here: the set-up meets them through their
        // lazy values. Waiting here, on a pool thread, for work queued to the same pool stalled start-up on one core
        // for half a second or more whenever the set-up got to the sounds first (its parallel render then needed the
        // pool thread this wait was holding). The picture code is warmed only for the window: the headless host
        // parses few pictures, late, and never draws text in one, so there the warm-up would only take time from
        // the game.
        StartAside(Services.PreloadSounds);
        StartAside(() => SharedArt.Value.ReadIndex());
        StartAside(LumvexStudio.LumvexAdsFactory.WarmUp);
        if (options.Headless) return;
        StartAside(ArtLibrary.WarmUp);
        StartAside(LumvexStudio.ServerCommunicator.WarmUp);
    }

    /// <summary>Runs a preload piece on its own background thread; its failure is met again where its result is used.</summary>
    private static void StartAside(Action piece) =>
        _ = Task.Factory.StartNew(() =>
        {
            try { piece(); }
            catch (Exception e) when (e is not OutOfMemoryException) { }
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    // The item tables never change while the game runs, so each picture source gets one parsed catalogue (its
    // sprites come from that source); a table that fails to load fails again, with the same message, next time.
    private static readonly ConditionalWeakTable<IPictureSource, Lazy<Catalogue>> SharedCatalogues = new();

    /// <summary>The catalogue of the shipped tables with the sprites of <paramref name="pictures"/>, loaded once per source.</summary>
    public static Catalogue CatalogueFor(IPictureSource pictures) =>
        SharedCatalogues.GetValue(pictures, p => new Lazy<Catalogue>(() => Catalogue.Load(AssetsFolder, p))).Value;

    public static void Setup(World world, LaunchOptions options)
    {
        // Pictures are loaded in every host: the headless one needs their sizes for layout and hit tests.
        world.Pictures ??= SharedArt.Value;
        foreach (var (name, build) in ScreenBuilders) world.Screens.Register(name, build);
        Services.Create(world);
        Looks.Lookbook.Install(world, options);
    }

    private static int? ToolModes(LaunchOptions options, World world)
    {
        if (options.ExportArt is { } artDir)
        {
            try
            {
                var written = ArtExport.Run(artDir, AssetsFolder);
                Console.WriteLine($"wrote {written} pictures and sheets under {artDir}");
                return 0;
            }
            catch (CatalogueException e)
            {
                Console.Error.WriteLine($"StyleDuel: {e.Message}");
                return 2;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"StyleDuel: cannot write the art under '{artDir}': {e.Message}");
                return 2;
            }
        }
        if (options.ExportSounds is { } soundDir) return SoundExport.Run(soundDir);
        if (Looks.LookTool.Run(options, Console.Out, Console.Error) is int lookExit) return lookExit;
        return null;
    }
}
