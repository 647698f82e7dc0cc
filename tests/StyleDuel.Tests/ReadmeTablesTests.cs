using System.Text.RegularExpressions;
using StyleDuel.Screens;
using StyleDuel.Tests.Tables;
using PlatformSettings = StyleDuel.Platform.Scene.Settings;

namespace StyleDuel.Tests;

/// <summary>The README's options and settings tables name exactly what the command line and the settings check take.</summary>
public sealed partial class ReadmeTablesTests
{
    private static readonly string[] Readme = File.ReadAllLines(Path.Combine(ShippedAssets.Dir, "..", "README.md"));

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex Quoted();

    /// <summary>The quoted names in the first column of the table under the header line starting with <paramref name="header"/>.</summary>
    private static List<string> FirstColumn(string header)
    {
        var start = Array.FindIndex(Readme, l => l.StartsWith(header, StringComparison.Ordinal));
        Assert.True(start >= 0, $"the README has no table '{header}'");
        var names = new List<string>();
        foreach (var row in Readme.Skip(start + 2).TakeWhile(l => l.StartsWith('|')))
            names.AddRange(Quoted().Matches(row.Split('|')[1]).Select(m => m.Groups[1].Value));
        return names;
    }

    [Fact]
    public void The_options_table_names_every_option_of_the_game()
    {
        var documented = FirstColumn("| option |").SelectMany(cell => cell.Split(' ')).Where(w => w.StartsWith("--", StringComparison.Ordinal)).ToHashSet();

        var undocumented = Game.Definition.Options.Select(o => o.Name).Except(documented);
        Assert.Equal([], undocumented);
    }

    [Fact]
    public void The_settings_table_names_every_setting_the_engine_and_the_game_declare_and_no_other()
    {
        // A row may shorten its later keys to their last part (".tasks" after "links.crossPromo.wheel").
        var documented = new List<string>();
        foreach (var name in FirstColumn("| setting |"))
            documented.Add(name.StartsWith('.') ? documented[^1][..documented[^1].LastIndexOf('.')] + name : name);

        var declared = new PlatformSettings(Game.Definition.Settings).Declared.Keys;
        Assert.Equal(declared.Order(StringComparer.Ordinal), documented.Order(StringComparer.Ordinal));
    }
}
