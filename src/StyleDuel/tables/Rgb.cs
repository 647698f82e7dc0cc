/*
 * Converts a colour between hex text, bytes and hue, saturation and lightness. DyeRecolour parses
 * a colour, shifts it in the ToHsl form, then goes back through FromHsl and Hex. Bytes are what is
 * stored, so a round trip can lose a little to rounding.
 */
using System.Globalization;

namespace StyleDuel.Tables;

/// <summary>A colour of the art as 8-bit red, green and blue, with its hue (degrees), saturation and lightness.</summary>
public readonly record struct Rgb(byte R, byte G, byte B)
{
    public string Hex => $"#{R:x2}{G:x2}{B:x2}";

    public static Rgb Parse(string hex) => TryParse(hex, out var c) ? c : throw new FormatException($"'{hex}' is not a #rrggbb colour");

    public static bool TryParse(ReadOnlySpan<char> hex, out Rgb colour)
    {
        colour = default;
        if (hex.Length == 4 && hex[0] == '#' && int.TryParse(hex[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var s))
        {
            // Multiplying by 17 doubles a hex digit: #f80 gives 255, 136, 0, the same as #ff8800.
            colour = new Rgb((byte)(((s >> 8) & 15) * 17), (byte)(((s >> 4) & 15) * 17), (byte)((s & 15) * 17));
            return true;
        }
        if (hex.Length != 7 || hex[0] != '#' || !int.TryParse(hex[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        colour = new Rgb((byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public (float Hue, float Saturation, float Lightness) ToHsl()
    {
        float r = R / 255f, g = G / 255f, b = B / 255f;
        var max = MathF.Max(r, MathF.Max(g, b));
        var min = MathF.Min(r, MathF.Min(g, b));
        var l = (max + min) / 2;
        var d = max - min;
        // Greys have no hue, and black or white would divide by zero below. The 0 returned equals
        // red's hue, so check saturation first.
        if (d < 1e-6f) return (0, 0, l);
        var sat = d / (1 - MathF.Abs(2 * l - 1));
        var h = max == r ? (g - b) / d % 6 : max == g ? (b - r) / d + 2 : (r - g) / d + 4;
        h *= 60;
        // Reds leaning to blue come out negative: -30 becomes 330.
        if (h < 0) h += 360;
        return (h, Math.Clamp(sat, 0, 1), l);
    }

    public static Rgb FromHsl(float hue, float saturation, float lightness)
    {
        // The remainder keeps its sign in C#, hence the second pass: -30 gives 330 and 390 gives
        // 30. Shade can pass either kind.
        hue = ((hue % 360) + 360) % 360;
        saturation = Math.Clamp(saturation, 0, 1);
        lightness = Math.Clamp(lightness, 0, 1);
        // For hue 30, saturation 1 and lightness 0.5, c is 1, x is 0.5 and m is 0, giving #ff8000.
        var c = (1 - MathF.Abs(2 * lightness - 1)) * saturation;
        var x = c * (1 - MathF.Abs(hue / 60 % 2 - 1));
        var m = lightness - c / 2;
        var (r, g, b) = hue switch
        {
            < 60 => (c, x, 0f),
            < 120 => (x, c, 0f),
            < 180 => (0f, c, x),
            < 240 => (0f, x, c),
            < 300 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);
        return new Rgb(Byte(r + m), Byte(g + m), Byte(b + m));
    }

    /// <summary>Degrees between two hues, 0..180.</summary>
    public static float HueDistance(float a, float b)
    {
        // Takes the shorter way round the wheel: 350 and 10 differ by 340, so the result is 20.
        var d = MathF.Abs(a - b) % 360;
        return d > 180 ? 360 - d : d;
    }
}
