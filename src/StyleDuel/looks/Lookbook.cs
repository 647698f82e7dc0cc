using System.Runtime.CompilerServices;
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Meta;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Tables;

namespace StyleDuel.Looks;

/// <summary>
/// The Lookbook of one running game: the looks on the shelf of its store, their portraits in a folder beside the
/// store, the clipboard a code goes to, and the look to wear next. It keeps both looks of every match the moment
/// the result screen writes the statistics, inside the same store batch.
/// </summary>
public sealed class Lookbook
{
    public const string ScreenName = "Lookbook";
    /// <summary>Settings: where the portraits go, and where exported pictures go.</summary>
    public const string FolderSetting = "lookbook.folder";
    public const string ExportSetting = "lookbook.exportFolder";

    private static readonly ConditionalWeakTable<World, Lookbook> Books = new();
    private static int hooked;

    private readonly World world;

    private Lookbook(World world, string portraitFolder, ILookClipboard clipboard)
    {
        this.world = world;
        Portraits = new LookPortraits(portraitFolder, () => GameTables.Catalogue);
        Clipboard = clipboard;
    }

    public LookShelf Shelf => new(world.Store);
    public LookPortraits Portraits { get; }
    public ILookClipboard Clipboard { get; set; }
    /// <summary>Whether the game runs in the window (keys and the wheel beyond the engine's are read from it).</summary>
    public bool InWindow { get; private set; }
    /// <summary>Where "Export PNG" writes; null: the user's pictures folder.</summary>
    public string? ExportFolder { get; set; }

    /// <summary>The Lookbook of a world; a world the game did not set up gets portraits in a temporary folder.</summary>
    public static Lookbook For(World world) =>
        Books.GetValue(world, w => new Lookbook(w, TemporaryFolder(), new MemoryClipboard()));

    /// <summary>Sets up the Lookbook of a starting game and hooks it to the end of every match.</summary>
    public static void Install(World world, LaunchOptions options)
    {
        var folder = world.Settings.Get(FolderSetting);
        // The folder follows the store the world really uses: a world on a throw-away store (tests, :memory:)
        // never writes into the user's data folder.
        if (folder.Length == 0)
        {
            var storePath = world.Store is SqliteKeyValueStore { Path: var path } ? path : SqliteKeyValueStore.InMemory;
            folder = PortraitFolder(storePath);
            if (storePath != SqliteKeyValueStore.InMemory) LegacyPortraitFolder.MoveOver(storePath, folder, world.Log);
        }
        ILookClipboard clipboard = options.Headless ? new MemoryClipboard() : new WindowClipboard();
        var book = new Lookbook(world, folder, clipboard) { InWindow = !options.Headless };
        var export = world.Settings.Get(ExportSetting);
        if (export.Length > 0) book.ExportFolder = export;
        Books.AddOrUpdate(world, book);
        if (Interlocked.Exchange(ref hooked, 1) != 0) return;
        WinScreen.StatisticsWritten += Keep;
        _ = Task.Run(() =>
        {
            try { LookShelf.WarmUp(); }
            catch (Exception e) when (e is not OutOfMemoryException) { }
        });
        // A run that ends right after a match (a script, autoplay) still leaves that match's portraits behind;
        // one that cannot wait long gets them drawn again when the Lookbook shows them.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => OnExit();
    }

    /// <summary>
    /// Portraits sit beside the store they belong to (the user data folder for the default store), in a folder named
    /// after the store's whole file name, so stores that differ only in their extension never share one.
    /// </summary>
    public static string PortraitFolder(string storePath)
    {
        if (storePath == ":memory:") return TemporaryFolder();
        var full = Path.GetFullPath(storePath);
        return Path.Combine(Path.GetDirectoryName(full)!, Path.GetFileName(full) + "-looks");
    }

    private static readonly System.Collections.Concurrent.ConcurrentBag<string> TemporaryFolders = new();

    /// <summary>A folder of its own for a throw-away store's portraits; it goes when the process ends.</summary>
    private static string TemporaryFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "styleduel-looks", Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8]);
        TemporaryFolders.Add(folder);
        return folder;
    }

    /// <summary>Whether the portraits outlive the run (the store is a file): only then are they drawn as matches end.</summary>
    public bool KeepsPortraits => !TemporaryFolders.Contains(Portraits.Folder);

    private static void OnExit()
    {
        LookPortraits.WaitAll(TimeSpan.FromSeconds(5));
        foreach (var folder in TemporaryFolders)
        {
            try { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>The player's own look to suggest on the next match's pages, or null.</summary>
    public LookEntry? LookToWear()
    {
        var id = world.Store.GetInt(LookbookKeys.Wear);
        return id == 0 ? null : Shelf.Get(id) is { Owner: LookOwner.Mine } look ? look : null;
    }

    public void WearNext(LookEntry look) => world.Store.SetInt(LookbookKeys.Wear, look.Id);

    public void StopWearing() => world.Store.DeleteKey(LookbookKeys.Wear);

    /// <summary>Keeps both looks of the match that just ended (called inside the result screen's batch).</summary>
    private static void Keep(WinScreen screen, int playerScore, int opponentScore)
    {
        // The looks come with the match; a fault in keeping them must never stop the result screen or its batch.
        try { KeepLooks(screen, playerScore, opponentScore); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            screen.World.Log.Error($"the looks of this match could not be kept: {e.GetType().Name}: {e.Message}");
        }
    }

    private static void KeepLooks(WinScreen screen, int playerScore, int opponentScore)
    {
        var world = screen.World;
        var gameplay = Gameplay.instance;
        if (gameplay?.ch?.GetComponent<Character>() is not { } player
            || gameplay.oppoenentPlayer?.GetComponent<Character>() is not { } rival) return;
        var book = For(world);
        var theme = (Themes)PlayerPrefController.GetTheme();
        var date = DateOnly.FromDateTime(WallClock.Now(world));
        // Kept as the name field would hold them: an edited store's name of megabytes is not copied into every look.
        var playerName = ShownName.Cut(PlayerPrefController.GetPlayerName());
        var rivalName = ShownName.Cut(PlayerPrefController.GetOpponentName());
        var won = playerScore >= opponentScore;
        var mine = LookCapture.Read(player, theme, playerScore, won, PlayerPrefController.GetOpponentAvatar(), date);
        var theirs = LookCapture.Read(rival, theme, opponentScore, !won, PlayerPrefController.GetAvatar(), date);
        // The opponent's look goes in first, so the player's own look is the newest of the two.
        var shelf = book.Shelf;
        // A duel's opponent is the friend's look, kept with the code it came from.
        var rivalLook = Duel.Playing(world) is { } duel
            ? new LookEntry { Owner = LookOwner.Friend, Wearer = rivalName, OpponentName = playerName, Recipe = theirs, Code = duel.Code }
            : new LookEntry { Owner = LookOwner.Rival, Wearer = rivalName, OpponentName = playerName, Recipe = theirs };
        var added = shelf.Add(
            rivalLook,
            new LookEntry { Owner = LookOwner.Mine, Wearer = playerName, OpponentName = rivalName, Recipe = mine });
        book.Portraits.Forget(shelf.Dropped);
        // A throw-away store's portraits are drawn when the Lookbook shows them, not after every match.
        if (book.KeepsPortraits) book.Portraits.DrawLater(added);
    }
}
