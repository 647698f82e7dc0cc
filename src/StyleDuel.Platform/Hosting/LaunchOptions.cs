/*
 * Turns the argument list into one immutable record and builds the usage text from the engine's
 * options and the game's. Parsing first checks the game's declarations, then walks the arguments
 * from left to right, replacing the record at each engine option and collecting settings and game
 * values aside until the end. A bad argument ends the walk with an error line and no record, while
 * a bad declaration throws. The game reads its own values back through the same option objects it
 * declared, because they are the keys of the value table.
 */
namespace StyleDuel.Platform.Hosting;

/// <summary>The parsed command line: the engine's options, and the values of the game's own (read through their <see cref="GameOption"/>).</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public string? ScriptPath { get; init; }
    public string? StorePath { get; init; }
    /// <summary>
    /// Null when not given, so that a seed of 0 or below still counts as one the user chose.
    /// </summary>
    public int? Seed { get; init; }
    public string? Screen { get; init; }
    public bool DumpStore { get; init; }
    /// <summary>
    /// The usage text states this default size as well, so change both together.
    /// </summary>
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    public bool Fullscreen { get; init; }
    /// <summary>Whether --window was given (a remembered window size then does not apply).</summary>
    public bool WindowSizeGiven { get; init; }
    public string? LogFile { get; init; }
    /// <summary>
    /// Kept in command-line order with repeated keys left in; nothing here merges them or checks
    /// the keys.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, string>> Sets { get; init; } = Array.Empty<KeyValuePair<string, string>>();
    public int? BenchFrames { get; init; }
    public string? IndexArt { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }

    /// <summary>The game's options that were given, with their parsed values.</summary>
    internal IReadOnlyDictionary<GameOption, object> GameValues { get; init; } = new Dictionary<GameOption, object>();

    /// <summary>
    /// The run plays by itself (a script, a benchmark, or a game option that says so): the window neither uses nor
    /// changes the placement the player's own runs remember.
    /// </summary>
    public bool Unattended => ScriptPath is not null || BenchFrames is not null || GameValues.Keys.Any(o => o.Unattended);

    /// <summary>
    /// Every name the switch in Parse handles must be here too. The switch tries engine names
    /// first, so a game option with a name missing from this list would be accepted and then never
    /// reached.
    /// </summary>
    private static readonly string[] EngineOptionNames =
    [
        "--headless", "--script", "--store", "--seed", "--screen", "--dump-store", "--window", "--fullscreen", "--log-file",
        "--set", "--bench", "--index-art", "--version", "--help", "-h",
    ];

    /// <summary>
    /// Plain text, not generated from the switch in Parse, so a new option needs a line here by
    /// hand. The explanations start at DescriptionColumn, to line up with the game's lines added
    /// below them.
    /// </summary>
    private const string EngineUsage = """
          --headless              no window, no GPU, no audio; the clock steps 1/60 s per frame
          --script FILE           run a driver script and exit with its result (0 ok, 1 failed, 2 bad script)
          --store PATH            the key-value store file (SQLite); :memory: for a throw-away store
          --seed N                seed the random source
          --screen NAME           start on that screen
          --dump-store            print every stored entry as one JSON object and exit
          --window WxH            window size (default 540x960, or the size remembered from the last run)
          --fullscreen            start fullscreen (F11 toggles)
          --log-file PATH         where the engine log also goes (default: beside the store)
          --set KEY=VALUE         override one setting (repeatable)
          --bench FRAMES          run the start screen (or the game's bench scene named by --screen) for
                                  FRAMES frames and print one JSON line of figures
          --index-art DIR         write the picture bounds index (bounds.json) of an art folder and exit
          --version               print the version and exit
          --help                  this text
        """;

    /// <summary>Where the explanation starts on a usage line; a longer left column puts it on the next line.</summary>
    private const int DescriptionColumn = 26;

    /// <summary>The usage text: the engine's options, then the game's.</summary>
    public static string Usage(string program, IEnumerable<GameOption>? gameOptions = null)
    {
        var lines = new List<string> { $"Usage: {program} [options]" };
        lines.AddRange(EngineUsage.Split('\n'));
        foreach (var option in gameOptions ?? [])
        {
            // Such an option still parses; only its usage line is left out.
            if (option.Description is null) continue;
            var left = "  " + option.Syntax;
            // At least two spaces must separate the columns: "  --autoplay" has 12 characters and
            // is padded to 26, while a left part of 25 or more goes on a line of its own.
            if (left.Length <= DescriptionColumn - 2) lines.Add(left.PadRight(DescriptionColumn) + option.Description);
            else lines.AddRange([left, new string(' ', DescriptionColumn) + option.Description]);
        }
        return string.Join('\n', lines);
    }

    /// <summary>Parses the engine's options only.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error) => Parse(args, [], out error);

    /// <summary>
    /// Parses the arguments, the game's options among them; returns null and an error line for a bad command line.
    /// </summary>
    /// <exception cref="ArgumentException">A game option is declared twice or takes an engine option's name.</exception>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, IReadOnlyList<GameOption> gameOptions, out string? error)
    {
        // Runs outside the try, so a wrong declaration reaches the caller as an exception even
        // when the command line is empty.
        var declared = Declared(gameOptions);
        error = null;
        var o = new LaunchOptions();
        var sets = new List<KeyValuePair<string, string>>();
        var gameValues = new Dictionary<GameOption, object>();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string Next()
            {
                if (i + 1 >= args.Count) throw new FormatException($"option {a} needs a value");
                // Moves the loop's own index, so the value is not read again as an option. It is
                // taken whatever it looks like: "--script --headless" makes "--headless" the
                // script path.
                return args[++i];
            }
            try
            {
                switch (a)
                {
                    case "--headless": o = o with { Headless = true }; break;
                    case "--script": o = o with { ScriptPath = Next() }; break;
                    case "--store": o = o with { StorePath = Next() }; break;
                    // The lowest int as minimum lets negative seeds through; text that is no
                    // number or does not fit an int is still refused.
                    case "--seed": o = o with { Seed = OptionValues.WholeNumber(a, Next(), int.MinValue) }; break;
                    case "--screen": o = o with { Screen = Next() }; break;
                    case "--dump-store": o = o with { DumpStore = true }; break;
                    case "--fullscreen": o = o with { Fullscreen = true }; break;
                    case "--log-file": o = o with { LogFile = Next() }; break;
                    case "--bench": o = o with { BenchFrames = OptionValues.WholeNumber(a, Next(), 1) }; break;
                    case "--index-art": o = o with { IndexArt = Next() }; break;
                    // Parsing goes on after this, so a bad argument later in the line still gives
                    // an error instead of the help.
                    case "--help" or "-h": o = o with { Help = true }; break;
                    case "--version": o = o with { Version = true }; break;
                    case "--window":
                    {
                        var v = Next();
                        var parts = v.Split('x', 'X');
                        // "800x600" splits into two parts and passes; "800" gives one part and
                        // "1x2x3" three, and both are refused. Each side must lie between 100 and
                        // 16384.
                        if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h) || w < 100 || h < 100 || w > 16384 || h > 16384)
                            throw new FormatException($"option --window needs WIDTHxHEIGHT (at least 100x100), not '{v}'");
                        o = o with { WindowWidth = w, WindowHeight = h, WindowSizeGiven = true };
                        break;
                    }
                    case "--set":
                    {
                        var v = Next();
                        var eq = v.IndexOf('=');
                        // Refuses a missing '=' (-1) and an empty key (0). Only the first '='
                        // splits, so "a=b=c" sets a to "b=c", and "a=" gives an empty value.
                        if (eq <= 0) throw new FormatException($"option --set needs KEY=VALUE, not '{v}'");
                        sets.Add(new(v[..eq], v[(eq + 1)..]));
                        break;
                    }
                    default:
                        if (!declared.TryGetValue(a, out var option)) throw new FormatException($"unknown option '{a}'");
                        // A flag must not call Next, or it would swallow the following argument.
                        // Given twice, an option keeps its last value.
                        gameValues[option] = option.Parse(option.TakesValue ? Next() : null);
                        break;
                }
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }
        // Unattended looks at GameValues, so its answer is complete only on this final record.
        return o with { Sets = sets, GameValues = gameValues };
    }

    private static Dictionary<string, GameOption> Declared(IReadOnlyList<GameOption> gameOptions)
    {
        // Ordinal, as the switch in Parse compares engine names: case matters for both.
        var byName = new Dictionary<string, GameOption>(StringComparer.Ordinal);
        foreach (var option in gameOptions)
        {
            if (EngineOptionNames.Contains(option.Name)) throw new ArgumentException($"the game's option {option.Name} is one of the engine's");
            if (!byName.TryAdd(option.Name, option)) throw new ArgumentException($"the game declares option {option.Name} twice");
        }
        return byName;
    }
}
