using System.Text;
using SkiaSharp;

namespace StyleDuel.Platform.Rendering;

/// <summary>
/// Which characters the shipped fonts draw on screen, known without a window (a headless game checks typed names
/// the same way): a character must be on a glyph page (<see cref="GlyphPages"/>) and in the face that draws that
/// page. Anything else would be drawn as "?", so a text the player keeps is checked here first. The faces are
/// opened the first time a character past Latin-1 is asked about, the fallback face only for its own pages.
/// </summary>
public static class DrawableText
{
    private static readonly Lazy<Faces> Main = new(() => new Faces(
        [FontFinder.Bundled(bold: false), FontFinder.Bundled(bold: true)]));
    private static readonly Lazy<Faces> Fallback = new(() => new Faces([FontFinder.BundledFallback()]));

    /// <summary>Whether a character is drawn with a glyph of its own rather than "?".</summary>
    public static bool CanDraw(Rune rune)
    {
        var v = rune.Value;
        if (v is >= 0x20 and < 0x7F or >= 0xA0 and < 0x100) return true;
        // No page holds characters past the first plane (emoji, rare ideographs).
        if (v > char.MaxValue) return false;
        var c = (char)v;
        var page = GlyphPages.Of(c);
        if (!GlyphPages.Holds(page, c)) return false;
        // Without the shipped main faces an installed family stands in, so only the pages can tell.
        return GlyphPages.IsFallback(page) ? Fallback.Value.Has(c) is true : Main.Value.Has(c) ?? true;
    }

    /// <summary>The text without the characters <see cref="CanDraw"/> refuses (null reads as "").</summary>
    public static string Drawable(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var all = true;
        foreach (var r in text.EnumerateRunes())
            if (!CanDraw(r)) { all = false; break; }
        if (all) return text;
        var kept = new StringBuilder(text.Length);
        foreach (var r in text.EnumerateRunes())
            if (CanDraw(r)) kept.Append(r.ToString());
        return kept.ToString();
    }

    /// <summary>Faces that must all hold a character (regular and bold draw the same names).</summary>
    private sealed class Faces
    {
        private readonly SKFont[]? fonts;

        public Faces(FontFile?[] files)
        {
            if (files.Any(f => f is null)) return;
            var opened = files.Select(f => SKTypeface.FromData(SKData.CreateCopy(f!.Data))).ToArray();
            if (opened.Any(t => t is null)) return;
            fonts = opened.Select(t => new SKFont(t)).ToArray();
        }

        /// <summary>Whether every face holds the character; null when the faces could not be read.</summary>
        public bool? Has(char c)
        {
            if (fonts is null) return null;
            lock (fonts)
                return fonts.All(f => f.GetGlyph(c) != 0);
        }
    }
}
