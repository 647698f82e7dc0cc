using System.Numerics;
using StyleDuel.Battle;
using StyleDuel.Judging;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Screens;
using StyleDuel.Tests.Ads;
using StyleDuel.Tools;

namespace StyleDuel.Tests.Screens;

/// <summary>
/// The handles the menu and the match screen publish are the controls a player sees: each one is set, and each
/// press that lands on one finds it shown, on the screen and topmost under the pointer at its centre. Two matches
/// are played from the menu through the handles alone and every handle a player needs on the way must have been
/// pressed, so a handle left null, or pointing at something hidden or covered, fails here by its name. (The
/// countdown dialog's close control is pressed in CountdownDialogTests.)
/// </summary>
[Collection(AdsCollection.Name)]
public sealed class ScreenHandlesTests
{
    [Fact]
    public void Every_handle_is_set_and_is_what_the_player_presses_from_the_menu_to_the_result()
    {
        var stage = new GameFixture(beforeLoad: w => w.Settings.Set(StyleJudging.SettingKey, "true"));
        var host = new PressWatchingHost(stage.Host);
        host.Watch(MenuHooks(stage.World.FindComponent<MenuHandles>()!));
        var player = new AutoplayPlayer(host, seed: 5) { DressOnTheme = true, SkipChance = 1, ClaimChance = 1 };

        player.ReachMatch();
        var match = stage.World.FindComponent<MatchHandles>()!;
        host.Watch(MatchHooks(match));
        host.Seconds(2.5);
        StepForthAndBack(host, match, onHairPage: () => LookAtALockedItem(host, match));
        player.PlayMatch();
        player.LeaveResult(playAgain: false);
        // A claimed bonus sends the multiplier bar away by itself; its close control is pressed when nothing is claimed.
        player.ClaimChance = 0;
        player.ReachMatch();
        host.Watch(MatchHooks(stage.World.FindComponent<MatchHandles>()!));
        player.PlayMatch();
        player.LeaveResult(playAgain: true);

        var expected = new[]
            {
                "Play", "MatchPopup.Start", "Next", "Prev", "Continue", "Submit", "Buy.Close", "OpponentTurn.Skip", "JudgesCard.Card",
                "Result.Bonus", "Result.BonusClose", "Result.MainMenu", "Result.PlayAgain",
            }
            .Concat(match.Tools.Keys.Select(c => $"Tools[{c}].Tool"))
            .Concat(match.Pages.Select(p => $"Pages[{p.Category}] item"));
        Assert.Empty(expected.Except(host.Pressed));
    }

    /// <summary>A handle a player presses, or (not pressable) one that shows something: a panel, an overlay, a trophy.</summary>
    private sealed record Hook(string Name, ScreenObject? Object, bool Pressable = true);

    private static IEnumerable<Hook> MenuHooks(MenuHandles menu) =>
    [
        new("Play", menu.Play),
        new("MatchPopup.Popup", menu.MatchPopup.Popup, Pressable: false),
        new("MatchPopup.Start", menu.MatchPopup.Start),
    ];

    private static IEnumerable<Hook> MatchHooks(MatchHandles match)
    {
        var hooks = new List<Hook>
        {
            new("Prev", match.Prev), new("Next", match.Next), new("Continue", match.Continue), new("Submit", match.Submit),
            new("Buy.Panel", match.Buy.Panel, false), new("Buy.Ad", match.Buy.Ad), new("Buy.Cash", match.Buy.Cash), new("Buy.Close", match.Buy.Close),
            new("Countdown.Panel", match.Countdown.Panel, false), new("Countdown.Close", match.Countdown.Close),
            new("OpponentTurn.Overlay", match.OpponentTurn.Overlay, false), new("OpponentTurn.Skip", match.OpponentTurn.Skip),
            new("FaceOff", match.FaceOff, false), new("JudgesCard.Card", match.JudgesCard?.Card),
            new("Player.Trophy", match.Player.Trophy, false), new("Opponent.Trophy", match.Opponent.Trophy, false),
            new("Result.Overlay", match.Result.Overlay, false), new("Result.Bonus", match.Result.Bonus),
            new("Result.BonusClose", match.Result.BonusClose), new("Result.PlayAgain", match.Result.PlayAgain), new("Result.MainMenu", match.Result.MainMenu),
        };
        foreach (var (category, tool) in match.Tools)
        {
            hooks.Add(new($"Tools[{category}].Tool", tool.Tool));
            hooks.Add(new($"Tools[{category}].Layer", tool.Layer, false));
        }
        foreach (var page in match.Pages)
        {
            hooks.Add(new($"Pages[{page.Category}]", page.Page, false));
            hooks.Add(new($"Pages[{page.Category}].Viewport", page.Viewport, false));
            // Any button of a page counts as the page's item: a player presses whichever suits.
            hooks.AddRange(page.Items.Select(i => new Hook($"Pages[{page.Category}] item", i.Button)));
        }
        Assert.Equal(StyleDuel.Tables.Catalogue.CategoryCount, match.Pages.Count);
        Assert.NotEmpty(match.Tools);
        return hooks;
    }

    /// <summary>Another body is put on; next leaves the skin page, and previous comes back to it from the hair page.</summary>
    private static void StepForthAndBack(PressWatchingHost host, MatchHandles match, Action onHairPage)
    {
        var skin = match.CurrentPage!;
        Assert.Equal(CharacterItems.Skin, skin.Category);
        var body = InView(skin).First(i => !i.IsLocked && i != skin.Worn);
        host.Press(body.Button);
        host.Seconds(1);
        Assert.Same(body, skin.Worn);
        host.Press(match.Next);
        host.Seconds(1.2);
        Assert.Equal(CharacterItems.Hair, match.CurrentPage?.Category);
        onHairPage();
        host.Press(match.Prev);
        host.Seconds(1.2);
        Assert.Equal(CharacterItems.Skin, match.CurrentPage?.Category);
    }

