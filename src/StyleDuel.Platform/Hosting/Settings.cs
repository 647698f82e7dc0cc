using System.Globalization;
using System.Text.Json;

namespace StyleDuel.Platform.Scene;

/// <summary>
/// Text settings by key: built-in defaults, then the settings file, then <c>--set</c> overrides.
/// </summary>
public sealed class Settings
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public static readonly IReadOnlyDictionary<string, string> Defaults = new Dictionary<string, string>
    {
        ["ads.server"] = "",
        ["ads.fillRate"] = "1",
        ["ads.latencySeconds"] = "0.5",
        ["ads.rewardedSeconds"] = "5",
        ["links.store"] = "",
        ["links.moreGames"] = "",
        ["links.privacy"] = "",
    };

    public Settings()
    {
        foreach (var (k, v) in Defaults) values[k] = v;
    }

    public IReadOnlyDictionary<string, string> All => values;

    public string Get(string key, string fallback = "") => values.TryGetValue(key, out var v) ? v : fallback;

    public float GetFloat(string key, float fallback) =>
        float.TryParse(Get(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : fallback;

    public void Set(string key, string value) => values[key] = value;

    /// <summary>The largest settings file read; anything bigger is not a settings file.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// Reads a flat JSON object of settings; returns an error line, or null when it loaded (or is absent). Only a
    /// regular file of at most <see cref="MaxFileBytes"/> is read: a pipe would block start-up and a device such
    /// as /dev/zero never ends.
    /// </summary>
    public string? LoadFile(string path)
    {
        var kind = Hosting.FileKinds.Of(path);
        if (kind == Hosting.FileKind.Missing) return null;
        if (kind != Hosting.FileKind.RegularFile) return $"settings file '{path}' is not a regular file";
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // Read up to one byte past the limit, so a file that grows while it is read is still refused.
            var bytes = new byte[Math.Min(stream.Length, MaxFileBytes) + 1];
            var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (read > MaxFileBytes) return $"settings file '{path}' is larger than {MaxFileBytes / 1024} KB";
            var json = bytes.AsMemory(0, read);
            if (json.Span.StartsWith("\uFEFF"u8)) json = json[3..];
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return $"settings file '{path}' is not a JSON object";
            foreach (var p in doc.RootElement.EnumerateObject())
                values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
            return null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return $"settings file '{path}' cannot be read: {e.Message.ReplaceLineEndings(" ")}";
        }
    }
}
