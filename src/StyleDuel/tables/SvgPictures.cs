using SkiaSharp;
using Svg.Skia;

namespace StyleDuel.Tables;

/// <summary>The shipped SVG pictures parsed by path, kept alive until disposed (one drawing or one export).</summary>
public sealed class SvgPictures(string assetsDir) : IDisposable
{
    private readonly Dictionary<string, SKSvg> loaded = new();

    /// <exception cref="CatalogueException">The picture is missing or cannot be rendered.</exception>
    public SKPicture Get(string path)
    {
        if (!loaded.TryGetValue(path, out var svg))
        {
            svg = new SKSvg();
            if (svg.Load(Catalogue.PictureFile(assetsDir, path)) is null)
                throw new CatalogueException("art", path, "the SVG could not be rendered");
            loaded[path] = svg;
        }
        return svg.Picture!;
    }

    public void Dispose()
    {
        foreach (var svg in loaded.Values) svg.Dispose();
    }
}
