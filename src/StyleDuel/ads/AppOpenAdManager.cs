/*
 * Keeps one app-open ad loaded and shows it when the app regains focus. Loading begins 1.5 seconds
 * after start if the placement table holds the configured scene, and the load callback stores the
 * ad with its expiry and hooks its events. Closing the ad drops it and loads the next.
 * Interstitial and rewarded ads from the facade clear a flag that makes the next focus gain pass
 * without an ad.
 */
using System.Globalization;
using StyleDuel.Core;
using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Timing;

namespace LumvexStudio;

/// <summary>
/// Shows an app-open ad when the player comes back to the app (and once at the end of the splash), but not on
/// the return right after one of the facade's own full-screen ads.
/// </summary>
public sealed class AppOpenAdManager : PersistentSingleton<AppOpenAdManager>
{
    public const string TEST_AD_UNIT_ID = "ca-app-pub-3940256099942544/9257395921";
    public static readonly TimeSpan TIMEOUT = TimeSpan.FromHours(4);

    public string? AD_UNIT_ID = "";
    public SceneName appOpenAdScene = SceneName.appopen;
    /// <summary>
    /// While true, focus gains show no ad; a direct call to ShowAdIfAvailable ignores it.
    /// </summary>
    public bool purchasingStarted;
    internal DateTime expireTime;
    internal AppOpenAd? appOpenAd;
    internal bool isShowingAd;
    /// <summary>
    /// One-shot: a facade ad clears it, and the next focus gain sets it again whether or not an ad
    /// was shown.
    /// </summary>
    internal bool canShowAppOpenAd = true;

    /// <summary>The local clock the ad's lifetime is measured on.</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    private AdMobSdk AdMob => AdSdkRuntime.For(World).AdMob;

    protected override void OnEnable()
    {
        LumvexAds.OnInterstitialAdShown += OnFacadeAdShown;
        LumvexAds.OnRewardedAdShown += OnFacadeAdShown;
    }

    protected override void OnDisable()
    {
        // The events are static, so a handler left behind would keep this manager reachable and
        // still called after it is disabled.
        LumvexAds.OnInterstitialAdShown -= OnFacadeAdShown;
        LumvexAds.OnRewardedAdShown -= OnFacadeAdShown;
    }

    protected override void Start() => StartRoutine(LoadWhenStarted());

    private IEnumerator<Wait> LoadWhenStarted()
    {
        yield return Wait.Seconds(1.5);
        var ads = LumvexAds.Instance;
        // Read after the wait, so a switch turned on during those 1.5 seconds still prevents the
        // load.
        if (ads.stopShowingAds) yield break;
        foreach (var scene in ads.scenes.ToArray())
            if (scene?.name == appOpenAdScene) LoadAd();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        World.Log.Info("App focus state changed to : " + (hasFocus ? "True" : "False"));
        if (!hasFocus) return;
        if (canShowAppOpenAd && !purchasingStarted) ShowAdIfAvailable();
        // Reset only on a gain, since the loss returns earlier: facade ad opens, focus goes (flag
        // stays false), focus returns (no ad), and the following return may show one.
        canShowAppOpenAd = true;
    }

    private void OnFacadeAdShown()
    {
        // The facade's events are process-wide; only ads of this manager's own world (its thread) count.
        if (!ReferenceEquals(StyleDuel.Platform.Scene.World.CurrentOrNull, World)) return;
        canShowAppOpenAd = false;
    }

    public void ShowAdIfAvailable()
    {
        if (LumvexAds.Instance.stopShowingAds) return;
        if (isShowingAd)
        {
            World.Log.Info("App Open Ad already showing...");
            return;
        }
        // The expiry is exclusive: an ad loaded at 10:00 can show until just before 14:00.
        if (appOpenAd is not null && appOpenAd.CanShowAd() && Now() < expireTime)
        {
            appOpenAd.Show();
            return;
        }
        World.Log.Info("App Open Ad not available!");
    }

    public void LoadAd()
    {
        if (appOpenAd is not null)
        {
            appOpenAd.OnAdFullScreenContentClosed -= OnClosed;
            appOpenAd.OnAdFullScreenContentOpened -= OnOpened;
            appOpenAd.OnAdFullScreenContentFailed -= OnFailed;
        }
        // Overwrites the configured unit id, which is not restored if test ads are switched off
        // later.
        if (LumvexAds.Instance.useTestAds) AD_UNIT_ID = TEST_AD_UNIT_ID;
        AdMob.LoadAppOpenAd(AD_UNIT_ID, (ad, error) =>
        {
            if (error is not null)
            {
                World.Log.Info("App open ad failed to load an ad with error : " + error);
                return;
            }
            if (ad is null)
            {
                World.Log.Info("Unexpected error: App open ad load event fired with  null ad and null error.");
                return;
            }
            World.Log.Info("App open ad loaded with response : " + ad.GetResponseInfo());
            appOpenAd = ad;
            expireTime = Now() + TIMEOUT;
            ad.OnAdFullScreenContentOpened += OnOpened;
            ad.OnAdFullScreenContentClosed += OnClosed;
            ad.OnAdFullScreenContentFailed += OnFailed;
        });
    }

    private void OnOpened()
    {
        World.Log.Info("Displayed app open ad");
        isShowingAd = true;
    }

    private void OnClosed()
    {
        World.Log.Info("Closed app open ad");
        // Cleared before LoadAd, which then finds no old ad to unhook, and a used ad cannot be
        // offered again.
        appOpenAd = null;
        isShowingAd = false;
        LoadAd();
    }

    private void OnFailed(AdError error)
    {
        World.Log.Info(string.Format(CultureInfo.InvariantCulture, "Failed to present the ad (reason: {0})", error.GetMessage()));
        appOpenAd = null;
    }
}
