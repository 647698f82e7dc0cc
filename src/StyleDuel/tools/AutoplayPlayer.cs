using StyleDuel.Core;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;
using StyleDuel.Screens;

namespace StyleDuel.Tools;

/// <summary>What one autoplayed match ended with.</summary>
public sealed record MatchResult(int PlayerScore, int OpponentScore, string Winner, int Reward, int Bonus, int CoinsAfter, bool Skipped, double GameSeconds)
{
    /// <summary>The dyes each side wore, by category name (dyed pieces only).</summary>
    public IReadOnlyDictionary<string, string> PlayerDyes { get; init; } = new Dictionary<string, string>();
    public IReadOnlyDictionary<string, string> OpponentDyes { get; init; } = new Dictionary<string, string>();
}

/// <summary>
/// Plays a match on the match screen the way a player does: it looks at what is on the screen and only presses,
/// drags and releases the pointer. It finds the screens' controls through the handles their builders publish
/// (<see cref="MenuHandles"/>, <see cref="MatchHandles"/>). Its choices (items, skipping the opponent, claiming the
/// bonus) come from its own seeded random source, so a seed gives the same match. Dressing, the result and the
/// pointer each have a file of their own.
/// </summary>
public sealed partial class AutoplayPlayer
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
        var match = LoadedMatch();
        var skip = choices.NextDouble() < SkipChance;
        var claim = choices.NextDouble() < ClaimChance;
        var skipped = false;
        var seenFaceOff = false;
        var seenOpponent = false;
        dressedPages.Clear();
        triedLocked.Clear();
        while (World.Time.RealTime - start < maxSeconds)
        {
            if (CloseFullScreenAd()) continue;
            if (match.Result.IsShown) return FinishResult(match, claim, skipped, start);
            if (match.JudgesCard is { IsOpen: true } judges)
            {
                Seconds(2);
                OnMoment?.Invoke("judges");
                Tap(judges.Card);
                continue;
            }
            if (!seenFaceOff && match.FaceOff.ActiveSelf)
            {
                seenFaceOff = true;
                Seconds(2.5);
                OnMoment?.Invoke("faceoff");
                continue;
            }
            if (match.IsOpponentsTurn)
            {
                var turn = match.OpponentTurn;
                if (skip && !skipped && turn.Overlay.ActiveSelf && turn.Skip.ActiveInHierarchy && match.Stage == SkipAtStage)
                {
                    Tap(turn.Skip);
                    skipped = WatchRewarded();
                    continue;
                }
                // Half way through its dressing: the moment worth a look of the opponent's turn.
                if (!seenOpponent && match.Stage == 2 && turn.Overlay.ActiveSelf)
                {
                    seenOpponent = true;
                    OnMoment?.Invoke("opponent");
                }
                Seconds(0.5);
                continue;
            }
            if (match.Countdown.IsOpen) { Seconds(0.5); continue; }
            if (match.Buy.IsOpen) { Unlock(match.Buy); continue; }
            if (match.Submit.ActiveInHierarchy) { Seconds(1.1); Tap(match.Submit); Seconds(1); continue; }
            if (match.Continue.ActiveInHierarchy) { Seconds(1.1); Tap(match.Continue); Seconds(1); continue; }
            var page = match.CurrentPage;
            // A theme dresser also looks again at a page that opened with "none" chosen for it.
            if (page is not null && page.Page.ActiveInHierarchy && (!page.HasChoice || (DressOnTheme && dressedPages.Add(page))))
            {
                dressedPages.Add(page);
                Choose(match, page);
                continue;
            }
            if (match.Next.ActiveInHierarchy) { Tap(match.Next); Seconds(ActionPause); continue; }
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
        var previous = World.FindComponent<MatchHandles>() is { Result.IsShown: true } last ? last : null;
        var start = World.Time.RealTime;
        var screens = World.Screens;
        while (World.Time.RealTime - start < maxSeconds)
        {
            if (CloseFullScreenAd()) continue;
            if (screens.ActiveScreenName == GameplayScreen.Name && World.FindComponent<MatchHandles>() is { } match && match != previous) return;
            if (screens.ActiveScreenName == MainMenuScreen.Name && World.FindComponent<MenuHandles>() is { } menu)
            {
                var popup = menu.MatchPopup;
                if (popup.Start.ActiveInHierarchy) { Seconds(0.3); Tap(popup.Start); Seconds(1); continue; }
                if (!popup.IsOpen && menu.Play.ActiveInHierarchy)
                {
                    Seconds(1);
                    Tap(menu.Play);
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
        var result = LoadedMatch().Result;
        Tap(playAgain ? result.PlayAgain : result.MainMenu);
        Seconds(1);
    }

    private MatchHandles LoadedMatch() =>
        World.FindComponent<MatchHandles>() ?? throw new InvalidOperationException("no match screen is loaded");
}
