/*
 * Builds a duel's result card as PNG bytes and saves it to disk. Export ties the steps together:
 * it picks the folder, has FileName find a free name there, gets the bytes from RenderPng and
 * passes both to Write. RenderPng and FileName touch no files themselves; FileName learns which
 * names are in use through its callback. An I/O or access failure while writing comes back as a
 * message rather than an exception.
 */
using System.Globalization;
using SkiaSharp;
using StyleDuel.Battle;
using StyleDuel.Platform.Rendering;
using StyleDuel.Tables;

namespace StyleDuel.Looks;

/// <summary>
/// The picture a duel leaves to share: both portraits side by side, the theme, both scores and the date, drawn
/// off-screen like the portraits, so the window and the command line make the very same pixels.
/// </summary>
public static class DuelCard
{
    /// <summary>
    /// Two portraits wide, with one band above them for the title and date and one below for names
    /// and scores. Text baselines are offsets into these 150-pixel bands, so a smaller band would
    /// push text over the portraits or off the card.
    /// </summary>
    public const int Width = LookPortrait.Width * 2, Height = LookPortrait.Height + Band * 2;
    private const int Band = 150;
    private static readonly SKColor Plum = SKColor.Parse("#5d2a6e"), Pink = SKColor.Parse("#d6337a"), Cream = SKColor.Parse("#fff6fb");

    /// <summary>One side of the card: whose look, the look, its score.</summary>
    public readonly record struct Side(string Name, LookRecipe Look, int Score);

    public static byte[] RenderPng(Catalogue catalogue, Themes theme, Side left, Side right, DateOnly date)
    {
        using var left2 = LookPortrait.Render(catalogue, left.Look);
        using var right2 = LookPortrait.Render(catalogue, right.Look);
        // Falls back to the default typeface when there is no bundled set or it yields no match.
        var typeface = BundledTypefaces.Instance?.FromFamilyName("DejaVu Sans", SKFontStyleWeight.Bold, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright)
            ?? SKTypeface.Default;
        using var bitmap = OffscreenPicture.Draw(Width, Height, Cream, c =>
        {
            using var leftImage = SKImage.FromBitmap(left2);
            using var rightImage = SKImage.FromBitmap(right2);
            c.DrawImage(leftImage, 0, Band, SKSamplingOptions.Default, null);
            c.DrawImage(rightImage, LookPortrait.Width, Band, SKSamplingOptions.Default, null);
            using var line = new SKPaint { Color = Cream, StrokeWidth = 8 };
            // Drawn after the portraits so it covers the seam, 4 pixels to each side.
            c.DrawLine(LookPortrait.Width, Band, LookPortrait.Width, Band + LookPortrait.Height, line);
            Centred(c, typeface, $"{ThemeTitle.Of(theme)} duel", Width / 2f, 70, 64, Pink);
            Centred(c, typeface, date.ToString("d MMM yyyy", CultureInfo.InvariantCulture), Width / 2f, 128, 36, Plum);
            // A tie goes to the left side, so exactly one score gets the star: 120 against 120
            // marks the left.
            var winner = left.Score >= right.Score ? 0 : 1;
            foreach (var (side, x, n) in new[] { (left, LookPortrait.Width / 2f, 0), (right, LookPortrait.Width * 1.5f, 1) })
            {
                Centred(c, typeface, side.Name, x, Band + LookPortrait.Height + 58, 44, Plum);
                Centred(c, typeface, side.Score + (n == winner ? "  ★" : ""), x, Band + LookPortrait.Height + 122, 56, Pink);
            }
        });
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 90);
        return data.ToArray();
    }

    /// <summary>
    /// The x is the middle of the text, while the baseline is where the letters stand, so they rise
    /// above it.
    /// </summary>
    private static void Centred(SKCanvas canvas, SKTypeface typeface, string text, float x, float baseline, float size, SKColor colour)
    {
        using var font = new SKFont(typeface, size);
        using var paint = new SKPaint { Color = colour, IsAntialias = true };
        canvas.DrawText(text, x, baseline, SKTextAlign.Center, font, paint);
    }

    /// <summary>"StyleDuel-duel-Wedding-2027-01-04.png", with "-2", "-3"… when that name is taken.</summary>
    public static string FileName(Themes theme, DateOnly date, Func<string, bool> taken)
    {
        // The invariant culture keeps the date's digits and calendar the same whatever the
        // system's locale.
        var stem = $"StyleDuel-duel-{theme}-{date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}";
        var name = stem + ".png";
        // Numbering starts at 2 because the plain name counts as the first: with it and "-2"
        // taken, the result is "-3".
        for (var n = 2; taken(name) && n < 10000; n++) name = $"{stem}-{n}.png";
        return name;
    }

    /// <summary>Writes the card beside the Lookbook's exports; null and the path, or a one-line problem (nothing half written).</summary>
    public static string? Export(Lookbook book, Catalogue catalogue, Themes theme, Side left, Side right, DateOnly date, out string path)
    {
        var folder = book.ExportFolder ?? LookExport.PicturesFolder(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        // Set before the write, so the caller has the path even when a problem is returned.
        path = Path.Combine(folder, FileName(theme, date, name => File.Exists(Path.Combine(folder, name))));
        return Write(path, RenderPng(catalogue, theme, left, right, date));
    }

    /// <summary>Writes a PNG through a part file; null, or a one-line problem.</summary>
    public static string? Write(string path, byte[] png)
    {
        // Kept in the target's own folder, so the finished file is moved into place and a failed
        // write leaves any earlier card untouched.
        var part = path + ".part";
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            File.WriteAllBytes(part, png);
            File.Move(part, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed clean-up is swallowed so that the first error is the one reported.
            try { File.Delete(part); } catch (Exception) { }
            return $"Could not save the result card to {path}: {e.Message}";
        }
    }
}
