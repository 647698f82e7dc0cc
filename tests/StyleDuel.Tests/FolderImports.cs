using System.Text.RegularExpressions;

namespace StyleDuel.Tests;

/// <summary>
/// Reads which of the game's folders each source file imports (using directives, names qualified with a folder's
/// namespace, and the composition root's types, which every namespace of the game sees without a using) and
/// reports each import the folder order does not allow.
/// </summary>
internal static partial class FolderImports
{
    /// <summary>The game's folders and their namespaces; "" is the composition root beside Program.cs.</summary>
    public static readonly IReadOnlyDictionary<string, string> Namespaces = new Dictionary<string, string>
    {
        ["core"] = "StyleDuel.Core",
        ["ads"] = "LumvexStudio",
        ["battle"] = "StyleDuel.Battle",
        ["tables"] = "StyleDuel.Tables",
        ["meta"] = "StyleDuel.Meta",
        ["judging"] = "StyleDuel.Judging",
        ["looks"] = "StyleDuel.Looks",
        ["desktop"] = "StyleDuel.Desktop",
        ["studio"] = "StyleDuel.Studio",
        ["screens"] = "StyleDuel.Screens",
        ["tools"] = "StyleDuel.Tools",
        [""] = "StyleDuel",
    };

    private static readonly string[] Base = ["core", "ads"];
    private static readonly string[] Parts = [.. Base, "battle", "tables", "meta"];
    private static readonly string[] Features = ["judging", "looks", "desktop", "studio"];

    /// <summary>
    /// What each folder may import. The core and the ad facade call each other (the loader shows the interstitial,
    /// the facade reads the store), so they form one layer; the features call into the game's own folders but not
    /// into each other; only the screens import the features, and only the root imports everything.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, IReadOnlySet<string>> Allowed = new Dictionary<string, IReadOnlySet<string>>
    {
        ["core"] = new HashSet<string> { "ads" },
        ["ads"] = new HashSet<string> { "core" },
        ["battle"] = new HashSet<string>(Base),
        ["tables"] = new HashSet<string>([.. Base, "battle"]),
        ["meta"] = new HashSet<string>([.. Base, "battle", "tables"]),
        ["judging"] = new HashSet<string>(Parts),
        ["looks"] = new HashSet<string>(Parts),
        ["desktop"] = new HashSet<string>(Parts),
        // The Studio keeps its looks in the Lookbook and shares its codes, so it builds on the looks.
        ["studio"] = new HashSet<string>([.. Parts, "looks"]),
        ["screens"] = new HashSet<string>([.. Parts, .. Features]),
        ["tools"] = new HashSet<string>([.. Parts, .. Features, "screens"]),
        [""] = new HashSet<string>([.. Parts, .. Features, "screens", "tools"]),
    };

    private static readonly string[] RootTypes = ["Game", "Services", "Program"];

    /// <summary>Every import of a file under <paramref name="gameFolder"/> that its folder may not make, as "file: from → to (how)".</summary>
    public static IReadOnlyList<string> Violations(string gameFolder)
    {
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(gameFolder, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(gameFolder, file).Replace('\\', '/');
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal)) continue;
            var slash = relative.IndexOf('/');
            var folder = slash < 0 ? "" : relative[..slash];
            if (!Allowed.TryGetValue(folder, out var allowed) || relative.IndexOf('/', slash + 1) > 0)
            {
                found.Add($"{relative}: folder '{Path.GetDirectoryName(relative)}' is not in the folder order");
                continue;
            }
            var source = File.ReadAllText(file);
            if (FileNamespace().Match(source) is { Success: true } ns && ns.Groups["ns"].Value != Namespaces[folder])
                found.Add($"{relative}: namespace {ns.Groups["ns"].Value} is not its folder's ({Namespaces[folder]})");
            // One line an edge: the first text in the file that makes it.
            foreach (var edge in Imports(source, folder).Where(i => i.Folder != folder && !allowed.Contains(i.Folder)).GroupBy(i => i.Folder))
                found.Add($"{relative}: {Label(folder)} → {Label(edge.Key)} ({edge.First().How})");
        }
        return found;
    }

    private static string Label(string folder) => folder.Length == 0 ? "root" : folder;

    /// <summary>The folders a source text imports, each with the text that imports it.</summary>
    public static IEnumerable<(string Folder, string How)> Imports(string source, string ownFolder)
    {
        var code = WithoutCommentsAndStrings(source);
        foreach (System.Text.RegularExpressions.Match m in UsingDirective().Matches(code))
            if (FolderOf(m.Groups["ns"].Value) is { } folder) yield return (folder, m.Value.Trim());
        foreach (System.Text.RegularExpressions.Match m in QualifiedName().Matches(code))
        {
            var name = m.Groups["ns"].Value;
            if (FolderOf(name.StartsWith("StyleDuel.", StringComparison.Ordinal) || name == "LumvexStudio" ? name : "StyleDuel." + name) is { } folder)
                yield return (folder, m.Value);
        }
        if (ownFolder.Length == 0) yield break;
        foreach (System.Text.RegularExpressions.Match m in RootTypeUse().Matches(code))
            if (RootTypes.Contains(m.Groups["type"].Value)) yield return ("", m.Value);
    }

    /// <summary>The folder whose namespace is <paramref name="ns"/> or encloses it; null for the engine and others.</summary>
    private static string? FolderOf(string ns)
    {
        foreach (var (folder, name) in Namespaces)
            if (folder.Length > 0 && (ns == name || ns.StartsWith(name + ".", StringComparison.Ordinal))) return folder;
        return null;
    }

    /// <summary>The code with comments and string and character literals blanked out, so words in them import nothing.</summary>
    public static string WithoutCommentsAndStrings(string source) => Literal().Replace(source, m =>
        m.Value.StartsWith("//", StringComparison.Ordinal) || m.Value.StartsWith("/*", StringComparison.Ordinal) ? " " : "\"\"");

    [GeneratedRegex("""\"\"\"[\s\S]*?\"\"\"|@"(?:[^"]|"")*"|"(?:[^"\\\n]|\\.)*"|'(?:[^'\\\n]|\\.)+'|//[^\n]*|/\*[\s\S]*?\*/""")]
    private static partial Regex Literal();

    [GeneratedRegex(@"^namespace\s+(?<ns>[\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();

    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?(?:global::)?(?<ns>[\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingDirective();

    [GeneratedRegex(@"(?<![\w.])(?:global::)?(?<ns>(?:StyleDuel\.)?(?:Core|Battle|Tables|Meta|Judging|Looks|Desktop|Screens|Tools)|LumvexStudio)\.[A-Z]\w*")]
    private static partial Regex QualifiedName();

    [GeneratedRegex(@"(?<![\w.])(?:global::StyleDuel\.|StyleDuel\.)?(?<type>[A-Z]\w*)\.[A-Z]\w*")]
    private static partial Regex RootTypeUse();
}
