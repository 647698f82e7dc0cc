/*
 * Runs LookTool.Run in process with --look and --export-look and compares the file it writes with
 * what LookPortrait draws for the same recipe. Refused commands must exit with 2 and one line on
 * stderr, and a command with neither option gives -1 and leaves the run to the game. One test
 * starts the real program instead, to see which files it touches in a user's home. The last tests
 * cover LookExport.PicturesFolder, which gets its environment lookup and home folder as arguments,
 * so they need not change the variables of the test process.
 */
using StyleDuel.Looks;
using StyleDuel.Platform.Hosting;
using StyleDuel.Tables;

namespace StyleDuel.Tests.Looks;

public sealed class LookToolTests : IDisposable
{
    /// <summary>
    /// Not created in advance: tests that put something in it first create it themselves, and the
    /// others leave that to the tool.
    /// </summary>
    private readonly TempFolder folder = new("lookbook-tests-", create: false);

    public void Dispose() => folder.Dispose();

    private static int Run(string[] args, out string stdout, out string stderr) => ToolRun.Run(LookTool.Run, args, out stdout, out stderr);

    [Fact]
    public void A_code_is_rendered_as_the_portrait_its_recipe_draws()
    {
        var recipe = LookShelfTests.Look(140).Recipe;
        // The subfolder does not exist, so the tool must create the way to the file.
        var file = Path.Combine(folder, "deep", "look.png");

        var exit = Run(new[] { "--look", LookCode.Encode(recipe), "--export-look", file }, out var stdout, out _);

        Assert.Equal(0, exit);
        Assert.Contains(file, stdout);
        // Compares the PNG byte for byte, so drawing and encoding must both give the same result
        // each time.
        Assert.Equal(LookPortrait.RenderPng(GameTables.Catalogue, recipe), File.ReadAllBytes(file));
    }

    [Fact]
    public void A_second_version_code_is_drawn_in_its_dyes()
    {
        var plain = LookShelfTests.Look(140).Recipe;
        var dyes = new int[13];
        // The dye is looked up by name, so a reordered dye table does not change what is tested; a
        // renamed dye would stop the test here.
        dyes[(int)StyleDuel.Battle.CharacterItems.Dress] = StyleDuel.Tables.Dyes.Named("Emerald")!.Index;
        var dyed = plain with { Dyes = dyes };
        var code = LookCode.Encode(dyed);
        var file = Path.Combine(folder, "dyed.png");

        Assert.Equal(LookCode.Version2, code[0]);
        Assert.Equal(0, Run(new[] { "--look", code, "--export-look", file }, out _, out _));
        var png = File.ReadAllBytes(file);
        Assert.Equal(LookPortrait.RenderPng(GameTables.Catalogue, dyed), png);
        // Without this a renderer that ignored dyes would pass, as both sides of the comparison
        // above would then be equally undyed.
        Assert.NotEqual(LookPortrait.RenderPng(GameTables.Catalogue, plain), png);
    }

