using Raylib_cs;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Rendering;

/// <summary>
/// The game's two faces (bold and regular) as raylib atlases, one per size bucket, made the first time a size is
/// drawn. The font files come from the system through <see cref="FontFinder"/>; without any, raylib's own small
/// font is used (logged once). Finding the files needs no window, so it may run on a worker while the window opens;
/// atlases are made on the window's thread after it exists (raylib loads fonts only then).
/// </summary>
public sealed class Fonts : IDisposable
{
    /// <summary>Atlas sizes in window pixels; text is drawn from the smallest atlas at least as large as it appears.</summary>
    private static readonly int[] Buckets = [16, 24, 32, 48, 64, 96, 128, 160];

    private readonly FontFile? bold;
    private readonly FontFile? regular;
    private readonly FontAtlas?[] atlases = new FontAtlas?[Buckets.Length * 2];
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
    }

    /// <summary>The atlas size whose advances lay out every text, whatever size it is drawn at.</summary>
    public const int LayoutPixelSize = 64;

    /// <summary>The family in use, or null when raylib's built-in font stands in.</summary>
    public string? Family => regular?.Family;

    /// <summary>The atlas for text that appears <paramref name="pixelSize"/> window pixels tall.</summary>
    public FontAtlas Get(bool boldFace, float pixelSize)
    {
        var bucket = Buckets.Length - 1;
        for (var i = 0; i < Buckets.Length; i++)
            if (Buckets[i] >= pixelSize) { bucket = i; break; }
        var slot = (boldFace ? Buckets.Length : 0) + bucket;
        return atlases[slot] ??= Load(boldFace ? bold : regular, Buckets[bucket]);
    }

    public void Dispose()
    {
        foreach (var a in atlases) Unload(a);
        Array.Clear(atlases);
        Unload(fallback);
        fallback = null;
    }

    private FontAtlas Load(FontFile? file, int size)
    {
        if (file is not null)
        {
            // The type needs its dot: without it raylib silently hands back its 10 px default font.
            var font = Raylib.LoadFontFromMemory(".ttf", file.Data, size, codepoints, codepoints.Length);
            if (font.BaseSize == size && font.GlyphCount > 0 && font.Texture.Id != 0)
            {
                // The atlas copies the glyph table, so raylib's copy (and its straight-alpha texture) can go.
                var atlas = new FontAtlas(font, Premultiplied(font.Texture, unloadSource: false), ownsTexture: true);
                Raylib.UnloadFont(font);
                return atlas;
            }
            log.Warning($"Font '{file.Family}' did not load at {size} px; using raylib's built-in font.");
        }
        return fallback ??= new FontAtlas(Raylib.GetFontDefault(), Premultiplied(Raylib.GetFontDefault().Texture, unloadSource: false), ownsTexture: true);
    }

    /// <summary>raylib's atlases are white with alpha; the renderer blends premultiplied, so colour must follow alpha.</summary>
    private static Texture2D Premultiplied(Texture2D source, bool unloadSource)
    {
        var image = Raylib.LoadImageFromTexture(source);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (unloadSource) Raylib.UnloadTexture(source);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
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
