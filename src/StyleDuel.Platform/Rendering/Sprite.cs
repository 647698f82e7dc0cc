using System.Numerics;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Rendering;

/// <summary>
/// A picture: a region of an art file (an SVG under assets/art, by path without extension, e.g. "ui/coin").
/// Sizes are canvas pixels at render scale 1. <see cref="Offset"/> is where the region's top-left corner sits
/// inside the file's view box, so pictures drawn on a shared canvas (the character's) line up.
/// </summary>
public sealed class Sprite
{
    public Sprite(string path, Vector2 viewBox, RectangleF region)
    {
        Path = path;
        ViewBox = viewBox;
        Region = region;
    }

    public string Path { get; }
    public string Name => System.IO.Path.GetFileName(Path);
    /// <summary>The whole file's view box size.</summary>
    public Vector2 ViewBox { get; }
    /// <summary>The drawn region inside the view box (tight bounds unless cropped).</summary>
    public RectangleF Region { get; }
    public Vector2 Size => new(Region.Width, Region.Height);
    public Vector2 Offset => new(Region.X, Region.Y);

    private Dictionary<RectangleF, Sprite>? crops;

    /// <summary>
    /// A sprite of another region of the same file (thumbnails). The same region gives the same sprite every time,
    /// so a screen built again draws the crop with the texture it already has instead of uploading another one.
    /// </summary>
    public Sprite Crop(RectangleF region)
    {
        lock (this)
        {
            crops ??= new Dictionary<RectangleF, Sprite>();
            if (!crops.TryGetValue(region, out var crop)) crops[region] = crop = new Sprite(Path, ViewBox, region);
            return crop;
        }
    }

    /// <summary>Renderer-owned data (texture, cached pixels); not part of the picture's identity.</summary>
    public object? RendererData { get; set; }

    public override string ToString() => Path;
}

/// <summary>Loads pictures by path (the engine's picture resources).</summary>
public interface IPictureSource
{
    /// <summary>The picture at <paramref name="path"/>, or null (with a log line) when there is none.</summary>
    Sprite? Load(string path);
    bool Exists(string path);
    /// <summary>
    /// The picture's alpha (0..255) sampled on a width x height grid over its region, row by row from the top,
    /// or null when it cannot be rasterized (callers then treat the whole region as opaque).
    /// </summary>
    byte[]? SampleAlpha(Sprite sprite, int width, int height);
}
