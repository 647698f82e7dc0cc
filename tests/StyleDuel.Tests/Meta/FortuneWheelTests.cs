/*
 * Checks the fortune wheel: its daily cool-down, the spin and its prize, the congratulation, and
 * the panel around it. The cool-down rests on two stored values, the date when the wheel is free
 * again and ButtonCheck, which is 1 once the reward button has been shrunk away. Tests of the
 * cool-down save a date or press the spin button, then move the clock and read timer, button and
 * store. Tests of the prize go through SpinOnto, which picks the sector by reseeding the world's
 * random source and turns the wheel directly.
 */
using System.Globalization;
using System.Numerics;
using StyleDuel.Core;
using StyleDuel.Meta;
using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Storage;
using StyleDuel.Platform.Timing;

namespace StyleDuel.Tests.Meta;

public class FortuneWheelTests
{
    private static FortuneWheelManager Wheel(MenuFixture menu) => menu.Object("WheelPanel").GetComponent<FortuneWheelManager>()!;

    [Fact]
    public void Without_a_saved_date_the_wheel_is_free_at_once()
    {
        var menu = MenuFixture.Build();
        menu.Frames(1);
        var wheel = Wheel(menu);

        Assert.Equal("Spin It!", wheel.timer.Value);
        Assert.Equal(new Vector3(1.15f), wheel.RewardButton.Transform.LocalScale);
        Assert.True(wheel.redCirlce!.ActiveSelf);
        Assert.False(wheel.ComeBackText.GetComponent<Text>()!.Enabled);
        // GetInt alone would not do, as a missing key may read as 0 too; the wheel has to have
        // written the value.
        Assert.True(menu.World.Store.HasKey("ButtonCheck"));
        Assert.Equal(0, menu.World.Store.GetInt("ButtonCheck"));
    }

    [Fact]
    public void A_spin_starts_a_day_of_cool_down_that_ends_with_the_wheel_free_again()
    {
        var menu = MenuFixture.Build();
        var wheel = Wheel(menu);
        var store = menu.World.Store;
        menu.Run("click WheelButton\nwait 0.4");
        // The spin lands just after a whole second, so the second lost when the date is stored is a small one.
        menu.Jump(TimeSpan.FromTicks(TimeSpan.TicksPerSecond - menu.Now.Ticks % TimeSpan.TicksPerSecond));
        menu.Run("click SpinButton");
        var spunAt = menu.Now;

        // The saved date is one day after the spin, cut down to the whole second.
        Assert.Equal(spunAt.AddDays(1).AddTicks(-(spunAt.AddDays(1).Ticks % TimeSpan.TicksPerSecond)), DateTimeExtension.GetSavedDate("SavedDate"));
        // The timer keeps its old text while the button shrinks. By 0.5 seconds the button is
        // gone, and by 0.65 the "come back" text and the countdown have taken over.
        Assert.Equal("Spin It!", wheel.timer.Value);
        menu.Seconds(0.5);
        Assert.Equal(0f, wheel.RewardButton.Transform.LocalScale.X, 3);
        Assert.False(wheel.ComeBackText.GetComponent<Text>()!.Enabled);
        menu.Seconds(0.15);
        Assert.True(wheel.ComeBackText.GetComponent<Text>()!.Enabled);
        Assert.False(wheel.redCirlce!.ActiveSelf);
        Assert.Equal(1, store.GetInt("ButtonCheck"));
        Assert.Equal("23:59:59", wheel.timer.Value);
        menu.Seconds(2);
        Assert.Equal("23:59:57", wheel.timer.Value);

        menu.Jump(TimeSpan.FromHours(24));
        // After the jump the countdown needs one more tick to see that the date has passed.
        menu.Seconds(1.05);
        Assert.Equal("Spin It!", wheel.timer.Value);
        Assert.Equal(new Vector3(1.15f), wheel.RewardButton.Transform.LocalScale);
        Assert.True(wheel.redCirlce.ActiveSelf);
        Assert.False(wheel.ComeBackText.GetComponent<Text>()!.Enabled);
        Assert.Equal(0, store.GetInt("ButtonCheck"));
    }

    /// <summary>
    /// With ButtonCheck at 1 the button is at scale 0 after the first frame and "yes" is logged.
    /// With 0 it is caught partway through shrinking. After 0.7 seconds both cases have reached the
    /// same state, with 1 stored.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void A_reload_in_the_cool_down_shrinks_the_reward_button_only_if_it_was_not_shrunk_before(int buttonCheck, bool animates)
    {
        var store = new MemoryKeyValueStore();
        var menu = MenuFixture.Build(store, beforeBuild: w =>
        {
            DateTimeExtension.SaveDate(WallClock.Now(w).AddHours(5), "SavedDate");
            store.SetInt("ButtonCheck", buttonCheck);
        });
        menu.Frames(1);
        var wheel = Wheel(menu);
        var scale = wheel.RewardButton.Transform.LocalScale.X;

        if (animates) Assert.InRange(scale, 0.01f, 1.149f);
        else Assert.Equal(0f, scale);
        Assert.Equal(!animates, wheel.ComeBackText.GetComponent<Text>()!.Enabled);
        Assert.Equal(!animates, menu.World.Log.Contains("yes"));
        menu.Seconds(0.7);
        Assert.Equal(0f, wheel.RewardButton.Transform.LocalScale.X, 3);
        Assert.True(wheel.ComeBackText.GetComponent<Text>()!.Enabled);
        Assert.Equal(1, store.GetInt("ButtonCheck"));
    }

