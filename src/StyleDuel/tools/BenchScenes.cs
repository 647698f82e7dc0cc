using System.Numerics;
using StyleDuel.Battle;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;
using StyleDuel.Screens;

namespace StyleDuel.Tools;

/// <summary>
/// States the frame-time benchmark measures besides plain screens: the settled main menu, the match with a lipstick
/// stroke in progress, the same page left alone, the match's longest item page scrolled by drags and the wheel, and
/// the result screen while its multiplier arrow sweeps. The match states are reached through the pointer, as a player would.
/// </summary>
public static class BenchScenes
{
    public const string MatchDrag = "MatchDrag";
    public const string MatchScroll = "MatchScroll";
    public const string MatchIdle = "MatchIdle";
    public const string Result = "Result";

    public static readonly IReadOnlyDictionary<string, BenchScene> All = new Dictionary<string, BenchScene>(StringComparer.Ordinal)
    {
        [MainMenuScreen.Name] = new(MainMenuScreen.Name, PrepareMenu),
        [MatchDrag] = new(GameplayScreen.Name, PrepareDrag),
        [MatchScroll] = new(GameplayScreen.Name, PrepareScroll),
        [MatchIdle] = new(GameplayScreen.Name, PrepareIdle),
        [Result] = new(GameplayScreen.Name, PrepareResult),
    };

    /// <summary>
    /// The main menu once the start-up's timed work is over: the ad networks start and load their first ads over
    /// the first five seconds, which are one-off events and not the menu's steady frames.
    /// </summary>
    private static Action<int>? PrepareMenu(IGameHost host)
    {
        if (new ScriptRunner(host, TextWriter.Null).Run("wait 6\nexpect visible PlayButton") != 0)
            throw new InvalidOperationException("the main menu did not settle");
        host.SteppedClock = false;
        return null;
    }

    /// <summary>The way to the lipstick page with its tool out: skin, hair, the first stage's ad, lenses, lips.</summary>
    private const string ToLipstick = """
        wait 2.5
        click Canvas/Pages/SkinPage/Viewport/Content/Item3
        wait 0.3
        click NextButton
        wait 1.2
        click Canvas/Pages/HairPage/Viewport/Content/Item1
        wait 0.6
        click NextButton
        wait 4.1
        click CloseButton
        wait 1.7
        click ContinueButton
        wait 1
        click Canvas/Pages/LensPage/Viewport/Content/Item0
        wait 0.5
        click NextButton
        wait 1.2
        click Canvas/Pages/LipPage/Viewport/Content/Item0
        wait 0.8
        expect visible LipTool
        """;

    /// <summary>
    /// Picks up the lipstick and, on every measured frame, moves it a little further round a small circle at the
    /// corner of the lips: the stroke goes on for the whole run without covering enough of them to finish the stage.
    /// </summary>
    private static Action<int>? PrepareDrag(IGameHost host)
    {
        if (new ScriptRunner(host, TextWriter.Null).Run(ToLipstick) != 0)
            throw new InvalidOperationException("the match did not reach the lipstick page");
        host.SteppedClock = false;
        var tool = host.World.FindComponent<MatchHandles>()?.Tools.GetValueOrDefault(CharacterItems.Lip)?.Tool;
        if (tool is not { ActiveInHierarchy: true }) throw new InvalidOperationException("the lipstick is not out");
        var grip = Vector2.Transform(tool.Transform.LocalRect.Center, tool.Transform.LocalToWorld);
        // The left corner of the lips: the stroke never reaches the rest, so the stage stays unfinished.
        var lips = grip + new Vector2(-455, 185);
        var events = host.World.Events;
        events.FeedPointer(grip, true);
        host.Frame();
        return frame =>
        {
            // A second to reach the lips, then small circles (one every two seconds at 60 frames a second).
            var t = frame / 60f;
            var at = t < 1 ? Vector2.Lerp(grip, lips + new Vector2(12, 0), t) : lips + new Vector2(12 * MathF.Cos((t - 1) * MathF.PI), 6 * MathF.Sin((t - 1) * MathF.PI));
            events.FeedPointer(at, true);
        };
    }

    /// <summary>The outfit tab, at the right end of the tab strip: swiped into view, then tapped.</summary>
    private const string ToOutfits = """
        wait 2.5
        drag Tabs -700 0 0.4
        wait 0.6
        click DressTab
        wait 1.5
        """;

    /// <summary>
    /// Opens the match's longest item page and scrolls it for the whole run: a drag along the strip and back (each
    /// released to coast), then wheel notches one way and the other, every cycle of eight seconds.
    /// </summary>
    private static Action<int>? PrepareScroll(IGameHost host)
    {
        if (new ScriptRunner(host, TextWriter.Null).Run(ToOutfits) != 0)
            throw new InvalidOperationException("the match did not open its outfit page");
        var page = host.World.FindComponent<MatchHandles>()?.Pages.MaxBy(p => p.Items.Count);
        if (page is not { Page.ActiveInHierarchy: true })
            throw new InvalidOperationException("the longest item page is not open");
        var viewport = page.Viewport.Transform;
        var centre = Vector2.Transform(viewport.LocalRect.Center, viewport.LocalToWorld);
        var reach = new Vector2(viewport.LocalRect.Width * 0.35f, 0);
        var events = host.World.Events;
        Action<int> scroll = frame =>
        {
            var t = frame % 480 / 60f;
            if (t < 4)
            {
                // One second of drag (leftwards, then back), then a second of letting it coast.
                var back = t >= 2;
                var along = t % 2;
                var from = back ? centre - reach : centre + reach;
                var to = back ? centre + reach : centre - reach;
                events.FeedPointer(along < 1 ? Vector2.Lerp(from, to, along) : to, along < 1);
            }
            else
            {
                events.FeedPointer(centre, false);
                if (frame % 6 == 0) events.FeedWheel(new Vector2(0, t < 6 ? -1 : 1));
            }
        };
        // One cycle before the measured frames: the pictures of the items it brings into view are drawn for the first
        // time then, a one-off that is not the page's steady scrolling.
        for (var frame = 0; frame < 480; frame++)
        {
            scroll(frame);
            host.Frame();
        }
        host.SteppedClock = false;
        return scroll;
    }

    /// <summary>The lipstick page with its tool out and nobody touching anything: a match where nothing moves.</summary>
    private static Action<int>? PrepareIdle(IGameHost host)
    {
        if (new ScriptRunner(host, TextWriter.Null).Run(ToLipstick) != 0)
            throw new InvalidOperationException("the match did not reach the lipstick page");
        host.SteppedClock = false;
        return null;
    }

    /// <summary>Plays a match to its result screen and stops there, while the arrow sweeps over the multipliers.</summary>
    private static Action<int>? PrepareResult(IGameHost host)
    {
        var player = new AutoplayPlayer(host, seed: 1) { SkipChance = 1, ClaimChance = 0 };
        player.OnMoment = moment =>
        {
            if (moment == "result") throw new ResultReached();
        };
        try { player.PlayMatch(); }
        catch (ResultReached) { }
        if (host.World.Screens.ActiveScreenName != GameplayScreen.Name || host.World.FindComponent<MatchHandles>()?.Result.IsShown != true)
            throw new InvalidOperationException("the match did not reach its result screen");
        host.SteppedClock = false;
        return null;
    }

    /// <summary>Stops the autoplayed match at the moment the result screen is worth measuring.</summary>
    private sealed class ResultReached : Exception;
}
