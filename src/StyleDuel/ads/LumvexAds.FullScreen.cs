/*
 * Chooses which ad network shows an interstitial or rewarded video for a scene, and answers
 * whether one is ready. Both kinds share one Show method; a Route supplies the adapter calls, log
 * words and event that differ. The scene's sequence is tried by priority or in rotation, and the
 * failover network follows if nothing was shown. Each kind rotates on its own index field, which
 * carries over from scene to scene. Name overloads translate to an index first.
 */
namespace LumvexStudio;

public sealed partial class LumvexAds
{
    /// <summary>What differs between interstitials and rewarded videos on their way through the facade.</summary>
    private sealed record Route(string Kind, string ShowingWhat, Func<AdNetworkBase, bool> IsLoaded, Action<AdNetworkBase> Show, Action Raise);

    /// <summary>
    /// One shared instance is enough because nothing here depends on a call. Raise reads the event
    /// field when it runs, so handlers added later are included.
    /// </summary>
    private static readonly Route InterstitialRoute = new("interstitial", "showing interstitial",
        a => a.IsInterstitialLoaded(), a => a.ShowInterstitial(), () => Volatile.Read(ref onInterstitialAdShown)?.Invoke());

    public void ShowInterstitial(int sceneIndex)
    {
        if (stopShowingAds || !TryScene(sceneIndex, out var scene)) return;
        // Names travel with the adapters so that a network without an adapter can still be named
        // in the log.
        var sequence = scene.interstitialAdSequence.Select(n => (n.ToString(), FullScreenNetwork(n))).ToArray();
        Show(InterstitialRoute, sceneIndex, sequence, FullScreenNetwork(scene.failOverInterstitialAd), ref roundRobinInterstitialAdIndex);
    }

    /// <summary>Shows a rewarded video even when ads are switched off; <paramref name="onRewarded"/> runs once the reward is earned.</summary>
    public void ShowRewardedVideo(int sceneIndex, Action? onRewarded)
    {
        if (!TryScene(sceneIndex, out var scene)) return;
        // The caller's callback takes precedence over onRewardedVideoComplete. The choice is
        // captured in a route built for this call, so a later change to that field does not affect
        // this video.
        var reward = onRewarded ?? Volatile.Read(ref onRewardedVideoComplete);
        var route = new Route("rewarded video", "showing rewarded",
            a => a.IsRewardedVideoLoaded(), a => a.ShowRewardedVideo(reward), () => Volatile.Read(ref onRewardedAdShown)?.Invoke());
        // The cast goes by number, so the rewarded networks must keep the same numeric values as
        // their InterstitialAdNetwork counterparts.
        var sequence = scene.rewardedVideoAdSequence.Select(n => (n.ToString(), FullScreenNetwork((InterstitialAdNetwork)n))).ToArray();
        Show(route, sceneIndex, sequence, FullScreenNetwork((InterstitialAdNetwork)scene.failOverRewardedAd), ref roundRobinRewardedVideoAdIndex);
    }

    /// <summary>
    /// Answers for the whole sequence plus the failover, whatever adShowMechanism says. The
    /// sequence is evaluated lazily, so the search ends at the first loaded adapter.
    /// </summary>
    public bool IsInterstitialLoaded(int sceneIndex) =>
        TryScene(sceneIndex, out var s) && AnyLoaded(s.interstitialAdSequence.Select(FullScreenNetwork), FullScreenNetwork(s.failOverInterstitialAd), a => a.IsInterstitialLoaded());

    public bool IsRewardedVideoLoaded(int sceneIndex) =>
        TryScene(sceneIndex, out var s) && AnyLoaded(s.rewardedVideoAdSequence.Select(n => FullScreenNetwork((InterstitialAdNetwork)n)),
            FullScreenNetwork((InterstitialAdNetwork)s.failOverRewardedAd), a => a.IsRewardedVideoLoaded());

    public void ShowInterstitial(SceneName name) => WithScene(name, ShowInterstitial);
    public void ShowRewardedVideo(SceneName name, Action? onRewarded) => WithScene(name, i => ShowRewardedVideo(i, onRewarded));
    public bool IsInterstitialLoaded(SceneName name) => WithSceneOrError(name, IsInterstitialLoaded);
    public bool IsRewardedVideoLoaded(SceneName name) => WithSceneOrError(name, IsRewardedVideoLoaded);

    /// <summary>Asks every adapter without an interstitial to load one.</summary>
    public void LoadInterstitial() =>
        LoadAll("loading interstitial", "Loading Interstitial Network: ", a => a.IsInterstitialLoaded(), a => a.LoadInterstitial());

    /// <summary>Asks every adapter without a rewarded video to load one.</summary>
    public void LoadRewardedVideo() =>
        LoadAll("loading rewarded", "Loading Rewarded Network: ", a => a.IsRewardedVideoLoaded(), a => a.LoadRewardedVideo());