    [Fact]
    public void The_timer_shows_hours_minutes_and_seconds_without_leading_zeros()
    {
        var menu = MenuFixture.Build(beforeBuild: w =>
        {
            var now = WallClock.Now(w);
            // The date is built from a whole second, so that saving it cuts nothing off and the
            // expected text does not depend on the fraction in the clock.
            var wholeSecond = now.AddTicks(-(now.Ticks % TimeSpan.TicksPerSecond));
            DateTimeExtension.SaveDate(wholeSecond + new TimeSpan(1, 5, 10), "SavedDate");
        });
        menu.Seconds(0.7);

        Assert.Equal("1:5:9", Wheel(menu).timer.Value);
    }

    /// <summary>
    /// Time already past reads as zero, and days go into the hours: 184,249 seconds are 51 hours,
    /// 10 minutes and 49 seconds. The added 0.4 seconds must not round anything up.
    /// </summary>
    [Theory]
    [InlineData(-3, "0:0:0")]
    [InlineData(3909, "1:5:9")]
    [InlineData(86399, "23:59:59")]
    [InlineData(86400, "24:0:0")]
    [InlineData(184_249, "51:10:49")]
    public void A_day_or_more_left_counts_in_the_hours_instead_of_being_dropped(int seconds, string expected) =>
        Assert.Equal(expected, FortuneWheelManager.CountdownText(TimeSpan.FromSeconds(seconds + 0.4)));

    /// <summary>
    /// The end angle is six full turns plus 45 degrees for each sector up to and including the
    /// drawn one, all negative: sector 2 gives -(2160 + 3 × 45) = -2295. The four prizes repeat, so
    /// sectors 0 and 4 both pay 100.
    /// </summary>
    public static TheoryData<int, float, int> Sectors() => new()
    {
        // sector index drawn, angle at the end of the spin, prize
        { 0, -2205f, 100 },
        { 1, -2250f, 250 },
        { 2, -2295f, 850 },
        { 3, -2340f, 550 },
        { 4, -2385f, 100 },
        { 5, -2430f, 250 },
        { 6, -2475f, 850 },
        { 7, -2520f, 550 },
    };

