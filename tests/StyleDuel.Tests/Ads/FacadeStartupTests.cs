/*
 * Follows LumvexAds from its start: which adapters it builds from the scene table, when it
 * initializes them, which settings they receive, and how the authored and the stored stop switch
 * differ. Other tests go on to the running facade, with reward payout, loading on all adapters and
 * banner placement. Time moves only when a test asks the fixture for it through Frames, Seconds,
 * Ready or CloseFullScreen, so the order of these calls is part of each test. FlushWatchingStore
 * stands in for device storage and FaultyAdapter for a network that throws.
 */
using LumvexStudio;
using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using static LumvexStudio.InterstitialAdNetwork;

namespace StyleDuel.Tests.Ads;

/// <summary>
/// In the shared collection because LumvexAds.Instance is static: a fixture started in parallel
/// would replace the instance another test relies on.
/// </summary>
[Collection(AdsCollection.Name)]
public sealed class FacadeStartupTests
{
    /// <summary>A store that remembers whether each write was flushed.</summary>
    private sealed class FlushWatchingStore : IKeyValueStore
    {
        private readonly MemoryKeyValueStore inner = new();
        /// <summary>
        /// True from any SetInt or SetString until the next Flush, so a test can tell whether the
        /// last write would outlive a sudden end of the app.
        /// </summary>
        public bool UnflushedWrites { get; private set; }
        public void SetInt(string key, int value) { inner.SetInt(key, value); UnflushedWrites = true; }
        public int GetInt(string key) => inner.GetInt(key);
        public void SetString(string key, string value) { inner.SetString(key, value); UnflushedWrites = true; }
        public string GetString(string key) => inner.GetString(key);
        public bool HasKey(string key) => inner.HasKey(key);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public void Flush() => UnflushedWrites = false;
        public IReadOnlyDictionary<string, object> Snapshot() => inner.Snapshot();
        /// <summary>
        /// Does nothing, so the values stay readable for a second fixture whether or not the first
        /// one disposes the store.
        /// </summary>
        public void Dispose() { }
    }

    /// <summary>
    /// Makes the caller name all five network choices, so no default can add an adapter that a
    /// table row doesn't mention.
    /// </summary>
    private static Scene Only(BannerAdNetwork banner, InterstitialAdNetwork[] inter, InterstitialAdNetwork interFailover,
        RewardedVideoAdNetwork[] rewarded, RewardedVideoAdNetwork rewardedFailover) =>
        AdsFixture.Placement(inter, interFailover, rewarded, rewardedFailover, banner);

    /// <summary>
    /// Each row pairs a scene table with the adapters it should yield. Scenes are read one after
    /// another: in the first row Unity in scene 0 comes before the AdMob banner of scene 1. Within
    /// a scene the banner comes before the interstitials, so the second row starts with AdMob, and
    /// its repeated Unity counts once. A failover alone is enough to build an adapter, as in the
    /// fourth row; Facebook, Chartboost and Applovin yield none.
    /// </summary>
    public static TheoryData<Scene[], string[]> Tables => new()
    {
        {
            new[]
            {
                Only(BannerAdNetwork.None, new[] { Unity }, None, Array.Empty<RewardedVideoAdNetwork>(), RewardedVideoAdNetwork.None),
                Only(BannerAdNetwork.Admob, new[] { Admob }, Admob, Array.Empty<RewardedVideoAdNetwork>(), RewardedVideoAdNetwork.None),
            },
            new[] { "UnityAdsController", "AdmobAdsController" }
        },
        {
            new[] { Only(BannerAdNetwork.Admob, new[] { Unity, Unity, Admob }, Unity, new[] { RewardedVideoAdNetwork.Unity }, RewardedVideoAdNetwork.Admob) },
            new[] { "AdmobAdsController", "UnityAdsController" }
        },
        {
            new[] { Only(BannerAdNetwork.Facebook, new[] { Chartboost, Facebook }, Applovin, new[] { RewardedVideoAdNetwork.Facebook }, RewardedVideoAdNetwork.None) },
            Array.Empty<string>()
        },
        {
            new[] { Only(BannerAdNetwork.Applovin, Array.Empty<InterstitialAdNetwork>(), None, new[] { RewardedVideoAdNetwork.Chartboost }, RewardedVideoAdNetwork.Unity),
                    Only(BannerAdNetwork.None, Array.Empty<InterstitialAdNetwork>(), None, Array.Empty<RewardedVideoAdNetwork>(), RewardedVideoAdNetwork.Admob) },
            new[] { "UnityAdsController", "AdmobAdsController" }
        },
        { Array.Empty<Scene>(), Array.Empty<string>() },
    };

