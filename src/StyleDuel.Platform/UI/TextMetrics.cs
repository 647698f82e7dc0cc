namespace StyleDuel.Platform.UI;

/// <summary>
/// How wide a line of text is drawn, for placing a text field's caret. The window host installs the real font's
/// measure; without it an average advance of half the font size per character is assumed.
/// </summary>
public static class TextMetrics
{
    /// <summary>Width in canvas pixels of (text, font size, bold).</summary>
    public static Func<string, float, bool, float> Measure { get; set; } = Estimate;

    public static float Estimate(string text, float fontSize, bool bold) => text.Length * fontSize * (bold ? 0.55f : 0.5f);

    /// <summary>The advances of <paramref name="text"/>'s characters, in multiples of the font size.</summary>
    public static float Sum(string text, Rendering.IGlyphMetrics glyphs)
    {
        var width = 0f;
        foreach (var c in text) width += glyphs.Advance(c);
        return width;
    }
}
