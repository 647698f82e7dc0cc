using System.Numerics;
using LumvexStudio;
using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Tests.Ads;

/// <summary>
/// A real world with the ad facade on its first screen, the simulated networks on fixed outcomes and no latency,
/// stepped frame by frame like the headless host.
/// </summary>
internal sealed class AdsFixture
{
    public AdsFixture(Action<LumvexAds>? configure = null, IKeyValueStore? store = null, string server = "", bool start = true)
    {
        World = new World(store ?? new MemoryKeyValueStore());
        World.Settings.Set("ads.server", server);
        Runtime = AdSdkRuntime.For(World);
        Policy = new FixedLoadPolicy();
        Runtime.LoadPolicy = Policy;
        Ads = World.Build(() => new ScreenObject("LumvexAds", World, null).AddComponent<LumvexAds>(a =>
        {
            a.scenes = new[] { Placement(), Placement() };
            a.adIds = new AdIds
            {
                unityAdsGameId = "5000001",
                unityAdsInterstitialPlacementId = "Interstitial_Android",
                unityAdsRewardedPlacementId = "Rewarded_Android",
            };
            configure?.Invoke(a);
        }));
        if (start) Frames(1);
    }

    public World World { get; }
    public AdSdkRuntime Runtime { get; }
    public FixedLoadPolicy Policy { get; }
    public LumvexAds Ads { get; }
    public AdPresenter Presenter => Runtime.Presenter;
    public AdmobAdsController Admob => Ads.AdNetworks.OfType<AdmobAdsController>().Single();
    public UnityAdsController Unity => Ads.AdNetworks.OfType<UnityAdsController>().Single();

    public static Scene Placement(
        InterstitialAdNetwork[]? interstitials = null, InterstitialAdNetwork failover = InterstitialAdNetwork.Admob,
        RewardedVideoAdNetwork[]? rewarded = null, RewardedVideoAdNetwork rewardedFailover = RewardedVideoAdNetwork.Admob,
        BannerAdNetwork banner = BannerAdNetwork.Admob, SceneName name = SceneName.MainMenu) => new()
        {
            name = name,
            bannerAd = banner,
            interstitialAdSequence = interstitials ?? new[] { InterstitialAdNetwork.Admob, InterstitialAdNetwork.Unity },
            failOverInterstitialAd = failover,
            rewardedVideoAdSequence = rewarded ?? new[] { RewardedVideoAdNetwork.Admob, RewardedVideoAdNetwork.Unity },
            failOverRewardedAd = rewardedFailover,
        };

    public void Frames(int n = 1) => World.StepFrames(n);
    public void Seconds(double s) => World.StepSeconds(s);

    /// <summary>Lets every adapter initialize (one second apart) and load what it loads on its own.</summary>
    public void Ready() => Seconds(Ads.AdNetworks.Count + 0.2);

    /// <summary>Loads a rewarded video on every adapter, as the main menu does.</summary>
    public void LoadRewarded()
    {
        Ads.LoadRewardedVideo();
        Frames(3);
    }

    public int Mark() => World.Log.Recent.Count;
    public string[] Since(int mark) => World.Log.Recent.Skip(mark).ToArray();
    public string[] Lines(Func<string, bool> which) => World.Log.Recent.Where(which).ToArray();

    /// <summary>Waits for the close control and presses it, after <paramref name="watchSeconds"/> when given.</summary>
    public void CloseFullScreen(double watchSeconds = 0)
    {
        var view = Presenter.FullScreen ?? throw new InvalidOperationException("no full-screen ad is showing");
        Seconds(Math.Max(watchSeconds, Presenter.CloseDelaySeconds));
        Tap(view.CloseControl.Transform.Position);
        Frames(2);
    }

    /// <summary>Presses and releases the pointer at a canvas point, a frame each, as a finger would.</summary>
    public void Tap(Vector3 at)
    {
        var point = new Vector2(at.X, at.Y);
        World.Events.FeedPointer(point, false);
        Frames();
        World.Events.FeedPointer(point, true);
        Frames();
        World.Events.FeedPointer(point, false);
        Frames();
    }

    /// <summary>Hands out one fresh event counter subscribed to both facade events; disposing unsubscribes.</summary>
    public static EventTap Tap() => new();

    internal sealed class EventTap : IDisposable
    {
        public List<string> Events { get; } = new();
        private readonly Action interstitial;
        private readonly Action rewarded;

        public EventTap()
        {
            interstitial = () => Events.Add("interstitial shown");
            rewarded = () => Events.Add("rewarded shown");
            LumvexAds.OnInterstitialAdShown += interstitial;
            LumvexAds.OnRewardedAdShown += rewarded;
        }

        public void Dispose()
        {
            LumvexAds.OnInterstitialAdShown -= interstitial;
            LumvexAds.OnRewardedAdShown -= rewarded;
        }
    }
}
