using StyleDuel.Platform.Ads;

namespace LumvexStudio;

/// <summary>The placement vocabulary's banner sizes and positions in the AdMob SDK's terms.</summary>
internal static class AdmobMapping
{
    public static AdSize ToAdSize(BannerAdSize size) => size switch
    {
        BannerAdSize.LargeBanner => AdSize.MediumRectangle,
        BannerAdSize.AdaptiveBanner => AdSize.AnchoredAdaptiveFullWidth(ScreenOrientation.Portrait),
        _ => AdSize.Banner,
    };

    /// <summary>Positions by name; any value outside the six (a number from the configuration) gives the top.</summary>
    public static AdPosition ToAdPosition(BannerAdPosition position) => position switch
    {
        BannerAdPosition.TopLeft => AdPosition.TopLeft,
        BannerAdPosition.TopRight => AdPosition.TopRight,
        BannerAdPosition.Bottom => AdPosition.Bottom,
        BannerAdPosition.BottomLeft => AdPosition.BottomLeft,
        BannerAdPosition.BottomRight => AdPosition.BottomRight,
        _ => AdPosition.Top,
    };
}