    /// <summary>A locked item in view opens the unlock panel with one way to unlock it; the close control shuts it.</summary>
    private static void LookAtALockedItem(PressWatchingHost host, MatchHandles match)
    {
        var locked = InView(match.CurrentPage!).First(i => i.IsLocked);
        host.Press(locked.Button);
        host.Seconds(0.5);
        Assert.True(match.Buy.IsOpen);
        var ways = new[] { match.Buy.Ad, match.Buy.Cash }.Where(w => w.ActiveInHierarchy).ToList();
        var way = Assert.Single(ways);
        PressWatchingHost.AssertPressable(host.World, way == match.Buy.Ad ? "Buy.Ad" : "Buy.Cash", way);
        host.Press(match.Buy.Close);
        host.Seconds(0.5);
        Assert.False(match.Buy.IsOpen);
    }

    private static IEnumerable<ItemHandles> InView(ItemPageHandles page)
    {
        var viewport = PressWatchingHost.Bounds(page.Viewport);
        return page.Items.Where(i => i.Button.ActiveInHierarchy && viewport.Contains(PressWatchingHost.Bounds(i.Button).Center));
    }

    /// <summary>
    /// The headless host, frame by frame, looking at every press: the press must land on a watched handle shown,
    /// on the canvas and topmost at its centre, and the handle's name is noted.
    /// </summary>
    private sealed class PressWatchingHost(HeadlessHost inner) : IGameHost
    {
        private readonly Dictionary<ScreenObject, string> names = new();

        public World World => inner.World;
        public bool IsHeadless => true;
        public bool ShouldClose => false;
        public bool SteppedClock { get => true; set { } }
        public bool ScriptedInput { get => true; set { } }
        public HashSet<string> Pressed { get; } = new();

        /// <summary>Each handle must be set; presses on the pressable ones are looked at from now on.</summary>
        public void Watch(IEnumerable<Hook> hooks)
        {
            foreach (var hook in hooks)
            {
                var o = hook.Object ?? throw new InvalidOperationException($"the handle {hook.Name} is not set");
                if (hook.Pressable) names.TryAdd(o, hook.Name);
            }
        }

        public void Frame()
        {
            inner.Frame();
            if (!World.Events.PressedThisFrame) return;
            var at = World.Events.PointerPosition;
            // After a claimed bonus the autoplayer still presses the multiplier bar's close control where the bar
            // went, below the screen: a press no player can make, so it counts for no handle.
            if (!OnCanvas(at)) return;
            for (var o = World.Events.Raycast(at); o is not null; o = o.Transform.Parent?.Owner)
            {
                if (!names.TryGetValue(o, out var name)) continue;
                AssertPressable(World, name, o);
                Pressed.Add(name);
                return;
            }
        }

        public void Seconds(double s)
        {
            for (var i = 0; i < (int)Math.Round(s * 60); i++) Frame();
        }

        /// <summary>A player's tap: pressed and released on the handle's centre, after checking it can be pressed.</summary>
        public void Press(ScreenObject hook)
        {
            AssertPressable(World, names.GetValueOrDefault(hook, hook.Name), hook);
            var at = Bounds(hook).Center;
            foreach (var down in new[] { false, true, false })
            {
                World.Events.FeedPointer(at, down);
                Frame();
            }
        }

        public string? Screenshot(string path) => inner.Screenshot(path);
        public void Dispose() { }

        /// <summary>Shown (active, not faded out), its centre on the canvas, and the topmost thing the pointer finds there.</summary>
        public static void AssertPressable(World world, string name, ScreenObject hook)
        {
            Assert.True(hook.ActiveInHierarchy, $"{name} ({hook.Name}) is hidden");
            Assert.True(Alpha(hook) > 0.5f, $"{name} ({hook.Name}) is faded out");
            var centre = Bounds(hook).Center;
            Assert.True(OnCanvas(centre), $"{name} ({hook.Name}) is off the screen at {centre}");
            var top = world.Events.Raycast(centre);
            Assert.True(top is not null && IsWithin(top, hook), $"{name} ({hook.Name}): the pointer at its centre lands on {top?.Name ?? "nothing"}");
        }

        public static RectangleF Bounds(ScreenObject o)
        {
            var t = o.Transform;
            var a = Vector2.Transform(new Vector2(t.LocalRect.X, t.LocalRect.Y), t.LocalToWorld);
            var b = Vector2.Transform(new Vector2(t.LocalRect.Right, t.LocalRect.Bottom), t.LocalToWorld);
            return new RectangleF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        }

        private static bool OnCanvas(Vector2 p) => p.X is >= 0 and <= Camera.CanvasWidth && p.Y is >= 0 and <= Camera.CanvasHeight;

        private static bool IsWithin(ScreenObject o, ScreenObject ancestor)
        {
            for (var t = o.Transform; t is not null; t = t.Parent)
                if (t.Owner == ancestor) return true;
            return false;
        }

        private static float Alpha(ScreenObject o)
        {
            var alpha = 1f;
            for (var t = o.Transform; t is not null; t = t.Parent)
                if (t.Owner.GetComponent<CanvasGroup>() is { Enabled: true } g) alpha *= g.Alpha;
            return alpha;
        }
    }
}
