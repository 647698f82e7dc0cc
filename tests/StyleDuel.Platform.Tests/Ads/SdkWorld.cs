using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Ads;

/// <summary>A world with the simulated networks on fixed outcomes and no latency, stepped frame by frame.</summary>
internal sealed class SdkWorld
{
    public SdkWorld(bool fill = true)
    {
        World = new World();
        Runtime = AdSdkRuntime.For(World);
        Policy = new FixedLoadPolicy(fill);
        Runtime.LoadPolicy = Policy;
    }

    public World World { get; }
    public AdSdkRuntime Runtime { get; }
    public FixedLoadPolicy Policy { get; }
    public AdMobSdk AdMob => Runtime.AdMob;
    public UnityAdsSdk UnityAds => Runtime.UnityAds;
    public AdPresenter Presenter => Runtime.Presenter;

    public void Frames(int n = 1) => World.StepFrames(n);
    public void Seconds(double s) => World.StepSeconds(s);

    public void InitializeAdMob(bool mainThread = true)
    {
        AdMob.RaiseAdEventsOnMainThread = mainThread;
        AdMob.Initialize(null);
        Frames(2);
        Assert.True(AdMob.IsInitialized);
    }

    /// <summary>Waits past the close delay and presses the close control of the full-screen ad.</summary>
    public void CloseFullScreen(double afterSeconds = 0)
    {
        var view = Presenter.FullScreen ?? throw new InvalidOperationException("no full-screen ad is showing");
        Seconds(Math.Max(afterSeconds, Presenter.CloseDelaySeconds));
        Assert.True(view.IsCloseControlShown);
        view.Owner.Find("CloseButton")!.GetComponent<AdCloseControl>()!.OnPointerClick(new Input.PointerEventData());
        Frames(1);
    }
}
