using SkiaSharp;
using Svg.Skia.TypefaceProviders;

namespace StyleDuel.Platform.Rendering;

/// <summary>
/// Text in pictures drawn with the fonts that ship with the program, whatever family the picture names: the look
/// of a picture never depends on the fonts a machine has. Bold from weight 600 up, as the family's own faces split;
/// italic and oblique text takes the family's oblique faces.
/// </summary>
public sealed class BundledTypefaces : ITypefaceProvider
{
    private static readonly Lazy<BundledTypefaces?> Shared = new(() => Open(null));

    /// <summary>Regular, bold, oblique, bold oblique.</summary>
    private readonly SKTypeface[] faces;

    private BundledTypefaces(SKTypeface[] faces) => this.faces = faces;

    /// <summary>The shipped fonts of the program, or null when their files are missing (the system's fonts stand in).</summary>
    public static BundledTypefaces? Instance => Shared.Value;

    /// <summary>Opens the shipped fonts of a folder (null: the program's own), or null when a file is missing or unreadable.</summary>
    public static BundledTypefaces? Open(string? folder)
    {
        var faces = new[]
        {
            Typeface(FontFinder.Bundled(bold: false, folder)), Typeface(FontFinder.Bundled(bold: true, folder)),
            Typeface(FontFinder.Bundled(bold: false, folder, oblique: true)), Typeface(FontFinder.Bundled(bold: true, folder, oblique: true)),
        };
        if (faces.All(f => f is not null)) return new BundledTypefaces(faces!);
        foreach (var f in faces) f?.Dispose();
        return null;
    }

    public SKTypeface? FromFamilyName(string fontFamily, SKFontStyleWeight fontWeight, SKFontStyleWidth fontWidth, SKFontStyleSlant fontStyle) =>
        faces[((int)fontWeight >= 600 ? 1 : 0) + (fontStyle == SKFontStyleSlant.Upright ? 0 : 2)];

    private static SKTypeface? Typeface(FontFile? file) => file is null ? null : SKTypeface.FromData(SKData.CreateCopy(file.Data));
}
