namespace LumvexStudio;

/// <summary>One ad placement: its banner and the interstitial and rewarded-video networks in the order they are tried.</summary>
public sealed class Scene
{
    public SceneName name = SceneName.MainMenu;
    public BannerAdNetwork bannerAd = BannerAdNetwork.Admob;
    public BannerAdSize bannerAdSize = BannerAdSize.StandardBanner;
    public BannerAdPosition bannerAdPosition = BannerAdPosition.Top;
    public InterstitialAdNetwork[] interstitialAdSequence = Array.Empty<InterstitialAdNetwork>();
    public InterstitialAdNetwork failOverInterstitialAd = InterstitialAdNetwork.Admob;
    public RewardedVideoAdNetwork[] rewardedVideoAdSequence = Array.Empty<RewardedVideoAdNetwork>();
    public RewardedVideoAdNetwork failOverRewardedAd = RewardedVideoAdNetwork.Admob;
}
