/*
 * Checks how the factory turns a configuration file into the ad facade, the app open manager and
 * the medium rectangle controller of a world. The tests cover the default configuration, repeated
 * creation from a screen, a round trip through GenerateAppDataJson, and files that are missing or
 * malformed. Tests that inspect started services step the world first, because start-up and ad
 * loads run over frames.
 */
using LumvexStudio;
using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Tests.Ads;

[Collection(AdsCollection.Name)]
public sealed class AdsFactoryTests
{
    [Fact]
    public void The_authored_configuration_provides_the_placements_the_game_asks_for()
    {
        var world = new World();
        AdSdkRuntime.For(world).LoadPolicy = new FixedLoadPolicy();
        var services = LumvexAdsFactory.Create(world);
        var ads = services.Ads;
        Assert.True(ads.useTestAds);
        Assert.Equal("com.lumvex.styleduel", ads.bundleIdentifier);
        // The checks below index scenes 0 and 1, so the length is asserted first.
        Assert.True(ads.scenes.Length >= 2);
        Assert.Equal(BannerAdNetwork.Admob, ads.scenes[0].bannerAd);
        Assert.NotEmpty(ads.scenes[0].rewardedVideoAdSequence);
        Assert.NotEmpty(ads.scenes[0].interstitialAdSequence);
        Assert.NotEmpty(ads.scenes[1].interstitialAdSequence);
        Assert.Contains(ads.scenes, s => s.name == SceneName.appopen);
        Assert.Equal(SceneName.appopen, services.AppOpen.appOpenAdScene);
        Assert.NotEqual("", services.Mrec.bannerId);

        // The adapters initialize one second apart, so 3 seconds cover the two expected here and
        // the loads that follow.
        world.StepSeconds(3);
        Assert.Same(ads, LumvexAds.Instance);
        Assert.Same(services.AppOpen, AppOpenAdManager.Instance);
        Assert.Same(services.Mrec, MrecAdController.Instance);
        Assert.Equal(new[] { "AdmobAdsController", "UnityAdsController" }, ads.AdNetworks.Select(n => n.GetType().Name));
        Assert.True(ads.IsInterstitialLoaded(1));
        Assert.NotNull(services.AppOpen.appOpenAd);
    }

    [Fact]
    public void Services_placed_on_a_splash_screen_loaded_again_stay_single_and_start_once()
    {
        var world = new World();
        AdSdkRuntime.For(world).LoadPolicy = new FixedLoadPolicy();
        // Loading Splash a second time runs the factory again in the same world. The counts and
        // the two log lines below show that the second run leaves no extra component and repeats
        // neither the caching nor the app open load.
        world.Screens.Register("Splash", w => LumvexAdsFactory.Create(w));
        world.Screens.Register("MainMenu", _ => { });
        world.Screens.Load("Splash");
        world.StepSeconds(3);
        world.Screens.Load("MainMenu");
        world.Screens.Load("Splash");
        world.StepSeconds(3);
        Assert.Single(world.FindComponents<LumvexAds>());
        Assert.Single(world.FindComponents<AppOpenAdManager>());
        Assert.Single(world.FindComponents<MrecAdController>());
        Assert.Single(world.Log.Recent, l => l == "Trying to caching ad networks");
        Assert.Single(world.Log.Recent, l => l.StartsWith("App open ad loaded", StringComparison.Ordinal));
    }

    [Fact]
    public void The_authored_file_reads_back_the_document_the_facade_pushes()
    {
        var world = new World();
        var ads = LumvexAdsFactory.Create(world).Ads;
        var pushed = ads.GenerateAppDataJson();
        var path = Path.Combine(Path.GetTempPath(), $"ads-{Guid.NewGuid():N}.json");
        // The factory reads the facade's settings under the lumvexAds key, so the pushed document
        // is wrapped in it before it is written.
        File.WriteAllText(path, "{\"lumvexAds\": " + pushed + "}");
        try
        {
            var again = new World();
            Assert.Equal(pushed, LumvexAdsFactory.Create(again, path).Ads.GenerateAppDataJson());
        }
        finally
        {
            File.Delete(path);
        }
        Assert.Contains("\"adShowMechanism\": \"Priority\"", pushed);
        Assert.Contains("\"bannerAdSize\": \"AdaptiveBanner\"", pushed);
        Assert.DoesNotContain("CURRENT_VERSION", pushed);
        Assert.DoesNotContain("adNetworks", pushed);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("{\"lumvexAds\": {\"scenes\": 4}}")]
    public void A_missing_or_broken_file_is_logged_and_the_services_still_exist(string? content)
    {
        var path = Path.Combine(Path.GetTempPath(), $"ads-{Guid.NewGuid():N}.json");
        // Null gives the missing-file case: nothing is written, and File.Delete in the finally
        // block accepts a path that has no file.
        if (content is not null) File.WriteAllText(path, content);
        try
        {
            var world = new World();
            var services = LumvexAdsFactory.Create(world, path);
            world.StepFrames(2);
            Assert.Single(world.Log.Recent, l => l.Contains("cannot be read", StringComparison.Ordinal));
            Assert.Empty(services.Ads.scenes);
            // The scenes array is empty, so index 0 is already out of range; the test passes only
            // if the facade takes the call without throwing.
            services.Ads.ShowInterstitial(0);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
