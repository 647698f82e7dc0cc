/*
 * Builds a world over an in-memory store, opens the Lookbook in it and lets a test act as the
 * player. The input helpers feed an event and then step the host, so that a frame can handle it
 * before the test looks. Tests read the outcome through Screen and Book, which look their object
 * up anew on each access.
 */
using System.Numerics;
using StyleDuel.Looks;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Tests.Looks;

/// <summary>The Lookbook screen in the headless host over a store filled beforehand, with its files in a temporary folder.</summary>
internal sealed class LookbookFixture : IDisposable
{
    /// <summary>
    /// The shelf is filled and beforeOpen runs before the screen loads, so a test can alter stored
    /// data that the screen then meets on opening.
    /// </summary>
    public LookbookFixture(Action<LookShelf>? fill = null, Action<LookbookFixture>? beforeOpen = null)
    {
        Store = new MemoryKeyValueStore();
        World = new World(Store, seed: 3);
        World.Settings.Set(Lookbook.FolderSetting, Path.Combine(Root, "portraits"));
        Host = new HeadlessHost(World);
        Game.Setup(World, new LaunchOptions { Headless = true });
        Book.ExportFolder = Path.Combine(Root, "Pictures");
        fill?.Invoke(Book.Shelf);
        beforeOpen?.Invoke(this);
        World.Screens.Load(Lookbook.ScreenName);
        Frame();
    }

    public TempFolder Root { get; } = new("lookbook-tests-", create: false);
    public MemoryKeyValueStore Store { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    public Lookbook Book => Lookbook.For(World);
    public LookbookController Screen => World.FindComponent<LookbookController>()!;

    public void Frame() => Host.Frame();

    /// <summary>
    /// Counts 60 frames to the second: 0.5 gives 30 frames.
    /// </summary>
    public void Seconds(double s)
    {
        for (var i = 0; i < (int)Math.Round(s * 60); i++) Frame();
    }

    public ScreenObject Find(string name) => World.Find(name) ?? throw new InvalidOperationException($"no object '{name}'");

    /// <summary>Presses and releases on the object's centre, as a player's tap.</summary>
    public void Tap(string name)
    {
        var p = Find(name).Transform.Position;
        World.Events.FeedPointer(new Vector2(p.X, p.Y), true);
        Frame();
        World.Events.FeedPointer(new Vector2(p.X, p.Y), false);
        Frame();
        // What the click built takes part from the next frame on.
        Frame();
    }

    public void Type(string text)
    {
        World.Events.FeedText(text);
        Frame();
    }

    public void Key(Key key)
    {
        World.Events.FeedKey(key);
        Frame();
    }

    public void Dispose()
    {
        // Portraits are drawn in the background, so that work must end before its folder is
        // deleted.
        Book.Portraits.WaitIdle();
        Root.Dispose();
    }
}
