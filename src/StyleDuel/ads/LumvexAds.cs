using StyleDuel.Core;
using StyleDuel.Platform.Timing;

namespace LumvexStudio;

/// <summary>
/// The game's only entry to advertising. Screens ask for the banner, an interstitial or a rewarded video of a
/// placement (an index into <see cref="scenes"/>) and the facade picks the network, in priority or round-robin
/// order with a failover. It starts once, before the first frame of the screen that carries it: fetch the
/// configuration, build one adapter per network in use, initialize them a second apart, apply the stored switch.
/// </summary>
public sealed partial class LumvexAds : PersistentSingleton<LumvexAds>
{
    public static readonly string CURRENT_VERSION = "1.3.1";
    [StoredKey] public const string REMOVE_ADS_KEY = "REMOVE_ADS";

    public string? appName = "";
    public string? bundleIdentifier = "";
    public string? appleId = "";
    public Platform platform = Platform.Google;
    public AdShowMechanism adShowMechanism = AdShowMechanism.Priority;
    public bool stopShowingAds;
    public bool useTestAds = true;
    public Scene[] scenes = Array.Empty<Scene>();
    public Settings settings = new();
    public AdIds adIds = new();

    internal readonly List<AdNetworkBase> adNetworks = new();
    internal int roundRobinInterstitialAdIndex;
    internal int roundRobinRewardedVideoAdIndex;

    private static Action? onInterstitialAdShown;
    private static Action? onRewardedAdShown;
    private static Action? onRewardedVideoComplete;

    public static event Action OnInterstitialAdShown
    {
        add => AtomicEvent.Add(ref onInterstitialAdShown, value);
        remove => AtomicEvent.Remove(ref onInterstitialAdShown, value);
    }

    public static event Action OnRewardedAdShown
    {
        add => AtomicEvent.Add(ref onRewardedAdShown, value);
        remove => AtomicEvent.Remove(ref onRewardedAdShown, value);
    }

    /// <summary>The reward callback of rewarded videos shown without one.</summary>
    public static event Action OnRewardedVideoComplete
    {
        add => AtomicEvent.Add(ref onRewardedVideoComplete, value);
        remove => AtomicEvent.Remove(ref onRewardedVideoComplete, value);
    }

    /// <summary>The adapters in use, in order of first mention in the placement table.</summary>
    public IReadOnlyList<AdNetworkBase> AdNetworks => adNetworks;

    protected override void Start()
    {
        if (!IsInstance || stopShowingAds) return;
        LoadIdsFromServer();
        Normalize();
        BuildAdNetworks();
        foreach (var network in adNetworks) Configure(network);
        StartRoutine(InitializeNetworks());
        // Applied after the adapters exist, so a stored switch still leaves rewarded videos working.
        if (World.Store.GetInt(REMOVE_ADS_KEY) == 1) stopShowingAds = true;
    }

    private void BuildAdNetworks()
    {
        Log("Trying to caching ad networks");
        foreach (var scene in scenes)
        {
            if (scene.bannerAd == BannerAdNetwork.Admob) Add(typeof(AdmobAdsController));
            foreach (var n in scene.interstitialAdSequence) Add(AdapterType(n));
            Add(AdapterType(scene.failOverInterstitialAd));
            foreach (var n in scene.rewardedVideoAdSequence) Add(AdapterType((InterstitialAdNetwork)n));
            Add(AdapterType((InterstitialAdNetwork)scene.failOverRewardedAd));
        }

        void Add(Type? type)
        {
            if (type is null || adNetworks.Any(a => a.GetType() == type)) return;
            adNetworks.Add(type == typeof(AdmobAdsController) ? new AdmobAdsController(World) : new UnityAdsController(World));
        }

        // The interstitial and rewarded vocabularies share their values, so one mapping serves both.
        static Type? AdapterType(InterstitialAdNetwork n) => n switch
        {
            InterstitialAdNetwork.Admob => typeof(AdmobAdsController),
            InterstitialAdNetwork.Unity => typeof(UnityAdsController),
            _ => null,
        };
    }

    private void Configure(AdNetworkBase network)
    {
        switch (network)
        {
            case AdmobAdsController admob:
                admob.bannerId = adIds.admobBannerId;
                admob.interstitialId = adIds.admobInterstitialId;
                admob.rewardedVideoId = adIds.admobRewardedVideoId;
                admob.isTestMode = useTestAds;
                break;
            case UnityAdsController unity:
                unity.gameId = adIds.unityAdsGameId;
                unity.interstitialPlacementId = adIds.unityAdsInterstitialPlacementId;
                unity.rewardedVideoPlacementId = adIds.unityAdsRewardedPlacementId;
                unity.isTestMode = useTestAds;
                break;
        }
        network.recheckAfterLoadFailed = settings.retryAfterFailingToLoadAd;
        network.maxRecheckCount = settings.maxRetryCount;
        network.recheckInterval = settings.retryInterval;
    }

    private IEnumerator<Wait> InitializeNetworks()
    {
        Log("Initializing Start... ");
        foreach (var network in adNetworks.ToArray())
        {
            Log("Initializing Network: " + network.GetType().FullName);
            network.Init();
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>Fills gaps that authored or assigned values may leave, so every operation can rely on the table.</summary>
    private void Normalize()
    {
        scenes = (scenes ?? Array.Empty<Scene>()).Select(s => s ?? new Scene()).ToArray();
        foreach (var s in scenes)
        {
            s.interstitialAdSequence ??= Array.Empty<InterstitialAdNetwork>();
            s.rewardedVideoAdSequence ??= Array.Empty<RewardedVideoAdNetwork>();
        }
        settings ??= new Settings();
        adIds ??= new AdIds();
    }

    private void Log(string line) => World.Log.Info(line);

    /// <summary>Switches ads off for good: banners hide now and the switch is stored for later runs.</summary>
    public void HideAllAds()
    {
        stopShowingAds = true;
        for (var i = 0; i < scenes.Length; i++)
            if (scenes[i] is { } s && s.bannerAd != BannerAdNetwork.None) HideBanner(i);
        World.Store.SetInt(REMOVE_ADS_KEY, 1);
        World.Store.Flush();
    }
}
