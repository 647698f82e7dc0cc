/*
 * Checks how Settings accepts, refuses and lists values, using four game settings, one of each
 * kind, on top of those the engine declares. Values enter in two ways: TrySet takes one key and
 * returns the problem or null, while LoadFile takes a whole JSON file and reports each key it
 * skips through a callback. In both a refused value leaves the earlier one in place. Mistakes in
 * the declarations themselves throw when the definition or the Settings object is built.
 */
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Hosting;

/// <summary>What a user writes into a setting is checked against the settings the engine and the game declare.</summary>
public sealed class SettingsCheckTests : IDisposable
{
    /// <summary>
    /// Only the number has to have a non-empty value; the other three kinds accept an empty string,
    /// as the rows in Values show.
    /// </summary>
    private static readonly SettingDefinition[] GameSettings =
    [
        new("game.caption", "Hello", SettingKind.Text, "the caption"),
        new("game.speed", "1.5", SettingKind.Number, "how fast"),
        new("game.quiet", "", SettingKind.Switch, "no sound"),
        new("game.folder", "", SettingKind.Folder, "where files go"),
    ];

    private readonly string folder = Directory.CreateTempSubdirectory("styleduel-settings-check-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Key, value, and the exact problem text, or null when the value is accepted. Numbers use a
    /// decimal point whatever the machine's culture, so "1,5" is refused, and NaN and Infinity are
    /// refused as well. Keys are case-sensitive. Control characters are escaped in the message,
    /// which keeps it on one line.
    /// </summary>
    public static TheoryData<string, string, string?> Values => new()
    {
        { "game.caption", "", null },
        { "game.caption", "any text = at all", null },
        { "game.speed", "0.25", null },
        { "game.speed", "-3", null },
        { "game.speed", " 1e-3 ", null },
        { "game.speed", "abc", "setting 'game.speed' needs a number, not 'abc'" },
        { "game.speed", "", "setting 'game.speed' needs a number, not ''" },
        { "game.speed", "1,5", "setting 'game.speed' needs a number, not '1,5'" },
        { "game.speed", "NaN", "setting 'game.speed' needs a number, not 'NaN'" },
        { "game.speed", "Infinity", "setting 'game.speed' needs a number, not 'Infinity'" },
        { "game.quiet", "", null },
        { "game.quiet", "true", null },
        { "game.quiet", "False", null },
        { "game.quiet", " on", null },
        { "game.quiet", "1", null },
        { "game.quiet", "no", null },
        { "game.quiet", "maybe", "setting 'game.quiet' needs true or false, not 'maybe'" },
        { "game.quiet", "2", "setting 'game.quiet' needs true or false, not '2'" },
        { "game.folder", "", null },
        { "game.folder", "/tmp/some folder", null },
        { "game.folder", "a\0b", "setting 'game.folder' needs a folder path, not 'a\\u0000b'" },
        { "ads.fillRate", "0.5", null },
        { "ads.fillRate", "all", "setting 'ads.fillRate' needs a number, not 'all'" },
        { "window.remember", "true", null },
        { "game.captoin", "x", "unknown setting 'game.captoin'" },
        { "Game.caption", "x", "unknown setting 'Game.caption'" },
        { "bad\nkey", "x", "unknown setting 'bad\\nkey'" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_is_taken_when_its_setting_is_known_and_can_hold_it(string key, string value, string? problem)
    {
        var settings = new Settings(GameSettings);
        // For an undeclared key this is the fallback "absent", so the last assertion also shows
        // that a refused unknown key was not added.
        var before = settings.Get(key, "absent");

        Assert.Equal(problem, settings.TrySet(key, value));
        // An accepted value is stored as written: " 1e-3 " comes back with its spaces. After a
        // refusal the default is still there, for example "1.5" once "abc" is turned down.
        Assert.Equal(problem is null ? value : before, settings.Get(key, "absent"));
    }

    [Fact]
    public void The_declared_defaults_apply_and_the_known_keys_are_listed_in_order()
    {
        var settings = new Settings(GameSettings);

        // The fallback 0 passed to GetFloat is not used, because the declared default "1.5" comes
        // first.
        Assert.Equal(("Hello", 1.5f, "1"), (settings.Get("game.caption"), settings.GetFloat("game.speed", 0), settings.Get("ads.fillRate")));
        // Engine and game keys are sorted together into one list; without game settings the
        // engine's four remain.
        Assert.Equal("ads.fillRate, ads.latencySeconds, ads.rewardedSeconds, game.caption, game.folder, game.quiet, game.speed, window.remember",
            settings.KnownKeys);
        Assert.Equal("ads.fillRate, ads.latencySeconds, ads.rewardedSeconds, window.remember", new Settings().KnownKeys);
    }

    [Fact]
    public void A_key_declared_twice_or_a_default_its_kind_cannot_hold_is_a_mistake_in_the_program()
    {
        // The first two throw from the Settings constructor: a key listed twice, and a game key
        // that collides with one of the engine's. The other two throw from SettingDefinition: a
        // default that is not a number, and a space in the key.
        Assert.Throws<ArgumentException>(() => new Settings([GameSettings[0], GameSettings[0]]));
        Assert.Throws<ArgumentException>(() => new Settings([new SettingDefinition("ads.fillRate", "1", SettingKind.Number, "again")]));
        Assert.Throws<ArgumentException>(() => new SettingDefinition("game.speed", "fast", SettingKind.Number, "how fast"));
        Assert.Throws<ArgumentException>(() => new SettingDefinition("game speed", "1", SettingKind.Number, "how fast"));
    }

    [Fact]
    public void A_settings_file_applies_its_known_keys_and_warns_once_for_each_key_it_leaves_out()
    {
        var path = Path.Combine(folder, "settings.json");
        // Mixes JSON strings, numbers and a boolean with three kinds of entry to leave out: an
        // unknown key given twice, a value of the wrong kind, and a null.
        File.WriteAllText(path, """
            {
              "game.caption": "From the file",
              "game.speed": 2,
              "game.quiet": true,
              "extra": "x",
              "extra": "y",
              "ads.fillRate": "most",
              "game.folder": null,
              "ads.latencySeconds": 0.25
            }
            """);
        var settings = new Settings(GameSettings);
        var warnings = new List<string>();

        // Null although three keys are skipped: the return value reports a file that cannot be
        // used as a whole, and the callback reports single keys.
        Assert.Null(settings.LoadFile(path, warnings.Add));

        // JSON numbers and booleans are kept as their text, so 2 is read back as "2" and true as
        // "true".
        Assert.Equal(("From the file", "2", "true", "0.25"),
            (settings.Get("game.caption"), settings.Get("game.speed"), settings.Get("game.quiet"), settings.Get("ads.latencySeconds")));
        Assert.Equal(("1", "", "absent"), (settings.Get("ads.fillRate"), settings.Get("game.folder"), settings.Get("extra", "absent")));
        // The warnings follow the order of the file, and the repeated "extra" gives just one. An
        // unknown key also lists the known ones, which helps to spot a misspelling.
        Assert.Equal(
        [
            $"settings file '{path}': unknown setting 'extra'; it is left out (known: {settings.KnownKeys})",
            $"settings file '{path}': setting 'ads.fillRate' needs a number, not 'most'; it is left out",
            $"settings file '{path}': setting 'game.folder' needs a plain value, not a JSON null; it is left out",
        ], warnings);
    }
}
