using StyleDuel.Battle;
using StyleDuel.Tables;

namespace StyleDuel.Studio;

/// <summary>What stands behind the character in a Studio picture: a theme's background, a plain colour or a gradient.</summary>
public sealed record StudioBackdrop(string Key, string Title, Themes? Theme, string? Background, string Top, string Bottom)
{
    private static readonly StudioBackdrop[] Colours =
    [
        new("plain:Cream", "Cream", null, null, "#fff6fb", "#fff6fb"),
        new("plain:Lilac", "Lilac", null, null, "#d9c8f0", "#d9c8f0"),
        new("plain:Mint", "Mint", null, null, "#c9eedc", "#c9eedc"),
        new("plain:Night", "Night", null, null, "#2a1530", "#2a1530"),
        new("gradient:Sunset", "Sunset", null, null, "#ff8fb8", "#ffd27a"),
        new("gradient:Ocean", "Ocean", null, null, "#5ec8f2", "#3a3f9e"),
        new("gradient:Candy", "Candy", null, null, "#f7c6ff", "#9fe3ff"),
    ];

    public bool IsGradient => Top != Bottom;

    /// <summary>The backdrops open to a player: the backgrounds of the themes they have opened, then the colours.</summary>
    public static IReadOnlyList<StudioBackdrop> Open(Catalogue catalogue, int openThemes)
    {
        var list = new List<StudioBackdrop>();
        for (var t = 0; t < Math.Min(openThemes, catalogue.Themes.Count); t++)
        {
            var theme = (Themes)t;
            list.Add(new($"theme:{theme}", ThemeTitle.Of(theme), theme, catalogue.Themes[t].Background, "#ffffff", "#ffffff"));
        }
        list.AddRange(Colours);
        return list;
    }

    /// <summary>The backdrop named <paramref name="key"/> among <paramref name="open"/>, else the first.</summary>
    public static StudioBackdrop Find(IReadOnlyList<StudioBackdrop> open, string? key) =>
        open.FirstOrDefault(b => b.Key == key) ?? open[0];
}
