/*
 * Keeps the stored keys in the code, the game guide and the shipped task table in step. Declared
 * finds the marked fields by reflection and DocumentedKeys reads the names out of the guide's
 * Markdown table; the tests then compare the two, look for duplicates, and check the task table
 * against the key constants. Patterns are treated as plain text, braces included, so the guide
 * must write them exactly as the code does.
 */
using System.Reflection;
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Meta;
using StyleDuel.Tables;

namespace StyleDuel.Tests.Core;

/// <summary>Every stored key is declared once, named in the key table of docs/game.md, and agrees with the shipped tables.</summary>
public class StoredKeyDeclarationTests
{
    /// <summary>Each field marked <see cref="StoredKeyAttribute"/> in the game, with the key or pattern it declares.</summary>
    internal static IReadOnlyList<(string Key, string DeclaredBy)> Declared()
    {
        // DeclaredOnly keeps an inherited field from being found again under each derived type.
        // Instance fields are searched too, so that a mark on one is reported rather than passed
        // over.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        var found = new List<(string, string)>();
        foreach (var type in typeof(StoredKeyAttribute).Assembly.GetTypes())
            foreach (var field in type.GetFields(all).Where(f => f.IsDefined(typeof(StoredKeyAttribute))))
            {
                var where = type.Name + "." + field.Name;
                // An instance field has no object to read from, so it becomes null and ends in the
                // exception below, as does a static field that is null or of another type.
                var key = field.IsStatic ? field.GetValue(null) : null;
                found.Add((key switch
                {
                    string text => text,
                    StoredKeyPattern pattern => pattern.Pattern,
                    _ => throw new InvalidOperationException($"{where} is marked [StoredKey] but is not a static key text or key pattern"),
                }, where));
            }
        return found;
    }

    private static string FindDoc()
    {
        // Climbs from the test's output folder towards the root, so the guide is found whatever
        // the depth of the build folder; Parent is null at the root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "docs", "game.md");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("docs/game.md was not found above the test folder");
    }

    /// <summary>The quoted names in the first column of the table under "## Stored keys".</summary>
    private static HashSet<string> DocumentedKeys()
    {
        var lines = File.ReadAllLines(FindDoc());
        var start = Array.IndexOf(lines, "## Stored keys");
        Assert.True(start >= 0, "docs/game.md has no \"## Stored keys\" section");
        var keys = new HashSet<string>(StringComparer.Ordinal);
        // Stops at the next heading of the same level. A "### " heading does not end the section,
        // as its third character is not a space.
        foreach (var line in lines.Skip(start + 1).TakeWhile(l => !l.StartsWith("## ", StringComparison.Ordinal)))
        {
            if (!line.StartsWith('|')) continue;
            // The text before the leading bar is element 0, so element 1 is the first column.
            var first = line.Split('|')[1];
            // Splitting at the quotes puts quoted text at odd positions: "a", "b" gives an empty
            // piece, a, the comma, b and an empty piece, so one cell can name several keys.
            foreach (var quoted in first.Split('"').Where((_, i) => i % 2 == 1)) keys.Add(quoted);
        }
        return keys;
    }

    [Fact]
    public void Every_declared_key_is_in_the_key_table_of_the_game_guide()
    {
        var documented = DocumentedKeys();
        // Checks one direction only: a key in the guide that no field declares is not reported.
        var missing = Declared().Where(d => !documented.Contains(d.Key)).Select(d => $"\"{d.Key}\" ({d.DeclaredBy})").ToList();
        Assert.True(missing.Count == 0, "docs/game.md's key table does not list " + string.Join(", ", missing));
    }

    [Fact]
    public void No_key_is_declared_twice()
    {
        var declared = Declared();
        // Without this floor, a search that found nothing would pass as having no duplicates.
        Assert.True(declared.Count > 40, $"only {declared.Count} declarations found; the search for [StoredKey] missed some");
        // Keys are grouped by their exact text, and the message names the fields that share one.
        var twice = declared.GroupBy(d => d.Key).Where(g => g.Count() > 1).Select(g => $"\"{g.Key}\" by {string.Join(" and ", g.Select(d => d.DeclaredBy))}").ToList();
        Assert.True(twice.Count == 0, "declared more than once: " + string.Join("; ", twice));
    }

    [Fact]
    public void The_shipped_task_table_names_the_declared_keys_and_the_tasks_the_match_counts_for()
    {
        var table = TaskTable.Load(GameTables.AssetsFolder);
        Assert.Equal(MetaKeys.DailyTaskEnd, table.DateKey);
        Assert.Equal(MetaKeys.TicketBar, table.TicketKey);
        // Turns each task name into its progress key, the form in which the match's counters are
        // declared.
        var progress = table.Tasks.Select(t => PlayerPrefController.TaskProgress.For(t.Name)).ToHashSet();
        string[] counters =
        [
            BattleKeys.LipstickCounter, BattleKeys.EyelashesCounter, BattleKeys.BlushonCounter, BattleKeys.GlassesCounter,
            BattleKeys.NecklaceCounter, BattleKeys.EarringsCounter, BattleKeys.ScoreCounter, BattleKeys.WinGameCounter,
        ];
        // Each counter needs a task that reads it, or the match would count for nothing; tasks
        // with other progress keys are allowed.
        Assert.All(counters, c => Assert.Contains(c, progress));
    }
}
