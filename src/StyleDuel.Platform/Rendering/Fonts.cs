using Raylib_cs;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Rendering;

/// <summary>
/// The game's two faces (bold and regular) as raylib atlases, one per size bucket, made the first time a size is
/// drawn. The font files come from the system through <see cref="FontFinder"/>; without any, raylib's own small
/// font is used (logged once). Finding the files and rasterizing atlases need no window, so they run on workers
/// (the layout size and the small sizes start as soon as the fonts are found); only the upload happens on the
/// window's thread, the first time a size is drawn.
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

    private readonly FontAtlas?[] atlases = new FontAtlas?[Buckets.Length * 2];
    private readonly Task<AtlasImage?>?[] pending = new Task<AtlasImage?>?[Buckets.Length * 2];
    private readonly int[] codepoints = Codepoints();
    private readonly EngineLog log;
    private FontAtlas? fallback;

    public Fonts(EngineLog log)
    {
        this.log = log;
        regular = FontFinder.Find(bold: false);
        bold = FontFinder.Find(bold: true) ?? regular;
        regular ??= bold;
        if (regular is null)
            log.Warning("No system font found (tried " + string.Join(", ", FontFinder.PreferredFamilies) + "); using raylib's built-in font.");
        else
            log.Info($"Fonts: {bold!.Family}{(bold.Bold ? " Bold" : "")} and {regular.Family}.");
        if (regular is null) return;
        for (var slot = 0; slot < pending.Length; slot++)
            if (Buckets[slot % Buckets.Length] <= EagerUpTo) pending[slot] = StartRasterizing(slot);
    }

    /// <summary>The atlas size whose advances lay out every text, whatever size it is drawn at.</summary>
    public const int LayoutPixelSize = 64;

    /// <summary>The family in use, or null when raylib's built-in font stands in.</summary>
    public string? Family => regular?.Family;

    /// <summary>The atlas for text that appears <paramref name="pixelSize"/> window pixels tall.</summary>
    public FontAtlas Get(bool boldFace, float pixelSize) => Get(Slot(boldFace, pixelSize));

    /// <summary>
    /// The atlas to draw text <paramref name="pixelSize"/> window pixels tall with this frame. When that size is not
    /// rasterized yet, it is started on a worker and the nearest size of the face already made stands in (a frame
    /// or two of slightly softer or sharper glyphs instead of a frame that stalls); with none made, it waits.
    /// </summary>
    public FontAtlas GetForDrawing(bool boldFace, float pixelSize)
    {
        var slot = Slot(boldFace, pixelSize);
        if (atlases[slot] is { } ready) return ready;
        var task = pending[slot];
        if (task is null && regular is not null) pending[slot] = task = StartRasterizing(slot);
        if (task is null || task.IsCompleted) return Get(slot);
        var face = slot >= Buckets.Length ? Buckets.Length : 0;
        var bucket = slot - face;
        for (var d = 1; d < Buckets.Length; d++)
        {
            if (bucket + d < Buckets.Length && atlases[face + bucket + d] is { } larger) return larger;
            if (bucket - d >= 0 && atlases[face + bucket - d] is { } smaller) return smaller;
        }
        return Get(slot);
    }

    /// <summary>Rasterizes a slot's atlas on a worker (its own method, so callers capture nothing per call).</summary>
    private Task<AtlasImage?> StartRasterizing(int slot)
    {
        var (file, size) = SlotFont(slot);
        return Task.Run(() => Rasterize(file, size));
    }

    private static int Slot(bool boldFace, float pixelSize)
    {
        var bucket = Buckets.Length - 1;
        for (var i = 0; i < Buckets.Length; i++)
            if (Buckets[i] >= pixelSize) { bucket = i; break; }
        return (boldFace ? Buckets.Length : 0) + bucket;
    }

    private FontAtlas Get(int slot) => atlases[slot] ??= Load(slot);

    public void Dispose()
    {
        for (var slot = 0; slot < pending.Length; slot++)
        {
            if (pending[slot] is { } task) task.GetAwaiter().GetResult()?.Free();
            pending[slot] = null;
        }
        foreach (var a in atlases) Unload(a);
        Array.Clear(atlases);
        Unload(fallback);
        fallback = null;
    }

    private (FontFile? File, int Size) SlotFont(int slot) =>
        (slot >= Buckets.Length ? bold : regular, Buckets[slot % Buckets.Length]);

    private unsafe FontAtlas Load(int slot)
    {
        var (file, size) = SlotFont(slot);
        var image = pending[slot] is { } task ? task.GetAwaiter().GetResult() : Rasterize(file, size);
        pending[slot] = null;
        if (image is not null)
        {
            try
            {
                var texture = Raylib.LoadTextureFromImage(image.Image);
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
        return fallback ??= new FontAtlas(Raylib.GetFontDefault(), Premultiplied(Raylib.GetFontDefault().Texture), ownsTexture: true);
    }

    /// <summary>
    /// The glyphs of <paramref name="file"/> at <paramref name="size"/> pixels packed into one premultiplied RGBA
    /// image (CPU only, safe on any thread), or null when the font cannot be rasterized.
    /// </summary>
    private unsafe AtlasImage? Rasterize(FontFile? file, int size)
    {
        if (file is null) return null;
        GlyphInfo* glyphs;
        fixed (byte* data = file.Data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Data.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        if (image.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            if (recs != null) Raylib.MemFree(recs);
            if (image.Data != null) Raylib.UnloadImage(image);
            return null;
        }
        // raylib's atlases are white with alpha; the renderer blends premultiplied, so colour must follow alpha.
        Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(&image);
        return new AtlasImage(image, glyphs, recs, codepoints.Length);
    }

    /// <summary>The built-in font's atlas, premultiplied (it is tiny, so the copy through the CPU costs nothing).</summary>
    private static Texture2D Premultiplied(Texture2D source)
    {
        var image = Raylib.LoadImageFromTexture(source);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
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

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2713, 0x2715]);
        return list.ToArray();
    }
}
