namespace StyleDuel.Tests;

/// <summary>
/// The log and the window's placement live in the state folder on Linux; the first start of this build moves them
/// from where earlier builds kept them, and never replaces a file already there.
/// </summary>
[Trait("Category", "ChildProcess")]
public sealed class StateFolderTests : IDisposable
{
    private readonly TempFolder home = new("styleduel-state-");

    public void Dispose() => home.Dispose();

    private string Data => Path.Combine(home, "data", Game.Name);
    private string Config => Path.Combine(home, "config", Game.Name);
    private string State => Path.Combine(home, "state", Game.Name);

    // whether the state folder already holds its own files before the start
    [LinuxTheory("only Linux has a state folder")]
    [InlineData(false)]
    [InlineData(true)]
    public void Earlier_files_are_moved_once_and_nothing_is_lost(bool stateAlreadyThere)
    {
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Config);
        const string oldPlacement = """{"X":10,"Y":20,"Width":600,"Height":900,"Fullscreen":false}""";
        const string newPlacement = """{"X":30,"Y":40,"Width":500,"Height":800,"Fullscreen":true}""";
        File.WriteAllText(Path.Combine(Data, Game.Name + ".log"), "an earlier run's line\n");
        File.WriteAllText(Path.Combine(Data, Game.Name + ".log.1"), "an older part\n");
        File.WriteAllText(Path.Combine(Config, "window.json"), oldPlacement);
        if (stateAlreadyThere)
        {
            Directory.CreateDirectory(State);
            File.WriteAllText(Path.Combine(State, Game.Name + ".log"), "the state folder's own line\n");
            File.WriteAllText(Path.Combine(State, "window.json"), newPlacement);
        }
        var script = home.File("script.txt");
        File.WriteAllText(script, "frames 2\n");

        var run = ChildGame.Run(["--headless", "--script", script], TimeSpan.FromSeconds(120), new Dictionary<string, string>
        {
            ["XDG_DATA_HOME"] = Path.Combine(home, "data"),
            ["XDG_CONFIG_HOME"] = Path.Combine(home, "config"),
            ["XDG_STATE_HOME"] = Path.Combine(home, "state"),
        });

        Assert.True(run.Exit == 0, run.Stdout + run.Stderr);
        var log = File.ReadAllText(Path.Combine(State, Game.Name + ".log"));
        // This run's lines follow what the log already held.
        Assert.StartsWith(stateAlreadyThere ? "the state folder's own line" : "an earlier run's line", log);
        Assert.Contains("=== " + Game.Name, log);
        Assert.Equal(stateAlreadyThere ? newPlacement : oldPlacement, File.ReadAllText(Path.Combine(State, "window.json")));
        // Left where they were only when the state folder had files of its own; moved (not copied) otherwise.
        Assert.Equal(stateAlreadyThere, File.Exists(Path.Combine(Data, Game.Name + ".log")));
        Assert.Equal(stateAlreadyThere, File.Exists(Path.Combine(Config, "window.json")));
        Assert.Equal(stateAlreadyThere, File.Exists(Path.Combine(Data, Game.Name + ".log.1")));
        if (!stateAlreadyThere) Assert.Equal("an older part\n", File.ReadAllText(Path.Combine(State, Game.Name + ".log.1")));
    }
}
