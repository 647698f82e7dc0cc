/*
 * Checks how a game adds its own command-line options to the engine's. The static option objects
 * serve twice: the array of them declares the names to LaunchOptions.Parse, and each object then
 * reads its typed value out of the parsed result. Bad user input comes back as null with an error
 * line, while bad declarations throw. The last tests cover the usage text and how an unattended
 * run affects the remembered window placement.
 */
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Platform.Tests.Hosting;

/// <summary>A game's own options: parsed and checked beside the engine's, read back typed, listed after the engine's in the usage.</summary>
public class GameOptionTests
{
    private static readonly FlagOption Loud = new("--loud", "play every sound twice as loud");
    private static readonly TextOption Export = new("--export", "DIR", "write the tables to DIR");
    /// <summary>
    /// The minimum is inclusive, so 2 is accepted and 1 refused. Unattended makes a run given this
    /// option count as one that nobody plays, which the window test relies on.
    /// </summary>
    private static readonly WholeNumberOption Rounds = new("--rounds", "N", minimum: 2, "play N rounds by itself") { Unattended = true };
    /// <summary>
    /// Syntax replaces the usual name and value in the usage, so this one entry describes both
    /// options; the partner below has a null description and gets no line of its own.
    /// </summary>
    private static readonly TextOption Pair = new("--pair", "A", "read A and B together") { Syntax = "--pair A --pair-with B, both of them needed" };
    private static readonly TextOption PairWith = new("--pair-with", "B", null);
    private static readonly GameOption[] Declared = [Loud, Export, Rounds, Pair, PairWith];

    private static LaunchOptions Parse(params string[] args)
    {
        var options = LaunchOptions.Parse(args, Declared, out var error);
        Assert.True(options is not null, error);
        return options;
    }

    [Fact]
    public void Given_options_read_back_typed_beside_the_engines_and_absent_ones_read_as_not_given()
    {
        // A value is taken as it stands even when it begins with two dashes, so "--odd name"
        // becomes the export folder and is not looked up as an option.
        var o = Parse("--headless", "--rounds", "3", "--export", "--odd name", "--loud", "--seed", "4");

        Assert.Equal((true, 4), (o.Headless, o.Seed));
        Assert.Equal((true, "--odd name", 3), (Loud.Get(o), Export.Get(o), Rounds.Get(o)));
        Assert.Null(Pair.Get(o));
        Assert.False(Pair.Given(o));

        var none = Parse("--headless");
        // An absent flag reads as false, while absent text and number options read as null, so
        // "not given" stays distinct from any real value.
        Assert.Equal((false, null, null), (Loud.Get(none), Export.Get(none), Rounds.Get(none)));
    }

    [Fact]
    public void The_last_of_a_repeated_option_counts() => Assert.Equal(5, Rounds.Get(Parse("--rounds", "2", "--rounds", "5")));

    /// <summary>
    /// Names match by exact case, and a value must be a separate argument: "--rounds=3" is looked
    /// up whole and so is unknown.
    /// </summary>
    [Theory]
    [InlineData("option --rounds needs a whole number of at least 2, not 'x'", "--rounds", "x")]
    [InlineData("option --rounds needs a whole number of at least 2, not '1'", "--rounds", "1")]
    [InlineData("option --rounds needs a whole number of at least 2, not '2.5'", "--rounds", "2.5")]
    [InlineData("option --rounds needs a value", "--loud", "--rounds")]
    [InlineData("option --export needs a value", "--export")]
    [InlineData("unknown option '--Loud'", "--Loud")]
    [InlineData("unknown option '--rounds=3'", "--rounds=3")]
    public void A_bad_value_or_name_is_refused_with_the_line_an_engine_option_would_get(string expected, params string[] args)
    {
        Assert.Null(LaunchOptions.Parse(args, Declared, out var error));
        Assert.Equal(expected, error);
    }

    [Fact]
    public void Without_the_games_declarations_its_options_are_unknown()
    {
        Assert.Null(LaunchOptions.Parse(["--rounds", "3"], out var error));
        Assert.Equal("unknown option '--rounds'", error);
    }

    public static TheoryData<GameOption[], string> BadDeclarations => new()
    {
        { [new FlagOption("--seed", "a second seed")], "--seed" },
        { [new FlagOption("--help", "not help")], "--help" },
        { [Loud, new FlagOption("--loud", "louder still")], "--loud" },
    };

    [Theory]
    [MemberData(nameof(BadDeclarations))]
    public void A_game_option_that_would_hide_another_is_refused_when_the_command_line_is_read(GameOption[] options, string name)
    {
        // The argument list is empty, yet this throws: declarations are checked on every parse, so
        // a clash shows at the first start and not only when someone uses the option.
        var e = Assert.Throws<ArgumentException>(() => LaunchOptions.Parse([], options, out _));
        Assert.Contains(name, e.Message);
    }

    [Theory]
    [InlineData("loud")]
    [InlineData("-x")]
    [InlineData("--")]
    [InlineData("--two words")]
    public void An_option_is_named_with_two_dashes_and_one_word(string name) =>
        Assert.Throws<ArgumentException>(() => new FlagOption(name, "anything"));

    [Fact]
    public void The_usage_lists_the_engines_lines_then_the_games_in_their_order_under_the_programs_name()
    {
        var lines = LaunchOptions.Usage("SampleGame", Declared).Split('\n');
        var engineOnly = LaunchOptions.Usage("SampleGame").Split('\n');

        Assert.Equal("Usage: SampleGame [options]", lines[0]);
        // The engine's own usage must appear unchanged as the start of the longer text; whatever
        // follows belongs to the game.
        Assert.Equal(engineOnly, lines.Take(engineOnly.Length));
        // Descriptions start at column 26. The syntax of --pair is too long for that, so its
        // description moves to the next line with the same indent.
        Assert.Equal(
        [
            "  --loud                  play every sound twice as loud",
            "  --export DIR            write the tables to DIR",
            "  --rounds N              play N rounds by itself",
            "  --pair A --pair-with B, both of them needed",
            "                          read A and B together",
        ], lines.Skip(engineOnly.Length));
        Assert.Contains("  --help                  this text", engineOnly);
    }

    public static TheoryData<string[], bool> Runs => new()
    {
        { [], false },
        { ["--loud", "--export", "d"], false },
        { ["--rounds", "2"], true },
        { ["--script", "s.txt"], true },
        { ["--bench", "5"], true },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Only_a_run_the_player_plays_uses_the_remembered_window_unless_a_setting_asks(string[] args, bool unattended)
    {
        var options = Parse(args);
        var game = new GameDefinition { Name = "SampleGame", Setup = (_, _) => { }, StartScreen = _ => "Start", Options = Declared };
        var world = new World(new MemoryKeyValueStore());

        Assert.Equal(unattended, options.Unattended);
        // With the setting untouched, a played run gets a placement file and an unattended one
        // gets none, so automated runs neither depend on the player's window nor move it.
        Assert.Equal(!unattended, HostFactory.WindowOptionsFor(options, world, game).PlacementFile is not null);
        world.Settings.Set("window.remember", "true");
        // Once the setting is on, even the unattended cases get the file, and its path follows
        // from the game's name.
        Assert.Equal(UserPaths.WindowPlacementFile("SampleGame"), HostFactory.WindowOptionsFor(options, world, game).PlacementFile);
        // Without a game there is no name to build the path from, so the result is null although
        // the setting is still on.
        Assert.Null(HostFactory.WindowOptionsFor(options, world).PlacementFile);
    }
}
