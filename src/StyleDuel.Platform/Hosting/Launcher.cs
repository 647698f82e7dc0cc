using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Platform.Hosting;

/// <summary>Parses the command line, builds the world and host, and runs the chosen mode.</summary>
public static class Launcher
{
    // How long a second copy waits for the running one to take its request to show the window.
    private static readonly TimeSpan RaisePatience = TimeSpan.FromSeconds(3);

    private static int UnknownScreen(GameDefinition game, LaunchOptions options, string start, IEnumerable<string> registered, TextWriter stderr)
    {
        var scenes = options.BenchFrames is not null && game.BenchScenes is { Count: > 0 } b ? $"; bench scenes: {string.Join(", ", b.Keys.Order())}" : "";
        stderr.WriteLine($"{game.Name}: unknown screen '{start}'; registered: {string.Join(", ", registered.Order())}{scenes}");
        return 2;
    }

    public static int Run(IReadOnlyList<string> args, GameDefinition game, TextWriter? stdout = null, TextWriter? stderr = null)
    {
        stdout ??= Console.Out;
        stderr ??= Console.Error;
        NativeHeap.Configure();
        var options = LaunchOptions.Parse(args, game.Options, out var error);
        if (options is null)
        {
            stderr.WriteLine($"{game.Name}: {error}");
            stderr.WriteLine(LaunchOptions.Usage(game.Name, game.Options));
            return 2;
        }
        if (options.Help) { stdout.WriteLine(LaunchOptions.Usage(game.Name, game.Options)); return 0; }
        if (options.Version) { stdout.WriteLine(AppVersion.Current); return 0; }
        if (game.StorelessModes?.Invoke(options, stdout, stderr) is int storelessExit) return storelessExit;
        var settings = new Settings(game.Settings);
        foreach (var (k, v) in options.Sets)
            if (settings.Problem(k, v) is { } refused)
            {
                stderr.WriteLine($"{game.Name}: {refused} (known: {settings.KnownKeys})");
                return 2;
            }
        if (options.IndexArt is { } artDir)
        {
            if (!Directory.Exists(artDir)) { stderr.WriteLine($"{game.Name}: art folder '{artDir}' does not exist"); return 2; }
            stdout.WriteLine($"indexed {Rendering.BoundsIndex.Write(artDir)} pictures in {Path.Combine(artDir, Rendering.BoundsIndex.FileName)}");
            return 0;
        }
        if (options.ScriptPath is not null && !File.Exists(options.ScriptPath))
        {
            stderr.WriteLine($"{game.Name}: script '{options.ScriptPath}' does not exist");
            return 2;
        }

        // The log file's header is gathered beside the settings and the store (see GatherDefaultHeader).
        var header = LogFileWriter.GatherDefaultHeader(game.Name);
        var log = new EngineLog();
        var settingsError = settings.LoadFile(UserPaths.SettingsFile(game.Name), warning =>
        {
            stderr.WriteLine($"{game.Name}: {warning}");
            log.Warning(warning);
        });
        if (settingsError is not null) { stderr.WriteLine($"{game.Name}: {settingsError}; using defaults"); log.Warning(settingsError); }
        foreach (var (k, v) in options.Sets) settings.Set(k, v);

        // Failures here are not reported: the real use of anything preloaded meets and reports them itself.
        if (game.Preload is { } preload)
            _ = Task.Run(() =>
            {
                try { preload(options, settings); }
                catch (Exception e) when (e is not OutOfMemoryException) { }
            });

        var storePath = options.StorePath ?? UserPaths.DefaultStorePath(game.Name);
        foreach (var problem in UserPaths.MoveToStateFolder(game.Name)) log.Warning(problem);
        // A store of the player's choosing keeps its log beside it; the default store's log is run state.
        var logPath = options.LogFile ?? (options.StorePath is null || storePath == ":memory:"
            ? UserPaths.DefaultLogFile(game.Name)
            : Path.Combine(Path.GetDirectoryName(Path.GetFullPath(storePath))!, game.Name + ".log"));
        IKeyValueStore store;
        try { store = KeyValueStores.Open(storePath, log, readOnly: options.DumpStore); }
        catch (StoreRefusedException e)
        {
            // A player who starts the game again is shown the running one rather than a line they may never see.
            if (e.InUse && !options.Headless && !options.Unattended && WindowRaiseRequest.Ask(storePath, RaisePatience))
            {
                log.Close();
                stderr.WriteLine($"{game.Name}: already running; its window was brought to the front");
                return 0;
            }
            // The default log lives beside the store, and nothing is made beside a path that was refused.
            if (options.LogFile is not null) { log.OpenFile(logPath, game.Name); log.Error(e.Message); }
            log.Close();
            stderr.WriteLine($"{game.Name}: {e.Message}");
            return 2;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Close();
            stderr.WriteLine($"{game.Name}: store '{storePath}' cannot be opened: {e.Message}");
            return 2;
        }
        if (store is MemoryKeyValueStore { NotSavingBecause: { } why } && !options.DumpStore) stderr.WriteLine($"{game.Name}: {why}");
        // Opened after the store, so the lines the store logged while opening come first in the file.
        log.OpenFileWithHeader(logPath, header.GetAwaiter().GetResult());
        var dataFolder = storePath == ":memory:" ? UserPaths.DataFolder(game.Name) : Path.GetDirectoryName(Path.GetFullPath(storePath))!;
        // An error on another thread ends the process without passing the catch below; it leaves its report too.
        UnhandledExceptionEventHandler lastWords = (_, e) =>
        {
            if (e.ExceptionObject is Exception error) CrashReport.Write(dataFolder, game.Name, AppVersion.Current, error, log.Last(CrashReport.LogLines));
        };
        AppDomain.CurrentDomain.UnhandledException += lastWords;

        try
        {
            if (options.DumpStore) { stdout.WriteLine(StoreJson.Serialize(store)); return 0; }

            // The store and the game share one log, so a save failure is among the game's errors and the file has one writer.
            var world = new World(store, null, options.Seed, log) { Settings = settings, DataFolder = dataFolder };
            // Tools need no screens or services; they run before the game sets those up.
            if (game.ToolModes?.Invoke(options, world) is int toolExit) return toolExit;
            BenchScene? benchScene = null;
            if (options.BenchFrames is not null && options.Screen is { } named) game.BenchScenes?.TryGetValue(named, out benchScene);
            var start = benchScene?.Screen ?? options.Screen ?? game.StartScreen(world);
            // A game that names its screens has a bad --screen refused before the window opens.
            if (game.ScreenNames is { } declared && !declared.Contains(start)) return UnknownScreen(game, options, start, declared, stderr);

            world.Pictures ??= game.Pictures?.Invoke();
            // The window opens first: the preload goes on beside it, so the setup finds its assets ready.
            using var host = HostFactory.Create(world, options, out var hostError, game);
            if (host is null) { stderr.WriteLine($"{game.Name}: {hostError}"); return 2; }
            game.Setup(world, options);
            if (!world.Screens.IsRegistered(start)) return UnknownScreen(game, options, start, world.Screens.Names, stderr);

            world.Screens.Load(start);
            // A hidden way for the tests to prove that an unexpected error leaves its report.
            if (Environment.GetEnvironmentVariable(game.Name.ToUpperInvariant() + "_TEST_CRASH") == "1")
                throw new InvalidOperationException("an internal error asked for by the test switch");

            if (options.BenchFrames is int frames)
            {
                var perFrame = benchScene?.Prepare(host);
                stdout.WriteLine(BenchRunner.ToJson(BenchRunner.Run(host, frames, perFrame, benchScene is null ? null : options.Screen)));
                return 0;
            }
            if (game.HostModes?.Invoke(options, host) is int modeExit) return modeExit;
            if (options.ScriptPath is not null) return new ScriptRunner(host, stdout).RunFile(options.ScriptPath);
            using var quit = QuitSignal.Listen(log);
            quit.WatchedByLoop();
            var raise = storePath == ":memory:" || host is not WindowHost ? null : new WindowRaiseRequest(storePath);
            while (!host.ShouldClose && !quit.Requested)
            {
                host.Frame();
                if (raise?.Poll() != true) continue;
                log.Info("Another copy of the game was started: this window was brought to the front.");
                ((WindowHost)host).Raise();
            }
            return 0;
        }
        catch (Exception e)
        {
            log.Error(e.ToString());
            var report = CrashReport.Write(dataFolder, game.Name, AppVersion.Current, e, log.Last(CrashReport.LogLines));
            stderr.WriteLine($"{game.Name}: stopped by an internal error: {e.GetType().Name}: {e.Message} (details in {report ?? logPath})");
            return 3;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= lastWords;
            (World.CurrentOrNull?.Audio as IDisposable)?.Dispose();
            store.Dispose();
            log.Close();
        }
    }
}

/// <summary>Where the game keeps its files for this user; never throws when a folder cannot be created.</summary>
public static partial class UserPaths
{
    public static string DataFolder(string app) => Path.Combine(Folder(Environment.SpecialFolder.LocalApplicationData), app);

    /// <summary>
    /// The store file in the user's local data folder ("app/store.db"); on Linux that folder honours XDG_DATA_HOME
    /// and is ~/.local/share otherwise. Never throws: a data folder that cannot be created is still named, and
    /// opening the store there then falls back to memory with a log line.
    /// </summary>
    public static string DefaultStorePath(string app) => Path.Combine(DataFolder(app), "store.db");

    public static string SettingsFile(string app) => Path.Combine(Folder(Environment.SpecialFolder.ApplicationData), app, "settings.json");

    private static string Folder(Environment.SpecialFolder folder)
    {
        string path;
        try { path = Environment.GetFolderPath(folder, Environment.SpecialFolderOption.Create); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            path = Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify);
        }
        return string.IsNullOrEmpty(path) ? Environment.CurrentDirectory : path;
    }
}
