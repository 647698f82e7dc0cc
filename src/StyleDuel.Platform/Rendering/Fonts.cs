using Raylib_cs;
using SkiaSharp;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Rendering;

/// <summary>
/// The game's two faces (bold and regular) as raylib atlases, one per size bucket and glyph page
/// (<see cref="GlyphPages"/>), made the first time a size of a page is drawn. The font files ship with the program
/// (<see cref="FontFinder.Bundled"/>), so every machine draws the same glyphs; only without them an installed family
/// stands in, and without any raylib's own small font (each logged once). Rasterizing atlases needs no window, so
/// it runs on workers (the layout size and the small sizes of the first page start at once); only the upload
/// happens on the window's thread, the first time a size is drawn. The fallback face (CJK and the like) is read
/// only when a text first needs one of its pages, so start-up and Latin frames never pay for it; it has one
/// weight, so bold and regular text share its atlases.
/// </summary>
public sealed class Fonts : IDisposable
{
    /// <summary>Atlas sizes in window pixels; text is drawn from the smallest atlas at least as large as it appears.</summary>
    private static readonly int[] Buckets = [16, 24, 32, 48, 64, 96, 128, 160];

    private readonly FontFile? bold;
    private readonly FontFile? regular;
    /// <summary>Glyph padding in atlas pixels, as raylib's own font loading uses.</summary>
    private const int GlyphPadding = 4;
    /// <summary>Sizes rasterized ahead, before anything asks: the layout size and the cheap small sizes.</summary>
    private const int EagerUpTo = LayoutPixelSize;

    private static int SlotCount => 2 * GlyphPages.Count * Buckets.Length;

    private readonly FontAtlas?[] atlases = new FontAtlas?[SlotCount];
    private readonly Task<AtlasImage?>?[] pending = new Task<AtlasImage?>?[SlotCount];
    /// <summary>The code points of each face's pages that its file holds (regular first).</summary>
    private readonly int[][] codepoints = new int[2 * GlyphPages.Count][];
    private readonly EngineLog log;
    private readonly LayoutMetrics regularMetrics, boldMetrics;
    private FontAtlas? fallback;
    private readonly string? folder;
    /// <summary>The fallback face's file and its glyph lookup, read the first time a fallback page is needed.</summary>
    private FontFile? extra;
    private SKTypeface? extraTypeface;
    private SKFont? extraFont;
    private bool extraRead;

    /// <param name="folder">The folder of the shipped font files (null: the program's own).</param>
    public Fonts(EngineLog log, string? folder = null)
    {
        this.log = log;
        this.folder = folder;
        regularMetrics = new LayoutMetrics(this, false);
        boldMetrics = new LayoutMetrics(this, true);
        regular = FontFinder.Bundled(bold: false, folder);
        bold = FontFinder.Bundled(bold: true, folder);
        if (regular is null || bold is null)
        {
            log.Warning($"The shipped fonts are missing from '{folder ?? FontFinder.BundledFolder}'; looking for installed ones.");
            regular ??= FontFinder.Find(bold: false);
            bold ??= FontFinder.Find(bold: true) ?? regular;
            regular ??= bold;
        }
        if (regular is null)
            log.Warning("No system font found (tried " + string.Join(", ", FontFinder.PreferredFamilies) + "); using raylib's built-in font.");
        else
            log.Info($"Fonts: {bold!.Family}{(bold.Bold ? " Bold" : "")} and {regular.Family}.");
        if (regular is null) return;
        for (var face = 0; face < 2; face++)
        {
            var file = face == 1 ? bold! : regular;
            using var typeface = SKTypeface.FromData(SKData.CreateCopy(file.Data));
            using var font = typeface is null ? null : new SKFont(typeface);
            for (var page = 0; page < GlyphPages.FirstFallback; page++)
                codepoints[face * GlyphPages.Count + page] = GlyphPages.Codepoints(page, c => font is null ? c < 256 : font.GetGlyph(c) != 0);
        }
        for (var face = 0; face < 2; face++)
            for (var bucket = 0; Buckets[bucket] <= EagerUpTo; bucket++)
            {
                var slot = Slot(face, GlyphPages.Base, bucket);
                pending[slot] = StartRasterizing(slot);
            }
    }

    /// <summary>The atlas size whose advances lay out every text, whatever size it is drawn at.</summary>
    public const int LayoutPixelSize = 64;

    /// <summary>The family in use, or null when raylib's built-in font stands in.</summary>
    public string? Family => regular?.Family;

    /// <summary>
    /// Advances of a face at the layout size, the same whatever size a text is drawn at; a page's atlas is made
    /// the first time one of its characters is measured.
    /// </summary>
    public IGlyphMetrics Metrics(bool boldFace) => boldFace ? boldMetrics : regularMetrics;

