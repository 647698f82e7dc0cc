namespace StyleDuel.Platform.Ads;

/// <summary>
/// The simulated AdMob-like network of one world (reach it through <see cref="AdSdkRuntime.For"/>). Loads wait for
/// initialization, take the policy's latency and then fill or fail. Ad events are raised where they happen unless
/// <see cref="RaiseAdEventsOnMainThread"/> is set, which queues them for the world's frame.
/// </summary>
public sealed class AdMobSdk
{
    private readonly AdSdkRuntime runtime;
    private readonly List<Action> waitingForInitialization = new();
    private readonly List<Action> initializationCallbacks = new();
    private bool initializing;
    private int nextResponseId;

    internal AdMobSdk(AdSdkRuntime runtime) => this.runtime = runtime;

    /// <summary>Pauses game time while a full-screen ad shows (an option of the Apple platforms).</summary>
    public bool PauseAppOnFullScreenAd { get; set; }
    public bool RaiseAdEventsOnMainThread { get; set; }
    public bool IsInitialized { get; private set; }
    /// <summary>How long a loaded full-screen ad stays usable, in seconds of real time (app-open ads: 4 hours).</summary>
    public double FullScreenAdLifetimeSeconds { get; set; } = 3600;
    public double AppOpenAdLifetimeSeconds { get; set; } = 4 * 3600;

    internal AdPresenter Presenter => runtime.Presenter;
    internal double Now => runtime.World.Time.RealTime;

    /// <summary>Initializes the SDK; <paramref name="onComplete"/> runs once it is done (every caller's, once).</summary>
    public void Initialize(Action? onComplete)
    {
        if (onComplete is not null) initializationCallbacks.Add(onComplete);
        if (IsInitialized)
        {
            runtime.After(0, CompleteInitialization);
            return;
        }
        if (initializing) return;
        initializing = true;
        runtime.After(runtime.LoadPolicy.LatencySeconds, () =>
        {
            IsInitialized = true;
            initializing = false;
            CompleteInitialization();
            foreach (var load in waitingForInitialization) load();
            waitingForInitialization.Clear();
        });
    }

    private void CompleteInitialization()
    {
        var callbacks = initializationCallbacks.ToArray();
        initializationCallbacks.Clear();
        foreach (var c in callbacks) Raise(c);
    }

    public BannerView CreateBannerView(string? adUnitId, AdSize size, AdPosition position) => new(this, adUnitId, size, position);

    public void LoadInterstitialAd(string? adUnitId, Action<InterstitialAd?, AdError?> onLoaded) =>
        LoadFullScreen(AdFormat.Interstitial, adUnitId, () => new InterstitialAd(this, adUnitId!, NextResponse()), onLoaded);

    public void LoadRewardedAd(string? adUnitId, Action<RewardedAd?, AdError?> onLoaded) =>
        LoadFullScreen(AdFormat.Rewarded, adUnitId, () => new RewardedAd(this, adUnitId!, NextResponse()), onLoaded);

    public void LoadAppOpenAd(string? adUnitId, Action<AppOpenAd?, AdError?> onLoaded) =>
        LoadFullScreen(AdFormat.AppOpen, adUnitId, () => new AppOpenAd(this, adUnitId!, NextResponse()), onLoaded);

    private void LoadFullScreen<T>(AdFormat format, string? adUnitId, Func<T> make, Action<T?, AdError?> onLoaded) where T : FullScreenAd =>
        RunLoad(format, adUnitId, error =>
        {
            var ad = error is null ? make() : null;
            Raise(() => onLoaded(ad, error));
        });

    /// <summary>Runs a load once initialized: after the latency, <paramref name="finish"/> gets null (filled) or the error.</summary>
    internal void RunLoad(AdFormat format, string? adUnitId, Action<AdError?> finish)
    {
        void Start() => runtime.After(runtime.LoadPolicy.LatencySeconds, () =>
        {
            if (string.IsNullOrWhiteSpace(adUnitId)) finish(new AdError(AdError.InvalidRequest, "Invalid request: the ad unit id is empty."));
            else if (!runtime.LoadPolicy.Fills(format, adUnitId)) finish(new AdError(AdError.NoFill, "No fill."));
            else finish(null);
        });

        if (IsInitialized) Start();
        else waitingForInitialization.Add(Start);
    }

    internal void Raise(Action callback) => runtime.Deliver(callback, RaiseAdEventsOnMainThread);

    private string NextResponse() => $"ResponseInfo {{ ResponseId: house-{++nextResponseId}, Adapter: HouseAds }}";
}
