/*
 * Checks the app-open ad manager and the medium-rectangle controller against a simulated world.
 * AppOpen and Mrec build the component under test beside an AdsFixture, and the tests then change
 * focus, show ads or call the component directly. Results are read from three places: the
 * component's own fields, the presenter's visible ads and exact log lines. App-open tests depend
 * on a flag that a facade ad clears and the next return to the app sets again, so the order of
 * shows and returns decides what appears.
 */
using LumvexStudio;
using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Tests.Ads;

[Collection(AdsCollection.Name)]
public sealed class AppOpenAndMrecTests
{
    private const string NotAvailable = "App Open Ad not available!";

    /// <summary>
    /// The fixture starts without a frame, so the facade and the manager both exist before the
    /// world first steps. The appopen placement is appended before configure runs, which lets a
    /// test add a second one on top. The 1.6 seconds and three extra frames give the manager time
    /// to load its ad.
    /// </summary>
    private static (AdsFixture w, AppOpenAdManager manager) AppOpen(Action<LumvexAds>? configure = null, Action<AppOpenAdManager>? setUp = null)
    {
        var w = new AdsFixture(a =>
        {
            a.scenes = a.scenes.Append(AdsFixture.Placement(name: SceneName.appopen)).ToArray();
            configure?.Invoke(a);
        }, start: false);
        var manager = w.World.Build(() => new ScreenObject("AppOpenAdManager", w.World, null).AddComponent<AppOpenAdManager>(m =>
        {
            m.AD_UNIT_ID = "authored-app-open";
            setUp?.Invoke(m);
        }));
        w.Seconds(1.6);
        w.Frames(3);
        return (w, manager);
    }

    /// <summary>
    /// Losing and regaining focus stands for one trip out of the app and back. The two frames
    /// afterwards let the manager react before a test looks at the presenter.
    /// </summary>
    private static void Return(AdsFixture w)
    {
        w.World.SetApplicationFocus(false);
        w.World.SetApplicationFocus(true);
        w.Frames(2);
    }

    /// <summary>
    /// Compares whole lines, so a message with any prefix or suffix is not counted.
    /// </summary>
    private static int Count(AdsFixture w, string line) => w.World.Log.Recent.Count(l => l == line);

    [Fact]
    public void The_return_after_a_facade_ad_shows_no_app_open_ad_and_the_next_return_does()
    {
        // The interstitial clears the flag. The first return only sets it again, and the second
        // finds it set and shows the ad.
        var (w, manager) = AppOpen();
        Assert.NotNull(manager.appOpenAd);
        w.Ads.ShowInterstitial(0);
        Assert.False(manager.canShowAppOpenAd);
        w.CloseFullScreen();

        Return(w);
        Assert.Null(w.Presenter.FullScreen);
        Assert.True(manager.canShowAppOpenAd);
        Assert.Equal(new[] { "App focus state changed to : False", "App focus state changed to : True" },
            w.Lines(l => l.StartsWith("App focus", StringComparison.Ordinal)));

        Return(w);
        Assert.Equal(FullScreenStyle.AppOpen, w.Presenter.FullScreen?.Style);
        Assert.True(manager.isShowingAd);
        Assert.Equal(1, Count(w, "Displayed app open ad"));
        // Asking again while the ad is up must only log, leaving the displayed count at one.
        manager.ShowAdIfAvailable();
        Assert.Equal(1, Count(w, "App Open Ad already showing..."));

        // The shown ad is kept for comparison, because closing it must leave a different, newly
        // loaded ad in the manager.
        var shown = manager.appOpenAd;
        w.CloseFullScreen();
        Assert.Equal(1, Count(w, "Closed app open ad"));
        Assert.False(manager.isShowingAd);
        Assert.NotNull(manager.appOpenAd);
        Assert.NotSame(shown, manager.appOpenAd);
    }

    [Fact]
    public void A_rewarded_video_also_silences_the_next_return()
    {
        var (w, manager) = AppOpen();
        w.LoadRewarded();
        w.Ads.ShowRewardedVideo(0, null);
        w.CloseFullScreen();
        Return(w);
        Assert.Null(w.Presenter.FullScreen);
        Assert.True(manager.canShowAppOpenAd);
    }

