using System.Numerics;

namespace StyleDuel.Platform.Rendering;

/// <summary>Horizontal advances of a font, in multiples of the font size.</summary>
public interface IGlyphMetrics
{
    float Advance(char c);
}

/// <summary>One laid-out line: a range of the text and its width in canvas pixels.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Lines of a text block in a box: explicit line breaks, word wrap, and best fit (shrinking the size until the
/// block fits). Kept per text and rebuilt only when an input changes, so drawing an unchanged text allocates nothing.
/// </summary>
public sealed class TextLayout
{
    public const float LineHeightFactor = 1.2f;
    private const float ShrinkStep = 0.92f;
    private const float SmallestFraction = 0.25f;

    private readonly List<TextLine> lines = new();
    private object? text;
    private int textVersion;
    private float requestedSize;
    private float floor;
    private Vector2 box;
    private bool wrap, bestFit;
    private IGlyphMetrics? metrics;

    public IReadOnlyList<TextLine> Lines => lines;
    /// <summary>The size the text is drawn at (smaller than asked when best fit shrank it).</summary>
    public float FontSize { get; private set; }
    public float LineHeight => FontSize * LineHeightFactor;
    public float Height => lines.Count * LineHeight;
    public float Width { get; private set; }

    /// <summary>Lays the text out unless the same inputs were laid out last time; a box side of 0 is unbounded.</summary>
    public void Update(string value, float fontSize, Vector2 boxSize, bool wordWrap, bool fit, IGlyphMetrics glyphs)
    {
        if (ReferenceEquals(value, text) && fontSize == requestedSize && boxSize == box && wordWrap == wrap && fit == bestFit && floor == 0f
            && ReferenceEquals(glyphs, metrics)) return;
        Lay(value, value, 0, fontSize, boxSize, wordWrap, fit, glyphs);
    }

    /// <summary>
    /// Lays out characters known by a source and a change count (a text component and its version) unless that
    /// version was laid out last time with the same inputs.
    /// </summary>
    /// <param name="preferredFloor">
    /// For a size grown beyond the text's own (a larger text size), the own size: fitting shrinks no further than it
    /// before going on from there as it would at that size; 0 when the size is the text's own.
    /// </param>
    public void Update(ReadOnlySpan<char> value, object source, int version, float fontSize, Vector2 boxSize, bool wordWrap, bool fit, IGlyphMetrics glyphs,
        float preferredFloor = 0f)
    {
        if (ReferenceEquals(source, text) && version == textVersion && fontSize == requestedSize && boxSize == box && wordWrap == wrap
            && fit == bestFit && ReferenceEquals(glyphs, metrics) && preferredFloor == floor) return;
        Lay(value, source, version, fontSize, boxSize, wordWrap, fit, glyphs, preferredFloor);
    }

    private void Lay(ReadOnlySpan<char> value, object source, int version, float fontSize, Vector2 boxSize, bool wordWrap, bool fit, IGlyphMetrics glyphs,
        float preferredFloor = 0f)
    {
        floor = preferredFloor;
        text = source;
        textVersion = version;
        requestedSize = fontSize;
        box = boxSize;
        wrap = wordWrap;
        bestFit = fit;
        metrics = glyphs;

        var size = fontSize;
        var own = preferredFloor > 0f && preferredFloor < fontSize ? preferredFloor : fontSize;
        var smallest = own * SmallestFraction;
        while (true)
        {
            Build(value, size, glyphs);
            if (!fit || Fits() || size * ShrinkStep < smallest) break;
            // A grown text steps down to its own size exactly, so where that fitted it looks as it did unscaled.
            size = size > own && size * ShrinkStep < own ? own : size * ShrinkStep;
        }
    }

    private bool Fits() =>
        (box.X <= 0 || Width <= box.X + 0.01f) && (box.Y <= 0 || Height <= box.Y + 0.01f);

    private void Build(ReadOnlySpan<char> value, float size, IGlyphMetrics glyphs)
    {
        FontSize = size;
        lines.Clear();
        Width = 0;
        var start = 0;
        for (var i = 0; i <= value.Length; i++)
        {
            if (i < value.Length && value[i] != '\n') continue;
            var end = i > start && value[i - 1] == '\r' ? i - 1 : i;
            if (wrap && box.X > 0) WrapParagraph(value, start, end, size, glyphs);
            else AddLine(start, end - start, Measure(value, start, end, size, glyphs));
            start = i + 1;
        }
    }

    /// <summary>Greedy word wrap; a word longer than the box stays whole on its own line (best fit then shrinks it).</summary>
    private void WrapParagraph(ReadOnlySpan<char> value, int start, int end, float size, IGlyphMetrics glyphs)
    {
        var lineStart = start;
        var lastBreak = -1;
        var width = 0f;
        var widthAtBreak = 0f;
        var spaceWidth = glyphs.Advance(' ') * size;
        for (var i = start; i < end; i++)
        {
            var c = value[i];
            if (c == ' ')
            {
                lastBreak = i;
                widthAtBreak = width;
            }
            width += glyphs.Advance(c) * size;
            if (width > box.X && c != ' ' && lastBreak > lineStart)
            {
                AddLine(lineStart, lastBreak - lineStart, widthAtBreak);
                lineStart = lastBreak + 1;
                width -= widthAtBreak + spaceWidth;
                lastBreak = -1;
            }
        }
        var tail = end;
        while (tail > lineStart && value[tail - 1] == ' ') tail--;
        AddLine(lineStart, tail - lineStart, Measure(value, lineStart, tail, size, glyphs));
    }

    private void AddLine(int start, int length, float width)
    {
        lines.Add(new TextLine(start, length, width));
        if (width > Width) Width = width;
    }

    private static float Measure(ReadOnlySpan<char> value, int start, int end, float size, IGlyphMetrics glyphs)
    {
        var w = 0f;
        for (var i = start; i < end; i++) w += glyphs.Advance(value[i]);
        return w * size;
    }
}
