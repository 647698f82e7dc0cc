/*
 * Exercises the AdMob side of the simulated ad networks: initialization, loading, full-screen and
 * rewarded ads, and banners. Each test builds its own SdkFixture, whose load policy gives a fixed
 * outcome, then steps the world so that loads and queued events can arrive. Results are read from
 * the callbacks and from the presenter, which holds the one full-screen view and the list of
 * banner strips. Apart from the test of waiting loads, the SDK is initialized before anything is
 * loaded.
 */
using System.Numerics;
using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Rendering;

namespace StyleDuel.Platform.Tests.Ads;

public sealed class AdMobSdkTests
{
    /// <summary>
    /// Needs an initialized SDK, since a load is held back until then and would return here with no
    /// calls. Three frames are enough for a load without latency, and the count shows a callback
    /// that ran twice or not at all.
    /// </summary>
    private static (InterstitialAd? ad, AdError? error, int calls) LoadInterstitial(SdkFixture w, string? unit = "unit/1")
    {
        InterstitialAd? ad = null;
        AdError? error = null;
        var calls = 0;
        w.AdMob.LoadInterstitialAd(unit, (a, e) => { ad = a; error = e; calls++; });
        w.Frames(3);
        return (ad, error, calls);
    }

    [Fact]
    public void Loads_wait_for_initialization_and_each_step_takes_a_frame_of_its_own()
    {
        var w = new SdkFixture();
        var done = 0;
        w.AdMob.LoadInterstitialAd("unit/1", (_, _) => done++);
        // With no Initialize yet the load is held, neither filled nor failed, however many frames
        // pass.
        w.Frames(5);
        Assert.Equal(0, done);

        w.AdMob.RaiseAdEventsOnMainThread = true;
        var initialized = 0;
        w.AdMob.Initialize(() => initialized++);
        // The callback is not raised inside Initialize. The first frame reports initialization,
        // giving (1, 0), and the second delivers the load that was waiting, giving (1, 1).
        Assert.Equal(0, initialized);
        w.Frames(1);
        Assert.Equal((1, 0), (initialized, done));
        w.Frames(1);
        Assert.Equal((1, 1), (initialized, done));
        // Initializing again is not ignored: its callback still runs, which takes the count from 1
        // to 2.
        w.AdMob.Initialize(() => initialized++);
        w.Frames(3);
        Assert.Equal(2, initialized);
    }

    [Fact]
    public void Latency_is_real_time_from_the_policy()
    {
        var w = new SdkFixture();
        w.InitializeAdMob();
        w.Policy.LatencySeconds = 2;
        var done = false;
        w.AdMob.LoadRewardedAd("unit/r", (_, _) => done = true);
        // The two checks fall at 1.9 and 2.1 seconds, either side of the 2 second latency, which
        // leaves room for the frames that delivery itself takes.
        w.Seconds(1.9);
        Assert.False(done);
        w.Seconds(0.2);
        Assert.True(done);
    }

    [Theory]
    [InlineData(true, "unit/1", null)]
    [InlineData(false, "unit/1", AdError.NoFill)]
    [InlineData(true, "", AdError.InvalidRequest)]
    [InlineData(true, null, AdError.InvalidRequest)]
    public void A_load_gives_exactly_one_of_ad_and_error(bool fill, string? unit, int? errorCode)
    {
        var w = new SdkFixture(fill);
        w.InitializeAdMob();
        var (ad, error, calls) = LoadInterstitial(w, unit);
        Assert.Equal(1, calls);
        // A filled load has a null error, so error?.Code is null and matches the null errorCode of
        // the first case. The last two cases fail although the policy would fill them, because an
        // empty or null unit is refused first.
        Assert.Equal(errorCode, error?.Code);
        Assert.Equal(errorCode is null, ad is not null);
    }