    [Theory]
    [MemberData(nameof(Sectors))]
    public void A_spin_ends_six_turns_past_the_drawn_sector_and_pays_its_prize_once(int sector, float endAngle, int prize)
    {
        var menu = MenuFixture.Build();
        menu.Frames(1);
        var wheel = Wheel(menu);
        var coins = PlayerPrefController.GetCoins();

        SpinOnto(menu, wheel, sector);
        menu.Seconds(4.2);

        // The angle is compared as it was set, not reduced to one turn, so the six turns show up
        // in it.
        Assert.Equal(endAngle, wheel.Circle.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(coins + prize, PlayerPrefController.GetCoins());
        Assert.Equal((coins + prize).ToString(CultureInfo.CurrentCulture), menu.CoinText.Value);
        var panel = wheel.congratsPanel.Owner;
        Assert.Equal("×" + prize, panel.Find("Amount")!.GetComponent<Text>()!.Value);
        // Ten more seconds show that the finished spin neither pays again nor turns the wheel
        // further.
        menu.Seconds(10);
        Assert.Equal(coins + prize, PlayerPrefController.GetCoins());
        Assert.Equal(endAngle, wheel.Circle.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void The_congratulation_slides_in_with_confetti_and_leaves_again()
    {
        var menu = MenuFixture.Build();
        menu.Frames(1);
        var wheel = Wheel(menu);
        var panel = wheel.congratsPanel.Owner;
        var congText = panel.Find("CongText")!.Transform;
        var rewardImage = panel.Find("RewardImg")!.GetComponent<Image>()!;

        SpinOnto(menu, wheel, 7);
        // The steps are timed from the spin: at 5.2 seconds the panel is up without its picture,
        // at 6.2 the coins and confetti show and the text has reached the middle, and at 10.2
        // everything is hidden and back at its place off to the side.
        menu.Seconds(4.1 + 1.1);
        Assert.True(wheel.congratsPanel.Enabled);
        Assert.False(rewardImage.Enabled);
        menu.Seconds(1);
        Assert.True(rewardImage.Enabled);
        Assert.Same(wheel.rewardCoins, rewardImage.Sprite);
        Assert.True(panel.Find("Confetti")!.GetComponent<ParticleEffect>()!.IsPlaying);
        Assert.Equal(0f, congText.LocalPosition.X, 1);
        menu.Seconds(4);
        Assert.False(wheel.congratsPanel.Enabled);
        Assert.False(rewardImage.Enabled);
        Assert.Equal(-785f, congText.LocalPosition.X, 1);
        Assert.Equal(601f, panel.Find("Amount")!.Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void A_second_spin_starts_from_where_the_first_came_to_rest()
    {
        var menu = MenuFixture.Build();
        menu.Frames(1);
        var wheel = Wheel(menu);
        var coins = PlayerPrefController.GetCoins();
        SpinOnto(menu, wheel, 0);
        menu.Seconds(4.2);
        // The resting angle is kept without its full turns: -2205 + 2160 = -45.
        Assert.Equal(-45f, wheel._startAngle, 3);

        SpinOnto(menu, wheel, 2);
        menu.Frames(1);
        Assert.InRange(wheel.Circle.Transform.LocalEulerAngles.Z, -46f, -44.9f);
        menu.Seconds(4.2);

        // The second target is counted from zero and not from the resting place, so sector 2 ends
        // at -2295 again, and the new start is -2295 + 2160 = -135.
        Assert.Equal(-2295f, wheel.Circle.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(-135f, wheel._startAngle, 3);
        Assert.Equal(coins + 100 + 850, PlayerPrefController.GetCoins());
    }

    /// <summary>
    /// The fade takes less than 0.35 seconds. Closed, the canvas must let clicks through, or it
    /// would cover the menu while invisible.
    /// </summary>
    [Fact]
    public void The_panel_fades_in_and_out_and_takes_input_only_while_open()
    {
        var menu = MenuFixture.Build();
        var wheel = Wheel(menu);
        menu.Frames(1);
        Assert.False(wheel.WheelCanvas.BlocksRaycasts);

        menu.Run("click WheelButton\nwait 0.35");
        Assert.Equal(1f, wheel.WheelCanvas.Alpha, 3);
        Assert.True(wheel.WheelCanvas.Interactable && wheel.WheelCanvas.BlocksRaycasts);

        menu.Run("click WheelClose\nwait 0.35");
        Assert.Equal(0f, wheel.WheelCanvas.Alpha, 3);
        Assert.False(wheel.WheelCanvas.Interactable || wheel.WheelCanvas.BlocksRaycasts);
    }

    [Fact]
    public void Once_SPIN_has_gone_for_the_cool_down_its_place_holds_the_way_back_to_the_menu()
    {
        var menu = MenuFixture.Build();
        var wheel = Wheel(menu);
        menu.Run("frames 1\nclick WheelButton\nwait 0.35");
        var back = menu.Object("ComeBackLater");
        // While SPIN stands, it covers the way back: a click there spins, and the way back takes no click.
        Assert.Same(menu.Object("SpinButton"), menu.World.Events.Raycast(Center(back)));

        menu.Run("click SpinButton\nwait 6");
        Assert.Same(back, menu.World.Events.Raycast(Center(back)));
        menu.Run("click ComeBackLater\nwait 0.35");
        Assert.Equal(0f, wheel.WheelCanvas.Alpha, 3);
    }

    private static System.Numerics.Vector2 Center(StyleDuel.Platform.Scene.ScreenObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    [Fact]
    public void A_prize_near_the_integer_limit_fills_the_balance_to_the_limit_and_the_label_follows()
    {
        var menu = MenuFixture.Build();
        menu.Frames(1);
        PlayerPrefController.SetCoins(int.MaxValue - 10);
        var wheel = Wheel(menu);

        // Sector 2 pays 850, far more than the 10 left below the limit, so the sum has to stop at
        // int.MaxValue.
        SpinOnto(menu, wheel, 2);
        menu.Seconds(4.2);

        Assert.Equal(int.MaxValue, PlayerPrefController.GetCoins());
        Assert.Equal(int.MaxValue.ToString(CultureInfo.CurrentCulture), menu.CoinText.Value);
    }

    /// <summary>Spins with the world's random source set so that its next draw in [0, 8) is <paramref name="sector"/>.</summary>
    private static void SpinOnto(MenuFixture menu, FortuneWheelManager wheel, int sector)
    {
        // Tries seeds until the first draw gives the wanted sector. This works because TurnWheel
        // follows the reseeding at once and its sector is the next draw; another draw or a frame
        // in between could change the result, as would a different range in the wheel.
        var seed = Enumerable.Range(0, 10_000).First(s => new RandomSource(s).Range(0, 8) == sector);
        menu.World.Random.Reseed(seed);
        wheel.TurnWheel();
    }
}
