/*
 * Checks when and how screens change: the splash's own sequence, the delayed loads through
 * LoadSceneUtility and LoadSceneManager, and the ads and surviving services around them. The
 * splash goes to the main menu directly, whereas a request to the loader shows an overlay, waits
 * about 5.6 seconds and then loads the screen. Timed tests note stage.Now as a start and look just
 * before and just after the expected moment. stage.Probe returns a function that tells how often
 * its screen has been loaded. The loader is reached through a static instance, and the shared
 * collection keeps these classes from running in parallel.
 */
using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Platform.UI;
using StyleDuel.Screens;
using StyleDuel.Tests.Ads;

namespace StyleDuel.Tests.Core;

[Collection(AdsCollection.Name)]
public sealed class SceneFlowTests
{
    [Fact]
    public void The_splash_plays_its_sequence_and_asks_for_the_main_menu_after_6_725_seconds()
    {
        var stage = new GameFixture(screen: "Splash");
        stage.Frames();
        // Taken after the first frame, so the time is counted from a splash that is already
        // running.
        var start = stage.Now;
        var model = stage.Find("Char").Transform;
        var chIn = stage.Find("chIn").Transform;
        var bar = stage.Find("Bar").Get<Slider>();
        // 6.70 and 6.76 close in on 6.725 from both sides. The animated parts must already be at
        // rest at the first check, because the screen is gone by the second.
        stage.Until(() => stage.Now - start >= 6.70);
        Assert.Equal("Splash", stage.World.Screens.ActiveScreenName);
        Assert.Equal(chIn.LocalPosition, model.LocalPosition);
        Assert.Equal(1f, bar.Value, 3);
        // The bar is compared with its marker by height only and the loading text by x only, both
        // in world coordinates.
        Assert.Equal(stage.Find("barIn").Transform.Position.Y, bar.Transform.Position.Y, 1);
        Assert.Equal(stage.Find("loadingTextIn").Transform.Position.X, stage.Find("LoadingText").Transform.Position.X, 1);
        stage.Until(() => stage.Now - start >= 6.76);
        Assert.Equal("MainMenu", stage.World.Screens.ActiveScreenName);
        // Straight to the engine: the loader was never asked.
        Assert.Equal("", LoadSceneManager.instance!.currentSceneName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_splash_ends_by_offering_the_app_open_ad_unless_ads_are_off(bool adsOff)
    {
        var store = new MemoryKeyValueStore();
        if (adsOff) store.SetInt("REMOVE_ADS", 1);
        var stage = new GameFixture(screen: "Splash", store: store);
        // The two steps fall on either side of the change: no ad may show at 6.6 seconds, and by
        // 6.9 the menu is active and the ad is up unless REMOVE_ADS is 1.
        stage.Seconds(6.6);
        Assert.False(stage.Presenter.IsShowingFullScreen);
        stage.Seconds(0.3);
        Assert.Equal("MainMenu", stage.World.Screens.ActiveScreenName);
        Assert.Equal(!adsOff, stage.Presenter.IsShowingFullScreen);
    }

    [Fact]
    public void The_splash_starts_every_authored_tween_of_its_three_tags()
    {
        var stage = new GameFixture(screen: "Splash");
        stage.Seconds(2.4);
        var tweens = stage.World.FindComponents<Platform.Tweening.AuthoredTween>();
        // The tags must match the authored ids letter by letter, laodingText included. NotEmpty is
        // needed because Assert.All passes on an empty list, which would hide a misspelt tag.
        foreach (var tag in new[] { "title", "ch", "laodingText" })
        {
            var tagged = tweens.Where(t => t.Id == tag).ToList();
            Assert.NotEmpty(tagged);
            Assert.All(tagged, t => Assert.NotNull(t.Current));
        }
        // The title's clip has played: it popped in from nothing to its resting size.
        Assert.Equal(1f, stage.Find("Title").Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_loader_changes_screens_5_6_seconds_after_a_request_and_names_the_screen_at_once()
    {
        var stage = new GameFixture();
        var loads = stage.Probe("Probe");
        stage.Seconds(3);
        var start = stage.Now;
        LoadSceneUtility.LoadScene("Probe");
        // The name changes with the request itself, long before the screen does, so it tells where
        // the game is heading and not which screen is active.
        Assert.Equal("Probe", LoadSceneUtility.CurrentSceneName);
        stage.Frames();
        var screen = LoadSceneManager.instance!.loadingScreenController.screen;
        Assert.True(screen.ActiveInHierarchy);
        // At 5.55 seconds nothing may have loaded and at 5.65 the load must be done, which leaves
        // a tenth of a second around 5.6.
        stage.Until(() => stage.Now - start >= 5.55);
        Assert.Equal(0, loads());
        Assert.Equal("MainMenu", stage.World.Screens.ActiveScreenName);
        stage.Until(() => stage.Now - start >= 5.65);
        Assert.Equal(1, loads());
        Assert.Equal("Probe", stage.World.Screens.ActiveScreenName);
        // The overlay object outlives the change, so it has to be switched off and its bar set
        // back to 0 for the next request.
        Assert.False(screen.ActiveSelf);
        Assert.Equal(0f, LoadSceneManager.instance!.loadingScreenController.fillImg.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_change_takes_5_6_seconds_with_ads_on_and_off(bool adsOff)
    {
        var store = new MemoryKeyValueStore();
        if (adsOff) store.SetInt("REMOVE_ADS", 1);
        var stage = new GameFixture(store: store);
        var loads = stage.Probe("Probe");
        stage.Seconds(3);
        var start = stage.Now;
        LoadSceneUtility.LoadScene("Probe");
        stage.Seconds(1);
        // Both ad states are sampled while the change is under way and asserted only at the end,
        // since the load is expected to have happened by then.
        var mrec = stage.Presenter.Banners.Any(b => b.Transform.Size.Y >= 700);
        stage.Until(() => stage.Now - start >= 5.45);
        var interstitial = stage.Presenter.IsShowingFullScreen;
        stage.Until(() => stage.Now - start >= 5.65);
        // Checked in both cases: neither a full-screen ad nor the lack of one may shift the load.
        Assert.Equal(1, loads());
        Assert.Equal(!adsOff, mrec);
        Assert.Equal(!adsOff, interstitial);
    }

    [Fact]
    public void A_second_loader_destroys_itself_and_the_first_keeps_serving()
    {
        var stage = new GameFixture();
        var first = LoadSceneManager.instance;
        // The screen brings a loader of its own, renamed so that it can be told from the one
        // already serving.
        stage.World.Screens.Register("WithLoader", w => LoaderScreen.Build(w).Owner.Name = "SecondLoader");
        var loads = stage.Probe("Probe");
        stage.World.Screens.Load("WithLoader");
        stage.Frames(2);
        Assert.Same(first, LoadSceneManager.instance);
        // Finding just the first loader proves the second is gone; the request below then shows
        // that the survivor still works and loads the screen only once.
        Assert.Same(first, Assert.Single(stage.World.FindComponents<LoadSceneManager>()));
        LoadSceneUtility.LoadScene("Probe");
        stage.Seconds(5.7);
        Assert.Equal(1, loads());
        Assert.False(first!.Owner.IsDestroyed);
    }

    [Fact]
    public void Two_requests_during_one_change_each_load_their_screen_and_each_resets_the_bar()
    {
        var stage = new GameFixture();
        var a = stage.Probe("A");
        var b = stage.Probe("B");
        stage.Seconds(1);
        var bar = LoadSceneManager.instance!.loadingScreenController.fillImg;
        var start = stage.Now;
        LoadSceneUtility.LoadScene("A");
        stage.Seconds(1);
        LoadSceneUtility.LoadScene("B");
        // The later request takes over the name at once, although A is still the next screen to
        // load.
        Assert.Equal("B", LoadSceneUtility.CurrentSceneName);
        // Each request keeps its own 5.6 seconds. A was asked for at 0 and loads at about 5.6, and
        // B was asked for at 1 and loads at about 6.6, so the counts go from (1, 0) to (1, 1).
        stage.Until(() => stage.Now - start >= 5.65);
        Assert.Equal((1, 0), (a(), b()));
        Assert.Equal("A", stage.World.Screens.ActiveScreenName);
        stage.Until(() => stage.Now - start >= 6.65);
        Assert.Equal((1, 1), (a(), b()));
        Assert.Equal("B", stage.World.Screens.ActiveScreenName);
        Assert.Equal(0f, bar.Value);
        Assert.False(LoadSceneManager.instance!.loadingScreenController.screen.ActiveSelf);
    }

    [Fact]
    public void The_loading_overlay_takes_every_press_meant_for_the_old_screen()
    {
        var stage = new GameFixture();
        stage.Seconds(1);
        LoadSceneUtility.LoadScene("MainMenu");
        // The tap lands half a second into the change and the check comes at 2 seconds, well
        // before the load at 5.6, so a match popup opened by the tap would still be there to see.
        stage.Run("wait 0.5\ntap 540 1400\nwait 1.5");
        Assert.False(stage.Menu.popupMatch.ActiveSelf);
    }

    [Fact]
    public void A_screen_nobody_registered_is_logged_and_the_menu_stays()
    {
        var stage = new GameFixture();
        stage.Seconds(1);
        LoadSceneUtility.LoadScene("Nowhere");
        // Runs past the usual 5.6 seconds, because the missing screen only matters once the loader
        // tries to load it.
        stage.Seconds(5.8);
        Assert.Equal("MainMenu", stage.World.Screens.ActiveScreenName);
        Assert.Contains(stage.World.Log.Recent, l => l.StartsWith("ERROR: Screen 'Nowhere' is not registered", StringComparison.Ordinal));
        Assert.Equal(1, stage.Logged("Loading scene Nowhere"));
        // The overlay must close even though the load failed, or it would go on covering the menu
        // and taking its presses.
        Assert.False(LoadSceneManager.instance!.loadingScreenController.screen.ActiveSelf);
    }

    [Fact]
    public void A_request_before_any_loader_exists_is_one_error_line_not_a_crash()
    {
        // A bare World is used because GameFixture would bring a loader with it. Probe is
        // registered, so the missing loader is the only reason for the request to fail.
        var world = new World(new MemoryKeyValueStore());
        world.Screens.Register("Probe", _ => new ScreenObject("ProbeRoot"));
        LoadSceneUtility.LoadScene("Probe");
        Assert.Equal("", world.Screens.ActiveScreenName);
        Assert.Contains(world.Log.Recent, l => l == "ERROR: No screen loader exists; 'Probe' is not loaded.");
        Assert.Equal("", LoadSceneUtility.CurrentSceneName);
    }

    [Fact]
    public void Starting_on_the_main_menu_still_makes_every_surviving_service_once()
    {
        var stage = new GameFixture();
        stage.Seconds(1);
        // Loads the menu a second time, so a service made on each load without a check for an
        // existing one would now be there twice.
        stage.World.Screens.Load("MainMenu");
        stage.Seconds(1);
        Assert.Single(stage.World.FindComponents<PlaySound>());
        Assert.Single(stage.World.FindComponents<LoadSceneManager>());
        Assert.Single(stage.World.FindComponents<LumvexStudio.LumvexAds>());
        Assert.Single(stage.World.FindComponents<LumvexStudio.AppOpenAdManager>());
        Assert.Single(stage.World.FindComponents<LumvexStudio.MrecAdController>());
        Assert.True(LoadSceneManager.instance!.Owner.SurvivesScreenChange);
        // The loading overlay must sort below the ad overlay, or it would cover an ad shown during
        // a change.
        Assert.True(LoaderScreen.SortingOrder < Platform.Ads.AdPresenter.OverlaySortingOrder);
    }
}
