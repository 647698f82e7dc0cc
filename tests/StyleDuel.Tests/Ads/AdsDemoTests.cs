/*
 * Plays the ad demo screen as a user would, through scripts run against a headless host. Open
 * builds a world, loads the screen and returns the script runner with its output, so a test can
 * alternate script steps with direct checks on the world. A non-zero result from the runner fails
 * the test and prints that output. The tests then compare the status text and the world's log,
 * which persist between scripts run on the same world.
 */
using LumvexStudio;
using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Screens;

namespace StyleDuel.Tests.Ads;

[Collection(AdsCollection.Name)]
public sealed class AdsDemoTests
{
    private static (World world, Func<string, int> run, StringWriter output) Open(string server = "")
    {
        // The order matters: the server address and the fixed load outcomes are in place before
        // the screen loads, so ads that start with the screen already see them.
        var world = new World(new MemoryKeyValueStore(), seed: 3);
        Game.Setup(world, new LaunchOptions());
        world.Settings.Set("ads.server", server);
        AdSdkRuntime.For(world).LoadPolicy = new FixedLoadPolicy();
        world.Screens.Load(AdsDemoScreen.Name);
        var output = new StringWriter();
        var runner = new ScriptRunner(new HeadlessHost(world), output);
        return (world, runner.Run, output);
    }

    [Fact]
    public void The_drop_down_sets_the_mechanism_and_a_watched_video_pays_the_demo_reward()
    {
        var (world, run, output) = Open();
        var code = run("""
            wait 2.5
            click Mechanism
            click RoundRobin
            expect text Mechanism "RoundRobin"
            expect hidden MechanismOptions
            click LoadRewardedVideo
            wait 0.5
            click IsRewardedVideoLoaded
            expect text Status "Rewarded video loaded: True"
            click ShowRewardedVideo
            wait 7
            click CloseButton
            expect text Status "Rewarded Video Completed! Here is the Reward!"
            """);
        Assert.True(code == 0, output.ToString());
        Assert.Equal(AdShowMechanism.RoundRobin, LumvexAds.Instance.adShowMechanism);
        Assert.True(world.Log.Contains("Rewarded Video Completed! Here is the Reward!"));
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_a_bad_index_reads_as_zero()
    {
        // Backspace and x leave no number in the index field, so the later status names index 0.
        // Closing after 2 seconds, against 7 in the paid run, leaves that status unchanged.
        var (world, run, output) = Open();
        var code = run("""
            wait 2.5
            click SceneIndex
            key Backspace
            type x
            key Enter
            click LoadRewardedVideo
            wait 0.5
            click ShowRewardedVideo
            wait 2
            click CloseButton
            expect text Status "ShowRewardedVideo(0) asked"
            """);
        Assert.True(code == 0, output.ToString());
        Assert.False(world.Log.Contains("Here is the Reward!"));
    }

    [Fact]
    public void The_sync_button_answers_at_once_and_shows_the_server_s_reply_when_it_comes()
    {
        using var server = new ConfigServer(r => r.Method == "POST" ? new ConfigServer.Reply(200, "saved\nall of it", DelayMilliseconds: 1500) : new ConfigServer.Reply(200, ""));
        var (world, run, output) = Open(server.BaseUrl);
        Assert.True(run("wait 2.5") == 0, output.ToString());
        var status = world.Find("Status")!.GetComponent<StyleDuel.Platform.Rendering.Text>()!;

        Assert.True(run("click SyncApp\nframes 2") == 0, output.ToString());
        // The click came back before the server answered: the game went on drawing frames meanwhile.
        Assert.Equal("SyncApp(0) asked", status.Value);
        Assert.False(world.Log.Contains("saved\nall of it"));

        // The reply is delayed by 1500 ms of real time while frames are simulated, so the loop
        // sleeps between frames. The 20 second limit ends a wait for a reply that never comes.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (status.Value == "SyncApp(0) asked" && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            run("frames 1");
            Thread.Sleep(10);
        }
        Assert.Equal("SyncApp answered: saved all of it", status.Value);
        // The server's reply reaches the log as one escaped line, never as lines of its own.
        Assert.True(world.Log.Contains(StyleDuel.Platform.Scene.LogText.Excerpt("saved\nall of it")));
        Assert.False(world.Log.Contains("saved\nall of it"));
    }
}