    [Fact]
    public void While_a_purchase_runs_returns_show_nothing_but_still_re_arm()
    {
        // The flag is cleared by hand so that the first return can be seen to set it. The second
        // return then has the flag set and an ad loaded, yet the purchase still blocks it. The
        // zero count shows that a blocked return does not log the missing-ad line either.
        var (w, manager) = AppOpen(setUp: m => m.purchasingStarted = true);
        manager.canShowAppOpenAd = false;
        Return(w);
        Assert.True(manager.canShowAppOpenAd);
        Return(w);
        Assert.Null(w.Presenter.FullScreen);
        Assert.Equal(0, Count(w, NotAvailable));
    }

    [Fact]
    public void Without_a_placement_of_that_name_no_ad_is_loaded()
    {
        // No placement in the fixture is called ExtraScene1, so nothing is requested even after 3
        // more seconds. Each of the two returns then logs one missing-ad line.
        var (w, manager) = AppOpen(setUp: m => m.appOpenAdScene = SceneName.ExtraScene1);
        w.Seconds(3);
        Assert.Null(manager.appOpenAd);
        Assert.Empty(w.Lines(l => l.StartsWith("App open ad loaded", StringComparison.Ordinal)));
        Return(w);
        Return(w);
        Assert.Equal(2, Count(w, NotAvailable));
    }

    [Fact]
    public void Two_placements_of_that_name_start_two_loads_and_the_last_answer_is_held()
    {
        // AppOpen has already appended one appopen placement, so this makes two among four. Each
        // starts a load, and the response in the second log line must belong to the ad that the
        // manager holds.
        var (w, manager) = AppOpen(a => a.scenes = a.scenes.Append(AdsFixture.Placement(name: SceneName.appopen)).ToArray());
        var loaded = w.Lines(l => l.StartsWith("App open ad loaded with response : ", StringComparison.Ordinal));
        Assert.Equal(2, loaded.Length);
        Assert.Equal(loaded[1], "App open ad loaded with response : " + manager.appOpenAd!.GetResponseInfo());
    }

    [Fact]
    public void An_ad_held_past_four_hours_is_not_shown()
    {
        var now = new DateTime(2026, 12, 23, 10, 0, 0);
        // The lambda captures the variable, not its value, so moving now forward also moves the
        // manager's clock. An ad loaded at 10:00:00 expires at 14:00:00, and the return happens at
        // 14:00:01.
        var (w, manager) = AppOpen(setUp: m => m.Now = () => now);
        Assert.Equal(now + TimeSpan.FromHours(4), manager.expireTime);
        now += TimeSpan.FromHours(4) + TimeSpan.FromSeconds(1);
        Return(w);
        Assert.Null(w.Presenter.FullScreen);
        Assert.Equal(1, Count(w, NotAvailable));
        Assert.True(manager.appOpenAd!.CanShowAd(), "the network still holds the ad; only the manager's lifetime ran out");
    }

    [Theory]
    [InlineData(true, AppOpenAdManager.TEST_AD_UNIT_ID)]
    [InlineData(false, "authored-app-open")]
    public void Test_ads_load_the_published_test_unit(bool testAds, string unit)
    {
        // The manager is authored with its own unit. With test ads on, both its field and the
        // loaded ad must carry the test unit instead.
        var (_, manager) = AppOpen(a => a.useTestAds = testAds);
        Assert.Equal(unit, manager.AD_UNIT_ID);
        Assert.Equal(unit, manager.appOpenAd!.AdUnitId);
    }

    [Fact]
    public void Switched_off_ads_neither_load_nor_show_an_app_open_ad()
    {
        var (w, manager) = AppOpen(a => a.stopShowingAds = true);
        Assert.Null(manager.appOpenAd);
        // With ads switched off, a return ends before the availability check can log anything,
        // unlike the missing-placement case.
        Return(w);
        Assert.Equal(0, Count(w, NotAvailable));
    }

    [Fact]
    public void An_ad_that_cannot_be_presented_is_logged_and_dropped()
    {
        var (w, manager) = AppOpen();
        // The interstitial holds the full-screen slot, so presenting the app-open ad fails. The
        // call goes straight to the manager because a return would be swallowed by the flag that
        // the interstitial has just cleared. After the failure the ad is dropped, not kept for
        // another try.
        w.Ads.ShowInterstitial(0);
        manager.ShowAdIfAvailable();
        w.Frames(2);
        Assert.Equal(1, Count(w, "Failed to present the ad (reason: Another full-screen ad is already showing.)"));
        Assert.Null(manager.appOpenAd);
        Assert.False(manager.isShowingAd);
    }

