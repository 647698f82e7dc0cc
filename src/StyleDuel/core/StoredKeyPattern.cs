namespace StyleDuel.Core;

/// <summary>
/// The shape of a family of stored keys built from run-time parts, such as "{task}current": the braces name the
/// parts, the text between them is kept as it is. The one place that builds keys of the family.
/// </summary>
public sealed class StoredKeyPattern
{
    private readonly string[] texts;

    public StoredKeyPattern(string pattern)
    {
        Pattern = pattern;
        var texts = new List<string>();
        var at = 0;
        while (pattern.IndexOf('{', at) is var open and >= 0)
        {
            var close = pattern.IndexOf('}', open);
            if (close < 0) throw new ArgumentException($"'{pattern}' opens a part it does not close.", nameof(pattern));
            texts.Add(pattern[at..open]);
            at = close + 1;
        }
        texts.Add(pattern[at..]);
        this.texts = texts.ToArray();
    }

    /// <summary>The pattern as declared ("{page}{id}Ad").</summary>
    public string Pattern { get; }

    /// <summary>How many parts a key of the family is built from.</summary>
    public int PartCount => texts.Length - 1;

    /// <summary>The key with <paramref name="parts"/> in place of the braces, in order.</summary>
    public string For(params ReadOnlySpan<string> parts)
    {
        if (parts.Length != PartCount)
            throw new ArgumentException($"'{Pattern}' is built from {PartCount} parts, not {parts.Length}.", nameof(parts));
        var key = texts[0];
        for (var i = 0; i < parts.Length; i++) key = string.Concat(key, parts[i], texts[i + 1]);
        return key;
    }

    public override string ToString() => Pattern;
}
