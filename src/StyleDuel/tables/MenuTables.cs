using System.Text.Json;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Tables;

/// <summary>
/// The lists the menus show: avatar pictures (assets/avatars.json, else every picture in art/avatars), opponent
/// names (assets/opponents.json) and one theme card per theme in theme order (assets/themes.json). A missing or
/// broken file costs one log line and falls back to a list that is never empty.
/// </summary>
public sealed record MenuTables(IReadOnlyList<string> Avatars, IReadOnlyList<string> OpponentNames, IReadOnlyList<string> ThemeCards)
{
    public static readonly IReadOnlyList<string> DefaultThemeCards = new[]
    {
        "themes/card_street", "themes/card_office", "themes/card_beach", "themes/card_wedding_hall",
        "themes/card_prom_ballroom", "themes/card_warrior_arena", "themes/card_fairy_forest",
    };

    public const string FallbackOpponent = "Rival";

    public static MenuTables Load(string assetsDir, EngineLog log)
    {
        var avatars = ReadList(Path.Combine(assetsDir, "avatars.json"), "avatars", null, log)
            ?? AvatarsInArtFolder(assetsDir);
        if (avatars.Count == 0)
        {
            log.Error($"No avatar pictures under {Path.Combine(assetsDir, "art", "avatars")}; the profile shows an empty picture.");
            avatars = new List<string> { "avatars/avatar_00" };
        }
        var names = ReadList(Path.Combine(assetsDir, "opponents.json"), "names", null, log);
        if (names is null || names.Count == 0) names = new List<string> { FallbackOpponent };
        var cards = ReadList(Path.Combine(assetsDir, "themes.json"), "themes", "card", log);
        if (cards is null || cards.Count == 0) cards = DefaultThemeCards.ToList();
        return new MenuTables(avatars, names, cards);
    }

    private static List<string> AvatarsInArtFolder(string assetsDir)
    {
        var folder = Path.Combine(assetsDir, "art", "avatars");
        if (!Directory.Exists(folder)) return new List<string>();
        return Directory.EnumerateFiles(folder, "*.svg").Select(f => "avatars/" + Path.GetFileNameWithoutExtension(f))
            .Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>The texts of the array <paramref name="member"/> (or of each entry's <paramref name="field"/>); null when the file is absent or unreadable.</summary>
    private static List<string>? ReadList(string path, string member, string? field, EngineLog log)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(member, out var list)
                || list.ValueKind != JsonValueKind.Array)
                throw new JsonException($"no \"{member}\" list");
            var values = new List<string>();
            foreach (var entry in list.EnumerateArray())
            {
                var value = field is null ? entry : entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty(field, out var f) ? f : default;
                if (value.ValueKind != JsonValueKind.String || value.GetString() is not { Length: > 0 } text)
                    throw new JsonException($"an entry of \"{member}\" is not a text{(field is null ? "" : $" \"{field}\"")}");
                values.Add(text);
            }
            return values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Error($"'{path}' cannot be read ({e.Message}); using the built-in list.");
            return null;
        }
    }
}
