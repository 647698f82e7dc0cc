/*
 * Checks when a store copies itself to a dated backup, which copies it keeps, and how opening a
 * damaged or cut-off store falls back on them. Opening is what triggers both the routine backup
 * and the restore; some tests call Take directly to choose the moment. Coin counts serve as
 * fingerprints: the number read after a restore tells which backup it came from. A store has to be
 * closed before its file is damaged, so the helpers write, dispose and only then overwrite bytes.
 */
using System.Globalization;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Platform.Tests.Storage;

/// <summary>Rolling backups beside the store, and a damaged store restored from the newest sound one.</summary>
public class StoreBackupTests
{
    /// <summary>
    /// Backup names carry local time in whole seconds, so two moments within one second give the
    /// same stamp. The invariant culture keeps the digits and calendar the same on any machine.
    /// </summary>
    private static string Stamp(DateTime at) => at.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);

    /// <summary>
    /// The pattern is anchored at both ends, so a companion file such as one ending in -wal after
    /// the stamp is not counted. Stamps have a fixed width, which makes name order the same as date
    /// order.
    /// </summary>
    private static string[] Backups(TempFolder folder) =>
        Directory.GetFiles(folder.Path, "store.db.backup-*").Select(Path.GetFileName)
            .Where(n => System.Text.RegularExpressions.Regex.IsMatch(n!, @"^store\.db\.backup-\d{8}-\d{6}$")).Order().ToArray()!;

    /// <summary>
    /// The store is disposed on return, so callers may copy, damage or reopen the file straight
    /// away.
    /// </summary>
    private static void WriteStore(string path, int coins)
    {
        using var store = SqliteKeyValueStore.Open(path, new EngineLog());
        store.SetInt("playerDollar", coins);
        store.SetString("playerName", "Mia");
    }

    [Fact]
    public void A_backup_is_taken_at_a_start_with_progress_at_most_once_an_hour_and_the_newest_three_are_kept()
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        // A fresh store has nothing worth a copy.
        WriteStore(path, 100);
        Assert.Empty(Backups(folder));

        // Opening and closing is enough to take a backup now that the store holds entries. The
        // second open follows within the hour and must leave that single copy alone.
        SqliteKeyValueStore.Open(path, new EngineLog()).Dispose();
        var first = Assert.Single(Backups(folder));
        SqliteKeyValueStore.Open(path, new EngineLog()).Dispose();
        Assert.Equal([first], Backups(folder));

        // Three older ones: the one taken now makes four, and the oldest goes.
        File.Delete(folder.File(first));
        var now = DateTime.Now;
        // With copies 2, 3 and 5 hours old, the last is over an hour past, so the next open takes
        // a new one. That makes four, and the 5-hour copy is dropped.
        var old = new[] { 2, 3, 5 }.Select(h => "store.db.backup-" + Stamp(now.AddHours(-h))).ToArray();
        foreach (var name in old) File.Copy(path, folder.File(name));
        SqliteKeyValueStore.Open(path, new EngineLog()).Dispose();

        var kept = Backups(folder);
        Assert.Equal(3, kept.Length);
        // Sorted by name, the 3-hour copy comes first, then the 2-hour one, which leaves the new
        // backup at index 2.
        Assert.Equal(old.Take(2).Order(), kept.Take(2));
        Assert.DoesNotContain(old[2], kept);
        Assert.Equal(100, ProfileFile.Read(folder.File(kept[2])).Entries!["playerDollar"]);
        // A backup is one file: reading it leaves nothing beside it.
        Assert.Equal([kept[2]], Directory.GetFiles(folder.Path, kept[2] + "*").Select(Path.GetFileName));
    }

    /// <summary>
    /// HoursAgo is counted back from now, so a negative value lies in the future. RestoredHoursAgo
    /// names the copy expected to win, and null means that none is sound and a fresh store is
    /// expected.
    /// </summary>
    public sealed record RestoreCase(string Name, (int HoursAgo, bool Damaged)[] Copies, int? RestoredHoursAgo);

    private static readonly RestoreCase[] RestoreTable =
    [
        new("one sound backup", [(2, false)], 2),
        new("the newest backup damaged, an older one sound", [(1, true), (3, false)], 3),
        new("every backup damaged", [(1, true), (4, true)], null),
        new("two sound backups", [(6, false), (2, false)], 2),
        // Taken while the clock stood ahead: by its name it is still the newest.
        new("a sound backup dated in the future and an older one", [(3, false), (-5, false)], -5),
    ];

    public static TheoryData<string> RestoreCases() => new(RestoreTable.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(RestoreCases))]
    public void A_damaged_store_is_kept_aside_and_the_newest_sound_backup_takes_its_place(string name)
    {
        var c = RestoreTable.Single(r => r.Name == name);
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        var now = DateTime.Now;
        foreach (var (hoursAgo, damaged) in c.Copies)
        {
            var copy = folder.File("store.db.backup-" + Stamp(now.AddHours(-hoursAgo)));
            // The age is written into the coins: the copy from 3 hours ago holds 1003, and the one
            // dated 5 hours ahead holds 995. The balance after the restore therefore identifies
            // the copy used.
            WriteStore(copy, 1000 + hoursAgo);
            if (damaged) Damage(copy);
        }
        WriteStore(path, 5);
        Damage(path);
        var log = new EngineLog();

        using var store = SqliteKeyValueStore.Open(path, log);

        Assert.Single(folder.MovedAside());
        if (c.RestoredHoursAgo is int h)
        {
            Assert.Equal(1000 + h, store.GetInt("playerDollar"));
            Assert.Equal("Mia", store.GetString("playerName"));
            // Both sides go through Stamp because the backup's name has no fraction of a second,
            // while now does.
            Assert.Equal(Stamp(now.AddHours(-h)), Stamp(store.RestoredFrom!.Value));
            Assert.Contains(log.Recent, l => l.Contains("restored the backup", StringComparison.Ordinal));
        }
        else
        {
            Assert.Empty(store.Snapshot());
            Assert.Null(store.RestoredFrom);
            Assert.Contains(log.Recent, l => l.Contains("started a fresh store", StringComparison.Ordinal));
        }
        // The backups themselves are left for the player to look at.
        Assert.Equal(c.Copies.Length, Backups(folder).Length);
    }

    [Fact]
    public void Backups_are_kept_and_restored_by_the_order_they_were_taken_in_whatever_dates_their_names_carry()
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        var now = DateTime.Now;
        var store = SqliteKeyValueStore.Open(path, new EngineLog());
        // Three backups while the clock ran a year fast, three more once it was set right.
        var moments = new[] { 365 * 24, 365 * 24 + 1, 365 * 24 + 2, 0, 1, 2 }.Select(h => now.AddHours(h)).ToArray();
        // The coins number the backups in the order they are taken, 1 to 6, independent of the
        // dates in their names.
        for (var coins = 1; coins <= moments.Length; coins++)
        {
            store.SetInt("playerDollar", coins);
            // The fourth backup is the critical one: its name is a year older than the three
            // already there. Pruning by name would delete it as soon as it was made, so the
            // returned path is checked for existence after each take.
            var taken = store.Backups.Take(moments[coins - 1]);
            Assert.True(taken is not null && File.Exists(taken), $"the backup of {coins} coins was not kept");
        }
        store.Dispose();

        // The three taken last are kept, the future-dated ones go.
        var kept = Backups(folder).Select(n => ProfileFile.Read(folder.File(n)).Entries!["playerDollar"]).Order().ToArray();
        Assert.Equal(new object[] { 4, 5, 6 }, kept);

        // A restore brings back the progress of the backup taken last, not the one with the latest name.
        Damage(path);
        using var restored = SqliteKeyValueStore.Open(path, new EngineLog());
        // Backup 6 is dated two hours from now and backup 3 a year later than that. Choosing by
        // name among all six would have given 3 coins.
        Assert.Equal(6, restored.GetInt("playerDollar"));
        Assert.Equal(Stamp(moments[5]), Stamp(restored.RestoredFrom!.Value));
    }

    [Fact]
    public void A_backup_whose_name_is_taken_by_a_folder_goes_under_the_next_free_name()
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        using var store = SqliteKeyValueStore.Open(path, new EngineLog());
        store.SetInt("playerDollar", 42);
        var at = DateTime.Now;
        // A folder now occupies the exact name the backup would get, and it cannot be replaced by
        // a file. The stamp is expected to move on by one second.
        Directory.CreateDirectory(folder.File("store.db.backup-" + Stamp(at)));

        var taken = store.Backups.Take(at);

        Assert.Equal(folder.File("store.db.backup-" + Stamp(at.AddSeconds(1))), taken);
        Assert.Equal(42, ProfileFile.Read(taken!).Entries!["playerDollar"]);
    }

    /// <summary>
    /// SoundBackup puts an intact copy beside the store. Restored says whether its entries must
    /// appear after opening; otherwise the store must open empty and usable.
    /// </summary>
    public sealed record StubCase(string Name, byte[] Content, bool SoundBackup, bool Restored);

    /// <summary>
    /// The second case is the 16-byte SQLite signature and 34 zero bytes, 50 in all, where a full
    /// database header takes 100. Its start looks right, so the signature alone must not make it
    /// pass as a store.
    /// </summary>
    private static readonly StubCase[] StubTable =
    [
        new("a zero-byte store beside a sound backup", [], true, true),
        new("a store cut to half its header beside a sound backup", "SQLite format 3\0"u8.ToArray().Concat(new byte[34]).ToArray(), true, true),
        new("a store of a few stray bytes beside a sound backup", "\0\0\0\0\n"u8.ToArray(), true, true),
        new("a zero-byte store beside a damaged backup only", [], false, false),
        new("a zero-byte store with no backup", [], false, false),
    ];

    public static TheoryData<string> StubCases() => new(StubTable.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(StubCases))]
    public void A_store_too_short_to_be_a_database_gives_way_to_a_sound_backup_and_is_otherwise_new(string name)
    {
        var c = StubTable.Single(r => r.Name == name);
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        var taken = DateTime.Now.AddHours(-2);
        // The damaged backup is requested through the case's name, not through a field. Renaming
        // that case without the word "damaged" would quietly turn it into a second case with no
        // backup.
        if (c.SoundBackup || name.Contains("damaged", StringComparison.Ordinal))
        {
            var copy = folder.File("store.db.backup-" + Stamp(taken));
            WriteStore(copy, 4321);
            if (!c.SoundBackup) Damage(copy);
        }
        File.WriteAllBytes(path, c.Content);
        var log = new EngineLog();

        using var store = SqliteKeyValueStore.Open(path, log);

        if (c.Restored)
        {
            Assert.Equal(4321, store.GetInt("playerDollar"));
            Assert.Equal(Stamp(taken), Stamp(store.RestoredFrom!.Value));
            // The short file is kept aside with its bytes, as a damaged store is.
            Assert.Equal(c.Content, File.ReadAllBytes(Assert.Single(folder.MovedAside())));
        }
        else
        {
            Assert.Empty(store.Snapshot());
            Assert.Null(store.RestoredFrom);
            // An empty store is not enough; it must also accept a write and read it back.
            store.SetInt("playerDollar", 7);
            Assert.Equal(7, store.GetInt("playerDollar"));
        }
    }

    /// <summary>Noise over every page after the first: the header still says whose file it is.</summary>
    private static void Damage(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // At exactly 4096 bytes the span below would be empty and nothing would be damaged, so the
        // file must be longer than that.
        Assert.True(bytes.Length > 4096, "the store is too small to damage");
        new Random(11).NextBytes(bytes.AsSpan(4096));
        File.WriteAllBytes(path, bytes);
    }
}
