using StyleDuel.Platform.Storage;

namespace StyleDuel.Core;

/// <summary>What a stored integer outside its limits reads as.</summary>
public enum OutOfRange
{
    /// <summary>The nearest limit (a volume edited by hand to 250 % plays at 100 %).</summary>
    Clamp,
    /// <summary>The default, as if the entry were missing (a number that names nothing).</summary>
    Default,
}

/// <summary>
/// A stored integer with a default for a missing entry and limits it is held within on every read and write.
/// Additions stop at the limits instead of wrapping: a balance near 2^31 that wrapped would turn a reward into a
/// debt of two billion.
/// </summary>
public sealed class StoredInt : StoredValue<int>
{
    private readonly int missing;
    private readonly int min;
    private readonly int max;
    private readonly OutOfRange outOfRange;

    public StoredInt(string key, int missing = 0, int min = int.MinValue, int max = int.MaxValue, OutOfRange outOfRange = OutOfRange.Clamp)
        : base(key)
    {
        if (min > max) throw new ArgumentException($"'{key}': the lower limit {min} is above the upper limit {max}.");
        if (missing < min || missing > max) throw new ArgumentOutOfRangeException(nameof(missing), missing, $"'{key}': the default is outside its limits.");
        this.missing = missing;
        this.min = min;
        this.max = max;
        this.outOfRange = outOfRange;
    }

    public override int Read(IKeyValueStore store) => store.HasKey(Key) ? Limit(store.GetInt(Key)) : missing;

    /// <summary>Adds <paramref name="amount"/> (negative takes away), stopping at the limits, and returns the new value.</summary>
    public int Add(long amount)
    {
        var sum = (int)Math.Clamp(Value + amount, min, max);
        Set(sum);
        return sum;
    }

    /// <summary>
    /// Takes <paramref name="price"/> off the value when the value covers it; otherwise changes nothing.
    /// A negative price is refused, so a spend can never add.
    /// </summary>
    public bool TrySpend(int price)
    {
        var value = Value;
        if (price < 0 || price > value) return false;
        Set(value - price);
        return true;
    }

    /// <summary>Whether the value covers <paramref name="price"/>.</summary>
    public bool CanAfford(int price) => price >= 0 && price <= Value;

    protected override int Write(IKeyValueStore store, int value)
    {
        var kept = Limit(value);
        store.SetInt(Key, kept);
        return kept;
    }

    private int Limit(int value) =>
        value >= min && value <= max ? value : outOfRange == OutOfRange.Clamp ? Math.Clamp(value, min, max) : missing;
}
