using SkiaSharp;
using Svg.Skia.TypefaceProviders;

namespace StyleDuel.Platform.Rendering;

/// <summary>
/// Text in pictures drawn with the fonts that ship with the program, whatever family the picture names: the look
/// of a picture never depends on the fonts a machine has. Bold from weight 600 up, as the family's own faces split.
/// </summary>
public sealed class BundledTypefaces : ITypefaceProvider
{
    private static readonly Lazy<BundledTypefaces?> Shared = new(() => Open(null));

    private readonly SKTypeface regular;
    private readonly SKTypeface bold;

    private BundledTypefaces(SKTypeface regular, SKTypeface bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    /// <summary>The shipped fonts of the program, or null when their files are missing (the system's fonts stand in).</summary>
    public static BundledTypefaces? Instance => Shared.Value;

    /// <summary>Opens the shipped fonts of a folder (null: the program's own), or null when a file is missing or unreadable.</summary>
    public static BundledTypefaces? Open(string? folder)
    {
        var r = Typeface(FontFinder.Bundled(bold: false, folder));
        var b = Typeface(FontFinder.Bundled(bold: true, folder));
        if (r is not null && b is not null) return new BundledTypefaces(r, b);
        r?.Dispose();
        b?.Dispose();
        return null;
    }

    public SKTypeface Regular => regular;
    public SKTypeface Bold => bold;

    public SKTypeface? FromFamilyName(string fontFamily, SKFontStyleWeight fontWeight, SKFontStyleWidth fontWidth, SKFontStyleSlant fontStyle) =>
        (int)fontWeight >= 600 ? bold : regular;

    private static SKTypeface? Typeface(FontFile? file) => file is null ? null : SKTypeface.FromData(SKData.CreateCopy(file.Data));
}
