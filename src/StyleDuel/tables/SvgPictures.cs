using SkiaSharp;
using StyleDuel.Platform.Rendering;
using Svg.Skia;

namespace StyleDuel.Tables;

/// <summary>
/// The shipped SVG pictures parsed by path, kept alive until disposed (one drawing or one export); a dyed path
/// ("…#dye3") is its file recoloured by <paramref name="variants"/>.
/// </summary>
public sealed class SvgPictures(string assetsDir, IPictureVariants? variants = null) : IDisposable
{
    private readonly Dictionary<string, SKSvg> loaded = new();

    /// <exception cref="CatalogueException">The picture is missing or cannot be rendered.</exception>
    public SKPicture Get(string path)
    {
        if (!loaded.TryGetValue(path, out var svg))
        {
            svg = new SKSvg();
            var (basePath, _) = Dyes.Split(path);
            var file = Catalogue.PictureFile(assetsDir, basePath);
            var loadedOk = basePath == path ? svg.Load(file) is not null : LoadVariant(svg, basePath, path[(basePath.Length + 1)..], file);
            if (!loadedOk)
                throw new CatalogueException("art", path, "the SVG could not be rendered");
            loaded[path] = svg;
        }
        return svg.Picture!;
    }

    private bool LoadVariant(SKSvg svg, string basePath, string variant, string file)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        if (variants?.Rewrite(basePath, variant, bytes) is not { } rewritten) return false;
        using var stream = new MemoryStream(rewritten, writable: false);
        return svg.Load(stream) is not null;
    }

    public void Dispose()
    {
        foreach (var svg in loaded.Values) svg.Dispose();
    }
}
