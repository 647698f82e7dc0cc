/*
 * Drives AdMob through the SDK wrapper of the world. Init sets the ids and starts the SDK, whose
 * completion callback requests the first interstitial. Banners live in a dictionary by
 * caller-chosen id, while the interstitial and the rewarded video each have one field that is null
 * until a load succeeds. Closing a full-screen ad loads its successor, so one is normally on its
 * way before the next show. Callbacks change these fields without locks and rely on arriving in
 * the world's frame.
 */
using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Scene;

namespace LumvexStudio;

/// <summary>The AdMob network: banners by id, one interstitial and one rewarded video at a time.</summary>
public class AdmobAdsController : AdNetworkBase
{
    public const string TEST_BANNER_ID = "ca-app-pub-3940256099942544/6300978111";
    public const string TEST_INTERSTITIAL_ID = "ca-app-pub-3940256099942544/1033173712";
    public const string TEST_REWARDED_ID = "ca-app-pub-3940256099942544/5224354917";

    public string? bannerId;
    public string? interstitialId;
    public string? rewardedVideoId;
    /// <summary>
    /// Must be cleared before Init for the ids set by the caller to be used; while it is true, Init
    /// overwrites all three with the test ids.
    /// </summary>
    public bool isTestMode = true;

    internal readonly Dictionary<int, BannerView> bannerViews = new();
    internal InterstitialAd? interstitial;
    internal RewardedAd? rewardBasedVideo;
    /// <summary>
    /// Size and position apply when a banner view is created, and stay in force for later ids:
    /// after a call for id 1 with LargeBanner and Bottom, a plain ShowBanner(2) creates its view
    /// with the same two values.
    /// </summary>
    internal AdSize adSize = AdSize.Banner;
    internal AdPosition adPosition = AdPosition.Top;
    internal int bannerRecheckCounter;
    internal int interRecheckCounter;
    internal int rewardedRecheckCounter;

    public AdmobAdsController(World world) : base(world) { }

    private AdMobSdk AdMob => Sdk.AdMob;

    public override void Init()
    {
        Log("AdmobAdsController Init() Called!");
        if (isTestMode)
        {
            bannerId = TEST_BANNER_ID;
            interstitialId = TEST_INTERSTITIAL_ID;
            rewardedVideoId = TEST_REWARDED_ID;
        }
        if (OperatingSystem.IsIOS() || OperatingSystem.IsTvOS() || OperatingSystem.IsMacCatalyst()) AdMob.PauseAppOnFullScreenAd = true;
        // The adapters change their state in callbacks without locks, so events must arrive in the world's frame.
        AdMob.RaiseAdEventsOnMainThread = true;
        // Only the interstitial is requested here; the first rewarded video waits for a call to
        // LoadRewardedVideo or ShowRewardedVideo.
        AdMob.Initialize(() =>
        {
            Log("ADMOB INITIALIZATION SUCCESS...");
            LoadInterstitial();
        });
    }

    /// <summary>
    /// An existing view is shown again without a new request, keeping the size and position it was
    /// created with.
    /// </summary>
    public override void ShowBanner(int id)
    {
        if (bannerViews.TryGetValue(id, out var view)) view.Show();
        else LoadAndShowBanner(id);
    }

    /// <summary>
    /// Always replaces the view under this id, since the new size and position are only passed at
    /// creation.
    /// </summary>
    public override void ShowBanner(int id, BannerAdSize size, BannerAdPosition position)
    {
        adSize = AdmobMapping.ToAdSize(size);
        adPosition = AdmobMapping.ToAdPosition(position);
        LoadAndShowBanner(id);
    }

    internal void LoadAndShowBanner(int id)
    {
        // The handlers come off before the old view is destroyed, so a late event from it is not
        // logged or counted as the new banner's.
        if (bannerViews.Remove(id, out var old))
        {
            old.OnBannerAdLoaded -= OnBannerLoaded;
            old.OnBannerAdLoadFailed -= OnBannerLoadFailed;
            old.Destroy();
        }
        var view = AdMob.CreateBannerView(bannerId, adSize, adPosition);
        view.OnBannerAdLoaded += OnBannerLoaded;
        view.OnBannerAdLoadFailed += OnBannerLoadFailed;
        view.LoadAd();
        bannerViews[id] = view;
    }

    public override void HideBanner(int id)
    {
        if (bannerViews.TryGetValue(id, out var view)) view.Hide();
    }

