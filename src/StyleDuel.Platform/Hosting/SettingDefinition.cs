using System.Globalization;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Hosting;

/// <summary>What a setting's value is read as; a value its readers could not use is refused.</summary>
public enum SettingKind
{
    /// <summary>Any text, empty too.</summary>
    Text,
    /// <summary>A finite number in invariant notation ("0.5", "1e-3").</summary>
    Number,
    /// <summary>
    /// On or off: true/false, 1/0, on/off, yes/no in any case, or empty for "not set". The readers differ in which
    /// of these they take for on, so every one of them is let through.
    /// </summary>
    Switch,
    /// <summary>A folder path, or empty for the reader's own default.</summary>
    Folder,
}

/// <summary>A setting a build understands: its key, its built-in default, the kind of value and a line saying what it does.</summary>
public sealed record SettingDefinition
{
    private static readonly string[] SwitchWords = ["", "true", "false", "1", "0", "on", "off", "yes", "no"];

    public SettingDefinition(string key, string defaultValue, SettingKind kind, string meaning)
    {
        if (string.IsNullOrWhiteSpace(key) || key.Any(char.IsWhiteSpace) || key.Contains('='))
            throw new ArgumentException($"a setting's key is one word without '=', not '{key}'", nameof(key));
        Key = key;
        Default = defaultValue;
        Kind = kind;
        Meaning = meaning;
        if (Problem(defaultValue) is { } problem) throw new ArgumentException($"the default of {problem}", nameof(defaultValue));
    }

    public string Key { get; }
    public string Default { get; }
    public SettingKind Kind { get; }
    public string Meaning { get; }

    /// <summary>Why <paramref name="value"/> is no value of this setting ("setting 'x' needs a number, not 'y'"), or null.</summary>
    public string? Problem(string value)
    {
        var fits = Kind switch
        {
            SettingKind.Number => double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && double.IsFinite(n),
            SettingKind.Switch => SwitchWords.Contains(value.Trim().ToLowerInvariant()),
            SettingKind.Folder => value.IndexOfAny(Path.GetInvalidPathChars()) < 0,
            _ => true,
        };
        return fits ? null : $"setting '{Key}' needs {Expected}, not '{LogText.Excerpt(value, 80)}'";
    }

    private string Expected => Kind switch
    {
        SettingKind.Number => "a number",
        SettingKind.Switch => "true or false",
        SettingKind.Folder => "a folder path",
        _ => "a text",
    };
}
