using System.Numerics;
using SkiaSharp;
using StyleDuel.Platform.Scene;
using Svg.Skia;

namespace StyleDuel.Platform.Rendering;

/// <summary>
/// The pictures under a folder of SVG files ("ui/coin" is <c>ui/coin.svg</c>). A file is read the first time its
/// path is asked for; its sprite is the tight box of its visible pixels, kept as an offset inside the view box so
/// pictures drawn on a shared canvas line up. With a current bounds index the SVG is parsed only when it is first
/// rasterized (textures, alpha samples), so a screen can be laid out without parsing any picture.
/// Usable without a window; safe to call from several threads.
/// </summary>
public sealed class ArtLibrary : IPictureSource, IDisposable
{
    /// <summary>Longest side of the first, coarse raster that locates the visible pixels.</summary>
    private const int CoarseSide = 512;

    private readonly Dictionary<string, Entry?> entries = new(StringComparer.Ordinal);
    private readonly EngineLog? log;
    private readonly object gate = new();
    private readonly Lazy<BoundsIndex> bounds;

    public ArtLibrary(string root, EngineLog? log = null) : this(root, log, null) { }

    /// <summary>Opens a folder with a given bounds index (null: the folder's own bounds.json, when there is one).</summary>
    public ArtLibrary(string root, EngineLog? log, BoundsIndex? bounds)
    {
        Root = Path.GetFullPath(root);
        this.log = log;
        if (!Directory.Exists(Root)) Warn($"Art folder '{Root}' does not exist; pictures will be missing.");
        // Reading the index is the one slow part of opening a library; it waits for the first picture.
        this.bounds = bounds is not null ? new Lazy<BoundsIndex>(bounds) : new Lazy<BoundsIndex>(() => BoundsIndex.Read(Root, Warn));
    }

    public string Root { get; }

    /// <summary>Where texture pixels made from these pictures are kept between runs; null keeps none.</summary>
    public RasterCache? Cache { get; init; }

    /// <summary>What makes the pictures of "base#variant" paths; without it such paths name no picture.</summary>
    public IPictureVariants? Variants { get; init; }

    /// <summary>How many SVG files were parsed so far (a picture laid out from the index is not).</summary>
    internal int ParsedCount => parsedCount;
    private int parsedCount;

    /// <summary>The content hash of the sprite's file (what cached pixels are keyed by), or null when it has none.</summary>
    public string? ContentHash(Sprite sprite) => EntryOf(sprite.Path)?.Hash;

    public bool Exists(string path) => FileOf(path) is { } file && File.Exists(file);

    public Sprite? Load(string path) => EntryOf(path)?.Sprite;

    /// <summary>Reads the bounds index now rather than with the first picture (start-up does it on a worker).</summary>
    public void ReadIndex() => _ = bounds.Value;

