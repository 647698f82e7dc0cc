using StyleDuel.Core;
using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Screens;
using StyleDuel.Tables;
using StyleDuel.Tools;
using PlatformSettings = StyleDuel.Platform.Scene.Settings;

namespace StyleDuel;

/// <summary>The composition root: services and screens of the game.</summary>
public static class Game
{
    public const string SampleScreen = "EngineSample";

    public const string Name = "StyleDuel";

    /// <summary>The game's identifier in the app stores, which its store page is named after.</summary>
    public const string AppIdentifier = "com.lumvex.styleduel";

    // Parsed pictures are immutable, so every world of the process shares one library (its warnings go to the
    // log of the world running at the time). Texture pixels are kept between runs, so a start draws its first
    // screen without parsing pictures.
    private static readonly Lazy<ArtLibrary> SharedArt = new(() => new ArtLibrary(Path.Combine(GameTables.AssetsFolder, "art"))
    {
        Cache = new RasterCache(Path.Combine(UserPaths.CacheFolder(Name), "raster-cache")),
        Variants = DyedArt.Shipped,
    });

    private static readonly (string Name, Action<World> Build)[] ScreenBuilders =
    [
        (SampleScreen, EngineSampleScreen.Build),
        (AdsDemoScreen.Name, AdsDemoScreen.Build),
        (SplashScreen.Name, SplashScreen.Build),
        (MainMenuScreen.Name, MainMenuScreen.Build),
        (GameplayScreen.Name, GameplayScreen.Build),
        (Looks.Lookbook.ScreenName, LookbookScreen.Build),
        (StudioScreen.Name, StudioScreen.Build),
    ];

    public static readonly GameDefinition Definition = new()
    {
        Name = Name,
        Title = "Style Duel",
        IconPath = Path.Combine("assets", "icon", "style-duel-64.png"),
        SmallestTextSize = Core.MenuStyle.SmallestTextSize,
        Options = [ArtExport.Folder, SoundExport.Folder, AutoplayMode.Matches, Looks.LookTool.Code, Looks.LookTool.PortraitFile,
            Looks.DuelTool.Code, Looks.DuelTool.Reply, Looks.DuelTool.CardFile],
        Settings = GameSettings.All,
        Setup = Setup,
        // A duel from the command line starts on its match; the match screen sets up the services it needs.
        StartScreen = world => Looks.Duel.IsWaiting(world) ? GameplayScreen.Name : SplashScreen.Name,
        StorelessModes = (options, stdout, stderr) => Looks.LookTool.Run(options, stdout, stderr) ?? Looks.DuelTool.Run(options, stdout, stderr),
        ToolModes = ToolModes,
        HostModes = AutoplayMode.Run,
        Preload = Preload,
        Pictures = () => SharedArt.Value,
        BenchScenes = BenchScenes.All,
        ScreenNames = ScreenBuilders.Select(s => s.Name).ToArray(),
    };

    /// <summary>Reads the art index and the sounds and loads the code the first screen needs while the window opens.</summary>
    private static void Preload(LaunchOptions options, PlatformSettings settings)
    {
        if (ArtExport.Folder.Given(options) || SoundExport.Folder.Given(options) || options.DumpStore) return;
        // Each piece gets a thread of its own and nothing waits for them here: the set-up meets them through their
        // lazy values. Waiting here, on a pool thread, for work queued to the same pool stalled start-up on one core
        // for half a second or more whenever the set-up got to the sounds first (its parallel render then needed the
        // pool thread this wait was holding).
        foreach (var piece in PreloadPieces(options, settings, HasCachedPixels())) StartAside(piece);
    }

    /// <summary>
    /// What the preload runs beside the window, in the order it starts them. The picture code is warmed only when no
    /// texture pixels are cached yet (the first screen then parses its pictures). Otherwise screens are drawn from
    /// cached pixels and parse nothing, and the picture code (the SVG and Skia libraries, the fonts they load, some
    /// 20 MB of the match's working set) is loaded only if a picture missing from the cache is drawn: that first
    /// picture then takes some 50 ms longer. The HTTP code is
    /// warmed only when an ad server is set, the one case where the start-up fetch uses it. The headless host
    /// parses few pictures, late, and never draws text in one, so there neither warm-up would do anything but take
    /// time from the game.
    /// </summary>
    internal static IReadOnlyList<Action> PreloadPieces(LaunchOptions options, PlatformSettings settings, bool hasCachedPixels)
    {
        var pieces = new List<Action> { Services.PreloadSounds, () => SharedArt.Value.ReadIndex(), LumvexStudio.LumvexAdsFactory.WarmUp };
        if (options.Headless) return pieces;
        if (!hasCachedPixels) pieces.Add(ArtLibrary.WarmUp);
        if (LumvexStudio.ServerCommunicator.HasServer(settings)) pieces.Add(LumvexStudio.ServerCommunicator.WarmUp);
        return pieces;
    }

    /// <summary>Whether texture pixels of an earlier run are kept (any file in the raster cache's folder).</summary>
    private static bool HasCachedPixels()
    {
        try
        {
            var folder = SharedArt.Value.Cache?.Folder;
            return folder is not null && Directory.Exists(folder) && Directory.EnumerateFiles(folder).Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Runs a preload piece on its own background thread; its failure is met again where its result is used.</summary>
    private static void StartAside(Action piece) =>
        _ = Task.Factory.StartNew(() =>
        {
            try { piece(); }
            catch (Exception e) when (e is not OutOfMemoryException) { }
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    public static void Setup(World world, LaunchOptions options)
    {
        // Pictures are loaded in every host: the headless one needs their sizes for layout and hit tests.
        world.Pictures ??= SharedArt.Value;
        world.AppIdentifier = AppIdentifier;
        HouseAds.Use(world, LumvexStudio.FeatureHouseAds.All);
        foreach (var (name, build) in ScreenBuilders) world.Screens.Register(name, build);
        Services.Create(world);
        Looks.Lookbook.Install(world, options);
        ExportLeftovers.Remove(world);
    }

    private static int? ToolModes(LaunchOptions options, World world)
    {
        // Not a tool: the duel the command line asks for (its code checked already) waits for the start screen.
        Looks.DuelTool.Prepare(world, options);
        if (ArtExport.Folder.Get(options) is { } artDir)
        {
            try
            {
                var written = ArtExport.Run(artDir, GameTables.AssetsFolder);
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
        if (SoundExport.Folder.Get(options) is { } soundDir) return SoundExport.Run(soundDir);
        return null;
    }
}
