/*
 * Checks which ad network LumvexAds picks when a scene asks for an ad, in Priority and RoundRobin
 * order and by scene index or name. A test edits the authored table in the AdsFixture callback,
 * calls Ready so that start-up ends and interstitials load, sets a mark and compares the lines
 * logged since. The small string helpers rebuild those lines with their exact markup, so a changed
 * log text breaks these tests. Fill rules must be set before the load they are meant to stop.
 */
using LumvexStudio;
using static LumvexStudio.InterstitialAdNetwork;

namespace StyleDuel.Tests.Ads;

/// <summary>
/// Shares one xUnit collection with the other ads tests, so they don't run in parallel; the events
/// on LumvexAds are static and would reach the handlers of another test.
/// </summary>
[Collection(AdsCollection.Name)]
public sealed class FacadeSelectionTests
{
    /// <summary>
    /// These constants hide the enum members brought in by the static using, so the tests write
    /// InterstitialAdNetwork.Admob in full but Chartboost and None bare.
    /// </summary>
    private const string Admob = "LumvexStudio.AdmobAdsController";
    private const string Unity = "LumvexStudio.UnityAdsController";

    private static string Shown(string type, int i = 0) => $"<color=green><b>SUCCESS:</b></color> Showing interstitial ad <color=blue>{type}</color> at scene index {i}";
    private static string FailoverShown(string type, int i = 0) => $"<color=green><b>SUCCESS:</b></color> Showing failover interstitial ad <color=blue>{type}</color> at scene index {i}";
    /// <summary>
    /// Takes the enum name, such as Chartboost, because there is no adapter whose type could be
    /// printed; the other helpers take the adapter's full type name.
    /// </summary>
    private static string NotFound(string name, int i = 0) => $"<color=red><b>ERROR:</b></color> Couldn't find interstitial ad network <color=blue>{name}</color> at scene index {i}";
    private static string NotLoaded(string type, int i = 0) => $"<color=yellow><b>WARNING:</b></color> Couldn't load interstitial ad network <color=blue>{type}</color> at scene index {i}. Trying for another network";

