using Raylib_cs;

namespace StyleDuel.Platform.Rendering;

/// <summary>
/// One raylib font at one pixel size: its glyph atlas (sampled as premultiplied white,
/// bilinear; see <see cref="CoverageAtlas"/>) and a managed copy of the glyph
/// table, so layout and drawing never call into native code per character.
/// </summary>
public sealed class FontAtlas : IGlyphMetrics
{
    private readonly GlyphData[] latin = new GlyphData[256];
    private readonly Dictionary<char, GlyphData> others = new();
    private readonly GlyphData fallback;
    /// <summary>What the second half of a surrogate pair draws: nothing, so a character the font lacks is one "?".</summary>
    private static readonly GlyphData Nothing = new(0, 0, 0, 0, 0, 0, 0, true);

    internal unsafe FontAtlas(Font font, Texture2D premultipliedTexture, bool ownsTexture)
    {
        BaseSize = font.BaseSize;
        Padding = font.GlyphPadding;
        Texture = premultipliedTexture;
        OwnsTexture = ownsTexture;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            var advance = g.AdvanceX != 0 ? g.AdvanceX : r.Width;
            var data = new GlyphData(advance, g.OffsetX, g.OffsetY, r.X, r.Y, r.Width, r.Height, true);
            if (g.Value is >= 0 and < 256) latin[g.Value] = data;
            else if (g.Value <= char.MaxValue) others[(char)g.Value] = data;
        }
        fallback = latin['?'].Present ? latin['?'] : new GlyphData(BaseSize / 2f, 0, 0, 0, 0, 0, 0, true);
    }

    public int BaseSize { get; }
    public int Padding { get; }
    public Texture2D Texture { get; }
    internal bool OwnsTexture { get; }

    public float Advance(char c) => Glyph(c).Advance / BaseSize;

    internal GlyphData Glyph(char c)
    {
        if (c < 256) return latin[c].Present ? latin[c] : fallback;
        if (char.IsLowSurrogate(c)) return Nothing;
        return others.TryGetValue(c, out var g) ? g : fallback;
    }

    /// <summary>A glyph in atlas pixels: advance and offsets at <see cref="BaseSize"/>, its atlas rectangle.</summary>
    internal readonly record struct GlyphData(float Advance, float OffsetX, float OffsetY, float X, float Y, float Width, float Height, bool Present);
}