    /// <summary>
    /// The index comes by reference so that the rotation of the given ad kind survives the call.
    /// Priority mode leaves it untouched.
    /// </summary>
    private void Show(Route route, int index, (string Name, AdNetworkBase? Adapter)[] sequence, AdNetworkBase? failover, ref int roundRobinIndex)
    {
        var n = sequence.Length;
        if (adShowMechanism == AdShowMechanism.Priority)
        {
            // Goes in configured order to the first loaded adapter; missing or unloaded ones are
            // logged and passed over. Running off the end leads to the failover below.
            foreach (var (name, adapter) in sequence)
            {
                if (adapter is null)
                {
                    Log(AdMessages.NotFound(route.Kind, name, index));
                    continue;
                }
                try
                {
                    if (route.IsLoaded(adapter))
                    {
                        ShowOn(route, adapter, "Showing " + route.Kind + " ad", index);
                        return;
                    }
                }
                catch (Exception e)
                {
                    Log(AdMessages.Failed(route.ShowingWhat, TypeName(adapter), e));
                    // An exception ends the whole attempt: neither the remaining networks nor the
                    // failover are tried.
                    return;
                }
                Log(AdMessages.NotLoaded(route.Kind, TypeName(adapter), index));
            }
        }
        else if (adShowMechanism == AdShowMechanism.RoundRobin && n > 0)
        {
            // Scenes may have sequences of different lengths. An index of 2 left by a three-entry
            // scene is out of range for a two-entry one and restarts at 0.
            if (roundRobinIndex >= n || roundRobinIndex < 0) roundRobinIndex = 0;
            var (name, adapter) = sequence[roundRobinIndex];
            var shown = false;
            if (adapter is null) Log(AdMessages.NotFound(route.Kind, name, index));
            else
            {
                try
                {
                    if (route.IsLoaded(adapter))
                    {
                        // A failure while showing still counts as shown: the rotation moves on and no failover is tried.
                        shown = true;
                        ShowOn(route, adapter, "Showing " + route.Kind + " ad", index);
                    }
                    else Log(AdMessages.NotLoaded(route.Kind, TypeName(adapter), index));
                }
                catch (Exception e)
                {
                    shown = true;
                    Log(AdMessages.Failed(route.ShowingWhat, TypeName(adapter), e));
                }
            }
            // Advances whether or not an ad was shown, so an unloaded network cannot block the
            // rotation. With three entries the turns go 0, 1, 2, 0. Only one entry is tried per
            // call.
            roundRobinIndex++;
            if (roundRobinIndex >= n) roundRobinIndex = 0;
            if (shown) return;
        }

        // Reached when the sequence showed nothing, when it is empty, or when the mechanism is
        // neither of the two above. Having no failover is not logged.
        if (failover is null) return;
        try
        {
            if (route.IsLoaded(failover)) ShowOn(route, failover, "Showing failover " + route.Kind + " ad", index);
        }
        catch (Exception e)
        {
            Log(AdMessages.Failed(route.ShowingWhat, TypeName(failover), e));
        }
    }

    /// <summary>Log, show, raise; exceptions are caught by the caller's guard.</summary>
    private void ShowOn(Route route, AdNetworkBase adapter, string what, int index)
    {
        Log(AdMessages.Done(what, TypeName(adapter), index));
        route.Show(adapter);
        // Runs only if Show returned without throwing. AppOpenAdManager relies on this event to
        // skip its ad on the next return to the app.
        route.Raise();
    }

    private static bool AnyLoaded(IEnumerable<AdNetworkBase?> sequence, AdNetworkBase? failover, Func<AdNetworkBase, bool> isLoaded)
    {
        foreach (var a in sequence)
            if (a is not null && Quietly(a, isLoaded)) return true;
        return failover is not null && Quietly(failover, isLoaded);

        // The loaded queries never log; an adapter that fails to answer counts as not loaded.
        static bool Quietly(AdNetworkBase a, Func<AdNetworkBase, bool> isLoaded)
        {
            try { return isLoaded(a); }
            catch (Exception) { return false; }
        }
    }

    private void LoadAll(string loadingWhat, string logPrefix, Func<AdNetworkBase, bool> isLoaded, Action<AdNetworkBase> load)
    {
        // The copy keeps the loop valid if adNetworks changes during a load. The guard sits inside
        // the loop, so one failing adapter does not keep the others from loading.
        foreach (var adapter in adNetworks.ToArray())
        {
            try
            {
                if (isLoaded(adapter)) continue;
                Log(logPrefix + TypeName(adapter));
                load(adapter);
            }
            catch (Exception e)
            {
                Log(AdMessages.Failed(loadingWhat, TypeName(adapter), e));
            }
        }
    }

    /// <summary>
    /// Any other value gives null, which Show logs as not found in a sequence and silently ignores
    /// as a failover.
    /// </summary>
    private AdNetworkBase? FullScreenNetwork(InterstitialAdNetwork network) => network switch
    {
        InterstitialAdNetwork.Admob => Adapter<AdmobAdsController>(),
        InterstitialAdNetwork.Unity => Adapter<UnityAdsController>(),
        _ => null,
    };

    /// <summary>
    /// A query must return something, so an unknown name is logged and counts as not loaded.
    /// </summary>
    private bool WithSceneOrError(SceneName name, Func<int, bool> query)
    {
        var i = IndexOf(name);
        if (i >= 0) return query(i);
        Log(AdMessages.SceneNotFound);
        return false;
    }
}
