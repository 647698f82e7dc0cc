using StyleDuel.Platform.Storage;
using StyleDuel.Screens;

namespace StyleDuel.Tests.Reliability;

/// <summary>
/// A machine with no documents folder, or one that takes no file: Export saves into the game's data folder and says
/// where (never into the folder the game was started from), and Import lets the player pick any export there.
/// </summary>
[Trait("Category", "ChildProcess")]
public sealed class ProfileWithoutDocumentsTests : IDisposable
{
    private readonly TempFolder folder = new("styleduel-no-documents-");

    public void Dispose() => folder.Dispose();

    private string Data => Path.Combine(folder, "data");

    private ChildProcess.Result Play(string documents, string script)
    {
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(folder.File("home"));
        var file = folder.File("script.txt");
        File.WriteAllText(file, "wait 9\nclick CloseButton\nwait 1\nclick ProfileButton\nwait 1.5\n" + script);
        return ChildGame.Run(["--headless", "--store", Path.Combine(Data, "store.db"), "--script", file], TimeSpan.FromSeconds(120),
            new Dictionary<string, string> { ["HOME"] = folder.File("home"), ["XDG_DOCUMENTS_DIR"] = documents });
    }

    // XDG_DOCUMENTS_DIR (empty: unset, and the home folder has no Documents), what the log says of the detour
    public static TheoryData<string, string> Machines() => new()
    {
        { "", "Profile exported to" },
        { "/proc", "the data folder is used instead" },
    };

    [LinuxTheory("/proc refuses new files even to root")]
    [MemberData(nameof(Machines))]
    public void Export_falls_back_to_the_data_folder_and_says_where(string documents, string logged)
    {
        // What the folder the game starts from and the home folder hold beforehand, so only this run's writes count.
        var current = Path.Combine(Path.GetDirectoryName(ChildGame.Dll)!, ProfileTransfer.FileName);
        var home = Path.Combine(folder.File("home"), ProfileTransfer.FileName);
        var before = (Current: Stamp(current), Home: Stamp(home));
        var run = Play(documents, "store set playerDollar 4321\nclick ExportButton\nframes 2\nexpect visible TransferDialog\n");

        Assert.True(run.Exit == 0, run.Stdout + run.Stderr);
        var export = Path.Combine(Data, ProfileTransfer.FileName);
        Assert.Equal(4321, StoredStatistics.Read(export).Coins);
        Assert.True(Stamp(current) == before.Current, "the export went to the current folder");
        Assert.True(Stamp(home) == before.Home, "the export went to the home folder");
        var log = File.ReadAllText(Path.Combine(Data, Game.Name + ".log"));
        Assert.Contains(logged, log);
        Assert.Contains($"Profile exported to '{export}'.", log);
    }

    private static DateTime? Stamp(string path) => File.Exists(path) ? File.GetLastWriteTimeUtc(path) : null;

    [LinuxFact("the documents folder is found through HOME")]
    public void Import_offers_every_export_in_the_folder_and_reads_the_one_picked()
    {
        Directory.CreateDirectory(Data);
        foreach (var (name, coins) in new[] { (ProfileTransfer.FileName, 10), ("Mia.styleduel", 999), ("notes.txt", 5) })
        {
            var profile = new MemoryKeyValueStore();
            profile.SetInt("playerDollar", coins);
            profile.SetInt("firstTime", 1);
            Assert.Null(ProfileFile.Export(profile, Path.Combine(Data, name)));
        }

        var run = Play("", """
            click ImportButton
            frames 2
            expect visible ImportChoice
            expect visible ChoiceButton1
            expect hidden ChoiceButton2
            click text:"Mia.styleduel"
            frames 2
            expect hidden ImportChoice
            expect visible ReplaceButton
            click ReplaceButton
            wait 1
            expect screen MainMenu
            expect store playerDollar 999
            """);

        Assert.True(run.Exit == 0, run.Stdout + run.Stderr);
    }
}
