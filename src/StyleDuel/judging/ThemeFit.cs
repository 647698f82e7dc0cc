using StyleDuel.Battle;

namespace StyleDuel.Judging;

/// <summary>
/// How well an item of one theme suits a match of another: 3 made for it, 2 a close cousin (a prom gown at a
/// wedding), 1 a fair try, 0 wrong. Also the words the judges use and the accessories each theme calls for.
/// </summary>
public static class ThemeFit
{
    public const int Perfect = 3;

    // Symmetric; the diagonal is Perfect. The first seven rows and columns among themselves are the original table.
    //   St Of Be We Pr Wa Fa Ga Fe Sk Go Y2 Co Po Sa Sp Pi Te Tp Ha Ra
    private static readonly int[,] Related =
    {
        { 3, 0, 1, 0, 0, 1, 0, 0, 1, 1, 0, 2, 0, 1, 0, 0, 0, 1, 0, 0, 2 }, // Street
        { 0, 3, 0, 1, 1, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 0, 2 }, // Office
        { 1, 0, 3, 0, 0, 0, 1, 0, 1, 0, 0, 1, 0, 0, 1, 0, 2, 1, 0, 0, 0 }, // Beach
        { 0, 1, 0, 3, 2, 0, 1, 2, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 1, 0, 0 }, // Wedding
        { 0, 1, 0, 2, 3, 0, 1, 2, 0, 0, 1, 1, 0, 2, 0, 0, 0, 0, 0, 0, 0 }, // PromNight
        { 1, 0, 0, 0, 0, 3, 1, 0, 0, 0, 1, 0, 0, 0, 1, 1, 2, 0, 0, 1, 0 }, // Warrior
        { 0, 0, 1, 1, 1, 1, 3, 1, 1, 0, 0, 0, 2, 0, 0, 0, 0, 0, 1, 1, 0 }, // Fairy
        { 0, 1, 0, 2, 2, 0, 1, 3, 0, 0, 1, 0, 0, 1, 0, 0, 0, 0, 1, 0, 0 }, // Gala
        { 1, 0, 1, 0, 0, 0, 1, 0, 3, 0, 0, 1, 2, 2, 1, 0, 0, 0, 0, 0, 0 }, // Festival
        { 1, 0, 0, 0, 0, 0, 0, 0, 0, 3, 0, 0, 1, 0, 0, 1, 0, 0, 0, 0, 2 }, // SkiLodge
        { 0, 0, 0, 0, 1, 1, 0, 1, 0, 0, 3, 0, 0, 0, 0, 0, 1, 0, 0, 2, 1 }, // Gothic
        { 2, 0, 1, 0, 1, 0, 0, 0, 1, 0, 0, 3, 0, 2, 0, 1, 0, 0, 0, 0, 0 }, // Y2K
        { 0, 0, 0, 1, 0, 0, 2, 0, 2, 1, 0, 0, 3, 0, 0, 0, 0, 0, 2, 0, 0 }, // CottageGarden
        { 1, 0, 0, 0, 2, 0, 0, 1, 2, 0, 0, 2, 0, 3, 0, 1, 0, 0, 0, 0, 0 }, // PopStage
        { 0, 0, 1, 0, 0, 1, 0, 0, 1, 0, 0, 0, 0, 0, 3, 0, 1, 0, 0, 0, 0 }, // Safari
        { 0, 0, 0, 0, 0, 1, 0, 0, 0, 1, 0, 1, 0, 1, 0, 3, 0, 0, 0, 1, 0 }, // SpaceCadet
        { 0, 0, 2, 0, 0, 2, 0, 0, 0, 0, 1, 0, 0, 0, 1, 0, 3, 0, 0, 1, 0 }, // PirateCove
        { 1, 1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 3, 1, 0, 0 }, // TennisClub
        { 0, 1, 0, 1, 0, 0, 1, 1, 0, 0, 0, 0, 2, 0, 0, 0, 0, 1, 3, 0, 0 }, // TeaParty
        { 0, 0, 0, 0, 0, 1, 1, 0, 0, 0, 2, 0, 0, 0, 0, 1, 1, 0, 0, 3, 0 }, // Halloween
        { 2, 2, 0, 0, 0, 0, 0, 0, 0, 2, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 3 }, // RainyCity
    };

    public static int Of(Themes item, Themes match) =>
        IsTheme(item) && IsTheme(match) ? Related[(int)item, (int)match] : 0;

    public static bool IsTheme(Themes t) => t >= Themes.Street && t <= Themes.RainyCity;

    /// <summary>"for a wedding", "for the beach", …</summary>
    public static string Occasion(Themes t) => t switch
    {
        Themes.Street => "for the street",
        Themes.Office => "for the office",
        Themes.Beach => "for the beach",
        Themes.Wedding => "for a wedding",
        Themes.PromNight => "for prom night",
        Themes.Warrior => "for a warrior",
        Themes.Fairy => "for a fairy",
        Themes.Gala => "for a gala",
        Themes.Festival => "for a festival",
        Themes.SkiLodge => "for the ski lodge",
        Themes.Gothic => "for a gothic night",
        Themes.Y2K => "for a Y2K party",
        Themes.CottageGarden => "for a cottage garden",
        Themes.PopStage => "for the pop stage",
        Themes.Safari => "for a safari",
        Themes.SpaceCadet => "for a space mission",
        Themes.PirateCove => "for the pirate cove",
        Themes.TennisClub => "for the tennis club",
        Themes.TeaParty => "for a tea party",
        Themes.Halloween => "for Halloween",
        Themes.RainyCity => "for the rainy city",
        _ => "for the occasion",
    };

