using System.Numerics;
using LumvexStudio;
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Judging;
using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;
using StyleDuel.Screens;

namespace StyleDuel.Tools;

/// <summary>What one autoplayed match ended with.</summary>
public sealed record MatchResult(int PlayerScore, int OpponentScore, string Winner, int Reward, int Bonus, int CoinsAfter, bool Skipped, double GameSeconds);

/// <summary>
/// Plays a match on the match screen the way a player does: it looks at what is on the screen and only presses,
/// drags and releases the pointer. Its choices (items, skipping the opponent, claiming the bonus) come from its own
/// seeded random source, so a seed gives the same match.
/// </summary>
public sealed class AutoplayPlayer
{
    private const double ActionPause = 0.35;
    private readonly IGameHost host;
    private readonly Random choices;

    public AutoplayPlayer(IGameHost host, int seed)
    {
        this.host = host;
        choices = new Random(seed);
        host.ScriptedInput = true;
        host.SteppedClock = true;
    }

    private World World => host.World;

    /// <summary>How often the opponent's turn is skipped with a rewarded video, and at which of its stages.</summary>
    public double SkipChance { get; set; } = 0.3;
    public int SkipAtStage { get; set; } = 1;
    /// <summary>How often the bonus video of the result screen is watched.</summary>
    public double ClaimChance { get; set; } = 0.5;

    /// <summary>
    /// Dress for the match's theme (setting <c>autoplay.dress=theme</c>): take the theme's items, unlocking a locked
    /// one with the rewarded video or coins when it can, and fall back on the nearest theme; otherwise any free item.
    /// </summary>
    public bool DressOnTheme { get; set; }

    /// <summary>Called at the moments worth a look ("faceoff", "result", …) with the match number; screenshots hook in here.</summary>
    public Action<string>? OnMoment { get; set; }

    /// <summary>Plays the match on the loaded match screen up to the result's way out; gives up after <paramref name="maxSeconds"/> of real time.</summary>
    public MatchResult PlayMatch(double maxSeconds = 600)
    {
        var start = World.Time.RealTime;
        Frames(2);
        var skip = choices.NextDouble() < SkipChance;
        var claim = choices.NextDouble() < ClaimChance;
        var skipped = false;
        var seenFaceOff = false;
        dressedPages.Clear();
        triedLocked.Clear();
        while (World.Time.RealTime - start < maxSeconds)
        {
            if (CloseFullScreenAd()) continue;
            var gameplay = Gameplay.instance!;
            if (gameplay.winScreen!.ActiveSelf) return FinishResult(gameplay, claim, skipped, start);
            if (World.Find("JudgesCard")?.GetComponent<JudgesCardController>() is { IsOpen: true } card)
            {
                Seconds(2);
                OnMoment?.Invoke("judges");
                Tap(card.card);
                continue;
            }
            if (!seenFaceOff && gameplay.competitionScreen!.ActiveSelf)
            {
                seenFaceOff = true;
                Seconds(2.5);
                OnMoment?.Invoke("faceoff");
                continue;
            }
            var ui = UiControl.instance!;
            if (ui.isAiPlayer)
            {
                var layer = Gameplay.instance!.ai!.GetComponent<AiPlayer>()!;
                if (skip && !skipped && layer.aiScreenLayer.ActiveSelf && layer.skipButton.ActiveInHierarchy && ui.moduleNum == SkipAtStage)
                {
                    Tap(layer.skipButton);
                    skipped = WatchRewarded();
                    continue;
                }
                Seconds(0.5);
                continue;
            }
            if (AdCountdownManager.instance?.adCountdownPanel.ActiveSelf == true) { Seconds(0.5); continue; }
            if (BuyPanel.instance?.panel.ActiveSelf == true) { Unlock(BuyPanel.instance); continue; }
            if (Shown(ui.submitButton)) { Seconds(1.1); Tap(ui.submitButton!); Seconds(1); continue; }
            if (Shown(ui.continueButton)) { Seconds(1.1); Tap(ui.continueButton!); Seconds(1); continue; }
            var page = CurrentPage(ui);
            // A theme dresser also looks again at a page that opened with "none" chosen for it.
            if (page is not null && page.Owner.ActiveInHierarchy && (!page.isUsed || (DressOnTheme && dressedPages.Add(page))))
            {
                dressedPages.Add(page);
                Choose(page);
                continue;
            }
            if (Shown(ui.nextButton)) { Tap(ui.nextButton!); Seconds(ActionPause); continue; }
            Seconds(0.25);
        }
        throw new TimeoutException($"the match did not end within {maxSeconds} s of real time");
    }

