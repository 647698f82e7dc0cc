/*
 * Drives the AdMob and Unity ad controllers against a simulated world, where loads, shows and
 * closes advance only as the tests step frames or seconds. The constructor puts a load policy into
 * the world's ad runtime, and a test flips its Fill flag to decide whether the next load succeeds.
 * The Admob and Unity helpers build a controller, run Init and step frames, so its first
 * interstitial load is settled before a test's own steps begin. Results are read from the
 * presenter, the controllers' state and exact lines in the world's log.
 */
using LumvexStudio;
using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Tests.Ads;

[Collection(AdsCollection.Name)]
public sealed class AdapterTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so log counts, banners and the Fill flag
    /// start afresh each time.
    /// </summary>
    private readonly World world = new();
    private readonly FixedLoadPolicy policy = new();

    /// <summary>
    /// Must precede any Init, because Init already starts an interstitial load that has to meet
    /// this policy.
    /// </summary>
    public AdapterTests() => AdSdkRuntime.For(world).LoadPolicy = policy;

    private AdPresenter Presenter => AdSdkRuntime.For(world).Presenter;

    private void Frames(int n = 3) => world.StepFrames(n);

    /// <summary>
    /// Closes the full-screen ad as a player would. It needs an ad on screen, and it waits at least
    /// the presenter's close delay, so a shorter watch time is raised to that delay.
    /// </summary>
    private void Close(double watchSeconds = 0)
    {
        var view = Presenter.FullScreen!;
        world.StepSeconds(Math.Max(watchSeconds, Presenter.CloseDelaySeconds));
        var at = view.CloseControl.Transform.Position;
        var point = new System.Numerics.Vector2(at.X, at.Y);
        // Up, down, up, with a frame after each, makes one complete click on the close control.
        foreach (var down in new[] { false, true, false })
        {
            world.Events.FeedPointer(point, down);
            Frames(1);
        }
        // Gives the load that follows a close time to finish or fail before the caller checks it.
        Frames();
    }

    /// <summary>
    /// Compares whole lines, trailing spaces included, so rewording a controller's log message
    /// breaks these counts.
    /// </summary>
    private int Logged(string line) => world.Log.Recent.Count(l => l == line);

    private AdmobAdsController Admob(bool testMode = true)
    {
        var admob = new AdmobAdsController(world) { bannerId = "b", interstitialId = "i", rewardedVideoId = "r", isTestMode = testMode };
        admob.Init();
        Frames();
        return admob;
    }

    private UnityAdsController Unity(string gameId = "5000001")
    {
        var unity = new UnityAdsController(world) { gameId = gameId };
        unity.Init();
        Frames();
        return unity;
    }

    [Fact]
    public void AdMob_initializes_then_loads_its_first_interstitial_but_no_rewarded_video()
    {
        var admob = Admob();
        Assert.Equal(1, Logged("AdmobAdsController Init() Called!"));
        Assert.Equal(1, Logged("ADMOB INITIALIZATION SUCCESS..."));
        Assert.True(admob.IsInterstitialLoaded());
        Assert.False(admob.IsRewardedVideoLoaded());
        Assert.True(AdSdkRuntime.For(world).AdMob.RaiseAdEventsOnMainThread);
    }

    /// <summary>
    /// Init loads only the interstitial, so the banner and the rewarded video are requested here
    /// before their unit ids can be compared.
    /// </summary>
    [Theory]
    [InlineData(true, AdmobAdsController.TEST_BANNER_ID, AdmobAdsController.TEST_INTERSTITIAL_ID, AdmobAdsController.TEST_REWARDED_ID)]
    [InlineData(false, "b", "i", "r")]
    public void Test_mode_replaces_the_ad_units_whatever_was_handed_over(bool testMode, string banner, string interstitial, string rewarded)
    {
        var admob = Admob(testMode);
        admob.ShowBanner(0);
        admob.LoadRewardedVideo();
        Frames();
        Assert.Equal((banner, interstitial, rewarded),
            (admob.bannerViews[0].AdUnitId, admob.interstitial!.AdUnitId, admob.rewardBasedVideo!.AdUnitId));
    }

    [Fact]
    public void AdMob_rewarded_show_with_nothing_loaded_starts_a_load_and_drops_the_callback()
    {
        var admob = Admob();
        var rewards = 0;
        admob.ShowRewardedVideo(() => rewards++);
        Frames();
        Assert.True(admob.IsRewardedVideoLoaded());
        Assert.Null(Presenter.FullScreen);
        // The ad has loaded by now; the long wait shows that the earlier callback isn't paid
        // later.
        world.StepSeconds(10);
        Assert.Equal(0, rewards);
        Assert.Null(admob.OnRewarded);
    }

    [Fact]
    public void AdMob_closed_interstitial_is_reloaded_and_a_failed_load_is_logged_with_its_error()
    {
        var admob = Admob();
        var first = admob.interstitial;
        admob.ShowInterstitial();
        // Set while the ad is still showing, so the first load succeeded and the reload started by
        // the close is the one that fails.
        policy.Fill = false;
        Close();
        Assert.Equal(1, Logged("Interstitial Closed event received."));
        Assert.Equal(1, Logged("Interstitial ad failed to load an ad with error : Code: 3, Message: No fill."));
        Assert.False(admob.IsInterstitialLoaded());
        policy.Fill = true;
        // With nothing loaded, this show only starts a load, hence no full-screen ad but a new
        // interstitial object.
        admob.ShowInterstitial();
        Frames();
        Assert.Null(Presenter.FullScreen);
        Assert.True(admob.IsInterstitialLoaded());
        Assert.NotSame(first, admob.interstitial);
    }

    [Fact]
    public void AdMob_banners_are_kept_per_id_and_a_second_show_replaces_the_first()
    {
        var admob = Admob();
        admob.ShowBanner(0, BannerAdSize.StandardBanner, BannerAdPosition.Top);
        var first = admob.bannerViews[0];
        admob.ShowBanner(1, BannerAdSize.LargeBanner, BannerAdPosition.Bottom);
        Frames();
        Assert.Equal(2, Presenter.Banners.Count);
        Assert.Equal(2, Logged("Banner Loaded event received."));

        // Position 9 is outside the values used here and ends up as Top, while banner 1 keeps its
        // own place and size.
        admob.ShowBanner(0, BannerAdSize.AdaptiveBanner, (BannerAdPosition)9);
        Assert.True(first.IsDestroyed);
        Frames();
        var replaced = admob.bannerViews[0];
        Assert.NotSame(first, replaced);
        Assert.Equal((AdPosition.Top, AdSize.AnchoredAdaptiveFullWidth(ScreenOrientation.Portrait)), (replaced.Position, replaced.Size));
        Assert.Equal((AdPosition.Bottom, AdSize.MediumRectangle), (admob.bannerViews[1].Position, admob.bannerViews[1].Size));
        Assert.Equal(2, Presenter.Banners.Count);

        // Hiding takes the banner off the presenter but keeps its view, so the next show brings it
        // back without a frame step; destroying also drops the id from bannerViews.
        admob.HideBanner(1);
        Assert.Single(Presenter.Banners);
        admob.ShowBanner(1);
        Assert.Equal(2, Presenter.Banners.Count);
        admob.DestroyBanner(1);
        Assert.False(admob.bannerViews.ContainsKey(1));
        Assert.Single(Presenter.Banners);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Failures_are_counted_up_to_the_maximum_only_when_retries_are_on(bool retry, int expected)
    {
        policy.Fill = false;
        var admob = Admob();
        admob.recheckAfterLoadFailed = retry;
        admob.maxRecheckCount = 2;
        // Four failed loads against a maximum of 2 leave the counter at 2, or at 0 with retries
        // off. Destroying the banner doesn't reset it, and all four failures are logged either
        // way.
        for (var i = 0; i < 4; i++)
        {
            admob.ShowBanner(0);
            Frames();
            admob.DestroyBanner(0);
        }
        Assert.Equal(expected, admob.bannerRecheckCounter);
        Assert.Equal(4, world.Log.Recent.Count(l => l == "Banner Failed to load: Code: 3, Message: No fill."));

        // Retries are set before Init here, so the failed first interstitial counts as 1, while
        // three rewarded failures stop at 2.
        var unity = new UnityAdsController(world) { gameId = "5000001", recheckAfterLoadFailed = retry, maxRecheckCount = 2 };
        unity.Init();
        Frames();
        for (var i = 0; i < 3; i++) { unity.LoadRewardedVideo(); Frames(); }
        Assert.Equal((expected, retry ? 1 : 0), (unity.rewardedRecheckCounter, unity.interRecheckCounter));
    }

    /// <summary>
    /// Watching 6 seconds completes the ad and pays once; 1.5 closes it early and pays nothing.
    /// Both rows expect two loads: the explicit one and the reload after the show.
    /// </summary>
    [Theory]
    [InlineData(6.0, 1)]
    [InlineData(1.5, 0)]
    public void Unity_rewarded_pays_only_a_completed_show_and_reloads_after_every_show(double watchSeconds, int expectedRewards)
    {
        var unity = Unity();
        unity.LoadRewardedVideo();
        Frames();
        Assert.Equal(1, Logged("UnityAds Rewarded loaded!"));
        var rewards = 0;
        unity.ShowRewardedVideo(() => rewards++);
        Assert.False(unity.IsRewardedVideoLoaded());
        Close(watchSeconds);
        Assert.Equal(expectedRewards, rewards);
        Assert.Equal(expectedRewards, Logged("UnityAds RewardedAd Finished Successfully"));
        Assert.Equal(2, Logged("Loading Unity Rewarded Ad "));
        Assert.Equal(2, Logged("UnityAds Rewarded loaded!"));
        Assert.True(unity.IsRewardedVideoLoaded());
    }

    [Fact]
    public void Unity_interstitial_show_with_nothing_loaded_starts_a_load_and_shows_nothing()
    {
        // Must come before the helper, whose Init makes the first load.
        policy.Fill = false;
        var unity = Unity();
        Assert.Equal(1, Logged("UnityAds Interstitial Failed to Load! Error: NoFill"));
        policy.Fill = true;
        unity.ShowInterstitial();
        Frames();
        Assert.Null(Presenter.FullScreen);
        Assert.True(unity.IsInterstitialLoaded());
        unity.ShowInterstitial();
        Assert.NotNull(Presenter.FullScreen);
        Assert.False(unity.IsInterstitialLoaded());
        // Called while the interstitial is up and no rewarded ad is loaded; the callback throws if
        // it is ever run.
        unity.ShowRewardedVideo(() => throw new InvalidOperationException("nothing was loaded"));
        Close();
        Assert.True(unity.IsInterstitialLoaded(), "a finished interstitial loads the next one");
    }

    [Fact]
    public void Unity_initialization_failure_is_logged_once_and_nothing_loads()
    {
        var unity = Unity(gameId: "");
        Assert.Equal(1, Logged("UnityAdsController Init() Called!"));
        Assert.Equal(1, Logged("UnityAds Initialization Failed!"));
        // Leaves time for a late completion or load to show up before both are ruled out.
        world.StepSeconds(3);
        Assert.False(unity.IsInterstitialLoaded());
        Assert.Equal(0, Logged("UnityAds Initialization Completed!"));
    }

    [Fact]
    public void Unity_has_no_banners_and_both_networks_record_impressions_by_type()
    {
        var unity = new UnityAdsController(world);
        Assert.Throws<NotImplementedException>(() => unity.ShowBanner(0));
        Assert.Throws<NotImplementedException>(() => unity.ShowBanner(0, BannerAdSize.StandardBanner, BannerAdPosition.Top));
        Assert.Throws<NotImplementedException>(() => unity.HideBanner(0));
        Assert.Throws<NotImplementedException>(() => unity.DestroyBanner(0));
        unity.RecordImpression();
        new AdmobAdsController(world).RecordImpression();
        // The line carries the full type name, so moving or renaming a controller changes it.
        Assert.Equal(1, Logged("Recording ad impression for LumvexStudio.UnityAdsController"));
        Assert.Equal(1, Logged("Recording ad impression for LumvexStudio.AdmobAdsController"));
    }
}