    /// <summary>
    /// The first adapter is initialized during the fixture's start. The second is still waiting
    /// after 0.95 seconds and done after 1.05, which brackets the one-second gap.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tables))]
    public void Adapters_are_built_once_in_order_of_first_mention_and_initialized_a_second_apart(Scene[] table, string[] expected)
    {
        var w = new AdsFixture(a => a.scenes = table);
        Assert.Equal(expected, w.Ads.AdNetworks.Select(n => n.GetType().Name));
        Assert.Single(w.Lines(l => l == "Trying to caching ad networks"));
        // A local function rather than a variable, so each assertion reads the log as it is by
        // then.
        string[] Initialized() => w.Lines(l => l.StartsWith("Initializing Network: ", StringComparison.Ordinal));
        Assert.Equal(expected.Take(1).Select(n => "Initializing Network: LumvexStudio." + n), Initialized());
        w.Seconds(0.95);
        // The minimum gives 0 for the tables without adapters.
        Assert.Equal(Math.Min(1, expected.Length), Initialized().Length);
        w.Seconds(0.1);
        Assert.Equal(expected.Select(n => "Initializing Network: LumvexStudio." + n), Initialized());
        w.Ready();
        // Later start-up steps must not add an adapter again or change the order.
        Assert.Equal(expected, w.Ads.AdNetworks.Select(n => n.GetType().Name));
    }

    [Fact]
    public void Identifiers_test_mode_and_retry_settings_reach_the_adapters()
    {
        var w = new AdsFixture(a =>
        {
            a.useTestAds = false;
            a.adIds.admobBannerId = "b";
            a.adIds.admobInterstitialId = "i";
            a.adIds.admobRewardedVideoId = "r";
            a.settings = new LumvexStudio.Settings { retryAfterFailingToLoadAd = true, maxRetryCount = 7, retryInterval = 2.5f };
        });
        var admob = w.Admob;
        Assert.Equal(("b", "i", "r", false), (admob.bannerId, admob.interstitialId, admob.rewardedVideoId, admob.isTestMode));
        // Unity's identifiers aren't set in this test, so these are the ones the fixture starts
        // with; only the test mode comes from the change above.
        Assert.Equal(("5000001", "Interstitial_Android", "Rewarded_Android", false),
            (w.Unity.gameId, w.Unity.interstitialPlacementId, w.Unity.rewardedVideoPlacementId, w.Unity.isTestMode));
        foreach (var n in w.Ads.AdNetworks) Assert.Equal((true, 7, 2.5f), (n.recheckAfterLoadFailed, n.maxRecheckCount, n.recheckInterval));
    }

    /// <summary>
    /// The address is given so that an attempted fetch would leave a line about the json. None
    /// appears and no adapter is built, whereas the switch read from the store, tested below, still
    /// lets adapters start.
    /// </summary>
    [Fact]
    public void An_authored_switch_stops_everything_before_the_fetch()
    {
        var w = new AdsFixture(a => a.stopShowingAds = true, server: "http://127.0.0.1:9");
        Assert.Empty(w.Ads.AdNetworks);
        Assert.Empty(w.Lines(l => l.Contains("json") || l.Contains("Initializing")));
    }