    [Fact]
    public void An_interstitial_shows_full_screen_once_with_a_close_control_after_a_delay()
    {
        var w = new SdkFixture();
        w.InitializeAdMob();
        var ad = LoadInterstitial(w).ad!;
        var events = new List<string>();
        ad.OnAdFullScreenContentOpened += () => events.Add("opened");
        ad.OnAdFullScreenContentClosed += () => events.Add("closed");
        ad.OnAdFullScreenContentFailed += e => events.Add("failed: " + e.Message);

        Assert.True(ad.CanShowAd());
        ad.Show();
        // Show uses the ad up within the call, before a frame has passed, while the opened event
        // waits for the next frame.
        Assert.False(ad.CanShowAd());
        var view = w.Presenter.FullScreen!;
        Assert.Equal(FullScreenStyle.Interstitial, view.Style);
        w.Frames(1);
        Assert.Equal(new[] { "opened" }, events);
        Assert.False(view.IsCloseControlShown);
        // Until the delay is over, Close returns false and leaves the ad up, so code cannot skip
        // the wait either.
        Assert.False(view.Close());

        w.CloseFullScreen();
        Assert.Null(w.Presenter.FullScreen);
        Assert.True(view.Owner.IsDestroyed);
        Assert.Equal(new[] { "opened", "closed" }, events);

        // A second Show does not throw; it reports through the failed event, which therefore lands
        // after "closed" in the list.
        ad.Show();
        w.Frames(1);
        Assert.Equal("failed: The ad has already been shown.", events[^1]);
    }

    [Fact]
    public void Main_thread_delivery_queues_events_for_the_frame_instead_of_raising_them_inside_the_call()
    {
        foreach (var mainThread in new[] { true, false })
        {
            var w = new SdkFixture();
            w.InitializeAdMob(mainThread);
            var ad = LoadInterstitial(w).ad!;
            var opened = false;
            ad.OnAdFullScreenContentOpened += () => opened = true;
            ad.Show();
            // With main-thread delivery the event is still pending here; without it, the handler
            // has already run inside Show. One frame later both settings agree.
            Assert.Equal(!mainThread, opened);
            w.Frames(1);
            Assert.True(opened);
        }
    }

    [Fact]
    public void An_ad_expires_after_its_lifetime_and_a_second_full_screen_ad_is_refused()
    {
        var w = new SdkFixture();
        w.InitializeAdMob();
        w.AdMob.FullScreenAdLifetimeSeconds = 10;
        var first = LoadInterstitial(w).ad!;
        var second = LoadInterstitial(w).ad!;
        var refusals = new List<int>();
        second.OnAdFullScreenContentFailed += e => refusals.Add(e.Code);

        // Both ads are loaded before either is shown, so the second is refused for the ad on
        // screen and not for want of a load.
        first.Show();
        second.Show();
        w.Frames(1);
        Assert.Equal(new[] { AdError.AnotherAdShowing }, refusals);
        w.CloseFullScreen();

        // The second ad has already aged during the first one's showing, so ten more seconds put
        // it past its 10 second lifetime.
        w.Seconds(10);
        Assert.False(second.CanShowAd());
        second.Show();
        w.Frames(1);
        Assert.Equal(AdError.Expired, refusals[^1]);
        Assert.Null(w.Presenter.FullScreen);
    }

    [Theory]
    [InlineData(6.0, true)]
    [InlineData(2.0, false)]
    public void A_rewarded_video_pays_once_only_when_watched_to_the_end(double watchSeconds, bool rewarded)
    {
        var w = new SdkFixture();
        w.Presenter.RewardedSeconds = 5;
        w.InitializeAdMob();
        RewardedAd? ad = null;
        w.AdMob.LoadRewardedAd("unit/r", (a, _) => ad = a);
        w.Frames(3);
        var events = new List<string>();
        ad!.OnAdFullScreenContentClosed += () => events.Add("closed");
        ad.Show(_ => events.Add("reward"));

        var view = w.Presenter.FullScreen!;
        Assert.Equal(FullScreenStyle.Rewarded, view.Style);
        w.Frames(1);
        Assert.Equal(5, view.SecondsLeft);
        w.Seconds(2.5);
        // The countdown rounds up: after one frame and 2.5 seconds a little under 2.5 of the 5
        // seconds remain, shown as 3.
        Assert.Equal(3, view.SecondsLeft);
        Assert.Equal("Reward in 3", view.Owner.Find("Countdown/Label")!.GetComponent<Text>()!.Value);

        // The 2.5 seconds already watched are taken off. For 6.0 this waits another 3.5 seconds,
        // past the end of the video. For 2.0 the result is -0.5, so the presenter's close delay
        // decides the wait, and it has to stay below the time left for the reward to be missed.
        w.CloseFullScreen(afterSeconds: watchSeconds - 2.5);
        // The extra second gives a late or repeated reward time to appear, which would break the
        // exact list below.
        w.Seconds(1);
        Assert.Equal(rewarded ? new[] { "reward", "closed" } : new[] { "closed" }, events);
    }

