using StyleDuel.Platform.Hosting;
using StyleDuel.Tables;

namespace StyleDuel.Looks;

/// <summary>--look CODE --export-look FILE.png: a look code drawn as its portrait, without the window.</summary>
public static class LookTool
{
    /// <summary>The exit code, or null when the command line asks for no look.</summary>
    public static int? Run(LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (options.Look is null && options.ExportLook is null) return null;
        if (options.Look is null || options.ExportLook is null)
        {
            stderr.WriteLine("StyleDuel: --look CODE and --export-look FILE.png go together");
            return 2;
        }
        var catalogue = GameTables.Catalogue;
        var recipe = LookCode.Decode(options.Look, catalogue.Categories.Select(c => c.Items.Count).ToArray(), catalogue.Themes.Count, out var problem);
        if (recipe is null)
        {
            stderr.WriteLine($"StyleDuel: {LookCode.Message(problem)}");
            return 2;
        }
        var file = Path.GetFullPath(options.ExportLook);
        try
        {
            var png = LookPortrait.RenderPng(catalogue, recipe);
            if (Path.GetDirectoryName(file) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            File.WriteAllBytes(file, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"StyleDuel: the portrait cannot be written to {file}: {e.Message}");
            return 2;
        }
        stdout.WriteLine($"wrote the look's portrait to {file}");
        return 0;
    }
}