    /// <summary>The first page's atlas for text that appears <paramref name="pixelSize"/> window pixels tall.</summary>
    public FontAtlas Get(bool boldFace, float pixelSize) => Get(boldFace, pixelSize, GlyphPages.Base);

    /// <summary>The atlas of a glyph page for text that appears <paramref name="pixelSize"/> window pixels tall.</summary>
    public FontAtlas Get(bool boldFace, float pixelSize, int page) => Get(Slot(boldFace ? 1 : 0, page, Bucket(pixelSize)));

    /// <summary>The first page's atlas to draw with this frame (see the overload with a page).</summary>
    public FontAtlas GetForDrawing(bool boldFace, float pixelSize) => GetForDrawing(boldFace, pixelSize, GlyphPages.Base);

    /// <summary>
    /// The atlas of a page to draw text <paramref name="pixelSize"/> window pixels tall with this frame. When that
    /// size is not rasterized yet, it is started on a worker and the nearest size of the face and page already made
    /// stands in (a frame or two of slightly softer or sharper glyphs instead of a frame that stalls); with none
    /// made, it waits.
    /// </summary>
    public FontAtlas GetForDrawing(bool boldFace, float pixelSize, int page)
    {
        var bucket = Bucket(pixelSize);
        var face = boldFace ? 1 : 0;
        var slot = Slot(face, page, bucket);
        if (atlases[slot] is { } ready) return ready;
        var task = pending[slot];
        if (task is null && regular is not null) pending[slot] = task = StartRasterizing(slot);
        if (task is null || task.IsCompleted) return Get(slot);
        for (var d = 1; d < Buckets.Length; d++)
        {
            if (bucket + d < Buckets.Length && atlases[Slot(face, page, bucket + d)] is { } larger) return larger;
            if (bucket - d >= 0 && atlases[Slot(face, page, bucket - d)] is { } smaller) return smaller;
        }
        return Get(slot);
    }

    /// <summary>Rasterizes a slot's atlas on a worker (its own method, so callers capture nothing per call).</summary>
    private Task<AtlasImage?> StartRasterizing(int slot)
    {
        var (file, size, cps) = SlotFont(slot);
        return Task.Run(() => Rasterize(file, size, cps));
    }

    // Fallback pages have one face, so bold text uses the regular slots.
    private static int Slot(int face, int page, int bucket) =>
        ((GlyphPages.IsFallback(page) ? 0 : face) * GlyphPages.Count + page) * Buckets.Length + bucket;

    private static int Bucket(float pixelSize)
    {
        for (var i = 0; i < Buckets.Length; i++)
            if (Buckets[i] >= pixelSize) return i;
        return Buckets.Length - 1;
    }

    private FontAtlas Get(int slot) => atlases[slot] ??= Load(slot);

    public void Dispose()
    {
        for (var slot = 0; slot < pending.Length; slot++)
        {
            if (pending[slot] is { } task) task.GetAwaiter().GetResult()?.Free();
            pending[slot] = null;
        }
        foreach (var a in atlases)
            if (!ReferenceEquals(a, fallback)) Unload(a);
        Array.Clear(atlases);
        Unload(fallback);
        fallback = null;
        extraFont?.Dispose();
        extraTypeface?.Dispose();
        extraFont = null;
        extraTypeface = null;
    }

    private (FontFile? File, int Size, int[] Codepoints) SlotFont(int slot)
    {
        var faceAndPage = slot / Buckets.Length;
        var size = Buckets[slot % Buckets.Length];
        if (GlyphPages.IsFallback(faceAndPage % GlyphPages.Count))
            return FallbackPage(faceAndPage);
        var file = faceAndPage >= GlyphPages.Count ? bold : regular;
        return (file, size, codepoints[faceAndPage] ?? []);

        (FontFile?, int, int[]) FallbackPage(int index)
        {
            var face = ExtraFace();
            if (face.File is null) return (regular, size, codepoints[index] ??= ['?']);
            return (face.File, size, codepoints[index] ??= GlyphPages.Codepoints(index % GlyphPages.Count, c => face.Font!.GetGlyph(c) != 0));
        }
    }

