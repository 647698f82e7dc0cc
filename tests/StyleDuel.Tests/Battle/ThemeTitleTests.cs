/*
 * Holds ThemeTitle.Of to the titles in themes.json, so the two cannot drift apart unnoticed.
 */
using System.Text.Json;
using StyleDuel.Battle;
using StyleDuel.Tables;

namespace StyleDuel.Tests.Battle;

public sealed class ThemeTitleTests
{
    [Fact]
    public void Every_theme_is_named_as_its_card_names_it()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(GameTables.AssetsFolder, "themes.json")));
        var titles = doc.RootElement.GetProperty("themes").EnumerateArray()
            .ToDictionary(e => Enum.Parse<Themes>(e.GetProperty("theme").GetString()!), e => e.GetProperty("title").GetString());
        // With unique keys that parse as Themes, an equal count means no theme lacks a title.
        Assert.Equal(Enum.GetValues<Themes>().Length, titles.Count);
        foreach (var t in Enum.GetValues<Themes>()) Assert.Equal(titles[t], ThemeTitle.Of(t));
    }
}
