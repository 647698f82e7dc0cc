/*
 * Keeps a banner's state apart from its drawing: the loaded, hidden and destroyed flags decide
 * whether a strip may exist, and the presenter creates and removes it. A load runs through the SDK
 * and places the strip once filled, while Show and Hide flip a flag and place or remove it.
 * Destroy is final: later calls return at once.
 */
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Ads;

/// <summary>A banner slot of the AdMob-like SDK: on screen once loaded (unless hidden); hiding keeps it loaded.</summary>
public sealed class BannerView
{
    private readonly AdMobSdk sdk;
    private ScreenObject? strip;

    internal BannerView(AdMobSdk sdk, string? adUnitId, AdSize size, AdPosition position)
    {
        this.sdk = sdk;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;

    public string? AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsLoaded { get; private set; }
    public bool IsHidden { get; private set; }
    public bool IsDestroyed { get; private set; }
    /// <summary>Whether the banner is drawn right now.</summary>
    public bool IsOnScreen => strip is { IsDestroyed: false };

    public void LoadAd()
    {
        if (IsDestroyed) return;
        sdk.RunLoad(AdFormat.Banner, AdUnitId, error =>
        {
            // The load finishes later, so the banner may be destroyed by then; without this second
            // check a strip would appear that Destroy could no longer remove.
            if (IsDestroyed) return;
            if (error is not null)
            {
                // A failed reload leaves IsLoaded and the current strip as they were.
                sdk.Raise(() => OnBannerAdLoadFailed?.Invoke(error));
                return;
            }
            IsLoaded = true;
            // Every load brings a fresh creative, as a refreshed banner would.
            RemoveStrip();
            Place();
            sdk.Raise(() => OnBannerAdLoaded?.Invoke());
        });
    }

    public void Show()
    {
        if (IsDestroyed) return;
        IsHidden = false;
        Place();
    }

    public void Hide()
    {
        if (IsDestroyed) return;
        IsHidden = true;
        RemoveStrip();
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        RemoveStrip();
    }

    private void Place()
    {
        // Show before a load draws nothing, a load while hidden waits for Show, and a repeated
        // Show keeps the current strip.
        if (!IsLoaded || IsHidden || IsOnScreen) return;
        strip = sdk.Presenter.AddBanner(Size, Position, sdk.Presenter.NextCreative());
    }

    private void RemoveStrip()
    {
        if (strip is not null) sdk.Presenter.RemoveBanner(strip);
        strip = null;
    }
}
