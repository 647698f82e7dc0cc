/*
 * Puts something other than a regular file where the game expects one and checks that the reader
 * neither hangs nor takes it as content. Make builds the fixture at the path under test, and
 * Promptly runs the reader on another thread with a time limit. What counts as the right answer
 * differs by reader: a null result with a reported line, a Problem text, an exception, or a plain
 * cache miss. Tests that need Unix file kinds are LinuxTheory; the two size-cap tests are ordinary
 * facts.
 */
using System.Diagnostics;
using StyleDuel.Platform.Audio;
using StyleDuel.Platform.Audio.Synthesis;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Platform.Tests.Hosting;

/// <summary>
/// Every small file the game reads from the player's folders, made a pipe, a link to /dev/zero or a folder: each
/// reader answers at once, with one line where it says anything, and falls back to its default.
/// </summary>
public sealed class NotARegularFileTests : IDisposable
{
    private readonly TempFolder folder = new("styleduel-kinds-");

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Kinds() => new() { "a named pipe", "a link to /dev/zero", "a folder" };

    /// <summary>
    /// The path must not exist yet, and its parent folder must. The names have to match those in
    /// Kinds and Neighbours; an unknown one throws, so a misspelt row fails its test.
    /// </summary>
    private static void Make(string fixture, string path)
    {
        switch (fixture)
        {
            case "a named pipe": Process.Start("mkfifo", path).WaitForExit(); break;
            case "a link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "a folder": Directory.CreateDirectory(path); break;
            default: throw new ArgumentException(fixture);
        }
    }

    /// <summary>A pipe without a writer blocks a reader for ever: the answer must come at once.</summary>
    private static async Task<T> Promptly<T>(Func<T> read)
    {
        // The read gets a pool thread of its own, because a blocked read cannot be cancelled from
        // here; the test can only stop waiting for it.
        var task = Task.Run(read);
        Assert.True(await Task.WhenAny(task, Task.Delay(TimeSpan.FromSeconds(20))) == task, "the read did not return");
        // The task has already finished; awaiting it again unwraps the result and rethrows the
        // reader's own exception if it failed.
        return await task;
    }

