/*
 * Checks the round trip of a profile: from a store to one exported file, back through a read, and
 * over another store's entries. Export answers null when it succeeded. A reading carries either
 * entries and a null problem, or null entries and the reason for the refusal, and the tests check
 * both sides. Replace works on an open store and hands back the path of the backup it made first.
 */
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Platform.Tests.Storage;

/// <summary>A profile exported to one file and read back; anything but a sound export of this game is refused.</summary>
public class ProfileFileTests
{
    [Fact]
    public void An_export_holds_every_entry_with_its_type_and_replaces_an_earlier_export_whole()
    {
        using var folder = new TempFolder();
        var path = folder.File("exports/profile.styleduel");
        var store = new MemoryKeyValueStore();
        store.SetInt("playerDollar", 4321);
        store.SetString("playerName", "Mia");
        // Text under a key that elsewhere holds a number must come back as text, neither parsed
        // nor dropped.
        store.SetString("totalGames", "not a number");
        Assert.Null(ProfileFile.Export(store, path));
        // The value changes between the two exports, 4321 then 5, so a second export that left the
        // first one's content in place would fail the snapshot comparison below.
        store.SetInt("playerDollar", 5);

        Assert.Null(ProfileFile.Export(store, path));

        var reading = ProfileFile.Read(path);
        Assert.Null(reading.Problem);
        Assert.Equal(store.Snapshot(), reading.Entries);
        // The export must be the only file in its folder, with no temporary or side file left next
        // to it.
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    public static TheoryData<string, string> BadImports() => new()
    {
        { "no file", "there is no exported profile" },
        { "an empty file", "the file is empty" },
        { "a text file", "not a profile of this game" },
        { "another program's database", "not a profile of this game" },
        { "a damaged export", "the file is damaged" },
        { "an export with nothing in it", "holds no progress" },
        { "a folder", "is not a regular file" },
    };

    [Theory]
    [MemberData(nameof(BadImports))]
    public void A_file_that_is_not_a_sound_export_is_refused_with_the_reason(string fixture, string reason)
    {
        using var folder = new TempFolder();
        var path = folder.File("profile.styleduel");
        switch (fixture)
        {
            case "no file": break;
            case "an empty file": File.WriteAllBytes(path, []); break;
            case "a text file": File.WriteAllText(path, "playerDollar=999999\n"); break;
            case "another program's database": BadStoreFileTests.RunSql(path, "CREATE TABLE notes(text TEXT); INSERT INTO notes VALUES('hi');"); break;
            case "a damaged export":
                // 300 values of 300 characters make about 90,000 bytes, far beyond the first 4096,
                // which stay intact. Noise starts only after those, so the file is still
                // recognised as this game's and is refused as damaged, not as foreign. The fixed
                // seed repeats the same noise on each run.
                var big = new MemoryKeyValueStore();
                for (var i = 0; i < 300; i++) big.SetString("entry" + i, new string('a', 300));
                Assert.Null(ProfileFile.Export(big, path));
                var bytes = File.ReadAllBytes(path);
                new Random(3).NextBytes(bytes.AsSpan(4096));
                File.WriteAllBytes(path, bytes);
                break;
            case "an export with nothing in it": Assert.Null(ProfileFile.Export(new MemoryKeyValueStore(), path)); break;
            default: Directory.CreateDirectory(path); break;
        }

        var reading = ProfileFile.Read(path);

        Assert.Null(reading.Entries);
        Assert.Contains(reason, reading.Problem);
    }

    [Fact]
    public void Replacing_keeps_the_old_profile_as_a_backup_and_leaves_only_the_imported_entries()
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        using var store = SqliteKeyValueStore.Open(path, new EngineLog());
        store.SetInt("playerDollar", 100);
        store.SetString("playerName", "You");
        store.SetInt("Lipstickcurrent", 2);
        // Two keys overwrite existing ones, firstTime is new and Lipstickcurrent is absent, so the
        // import has to change, add and remove entries.
        var imported = new Dictionary<string, object> { ["playerDollar"] = 4321, ["playerName"] = "Mia", ["firstTime"] = 1 };

        var backup = ProfileFile.Replace(store, imported, new EngineLog()).Backup;

        Assert.Equal(imported, store.Snapshot());
        Assert.NotNull(backup);
        using var old = SqliteKeyValueStore.Open(backup, new EngineLog());
        Assert.Equal(100, old.GetInt("playerDollar"));
        Assert.Equal(2, old.GetInt("Lipstickcurrent"));
    }
}
