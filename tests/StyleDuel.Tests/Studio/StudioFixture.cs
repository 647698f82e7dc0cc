using System.Numerics;
using StyleDuel.Battle;
using StyleDuel.Looks;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Screens;

namespace StyleDuel.Tests.Studio;

/// <summary>The Studio screen in the headless host over a fresh store, its exports going to a temporary folder.</summary>
internal sealed class StudioFixture : IDisposable
{
    public StudioFixture(Action<StudioFixture>? beforeOpen = null, string screen = StudioScreen.Name)
    {
        Store = new MemoryKeyValueStore();
        World = new World(Store, seed: 5);
        World.Settings.Set(Lookbook.FolderSetting, Path.Combine(Root, "portraits"));
        Host = new HeadlessHost(World);
        Game.Setup(World, new LaunchOptions { Headless = true });
        Book.ExportFolder = Path.Combine(Root, "Pictures");
        beforeOpen?.Invoke(this);
        World.Screens.Load(screen);
        Seconds(1);
    }

    public TempFolder Root { get; } = new("studio-tests-", create: false);
    public MemoryKeyValueStore Store { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    public Lookbook Book => Lookbook.For(World);
    public StudioHandles Handles => World.FindComponent<StudioHandles>()!;

    public void Frame() => Host.Frame();

    public void Seconds(double s)
    {
        for (var i = 0; i < (int)Math.Round(s * 60); i++) Frame();
    }

    public ScreenObject Find(string name) => World.Find(name) ?? throw new InvalidOperationException($"no object '{name}'");

    /// <summary>Presses and releases on the object's centre, as a player's tap, and lets what it built settle.</summary>
    public void Tap(ScreenObject target)
    {
        Assert.True(target.ActiveInHierarchy, $"{target.Name} is not on screen");
        var p = target.Transform.Position;
        World.Events.FeedPointer(new Vector2(p.X, p.Y), true);
        Frame();
        World.Events.FeedPointer(new Vector2(p.X, p.Y), false);
        Frame();
        Frame();
    }

    public void Tap(string name) => Tap(Find(name));

    public void Key(Key key)
    {
        World.Events.FeedKey(key);
        Frame();
    }

    /// <summary>Opens the page of <paramref name="category"/> through its tab, as a player does.</summary>
    public ItemPageHandles OpenPage(CharacterItems category)
    {
        var tab = Handles.Tabs[category];
        BringIntoView(Find("Tabs").GetComponent<Platform.UI.ScrollView>()!, tab);
        Tap(tab);
        Seconds(1);
        var page = Handles.Pages[(int)category];
        Assert.True(page.Page.ActiveSelf, $"the {category} page did not open");
        return page;
    }

    /// <summary>Presses an item of the open page, scrolling nothing: the tap goes through the item's own button.</summary>
    public void Pick(ItemPageHandles page, int index)
    {
        var item = page.Items[index].Button;
        BringIntoView(page.Page.GetComponent<Platform.UI.ScrollView>()!, item);
        Tap(item);
    }

    /// <summary>Scrolls a strip until <paramref name="item"/> is wholly in its view, as a player would before pressing it.</summary>
    private void BringIntoView(Platform.UI.ScrollView scroll, ScreenObject item)
    {
        var view = scroll.Transform;
        bool InView() => Math.Abs(item.Transform.Position.X - view.Position.X) < view.Size.X / 2 - item.Transform.Size.X / 2;
        for (var tries = 0; tries < 60 && !InView(); tries++)
        {
            var right = item.Transform.Position.X > view.Position.X;
            scroll.HorizontalNormalizedPosition = Math.Clamp(scroll.HorizontalNormalizedPosition + (right ? 0.04f : -0.04f), 0, 1);
            Frame();
        }
        Assert.True(InView(), $"{item.Name} could not be scrolled into view");
    }

    public void Dispose() => Root.Dispose();
}
