/*
 * Drives the scenes in BenchScenes on a headless host and checks that the game is in the state
 * each is meant to measure. Start loads the scene's screen, then the test calls Prepare, which
 * plays on to the wanted state and returns a feed for scenes that need input during the run, or
 * null for the idle one. A feed is called with the frame number before each Frame. The last two
 * tests go through Launcher instead, to check how a scene is chosen by name and reported.
 */
using System.Text.Json;
using StyleDuel.Battle;
using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Screens;
using StyleDuel.Tools;

namespace StyleDuel.Tests.Tools;

/// <summary>The states the frame-time benchmark measures are the ones it names, reached through the pointer.</summary>
public sealed class BenchSceneTests
{
    /// <summary>
    /// Gives each test a fresh world with an empty store and a fixed seed, so runs are repeatable.
    /// Prepare is left to the caller, which needs the feed it returns.
    /// </summary>
    private static (HeadlessHost Host, BenchScene Scene) Start(string name)
    {
        var world = new World(new MemoryKeyValueStore(), seed: 5);
        Game.Setup(world, new LaunchOptions());
        var scene = BenchScenes.All[name];
        world.Screens.Load(scene.Screen);
        return (new HeadlessHost(world), scene);
    }

    [Fact]
    public void The_drag_scene_keeps_a_lipstick_stroke_going_for_the_whole_run_without_finishing_the_lips()
    {
        var (host, scene) = Start(BenchScenes.MatchDrag);
        var feed = scene.Prepare(host);
        Assert.NotNull(feed);
        // Looked up only after Prepare, when the match and its character exist. The cast fails the
        // test if the lip object is not an erase mask.
        var lips = (EraseMask)Character.instance!.makeupObjs.First(m => m.tag == CharacterItems.Lip).obj!;
        var tool = host.World.FindComponent<MatchHandles>()!.Tools[CharacterItems.Lip].Tool;

        var seen = new List<float>();
        for (var frame = 0; frame < 3600; frame++)
        {
            // The input goes in first so that this frame handles it.
            feed(frame);
            host.Frame();
            // Samples after frames 599, 1199 and so on to 3599, six values in all. The first shows
            // that the stroke paints, the last how far the lips got.
            if (frame % 600 == 599) seen.Add(lips.Card.Progress);
        }

        Assert.True(tool.ActiveInHierarchy, "the lipstick was put away: the stage ended during the run");
        Assert.True(host.World.Events.IsPointerDown, "the stroke was let go");
        Assert.True(seen[0] > 0, "the stroke paints nothing");
        Assert.True(seen[^1] < 0.9f, $"the lips are {seen[^1]:P0} done: the stage would end");
    }

    /// <summary>
    /// The scroll scene opens a page of 40 or more items and, through the pointer and the wheel, moves the strip one
    /// way and back in each half of its cycle, without trying anything on and without leaving the step.
    /// </summary>
    [Fact]
    public void The_scroll_scene_moves_a_long_item_page_both_ways_by_drag_and_by_wheel()
    {
        var (host, scene) = Start(BenchScenes.MatchScroll);
        var feed = scene.Prepare(host);
        Assert.NotNull(feed);
        var handles = host.World.FindComponent<MatchHandles>()!;
        var page = handles.Pages.Single(p => p.Page.ActiveInHierarchy);
        Assert.True(page.Items.Count >= 40, $"the open page has {page.Items.Count} items");
        var content = page.Page.GetComponent<StyleDuel.Platform.UI.ScrollView>()!.Content!;
        // Remembered before any input, to show afterwards that the dragging did not put on another
        // item.
        var worn = page.Worn;

        // Content x at the end of each phase: drag left, drag back, wheel one way, wheel the other.
        var atPhaseEnd = new List<float>();
        var start = content.LocalPosition.X;
        for (var frame = 0; frame < 480; frame++)
        {
            feed(frame);
            host.Frame();
            // Phases are 120 frames long, so the samples fall after frames 119, 239, 359 and 479.
            if (frame % 120 == 119) atPhaseEnd.Add(content.LocalPosition.X);
        }

        // Dragging left moves the content to a smaller x. The margin of 100 keeps a slight drift
        // from counting as a scroll.
        Assert.True(atPhaseEnd[0] < start - 100, $"the drag did not move the strip on: {start} -> {atPhaseEnd[0]}");
        Assert.True(atPhaseEnd[1] > atPhaseEnd[0] + 100, $"the drag back did not move it back: {atPhaseEnd[0]} -> {atPhaseEnd[1]}");
        // Only the distance is checked, as the test does not fix which way the wheel goes first.
        Assert.True(Math.Abs(atPhaseEnd[2] - atPhaseEnd[1]) > 100, $"the wheel did not move it: {atPhaseEnd[1]} -> {atPhaseEnd[2]}");
        // The previous check ensures the first wheel phase moved, so its sign is 1 or -1. A second
        // phase that stands still has sign 0 and fails here as well.
        Assert.True(Math.Sign(atPhaseEnd[3] - atPhaseEnd[2]) == -Math.Sign(atPhaseEnd[2] - atPhaseEnd[1]), "the wheel did not turn back");
        Assert.True(page.Page.ActiveInHierarchy, "the page closed during the run");
        Assert.Same(worn, page.Worn);
        Assert.False(handles.Buy.IsOpen, "a drag opened the purchase panel");
    }