    [LinuxTheory("pipes, devices and links as Unix has them")]
    [MemberData(nameof(Kinds))]
    public async Task The_window_placement_is_one_line_and_the_default_window(string fixture)
    {
        var path = folder.File(WindowPlacement.FileName);
        Make(fixture, path);
        var lines = new List<string>();

        var placement = await Promptly(() => WindowPlacement.Load(path, lines.Add));

        Assert.Null(placement);
        var line = Assert.Single(lines);
        Assert.Contains("is not a regular file", line);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public async Task A_placement_file_over_its_cap_is_not_read_and_a_good_one_is()
    {
        var path = folder.File(WindowPlacement.FileName);
        // The JSON itself is good and trailing spaces are legal, so size is the sole ground for
        // refusing it. The same JSON without the padding loads below.
        File.WriteAllText(path, "{\"X\":1,\"Y\":2,\"Width\":540,\"Height\":960,\"Fullscreen\":false}" + new string(' ', WindowPlacement.MaxFileBytes));
        var lines = new List<string>();
        Assert.Null(await Promptly(() => WindowPlacement.Load(path, lines.Add)));
        Assert.Contains("is larger than 64 KB", Assert.Single(lines));

        File.WriteAllText(path, "{\"X\":1,\"Y\":2,\"Width\":540,\"Height\":960,\"Fullscreen\":false}");
        Assert.Equal(new WindowPlacement(1, 2, 540, 960, false), WindowPlacement.Load(path, lines.Add));
        // Still the one line from the oversized file: loading the good one reported nothing.
        Assert.Single(lines);
    }

    [LinuxTheory("pipes, devices and links as Unix has them")]
    [MemberData(nameof(Kinds))]
    public async Task An_import_that_is_not_a_regular_file_is_refused_with_its_reason(string fixture)
    {
        var path = folder.File("profile.styleduel");
        Make(fixture, path);

        var reading = await Promptly(() => ProfileFile.Read(path));

        Assert.Null(reading.Entries);
        Assert.Contains("is not a regular file", reading.Problem);
    }

    [Fact]
    public void An_import_larger_than_any_profile_is_refused_before_it_is_opened()
    {
        var path = folder.File("huge.styleduel");
        // SetLength gives the file its size without writing content, one byte past the cap, which
        // tests the boundary itself.
        using (var file = File.Create(path)) file.SetLength(ProfileFile.MaxImportBytes + 1);

        var reading = ProfileFile.Read(path);

        Assert.Null(reading.Entries);
        Assert.Contains("is larger than 64 MB", reading.Problem);
    }

    [LinuxTheory("pipes, devices and links as Unix has them")]
    [MemberData(nameof(Kinds))]
    public async Task A_log_file_that_is_not_a_regular_file_is_not_opened(string fixture)
    {
        var path = folder.File("game.log");
        Make(fixture, path);

        var error = await Promptly(() =>
        {
            // Null means the writer opened the path, and the assertion below then fails. Only
            // IOException is turned into text; another exception type passes through Promptly and
            // fails the test.
            try { LogFileWriter.Open(path, "header").Dispose(); return null; }
            catch (IOException e) { return e.Message; }
        });

        Assert.Contains("is not a regular file", error);
    }

    /// <summary>
    /// Suffixes that SQLite appends to a database's name for its write-ahead log, shared memory and
    /// rollback journal, each paired with a fixture to put there.
    /// </summary>
    public static TheoryData<string, string> Neighbours() => new()
    {
        { "-wal", "a named pipe" }, { "-shm", "a link to /dev/zero" }, { "-journal", "a named pipe" }, { "-wal", "a folder" },
    };

    [LinuxTheory("pipes, devices and links as Unix has them")]
    [MemberData(nameof(Neighbours))]
    public async Task A_journal_beside_the_store_that_is_not_a_regular_file_refuses_the_store_in_one_line(string suffix, string fixture)
    {
        var store = folder.File("store.db");
        // A real store is created and closed first, so that the file beside it is the only thing
        // wrong when the store is opened again.
        using (var first = SqliteKeyValueStore.Open(store, new EngineLog())) first.SetInt("playerDollar", 77);
        // Clears the names so that Make can create its fixture there. File.Delete does nothing
        // when the file is absent.
        foreach (var leftover in new[] { "-wal", "-shm", "-journal" }) File.Delete(store + leftover);
        Make(fixture, store + suffix);

        // Record.Exception hands the exception back as a value, so both the normal and the
        // read-only opening can be checked by one loop. Dispose closes the store should it open
        // after all.
        var refused = await Promptly(() => Record.Exception(() => KeyValueStores.Open(store, new EngineLog()).Dispose()));
        var dumped = await Promptly(() => Record.Exception(() => KeyValueStores.Open(store, new EngineLog(), readOnly: true).Dispose()));

        foreach (var e in new[] { refused, dumped })
        {
            var refusal = Assert.IsType<StoreRefusedException>(e);
            Assert.Contains($"'{store + suffix}' beside the store is not a regular file", refusal.Message);
        }
    }

    [LinuxTheory("pipes, devices and links as Unix has them")]
    [MemberData(nameof(Kinds))]
    public async Task A_backup_that_is_not_a_regular_file_is_passed_over_by_the_restore(string fixture)
    {
        var store = folder.File("store.db");
        var now = DateTime.Now;
        // Built from one captured time, so Backup(3) gives the same path at each call, even if the
        // clock moves on during the test.
        string Backup(int hoursAgo) => store + ".backup-" + now.AddHours(-hoursAgo).ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        using (var good = SqliteKeyValueStore.Open(Backup(3), new EngineLog())) good.SetInt("playerDollar", 1003);
        File.Delete(Backup(3) + ".lock");
        // The fixture is two hours newer than the good backup, so choosing by age alone would pick
        // it.
        Make(fixture, Backup(1));
        // The 6000-character value makes the file extend well past its first 4096 bytes, which
        // leaves something to damage below.
        using (var first = SqliteKeyValueStore.Open(store, new EngineLog())) first.SetString("playerName", new string('M', 6000));
        var bytes = File.ReadAllBytes(store);
        // The first 4096 bytes, with SQLite's file header, stay intact, so the file still looks
        // like a database while the rest is noise. The fixed seed makes the damage the same on
        // each run.
        new Random(11).NextBytes(bytes.AsSpan(4096));
        File.WriteAllBytes(store, bytes);

        using var opened = await Promptly(() => SqliteKeyValueStore.Open(store, new EngineLog()));

        // This value was written to the three-hour-old backup and not to the damaged store, so
        // reading it proves which file was restored.
        Assert.Equal(1003, opened.GetInt("playerDollar"));
        Assert.Equal(Backup(3), StoreBackups.NewestSound(store)?.Path);
    }

    [LinuxTheory("pipes, devices and links as Unix has them")]
    [MemberData(nameof(Kinds))]
    public async Task A_cached_picture_or_sound_under_a_name_that_is_not_a_regular_file_is_a_miss(string fixture)
    {
        var pictures = new RasterCache(folder.File("raster"));
        Directory.CreateDirectory(pictures.Folder);
        Make(fixture, Path.Combine(pictures.Folder, "k1.bin"));
        var pixels = new byte[16];
        Assert.False(await Promptly(() => pictures.TryRead("k1", 2, 2, 1, pixels, 16)));

        var sounds = new ClipCache(folder.File("sounds"));
        Directory.CreateDirectory(sounds.Folder);
        var recipe = new EffectRecipe { Name = "beep" };
        // The name has to be the one the cache looks up for this recipe and sample rate. With
        // another name the test would see an ordinary miss and never touch the fixture.
        Make(fixture, Path.Combine(sounds.Folder, $"beep-{ClipCache.Key(recipe, 8000)}.wav"));
        var rendered = new AudioClip("beep", new short[] { 1, 2, 3 }, 8000);
        // Assert.Same demands the very clip the callback returned, which shows that the sound was
        // rendered and not read from the cache.
        Assert.Same(rendered, await Promptly(() => sounds.GetOrRender("beep", recipe, 8000, () => rendered)));
    }
}
