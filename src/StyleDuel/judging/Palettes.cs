using System.Globalization;
using System.Text.Json;
using StyleDuel.Battle;

namespace StyleDuel.Judging;

/// <summary>
/// The main colours of every item (assets/palettes.json, read from the items' own art by tools/artgen/palettes.py), and
/// the rule of which colours go together: close hues, opposite hues, or a soft neutral that goes with anything.
/// </summary>
public sealed class Palettes
{
    public const string File = "palettes.json";

    private readonly Dictionary<CharacterItems, IReadOnlyList<Hsl[]>> byCategory;

    private Palettes(Dictionary<CharacterItems, IReadOnlyList<Hsl[]>> byCategory) => this.byCategory = byCategory;

    public static Palettes Empty { get; } = new(new());

    /// <summary>The palettes of one item; empty when the table has none for it.</summary>
    public IReadOnlyList<Hsl> Of(CharacterItems category, int item) =>
        byCategory.TryGetValue(category, out var items) && item >= 0 && item < items.Count ? items[item] : Array.Empty<Hsl>();

    /// <summary>Reads the table; a missing or malformed one gives <see cref="Empty"/> and the reason in <paramref name="error"/>.</summary>
    public static Palettes Load(string assetsDir, out string? error)
    {
        error = null;
        var path = Path.Combine(assetsDir, File);
        try
        {
            using var doc = JsonDocument.Parse(System.IO.File.ReadAllText(path));
            var table = new Dictionary<CharacterItems, IReadOnlyList<Hsl[]>>();
            foreach (var category in doc.RootElement.GetProperty("palettes").EnumerateObject())
            {
                if (!Enum.TryParse<CharacterItems>(category.Name, out var tag))
                    throw new FormatException($"'{category.Name}' is not a category");
                table[tag] = category.Value.EnumerateArray()
                    .Select(item => item.EnumerateArray().Select(c => Hsl.Parse(c.GetString() ?? "")).ToArray())
                    .ToList();
            }
            return new Palettes(table);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException
                                      or InvalidOperationException or KeyNotFoundException)
        {
            error = $"{File}: {e.Message}";
            return Empty;
        }
    }

    /// <summary>True when some colour of <paramref name="a"/> goes with some colour of <paramref name="b"/>.</summary>
    public static bool GoTogether(IReadOnlyList<Hsl> a, IReadOnlyList<Hsl> b)
    {
        foreach (var x in a)
            foreach (var y in b)
                if (x.GoesWith(y)) return true;
        return false;
    }
}

/// <summary>A colour as hue (degrees), saturation and lightness (0 to 1).</summary>
public readonly record struct Hsl(float Hue, float Saturation, float Lightness)
{
    /// <summary>Greys, creams and pastels this soft go with any colour.</summary>
    public bool IsNeutral => Saturation < 0.15f || Lightness > 0.9f;

    public bool GoesWith(Hsl other)
    {
        if (IsNeutral || other.IsNeutral) return true;
        var d = MathF.Abs(Hue - other.Hue);
        if (d > 180) d = 360 - d;
        return d <= 30 || d >= 160;
    }

    public static Hsl Parse(string hex)
    {
        if (hex.Length != 7 || hex[0] != '#' || !int.TryParse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            throw new FormatException($"'{hex}' is not a #rrggbb colour");
        return FromRgb(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
    }

    public static Hsl FromRgb(float r, float g, float b)
    {
        var max = MathF.Max(r, MathF.Max(g, b));
        var min = MathF.Min(r, MathF.Min(g, b));
        var l = (max + min) / 2;
        var d = max - min;
        if (d < 1e-6f) return new Hsl(0, 0, l);
        var s = d / (1 - MathF.Abs(2 * l - 1));
        var h = max == r ? (g - b) / d % 6 : max == g ? (b - r) / d + 2 : (r - g) / d + 4;
        h *= 60;
        if (h < 0) h += 360;
        return new Hsl(h, s, l);
    }
}