    /// <summary>
    /// The sprite's region rasterized to <paramref name="width"/> x <paramref name="height"/> pixels, or null when
    /// its file cannot be drawn.
    /// </summary>
    public RasterImage? Rasterize(Sprite sprite, int width, int height)
    {
        if (width <= 0 || height <= 0) return null;
        var picture = EntryOf(sprite.Path)?.Picture;
        if (picture is null) return null;
        var pixels = new byte[width * height * 4];
        Draw(picture, sprite.Region, new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul), pixels, width * 4);
        return new RasterImage(width, height, pixels);
    }

    /// <summary>
    /// Rasterizes the sprite's region into <paramref name="width"/> x <paramref name="height"/> premultiplied RGBA
    /// pixels of <paramref name="target"/>, starting at byte <paramref name="offset"/> with rows
    /// <paramref name="rowBytes"/> apart; bytes outside those pixels are left alone. False when it cannot be drawn.
    /// </summary>
    public bool RasterizeInto(Sprite sprite, int width, int height, Span<byte> target, int offset, int rowBytes)
    {
        if (width <= 0 || height <= 0 || rowBytes < width * 4 || offset < 0 || (long)offset + (long)rowBytes * (height - 1) + width * 4 > target.Length)
            return false;
        var picture = EntryOf(sprite.Path)?.Picture;
        if (picture is null) return false;
        Draw(picture, sprite.Region, new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul), target, rowBytes, offset);
        return true;
    }

    public byte[]? SampleAlpha(Sprite sprite, int width, int height)
    {
        if (width <= 0 || height <= 0) return null;
        var entry = EntryOf(sprite.Path);
        if (entry is null) return null;
        var alpha = new byte[width * height];
        // Kept with the texture pixels, so a run that finds every picture cached parses none.
        var key = Cache is null ? null : RasterCache.AlphaKey(entry.Hash, sprite.Region, width, height);
        if (key is not null && Cache!.TryRead(key, width, height, 0, alpha, alpha.Length)) return alpha;
        var picture = entry.Picture;
        if (picture is null) return null;
        Draw(picture, sprite.Region, new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul), alpha, width);
        if (key is not null) Cache!.Write(key, width, height, 0, alpha, alpha.Length);
        return alpha;
    }

    /// <summary>
    /// Parses and draws a tiny picture so the SVG and Skia code paths are loaded and compiled and the system fonts found; hosts run it on a
    /// worker while the window opens, which takes the first real picture's start-up cost off the first frame. Runs
    /// once per process; a second caller waits for the first.
    /// </summary>
    public static void WarmUp() => _ = warmedUp.Value;

    private static readonly Lazy<bool> warmedUp = new(WarmUpOnce);

    private static bool WarmUpOnce()
    {
        const string svgText = """
            <svg xmlns="http://www.w3.org/2000/svg" width="16" height="16" viewBox="0 0 16 16">
              <defs><linearGradient id="g"><stop offset="0" stop-color="#fff"/><stop offset="1" stop-color="#000"/></linearGradient></defs>
              <path d="M1 1 L15 1 C15 8 8 15 1 15 Z" fill="url(#g)" stroke="#000" stroke-width="1" opacity="0.5"/>
              <text x="2" y="12" font-family="DejaVu Sans, Arial, sans-serif" font-size="10" font-weight="bold">Aa</text>
            </svg>
            """;
        try
        {
            using var svg = NewSvg();
            using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(svgText));
            var picture = svg.Load(stream);
            if (picture is null) return false;
            var whole = new RectangleF(0, 0, 16, 16);
            VisibleRegion(picture, new Vector2(16, 16));
            Draw(picture, whole, new SKImageInfo(16, 16, SKColorType.Rgba8888, SKAlphaType.Premul), new byte[16 * 16 * 4], 16 * 4);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"SVG warm-up failed: {e.GetType().Name}: {FirstLine(e.Message)}");
            return false;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            foreach (var e in entries.Values) e?.Dispose();
            entries.Clear();
        }
    }

    private Entry? EntryOf(string path)
    {
        lock (gate)
        {
            if (entries.TryGetValue(path, out var known)) return known;
            var entry = Open(path);
            entries[path] = entry;
            return entry;
        }
    }

    /// <summary>
    /// A picture's sprite, from the bounds index when it knows the file as it is (the SVG is then parsed only when
    /// it is first drawn or sampled), else from parsing the file and finding its visible region now.
    /// </summary>
    private Entry? Open(string path)
    {
        var mark = path.IndexOf('#');
        var file = FileOf(mark < 0 ? path : path[..mark]);
        if (file is null)
        {
            Warn($"Picture '{path}' is not a valid art path.");
            return null;
        }
        byte[] bytes;
        try { bytes = File.ReadAllBytes(file); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Warn($"Picture '{path}' is missing ({file}).");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"Picture '{path}' cannot be read ({file}): {FirstLine(e.Message)}");
            return null;
        }
        if (mark >= 0)
        {
            if (Variants?.Rewrite(path[..mark], path[(mark + 1)..], bytes) is not { } rewritten)
            {
                Warn($"Picture '{path}' names no variant of its file.");
                return null;
            }
            bytes = rewritten;
        }
        var hash = BoundsIndex.HashOf(bytes);
        var index = bounds.Value;
        if (index.Count > 0 && index.Find(path, hash) is { } indexed)
            return new Entry(this, path, file, hash, bytes, null, new Sprite(path, indexed.ViewBox, indexed.Region));

        if (Parse(path, file, bytes) is not { } parsed) return null;
        var cull = parsed.Picture.CullRect;
        var viewBox = new Vector2(MathF.Ceiling(cull.Width), MathF.Ceiling(cull.Height));
        var region = VisibleRegion(parsed.Picture, viewBox) ?? new RectangleF(0, 0, viewBox.X, viewBox.Y);
        return new Entry(this, path, file, hash, null, parsed, new Sprite(path, viewBox, region));
    }

    private Parsed? Parse(string path, string file, byte[] bytes)
    {
        SKSvg? svg = null;
        Interlocked.Increment(ref parsedCount);
        try
        {
            svg = NewSvg();
            using var stream = new MemoryStream(bytes, writable: false);
            var picture = svg.Load(stream);
            var cull = picture?.CullRect ?? SKRect.Empty;
            if (picture is null || cull.Width <= 0 || cull.Height <= 0)
            {
                Warn($"Picture '{path}' cannot be read as SVG ({file}).");
                svg.Dispose();
                return null;
            }
            return new Parsed(svg, picture);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Svg.Skia throws a variety of XML and parser exceptions for broken files; any of them means "no picture".
            Warn($"Picture '{path}' cannot be read as SVG: {e.GetType().Name}: {FirstLine(e.Message)}");
            svg?.Dispose();
            return null;
        }
    }

    /// <summary>
    /// An SVG reader whose text uses the shipped fonts; without their files the system's fonts stand in (the fonts
    /// of the UI text log that once).
    /// </summary>
    private static SKSvg NewSvg()
    {
        var svg = new SKSvg();
        if (BundledTypefaces.Instance is { } bundled) svg.Settings.TypefaceProviders = [bundled];
        return svg;
    }

    /// <summary>Tight bounds in whole view-box pixels: a coarse raster finds the area, a full-scale one the edges.</summary>
    private static RectangleF? VisibleRegion(SKPicture picture, Vector2 viewBox)
    {
        var whole = new RectangleF(0, 0, viewBox.X, viewBox.Y);
        var scale = MathF.Min(1f, CoarseSide / MathF.Max(viewBox.X, viewBox.Y));
        var cw = Math.Max(1, (int)MathF.Ceiling(viewBox.X * scale));
        var ch = Math.Max(1, (int)MathF.Ceiling(viewBox.Y * scale));
        var coarse = new byte[cw * ch];
        Draw(picture, whole, new SKImageInfo(cw, ch, SKColorType.Alpha8, SKAlphaType.Premul), coarse, cw);
        if (AlphaBounds.Find(coarse, cw, ch, cw) is not { } c) return null;
        if (scale >= 1f) return new RectangleF(c.X0, c.Y0, c.X1 - c.X0, c.Y1 - c.Y0);

        // One coarse pixel of margin covers anything the coarse raster rounded away.
        var x0 = Math.Max(0, (int)MathF.Floor((c.X0 - 1) / scale));
        var y0 = Math.Max(0, (int)MathF.Floor((c.Y0 - 1) / scale));
        var x1 = Math.Min((int)viewBox.X, (int)MathF.Ceiling((c.X1 + 1) / scale));
        var y1 = Math.Min((int)viewBox.Y, (int)MathF.Ceiling((c.Y1 + 1) / scale));
        int w = x1 - x0, h = y1 - y0;
        var fine = new byte[w * h];
        Draw(picture, new RectangleF(x0, y0, w, h), new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul), fine, w);
        if (AlphaBounds.Find(fine, w, h, w) is not { } f) return null;
        return new RectangleF(x0 + f.X0, y0 + f.Y0, f.X1 - f.X0, f.Y1 - f.Y0);
    }

    /// <summary>Draws the <paramref name="region"/> of the picture stretched over the whole target buffer.</summary>
    private static unsafe void Draw(SKPicture picture, RectangleF region, SKImageInfo info, Span<byte> target, int rowBytes, int offset = 0)
    {
        fixed (byte* pixels = target)
        {
            using var surface = SKSurface.Create(info, (IntPtr)(pixels + offset), rowBytes)
                ?? throw new InvalidOperationException($"Skia cannot make a {info.Width}x{info.Height} {info.ColorType} surface.");
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(info.Width / region.Width, info.Height / region.Height);
            canvas.Translate(-region.X, -region.Y);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
    }

    /// <summary>The file of an art path, or null when the path would leave the art folder.</summary>
    private string? FileOf(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        var relative = path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) ? path : path + ".svg";
        var full = Path.GetFullPath(Path.Combine(Root, relative));
        return full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    private void Warn(string line)
    {
        if (log is not null) log.Warning(line); else Log.Warning(line);
    }

    private static string FirstLine(string s)
    {
        var i = s.IndexOfAny(['\r', '\n']);
        return i < 0 ? s : s[..i];
    }

    private sealed record Parsed(SKSvg Svg, SKPicture Picture);

    /// <summary>
    /// One art file. An indexed file keeps its bytes until its picture is first needed; pictures of different files
    /// parse in parallel.
    /// </summary>
    private sealed class Entry
    {
        private readonly ArtLibrary owner;
        private readonly string path;
        private readonly string file;
        private byte[]? bytes;
        private Parsed? parsed;
        private bool tried;

        public Entry(ArtLibrary owner, string path, string file, string hash, byte[]? bytes, Parsed? parsed, Sprite sprite)
        {
            Hash = hash;
            this.owner = owner;
            this.path = path;
            this.file = file;
            this.bytes = bytes;
            this.parsed = parsed;
            tried = parsed is not null;
            Sprite = sprite;
        }

        public Sprite Sprite { get; }
        public string Hash { get; }

        public SKPicture? Picture
        {
            get
            {
                lock (this)
                {
                    if (!tried)
                    {
                        tried = true;
                        parsed = owner.Parse(path, file, bytes!);
                        bytes = null;
                    }
                    return parsed?.Picture;
                }
            }
        }

        public void Dispose()
        {
            lock (this) parsed?.Svg.Dispose();
        }
    }
}
