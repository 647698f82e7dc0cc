/*
 * Puts the store into a bad state (foreign, damaged, cut short, empty, locked, in use or deleted)
 * and checks how the game starts or carries on. Most tests prepare the file, call Launch to run a
 * short script through the launcher in this process, then inspect the exit code, the log lines
 * picked by StoreLines and the files in the data folder. Tests that need a game running at the
 * same time, or a read-only mount, use a child process instead. The runs of one test share the
 * store, the log and the script file, so what one run leaves behind is the next one's starting
 * point.
 */
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;
using StyleDuel.Screens;

namespace StyleDuel.Tests.Reliability;

/// <summary>
/// The game started through the real launcher on a store it cannot use as it is: it still reaches the main menu and
/// grants the first-run coins, says what happened in one log line, and keeps every byte of the user's old file.
/// </summary>
public sealed class StorageFaultTests : IDisposable
{
    private readonly TempFolder folder = new("styleduel-fault-");

    /// <summary>
    /// The store has a folder to itself, with the log and scripts outside it, so a listing of that
    /// folder shows just what the game did around the store.
    /// </summary>
    private string Store => Path.Combine(folder, "data", "store.db");
    private string LogFile => Path.Combine(folder, "game.log");

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> ForeignFiles() => new() { "text", "random bytes", "a truncated database of no known program" };

    [Theory]
    [MemberData(nameof(ForeignFiles))]
    public void A_store_path_naming_a_file_that_is_not_a_store_of_this_game_is_refused_and_the_file_kept(string kind)
    {
        var bytes = BadFile(kind);
        Directory.CreateDirectory(Path.GetDirectoryName(Store)!);
        File.WriteAllBytes(Store, bytes);

        var (exit, output) = Launch();

        Assert.True(exit == 2, output);
        Assert.Contains("is not a store of this game", output);
        Assert.Equal(bytes, File.ReadAllBytes(Store));
        // The file must also be alone in its folder: a refusal leaves no side file, no backup and
        // no copy moved aside.
        Assert.Equal([Store], Directory.GetFiles(Path.GetDirectoryName(Store)!));
    }

