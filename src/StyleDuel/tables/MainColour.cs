using SkiaSharp;
using Svg.Skia;

namespace StyleDuel.Tables;

/// <summary>
/// The main colour of a picture: of the colours its SVG names, the one whose family (its lighter and deeper shades)
/// covers the most of its drawn area, found on a small raster (each opaque pixel counts for the named colour
/// nearest to it).
/// </summary>
public static class MainColour
{
    private const int SampleWidth = 120;

    /// <summary>The main colour, or null when the SVG names no colour or draws nothing.</summary>
    public static Rgb? Of(string svg)
    {
        var colours = DyeRecolour.ColoursOf(svg);
        if (colours.Count == 0) return null;
        using var parsed = new SKSvg();
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(svg));
        if (parsed.Load(stream) is not { } picture || picture.CullRect.Width <= 0) return null;
        var cull = picture.CullRect;
        var scale = SampleWidth / cull.Width;
        var height = Math.Max(1, (int)(cull.Height * scale));
        using var bitmap = OffscreenPicture.Draw(SampleWidth, height, SKColors.Transparent, c =>
        {
            c.Scale(scale);
            c.Translate(-cull.Left, -cull.Top);
            c.DrawPicture(picture);
        });
        var counts = new int[colours.Count];
        var pixels = bitmap.Pixels;
        foreach (var p in pixels)
        {
            // Edges blend with the transparent ground; only whole pixels show a colour as drawn.
            if (p.Alpha < 250) continue;
            var best = 0;
            var bestDistance = int.MaxValue;
            for (var i = 0; i < colours.Count; i++)
            {
                int dr = p.Red - colours[i].R, dg = p.Green - colours[i].G, db = p.Blue - colours[i].B;
                var d = dr * dr + dg * dg + db * db;
                if (d < bestDistance) (best, bestDistance) = (i, d);
            }
            counts[best]++;
        }
        // A fill shaded by a gradient names several colours of one family: the family covering the most wins, and
        // its most covering shade is the main colour the others are shades of.
        var family = new int[colours.Count];
        for (var i = 0; i < colours.Count; i++)
            for (var j = 0; j < colours.Count; j++)
                if (DyeRecolour.InFamily(colours[i], colours[j])) family[i] += counts[j];
        var top = 0;
        for (var i = 1; i < colours.Count; i++)
            if (family[i] > family[top] || (family[i] == family[top] && counts[i] > counts[top])) top = i;
        return family[top] == 0 ? null : colours[top];
    }
}
