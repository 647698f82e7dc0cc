/*
 * Holds one loaded ad and enforces the rules that let it go on screen at most once. The Show
 * methods of the sealed subclasses lead to Present, which either raises the failed event or marks
 * the ad shown and hands the presenter a set of callbacks. Those callbacks later raise the reward
 * and closed events through the SDK. The shown, destroyed and expiry state belongs to the single
 * ad, while the presenter and the world clock are reached through the SDK.
 */
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Ads;

/// <summary>
/// A loaded full-screen ad of the AdMob-like SDK. It can be shown once, until it expires or is destroyed;
/// showing it when it cannot be shown raises the failed event instead.
/// </summary>
public abstract class FullScreenAd
{
    /// <summary>
    /// A point on the SDK's clock, fixed at construction: built at 100 with a lifetime of 50, the
    /// ad can be shown at 149 but not at 150.
    /// </summary>
    private readonly double expiresAt;
    private bool shown;
    private bool destroyed;

    private protected FullScreenAd(AdMobSdk sdk, string adUnitId, string responseInfo, double lifetimeSeconds)
    {
        Sdk = sdk;
        AdUnitId = adUnitId;
        ResponseInfo = responseInfo;
        expiresAt = sdk.Now + lifetimeSeconds;
    }

    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    private protected AdMobSdk Sdk { get; }
    public string AdUnitId { get; }
    /// <summary>Describes the response that filled this ad.</summary>
    public string ResponseInfo { get; }
    private protected abstract FullScreenStyle Style { get; }

    public string GetResponseInfo() => ResponseInfo;

    /// <summary>
    /// Says nothing about other ads: while another full-screen ad is up this can be true and
    /// Present still refuses.
    /// </summary>
    public bool CanShowAd() => !shown && !destroyed && Sdk.Now < expiresAt;

    public void Destroy() => destroyed = true;

    private protected void Present(Action? onReward)
    {
        // The first match wins, so an ad that is both shown and expired reports being shown. A
        // refusal because another ad is up leaves the shown flag false, so this ad can be tried
        // again later.
        var refusal = destroyed ? new AdError(AdError.AlreadyShown, "The ad was destroyed.")
            : shown ? new AdError(AdError.AlreadyShown, "The ad has already been shown.")
            : Sdk.Now >= expiresAt ? new AdError(AdError.Expired, "The ad has expired.")
            : Sdk.Presenter.IsShowingFullScreen ? new AdError(AdError.AnotherAdShowing, "Another full-screen ad is already showing.")
            : null;
        if (refusal is not null)
        {
            Sdk.Raise(() => OnAdFullScreenContentFailed?.Invoke(refusal));
            return;
        }
        shown = true;
        var clock = Sdk.Presenter.World.Time;
        // Captured before the pause, so closing restores the scale the game had, for example 0.5,
        // rather than a fixed 1.
        var pausedScale = clock.TimeScale;
        if (Sdk.PauseAppOnFullScreenAd) clock.TimeScale = 0;
        var rewarded = false;
        Sdk.Presenter.Present(Style, Sdk.Presenter.NextCreative(), new FullScreenCallbacks(
            onReward is null ? null : () =>
            {
                // A reward is paid once per show, whatever the presenter reports.
                if (rewarded) return;
                rewarded = true;
                Sdk.Raise(onReward);
            },
            null,
            _ =>
            {
                if (Sdk.PauseAppOnFullScreenAd) clock.TimeScale = pausedScale;
                Sdk.Raise(() => OnAdFullScreenContentClosed?.Invoke());
            }));
        Sdk.Raise(() => OnAdFullScreenContentOpened?.Invoke());
    }
}

public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(AdMobSdk sdk, string adUnitId, string responseInfo)
        : base(sdk, adUnitId, responseInfo, sdk.FullScreenAdLifetimeSeconds) { }

    private protected override FullScreenStyle Style => FullScreenStyle.Interstitial;

    public void Show() => Present(null);
}

/// <summary>What a rewarded ad pays.</summary>
public sealed record Reward(string Type, double Amount);

public sealed class RewardedAd : FullScreenAd
{
    internal RewardedAd(AdMobSdk sdk, string adUnitId, string responseInfo)
        : base(sdk, adUnitId, responseInfo, sdk.FullScreenAdLifetimeSeconds) { }

    private protected override FullScreenStyle Style => FullScreenStyle.Rewarded;

    /// <summary>Shows the video; <paramref name="onUserEarnedReward"/> runs once if it is watched to the end.</summary>
    public void Show(Action<Reward>? onUserEarnedReward) => Present(() => onUserEarnedReward?.Invoke(new Reward("reward", 1)));
}

public sealed class AppOpenAd : FullScreenAd
{
    /// <summary>
    /// Expiry comes from the SDK's separate app-open lifetime, not the one the other two formats
    /// share.
    /// </summary>
    internal AppOpenAd(AdMobSdk sdk, string adUnitId, string responseInfo)
        : base(sdk, adUnitId, responseInfo, sdk.AppOpenAdLifetimeSeconds) { }

    private protected override FullScreenStyle Style => FullScreenStyle.AppOpen;

    public void Show() => Present(null);
}