    /// <summary>What an item of theme <paramref name="t"/> looks like where it does not belong.</summary>
    public static string TooMuch(Themes t) => t switch
    {
        Themes.Street => "too casual",
        Themes.Office => "too stiff",
        Themes.Beach => "too beachy",
        Themes.Wedding => "too bridal",
        Themes.PromNight => "too flashy",
        Themes.Warrior => "too fierce",
        Themes.Fairy => "too whimsical",
        Themes.Gala => "too grand",
        Themes.Festival => "too boho",
        Themes.SkiLodge => "too wintry",
        Themes.Gothic => "too dark",
        Themes.Y2K => "too retro",
        Themes.CottageGarden => "too rustic",
        Themes.PopStage => "too showy",
        Themes.Safari => "too rugged",
        Themes.SpaceCadet => "too futuristic",
        Themes.PirateCove => "too swashbuckling",
        Themes.TennisClub => "too sporty",
        Themes.TeaParty => "too dainty",
        Themes.Halloween => "too spooky",
        Themes.RainyCity => "too weatherproof",
        _ => "out of place",
    };

    /// <summary>The accessories a look of this theme is incomplete without.</summary>
    public static IReadOnlyList<CharacterItems> Wanted(Themes t) => t switch
    {
        Themes.Street => new[] { CharacterItems.Bag, CharacterItems.Glasses, CharacterItems.Earring },
        Themes.Office => new[] { CharacterItems.Bag, CharacterItems.Glasses, CharacterItems.Necklace },
        Themes.Beach => new[] { CharacterItems.Bag, CharacterItems.Glasses, CharacterItems.Necklace },
        Themes.Wedding => new[] { CharacterItems.Bag, CharacterItems.Necklace, CharacterItems.Earring },
        Themes.PromNight => new[] { CharacterItems.Bag, CharacterItems.Necklace, CharacterItems.Earring },
        Themes.Warrior => new[] { CharacterItems.Glasses, CharacterItems.Necklace, CharacterItems.Earring },
        Themes.Fairy => new[] { CharacterItems.Bag, CharacterItems.Necklace, CharacterItems.Earring },
        Themes.Gala => new[] { CharacterItems.Bag, CharacterItems.Necklace, CharacterItems.Earring },
        Themes.Festival => new[] { CharacterItems.Bag, CharacterItems.Glasses, CharacterItems.Earring },
        Themes.SkiLodge => new[] { CharacterItems.Bag, CharacterItems.Glasses, CharacterItems.Earring },
        Themes.Gothic => new[] { CharacterItems.Bag, CharacterItems.Necklace, CharacterItems.Earring },
        Themes.Y2K => new[] { CharacterItems.Bag, CharacterItems.Glasses, CharacterItems.Earring },
        Themes.CottageGarden => new[] { CharacterItems.Bag, CharacterItems.Necklace, CharacterItems.Earring },
        Themes.PopStage => new[] { CharacterItems.Glasses, CharacterItems.Necklace, CharacterItems.Earring },
        Themes.Safari => new[] { CharacterItems.Bag, CharacterItems.Glasses, CharacterItems.Necklace },
        Themes.SpaceCadet => new[] { CharacterItems.Glasses, CharacterItems.Necklace, CharacterItems.Earring },
        Themes.PirateCove => new[] { CharacterItems.Bag, CharacterItems.Necklace, CharacterItems.Earring },
        Themes.TennisClub => new[] { CharacterItems.Bag, CharacterItems.Glasses, CharacterItems.Earring },
        Themes.TeaParty => new[] { CharacterItems.Bag, CharacterItems.Necklace, CharacterItems.Earring },
        Themes.Halloween => new[] { CharacterItems.Bag, CharacterItems.Necklace, CharacterItems.Earring },
        Themes.RainyCity => new[] { CharacterItems.Bag, CharacterItems.Glasses, CharacterItems.Earring },
        _ => Array.Empty<CharacterItems>(),
    };

    /// <summary>
    /// The judges' line about a piece of theme <paramref name="item"/> worn for <paramref name="match"/>: praise for a
    /// piece made for the theme or a close cousin, criticism for a fair try or a wrong one.
    /// </summary>
    public static string Line(string pieceName, Themes item, Themes match) => Of(item, match) switch
    {
        3 => $"{pieceName}: perfect {Occasion(match)}",
        2 => $"{pieceName}: nearly right {Occasion(match)}",
        1 => $"{pieceName}: not quite right {Occasion(match)}",
        _ => $"{pieceName}: {TooMuch(item)}",
    };

    /// <summary>Whether a piece of this fit is praised ("+") rather than criticised ("–").</summary>
    public static bool IsPraise(int fit) => fit >= 2;

    /// <summary>The line for a category left empty: missed where the theme calls for it, else no loss.</summary>
    public static string EmptyLine(CharacterItems category, Themes match) =>
        Wanted(match).Contains(category)
            ? $"No {PieceName.Noun(category)}: {Article(match)} calls for one"
            : $"No {PieceName.Noun(category)}: fine without";

    private static string Article(Themes t) => Occasion(t)[4..];
}