    /// <summary>
    /// The first code differs from a valid one only in its last character, the second stops after
    /// ten, and the last two rows each give one option without the other.
    /// </summary>
    public static TheoryData<string[], string> Refused => new()
    {
        { new[] { "--look", "1NR5YHFW5QRFYHBW07R1EG7Z00AZ40H", "--export-look", "x.png" }, "typing mistake" },
        { new[] { "--look", "1NR5YHFW5Q", "--export-look", "x.png" }, "cut short" },
        { new[] { "--look", "1NR5YHFW5QRFYHBW07R1EG7Z00AZ40G" }, "go together" },
        { new[] { "--export-look", "x.png" }, "go together" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_bad_code_or_a_half_command_exits_2_with_one_line(string[] args, string says)
    {
        var exit = Run(args, out _, out var stderr);

        Assert.Equal(2, exit);
        Assert.Contains(says, stderr);
        // The line break at the end leaves an empty piece, which is removed before counting.
        Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.False(File.Exists("x.png"));
    }

    [Fact]
    public void A_file_that_cannot_be_written_exits_2_with_one_line()
    {
        Directory.CreateDirectory(folder);
        // An ordinary file stands where the output path needs a folder, so writing fails whatever
        // rights the user running the tests has.
        var blocker = Path.Combine(folder, "file");
        File.WriteAllText(blocker, "");
        var code = LookCode.Encode(LookShelfTests.Look(1).Recipe);

        Assert.Equal(2, Run(new[] { "--look", code, "--export-look", Path.Combine(blocker, "a.png") }, out _, out var stderr));
        Assert.StartsWith("StyleDuel: the portrait cannot be written", stderr);
    }

    [Trait("Category", "ChildProcess")]
    [Fact]
    public void A_code_is_drawn_without_any_store_and_leaves_nothing_but_the_picture()
    {
        // The user's folders all live in the test's folder; a running copy of the game holds the default store.
        Directory.CreateDirectory(folder);
        var home = Path.Combine(folder, "home");
        var environment = new Dictionary<string, string>
        {
            ["HOME"] = home,
            ["XDG_DATA_HOME"] = Path.Combine(home, "data"),
            ["XDG_CONFIG_HOME"] = Path.Combine(home, "config"),
            ["XDG_CACHE_HOME"] = Path.Combine(home, "cache"),
        };
        // The place the game would use with these variables; its folder must exist before the lock
        // file can be put there.
        var defaultStore = Path.Combine(home, "data", Game.Name, "store.db");
        Directory.CreateDirectory(Path.GetDirectoryName(defaultStore)!);
        // Held open without sharing until the test ends, so a tool that tried to open the default
        // store would run into the lock.
        using var held = new FileStream(defaultStore + ".lock", FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
        var picture = Path.Combine(home, "look.png");
        var recipe = LookShelfTests.Look(140).Recipe;

        var run = ChildGame.Run(["--look", LookCode.Encode(recipe), "--export-look", picture], TimeSpan.FromSeconds(60), environment);

        Assert.True(run.Exit == 0, run.Stderr);
        Assert.Equal(LookPortrait.RenderPng(GameTables.Catalogue, recipe), File.ReadAllBytes(picture));
        // Lists every file below the home folder, so a new store, setting or cache file would be
        // noticed. Both sides are sorted, because the file system promises no order. Folders are
        // not counted.
        var left = Directory.GetFiles(home, "*", SearchOption.AllDirectories).Order();
        Assert.Equal(new[] { defaultStore + ".lock", picture }.Order(), left);
    }

    [Fact]
    public void Without_either_option_the_tool_does_not_run() =>
        Assert.Equal(-1, Run(Array.Empty<string>(), out _, out _));

    /// <summary>
    /// The rows show the order of choice: a variable in the environment beats the file, and an
    /// empty one counts as not set. In the file, $HOME is replaced by the home folder and an
    /// absolute path is taken as it is.
    /// </summary>
    public static TheoryData<string?, string?, string> PictureFolders => new()
    {
        // XDG_PICTURES_DIR in the environment, the line in user-dirs.dirs, expected (HOME is /home/mia)
        { "/data/pics", "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/data/pics" },
        { null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/home/mia/Bilder" },
        { null, "XDG_PICTURES_DIR=\"/srv/photos\"", "/srv/photos" },
        { "", "# no pictures line", "/home/mia/Pictures" },
    };

    [Theory]
    [MemberData(nameof(PictureFolders))]
    public void Exports_go_to_the_user_s_pictures_folder(string? env, string? userDirs, string expected)
    {
        var config = Path.Combine(folder, "config");
        Directory.CreateDirectory(config);
        // The music line comes first, so the right line has to be found by its name and not by its
        // place.
        if (userDirs is not null) File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), "XDG_MUSIC_DIR=\"$HOME/Music\"\n" + userDirs + "\n");
        var vars = new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = env, ["XDG_CONFIG_HOME"] = config };

        var found = LookExport.PicturesFolder(k => vars.GetValueOrDefault(k), "/home/mia");

        // Without any freedesktop setting the system's own pictures folder wins when it has one.
        var system = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        // Only the row that falls through to /home/mia/Pictures depends on the machine: where the
        // system names a pictures folder that one is expected, otherwise the row's own path.
        Assert.Equal(expected == "/home/mia/Pictures" && system.Length > 0 ? system : expected, found);
    }

    [LinuxFact("pipes as Unix has them")]
    public async Task A_user_dirs_file_that_is_a_pipe_is_passed_over_at_once()
    {
        var config = Path.Combine(folder, "config");
        Directory.CreateDirectory(config);
        // Opening a pipe for reading waits until someone opens it for writing, and nobody does
        // here. Waiting for mkfifo to end makes sure the pipe exists before the search begins.
        System.Diagnostics.Process.Start("mkfifo", Path.Combine(config, "user-dirs.dirs"))!.WaitForExit();
        var vars = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = config };

        // Runs on another thread, so a search that hangs on the pipe cannot hang the test as well.
        var find = Task.Run(() => LookExport.PicturesFolder(k => vars.GetValueOrDefault(k), "/home/mia"));

        // WhenAny returns whichever task ends first; if that is the delay, the search was still
        // stuck after 20 seconds.
        Assert.True(await Task.WhenAny(find, Task.Delay(TimeSpan.FromSeconds(20))) == find, "finding the pictures folder did not return");
        var system = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        // With the pipe passed over and no variable set, the answer is the same as with no file at
        // all.
        Assert.Equal(system.Length > 0 ? system : "/home/mia/Pictures", await find);
    }
}
