/*
 * Draws a look code given on the command line straight to a PNG file: the two options are read as
 * a pair, the code is decoded against the loaded catalogue, and the recipe goes through the same
 * renderer as the stored portraits.
 */
using StyleDuel.Platform.Hosting;
using StyleDuel.Tables;

namespace StyleDuel.Looks;

/// <summary>--look CODE --export-look FILE.png: a look code drawn as its portrait, without the window.</summary>
public static class LookTool
{
    public static readonly TextOption Code = new("--look", "CODE", "render a look code as a portrait PNG and exit (2 on a bad code)")
    {
        Syntax = "--look CODE --export-look FILE.png",
    };

    /// <summary>The portrait's file; the line of <see cref="Code"/> explains it.</summary>
    public static readonly TextOption PortraitFile = new("--export-look", "FILE.png", null);

    /// <summary>The exit code, or null when the command line asks for no look.</summary>
    public static int? Run(LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        var code = Code.Get(options);
        var portraitFile = PortraitFile.Get(options);
        // Neither option means no look was asked for; just one of them is a usage error, ending in
        // 2.
        if (code is null && portraitFile is null) return null;
        if (code is null || portraitFile is null)
        {
            stderr.WriteLine("StyleDuel: --look CODE and --export-look FILE.png go together");
            return 2;
        }
        var catalogue = GameTables.Catalogue;
        // Passes the item count of each category, in catalogue order, and the number of themes.
        var recipe = LookCode.Decode(code, catalogue.Categories.Select(c => c.Items.Count).ToArray(), catalogue.Themes.Count, out var problem);
        if (recipe is null)
        {
            stderr.WriteLine($"StyleDuel: {LookCode.Message(problem)}");
            return 2;
        }
        // Made absolute first, so a bare "look.png" still yields a directory and messages show the
        // full path.
        var file = Path.GetFullPath(portraitFile);
        try
        {
            // Rendered before the directory is made, so a failed drawing leaves nothing on disk.
            var png = LookPortrait.RenderPng(catalogue, recipe);
            if (Path.GetDirectoryName(file) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            WholeFile.Write(file, png);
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
