using System.Text;
using SkiaSharp;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Rendering;

/// <summary>CJK text draws from the shipped fallback face; what no shipped face draws is known before it is kept.</summary>
public sealed class DrawableTextTests
{
    [Theory]
    // code point, drawn with a glyph of its own
    [InlineData(0x41, true)]      // A
    [InlineData(0xE9, true)]      // é
    [InlineData(0x416, true)]     // Ж
    [InlineData(0x2764, true)]    // ❤, one of the game's symbols
    [InlineData(0x7F8E, true)]    // 美
    [InlineData(0x3055, true)]    // さ
    [InlineData(0x30AB, true)]    // カ
    [InlineData(0xFF21, true)]    // full-width A
    [InlineData(0x1F600, false)]  // an emoji: past the first plane
    [InlineData(0x2600, false)]   // ☀: the font has it, but no page draws it
    [InlineData(0xFE0F, false)]   // the emoji variation selector
    [InlineData(0x200D, false)]   // the zero-width joiner
    [InlineData(0xE000, false)]   // private use
    [InlineData(0xAE40, false)]   // 김: the fallback face has no Hangul
    public void A_character_is_drawable_only_when_a_page_and_its_face_hold_it(int codePoint, bool drawable)
    {
        Assert.Equal(drawable, DrawableText.CanDraw(new Rune(codePoint)));
    }

    [Theory]
    [InlineData("Mia\U0001F600", "Mia")]
    [InlineData("美咲\u2600さくら", "美咲さくら")]
    [InlineData("Łucja", "Łucja")]
    [InlineData("\U0001F469\u200D\U0001F467", "")]
    public void A_text_keeps_only_what_can_be_drawn(string text, string drawn)
    {
        Assert.Equal(drawn, DrawableText.Drawable(text));
    }

    [Theory]
    [InlineData('美')]
    [InlineData('さ')]
    [InlineData('，')]
    public void A_cjk_character_is_on_a_fallback_page_that_the_shipped_fallback_face_fills(char c)
    {
        var page = GlyphPages.Of(c);
        Assert.True(GlyphPages.IsFallback(page));
        var file = FontFinder.BundledFallback();
        Assert.NotNull(file);
        using var typeface = SKTypeface.FromData(SKData.CreateCopy(file.Data));
        using var font = new SKFont(typeface);
        Assert.Contains(c, GlyphPages.Codepoints(page, p => font.GetGlyph(p) != 0));
        // The main face's pages never claim it, so it is drawn from the fallback atlas.
        for (var p = 0; p < GlyphPages.FirstFallback; p++) Assert.False(GlyphPages.Holds(p, c));
    }

    [Fact]
    public void The_fallback_face_is_read_only_when_a_text_needs_it()
    {
        var log = new EngineLog();
        using (new Fonts(log)) { }

        Assert.DoesNotContain(log.Recent, l => l.Contains(FontFinder.FallbackFamily));
    }
}
