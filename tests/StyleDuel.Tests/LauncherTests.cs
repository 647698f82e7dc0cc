using StyleDuel.Platform.Hosting;
using StyleDuel.Screens;

namespace StyleDuel.Tests;

public class LauncherTests
{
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

    [Fact]
    public void Version_prints_major_minor_the_ad_server_can_compare()
    {
        var (code, stdout, _) = Launch("--version");
        Assert.Equal(0, code);
        var version = stdout.Trim();
        Assert.Matches(@"^\d+\.\d+$", version);
        Assert.True(double.TryParse(version, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _));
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
        using var doc = System.Text.Json.JsonDocument.Parse(stdout.Trim());
        Assert.Equal(200, doc.RootElement.GetProperty("frames").GetInt32());
        Assert.True(doc.RootElement.GetProperty("simSecondsPerWallSecond").GetDouble() > 0);
    }

    [Fact]
    public void A_preload_that_fails_does_not_stop_the_game_from_starting()
    {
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
        Assert.True(ran.Wait(TimeSpan.FromSeconds(10)), "the preload never ran");
    }

    [Fact]
    public void A_screen_the_game_does_not_name_is_refused_before_anything_is_set_up()
    {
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
        Assert.Contains($"unknown screen 'Nowhere'; registered: {MainMenuScreen.Name}, {SplashScreen.Name}", e.ToString());
    }
}
