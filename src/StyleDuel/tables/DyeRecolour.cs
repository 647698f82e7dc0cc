using System.Text.RegularExpressions;

namespace StyleDuel.Tables;

/// <summary>
/// Recolours an item's SVG before it is rasterized: every colour of the item's main colour family (its fill, the
/// lighter and deeper stops of its gradients, the darker outline, the highlights) moves to the dye's hue and
/// saturation and keeps its lightness relative to the main colour, so a dyed item is shaded as if drawn that way.
/// Colours outside the family (trims, prints, metal, stones) stay as drawn.
/// </summary>
public static partial class DyeRecolour
{
    /// <summary>How far in hue a shade of a coloured main colour may stray and still belong to it.</summary>
    private const float FamilyHue = 30f;
    /// <summary>Below this saturation a colour reads as a grey, cream or black rather than a hue.</summary>
    private const float Greyish = 0.12f;
    /// <summary>How far in lightness the shades of a grey or cream main colour reach.</summary>
    private const float GreyReach = 0.35f;

    // Colours are rewritten only where a colour value starts (an attribute or a style declaration), never inside a
    // reference such as url(#c10).
    [GeneratedRegex("(?<=(?:=\"|=\'|:\\s*))#(?:[0-9a-fA-F]{6}|[0-9a-fA-F]{3})(?![0-9a-zA-Z_-])")]
    private static partial Regex ColourValue();

    /// <summary>The colours written in an SVG, each once, in order of first appearance.</summary>
    public static IReadOnlyList<Rgb> ColoursOf(string svg)
    {
        var seen = new List<Rgb>();
        foreach (Match m in ColourValue().Matches(svg))
            if (Rgb.TryParse(m.ValueSpan, out var c) && !seen.Contains(c)) seen.Add(c);
        return seen;
    }

    public static bool InFamily(Rgb main, Rgb colour)
    {
        var (mh, ms, ml) = main.ToHsl();
        var (h, s, l) = colour.ToHsl();
        if (ms < Greyish) return s < Greyish + 0.08f && MathF.Abs(l - ml) <= GreyReach;
        return s >= Greyish * 0.5f && Rgb.HueDistance(h, mh) <= FamilyHue;
    }

    /// <summary>The colour a shade of <paramref name="main"/> takes in <paramref name="dye"/>.</summary>
    public static Rgb Shade(Rgb main, Rgb dye, Rgb colour)
    {
        var (mh, ms, ml) = main.ToHsl();
        var (dh, ds, dl) = dye.ToHsl();
        var (h, s, l) = colour.ToHsl();
        var chromatic = ms >= Greyish;
        var hue = chromatic ? dh + SignedHue(mh, h) : dh;
        // Shades keep their step in saturation from the main colour, damped, so a dye never turns a shade neon.
        var saturation = chromatic ? ds + (s - ms) * 0.5f : ds;
        // Lightness is mapped piecewise so the main colour lands on the dye's and every shade keeps its side of it:
        // outlines stay darker, highlights lighter, however light or deep the dye.
        var lightness = l <= ml
            ? (ml <= 0 ? dl : l / ml * dl)
            : dl + (ml >= 1 ? 0 : (l - ml) / (1 - ml) * (1 - dl));
        return Rgb.FromHsl(hue, saturation, lightness);
    }

    public static string Apply(string svg, Rgb main, Rgb dye) =>
        ColourValue().Replace(svg, m => Rgb.TryParse(m.ValueSpan, out var c) && InFamily(main, c) ? Shade(main, dye, c).Hex : m.Value);

    private static float SignedHue(float from, float to)
    {
        var d = (to - from) % 360;
        if (d > 180) d -= 360;
        if (d < -180) d += 360;
        return d;
    }
}
