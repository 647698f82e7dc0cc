using System.Globalization;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Ads;

/// <summary>Decides how long a simulated load takes and whether it fills.</summary>
public interface IAdLoadPolicy
{
    /// <summary>Seconds of real time a load or initialization takes (0: it completes on the next frame).</summary>
    double LatencySeconds { get; }
    bool Fills(AdFormat format, string adUnitId);
}

/// <summary>Fills a share of loads at random; built from the settings ads.fillRate and ads.latencySeconds.</summary>
public sealed class FillRatePolicy : IAdLoadPolicy
{
    // A random source of its own, so ad outcomes never shift the game's seeded draws.
    private readonly Random random;

    public FillRatePolicy(double fillRate, double latencySeconds, int? seed = null)
    {
        FillRate = double.IsFinite(fillRate) ? Math.Clamp(fillRate, 0, 1) : 1;
        LatencySeconds = double.IsFinite(latencySeconds) ? Math.Clamp(latencySeconds, 0, 60) : 0.5;
        random = seed is int s ? new Random(s) : new Random();
    }

    public double FillRate { get; }
    public double LatencySeconds { get; }

    public bool Fills(AdFormat format, string adUnitId) => FillRate >= 1 || random.NextDouble() < FillRate;

    public static FillRatePolicy FromSettings(Settings settings) =>
        new(Read(settings, "ads.fillRate", 1), Read(settings, "ads.latencySeconds", 0.5));

    private static double Read(Settings settings, string key, double fallback) =>
        double.TryParse(settings.Get(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : fallback;
}

/// <summary>Fixed outcomes for tests and demos: every load of a format fills or fails as set.</summary>
public sealed class FixedLoadPolicy : IAdLoadPolicy
{
    private readonly Dictionary<AdFormat, bool> byFormat = new();
    private readonly Dictionary<string, bool> byUnit = new(StringComparer.Ordinal);

    public FixedLoadPolicy(bool fill = true, double latencySeconds = 0)
    {
        Fill = fill;
        LatencySeconds = latencySeconds;
    }

    /// <summary>The outcome of formats without their own setting.</summary>
    public bool Fill { get; set; }
    public double LatencySeconds { get; set; }

    public FixedLoadPolicy SetFill(AdFormat format, bool fill)
    {
        byFormat[format] = fill;
        return this;
    }

    /// <summary>Sets the outcome of one ad unit or placement; it wins over the format's setting.</summary>
    public FixedLoadPolicy SetFill(string adUnitId, bool fill)
    {
        byUnit[adUnitId] = fill;
        return this;
    }

    public bool Fills(AdFormat format, string adUnitId) =>
        byUnit.TryGetValue(adUnitId, out var u) ? u : byFormat.TryGetValue(format, out var f) ? f : Fill;
}
