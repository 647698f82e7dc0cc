namespace StyleDuel.Platform.Timing;

/// <summary>The one seedable random source: same seed and same calls give the same numbers.</summary>
public sealed class RandomSource
{
    private Random random;

    public RandomSource() => random = new Random();
    public RandomSource(int seed) => random = new Random(seed);

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>Uniform integer with an inclusive lower and an exclusive upper bound; min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>Uniform float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>Uniform float in [0, 1).</summary>
    public float Value => (float)random.NextDouble();
}
