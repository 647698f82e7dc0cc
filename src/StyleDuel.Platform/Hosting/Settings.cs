using System.Globalization;
using System.Text.Json;
using StyleDuel.Platform.Hosting;

namespace StyleDuel.Platform.Scene;

/// <summary>
/// Text settings by key: built-in defaults, then the settings file, then <c>--set</c> overrides. The keys are the
/// engine's own (<see cref="EngineSettings"/>) and those the game declares; the file and the command line are
/// checked against them.
/// </summary>
public sealed class Settings
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SettingDefinition> declared = new(StringComparer.Ordinal);

    /// <summary>The settings the engine reads itself.</summary>
    public static readonly IReadOnlyList<SettingDefinition> EngineSettings =
    [
        new("ads.fillRate", "1", SettingKind.Number, "share of simulated ad loads that succeed (0..1)"),
        new("ads.latencySeconds", "0.5", SettingKind.Number, "how long a simulated ad load takes"),
        new("ads.rewardedSeconds", "5", SettingKind.Number, "length of a simulated rewarded video"),
        new("window.remember", "", SettingKind.Switch,
            "`true` makes a run that plays by itself (a script, a benchmark, a game mode) use and update the remembered window too"),
    ];

    /// <summary>The engine's settings only.</summary>
    public Settings() : this([]) { }

    /// <summary>The engine's settings and <paramref name="gameSettings"/>, each at its default.</summary>
    /// <exception cref="ArgumentException">A key is declared twice.</exception>
    public Settings(IEnumerable<SettingDefinition> gameSettings)
    {
        foreach (var definition in EngineSettings.Concat(gameSettings))
        {
            if (!declared.TryAdd(definition.Key, definition)) throw new ArgumentException($"setting '{definition.Key}' is declared twice");
            values[definition.Key] = definition.Default;
        }
    }

    public IReadOnlyDictionary<string, string> All => values;

    /// <summary>Every setting this build understands, by key.</summary>
    public IReadOnlyDictionary<string, SettingDefinition> Declared => declared;

    /// <summary>The known keys in order, as error lines list them.</summary>
    public string KnownKeys => string.Join(", ", declared.Keys.Order(StringComparer.Ordinal));

    public string Get(string key, string fallback = "") => values.TryGetValue(key, out var v) ? v : fallback;

    public float GetFloat(string key, float fallback) =>
        float.TryParse(Get(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : fallback;

    /// <summary>Sets a value unchecked, as the program's own code and tests do; what a user wrote goes through <see cref="TrySet"/>.</summary>
    public void Set(string key, string value) => values[key] = value;

    /// <summary>Sets a value a user gave; returns why it was refused (an unknown key, a value of the wrong kind), or null.</summary>
    public string? TrySet(string key, string value)
    {
        var problem = Problem(key, value);
        if (problem is null) values[key] = value;
        return problem;
    }

    /// <summary>Why <paramref name="key"/> cannot hold <paramref name="value"/>, or null when it can.</summary>
    public string? Problem(string key, string value) =>
        declared.TryGetValue(key, out var definition) ? definition.Problem(value) : $"unknown setting '{LogText.Excerpt(key, 80)}'";

    /// <summary>The largest settings file read; anything bigger is not a settings file.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// Reads a flat JSON object of settings; returns an error line, or null when it loaded (or is absent). Only a
    /// regular file of at most <see cref="MaxFileBytes"/> is read: a pipe would block start-up and a device such
    /// as /dev/zero never ends. An unknown key, or a value its setting cannot hold, is one line to
    /// <paramref name="warn"/> (once per key) and is left out; the rest of the file still applies.
    /// </summary>
    public string? LoadFile(string path, Action<string>? warn = null)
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
            var warned = new HashSet<string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var problem = p.Value.ValueKind switch
                {
                    JsonValueKind.String => TrySet(p.Name, p.Value.GetString()!),
                    JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => TrySet(p.Name, p.Value.GetRawText()),
                    _ when declared.ContainsKey(p.Name) => $"setting '{p.Name}' needs a plain value, not a JSON {p.Value.ValueKind.ToString().ToLowerInvariant()}",
                    _ => Problem(p.Name, ""),
                };
                if (problem is null || !warned.Add(p.Name)) continue;
                // A misspelt key is the likely mistake, so its line lists the keys it could have meant.
                var known = declared.ContainsKey(p.Name) ? "" : $" (known: {KnownKeys})";
                warn?.Invoke($"settings file '{path}': {problem}; it is left out{known}");
            }
            return null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return $"settings file '{path}' cannot be read: {e.Message.ReplaceLineEndings(" ")}";
        }
    }
}
