/*
 * Collects the strings of one content source per theory case, from SVG text elements, JSON string
 * values or the house ad cards, and looks up their characters in the bundled regular and bold
 * fonts. Art is checked against the font alone, the other two sources against the glyph page each
 * character maps to. Art and tables are read from disk under ShippedAssets.Dir, as are the fonts,
 * so those folders must be in place when the tests run.
 */
using System.Text.Json;
using System.Xml.Linq;
using SkiaSharp;
using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Rendering;

namespace StyleDuel.Tests.Tables;

/// <summary>
/// Every character the shipped content shows is in the shipped fonts and on the glyph page that draws it, so no
/// text or picture shows a "?" where a letter or symbol belongs.
/// </summary>
public sealed class ShippedGlyphTests
{
    public static TheoryData<string> Sources() => new() { "art", "tables", "house ads" };

    [Theory]
    [MemberData(nameof(Sources))]
    public void Every_character_the_content_shows_is_drawn_by_the_shipped_fonts(string source)
    {
        var texts = source switch
        {
            "art" => ArtTexts(),
            "tables" => TableTexts(),
            _ => LumvexStudio.FeatureHouseAds.All.SelectMany(c => new[] { c.Title, c.Tagline, c.Symbol }).ToList(),
        };
        // With no texts the glyph check below would pass without testing anything, so an empty
        // source has to fail here.
        Assert.NotEmpty(texts);
        foreach (var bold in new[] { false, true })
        {
            var file = FontFinder.Bundled(bold, Path.Combine(ShippedAssets.Dir, "fonts"));
            Assert.NotNull(file);
            using var typeface = SKTypeface.FromData(SKData.CreateCopy(file.Data));
            using var font = new SKFont(typeface);
            // Glyph id 0 is the font's missing glyph, so a page holds only codepoints this font
            // can supply. The sets are built again for bold, as the two weights may cover
            // different characters.
            var pages = Enumerable.Range(0, GlyphPages.Count)
                .Select(p => GlyphPages.Codepoints(p, c => font.GetGlyph(c) != 0).ToHashSet()).ToArray();
            // Pictures are drawn by Skia, which needs the glyph in the font; screen text by the atlas of its page.
            bool Drawn(char c) => source == "art" ? font.GetGlyph(c) != 0 : pages[GlyphPages.Of(c)].Contains(c);
            // Control characters such as line breaks have no picture of their own and are dropped
            // before the lookup.
            var missing = texts.SelectMany(t => t).Where(c => !char.IsControl(c)).Distinct().Where(c => !Drawn(c)).ToList();
            Assert.True(missing.Count == 0,
                $"{source}: no {(bold ? "bold" : "regular")} glyph for {string.Join(", ", missing.Select(c => $"'{c}' U+{(int)c:X4}"))}");
        }
    }

    /// <summary>
    /// An element's Value includes the text of its descendants, so a tspan inside a text is
    /// collected twice. That does no harm, because the check works on distinct characters.
    /// </summary>
    private static List<string> ArtTexts() =>
        Directory.EnumerateFiles(Path.Combine(ShippedAssets.Dir, "art"), "*.svg", SearchOption.AllDirectories)
            .SelectMany(f => XDocument.Load(f).Descendants().Where(e => e.Name.LocalName is "text" or "tspan").Select(e => e.Value))
            .ToList();

    private static List<string> TableTexts()
    {
        var list = new List<string>();
        foreach (var file in Directory.EnumerateFiles(ShippedAssets.Dir, "*.json", SearchOption.AllDirectories))
        {
            if (Path.GetFileName(file) == BoundsIndex.FileName) continue;
            using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            Collect(doc.RootElement, list);
        }
        return list;
    }

    /// <summary>
    /// Walks arrays and objects down to their string values. Property names are not collected, and
    /// numbers, booleans and nulls fall through the switch: {"a": ["x", 1]} adds only "x".
    /// </summary>
    private static void Collect(JsonElement e, List<string> into)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String: into.Add(e.GetString()!); break;
            case JsonValueKind.Array: foreach (var x in e.EnumerateArray()) Collect(x, into); break;
            case JsonValueKind.Object: foreach (var p in e.EnumerateObject()) Collect(p.Value, into); break;
        }
    }
}
