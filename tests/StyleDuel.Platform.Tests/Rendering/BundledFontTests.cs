/*
 * Compares rendered pictures, font files and glyph pages to show that text comes from the shipped
 * fonts. Picture tests go through Render, which writes an SVG into the temporary folder, loads it
 * with an ArtLibrary and returns its alpha samples, so faces are told apart by their pixels alone.
 * No font files are put into that folder, which is why the tests for missing fonts can pass it as
 * the font folder.
 */
using SkiaSharp;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Rendering;

/// <summary>The fonts that ship with the program draw every text, in pictures and on screen, on any machine.</summary>
public sealed class BundledFontTests : IDisposable
{
    private readonly TempFolder folder = new("bundled-font-");

    public void Dispose() => folder.Dispose();

    [Theory]
    // Families installed here that are not the shipped one (a serif, a monospace), one that exists nowhere.
    [InlineData("DejaVu Serif", "bold")]
    [InlineData("DejaVu Sans Mono", "normal")]
    [InlineData("No Such Family 7f3a, serif", "bold")]
    public void Picture_text_is_drawn_with_the_shipped_face_whatever_family_it_names(string family, string weight)
    {
        var shipped = Render(FontFinder.BundledFamily, weight);
        var named = Render(family, weight);

        Assert.True(shipped.Count(b => b != 0) > 200, "the shipped face drew no text");
        Assert.Equal(shipped, named);
    }

    [Fact]
    public void Bold_regular_and_italic_text_in_a_picture_use_four_different_faces()
    {
        // Hex strings compare by content, whereas Distinct on the byte arrays would compare
        // references and count four even for equal pictures.
        var looks = new[] { ("bold", "normal"), ("normal", "normal"), ("bold", "italic"), ("normal", "italic") }
            .Select(s => Convert.ToHexString(Render(FontFinder.BundledFamily, s.Item1, s.Item2))).ToList();
        Assert.Equal(4, looks.Distinct().Count());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_shipped_files_are_fonts_with_latin_extended_greek_cyrillic_and_the_symbols_of_the_game(bool bold, bool oblique)
    {
        var file = FontFinder.Bundled(bold, oblique: oblique);
        Assert.NotNull(file);
        using var typeface = SKTypeface.FromData(SKData.CreateCopy(file.Data));
        Assert.NotNull(typeface);
        Assert.Equal(bold, typeface.IsBold);
        Assert.Equal(oblique, typeface.IsItalic);
        using var font = new SKFont(typeface);
        // Glyph 0 is the font's missing-glyph slot. Each sample character fits in one UTF-16 unit,
        // so a char is a whole code point here.
        foreach (var c in "AzéßŁőřĞ ΑλΩ ЖжЯё ♥★✓✕…×€")
            Assert.True(font.GetGlyph(c) != 0, $"the shipped {(bold ? "bold" : "regular")} face has no glyph for U+{(int)c:X4}");
    }

    [Fact]
    public void A_folder_without_the_font_files_gives_no_shipped_fonts()
    {
        Assert.Null(FontFinder.Bundled(bold: false, folder));
        Assert.Null(BundledTypefaces.Open(folder));
    }

    [Fact]
    public void Screen_text_uses_the_shipped_fonts_and_an_installed_family_only_as_a_logged_stand_in()
    {
        var shippedLog = new EngineLog();
        using (var shipped = new Fonts(shippedLog))
            Assert.Equal(FontFinder.BundledFamily, shipped.Family);
        Assert.DoesNotContain(shippedLog.Recent, l => l.StartsWith("WARNING:", StringComparison.Ordinal));

        // A log of its own keeps the warning expected here apart from the first Fonts, which must
        // log none.
        var standInLog = new EngineLog();
        using (var standIn = new Fonts(standInLog, folder))
            Assert.Contains(standIn.Family, FontFinder.PreferredFamilies);
        Assert.Contains(standInLog.Recent, l => l.StartsWith("WARNING:", StringComparison.Ordinal) && l.Contains("shipped fonts are missing"));
    }

    [Theory]
    // character, its page
    [InlineData('A', GlyphPages.Base)]
    [InlineData('é', GlyphPages.Base)]
    [InlineData('♥', GlyphPages.Base)]
    [InlineData('Ł', 1)]
    [InlineData('ș', 2)]
    [InlineData('ệ', 2)]
    [InlineData('\u0301', 2)]
    [InlineData('Ω', 3)]
    [InlineData('Ж', 4)]
    [InlineData('ԓ', 4)]
    public void Every_character_the_fonts_hold_is_on_the_page_that_holds_it(char c, int page)
    {
        // The two directions must agree: Of picks the page for a character, and Codepoints, with a
        // filter that accepts everything, lists what that page would hold.
        Assert.Equal(page, GlyphPages.Of(c));
        Assert.Contains(c, GlyphPages.Codepoints(page, _ => true));
    }

    [Fact]
    public void A_page_holds_only_what_the_font_has_and_always_a_stand_in()
    {
        // The filter turns down '?' too, yet the page still ends with it.
        var cyrillic = GlyphPages.Codepoints(4, c => c == 'Ж');

        Assert.Equal(new[] { (int)'Ж', '?' }, cyrillic);
    }

    /// <summary>
    /// Returns 400 x 100 = 40,000 alpha bytes, one per sample. The nearly clear rectangle covers
    /// the whole view box, so the picture's drawn bounds do not depend on how wide a face sets the
    /// text.
    /// </summary>
    private byte[] Render(string family, string weight, string style = "normal")
    {
        // A new name per call keeps the pictures of one test apart in the shared folder.
        var name = $"t{Guid.NewGuid():N}";
        File.WriteAllText(Path.Combine(folder, name + ".svg"), $"""
            <svg xmlns="http://www.w3.org/2000/svg" width="400" height="100" viewBox="0 0 400 100">
              <rect x="0" y="0" width="400" height="100" fill="#ffffff" opacity="0.01"/>
              <text x="10" y="70" font-family="{family}" font-size="48" font-weight="{weight}" font-style="{style}" fill="#000">Aag ♥ Жλ</text>
            </svg>
            """);
        // With an empty index the bounds come from parsing this SVG.
        using var art = new ArtLibrary(folder, new EngineLog(), BoundsIndex.Empty);
        var sprite = art.Load(name)!;
        return art.SampleAlpha(sprite, 400, 100)!;
    }
}