    /// <summary>
    /// Gets from wherever the game is (the splash, the main menu, the loading screen) to a started match: Play on the
    /// menu, Start on the match popup, ads closed on the way.
    /// </summary>
    public void ReachMatch(double maxSeconds = 120)
    {
        // The screen of the last match stays up while the loader works; only a freshly built one counts.
        var previous = Gameplay.instance.IsAlive() && Gameplay.instance!.winScreen!.ActiveSelf ? Gameplay.instance : null;
        var start = World.Time.RealTime;
        var screens = World.Screens;
        while (World.Time.RealTime - start < maxSeconds)
        {
            if (CloseFullScreenAd()) continue;
            if (screens.ActiveScreenName == GameplayScreen.Name && Gameplay.instance.IsAlive() && Gameplay.instance != previous && UiControl.instance.IsAlive()) return;
            if (screens.ActiveScreenName == MainMenuScreen.Name)
            {
                if (World.Find("BottomBtns") is { ActiveInHierarchy: true } && World.Find("Start") is { } go) { Seconds(0.3); Tap(go); Seconds(1); continue; }
                if (World.Find("MatchPopup") is not { ActiveInHierarchy: true } && World.Find("PlayButton") is { ActiveInHierarchy: true } play)
                {
                    Seconds(1);
                    Tap(play);
                    Seconds(1);
                    continue;
                }
            }
            Seconds(0.25);
        }
        throw new TimeoutException($"no match started within {maxSeconds} s of real time");
    }

    /// <summary>Leaves the result by the bottom bar: another match straight away, or back to the main menu.</summary>
    public void LeaveResult(bool playAgain)
    {
        var bar = Gameplay.instance!.winScreen!.GetComponent<WinScreen>()!.bottomBar;
        Tap(bar.Find(playAgain ? "PlayAgainButton" : "MainMenuButton")!);
        Seconds(1);
    }

    private static bool Shown(ScreenObject? o) => o is not null && o.ActiveInHierarchy;

    private static DecorePage? CurrentPage(UiControl ui) =>
        ui.moduleNum < ui.uiModules.Count ? ui.uiModules[ui.moduleNum].steps[ui.moduleStep].scroll?.GetComponent<DecorePage>() : null;

    /// <summary>Picks a free item in view on the page; a makeup item brings its tool, which is then rubbed over the face.</summary>
    private void Choose(DecorePage page)
    {
        Seconds(1.2);
        var view = page.GetComponent<ScrollView>()!;
        var viewport = Bounds(view.Viewport ?? view.Transform);
        var inView = page.data.Where(b => b.Owner.ActiveInHierarchy && viewport.Contains(Bounds(b.Transform).Center)).ToList();
        var free = inView.Where(b => b.unlockCondition == ItemConditionType.NONE).ToList();
        var pick = DressOnTheme ? ThemePick(inView) : null;
        // A page already dealt with keeps its choice unless something in view suits the theme better.
        if (pick is null && (free.Count == 0 || page.isUsed)) { Seconds(0.5); return; }
        pick ??= free[choices.Next(free.Count)];
        if (pick.unlockCondition != ItemConditionType.NONE) triedLocked.Add(pick);
        var makeup = page.isMakeup;
        Tap(pick.Owner);
        Seconds(ActionPause);
        if (makeup) Rub(page.itemTag);
    }

    private readonly HashSet<DecorePage> dressedPages = new();
    private readonly HashSet<ItemButton> triedLocked = new();

    /// <summary>
    /// The item in view that suits the theme best (a free one before a locked one not tried yet this match), or null
    /// when the page's choice already suits it as well as anything in view.
    /// </summary>
    private ItemButton? ThemePick(List<ItemButton> inView)
    {
        var theme = (Themes)PlayerPrefController.GetTheme();
        var candidates = inView.Where(b => !b.isNone && (b.unlockCondition == ItemConditionType.NONE || !triedLocked.Contains(b))).ToList();
        if (candidates.Count == 0) return null;
        var best = candidates.Max(b => ThemeFit.Of(b.theme, theme));
        var current = inView.FirstOrDefault()?.page?.lastButton is { isNone: false } worn ? ThemeFit.Of(worn.theme, theme) : -1;
        if (best <= current) return null;
        var top = candidates.Where(b => ThemeFit.Of(b.theme, theme) == best).ToList();
        var freeTop = top.Where(b => b.unlockCondition == ItemConditionType.NONE).ToList();
        return freeTop.Count > 0 ? freeTop[choices.Next(freeTop.Count)] : top[choices.Next(top.Count)];
    }

    /// <summary>A theme dresser unlocks what it tried on (video first, then coins); anything else closes the panel.</summary>
    private void Unlock(BuyPanel buy)
    {
        var card = buy.panel.Find("Card")!;
        if (DressOnTheme)
        {
            if (card.Find("AdButton") is { ActiveInHierarchy: true } ad)
            {
                Tap(ad);
                WatchRewarded();
                Seconds(ActionPause);
                if (!buy.panel.ActiveSelf) return;
            }
            else if (card.Find("CashButton") is { ActiveInHierarchy: true } cash && BuyPanel.clickedItem is { } item && item.price <= PlayerPrefController.GetCoins())
            {
                Tap(cash);
                Seconds(ActionPause);
                if (!buy.panel.ActiveSelf) return;
            }
        }
        if (buy.panel.ActiveSelf) Tap(card.Find("CloseButton")!);
    }

