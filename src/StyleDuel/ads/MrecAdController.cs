/*
 * Holds at most one banner view, created on the first show and reused after hiding. Destroying it
 * clears the field, so the next show builds and loads a new one from the current unit id, size and
 * position.
 */
using StyleDuel.Core;
using StyleDuel.Platform.Ads;

namespace LumvexStudio;

/// <summary>The medium-rectangle banner the loading screen shows during each screen change.</summary>
public sealed class MrecAdController : PersistentSingleton<MrecAdController>
{
    public string? bannerId = "";
    public AdPosition adPosition = AdPosition.Top;
    public AdSize adSize = AdSize.MediumRectangle;
    internal BannerView? bannerView;

    private AdMobSdk AdMob => AdSdkRuntime.For(World).AdMob;

    public void ShowBanner()
    {
        if (bannerView is not null) bannerView.Show();
        else LoadAndShowBanner();
    }

    /// <summary>
    /// Always replaces the view, because size and position are passed only at creation; both values
    /// also persist for later loads.
    /// </summary>
    public void ShowBanner(BannerAdSize size, BannerAdPosition position)
    {
        adSize = AdmobMapping.ToAdSize(size);
        adPosition = AdmobMapping.ToAdPosition(position);
        LoadAndShowBanner();
    }

    private void LoadAndShowBanner()
    {
        if (LumvexAds.Instance.stopShowingAds) return;
        // The old view goes first, as overwriting the field would lose the only reference held
        // here for destroying it.
        bannerView?.Destroy();
        bannerView = AdMob.CreateBannerView(bannerId, adSize, adPosition);
        bannerView.LoadAd();
        World.Log.Info("Showing Large Banner ad...");
    }

    public void HideBanner()
    {
        if (bannerView is null) return;
        bannerView.Hide();
        World.Log.Info("Hiding Large Banner ad...");
    }

    public void DestroyBanner()
    {
        if (bannerView is null) return;
        bannerView.Destroy();
        bannerView = null;
        World.Log.Info("Destroying Large Banner ad...");
    }
}
