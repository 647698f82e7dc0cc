/*
 * Turns the command line into an immutable record that Launcher, HostFactory and the game's own
 * modes read to decide what to run. Parse walks the arguments once from left to right, replacing
 * the record with a changed copy for each option, so a repeated single-value option keeps its last
 * value while --set pairs pile up in order. Nullable properties stay null when their option is
 * absent, and readers take that as "not asked for" or fall back to a default. The first bad
 * argument ends parsing with null and an error line, which Launcher prints with Usage before
 * returning 2.
 */
using System.Globalization;

namespace StyleDuel.Platform.Hosting;

/// <summary>The parsed command line.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public string? ScriptPath { get; init; }
    /// <summary>
    /// Null makes Launcher use the per-user default store; the path also decides where the log goes
    /// when LogFile is null.
    /// </summary>
    public string? StorePath { get; init; }
    public int? Seed { get; init; }
    /// <summary>
    /// With BenchFrames set, Launcher looks this name up among the game's bench scenes first and
    /// treats it as a plain screen name only when none matches.
    /// </summary>
    public string? Screen { get; init; }
    public bool DumpStore { get; init; }
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    public bool Fullscreen { get; init; }
    /// <summary>Whether --window was given (a remembered window size then does not apply).</summary>
    public bool WindowSizeGiven { get; init; }
    public string? LogFile { get; init; }
    /// <summary>
    /// Launcher applies these in order after loading the settings file, so they act on top of what
    /// the file says.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, string>> Sets { get; init; } = Array.Empty<KeyValuePair<string, string>>();
    public int? BenchFrames { get; init; }
    public string? ExportArt { get; init; }
    public string? ExportSounds { get; init; }
    public string? IndexArt { get; init; }
    public int? Autoplay { get; init; }
    public string? Look { get; init; }
    public string? ExportLook { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }

    /// <summary>
    /// Kept by hand beside the switch in Parse: a new option or a changed default size has to be
    /// edited in both places.
    /// </summary>
    public const string Usage = """
        Usage: StyleDuel [options]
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
          --export-art DIR        render every picture, contact sheets and dressed samples as PNG files
          --export-sounds DIR     write every sound clip as a WAV file
          --index-art DIR         write the picture bounds index (bounds.json) of an art folder and exit
          --autoplay N            play N complete matches as a player would and print one JSON line each
          --look CODE --export-look FILE.png
                                  render a look code as a portrait PNG and exit (2 on a bad code)
          --version               print the version and exit
          --help                  this text
        """;

    /// <summary>Parses the arguments; returns null and an error line for a bad command line.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new LaunchOptions();
        var sets = new List<KeyValuePair<string, string>>();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Advances the loop's own index, so the value is not read again as an option. Whatever
            // follows is taken as it stands: "--script --headless" gives a script path of
            // "--headless".
            string Next()
            {
                if (i + 1 >= args.Count) throw new FormatException($"option {a} needs a value");
                return args[++i];
            }
            // Text that is no number, a value outside the int range and one below min all end in
            // the same error.
            int Int(string v, int min)
            {
                if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min)
                    throw new FormatException($"option {a} needs a whole number of at least {min}, not '{v}'");
                return n;
            }
            try
            {
                switch (a)
                {
                    case "--headless": o = o with { Headless = true }; break;
                    case "--script": o = o with { ScriptPath = Next() }; break;
                    case "--store": o = o with { StorePath = Next() }; break;
                    case "--seed": o = o with { Seed = Int(Next(), int.MinValue) }; break;
                    case "--screen": o = o with { Screen = Next() }; break;
                    case "--dump-store": o = o with { DumpStore = true }; break;
                    case "--fullscreen": o = o with { Fullscreen = true }; break;
                    case "--log-file": o = o with { LogFile = Next() }; break;
                    case "--bench": o = o with { BenchFrames = Int(Next(), 1) }; break;
                    case "--export-art": o = o with { ExportArt = Next() }; break;
                    case "--export-sounds": o = o with { ExportSounds = Next() }; break;
                    case "--index-art": o = o with { IndexArt = Next() }; break;
                    case "--autoplay": o = o with { Autoplay = Int(Next(), 1) }; break;
                    case "--look": o = o with { Look = Next() }; break;
                    case "--export-look": o = o with { ExportLook = Next() }; break;
                    // Parsing goes on after this, so "--help --bogus" is still refused as a bad
                    // command line.
                    case "--help" or "-h": o = o with { Help = true }; break;
                    case "--version": o = o with { Version = true }; break;
                    case "--window":
                    {
                        var v = Next();
                        var parts = v.Split('x', 'X');
                        // The count is tested first, which keeps parts[1] in range. "800x600"
                        // passes, "800x600x2" has three parts, and "x600" fails on its empty
                        // width; both sides must lie in 100 to 16384.
                        if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h) || w < 100 || h < 100 || w > 16384 || h > 16384)
                            throw new FormatException($"option --window needs WIDTHxHEIGHT (at least 100x100), not '{v}'");
                        o = o with { WindowWidth = w, WindowHeight = h, WindowSizeGiven = true };
                        break;
                    }
                    case "--set":
                    {
                        var v = Next();
                        var eq = v.IndexOf('=');
                        // Covers both a missing '=' (-1) and an empty key (0). Splitting at the
                        // first '=' lets values hold more: "a=b=c" gives key "a" and value "b=c",
                        // and "a=" an empty value.
                        if (eq <= 0) throw new FormatException($"option --set needs KEY=VALUE, not '{v}'");
                        sets.Add(new(v[..eq], v[(eq + 1)..]));
                        break;
                    }
                    default:
                        throw new FormatException($"unknown option '{a}'");
                }
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }
        return o with { Sets = sets };
    }
}