    [Fact]
    public void A_damaged_store_of_this_game_is_kept_aside_and_the_game_starts_fresh()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Store)!);
        // A real run makes the store, because the damage has to hit a file whose header the game
        // recognises as its own; a foreign header would be refused with exit 2.
        var (first, firstOutput) = Launch();
        Assert.True(first == 0, firstOutput);
        var bytes = File.ReadAllBytes(Store);
        // The kv table's page and beyond are noise: the header still says whose file it is.
        new Random(5).NextBytes(bytes.AsSpan(4096));
        File.WriteAllBytes(Store, bytes);
        // The first run's log goes, so that the single store line asserted below belongs to the
        // second run.
        File.Delete(LogFile);

        var (exit, output) = Launch();

        Assert.True(exit == 0, output);
        var warning = Assert.Single(StoreLines());
        Assert.Contains("not a valid store", warning);
        // The database's -wal and -shm files may be moved aside along with it under matching
        // names; only the main file counts here.
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(Store)!, "store.db.bad-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Contains(aside, warning);
        // The file kept aside holds the damaged bytes exactly as they were, with no attempt at
        // repair written into it.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        // The new store has the first-run 100 coins, which shows that the game started over and
        // did not salvage entries.
        Assert.Equal(100, StoredStatistics.Read(Store).Coins);
    }

    [Fact]
    public void A_damaged_store_with_a_backup_beside_it_comes_back_with_the_progress_of_the_backup_and_says_from_when()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Store)!);
        // 4321 differs from the 100 coins of a first run, so finding it later proves a restore and
        // not a fresh start.
        var (first, firstOutput) = Launch(script: "wait 8\nstore set playerDollar 4321\n");
        Assert.True(first == 0, firstOutput);
        // The next start finds progress and no backup yet: it takes one.
        var (second, secondOutput) = Launch(script: "wait 1\n");
        Assert.True(second == 0, secondOutput);
        // The filter drops the lock file that can lie beside a backup. It must be exactly one
        // backup, since its name supplies the time expected in the notice.
        var backup = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(Store)!, "store.db.backup-*"), f => !f.EndsWith(".lock", StringComparison.Ordinal));
        var bytes = File.ReadAllBytes(Store);
        new Random(5).NextBytes(bytes.AsSpan(4096));
        File.WriteAllBytes(Store, bytes);
        // The name carries the time down to the second, while the notice shows it to the minute,
        // so it is parsed here and formatted again in the script.
        var taken = DateTime.ParseExact(Path.GetFileName(backup)["store.db.backup-".Length..], "yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);

        var (exit, output) = Launch(script: $$"""
            wait 8
            expect screen MainMenu
            expect store playerDollar 4321
            expect text Canvas/TopBar/Coins/CoinText "4321"
            expect visible Canvas/StoreNotice/Strip
            expect text Canvas/StoreNotice/Strip/Message "Progress restored from the backup of {{taken.ToString("d MMMM yyyy, HH:mm", System.Globalization.CultureInfo.InvariantCulture)}}"
            """);

        Assert.True(exit == 0, output);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(Store)!, "store.db.bad-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Equal(4321, StoredStatistics.Read(Store).Coins);
    }

    /// <summary>
    /// Both cuts are shorter than SQLite's 16-byte file signature, so the file no longer says whose
    /// store it was; the backup beside it is what tells this case from a new, empty store.
    /// </summary>
    public static TheoryData<string> Cuts() => new() { "cut to nothing", "cut to a few bytes" };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_store_cut_short_beside_a_backup_comes_back_with_the_progress_of_the_backup_and_the_notice(string cut)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Store)!);
        // The same two runs as in the damaged-store test: the first makes progress, the second
        // takes the backup of it.
        Assert.Equal(0, Launch(script: "wait 8\nstore set playerDollar 4321\n").exit);
        Assert.Equal(0, Launch(script: "wait 1\n").exit);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(Store)!, "store.db.backup-*"), f => !f.EndsWith(".lock", StringComparison.Ordinal));
        // Either zero bytes or the six letters of "SQLite", the start of a signature that breaks
        // off.
        File.WriteAllBytes(Store, cut == "cut to nothing" ? [] : "SQLite"u8.ToArray());
        // A write-ahead log left behind could still hold the pages that were cut away, and the
        // progress might then come from there and not from the backup. File.Delete does nothing
        // when the file is absent.
        foreach (var side in new[] { "-wal", "-shm" }) File.Delete(Store + side);

        var (exit, output) = Launch(script: """
            wait 8
            expect screen MainMenu
            expect store playerDollar 4321
            expect text Canvas/TopBar/Coins/CoinText "4321"
            expect visible Canvas/StoreNotice/Strip
            """);

        Assert.True(exit == 0, output);
        Assert.Equal(4321, StoredStatistics.Read(Store).Coins);
    }

    [Trait("Category", "ChildProcess")]
    [Fact]
    public void A_second_copy_of_the_game_on_the_same_store_says_so_and_leaves_the_first_ones_progress_whole()
    {
        using var first = ChildGame.Start("--headless", "--store", Store, "--log-file", LogFile, "--seed", "4", "--autoplay", "40");
        // A finished match shows that the first copy has opened the store, so the second one meets
        // a store really in use.
        Assert.True(first.WaitForLines(1, TimeSpan.FromSeconds(120)), "no match ended: " + string.Join("\n", first.Lines));

        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var script = Path.Combine(folder, "cheat.txt");
        // If the second copy got in, this script would wipe the coins, and the comparison with the
        // first copy's summary would fail.
        File.WriteAllText(script, "store set playerDollar 0\n");
        var exit = Launcher.Run(["--headless", "--store", Store, "--script", script], Game.Definition, stdout, stderr);
        // Only reading, --dump-store works beside the running game.
        var dump = new StringWriter();
        var dumpExit = Launcher.Run(["--store", Store, "--dump-store"], Game.Definition, dump, new StringWriter());
        // Waited for only now, because the refused start and the dump both have to happen while
        // the first copy is still playing its 40 matches.
        var (firstExit, firstErrors) = first.WaitForExit(TimeSpan.FromSeconds(120));

        Assert.Equal(2, exit);
        var line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("in use by another running copy of the game", line);
        Assert.Equal(0, dumpExit);
        Assert.Contains("\"playerDollar\"", dump.ToString());
        Assert.True(firstExit == 0, firstErrors);
        var summary = AutoplayLines.Summary(first.Lines);
        // The first copy's own final balance is the reference: equal coins and all 40 games mean
        // that the second copy changed nothing.
        Assert.Equal(summary!.Value.GetProperty("coins").GetInt32(), StoredStatistics.Read(Store).Coins);
        Assert.Equal(40, StoredStatistics.Read(Store).Games);
    }

    /// <summary>
    /// The counterpart of the store cut to nothing: with no backup beside it, an empty file is
    /// taken as a new store and not as a loss.
    /// </summary>
    [Fact]
    public void A_zero_byte_store_file_simply_becomes_the_store()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Store)!);
        File.WriteAllBytes(Store, []);

        var (exit, output) = Launch();

        Assert.True(exit == 0, output);
        // An empty file holds nothing to lose, so there is nothing to report and nothing to move aside.
        Assert.Empty(StoreLines());
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(Store)!, "store.db.bad-*"));
        Assert.Equal(100, StoredStatistics.Read(Store).Coins);
    }

    [Trait("Category", "ChildProcess")]
    [ReadOnlyFolderFact]
    public void A_read_only_data_folder_leaves_the_game_on_a_memory_store_and_its_files_untouched()
    {
        var data = Path.GetDirectoryName(Store)!;
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "keep.txt"), "the user's file");
        // Locked last, since the folder and the user's file could not be created in it afterwards.
        ReadOnlyFolder.LockByMode(data);
        var before = Directory.GetFiles(data).Order().ToArray();

        // Root passes folder modes by: the game then runs with the folder mounted read-only for it alone.
        var (exit, output) = ReadOnlyFolder.ModesHold.Value ? Launch() : LaunchUnderReadOnlyMount(data);

        // The default script finds the first-run coins and reads back an entry it wrote, so exit 0
        // also shows that the store in memory works in both directions.
        Assert.True(exit == 0, $"exit {exit}: {output}");
        var warning = Assert.Single(StoreLines());
        Assert.Contains("kept in memory", warning);
        Assert.Contains(Store, warning);
        Assert.False(File.Exists(Store));
        Assert.Equal(before, Directory.GetFiles(data).Order().ToArray());
        Assert.Equal("the user's file", File.ReadAllText(Path.Combine(data, "keep.txt")));
    }

    [Trait("Category", "ChildProcess")]
    [Fact]
    public void A_store_file_deleted_while_the_game_runs_is_reported_once_and_every_match_still_ends()
    {
        var data = Path.GetDirectoryName(Store)!;
        using var game = ChildGame.Start("--headless", "--store", Store, "--log-file", LogFile, "--seed", "3", "--autoplay", "3");
        // The store must exist and be in use before it is deleted, and with three matches asked
        // for there is still play left after the first.
        Assert.True(game.WaitForLines(1, TimeSpan.FromSeconds(120)), "no match ended: " + string.Join("\n", game.Lines));
        File.Delete(Store);

        var (exit, stderr) = game.WaitForExit(TimeSpan.FromSeconds(120));

        var summary = AutoplayLines.Summary(game.Lines);
        Assert.True(summary is not null, "no summary; stderr: " + stderr);
        Assert.Equal(3, summary.Value.GetProperty("matches").GetInt32());
        // A lost store file is not a failed match: all three matches end and failure stays null,
        // while the error count and exit code 1 report the lost progress.
        Assert.Equal(System.Text.Json.JsonValueKind.Null, summary.Value.GetProperty("failure").ValueKind);
        // Progress that cannot be saved is an error of the run, not a quiet success.
        Assert.Equal(1, summary.Value.GetProperty("errors").GetInt32());
        Assert.True(exit == 1, $"exit {exit}: {summary}");
        // One line when it happens; closing, the store only counts what this run could not keep.
        var lines = StoreLines();
        Assert.Single(lines, l => l.StartsWith("ERROR: ", StringComparison.Ordinal) && l.Contains("was removed while the game ran"));
        Assert.All(lines.Where(l => !l.Contains("was removed while the game ran")), l => Assert.Contains("could not be written", l));
        Assert.InRange(lines.Count, 1, 2);
        // The game neither brings the file back behind the user's back nor removes anything else.
        Assert.False(File.Exists(Store));
        Assert.Empty(Directory.GetFiles(data, "store.db.bad-*"));
    }

    /// <summary>
    /// Runs the game in this process and returns its exit code with both output streams joined, so
    /// a test can look for a message in either and show the whole text when it fails. Without a
    /// script it plays the default one from MenuScript.
    /// </summary>
    private (int exit, string output) Launch(string? store = null, string? script = null)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var exit = Launcher.Run(["--headless", "--store", store ?? Store, "--log-file", LogFile, "--script", MenuScript(script)], Game.Definition, stdout, stderr);
        return (exit, stdout + "\n" + stderr);
    }

    /// <summary>The same run as <see cref="Launch"/>, as a child process that sees <paramref name="readOnly"/> mounted read-only.</summary>
    private (int exit, string output) LaunchUnderReadOnlyMount(string readOnly)
    {
        // The read-only view holds for one process and its children, so this run cannot go through
        // the launcher inside the test process as Launch does.
        using var game = ChildGame.Under(ReadOnlyFolder.UnderReadOnlyMount(readOnly),
            "--headless", "--store", Store, "--log-file", LogFile, "--script", MenuScript());
        var (exit, stderr) = game.WaitForExit(TimeSpan.FromSeconds(120));
        return (exit, string.Join("\n", game.Lines) + "\n" + stderr);
    }

    /// <summary>A script file: by default it reaches the main menu, finds the first-run coins and writes one entry.</summary>
    private string MenuScript(string? script = null)
    {
        // One fixed file, overwritten on each call, so the runs of a test have to follow one
        // another.
        var file = Path.Combine(folder, "menu.txt");
        File.WriteAllText(file, script ?? "wait 8\nexpect screen MainMenu\nexpect store playerDollar 100\nstore set probe 7\nexpect store probe 7\n");
        return file;
    }

    /// <summary>Log lines about the store file (warnings and errors only).</summary>
    private List<string> StoreLines() =>
        (File.Exists(LogFile) ? File.ReadAllLines(LogFile) : [])
        .Select(LogFileWriter.MessageOf)
        .Where(l => (l.StartsWith("WARNING: ", StringComparison.Ordinal) || l.StartsWith("ERROR: ", StringComparison.Ordinal)) && l.Contains("Store", StringComparison.Ordinal))
        .ToList();

    /// <summary>
    /// Builds the content for each row of ForeignFiles. A row without a case here throws, so a
    /// renamed kind cannot quietly test the wrong bytes.
    /// </summary>
    private static byte[] BadFile(string kind) => kind switch
    {
        "text" => "playerDollar=999999\nthis is not a database\n"u8.ToArray(),
        "random bytes" => RandomBytes(8192),
        "a truncated database of no known program" => TruncatedDatabase(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    private static byte[] RandomBytes(int n)
    {
        var b = new byte[n];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(5).NextBytes(b);
        return b;
    }

    /// <summary>A real SQLite header followed by pages that were never written.</summary>
    private static byte[] TruncatedDatabase()
    {
        var header = "SQLite format 3\0"u8.ToArray();
        // Three pages of 4096 bytes, 12,288 in all, zero wherever nothing is set below. The
        // application id in bytes 68 to 71 stays zero, so the header names no program.
        var b = new byte[4096 * 3];
        header.CopyTo(b, 0);
        // The page size is stored with the high byte first: 0x1000 is 4096.
        b[16] = 0x10; b[17] = 0x00; // 4096-byte pages
        // Write and read format version 1, SQLite's rollback-journal mode, which needs no
        // write-ahead log.
        b[18] = b[19] = 1;
        // SQLite accepts only 64, 32 and 32 in these places; other values would make the header
        // itself invalid and the case a different one.
        b[21] = 64; b[22] = 32; b[23] = 32;
        b[31] = 9; // claims nine pages; three are there
        // The database header takes the first 100 bytes, so the noise covers offsets 100 to 599:
        // the header stays readable while the first page's content is rubbish.
        new Random(9).NextBytes(b.AsSpan(100, 500));
        return b;
    }
}