    [Fact]
    public void A_stored_remove_ads_keeps_rewarded_videos_working_and_survives_a_restart()
    {
        var store = new FlushWatchingStore();
        var first = new AdsFixture(store: store);
        first.Ready();
        first.Ads.ShowBanner(0);
        first.Frames(2);
        Assert.Single(first.Presenter.Banners);
        // Takes effect at once on the visible banner and also writes the switch to the store.
        first.Ads.HideAllAds();
        Assert.Empty(first.Presenter.Banners);
        Assert.Equal(1, store.GetInt("REMOVE_ADS"));
        // A write that was never flushed could be lost when the app is killed, and the ads would
        // be back after a restart.
        Assert.False(store.UnflushedWrites);

        // A second fixture over the same store plays the restart; nothing else is carried over
        // from the first.
        var restarted = new AdsFixture(store: store);
        Assert.Same(restarted.Ads, LumvexAds.Instance);
        Assert.True(restarted.Ads.stopShowingAds);
        // The adapters are built in spite of the switch, because rewarded videos still need them.
        Assert.Equal(new[] { "AdmobAdsController", "UnityAdsController" }, restarted.Ads.AdNetworks.Select(n => n.GetType().Name));
        restarted.Ready();
        Assert.Contains("ADMOB INITIALIZATION SUCCESS...", restarted.World.Log.Recent);
        Assert.Contains("UnityAds Initialization Completed!", restarted.World.Log.Recent);

        restarted.Ads.ShowBanner(0);
        restarted.Ads.ShowInterstitial(0);
        restarted.Frames(2);
        Assert.Empty(restarted.Presenter.Banners);
        Assert.Null(restarted.Presenter.FullScreen);

        restarted.LoadRewarded();
        var rewards = 0;
        restarted.Ads.ShowRewardedVideo(0, () => rewards++);
        // Runs a little past the video's length, so it counts as watched to the end.
        restarted.CloseFullScreen(restarted.Presenter.RewardedSeconds + 0.1);
        Assert.Equal(1, rewards);
    }

    /// <summary>
    /// The two networks that have an adapter; the theory builds the adapter's type name from the
    /// enum name.
    /// </summary>
    public static TheoryData<RewardedVideoAdNetwork> RewardedNetworks => new() { RewardedVideoAdNetwork.Admob, RewardedVideoAdNetwork.Unity };

    [Theory]
    [MemberData(nameof(RewardedNetworks))]
    public void A_watched_rewarded_video_pays_once_after_the_shown_event(RewardedVideoAdNetwork network)
    {
        var w = new AdsFixture(a => a.scenes[0].rewardedVideoAdSequence = new[] { network });
        w.Ready();
        w.LoadRewarded();
        var order = new List<string>();
        void Shown() => order.Add("rewarded shown");
        LumvexAds.OnRewardedAdShown += Shown;
        try
        {
            w.Ads.ShowRewardedVideo(0, () => order.Add("reward"));
            w.CloseFullScreen(w.Presenter.RewardedSeconds + 0.1);
            // Leaves time for a second payout to show up, which the exact list below would reveal.
            w.Seconds(2);
        }
        finally
        {
            LumvexAds.OnRewardedAdShown -= Shown;
        }
        Assert.Equal(new[] { "rewarded shown", "reward" }, order);
        Assert.Contains($"<color=green><b>SUCCESS:</b></color> Showing rewarded video ad <color=blue>LumvexStudio.{network}AdsController</color> at scene index 0", w.World.Log.Recent);
        Assert.True(w.Ads.IsRewardedVideoLoaded(0), "the network loads its next video after the show");
    }

    /// <summary>
    /// Closing early pays neither the callback nor the complete event. A null callback doesn't mean
    /// an unpaid video: the static event is raised in its place.
    /// </summary>
    [Fact]
    public void A_skipped_video_pays_nothing_and_a_call_without_callback_pays_the_complete_event()
    {
        var w = new AdsFixture();
        w.Ready();
        w.LoadRewarded();
        var paid = new List<string>();
        void Complete() => paid.Add("complete event");
        LumvexAds.OnRewardedVideoComplete += Complete;
        try
        {
            w.Ads.ShowRewardedVideo(0, () => paid.Add("callback"));
            w.CloseFullScreen();
            Assert.Empty(paid);
            // The first video is used up, so the network gets a few frames to load the next.
            w.Frames(3);
            w.Ads.ShowRewardedVideo(0, null);
            w.CloseFullScreen(w.Presenter.RewardedSeconds + 0.1);
        }
        finally
        {
            LumvexAds.OnRewardedVideoComplete -= Complete;
        }
        Assert.Equal(new[] { "complete event" }, paid);
    }

