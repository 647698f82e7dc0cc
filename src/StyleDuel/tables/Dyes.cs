using StyleDuel.Battle;

namespace StyleDuel.Tables;

/// <summary>
/// The dye palette: named fashion colours plus black and white. Index 0 is an item's own colour; the others are
/// kept in stored looks and look codes, so the order only ever grows at the end (a code holds 31 at most).
/// </summary>
public static class Dyes
{
    public const int OwnColour = 0;
    /// <summary>The dyes an item is offered besides its own colour.</summary>
    public const int Offered = 10;

    public static readonly IReadOnlyList<Dye> All = Table(
        ("Blush", "#e8a0a8"), ("Rose", "#d9607a"), ("Coral", "#f07a5a"), ("Scarlet", "#d42a2a"),
        ("Cherry", "#b0183a"), ("Burgundy", "#74203a"), ("Tangerine", "#f28a1e"), ("Apricot", "#f6b27a"),
        ("Mustard", "#d4a020"), ("Butter", "#f4dc78"), ("Champagne", "#ead8b4"), ("Camel", "#b8864e"),
        ("Chocolate", "#5e3a24"), ("Olive", "#76803a"), ("Sage", "#9cb08a"), ("Mint", "#9ee0c0"),
        ("Emerald", "#1e9a5e"), ("Teal", "#1a8a8a"), ("Aqua", "#5cc8d8"), ("Sky", "#8cc4ec"),
        ("Cornflower", "#6a8ee0"), ("Cobalt", "#2a4cc0"), ("Navy", "#1e2a5e"), ("Lavender", "#b4a4e4"),
        ("Lilac", "#c890d0"), ("Plum", "#6e2a6a"), ("Fuchsia", "#d42a9a"), ("Ink", "#1c2030"),
        ("Silver", "#b8bcc4"), ("Black", "#161616"), ("White", "#f6f6f4"));

    /// <summary>The highest dye index a look may carry.</summary>
    public static int Count => All.Count;

    /// <summary>The dye of <paramref name="index"/> (1..<see cref="Count"/>), or null for the own colour and unknown ones.</summary>
    public static Dye? At(int index) => index >= 1 && index <= All.Count ? All[index - 1] : null;

    public static Dye? Named(string name) => All.FirstOrDefault(d => d.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Skin, lenses and the painted makeup layers are colours already; everything worn over them takes a dye.</summary>
    public static bool IsDyeable(CharacterItems category) =>
        category is not (CharacterItems.Skin or CharacterItems.Lens or CharacterItems.Lip or CharacterItems.EyeLashes or CharacterItems.Makeup);

    /// <summary>The categories that take a dye, in category order (the order a look code keeps them in).</summary>
    public static readonly IReadOnlyList<CharacterItems> DyeableCategories =
        Enum.GetValues<CharacterItems>().Where(IsDyeable).ToArray();

    /// <summary>The picture path of <paramref name="basePath"/> in dye <paramref name="index"/> (the own colour: the path itself).</summary>
    public static string PathOf(string basePath, int index) => At(index) is null ? basePath : $"{basePath}#dye{index}";

    /// <summary>The dye a picture path carries (<see cref="OwnColour"/> for none) and the path without it.</summary>
    public static (string BasePath, int Dye) Split(string path)
    {
        var mark = path.IndexOf("#dye", StringComparison.Ordinal);
        if (mark < 0 || !int.TryParse(path.AsSpan(mark + 4), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var dye))
            return (path, OwnColour);
        return (path[..mark], dye);
    }

    private static Dye[] Table(params (string Name, string Hex)[] rows) =>
        rows.Select((r, i) => new Dye(i + 1, r.Name, Rgb.Parse(r.Hex))).ToArray();
}