    [Fact]
    public async Task Ads_shown_by_another_world_do_not_silence_this_one()
    {
        var (w, manager) = AppOpen();
        // The other world lives on another thread, as a second game in the process would.
        await Task.Run(() =>
        {
            var other = new AdsFixture();
            other.Ready();
            other.Ads.ShowInterstitial(0);
            Assert.NotNull(other.Presenter.FullScreen);
        });
        // The test may resume on a different thread after the await, so its own world is made
        // current again before the manager is read.
        w.World.MakeCurrent();
        Assert.True(manager.canShowAppOpenAd);
    }

    /// <summary>
    /// Ready lets the ad adapters initialize before the controller is built, so ShowBanner can
    /// request a view at once.
    /// </summary>
    private static (AdsFixture w, MrecAdController mrec) Mrec(Action<LumvexAds>? configure = null)
    {
        var w = new AdsFixture(configure);
        w.Ready();
        var mrec = w.World.Build(() => new ScreenObject("MrecAdController", w.World, null).AddComponent<MrecAdController>(m =>
        {
            m.bannerId = "mrec-unit";
            m.adPosition = AdPosition.Bottom;
        }));
        return (w, mrec);
    }

    [Fact]
    public void The_medium_rectangle_is_created_loaded_and_destroyed()
    {
        var (w, mrec) = Mrec();
        mrec.ShowBanner();
        w.Frames(2);
        var strip = w.Presenter.Banners.Single();
        // The height of 750 puts half of it, 375, below a centre at 1545, so the lower edge lies
        // at 1920 as the bottom position asks.
        Assert.Equal((900f, 750f, 1545f), (strip.Transform.Size.X, strip.Transform.Size.Y, strip.Transform.Position.Y));
        Assert.Equal("mrec-unit", mrec.bannerView!.AdUnitId);

        mrec.HideBanner();
        Assert.Empty(w.Presenter.Banners);
        // No frame passes before the check, because showing after a hide brings back the held view
        // without a new load.
        mrec.ShowBanner();
        Assert.Single(w.Presenter.Banners);
        var first = mrec.bannerView;

        mrec.DestroyBanner();
        Assert.Empty(w.Presenter.Banners);
        Assert.Null(mrec.bannerView);
        Assert.True(first.IsDestroyed);
        // A second destroy with no view held must do nothing. The next show has to create a new
        // view, which is why two frames follow it.
        mrec.DestroyBanner();
        mrec.ShowBanner();
        w.Frames(2);
        Assert.NotSame(first, mrec.bannerView);
        Assert.Single(w.Presenter.Banners);
        // Three shows and two destroys leave only four lines: bringing back a hidden view and
        // destroying nothing are both silent.
        Assert.Equal(new[] { "Showing Large Banner ad...", "Hiding Large Banner ad...", "Destroying Large Banner ad...", "Showing Large Banner ad..." },
            w.Lines(l => l.EndsWith("Large Banner ad...", StringComparison.Ordinal)));
    }

    [Fact]
    public void Switching_ads_off_stops_new_rectangles_but_a_held_one_can_still_be_shown()
    {
        var (w, mrec) = Mrec();
        mrec.ShowBanner();
        w.Frames(2);
        mrec.HideBanner();
        // The switch stops new views only. The hidden view returns on the next show, but once it
        // is destroyed, showing again creates nothing.
        w.Ads.stopShowingAds = true;
        mrec.ShowBanner();
        Assert.Single(w.Presenter.Banners);
        mrec.DestroyBanner();
        mrec.ShowBanner();
        w.Frames(2);
        Assert.Null(mrec.bannerView);
        Assert.Empty(w.Presenter.Banners);
    }

    /// <summary>
    /// The large banner comes out 900 wide, the same as the medium rectangle, while the standard
    /// one is 960 and the adaptive one 1080. The cast position 9 falls back to Top.
    /// </summary>
    [Theory]
    [InlineData(BannerAdSize.LargeBanner, BannerAdPosition.BottomRight, 900, AdPosition.BottomRight)]
    [InlineData(BannerAdSize.StandardBanner, (BannerAdPosition)9, 960, AdPosition.Top)]
    [InlineData(BannerAdSize.AdaptiveBanner, BannerAdPosition.TopLeft, 1080, AdPosition.TopLeft)]
    public void A_rectangle_with_size_and_position_uses_the_adapter_mapping(BannerAdSize size, BannerAdPosition position, int width, AdPosition expected)
    {
        var (_, mrec) = Mrec();
        mrec.ShowBanner(size, position);
        Assert.Equal((width, expected), (mrec.bannerView!.Size.Width, mrec.bannerView.Position));
    }
}
