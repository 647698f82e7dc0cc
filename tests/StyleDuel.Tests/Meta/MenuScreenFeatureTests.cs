/*
 * Runs the map, wheel and task features on the complete menu screen, opened and closed through its
 * own buttons, and checks that their rewards reach the coin balance the menu shows. Menu builds
 * each stage with a wall clock that advances with the world's stepped time, so countdowns give the
 * same result on every run. Tests that need earlier progress prepare a store and hand it to Menu,
 * which reads it while loading.
 */
using System.Globalization;
using StyleDuel.Core;
using StyleDuel.Meta;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Storage;
using StyleDuel.Platform.Timing;
using StyleDuel.Tests.Ads;

namespace StyleDuel.Tests.Meta;

/// <summary>The features on the real main menu screen, driven through its own buttons.</summary>
[Collection(AdsCollection.Name)]
public sealed class MenuScreenFeatureTests
{
    private static readonly DateTime Morning = new(2026, 12, 23, 9, 0, 0, 100);

    /// <summary>
    /// The clock is installed before the screen loads, so features that read the date while being
    /// built already get the fixed morning.
    /// </summary>
    private static GameFixture Menu(IKeyValueStore? store = null) =>
        new(store: store, beforeLoad: w => WallClock.Use(w, () => Morning + TimeSpan.FromSeconds(w.Time.RealTime)));

    [Fact]
    public void The_map_button_opens_the_map_at_the_furthest_country_and_its_close_control_hides_it()
    {
        var store = new MemoryKeyValueStore();
        // Ten trophies put the furthest country at 2, so the map has to open scrolled to that
        // place.
        store.SetInt("Trophies", 10);
        var stage = Menu(store);
        stage.Run("frames 2\nclick MapButton\nwait 0.6\nexpect visible MapScroll\nexpect store Country 2");
        var map = stage.World.FindComponent<MapScript>()!;
        Assert.Equal(0.472f, map.Map.Transform.GetChild(0).GetChild(0).Owner.GetComponent<Platform.UI.ScrollView>()!.VerticalNormalizedPosition, 3);

        stage.Run("click Brazil\nwait 0.3");
        Assert.True(map.flag);
        stage.Run("click MapClose\nframes 1\nexpect hidden MapScroll");
    }

    [Fact]
    public void A_spin_from_the_menu_pays_into_the_menu_s_coin_balance()
    {
        var stage = Menu();
        stage.Run("frames 2\nclick WheelButton\nwait 0.4");
        var wheel = stage.World.FindComponent<FortuneWheelManager>()!;
        Assert.True(wheel.redCirlce!.ActiveSelf);
        // Looks for a seed whose first draw from 0 to 7 is 2 and reseeds the world with it just
        // before the spin; any draw in between would use up that value. The balance then goes from
        // 100 to 950.
        stage.World.Random.Reseed(Enumerable.Range(0, 1000).First(s => new RandomSource(s).Range(0, 8) == 2));

        stage.Run("click SpinButton\nwait 4.5\nexpect text CoinText \"950\"\nexpect store playerDollar 950");
        Assert.False(wheel.redCirlce.ActiveSelf);
        stage.Run("click WheelClose\nwait 0.4");
        Assert.False(wheel.WheelCanvas.BlocksRaycasts);
    }

    [Fact]
    public void The_tasks_button_shows_four_tasks_and_home_closes_the_panel()
    {
        var stage = Menu();
        stage.Run("frames 2\nclick TasksButton\nwait 0.8\nexpect visible TaskClose");
        var manager = stage.World.FindComponent<TaskManager>()!;
        // Destroyed entries can still be listed as children, so they are left out, and distinct
        // names make sure that four different tasks are shown.
        var tasks = manager.parentOfTasks.Transform.Children.Where(c => !c.Owner.IsDestroyed).ToList();
        Assert.Equal(4, tasks.Select(t => t.Owner.Name).Distinct().Count());
        // The countdown covers a full day from the first menu, not the 15 hours left until
        // midnight; with about a second gone, 24 hours read 23:59:59.
        Assert.Equal("23:59:59", manager.timeText.Value);

        stage.Run("click HomeButton\nwait 0.8");
        Assert.False(stage.Menu.taskPanel.ActiveSelf);
    }

    [Fact]
    public void A_claimed_task_pays_into_the_menu_s_coin_balance()
    {
        var store = new MemoryKeyValueStore();
        var first = Menu(store);
        first.Run("frames 2");
        // One template pays tickets, so at least three of the four drawn tasks pay coins.
        var coinTask = first.World.FindComponent<TaskManager>()!.parentOfTasks.Transform.Children
            .Select(c => c.Owner)
            .First(o => !o.IsDestroyed && o.Find("RewardIcon")!.GetComponent<Image>()!.Sprite!.Path == "ui/coin");
        // Raises the stored progress to the task's target between the two menus, so the second one
        // loads the same task ready to claim.
        store.SetInt(coinTask.Name + "current", store.GetInt(coinTask.Name + "number"));
        var reward = store.GetInt(coinTask.Name + "gems");

        var stage = Menu(store);
        stage.Run($"frames 2\nclick TasksButton\nwait 0.8\nclick {coinTask.Name}/ClaimButton/Progress\nframes 1");

        Assert.Equal((100 + reward).ToString(CultureInfo.CurrentCulture), stage.Menu.playerCoins.Value);
        Assert.Equal(100 + reward, PlayerPrefController.GetCoins());
    }
}