    [Fact]
    public void Full_screen_timing_runs_on_real_time_while_game_time_is_stopped()
    {
        var w = new SdkFixture();
        w.InitializeAdMob();
        w.World.Time.TimeScale = 0;
        var ad = LoadInterstitial(w).ad!;
        ad.Show();
        // 120 steps of a sixtieth make two seconds, within which the close control has to appear
        // although the time scale is 0.
        for (var i = 0; i < 120; i++) w.World.Step(1f / 60, 1f / 60);
        Assert.True(w.Presenter.FullScreen!.IsCloseControlShown);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void Pause_option_stops_game_time_while_a_full_screen_ad_shows()
    {
        var w = new SdkFixture();
        w.InitializeAdMob();
        w.AdMob.PauseAppOnFullScreenAd = true;
        // Game time stops within Show itself and is back at 1 after the close. CloseFullScreen can
        // wait here because it counts real time.
        LoadInterstitial(w).ad!.Show();
        Assert.Equal(0f, w.World.Time.TimeScale);
        w.CloseFullScreen();
        Assert.Equal(1f, w.World.Time.TimeScale);
    }

    /// <summary>
    /// Expected centres of a 960 by 150 strip on a 1080 by 1920 canvas with y growing downwards.
    /// Half the height gives 75 at the top and 1920 - 75 = 1845 at the bottom; half the width gives
    /// 480 at the left and 1080 - 480 = 600 at the right.
    /// </summary>
    public static TheoryData<AdPosition, float, float> Anchors => new()
    {
        { AdPosition.Top, 540, 75 },
        { AdPosition.TopLeft, 480, 75 },
        { AdPosition.TopRight, 600, 75 },
        { AdPosition.Bottom, 540, 1845 },
        { AdPosition.BottomLeft, 480, 1845 },
        { AdPosition.BottomRight, 600, 1845 },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void A_loaded_banner_is_a_strip_of_its_size_at_its_anchor(AdPosition position, float x, float y)
    {
        var w = new SdkFixture();
        w.InitializeAdMob();
        var banner = w.AdMob.CreateBannerView("unit/b", AdSize.Banner, position);
        banner.LoadAd();
        Assert.False(banner.IsOnScreen);
        w.Frames(2);
        var strip = w.Presenter.Banners.Single();
        // The standard 320 by 50 banner at three canvas units to the point.
        Assert.Equal(new Vector2(960, 150), strip.Transform.Size);
        Assert.Equal(new Vector2(x, y), new Vector2(strip.Transform.Position.X, strip.Transform.Position.Y));
    }

    [Fact]
    public void Hiding_keeps_a_banner_loaded_and_destroying_frees_it()
    {
        var w = new SdkFixture();
        w.InitializeAdMob();
        var banner = w.AdMob.CreateBannerView("unit/b", AdSize.MediumRectangle, AdPosition.Bottom);
        var loaded = 0;
        banner.OnBannerAdLoaded += () => loaded++;
        banner.LoadAd();
        w.Frames(2);
        Assert.Equal(1, loaded);
        Assert.Equal(new Vector2(900, 750), w.Presenter.Banners.Single().Transform.Size);

        // Hiding takes the strip away but keeps the load, so Show brings it back at once, without
        // a new load or a frame in between.
        banner.Hide();
        Assert.Empty(w.Presenter.Banners);
        Assert.True(banner.IsLoaded);
        banner.Show();
        Assert.Single(w.Presenter.Banners);

        banner.Destroy();
        Assert.Empty(w.Presenter.Banners);
        // After Destroy, both Show and LoadAd do nothing: no strip returns, and the loaded count
        // stays at 1.
        banner.Show();
        banner.LoadAd();
        w.Frames(3);
        Assert.Empty(w.Presenter.Banners);
        Assert.Equal(1, loaded);
    }

    [Fact]
    public void A_banner_that_fails_to_load_reports_the_error_and_stays_off_screen()
    {
        var w = new SdkFixture(fill: false);
        w.InitializeAdMob();
        var banner = w.AdMob.CreateBannerView("unit/b", AdSize.AnchoredAdaptiveFullWidth(ScreenOrientation.Portrait), AdPosition.Top);
        AdError? error = null;
        banner.OnBannerAdLoadFailed += e => error = e;
        banner.LoadAd();
        // Two frames bring up a banner that fills, so an empty list here means a failed load and
        // not one still under way.
        w.Frames(2);
        Assert.Equal(AdError.NoFill, error?.Code);
        Assert.Empty(w.Presenter.Banners);
    }
}
