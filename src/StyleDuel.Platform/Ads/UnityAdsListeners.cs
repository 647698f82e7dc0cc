/*
 * Defines the error codes, placement kinds and callback interfaces through which UnityAdsSdk
 * reports the outcome of initializing, loading and showing, with load and show callbacks carrying
 * the placement id so one listener can serve several placements.
 */
namespace StyleDuel.Platform.Ads;

public enum UnityAdsInitializationError { Unknown, InternalError, InvalidArgument, AdBlockerDetected }
public enum UnityAdsLoadError { InitializeFailed, InternalError, InvalidArgument, NoFill, Timeout }
public enum UnityAdsShowError { NotInitialized, NotReady, VideoPlayerError, InvalidArgument, NoConnection, AlreadyShowing, InternalError }
public enum UnityAdsShowCompletionState { Skipped, Completed, Unknown }

/// <summary>How a placement plays: rewarded placements run a countdown and report skipped when closed early.</summary>
public enum UnityAdsPlacementKind { Interstitial, Rewarded }

public interface IUnityAdsInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(UnityAdsInitializationError error, string message);
}

public interface IUnityAdsLoadListener
{
    void OnUnityAdsAdLoaded(string placementId);
    void OnUnityAdsFailedToLoad(string placementId, UnityAdsLoadError error, string message);
}

public interface IUnityAdsShowListener
{
    void OnUnityAdsShowFailure(string placementId, UnityAdsShowError error, string message);
    void OnUnityAdsShowStart(string placementId);
    void OnUnityAdsShowClick(string placementId);
    /// <summary>
    /// Reached when the ad closes, not when the countdown ends; a closed interstitial reports
    /// Completed, a rewarded video only if its countdown had finished.
    /// </summary>
    void OnUnityAdsShowComplete(string placementId, UnityAdsShowCompletionState showCompletionState);
}
