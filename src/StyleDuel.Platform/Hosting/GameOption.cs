using System.Globalization;

namespace StyleDuel.Platform.Hosting;

/// <summary>
/// A command-line option of the game's own, declared once: its name, the value it takes and its line of the usage
/// text. The launcher parses and checks it beside the engine's options (a bad value gets the same one-line error as
/// an engine option's) and the game reads the value back through the declaration, typed.
/// </summary>
public abstract class GameOption
{
    private readonly string? syntax;

    private protected GameOption(string name, string? valueName, string? description)
    {
        if (!name.StartsWith("--", StringComparison.Ordinal) || name.Length < 3 || name.Any(char.IsWhiteSpace))
            throw new ArgumentException($"an option's name is '--' and a word, not '{name}'", nameof(name));
        Name = name;
        ValueName = valueName;
        Description = description;
    }

    /// <summary>The option as typed ("--autoplay").</summary>
    public string Name { get; }

    /// <summary>The value's placeholder in the usage text ("N", "DIR"), or null for a flag.</summary>
    public string? ValueName { get; }

    /// <summary>What the option does, for the usage text; null when another option's line explains it too.</summary>
    public string? Description { get; }

    /// <summary>The usage text's left column: the name and the value's placeholder unless set to explain more than one option.</summary>
    public string Syntax
    {
        get => syntax ?? (ValueName is null ? Name : $"{Name} {ValueName}");
        init => syntax = value;
    }

    /// <summary>
    /// Given, the game plays by itself (as a script does): the window neither uses nor changes the placement the
    /// player's own runs remember.
    /// </summary>
    public bool Unattended { get; init; }

    internal bool TakesValue => ValueName is not null;

    /// <summary>Whether the command line gave this option.</summary>
    public bool Given(LaunchOptions options) => options.GameValues.ContainsKey(this);

    /// <summary>The value as the game reads it; throws <see cref="FormatException"/> with the one-line reason.</summary>
    internal abstract object Parse(string? value);

    private protected T? ValueIn<T>(LaunchOptions options) where T : class =>
        options.GameValues.TryGetValue(this, out var v) ? (T)v : null;
}

/// <summary>An option without a value: on when given.</summary>
public sealed class FlagOption(string name, string description) : GameOption(name, null, description)
{
    public bool Get(LaunchOptions options) => Given(options);

    internal override object Parse(string? value) => true;
}

/// <summary>An option with a text value (a folder, a file, a code), or null when not given.</summary>
public sealed class TextOption(string name, string valueName, string? description) : GameOption(name, valueName, description)
{
    public string? Get(LaunchOptions options) => ValueIn<string>(options);

    internal override object Parse(string? value) => value!;
}

/// <summary>An option with a whole number of at least <see cref="Minimum"/>, or null when not given.</summary>
public sealed class WholeNumberOption(string name, string valueName, int minimum, string? description) : GameOption(name, valueName, description)
{
    public int Minimum { get; } = minimum;

    public int? Get(LaunchOptions options) => ValueIn<object>(options) is int n ? n : null;

    internal override object Parse(string? value) => OptionValues.WholeNumber(Name, value!, Minimum);
}

/// <summary>The checks every option's value goes through, engine's and game's alike, so their errors read the same.</summary>
internal static class OptionValues
{
    public static int WholeNumber(string option, string value, int minimum)
    {
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < minimum)
            throw new FormatException($"option {option} needs a whole number of at least {minimum}, not '{value}'");
        return n;
    }
}
