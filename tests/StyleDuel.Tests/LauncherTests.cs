/*
 * Runs the launcher inside the test process with various arguments and checks the exit code and
 * what goes to each output stream. The codes seen here are 0 for a run that finishes, 1 for a
 * script whose expectation fails and 2 for arguments that are refused. Most tests go through
 * Launch with the game's real definition. The last two build a GameDefinition of their own, so
 * they can see whether Preload and Setup were called.
 */
using StyleDuel.Platform.Hosting;
using StyleDuel.Screens;

namespace StyleDuel.Tests;

public class LauncherTests
{
    /// <summary>
    /// Standard output and error are captured in separate writers, so a test can check that a
    /// refusal goes to one and leaves the other empty.
    /// </summary>
    private static (int code, string stdout, string stderr) Launch(params string[] args)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        var code = Launcher.Run(args, Game.Definition, o, e);
        return (code, o.ToString(), e.ToString());
    }

    [Fact]
    public void Unknown_screen_exits_two_listing_the_registered_ones()
    {
        // The bench length would end the run after one frame if the screen name were accepted, so
        // a regression shows up as a wrong exit code.
        var (code, _, err) = Launch("--headless", "--store", ":memory:", "--screen", "Nowhere", "--bench", "1");
        Assert.Equal(2, code);
        Assert.Contains("unknown screen 'Nowhere'", err);
        Assert.Contains(Game.SampleScreen, err);
    }

    [Fact]
    public void Bad_option_prints_usage_and_exits_two()
    {
        var (code, _, err) = Launch("--frobnicate");
        Assert.Equal(2, code);
        Assert.Contains("unknown option '--frobnicate'", err);
        Assert.Contains("Usage:", err);
    }

    // Every value the README documents and the tests, scripts and bench use still passes; an unknown key or a value
    // its reader could not use stops the start with one line.
    public static TheoryData<string, string?> Sets => new()
    {
        { "no.such.key=1", "unknown setting 'no.such.key'" },
        { "links.Store=https://play.example.com/", "unknown setting 'links.Store'" },
        { "ads.fillRate=abc", "setting 'ads.fillRate' needs a number, not 'abc'" },
        { "ads.rewardedSeconds=", "setting 'ads.rewardedSeconds' needs a number, not ''" },
        { "ui.reducedMotion=maybe", "setting 'ui.reducedMotion' needs true or false, not 'maybe'" },
        { "match.styleJudging=judged", "setting 'match.styleJudging' needs true or false, not 'judged'" },
        { "ads.fillRate=0.5", null },
        { "ads.latencySeconds=0", null },
        { "ads.server=http://127.0.0.1:1/", null },
        { "links.store=", null },
        { "links.crossPromo.wheel=https://example.com/wheel", null },
        { "window.remember=true", null },
        { "match.styleJudging=false", null },
        { "match.styleJudging=on", null },
        { "ui.reducedMotion=true", null },
        { "ui.reducedMotion=yes", null },
        { "profile.folder=/tmp/profile folder", null },
        { "lookbook.folder=/tmp/looks", null },
        { "autoplay.dress=theme", null },
        { "autoplay.shots=shots", null },
    };

    /// <summary>
    /// A null refusal marks a row that must be accepted; otherwise it is the start of the expected
    /// error. Keys are matched by case: links.Store is unknown while links.store passes. An
    /// accepted key can still be refused for its value, as with ads.fillRate=abc against
    /// ads.fillRate=0.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sets))]
    public void A_set_of_an_unknown_key_or_a_wrong_value_exits_two_with_one_line_listing_the_keys(string set, string? refusal)
    {
        // Dumping the store gives the run something to print without opening a screen. The memory
        // store starts empty, so the "{}" expected below also shows that a value given with --set
        // is not written to the store.
        var (code, stdout, err) = Launch("--store", ":memory:", "--dump-store", "--set", set);

        if (refusal is null)
        {
            Assert.True(code == 0, err);
            Assert.Equal("{}", stdout.Trim());
            return;
        }
        Assert.Equal(2, code);
        // The list of keys is taken from the game's own definition, so a new setting does not
        // break the exact comparison. The fragment checked afterwards pins the start of the list
        // and its alphabetical order.
        var known = new StyleDuel.Platform.Scene.Settings(Game.Definition.Settings).KnownKeys;
        // Only trailing newlines are trimmed before the whole text is compared, so a second line
        // of error output would fail.
        Assert.Equal($"StyleDuel: {refusal} (known: {known})", err.TrimEnd('\n'));
        Assert.Contains("ads.fillRate, ads.latencySeconds, ads.rewardedSeconds, ads.server, autoplay.dress", known);
        // Nothing was dumped, so the refusal came before the store was printed.
        Assert.Empty(stdout);
    }

    [Fact]
    public void Help_lists_the_engines_options_then_the_games_under_the_games_name()
    {
        var (code, stdout, _) = Launch("--help");

        Assert.Equal(0, code);
        var lines = stdout.TrimEnd('\n').Split('\n');
        Assert.Equal("Usage: StyleDuel [options]", lines[0]);
        // The --help line is the last of the engine's options and serves as the boundary: whatever
        // follows must be the game's list, in this order and with this spacing. If the line were
        // missing, the index would be -1 and the entire output would be compared, which fails.
        var help = Array.FindIndex(lines, l => l.StartsWith("  --help ", StringComparison.Ordinal));
        Assert.Equal(
        [
            "  --export-art DIR        render every picture, contact sheets and dressed samples as PNG files",
            "  --export-sounds DIR     write every sound clip as a WAV file",
            "  --autoplay N            play N complete matches as a player would and print one JSON line each",
            "  --look CODE --export-look FILE.png",
            "                          render a look code as a portrait PNG and exit (2 on a bad code)",
            "  --duel CODE             start on a judged duel against the look a code carries",
            "  --duel CODE --reply REPLYCODE --export-card FILE.png",
            "                          draw the result card of a duel and exit (2 with one line for a bad code)",
        ], lines.Skip(help + 1));
    }

    /// <summary>
    /// The first value is the expected Unattended and the rest are the arguments to parse.
    /// Exporting and opening a named screen count as attended even though the exports need no
    /// player.
    /// </summary>
    [Theory]
    [InlineData(true, "--autoplay", "1")]
    [InlineData(false, "--export-art", "art")]
    [InlineData(false, "--look", "CODE", "--export-look", "look.png")]
    [InlineData(false, "--screen", "MainMenu")]
    public void Only_autoplay_of_the_games_options_plays_by_itself_and_leaves_the_remembered_window_alone(bool unattended, params string[] args)
    {
        // Parse returns null when it refuses the arguments, so its error text is used as the
        // failure message.
        var options = LaunchOptions.Parse(args, Game.Definition.Options, out var error);
        Assert.True(options is not null, error);

        Assert.Equal(unattended, options.Unattended);
    }

    [Fact]
    public void Version_prints_major_minor_the_ad_server_can_compare()
    {
        var (code, stdout, _) = Launch("--version");
        Assert.Equal(0, code);
        var version = stdout.Trim();
        // The pattern allows exactly one dot, because text such as 1.2.3 could not be read as a
        // single number. The parse uses the invariant culture so that a machine with a decimal
        // comma gives the same answer.
        Assert.Matches(@"^\d+\.\d+$", version);
        Assert.True(double.TryParse(version, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _));
        // The world must report the same text as the command line, so the two cannot drift apart.
        Assert.Equal(version, new StyleDuel.Platform.Scene.World(new StyleDuel.Platform.Storage.MemoryKeyValueStore(), null, 1).AppVersion);
    }

    [Fact]
    public void Missing_script_is_one_line_and_exit_two()
    {
        var (code, _, err) = Launch("--headless", "--store", ":memory:", "--script", "/nonexistent/script.txt");
        Assert.Equal(2, code);
        Assert.Single(err.Trim().Split('\n'));
    }

    [Fact]
    public void Script_runs_on_the_start_screen_and_its_exit_code_is_returned()
    {
        // Two scripts separate the outcomes: one expects the screen the game starts on and returns
        // 0, the other expects a screen that is not showing and returns 1. The failed step is
        // reported by its line number on standard output, not on standard error.
        var dir = Directory.CreateTempSubdirectory();
        var pass = Path.Combine(dir.FullName, "pass.txt");
        File.WriteAllText(pass, $"expect screen {SplashScreen.Name}\nwait 0.5\n");
        var fail = Path.Combine(dir.FullName, "fail.txt");
        File.WriteAllText(fail, "expect screen Elsewhere\n");
        Assert.Equal(0, Launch("--headless", "--store", ":memory:", "--script", pass).code);
        var (code, stdout, _) = Launch("--headless", "--store", ":memory:", "--script", fail);
        Assert.Equal(1, code);
        Assert.Contains("line 1", stdout);
    }

    [Fact]
    public void Bench_prints_one_json_line_of_figures()
    {
        var (code, stdout, _) = Launch("--headless", "--store", ":memory:", "--bench", "200");
        Assert.Equal(0, code);
        // The whole of standard output is parsed as one document, so any stray text printed beside
        // the figures makes the parse throw.
        using var doc = System.Text.Json.JsonDocument.Parse(stdout.Trim());
        Assert.Equal(200, doc.RootElement.GetProperty("frames").GetInt32());
        // Speed depends on the machine, so it only has to be above zero.
        Assert.True(doc.RootElement.GetProperty("simSecondsPerWallSecond").GetDouble() > 0);
    }

    [Fact]
    public void A_preload_that_fails_does_not_stop_the_game_from_starting()
    {
        // Set just before the throw, so waiting on it proves that the preload really reached its
        // failure. Without it the test could pass with a preload that was never called.
        var ran = new ManualResetEventSlim();
        var game = new GameDefinition
        {
            Name = "StyleDuel",
            Setup = Game.Setup,
            StartScreen = _ => SplashScreen.Name,
            Pictures = Game.Definition.Pictures,
            Preload = (_, _) =>
            {
                ran.Set();
                throw new IOException("the disk went away");
            },
        };
        var e = new StringWriter();

        var code = Launcher.Run(["--headless", "--store", ":memory:", "--bench", "5"], game, new StringWriter(), e);

        Assert.True(code == 0, e.ToString());
        // The wait allows for a preload that runs alongside the game and may start late; a
        // five-frame bench can be over very quickly.
        Assert.True(ran.Wait(TimeSpan.FromSeconds(10)), "the preload never ran");
    }

    [Fact]
    public void A_screen_the_game_does_not_name_is_refused_before_anything_is_set_up()
    {
        // Setup raises this flag before doing its real work. It has to stay false, which shows the
        // name was checked against ScreenNames and not against screens that Setup registers.
        var setUp = false;
        var game = new GameDefinition
        {
            Name = "StyleDuel",
            Setup = (world, options) => { setUp = true; Game.Setup(world, options); },
            StartScreen = _ => SplashScreen.Name,
            ScreenNames = [SplashScreen.Name, MainMenuScreen.Name],
        };
        var e = new StringWriter();

        var code = Launcher.Run(["--headless", "--store", ":memory:", "--screen", "Nowhere"], game, new StringWriter(), e);

        Assert.Equal(2, code);
        Assert.False(setUp, "the game was set up (and a window would have opened) for a screen it never had");
        // The definition names the splash screen first but the message lists the main menu first,
        // so the names are printed in sorted order.
        Assert.Contains($"unknown screen 'Nowhere'; registered: {MainMenuScreen.Name}, {SplashScreen.Name}", e.ToString());
    }
}
