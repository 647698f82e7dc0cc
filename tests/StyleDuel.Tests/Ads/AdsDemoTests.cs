using LumvexStudio;
using StyleDuel.Content;
using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Tests.Ads;

[Collection(AdsCollection.Name)]
public sealed class AdsDemoTests
{
    private static (World world, Func<string, int> run, StringWriter output) Open()
    {
        var world = new World(new MemoryKeyValueStore(), seed: 3);
        Game.Setup(world, new LaunchOptions());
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
}