    /// <summary>
    /// The fallback face, read once, the first time a fallback page is needed; without its file those pages show
    /// the main face's "?" (logged once).
    /// </summary>
    private (FontFile? File, SKFont? Font) ExtraFace()
    {
        if (!extraRead)
        {
            extraRead = true;
            extra = regular is null ? null : FontFinder.BundledFallback(folder);
            extraTypeface = extra is null ? null : SKTypeface.FromData(SKData.CreateCopy(extra.Data));
            extraFont = extraTypeface is null ? null : new SKFont(extraTypeface);
            if (extraFont is null)
            {
                extra = null;
                if (regular is not null) log.Warning($"The fallback font '{FontFinder.FallbackFileName}' is missing from '{folder ?? FontFinder.BundledFolder}'; its characters show as '?'.");
            }
            else log.Info($"Fonts: {extra!.Family} for the characters {regular!.Family} lacks.");
        }
        return (extra, extraFont);
    }

    private unsafe FontAtlas Load(int slot)
    {
        var (file, size, cps) = SlotFont(slot);
        var image = pending[slot] is { } task ? task.GetAwaiter().GetResult() : Rasterize(file, size, cps);
        pending[slot] = null;
        if (image is not null)
        {
            try
            {
                var texture = CoverageAtlas.Upload((byte*)image.Image.Data, image.Image.Width, image.Image.Height);
                if (texture.Id != 0)
                {
                    Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                    var font = new Font
                    {
                        BaseSize = size, GlyphCount = image.Count, GlyphPadding = GlyphPadding,
                        Texture = texture, Recs = image.Recs, Glyphs = image.Glyphs,
                    };
                    // The atlas copies the glyph table, so the native one can go.
                    return new FontAtlas(font, texture, ownsTexture: true);
                }
            }
            finally
            {
                image.Free();
            }
        }
        if (file is not null) log.Warning($"Font '{file.Family}' did not load at {size} px; using raylib's built-in font.");
        return fallback ??= new FontAtlas(Raylib.GetFontDefault(), Coverage(Raylib.GetFontDefault().Texture), ownsTexture: true);
    }

    /// <summary>
    /// The glyphs <paramref name="cps"/> of <paramref name="file"/> at <paramref name="size"/> pixels packed into one
    /// image of coverage bytes (<see cref="CoverageAtlas"/>; CPU only, safe on any thread), or null when the font
    /// cannot be rasterized.
    /// </summary>
    private static unsafe AtlasImage? Rasterize(FontFile? file, int size, int[] cps)
    {
        if (file is null || cps.Length == 0) return null;
        GlyphInfo* glyphs;
        fixed (byte* data = file.Data)
        fixed (int* points = cps)
            glyphs = Raylib.LoadFontData(data, file.Data.Length, size, points, cps.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, size, GlyphPadding, 0);
        if (image.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, cps.Length);
            if (recs != null) Raylib.MemFree(recs);
            if (image.Data != null) Raylib.UnloadImage(image);
            return null;
        }
        // raylib's atlases are white with alpha, which premultiplied is the alpha byte alone.
        if (image.Format != PixelFormat.UncompressedGrayAlpha) Raylib.ImageFormat(&image, PixelFormat.UncompressedGrayAlpha);
        CoverageAtlas.Compact(new Span<byte>(image.Data, image.Width * image.Height * 2));
        image.Format = PixelFormat.UncompressedGrayscale;
        return new AtlasImage(image, glyphs, recs, cps.Length);
    }

    /// <summary>The built-in font's atlas as coverage (it is tiny, so the copy through the CPU costs nothing).</summary>
    private static unsafe Texture2D Coverage(Texture2D source)
    {
        var image = Raylib.LoadImageFromTexture(source);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        CoverageAtlas.Compact(new Span<byte>(image.Data, image.Width * image.Height * 2));
        var texture = CoverageAtlas.Upload((byte*)image.Data, image.Width, image.Height);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>A rasterized atlas in native memory, waiting for its upload.</summary>
    private sealed unsafe class AtlasImage(Raylib_cs.Image image, GlyphInfo* glyphs, Rectangle* recs, int count)
    {
        public Raylib_cs.Image Image { get; } = image;
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public int Count { get; } = count;

        public void Free()
        {
            Raylib.UnloadImage(Image);
            Raylib.UnloadFontData(Glyphs, Count);
            Raylib.MemFree(Recs);
        }
    }

    private static void Unload(FontAtlas? atlas)
    {
        if (atlas is { OwnsTexture: true }) Raylib.UnloadTexture(atlas.Texture);
    }

    /// <summary>One face's advances at the layout size, each page's atlas made the first time it is measured.</summary>
    private sealed class LayoutMetrics(Fonts fonts, bool boldFace) : IGlyphMetrics
    {
        private readonly FontAtlas?[] pages = new FontAtlas?[GlyphPages.Count];

        public float Advance(char c)
        {
            var page = GlyphPages.Of(c);
            return (pages[page] ??= fonts.Get(boldFace, LayoutPixelSize, page)).Advance(c);
        }
    }
}
