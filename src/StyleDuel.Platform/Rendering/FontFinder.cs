using SkiaSharp;

namespace StyleDuel.Platform.Rendering;

/// <summary>A font file's bytes and the family it came from.</summary>
public sealed record FontFile(string Family, bool Bold, byte[] Data);

/// <summary>
/// Finds the game's font files: the family that ships in the program's <c>assets/fonts</c> folder, else an installed
/// family through Skia's font manager (no window needed).
/// </summary>
public static class FontFinder
{
    /// <summary>The family shipped with the program (DejaVu Sans: Latin, Greek, Cyrillic and many symbols).</summary>
    public const string BundledFamily = "DejaVu Sans";

    /// <summary>Where the shipped font files are: beside the program, as every build copies them.</summary>
    public static string BundledFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>The shipped face of the weight and slant asked for, or null when its file is missing or unreadable.</summary>
    public static FontFile? Bundled(bool bold, string? folder = null, bool oblique = false)
    {
        var name = "DejaVuSans" + (bold, oblique) switch
        {
            (false, false) => "",
            (true, false) => "-Bold",
            (false, true) => "-Oblique",
            (true, true) => "-BoldOblique",
        };
        var path = Path.Combine(folder ?? BundledFolder, name + ".ttf");
        try
        {
            var data = File.ReadAllBytes(path);
            return data.Length > 0 ? new FontFile(BundledFamily, bold, data) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>The shipped face for what the main family lacks (Droid Sans Fallback: CJK, kana, Hangul).</summary>
    public const string FallbackFamily = "Droid Sans Fallback";
    public const string FallbackFileName = "DroidSansFallbackFull.ttf";

    /// <summary>The shipped fallback face, or null when its file is missing or unreadable.</summary>
    public static FontFile? BundledFallback(string? folder = null)
    {
        try
        {
            var data = File.ReadAllBytes(Path.Combine(folder ?? BundledFolder, FallbackFileName));
            return data.Length > 0 ? new FontFile(FallbackFamily, false, data) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>Rounded sans families first (they suit the game), then common sans families.</summary>
    public static readonly IReadOnlyList<string> PreferredFamilies =
    [
        "Nunito", "Quicksand", "Varela Round", "Comfortaa", "M PLUS Rounded 1c", "Ubuntu",
        "DejaVu Sans", "Liberation Sans", "Noto Sans", "Open Sans", "Arial", "Helvetica", "Segoe UI",
    ];

    /// <summary>The first family of <paramref name="families"/> installed in the weight asked for, or null.</summary>
    public static FontFile? Find(bool bold, IEnumerable<string>? families = null)
    {
        var style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
        foreach (var family in families ?? PreferredFamilies)
        {
            // MatchFamily returns null for a family that is not installed (FromFamilyName would silently fall back).
            using var typeface = SKFontManager.Default.MatchFamily(family, style);
            if (typeface is null) continue;
            var data = ReadAll(typeface);
            if (data is { Length: > 0 }) return new FontFile(typeface.FamilyName, typeface.IsBold, data);
        }
        return null;
    }

    private static byte[]? ReadAll(SKTypeface typeface)
    {
        using var stream = typeface.OpenStream(out var ttcIndex);
        // raylib reads the first face of a file only, so a face deeper in a collection would be the wrong one.
        if (stream is null || ttcIndex != 0) return null;
        var length = stream.Length;
        if (length <= 0) return null;
        var data = new byte[length];
        return stream.Read(data, length) == length ? data : null;
    }
}
