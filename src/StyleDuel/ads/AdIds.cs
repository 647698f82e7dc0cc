namespace LumvexStudio;

/// <summary>The networks' identifiers; only the AdMob and Unity Ads ones reach an adapter, the rest is carried configuration.</summary>
public sealed class AdIds
{
    public string? admobPublisherId;
    public string? admobAppId;
    public string? admobBannerId;
    public string? admobInterstitialId;
    public string? admobRewardedVideoId;
    public string? unityAdsGameId;
    public string? unityAdsInterstitialPlacementId;
    public string? unityAdsRewardedPlacementId;
    public string? chartboostAppId;
    public string? chartboostAppSignature;
    public string? applovinSdkKey;
    public string? facebookAppId;
    public string? facebookBannerId;
    public string? facebookInterstitialId;
    public string? facebookRewardedVideoId;
}
