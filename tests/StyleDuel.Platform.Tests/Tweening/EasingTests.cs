/*
 * Checks the easing curves as plain functions of progress from 0 to 1, without a scene or a clock.
 * A table pins single points of six curves, and a scan finds the extremes of the two that leave
 * the 0 to 1 range.
 */
using StyleDuel.Platform.Tweening;

namespace StyleDuel.Platform.Tests.Tweening;

/// <summary>
/// An Out curve is its In curve turned round, 1 - In(1 - t): InBack gives -0.0641 at 0.25, so
/// OutBack gives 1.0641 at 0.75.
/// </summary>
public class EasingTests
{
    // Expected values worked out by hand from the easings.net formulas with the overshoot 1.70158.
    [Theory]
    [InlineData(Ease.Linear, 0f, 0f)]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 1f, 1f)]
    [InlineData(Ease.OutQuad, 0f, 0f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 1f, 1f)]
    [InlineData(Ease.OutQuart, 0f, 0f)]
    [InlineData(Ease.OutQuart, 0.25f, 0.68359375f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.OutQuart, 1f, 1f)]
    [InlineData(Ease.InQuart, 0f, 0f)]
    [InlineData(Ease.InQuart, 0.25f, 0.00390625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InQuart, 1f, 1f)]
    [InlineData(Ease.InBack, 0f, 0f)]
    [InlineData(Ease.InBack, 0.25f, -0.0641365625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.InBack, 1f, 1f)]
    [InlineData(Ease.OutBack, 0f, 0f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBack, 0.75f, 1.0641365625f)]
    [InlineData(Ease.OutBack, 1f, 1f)]
    public void Curve_at_t(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void OutBack_overshoots_and_InBack_dips()
    {
        var max = 0f;
        var min = 0f;
        // The extremes lie near t = 0.42 for InBack and t = 0.58 for OutBack, so steps of 0.001
        // come close enough for three decimals.
        for (var i = 0; i <= 1000; i++)
        {
            max = MathF.Max(max, Easing.Evaluate(Ease.OutBack, i / 1000f));
            min = MathF.Min(min, Easing.Evaluate(Ease.InBack, i / 1000f));
        }
        // The classic 10 % overshoot of c = 1.70158.
        Assert.Equal(1.1f, max, 3);
        Assert.Equal(-0.1f, min, 3);
    }
}