    public override void DestroyBanner(int id)
    {
        if (bannerViews.Remove(id, out var view)) view.Destroy();
    }

    private void OnBannerLoaded() => Log("Banner Loaded event received.");

    private void OnBannerLoadFailed(AdError error)
    {
        Log("Banner Failed to load: " + error);
        CountFailure(ref bannerRecheckCounter);
    }

    public override void LoadInterstitial()
    {
        // The field stays null from here until the load callback, so IsInterstitialLoaded answers
        // false in between.
        if (interstitial is not null)
        {
            interstitial.OnAdFullScreenContentClosed -= OnInterstitialClosed;
            interstitial.OnAdFullScreenContentFailed -= OnInterstitialFailed;
            interstitial.Destroy();
            interstitial = null;
        }
        AdMob.LoadInterstitialAd(interstitialId, (ad, error) =>
        {
            // A failed load is only logged: it leaves the field null and the recheck counter
            // untouched, and the next load comes from a later call.
            if (error is not null)
            {
                Log("Interstitial ad failed to load an ad with error : " + error);
                return;
            }
            if (ad is null)
            {
                Log("Unexpected error: Interstitial load event fired with null ad and null error.");
                return;
            }
            interstitial = ad;
            ad.OnAdFullScreenContentFailed += OnInterstitialFailed;
            ad.OnAdFullScreenContentClosed += OnInterstitialClosed;
        });
    }

    private void OnInterstitialFailed(AdError error)
    {
        Log("Interstitial Failed to load: " + error);
        CountFailure(ref interRecheckCounter);
    }

    private void OnInterstitialClosed()
    {
        Log("Interstitial Closed event received.");
        LoadInterstitial();
    }

    public override bool IsInterstitialLoaded() => interstitial is not null && interstitial.CanShowAd();

    /// <summary>
    /// When nothing is ready this call only starts a load; the ad does not appear once that load
    /// finishes, so the caller has to ask again.
    /// </summary>
    public override void ShowInterstitial()
    {
        if (IsInterstitialLoaded()) interstitial!.Show();
        else LoadInterstitial();
    }

    public override void LoadRewardedVideo()
    {
        if (rewardBasedVideo is not null)
        {
            rewardBasedVideo.OnAdFullScreenContentClosed -= OnRewardedClosed;
            rewardBasedVideo.OnAdFullScreenContentFailed -= OnRewardedFailed;
            // Released as the interstitial path does; it is either shown already or about to be replaced.
            rewardBasedVideo.Destroy();
            rewardBasedVideo = null;
        }
        AdMob.LoadRewardedAd(rewardedVideoId, (ad, error) =>
        {
            if (error is not null)
            {
                Log("Rewarded ad failed to load an ad with error : " + error);
                return;
            }
            if (ad is null)
            {
                Log("Unexpected error: Rewarded load event fired with null ad and null error.");
                return;
            }
            rewardBasedVideo = ad;
            ad.OnAdFullScreenContentClosed += OnRewardedClosed;
            ad.OnAdFullScreenContentFailed += OnRewardedFailed;
        });
    }

    /// <summary>
    /// Releases the video just watched and requests the next one.
    /// </summary>
    private void OnRewardedClosed() => LoadRewardedVideo();

    private void OnRewardedFailed(AdError error)
    {
        Log("Rewarded Ad Failed to load: " + error);
        CountFailure(ref rewardedRecheckCounter);
    }

    public override bool IsRewardedVideoLoaded() => rewardBasedVideo is not null && rewardBasedVideo.CanShowAd();

    public override void ShowRewardedVideo(Action? onVideoComplete)
    {
        // Without a ready video the callback is neither stored nor called, so a caller that must
        // respond to the player should check IsRewardedVideoLoaded first.
        if (!IsRewardedVideoLoaded())
        {
            LoadRewardedVideo();
            return;
        }
        OnRewarded = onVideoComplete;
        // The field is read when the reward arrives, not when the video starts, so an assignment
        // to OnRewarded during the video decides what runs.
        rewardBasedVideo!.Show(_ => OnRewarded?.Invoke());
    }

    /// <summary>
    /// Leaves OnRewarded as it is: the reward runs the callback set directly or by the last
    /// successful call of the other overload.
    /// </summary>
    public override void ShowRewardedVideo()
    {
        if (!IsRewardedVideoLoaded())
        {
            LoadRewardedVideo();
            return;
        }
        rewardBasedVideo!.Show(_ => OnRewarded?.Invoke());
    }
}
