using StyleDuel.Battle;

namespace StyleDuel.Judging;

/// <summary>
/// How the judges name a piece: the item's name with its kind ("Steel grey lenses", "Sunset blush"), so a line
/// says what it is about even where the name alone does not ("Violet"). A name that already ends in a word of
/// its kind ("Sleek bun", "Pearl clutch") is left as it is.
/// </summary>
public static class PieceName
{
    private static readonly Dictionary<CharacterItems, (string Noun, string[] Kinds)> Words = new()
    {
        [CharacterItems.Hair] = ("hair", ["ponytail", "bun", "waves", "updo", "curls", "braid", "puffs", "bob"]),
        [CharacterItems.Lens] = ("lenses", []),
        [CharacterItems.Lip] = ("lips", []),
        [CharacterItems.EyeBrow] = ("brows", []),
        [CharacterItems.EyeLashes] = ("lashes", ["lashes"]),
        [CharacterItems.Makeup] = ("blush", []),
        [CharacterItems.Dress] = ("dress", ["hoodie", "skirt", "suit", "blouse", "sundress", "sarong", "gown", "dress", "armour", "leathers", "tutu"]),
        [CharacterItems.Shoes] = ("shoes", ["shoes", "sneakers", "pumps", "sandals", "heels", "boots", "slippers", "high-tops", "loafers", "espadrilles"]),
        [CharacterItems.Bag] = ("bag", ["bag", "tote", "clutch", "pouch", "basket", "satchel"]),
        [CharacterItems.Glasses] = ("glasses", ["glasses", "frames", "shades", "specs", "aviators", "visor"]),
        [CharacterItems.Necklace] = ("necklace", ["necklace", "chain", "strand", "choker", "amulet", "garland", "locket"]),
        [CharacterItems.Earring] = ("earrings", ["earrings", "hoops", "studs", "chandeliers"]),
    };

    /// <summary>The word for the kind of piece: "lenses", "blush", "earrings".</summary>
    public static string Noun(CharacterItems category) =>
        Words.TryGetValue(category, out var w) ? w.Noun : category.ToString().ToLowerInvariant();

    /// <summary>The words that already say what kind of piece a name is about, the noun first.</summary>
    public static IReadOnlyList<string> KindWords(CharacterItems category) =>
        Words.TryGetValue(category, out var w) ? [w.Noun, .. w.Kinds] : [Noun(category)];

    /// <summary>"Steel grey lenses" for the lens "steel grey"; "Gold oval glasses" for "gold ovals".</summary>
    public static string Of(CharacterItems category, string itemName)
    {
        var name = itemName.Trim();
        if (name.Length == 0) return Capitalised(Noun(category));
        var last = name[(name.LastIndexOf(' ') + 1)..];
        if (KindWords(category).Contains(last, StringComparer.OrdinalIgnoreCase)) return Capitalised(name);
        // "Starfish drops" becomes "Starfish drop earrings": a word before the noun reads singular.
        if (last.Length > 3 && last.EndsWith('s') && !last.EndsWith("ss", StringComparison.Ordinal)) name = name[..^1];
        return Capitalised(name + " " + Noun(category));
    }

    private static string Capitalised(string s) => char.ToUpperInvariant(s[0]) + s[1..];
}
