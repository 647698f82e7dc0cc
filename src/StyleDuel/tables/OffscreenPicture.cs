using SkiaSharp;

namespace StyleDuel.Tables;

/// <summary>Draws pictures into a bitmap of their own, away from the window: portraits and the art export.</summary>
public static class OffscreenPicture
{
    /// <summary>A bitmap of the size given (at least 1 x 1), cleared to <paramref name="background"/> and painted.</summary>
    public static SKBitmap Draw(int width, int height, SKColor background, Action<SKCanvas> paint)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Math.Max(1, width), Math.Max(1, height), SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(background);
        paint(canvas);
        canvas.Flush();
        return bitmap;
    }
}
