using StyleDuel.Platform.Storage;

namespace StyleDuel.Core;

/// <summary>
/// Arithmetic on stored integers that stops at the integer's limits instead of wrapping: a balance or a counter
/// near 2^31 that wrapped would turn a reward into a debt of two billion.
/// </summary>
public static class StoredCounter
{
    /// <summary><paramref name="value"/> + <paramref name="amount"/>, held within the limits of a 32-bit integer.</summary>
    public static int SaturatingAdd(int value, long amount) =>
        (int)Math.Clamp(value + amount, int.MinValue, int.MaxValue);

    /// <summary>Adds <paramref name="amount"/> to the integer under <paramref name="key"/> (a missing key counts as 0) and returns the sum.</summary>
    public static int Add(string key, long amount)
    {
        var sum = SaturatingAdd(PlayerPrefs.GetInt(key), amount);
        PlayerPrefs.SetInt(key, sum);
        return sum;
    }
}
