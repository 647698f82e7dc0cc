using System.Globalization;
using StyleDuel.Platform.Hosting;

namespace StyleDuel.Looks;

/// <summary>"Export PNG": a look's portrait copied into the user's pictures folder under a name with its theme and date.</summary>
public static class LookExport
{
    /// <summary>Writes the portrait; returns null and the path, or a one-line problem (nothing is left half written).</summary>
    public static string? Export(Lookbook book, LookEntry look, out string path)
    {
        var folder = book.ExportFolder ?? PicturesFolder(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        path = Path.Combine(folder, FileName(look, name => File.Exists(Path.Combine(folder, name))));
        var part = path + ".part";
        try
        {
            var png = book.Portraits.Png(look);
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(part, png);
            File.Move(part, path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(part); } catch (Exception) { }
            return $"Could not save the picture in {folder}: {e.Message}";
        }
    }

    /// <summary>"StyleDuel-Beach-2026-12-24.png", with "-2", "-3"… when that name is taken.</summary>
    public static string FileName(LookEntry look, Func<string, bool> taken)
    {
        var r = look.Recipe;
        var stem = $"StyleDuel-{r.Theme}-{r.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}";
        var name = stem + ".png";
        for (var n = 2; taken(name) && n < 10000; n++) name = $"{stem}-{n}.png";
        return name;
    }

    /// <summary>
    /// The user's pictures folder: XDG_PICTURES_DIR from the environment or from user-dirs.dirs (freedesktop
    /// systems), else the system's own pictures folder, else Pictures in the home folder.
    /// </summary>
    public static string PicturesFolder(Func<string, string?> env, string home)
    {
        if (env("XDG_PICTURES_DIR") is { Length: > 0 } direct) return Expand(direct, home);
        var config = env("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
        try
        {
            // Read only as a small regular file: a pipe or a device there must not hang an export.
            if (RegularFile.Read(Path.Combine(config, "user-dirs.dirs"), 64 * 1024, out _) is { } dirs)
                foreach (var line in System.Text.Encoding.UTF8.GetString(dirs).Split('\n'))
                {
                    var t = line.Trim();
                    if (!t.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
                    var value = t["XDG_PICTURES_DIR=".Length..].Trim('"');
                    if (value.Length > 0) return Expand(value, home);
                }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        var system = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return system.Length > 0 ? system : Path.Combine(home, "Pictures");
    }

    private static string Expand(string value, string home) =>
        value.StartsWith("$HOME", StringComparison.Ordinal) ? home + value[5..] : value;
}
