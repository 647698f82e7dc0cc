/*
 * Exercises the Unity Ads side of the simulated networks, where results go to listener objects and
 * ads are known by placement id. One recording listener serves initialization, loading and
 * showing, so a test compares a single ordered list of calls. Tests that need a working SDK start
 * from Initialized, which hands over a stepped fixture and an empty list.
 */
using StyleDuel.Platform.Ads;

namespace StyleDuel.Platform.Tests.Ads;

public sealed class UnityAdsSdkTests
{
    /// <summary>
    /// Each callback becomes one line of text, so an exact list comparison checks order, arguments
    /// and absence of extra calls together. The error messages are left out, which lets their
    /// wording change freely.
    /// </summary>
    private sealed class Listener : IUnityAdsInitializationListener, IUnityAdsLoadListener, IUnityAdsShowListener
    {
        public List<string> Calls { get; } = new();
        public void OnInitializationComplete() => Calls.Add("init");
        public void OnInitializationFailed(UnityAdsInitializationError error, string message) => Calls.Add("init failed " + error);
        public void OnUnityAdsAdLoaded(string placementId) => Calls.Add("loaded " + placementId);
        public void OnUnityAdsFailedToLoad(string placementId, UnityAdsLoadError error, string message) => Calls.Add($"load failed {placementId} {error}");
        public void OnUnityAdsShowFailure(string placementId, UnityAdsShowError error, string message) => Calls.Add($"show failed {placementId} {error}");
        public void OnUnityAdsShowStart(string placementId) => Calls.Add("start " + placementId);
        public void OnUnityAdsShowClick(string placementId) => Calls.Add("click " + placementId);
        public void OnUnityAdsShowComplete(string placementId, UnityAdsShowCompletionState state) => Calls.Add($"complete {placementId} {state}");
    }

    private static (SdkFixture, Listener) Initialized(bool fill = true)
    {
        var w = new SdkFixture(fill);
        var l = new Listener();
        w.UnityAds.Initialize("5000001", true, l);
        w.Frames(2);
        Assert.Equal(new[] { "init" }, l.Calls);
        // Drops the checked "init" entry so that the caller's expected list starts with its own
        // calls.
        l.Calls.Clear();
        return (w, l);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void Initialization_without_a_game_id_fails_and_loads_are_refused(string? gameId)
    {
        var w = new SdkFixture();
        var l = new Listener();
        w.UnityAds.Initialize(gameId, true, l);
        // A load after a failed initialization is answered with a failure instead of being held,
        // and it is reported after the initialization error.
        w.UnityAds.Load("Interstitial_Android", l);
        w.Frames(3);
        Assert.Equal(new[] { "init failed InvalidArgument", "load failed Interstitial_Android InitializeFailed" }, l.Calls);
        Assert.False(w.UnityAds.IsInitialized);
    }

    [Theory]
    [InlineData(true, "loaded Interstitial_Android")]
    [InlineData(false, "load failed Interstitial_Android NoFill")]
    public void A_load_reports_loaded_or_failed_by_placement(bool fill, string expected)
    {
        var (w, l) = Initialized(fill);
        w.UnityAds.Load("Interstitial_Android", l);
        w.Frames(2);
        Assert.Equal(new[] { expected }, l.Calls);
        Assert.Equal(fill, w.UnityAds.IsLoaded("Interstitial_Android"));
    }

    [Fact]
    public void Showing_an_unloaded_placement_fails_as_not_ready()
    {
        var (w, l) = Initialized();
        // Nothing was loaded for this placement, so the failure goes to the listener and no view
        // is opened.
        w.UnityAds.Show("Rewarded_Android", l);
        w.Frames(1);
        Assert.Equal(new[] { "show failed Rewarded_Android NotReady" }, l.Calls);
        Assert.Null(w.Presenter.FullScreen);
    }

    [Theory]
    [InlineData(6.0, "Completed")]
    [InlineData(2.0, "Skipped")]
    public void A_rewarded_placement_completes_only_when_watched_to_the_end(double watchSeconds, string state)
    {
        var (w, l) = Initialized();
        w.Presenter.RewardedSeconds = 5;
        w.UnityAds.Load("Rewarded_Android", l);
        w.Frames(2);
        w.UnityAds.Show("Rewarded_Android", l);
        // Show uses up the loaded ad straight away, so another showing needs another load.
        Assert.False(w.UnityAds.IsLoaded("Rewarded_Android"));
        Assert.Equal(FullScreenStyle.Rewarded, w.Presenter.FullScreen!.Style);
        // The click is reported between start and complete, and it leaves the ad open for the
        // close below.
        w.Presenter.FullScreen.Click();
        // The wait is the longer of watchSeconds and the close delay. 6.0 passes the 5 second
        // video and completes it; 2.0 ends before that and counts as skipped.
        w.CloseFullScreen(watchSeconds);
        Assert.Equal(new[] { "loaded Rewarded_Android", "start Rewarded_Android", "click Rewarded_Android", $"complete Rewarded_Android {state}" }, l.Calls);
    }

    [Fact]
    public void Placement_kinds_can_be_set_instead_of_read_from_the_id()
    {
        var (w, l) = Initialized();
        w.UnityAds.SetPlacementKind("video", UnityAdsPlacementKind.Rewarded);
        // "video" has its kind from the call above, while the other two are read from their ids.
        // "rewardedVideo" counts as rewarded just as "Rewarded_Android" does, so the capital
        // letter makes no difference.
        Assert.Equal(UnityAdsPlacementKind.Rewarded, w.UnityAds.KindOf("video"));
        Assert.Equal(UnityAdsPlacementKind.Interstitial, w.UnityAds.KindOf("Interstitial_Android"));
        Assert.Equal(UnityAdsPlacementKind.Rewarded, w.UnityAds.KindOf("rewardedVideo"));
    }
}
