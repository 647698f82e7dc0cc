using SkiaSharp;
using StyleDuel.Looks;
using StyleDuel.Platform.Rendering;
using StyleDuel.Tables;

namespace StyleDuel.Studio;

/// <summary>
/// A Studio picture as PNG: the backdrop, the character as the framing places it, the frame and the caption, drawn
/// off-screen from the same pictures and layers as the screen shows them, at any size of the 9:16 picture.
/// </summary>
public static class StudioPortrait
{
    /// <summary>The sizes "Export PNG" writes: the full canvas and the window's default size.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> ExportSizes = [(1080, 1920), (540, 960)];

    public static byte[] RenderPng(Catalogue catalogue, LookRecipe recipe, LookPicture picture, StudioBackdrop backdrop, string caption, int width, int height)
    {
        using var bitmap = Render(catalogue, recipe, picture, backdrop, caption, width, height);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 90);
        return data.ToArray();
    }

    public static SKBitmap Render(Catalogue catalogue, LookRecipe recipe, LookPicture picture, StudioBackdrop backdrop, string caption, int width, int height)
    {
        using var art = new SvgPictures(catalogue.AssetsDir, DyedArt.For(catalogue));
        return OffscreenPicture.Draw(width, height, SKColors.White, c =>
        {
            c.Scale(width / StudioFraming.Width, height / StudioFraming.Height);
            var whole = new SKRect(0, 0, StudioFraming.Width, StudioFraming.Height);
            DrawBackdrop(c, art, backdrop, whole);
            var (scale, top) = StudioFraming.Of(picture.Framing, catalogue.Canvas.Y);
            c.Save();
            c.Translate((StudioFraming.Width - catalogue.Canvas.X * scale) / 2, top);
            c.Scale(scale);
            foreach (var (path, alpha) in LookPortrait.Layers(catalogue, recipe))
            {
                // Whole layers are drawn as the portraits draw them, so a full-body picture is the portrait's pixels.
                if (alpha >= 1f)
                {
                    c.DrawPicture(art.Get(path));
                    continue;
                }
                using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)Math.Round(Math.Clamp(alpha, 0, 1) * 255)) };
                c.DrawPicture(art.Get(path), paint);
            }
            c.Restore();
            if (picture.Frame) DrawFrame(c, whole);
            if (picture.Caption && caption.Length > 0) DrawCaption(c, caption);
        });
    }

    private static void DrawBackdrop(SKCanvas c, SvgPictures art, StudioBackdrop backdrop, SKRect whole)
    {
        if (backdrop.Background is { } path)
        {
            var bg = art.Get(path);
            c.Save();
            c.Scale(whole.Width / bg.CullRect.Width, whole.Height / bg.CullRect.Height);
            c.DrawPicture(bg);
            c.Restore();
            return;
        }
        using var paint = new SKPaint();
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, whole.Height),
            [SKColor.Parse(backdrop.Top), SKColor.Parse(backdrop.Bottom)], SKShaderTileMode.Clamp);
        c.DrawRect(whole, paint);
    }

    /// <summary>The frame: a gold band with a thin plum line inside, as the game's cards are edged.</summary>
    private static void DrawFrame(SKCanvas c, SKRect whole)
    {
        using var gold = new SKPaint { Color = SKColor.Parse(StudioLook.FrameColour), Style = SKPaintStyle.Stroke, StrokeWidth = StudioLook.FrameWidth * 2, IsAntialias = true };
        c.DrawRect(whole, gold);
        using var line = new SKPaint { Color = SKColor.Parse(StudioLook.FrameLine), Style = SKPaintStyle.Stroke, StrokeWidth = 6, IsAntialias = true };
        var inset = StudioLook.FrameWidth + 3;
        c.DrawRect(new SKRect(inset, inset, whole.Width - inset, whole.Height - inset), line);
    }

    private static void DrawCaption(SKCanvas c, string caption)
    {
        var band = StudioLook.CaptionBand;
        using var back = new SKPaint { Color = SKColor.Parse(StudioLook.CaptionBack), IsAntialias = true };
        c.DrawRoundRect(new SKRect(band.X, band.Y, band.X + band.Width, band.Y + band.Height), band.Height / 2, band.Height / 2, back);
        var face = BundledTypefaces.Instance?.FromFamilyName("", SKFontStyleWeight.Bold, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright) ?? SKTypeface.Default;
        using var font = new SKFont(face, StudioLook.CaptionSize);
        // A long name shrinks the line to fit the band rather than running past it.
        var width = font.MeasureText(caption);
        var room = band.Width - 60;
        if (width > room) font.Size = StudioLook.CaptionSize * room / width;
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        var metrics = font.Metrics;
        var baseline = band.Y + band.Height / 2 - (metrics.Ascent + metrics.Descent) / 2;
        c.DrawText(caption, band.X + band.Width / 2, baseline, SKTextAlign.Center, font, ink);
    }
}
