using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Ads;

/// <summary>A world with the simulated networks on fixed outcomes and no latency, stepped frame by frame.</summary>
internal sealed class SdkFixture
{
    /// <summary>The house ads these worlds show, in rotation order.</summary>
    public static readonly IReadOnlyList<HouseAdCreative> Creatives =
    [
        new("first", "First ad", "Its tagline", "ads/first", "1", Color.Hex("#ffeeaa"), Color.Hex("#aa3355")),
        new("second", "Second ad", "Another tagline", "ads/second", "2", Color.Hex("#aaeeff"), Color.Hex("#3355aa")),
        new("third", "Third ad", "A third tagline", "ads/third", "3", Color.Hex("#eeffaa"), Color.Hex("#55aa33")),
    ];

    public SdkFixture(bool fill = true, bool houseAds = true)
    {
        World = new World();
        if (houseAds) HouseAds.Use(World, Creatives);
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

    /// <summary>Steps frames until <paramref name="s"/> seconds of real time have passed, whatever the game's time scale.</summary>
    public void RealSeconds(double s)
    {
        var end = World.Time.RealTime + s - 1e-9;
        while (World.Time.RealTime < end) Frames(1);
    }

    public void InitializeAdMob(bool mainThread = true)
    {
        AdMob.RaiseAdEventsOnMainThread = mainThread;
        AdMob.Initialize(null);
        Frames(2);
        Assert.True(AdMob.IsInitialized);
    }

    /// <summary>
    /// Waits past the close delay and presses the close control of the full-screen ad. The ad keeps real time, so the
    /// wait does too: a game paused for the ad would never reach the delay in game time.
    /// </summary>
    public void CloseFullScreen(double afterSeconds = 0)
    {
        var view = Presenter.FullScreen ?? throw new InvalidOperationException("no full-screen ad is showing");
        RealSeconds(Math.Max(afterSeconds, Presenter.CloseDelaySeconds));
        Assert.True(view.IsCloseControlShown);
        Tap(view.Owner.Find("CloseButton")!.Transform.Position);
    }

    /// <summary>Presses and releases the pointer at a canvas point, a frame each, as a finger would.</summary>
    public void Tap(System.Numerics.Vector3 at)
    {
        var point = new System.Numerics.Vector2(at.X, at.Y);
        World.Events.FeedPointer(point, false);
        Frames(1);
        World.Events.FeedPointer(point, true);
        Frames(1);
        World.Events.FeedPointer(point, false);
        Frames(1);
    }
}
