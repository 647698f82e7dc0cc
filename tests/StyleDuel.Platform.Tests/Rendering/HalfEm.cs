using StyleDuel.Platform.Rendering;

namespace StyleDuel.Platform.Tests.Rendering;

/// <summary>Every glyph half an em wide, so a 10 px font puts 5 px per character.</summary>
internal sealed class HalfEm : IGlyphMetrics
{
    public float Advance(char c) => 0.5f;
}
