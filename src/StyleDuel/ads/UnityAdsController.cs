/*
 * Serves one interstitial and one rewarded placement through the Unity Ads SDK, passing itself as
 * the listener of each SDK request so that results come back through the callbacks below. Init
 * comes first, and its success callback requests the interstitial; the rewarded ad waits for a
 * LoadRewardedVideo call. A load callback sets the placement's loaded flag, which a show requires
 * and then clears. When a show completes, the same placement is loaded again.
 */
using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Scene;

namespace LumvexStudio;

/// <summary>The Unity Ads network: one interstitial and one rewarded placement; it has no banners.</summary>
public class UnityAdsController : AdNetworkBase, IUnityAdsInitializationListener, IUnityAdsLoadListener, IUnityAdsShowListener
{
    public string? gameId = "";
    public string? interstitialPlacementId = "Interstitial_Android";
    public string? rewardedVideoPlacementId = "Rewarded_Android";
    public bool isTestMode = true;
    /// <summary>
    /// True from the load callback until the ad is shown or a load fails. It is also false while a
    /// load is under way, so it does not tell "loading" from "not requested".
    /// </summary>
    internal bool isInterstitialLoaded;
    internal bool isRewardedLoaded;
    /// <summary>
    /// Handed by reference to CountFailure; each placement has its own counter, so failed loads of
    /// one are not mixed with the other's.
    /// </summary>
    internal int interRecheckCounter;
    internal int rewardedRecheckCounter;

    public UnityAdsController(World world) : base(world) { }

    private UnityAdsSdk UnityAds => Sdk.UnityAds;

    public override void Init()
    {
        Log("UnityAdsController Init() Called!");
        UnityAds.Initialize(gameId, isTestMode, this);
    }

    /// <summary>
    /// Banner calls throw instead of being ignored, so callers must not send them to this network.
    /// </summary>
    public override void ShowBanner(int id) => throw new NotImplementedException("Unity Ads has no banners here.");
    public override void ShowBanner(int id, BannerAdSize size, BannerAdPosition position) => throw new NotImplementedException("Unity Ads has no banners here.");
    public override void HideBanner(int id) => throw new NotImplementedException("Unity Ads has no banners here.");
    public override void DestroyBanner(int id) => throw new NotImplementedException("Unity Ads has no banners here.");

    public override void LoadInterstitial()
    {
        if (!isInterstitialLoaded) UnityAds.Load(interstitialPlacementId, this);
    }

    /// <summary>
    /// With no ad ready, this call shows nothing and only requests a load; the load callback just
    /// sets the flag, so showing that ad takes another call.
    /// </summary>
    public override void ShowInterstitial()
    {
        if (isInterstitialLoaded)
        {
            UnityAds.Show(interstitialPlacementId, this);
            isInterstitialLoaded = false;
        }
        else UnityAds.Load(interstitialPlacementId, this);
    }

    public override bool IsInterstitialLoaded() => isInterstitialLoaded;

    public override void LoadRewardedVideo()
    {
        Log("Loading Unity Rewarded Ad ");
        if (!isRewardedLoaded) UnityAds.Load(rewardedVideoPlacementId, this);
    }

    /// <summary>
    /// With no ad ready, the callback is neither stored nor run. Otherwise it is stored before
    /// Show, ready for the completion callback to invoke.
    /// </summary>
    public override void ShowRewardedVideo(Action? onVideoComplete)
    {
        if (!isRewardedLoaded) return;
        OnRewarded = onVideoComplete;
        UnityAds.Show(rewardedVideoPlacementId, this);
        isRewardedLoaded = false;
    }

    public override void ShowRewardedVideo()
    {
        if (!isRewardedLoaded) return;
        UnityAds.Show(rewardedVideoPlacementId, this);
        isRewardedLoaded = false;
    }

    public override bool IsRewardedVideoLoaded() => isRewardedLoaded;

    public virtual void OnInitializationComplete()
    {
        Log("UnityAds Initialization Completed!");
        LoadInterstitial();
    }

    public virtual void OnInitializationFailed(UnityAdsInitializationError error, string message) => Log("UnityAds Initialization Failed!");

    public virtual void OnUnityAdsShowFailure(string placementId, UnityAdsShowError error, string message) =>
        Log("UnityAds Show Failure. error=" + error + " message= " + message);

    public virtual void OnUnityAdsShowStart(string placementId) { }

    public virtual void OnUnityAdsShowClick(string placementId) { }

    /// <summary>
    /// The reward depends on the completion state, the reload does not: a rewarded ad that ends as
    /// skipped pays nothing but is still loaded again.
    /// </summary>
    public virtual void OnUnityAdsShowComplete(string placementId, UnityAdsShowCompletionState showCompletionState)
    {
        if (placementId == rewardedVideoPlacementId && showCompletionState == UnityAdsShowCompletionState.Completed)
        {
            Log("UnityAds RewardedAd Finished Successfully");
            OnRewarded?.Invoke();
        }
        // These loads go through only because showing the ad cleared its flag; with the flag still
        // set they would do nothing.
        if (placementId == interstitialPlacementId) LoadInterstitial();
        else if (placementId == rewardedVideoPlacementId) LoadRewardedVideo();
    }

    public virtual void OnUnityAdsAdLoaded(string placementId)
    {
        if (placementId == interstitialPlacementId)
        {
            isInterstitialLoaded = true;
            Log("UnityAds interstitial loaded!");
        }
        else if (placementId == rewardedVideoPlacementId)
        {
            isRewardedLoaded = true;
            Log("UnityAds Rewarded loaded!");
        }
    }

    public virtual void OnUnityAdsFailedToLoad(string placementId, UnityAdsLoadError error, string message)
    {
        if (placementId == interstitialPlacementId)
        {
            isInterstitialLoaded = false;
            Log("UnityAds Interstitial Failed to Load! Error: " + error);
            CountFailure(ref interRecheckCounter);
        }
        else if (placementId == rewardedVideoPlacementId)
        {
            isRewardedLoaded = false;
            Log("UnityAds Rewarded Failed to Load! Error: " + error);
            CountFailure(ref rewardedRecheckCounter);
        }
    }
}