    private void Rub(CharacterItems tag)
    {
        var character = Character.instance!;
        if (character.makeupObjs.FirstOrDefault(m => m.tag == tag)?.obj is not EraseMask layer || layer.InputObject is not { } tool) return;
        Seconds(0.7);
        var area = Bounds(layer.Transform);
        var grip = Bounds(tool.Transform).Center;
        var tip = new Vector2(tool.Transform.Position.X, tool.Transform.Position.Y);
        var path = new List<Vector2> { grip };
        var rows = Math.Max(2, (int)(area.Height / 14));
        for (var r = 0; r <= rows; r++)
        {
            var y = area.Y + area.Height * r / rows;
            var (x0, x1) = r % 2 == 0 ? (area.X, area.Right) : (area.Right, area.X);
            path.Add(new Vector2(x0, y) + grip - tip);
            path.Add(new Vector2(x1, y) + grip - tip);
        }
        World.Events.FeedPointer(grip, true);
        host.Frame();
        for (var i = 1; i < path.Count; i++)
            for (var k = 1; k <= 6; k++)
            {
                World.Events.FeedPointer(Vector2.Lerp(path[i - 1], path[i], k / 6f), true);
                host.Frame();
            }
        World.Events.FeedPointer(path[^1], false);
        host.Frame();
        Seconds(0.8);
    }

    private MatchResult FinishResult(Gameplay gameplay, bool claim, bool skipped, double start)
    {
        var screen = gameplay.winScreen!.GetComponent<WinScreen>()!;
        Seconds(4);
        OnMoment?.Invoke("result");
        Seconds(choices.NextDouble() * 1.5);
        TapAt(new Vector2(540, 300));
        Seconds(0.5);
        var before = PlayerPrefController.GetCoins();
        if (claim && screen.bonusButton is { } bonus && bonus.ActiveInHierarchy)
        {
            Tap(bonus);
            WatchRewarded();
            Seconds(1);
        }
        var bonusPaid = PlayerPrefController.GetCoins() - before;
        OnMoment?.Invoke("multiplier");
        Tap(screen.bonusBar.Find("CloseButton")!);
        Seconds(1);
        OnMoment?.Invoke("bottom");
        var p = gameplay.ch!.GetComponent<Character>()!.score;
        var o = gameplay.oppoenentPlayer!.GetComponent<Character>()!.score;
        return new MatchResult(p, o, ShownWinner(gameplay), screen.winScore, bonusPaid, PlayerPrefController.GetCoins(), skipped, World.Time.RealTime - start);
    }

    /// <summary>
    /// The side the game crowned with its winner badge, as a player sees it; "none" when it crowned neither or
    /// both. Read from the screen rather than worked out from the scores, so a wrong decision shows in the report.
    /// </summary>
    private static string ShownWinner(Gameplay gameplay)
    {
        var player = gameplay.ch!.GetComponent<Character>()!.winObj?.ActiveSelf == true;
        var opponent = gameplay.oppoenentPlayer!.GetComponent<Character>()!.winObj?.ActiveSelf == true;
        return (player, opponent) switch
        {
            (true, false) => "player",
            (false, true) => "opponent",
            _ => "none",
        };
    }

    /// <summary>Waits for the rewarded video to run out and closes it; false when no video came up.</summary>
    private bool WatchRewarded()
    {
        Frames(2);
        var presenter = AdSdkRuntime.For(World).Presenter;
        if (presenter.FullScreen is null) return false;
        while (presenter.FullScreen is { } view && (view.SecondsLeft > 0 || !view.IsCloseControlShown)) Frames(10);
        var earned = presenter.FullScreen?.RewardEarned ?? true;
        CloseFullScreenAd();
        Frames(3);
        return earned;
    }

    /// <summary>An interstitial in the way is closed as soon as it can be.</summary>
    private bool CloseFullScreenAd()
    {
        var presenter = AdSdkRuntime.For(World).Presenter;
        if (presenter.FullScreen is not { } view) return false;
        if (!view.IsCloseControlShown) { Frames(10); return true; }
        Tap(view.Owner.Find("CloseButton")!);
        Frames(2);
        return true;
    }

    private void Tap(ScreenObject target) => TapAt(Bounds(target.Transform).Center);

    private void TapAt(Vector2 at)
    {
        World.Events.FeedPointer(at, false);
        host.Frame();
        World.Events.FeedPointer(at, true);
        host.Frame();
        World.Events.FeedPointer(at, false);
        host.Frame();
    }

    // Waiting lets the host merge the frames in which nothing happens; presses and drags run frame by frame.
    private void Frames(int n) => host.Frames(n);

    private void Seconds(double s) => Frames(Math.Max(1, (int)Math.Round(s * 60)));

    private static RectangleF Bounds(Transform t)
    {
        var r = t.LocalRect;
        var m = t.LocalToWorld;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        return new RectangleF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
