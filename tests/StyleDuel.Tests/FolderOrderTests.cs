/*
 * Applies the import checker to the game's real source tree and, separately, to tiny made-up
 * trees. The two facts find the source folder by climbing to the solution file and expect nothing
 * out of order. The theory writes one file into a temporary folder and compares the checker's
 * report with the expected line, which shows that the checker does notice a bad import.
 */
namespace StyleDuel.Tests;

/// <summary>
/// The game's folders import only those below them in the folder order (docs/game.md, "Allowed imports"): a table
/// never reaches a screen, a feature never reaches a screen or another feature, nothing reaches the root.
/// </summary>
public sealed class FolderOrderTests
{
    [Fact]
    public void No_file_of_the_game_imports_upwards()
    {
        var violations = FolderImports.Violations(GameSource());
        Assert.True(violations.Count == 0, "upward imports:\n" + string.Join('\n', violations));
    }

    /// <summary>
    /// The import check goes file by file, so a folder without any C# file would pass it unseen;
    /// here the directories themselves are compared with the table. Build output is left out.
    /// </summary>
    [Fact]
    public void Every_folder_of_the_game_is_in_the_folder_order()
    {
        var folders = Directory.GetDirectories(GameSource()).Select(Path.GetFileName).Where(f => f is not ("bin" or "obj"));
        Assert.All(folders, f => Assert.Contains(f!, FolderImports.Allowed.Keys));
    }

    /// <summary>
    /// The expected text is matched as a prefix, so a row may leave out the "(how)" ending. The
    /// alias row matches both as a using directive and as a qualified name, yet gives one violation
    /// because the checker groups imports by target folder. In the last row the unknown folder is
    /// reported and the file's other checks are skipped, so it too gives one.
    /// </summary>
    public static TheoryData<string, string, string?> Cases() => new()
    {
        // file, its text, the violation expected (null: none)
        { "tables/Bad.cs", "using StyleDuel.Screens;\nnamespace StyleDuel.Tables;", "tables/Bad.cs: tables → screens (using StyleDuel.Screens;)" },
        { "tables/Alias.cs", "using Shown = StyleDuel.Screens.GameplayScreen;\nnamespace StyleDuel.Tables;", "tables/Alias.cs: tables → screens" },
        { "meta/Qualified.cs", "namespace StyleDuel.Meta;\nclass A { string s = Looks.Lookbook.ScreenName; }", "meta/Qualified.cs: meta → looks (Looks.Lookbook)" },
        { "looks/Sibling.cs", "using StyleDuel.Desktop;\nnamespace StyleDuel.Looks;", "looks/Sibling.cs: looks → desktop" },
        { "battle/Root.cs", "namespace StyleDuel.Battle;\nclass A { object d = Game.Definition; }", "battle/Root.cs: battle → root (Game.Definition)" },
        { "core/Ads.cs", "using LumvexStudio;\nnamespace StyleDuel.Core;", null },
        { "screens/Fine.cs", "using StyleDuel.Looks;\nusing StyleDuel.Tables;\nnamespace StyleDuel.Screens;", null },
        { "tables/Words.cs", "namespace StyleDuel.Tables;\n// using StyleDuel.Screens;\nclass A { string s = \"Screens.Gameplay\"; }", null },
        { "tables/Moved.cs", "namespace StyleDuel.Screens;", "tables/Moved.cs: namespace StyleDuel.Screens is not its folder's (StyleDuel.Tables)" },
        { "content/Old.cs", "namespace StyleDuel.Content;", "content/Old.cs: folder 'content' is not in the folder order" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_import_against_the_order_is_named_with_its_file_and_edge(string file, string text, string? expected)
    {
        var root = Directory.CreateTempSubdirectory("folder-order-").FullName;
        try
        {
            var path = Path.Combine(root, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
            var violations = FolderImports.Violations(root);
            // Single also fails on a second violation, so a row proves that its text breaks one
            // rule and no more.
            if (expected is null) Assert.Empty(violations);
            else Assert.StartsWith(expected, Assert.Single(violations), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// The solution file marks the repository root, so the tests work from whatever build output
    /// folder below it they run in.
    /// </summary>
    private static string GameSource()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "StyleDuel.sln")))
                return Path.Combine(dir.FullName, "src", "StyleDuel");
        throw new InvalidOperationException("StyleDuel.sln not found above " + AppContext.BaseDirectory);
    }
}
