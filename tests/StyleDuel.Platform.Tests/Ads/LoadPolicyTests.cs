/*
 * Checks the policies that decide whether a load fills and how long it takes, and how they are
 * configured. FillRatePolicy draws at random from a rate and a seed, while FixedLoadPolicy answers
 * from set rules. The last test follows the settings through AdSdkRuntime into the policy and the
 * presenter.
 */
using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Ads;

public sealed class LoadPolicyTests
{
    /// <summary>
    /// Numbers are clamped, the fill rate to 0..1 and latency to 0..60 seconds: 7 becomes 1, -3
    /// becomes 0 and 1e9 becomes 60. Text that gives no usable number, including NaN, yields the
    /// defaults of 1 and 0.5.
    /// </summary>
    [Theory]
    [InlineData("0", "2", 0.0, 2.0)]
    [InlineData("1", "0", 1.0, 0.0)]
    [InlineData("0.25", "0.5", 0.25, 0.5)]
    [InlineData("7", "-3", 1.0, 0.0)]
    [InlineData("lots", "NaN", 1.0, 0.5)]
    [InlineData("", "1e9", 1.0, 60.0)]
    public void Settings_become_a_fill_rate_and_latency_within_sane_bounds(string fill, string latency, double expectedFill, double expectedLatency)
    {
        var settings = new Settings();
        settings.Set("ads.fillRate", fill);
        settings.Set("ads.latencySeconds", latency);
        var policy = FillRatePolicy.FromSettings(settings);
        Assert.Equal((expectedFill, expectedLatency), (policy.FillRate, policy.LatencySeconds));
    }

    [Fact]
    public void The_fill_rate_is_the_share_of_loads_that_fill()
    {
        var never = new FillRatePolicy(0, 0, seed: 1);
        var always = new FillRatePolicy(1, 0, seed: 1);
        var half = new FillRatePolicy(0.5, 0, seed: 1);
        // At a rate of 0.5, 2000 draws should fill about 1000 times; the range below allows 150
        // either way.
        var fills = Enumerable.Range(0, 2000).Count(_ => half.Fills(AdFormat.Banner, "u"));
        Assert.Equal(0, Enumerable.Range(0, 100).Count(_ => never.Fills(AdFormat.Rewarded, "u")));
        Assert.Equal(100, Enumerable.Range(0, 100).Count(_ => always.Fills(AdFormat.Rewarded, "u")));
        Assert.InRange(fills, 850, 1150);
    }

    [Fact]
    public void A_fixed_policy_prefers_the_unit_then_the_format_then_its_default()
    {
        var policy = new FixedLoadPolicy(fill: true).SetFill(AdFormat.Rewarded, false).SetFill("special", true);
        Assert.True(policy.Fills(AdFormat.Banner, "any"));
        Assert.False(policy.Fills(AdFormat.Rewarded, "any"));
        // The unit rule for "special" wins although the Rewarded format is set to no fill.
        Assert.True(policy.Fills(AdFormat.Rewarded, "special"));
    }

    [Fact]
    public void A_new_world_reads_its_ad_settings_when_the_networks_are_first_used()
    {
        var world = new World();
        // These must be set before the For call, which reads them while it builds the runtime.
        world.Settings.Set("ads.fillRate", "0");
        world.Settings.Set("ads.rewardedSeconds", "12");
        var runtime = AdSdkRuntime.For(world);
        Assert.Equal(0.0, Assert.IsType<FillRatePolicy>(runtime.LoadPolicy).FillRate);
        Assert.Equal(12.0, runtime.Presenter.RewardedSeconds);
    }
}
