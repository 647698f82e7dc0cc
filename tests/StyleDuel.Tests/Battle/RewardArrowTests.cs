/*
 * Builds the multiplier bar alone in a seeded world and checks how its arrow sweeps, stops and
 * sets the bonus multiplier. The tests step simulated time and feed pointer presses, then read the
 * arrow's position, its text and the static RewardArrow.percentage. The sweep begins about half a
 * second after the build and takes about a second each way, and the step lengths below rest on
 * that schedule.
 */
using System.Globalization;
using System.Numerics;
using StyleDuel.Battle;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Platform.UI;
using StyleDuel.Screens;

namespace StyleDuel.Tests.Battle;

/// <summary>The multiplier bar as the result screen builds it, shown on its own.</summary>
public sealed class RewardArrowTests
{
    private readonly World world = new(new MemoryKeyValueStore(), seed: 3);
    private readonly MultiplierBarParts bar;

    public RewardArrowTests()
    {
        // The percentage is static and outlives a test's world, so a value left by an earlier test
        // is cleared before the bar is built.
        RewardArrow.percentage = 0;
        bar = world.Build(() => ResultMultiplierBar.Build(Ui.Canvas("Canvas", world: world), 0, 0, () => { }, () => { }));
        world.StepFrames(1);
    }

    private RewardArrow Arrow => bar.Arrow;
    private float ArrowX => Arrow.Transform.LocalPosition.X;

    private void Press()
    {
        var somewhere = new Vector2(100, 1700);
        world.Events.FeedPointer(somewhere, true);
        world.StepFrames(1);
        world.Events.FeedPointer(somewhere, false);
        world.StepFrames(1);
    }

    /// <summary>The zone whose rectangle holds the arrow's x on the bar.</summary>
    private string ZoneUnderArrow() =>
        bar.Zones.Single(z => MathF.Abs(z.Transform.Position.X - Arrow.Transform.Position.X) <= z.Transform.Width / 2).Name;

    [Fact]
    public void The_zone_under_the_start_is_entered_before_any_press()
    {
        world.StepSeconds(0.6);

        Assert.Equal(2, RewardArrow.percentage);
        Assert.Equal("2X Bonus", Arrow.rewardText.Value);
    }

    [Fact]
    public void The_first_press_stops_the_arrow_and_later_presses_change_nothing()
    {
        world.StepSeconds(1.2);
        Press();
        var stopped = ArrowX;
        Assert.False(Arrow.isStart);

        world.StepSeconds(1.5);
        Assert.Equal(stopped, ArrowX);
        Press();
        world.StepSeconds(1.5);
        Assert.Equal(stopped, ArrowX);
    }

    /// <summary>
    /// The times cover both the way right and the way back. ZoneUnderArrow uses Single, so a stop
    /// over no zone, or over two at once, fails as well.
    /// </summary>
    [Theory]
    [InlineData(0.55)]
    [InlineData(0.9)]
    [InlineData(1.02)]
    [InlineData(1.3)]
    [InlineData(1.49)]
    [InlineData(1.75)]
    [InlineData(2.3)]
    [InlineData(2.62)]
    public void Stopped_anywhere_the_multiplier_is_the_zone_under_the_arrow(double seconds)
    {
        world.StepSeconds(seconds);
        Press();
        world.StepSeconds(0.2);

        var zone = ZoneUnderArrow();
        Assert.Equal(int.Parse(zone, CultureInfo.InvariantCulture), RewardArrow.percentage);
        Assert.Equal(zone + "X Bonus", Arrow.rewardText.Value);
    }

    [Fact]
    public void A_press_before_the_sweep_starts_leaves_an_arrow_that_cannot_be_stopped()
    {
        // This press falls in the pause before the sweep. The second one, at about 0.8 s, comes
        // while the arrow is moving and still does not stop it.
        world.StepSeconds(0.2);
        Press();
        world.StepSeconds(0.6);
        var a = ArrowX;
        Press();
        world.StepSeconds(0.3);

        Assert.NotEqual(a, ArrowX);
    }

    [Fact]
    public void The_arrow_sweeps_back_and_forth_between_its_markers()
    {
        // The pause plus one sweep ends near the right marker, and one more second ends near the
        // left. The 20 units allow for a frame that misses the exact turn, but the arrow may not
        // pass a marker.
        world.StepSeconds(0.5 + 1.0);
        var right = ArrowX;
        world.StepSeconds(1.0);
        var left = ArrowX;

        Assert.InRange(right, bar.Arrow.endPos.LocalPosition.X - 20, bar.Arrow.endPos.LocalPosition.X);
        Assert.InRange(left, bar.Arrow.starPos.LocalPosition.X, bar.Arrow.starPos.LocalPosition.X + 20);
    }
}
