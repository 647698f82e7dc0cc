namespace StyleDuel.Platform.Rendering;

/// <summary>
/// The characters the fonts can draw, in pages rasterized separately: the first page (Latin-1 and the symbols the
/// game shows) is made for every size, the others only when a text needs one of their characters, so an atlas
/// stays small for the common case and a Greek or Cyrillic name costs one more atlas, not a larger one for all.
/// Past the main face's pages come the fallback pages: 256 code points each from U+2E00 on (CJK, kana, Hangul,
/// full-width forms), drawn from the fallback face (<see cref="FontFinder.BundledFallback"/>), which is read only
/// when a text first needs one of them. A character outside every page draws as the page's "?"; the second half
/// of a surrogate pair draws nothing, so an emoji the fonts lack is one "?", not two.
/// </summary>
public static class GlyphPages
{
    public const int Base = 0;

    /// <summary>Symbols outside Latin-1 that texts and pictures of the game show.</summary>
    private static readonly int[] Symbols =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192,
        0x2605, 0x2606, 0x2665, 0x2713, 0x2714, 0x2715, 0x2764,
    ];

    private static readonly (int First, int Last)[][] Ranges =
    [
        [(32, 126), (160, 255)],
        [(0x100, 0x17F)],                                  // Latin Extended-A
        [(0x180, 0x24F), (0x300, 0x36F), (0x1E00, 0x1EFF)], // Latin Extended-B, combining marks, Latin Extended Additional
        [(0x370, 0x3FF)],                                  // Greek
        [(0x400, 0x52F)],                                  // Cyrillic and its supplement
    ];

    /// <summary>The first fallback page and the first code point it holds (each page holds 256).</summary>
    public static int FirstFallback => Ranges.Length;
    private const int FallbackStart = 0x2E00;
    private const int FallbackPages = (0x10000 - FallbackStart) >> 8;

    public static int Count => Ranges.Length + FallbackPages;

    /// <summary>Whether a page is drawn from the fallback face rather than the main one.</summary>
    public static bool IsFallback(int page) => page >= FirstFallback;

    /// <summary>The page that draws <paramref name="c"/> (the first page for characters no page holds).</summary>
    public static int Of(char c) => c switch
    {
        < '\u0100' => Base,
        < '\u0180' => 1,
        < '\u0250' => 2,
        >= '\u0300' and < '\u0370' => 2,
        < '\u0370' => Base,
        < '\u0400' => 3,
        < '\u0530' => 4,
        >= '\u1E00' and < '\u1F00' => 2,
        // Surrogates and private-use characters are on no page: the first page's "?" (or nothing) draws them.
        >= '\uD800' and < '\uF900' => Base,
        >= '\u2E00' => FirstFallback + ((c - FallbackStart) >> 8),
        _ => Base,
    };

    /// <summary>
    /// Whether a page holds <paramref name="c"/> (the first page holds only its ranges and the listed symbols, not
    /// every character that falls back to it).
    /// </summary>
    public static bool Holds(int page, int c)
    {
        if (IsFallback(page)) return c >> 8 == (FallbackStart >> 8) + page - FirstFallback;
        foreach (var (first, last) in Ranges[page])
            if (c >= first && c <= last) return true;
        return page == Base && Array.IndexOf(Symbols, c) >= 0;
    }

    /// <summary>
    /// The code points of a page that <paramref name="has"/> says the font holds, always with "?" (every page's
    /// stand-in for what it lacks).
    /// </summary>
    public static int[] Codepoints(int page, Func<int, bool> has)
    {
        var list = new List<int>();
        var ranges = IsFallback(page) ? [(FallbackStart + ((page - FirstFallback) << 8), FallbackStart + ((page - FirstFallback) << 8) + 255)] : Ranges[page];
        foreach (var (first, last) in ranges)
            for (var c = first; c <= last; c++)
                if (has(c)) list.Add(c);
        if (page == Base) list.AddRange(Symbols.Where(has));
        if (!list.Contains('?')) list.Add('?');
        return list.ToArray();
    }
}
