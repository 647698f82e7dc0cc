using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Scene;

namespace LumvexStudio;

/// <summary>One ad network behind the operations the facade drives. Every network call is asynchronous.</summary>
public abstract class AdNetworkBase
{
    public bool recheckAfterLoadFailed;
    public int maxRecheckCount = 3;
    public float recheckInterval = 1f;
    /// <summary>The reward callback of the rewarded video being shown.</summary>
    public Action? OnRewarded;

    protected AdNetworkBase(World world) => World = world;

    protected World World { get; }
    protected AdSdkRuntime Sdk => AdSdkRuntime.For(World);

    public abstract void Init();
    public abstract void ShowBanner(int id);
    public abstract void ShowBanner(int id, BannerAdSize size, BannerAdPosition position);
    public abstract void HideBanner(int id);
    public abstract void DestroyBanner(int id);
    public abstract void LoadInterstitial();
    public abstract void ShowInterstitial();
    public abstract bool IsInterstitialLoaded();
    public abstract void LoadRewardedVideo();
    public abstract void ShowRewardedVideo();
    public abstract void ShowRewardedVideo(Action? onVideoComplete);
    public abstract bool IsRewardedVideoLoaded();

    public virtual void RecordImpression() => Log("Recording ad impression for " + GetType().FullName);

    protected void Log(string line) => World.Log.Info(line);

    /// <summary>Counts a failure when retries are on; nothing reads the counters and no reload is scheduled.</summary>
    protected void CountFailure(ref int counter)
    {
        if (recheckAfterLoadFailed && counter < maxRecheckCount) counter++;
    }
}
