/*
 * Runs the life of ad placements: initialize once, load an id, then show it, with a fresh load
 * needed for each show. Initialize and Load finish later through the runtime's After, using the
 * load policy's latency, while Show decides at once and passes the ad to the shared presenter.
 * Outcomes go to the listener of that call through Deliver, and a null listener is accepted
 * throughout. The set of loaded ids links Load to Show.
 */
namespace StyleDuel.Platform.Ads;

/// <summary>
/// The simulated Unity-Ads-like network of one world (reach it through <see cref="AdSdkRuntime.For"/>): placements
/// are loaded and shown by id, and every listener call is delivered in the world's frame.
/// </summary>
public sealed class UnityAdsSdk
{
    private readonly AdSdkRuntime runtime;
    /// <summary>
    /// Ids ready to show. Being a set, it holds one entry however often an id is loaded, so two
    /// loads still allow one show.
    /// </summary>
    private readonly HashSet<string> loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, UnityAdsPlacementKind> kinds = new(StringComparer.Ordinal);
    /// <summary>
    /// True from an accepted Initialize until its delayed step runs; it keeps a second call from
    /// starting a parallel initialization.
    /// </summary>
    private bool initializing;

    internal UnityAdsSdk(AdSdkRuntime runtime) => this.runtime = runtime;

    public bool IsInitialized { get; private set; }
    public bool TestMode { get; private set; }
    public string? GameId { get; private set; }

    /// <summary>
    /// Sets how a placement plays. Without a setting, ids containing "rewarded" (any case) play as rewarded videos,
    /// which stands in for the network dashboard where placements are configured.
    /// </summary>
    public void SetPlacementKind(string placementId, UnityAdsPlacementKind kind) => kinds[placementId] = kind;

    public UnityAdsPlacementKind KindOf(string placementId) =>
        kinds.TryGetValue(placementId, out var k) ? k
        : placementId.Contains("rewarded", StringComparison.OrdinalIgnoreCase) ? UnityAdsPlacementKind.Rewarded
        : UnityAdsPlacementKind.Interstitial;

    public bool IsLoaded(string placementId) => loaded.Contains(placementId);

    public void Initialize(string? gameId, bool testMode, IUnityAdsInitializationListener? listener)
    {
        // A repeated call reports success but ignores its arguments: the game id and test mode of
        // the first success stay.
        if (IsInitialized)
        {
            runtime.After(0, () => Deliver(() => listener?.OnInitializationComplete()));
            return;
        }
        if (initializing)
        {
            runtime.After(0, () => Deliver(() => listener?.OnInitializationFailed(UnityAdsInitializationError.InternalError, "Initialization is already in progress.")));
            return;
        }
        initializing = true;
        runtime.After(runtime.LoadPolicy.LatencySeconds, () =>
        {
            // Cleared before the id check, so after a failure for a blank game id Initialize can
            // be called again.
            initializing = false;
            if (string.IsNullOrWhiteSpace(gameId))
            {
                Deliver(() => listener?.OnInitializationFailed(UnityAdsInitializationError.InvalidArgument, "The game id is empty."));
                return;
            }
            IsInitialized = true;
            GameId = gameId;
            TestMode = testMode;
            Deliver(() => listener?.OnInitializationComplete());
        });
    }

    public void Load(string? placementId, IUnityAdsLoadListener? listener)
    {
        var id = placementId ?? "";
        // Checked at the time of the call, so a load requested while initialization is still
        // pending fails rather than waits for it.
        if (!IsInitialized)
        {
            runtime.After(0, () => Deliver(() => listener?.OnUnityAdsFailedToLoad(id, UnityAdsLoadError.InitializeFailed, "Unity Ads is not initialized.")));
            return;
        }
        runtime.After(runtime.LoadPolicy.LatencySeconds, () =>
        {
            // The id, the placement kind and the fill are judged when the latency has passed, so a
            // kind set in the meantime decides which format the policy is asked about.
            if (id.Length == 0)
                Deliver(() => listener?.OnUnityAdsFailedToLoad(id, UnityAdsLoadError.InvalidArgument, "The placement id is empty."));
            else if (!runtime.LoadPolicy.Fills(KindOf(id) == UnityAdsPlacementKind.Rewarded ? AdFormat.Rewarded : AdFormat.Interstitial, id))
                Deliver(() => listener?.OnUnityAdsFailedToLoad(id, UnityAdsLoadError.NoFill, "No fill for placement " + id));
            else
            {
                loaded.Add(id);
                Deliver(() => listener?.OnUnityAdsAdLoaded(id));
            }
        });
    }

    public void Show(string? placementId, IUnityAdsShowListener? listener)
    {
        var id = placementId ?? "";
        // The order sets which error is reported. A null or empty id ends as NotReady once
        // initialized, because Load never adds an empty id.
        var refusal = !IsInitialized ? (UnityAdsShowError?)UnityAdsShowError.NotInitialized
            : !loaded.Contains(id) ? UnityAdsShowError.NotReady
            : runtime.Presenter.IsShowingFullScreen ? UnityAdsShowError.AlreadyShowing
            : null;
        if (refusal is UnityAdsShowError error)
        {
            Deliver(() => listener?.OnUnityAdsShowFailure(id, error, $"Placement {id} cannot be shown: {error}"));
            return;
        }
        // Used up only after the refusal checks, so a placement refused with AlreadyShowing stays
        // loaded and can be shown later.
        loaded.Remove(id);
        var rewarded = KindOf(id) == UnityAdsPlacementKind.Rewarded;
        runtime.Presenter.Present(rewarded ? FullScreenStyle.Rewarded : FullScreenStyle.Interstitial, runtime.Presenter.NextCreative(),
            new FullScreenCallbacks(
                null,
                () => Deliver(() => listener?.OnUnityAdsShowClick(id)),
                watchedToEnd => Deliver(() => listener?.OnUnityAdsShowComplete(id,
                    watchedToEnd ? UnityAdsShowCompletionState.Completed : UnityAdsShowCompletionState.Skipped))));
        Deliver(() => listener?.OnUnityAdsShowStart(id));
    }

    private void Deliver(Action callback) => runtime.Deliver(callback, onMainThread: true);
}
