/*
 * Drives the profile popup's export and import in headless launcher runs inside the test's own
 * process. Each test builds a script that begins with OpenProfile; Play writes it to the temporary
 * folder, runs it against the store there and returns the exit code with the output. The script
 * checks the screens and the coins while the game runs, and the test then checks the files left
 * behind: the export in the documents folder and the backups beside the store.
 */
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Storage;
using StyleDuel.Screens;

namespace StyleDuel.Tests.Reliability;

/// <summary>
/// Export and Import on the profile popup, played through the real launcher: the player's profile goes to one
/// file and comes back from it after a confirm; a file that is not a good export changes nothing.
/// </summary>
public sealed class ProfileTransferTests : IDisposable
{
    private readonly TempFolder folder = new("styleduel-transfer-");

    private string Store => Path.Combine(folder, "store.db");
    /// <summary>
    /// Handed to the game by Play through the folder setting, so exports land in the temporary
    /// folder and not among the user's own documents.
    /// </summary>
    private string Documents => Path.Combine(folder, "documents");
    private string ExportFile => Path.Combine(Documents, ProfileTransfer.FileName);

    public void Dispose() => folder.Dispose();

    private const string OpenProfile = """
        wait 9
        click CloseButton
        wait 1
        click ProfileButton
        wait 1.5
        """;

    [Fact]
    public void An_exported_profile_comes_back_after_a_confirm_and_the_replaced_one_is_kept_as_a_backup()
    {
        // The coins go from 4321 at export to 7 before the import, so 4321 at the end can only
        // have come out of the file.
        var (exit, output) = Play($$"""
            {{OpenProfile}}
            store set playerDollar 4321
            click ExportButton
            frames 2
            expect visible TransferDialog
            click DismissButton
            store set playerDollar 7
            click ImportButton
            frames 2
            expect visible ReplaceButton
            click ReplaceButton
            wait 1
            expect screen MainMenu
            expect store playerDollar 4321
            expect text CoinText "4321"
            """);

        Assert.True(exit == 0, output);
        Assert.True(File.Exists(ExportFile));
        // The profile that was replaced (7 coins) is the newest backup beside the store.
        var backup = StoreBackupsBeside().First();
        Assert.Equal(7, StoredStatistics.Read(backup).Coins);
        Assert.Equal(4321, StoredStatistics.Read(Store).Coins);
    }

    [Fact]
    public void Cancelling_an_import_changes_nothing()
    {
        var (exit, output) = Play($$"""
            {{OpenProfile}}
            click ExportButton
            frames 2
            click DismissButton
            store set playerDollar 7
            click ImportButton
            frames 2
            click DismissButton
            frames 2
            expect hidden TransferDialog
            expect store playerDollar 7
            """);

        Assert.True(exit == 0, output);
        // The store is new in this run, so a backup beside it would mean the cancelled import had
        // begun to replace the profile.
        Assert.Empty(StoreBackupsBeside());
    }

    public static TheoryData<string> BadFiles() => new() { "a text file", "a damaged export" };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Importing_a_file_that_is_not_a_good_export_shows_why_and_changes_nothing(string kind)
    {
        Directory.CreateDirectory(Documents);
        if (kind == "a text file") File.WriteAllText(ExportFile, "playerDollar=999999\n");
        else
        {
            // The 300 values of 300 characters are there to carry the export past 4096 bytes. The
            // noise starts at that offset, so the beginning still looks like an export; a shorter
            // file would make AsSpan throw. The fixed seed repeats the same damage on every run.
            var big = new MemoryKeyValueStore();
            for (var i = 0; i < 300; i++) big.SetString("entry" + i, new string('a', 300));
            Assert.Null(ProfileFile.Export(big, ExportFile));
            var bytes = File.ReadAllBytes(ExportFile);
            new Random(3).NextBytes(bytes.AsSpan(4096));
            File.WriteAllBytes(ExportFile, bytes);
        }
        var before = File.ReadAllBytes(ExportFile);

        var (exit, output) = Play($$"""
            {{OpenProfile}}
            store set playerDollar 7
            click ImportButton
            frames 2
            expect visible TransferDialog
            expect hidden ReplaceButton
            expect store playerDollar 7
            """);

        Assert.True(exit == 0, output);
        Assert.Equal(before, File.ReadAllBytes(ExportFile));
        Assert.Empty(StoreBackupsBeside());
    }

    /// <summary>
    /// Newest first: the names differ only in their time stamp, which sorts as text in order of
    /// time. Lock files match the pattern too and are left out.
    /// </summary>
    private List<string> StoreBackupsBeside() =>
        Directory.GetFiles(folder, "store.db.backup-*").Where(f => !f.EndsWith(".lock", StringComparison.Ordinal)).Order().Reverse().ToList();

    private (int exit, string output) Play(string script)
    {
        var scriptFile = Path.Combine(folder, "play.txt");
        File.WriteAllText(scriptFile, script);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var exit = Launcher.Run(["--headless", "--store", Store, "--log-file", Path.Combine(folder, "game.log"),
            "--set", $"{ProfileTransfer.FolderSetting}={Documents}", "--script", scriptFile], Game.Definition, stdout, stderr);
        return (exit, stdout + "\n" + stderr);
    }
}