    [Fact]
    public void The_idle_scene_leaves_the_lipstick_out_and_nothing_pressed()
    {
        var (host, scene) = Start(BenchScenes.MatchIdle);
        // A null feed means the scene needs no input, so the frames below run with nothing sent to
        // the pointer.
        Assert.Null(scene.Prepare(host));
        for (var i = 0; i < 600; i++) host.Frame();
        Assert.True(host.World.FindComponent<MatchHandles>()!.Tools[CharacterItems.Lip].Tool.ActiveInHierarchy, "the lipstick page was left");
        Assert.False(host.World.Events.IsPointerDown);
    }

    [Fact]
    public void The_result_scene_stops_on_the_result_screen_with_the_multiplier_arrow_sweeping()
    {
        var (host, scene) = Start(BenchScenes.Result);
        scene.Prepare(host);

        var win = Gameplay.instance!.winScreen!;
        Assert.True(win.ActiveSelf);
        var bar = win.GetComponent<WinScreen>()!.bonusBar;
        Assert.True(bar.ActiveInHierarchy, "the multiplier bar is not up");
        var arrow = bar.GetComponentInChildren<RewardArrow>()!.Transform;
        // Taken before the 30 frames, since an arrow that is shown but stands still must fail.
        var before = arrow.LocalPosition;
        for (var i = 0; i < 30; i++) host.Frame();
        Assert.NotEqual(before, arrow.LocalPosition);
    }

    [Theory]
    [InlineData(BenchScenes.MatchDrag)]
    [InlineData(BenchScenes.MatchScroll)]
    [InlineData(BenchScenes.MatchIdle)]
    [InlineData(BenchScenes.Result)]
    public void Bench_runs_a_scene_named_by_screen_and_names_its_figures_after_it(string name)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = Launcher.Run(["--headless", "--store", ":memory:", "--screen", name, "--bench", "30"], Game.Definition, stdout, stderr);

        Assert.True(code == 0, stderr.ToString());
        // The trimmed output is parsed whole, so anything printed beside the one JSON object fails
        // the test.
        using var doc = JsonDocument.Parse(stdout.ToString().Trim());
        Assert.Equal(name, doc.RootElement.GetProperty("screen").GetString());
        Assert.Equal(30, doc.RootElement.GetProperty("frames").GetInt32());
    }

    [Fact]
    public void An_unknown_bench_scene_lists_the_scenes_beside_the_screens()
    {
        var stderr = new StringWriter();
        var code = Launcher.Run(["--headless", "--store", ":memory:", "--screen", "Nowhere", "--bench", "1"], Game.Definition, new StringWriter(), stderr);

        Assert.Equal(2, code);
        // Matched as one string, so the order counts too: the main menu first, then the scenes.
        // The list goes to stderr, and the exit code is 2.
        Assert.Contains($"bench scenes: {MainMenuScreen.Name}, {BenchScenes.MatchDrag}, {BenchScenes.MatchIdle}, {BenchScenes.MatchScroll}, {BenchScenes.Result}", stderr.ToString());
    }
}
