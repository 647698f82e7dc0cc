namespace StyleDuel.Platform.Rendering;

/// <summary>Pixels of a rasterized picture: RGBA8888, premultiplied alpha, rows from the top, tightly packed.</summary>
public sealed class RasterImage
{
    public RasterImage(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
}