    [Fact]
    public void Loading_all_asks_only_adapters_without_an_ad_and_survives_one_that_throws()
    {
        var w = new AdsFixture();
        w.Ready();
        // Put first, so that an uncaught exception would keep the real adapters from being asked,
        // and put in after Ready, so that start-up has no part in it.
        w.Ads.adNetworks.Insert(0, new FaultyAdapter(w.World));
        var mark = w.Mark();
        w.Ads.LoadInterstitial();
        w.Ads.LoadRewardedVideo();
        var lines = w.Since(mark);
        // The plus sign is how .NET writes the full name of a nested type.
        const string faulty = "StyleDuel.Tests.Ads.FacadeStartupTests+FaultyAdapter";
        Assert.Equal("Loading Interstitial Network: " + faulty, lines[0]);
        Assert.StartsWith($"<color=red><b>ERROR:</b></color> Exception Occured during loading interstitial ad network <color=blue>{faulty}</color>. Exeption: System.InvalidOperationException: broken network", lines[1]);
        Assert.Equal("Loading Rewarded Network: " + faulty, lines[2]);
        Assert.StartsWith($"<color=red><b>ERROR:</b></color> Exception Occured during loading rewarded ad network <color=blue>{faulty}</color>. Exeption: System.InvalidOperationException", lines[3]);
        Assert.Equal(new[] { "Loading Rewarded Network: LumvexStudio.AdmobAdsController", "Loading Rewarded Network: LumvexStudio.UnityAdsController", "Loading Unity Rewarded Ad " }, lines[4..]);
    }

    [Fact]
    public void A_banner_goes_to_its_adapter_with_the_placement_size_and_position()
    {
        var w = new AdsFixture(a =>
        {
            a.scenes[0].bannerAdSize = BannerAdSize.AdaptiveBanner;
            a.scenes[0].bannerAdPosition = BannerAdPosition.Bottom;
            a.scenes[1].bannerAd = BannerAdNetwork.Facebook;
        });
        w.Ready();
        var mark = w.Mark();
        w.Ads.ShowBanner(0);
        w.Ads.ShowBanner(1);
        w.Frames(2);
        // Only the first two lines are compared, as the adapter may log more during the frames.
        Assert.Equal(new[]
        {
            "<color=green><b>SUCCESS:</b></color> Showing banner ad <color=blue>LumvexStudio.AdmobAdsController</color> at scene index 0",
            "<color=red><b>ERROR:</b></color> Couldn't find banner ad network <color=blue>Facebook</color> at scene index 1",
        }, w.Since(mark).Take(2));
        // Single also shows that the call for Facebook, which has no adapter, put nothing on
        // screen.
        var strip = w.Presenter.Banners.Single();
        Assert.Equal((1080f, 180f, 1830f), (strip.Transform.Size.X, strip.Transform.Size.Y, strip.Transform.Position.Y));
        w.Ads.DestroyBanner(0);
        Assert.Empty(w.Presenter.Banners);
    }

    /// <summary>
    /// A null scene, null sequences, null settings and null identifiers must all be replaced before
    /// the adapters are built, or start-up would fail on them. The repaired scenes lead to AdMob
    /// only.
    /// </summary>
    [Fact]
    public void Null_entries_in_an_assigned_table_are_made_usable_at_start()
    {
        var w = new AdsFixture(a =>
        {
            a.scenes = new Scene[] { null!, new() { interstitialAdSequence = null!, rewardedVideoAdSequence = null! } };
            a.settings = null!;
            a.adIds = null!;
        });
        w.Ready();
        w.Ads.ShowInterstitial(0);
        // Scene 1 came with a null sequence; the call has to get through it without an exception.
        w.Ads.ShowRewardedVideo(1, null);
        Assert.Equal(new[] { "AdmobAdsController" }, w.Ads.AdNetworks.Select(n => n.GetType().Name));
        Assert.NotNull(w.Presenter.FullScreen);
    }

    /// <summary>
    /// Throws from both load methods and does nothing elsewhere, so the facade's own handling of an
    /// exception is what gets tested.
    /// </summary>
    internal sealed class FaultyAdapter(World world) : AdNetworkBase(world)
    {
        public override void Init() { }
        public override void ShowBanner(int id) { }
        public override void ShowBanner(int id, BannerAdSize size, BannerAdPosition position) { }
        public override void HideBanner(int id) { }
        public override void DestroyBanner(int id) { }
        public override void LoadInterstitial() => throw new InvalidOperationException("broken network");
        public override void ShowInterstitial() { }
        /// <summary>
        /// Has to be false: an adapter that reports an ad is skipped when all are asked to load,
        /// and the exception would never be thrown.
        /// </summary>
        public override bool IsInterstitialLoaded() => false;
        public override void LoadRewardedVideo() => throw new InvalidOperationException("broken network");
        public override void ShowRewardedVideo() { }
        public override void ShowRewardedVideo(Action? onVideoComplete) { }
        public override bool IsRewardedVideoLoaded() => false;
    }
}