    /// <summary>
    /// Keeps only marked-up lines, so whatever is logged as plain text in the same span doesn't
    /// count.
    /// </summary>
    private static string[] FacadeLines(AdsFixture w, int mark) => w.Since(mark).Where(l => l.StartsWith("<color=", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Chartboost has no adapter, so its entry costs one error line and the search moves on to
    /// AdMob, which is loaded.
    /// </summary>
    [Fact]
    public void Priority_skips_a_network_without_adapter_and_shows_the_first_loaded_one()
    {
        var w = new AdsFixture(a => a.scenes[0].interstitialAdSequence = new[] { Chartboost, InterstitialAdNetwork.Admob });
        w.Ready();
        using var tap = AdsFixture.Tap();
        var mark = w.Mark();
        w.Ads.ShowInterstitial(0);
        Assert.Equal(new[] { NotFound("Chartboost"), Shown(Admob) }, FacadeLines(w, mark));
        Assert.Equal(new[] { "interstitial shown" }, tap.Events);
        Assert.NotNull(w.Presenter.FullScreen);
    }

    [Fact]
    public void Priority_with_nothing_loaded_warns_per_network_and_shows_nothing()
    {
        var w = new AdsFixture(a => a.scenes[0].interstitialAdSequence = new[] { InterstitialAdNetwork.Unity, InterstitialAdNetwork.Admob });
        // Set before Ready, because the first loads run there and would otherwise be filled.
        w.Policy.Fill = false;
        w.Ready();
        using var tap = AdsFixture.Tap();
        var mark = w.Mark();
        w.Ads.ShowInterstitial(0);
        // Two lines and no third: the failover has nothing loaded either and adds none.
        Assert.Equal(new[] { NotLoaded(Unity), NotLoaded(Admob) }, FacadeLines(w, mark));
        Assert.Empty(tap.Events);
        Assert.Null(w.Presenter.FullScreen);
        Assert.Equal(0, w.Ads.roundRobinInterstitialAdIndex);
    }

    /// <summary>
    /// Four calls over the sequence AdMob, Unity give five lines. Index 0 shows AdMob, 1 shows
    /// Unity, 0 finds AdMob empty and shows the failover Unity, 1 shows Unity. The call that failed
    /// over moves the index too, so it ends at 0.
    /// </summary>
    [Fact]
    public void Round_robin_rotates_and_a_network_with_nothing_loaded_falls_to_the_failover_and_still_advances()
    {
        var w = new AdsFixture(a =>
        {
            a.adShowMechanism = AdShowMechanism.RoundRobin;
            a.scenes[0].failOverInterstitialAd = InterstitialAdNetwork.Unity;
        });
        w.Ready();
        var shown = new List<string>();
        void Call()
        {
            // Marked per call, so lines logged while an ad closes stay out of the list.
            var mark = w.Mark();
            w.Ads.ShowInterstitial(0);
            shown.AddRange(FacadeLines(w, mark));
        }

        Call();
        // Turned off only after AdMob's first ad has been shown: the first call still succeeds,
        // and the ad that the third call would need gets no fill.
        w.Policy.SetFill(AdmobAdsController.TEST_INTERSTITIAL_ID, false);
        w.CloseFullScreen();
        Call();
        w.CloseFullScreen();
        Call();
        w.CloseFullScreen();
        Call();

        Assert.Equal(new[] { Shown(Admob), Shown(Unity), NotLoaded(Admob), FailoverShown(Unity), Shown(Unity) }, shown);
        Assert.Equal(0, w.Ads.roundRobinInterstitialAdIndex);
    }

    [Fact]
    public void Round_robin_index_is_shared_by_all_scenes_and_wraps_for_a_shorter_sequence()
    {
        var w = new AdsFixture(a =>
        {
            a.adShowMechanism = AdShowMechanism.RoundRobin;
            a.scenes[0].interstitialAdSequence = new[] { InterstitialAdNetwork.Admob, InterstitialAdNetwork.Unity, InterstitialAdNetwork.Admob };
            a.scenes[1].interstitialAdSequence = new[] { InterstitialAdNetwork.Unity };
        });
        // With no fill no ad covers the screen, so the calls can follow each other without closing
        // one.
        w.Policy.Fill = false;
        w.Ready();
        var mark = w.Mark();
        w.Ads.ShowInterstitial(0);
        w.Ads.ShowInterstitial(0);
        Assert.Equal(2, w.Ads.roundRobinInterstitialAdIndex);
        // Index 2 lies past the end of this one-entry sequence, so entry 0 is used, and stepping
        // on from it gives 0 again.
        w.Ads.ShowInterstitial(1);
        Assert.Equal(0, w.Ads.roundRobinInterstitialAdIndex);
        w.Ads.ShowInterstitial(0);
        Assert.Equal(1, w.Ads.roundRobinInterstitialAdIndex);
        Assert.Equal(new[] { NotLoaded(Admob), NotLoaded(Unity), NotLoaded(Unity, 1), NotLoaded(Admob) }, FacadeLines(w, mark));
    }

    /// <summary>
    /// An empty sequence has no valid index, so round robin must not look into it; in both orders
    /// the failover's line is the only one, without a warning about the empty list.
    /// </summary>
    [Fact]
    public void An_empty_sequence_goes_straight_to_the_failover_in_both_orders()
    {
        foreach (var mechanism in new[] { AdShowMechanism.Priority, AdShowMechanism.RoundRobin })
        {
            var w = new AdsFixture(a =>
            {
                a.adShowMechanism = mechanism;
                a.scenes[0].interstitialAdSequence = Array.Empty<InterstitialAdNetwork>();
            });
            w.Ready();
            var mark = w.Mark();
            w.Ads.ShowInterstitial(0);
            Assert.Equal(new[] { FailoverShown(Admob) }, FacadeLines(w, mark));
        }
    }

    /// <summary>
    /// The success line is logged first, then the handler's exception is caught and logged. Exactly
    /// two lines means no failover is tried, and the index still moves from 0 to 1.
    /// </summary>
    [Fact]
    public void A_handler_that_throws_is_logged_priority_returns_and_round_robin_counts_the_call_as_shown()
    {
        void Boom() => throw new InvalidOperationException("handler failed");
        LumvexAds.OnInterstitialAdShown += Boom;
        try
        {
            var w = new AdsFixture(a => a.adShowMechanism = AdShowMechanism.RoundRobin);
            w.Ready();
            var mark = w.Mark();
            w.Ads.ShowInterstitial(0);
            var lines = FacadeLines(w, mark);
            Assert.Equal(2, lines.Length);
            Assert.Equal(Shown(Admob), lines[0]);
            // Only the start is compared, since the logged exception goes on with its stack trace.
            Assert.StartsWith($"<color=red><b>ERROR:</b></color> Exception Occured during showing interstitial ad network <color=blue>{Admob}</color>. Exeption: System.InvalidOperationException: handler failed", lines[1]);
            Assert.Equal(1, w.Ads.roundRobinInterstitialAdIndex);
        }
        finally
        {
            // The event is static, so a handler left subscribed would throw in later tests too.
            LumvexAds.OnInterstitialAdShown -= Boom;
        }
    }

    [Fact]
    public void Stop_showing_ads_silences_banners_and_interstitials_but_not_rewarded_videos_or_hiding()
    {
        var w = new AdsFixture();
        w.Ready();
        w.LoadRewarded();
        w.Ads.ShowBanner(0);
        w.Frames(2);
        Assert.Single(w.Presenter.Banners);

        w.Ads.stopShowingAds = true;
        var mark = w.Mark();
        w.Ads.ShowBanner(1);
        w.Ads.ShowInterstitial(0);
        // Compares the unfiltered log: a stopped call returns without even a warning.
        Assert.Empty(w.Since(mark));
        Assert.Null(w.Presenter.FullScreen);

        w.Ads.HideBanner(0);
        Assert.Equal(new[] { $"<color=green><b>SUCCESS:</b></color> Hiding banner ad <color=blue>{Admob}</color> at scene index 0" }, w.Since(mark));
        Assert.Empty(w.Presenter.Banners);

        w.Ads.ShowRewardedVideo(0, null);
        Assert.Equal(StyleDuel.Platform.Ads.FullScreenStyle.Rewarded, w.Presenter.FullScreen?.Style);
    }

    /// <summary>
    /// Neither scene has a usable sequence. Scene 0 answers true through its loaded failover, scene
    /// 1 has None there and answers false. Unlike the show calls, the queries log no marked-up
    /// line.
    /// </summary>
    [Fact]
    public void The_loaded_queries_look_at_the_sequence_then_the_failover()
    {
        var w = new AdsFixture(a =>
        {
            a.scenes[0].interstitialAdSequence = new[] { Chartboost };
            a.scenes[1].interstitialAdSequence = new[] { Chartboost };
            a.scenes[1].failOverInterstitialAd = None;
        });
        w.Ready();
        var mark = w.Mark();
        Assert.True(w.Ads.IsInterstitialLoaded(0));
        Assert.False(w.Ads.IsInterstitialLoaded(1));
        Assert.False(w.Ads.IsRewardedVideoLoaded(0));
        w.LoadRewarded();
        Assert.True(w.Ads.IsRewardedVideoLoaded(0));
        Assert.DoesNotContain(w.Since(mark), l => l.StartsWith("<color=", StringComparison.Ordinal));
    }

    [Fact]
    public void Operations_by_name_use_the_first_record_with_that_name()
    {
        var w = new AdsFixture(a =>
        {
            a.scenes[0].name = SceneName.MainMenu;
            a.scenes[1].name = SceneName.Gameplay;
            // The table is now MainMenu, Gameplay, Gameplay, so the first match is index 1, which
            // the expected line names.
            a.scenes = a.scenes.Append(AdsFixture.Placement(name: SceneName.Gameplay)).ToArray();
        });
        w.Ready();
        var mark = w.Mark();
        Assert.False(w.Ads.IsInterstitialLoaded(SceneName.ExtraScene3));
        w.Ads.ShowInterstitial(SceneName.ExtraScene2);
        w.Ads.ShowInterstitial(SceneName.Gameplay);
        Assert.Equal(new[] { "<color=red><b>ERROR:</b></color> Scene/Placeholder not found! <color=blue>", Shown(Admob, 1) }, FacadeLines(w, mark));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(2)]
    public void A_scene_index_outside_the_table_is_logged_and_ignored(int index)
    {
        // Index 0 is only out of range in an empty table; -1 and 2 lie on either side of the
        // fixture's two scenes.
        var w = new AdsFixture(a => a.scenes = index == 0 ? Array.Empty<Scene>() : a.scenes);
        w.Ready();
        var mark = w.Mark();
        w.Ads.ShowInterstitial(index);
        w.Ads.ShowRewardedVideo(index, () => throw new InvalidOperationException("never"));
        w.Ads.ShowBanner(index);
        w.Ads.HideBanner(index);
        w.Ads.DestroyBanner(index);
        Assert.False(w.Ads.IsInterstitialLoaded(index));
        Assert.False(w.Ads.IsRewardedVideoLoaded(index));
        // Five operations and two queries, one line each.
        Assert.Equal(7, w.Since(mark).Count(l => l.Contains($"Scene index {index} is outside the scene table")));
        Assert.Null(w.Presenter.FullScreen);
    }
}
