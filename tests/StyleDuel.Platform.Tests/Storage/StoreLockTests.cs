/*
 * Checks that a store file can be open only once at a time, and that a refused second open leaves
 * the first store working. The tests reach the same file through other paths and links, expect
 * StoreRefusedException while the first store is open, then close it and open again to read what
 * it wrote. Some go straight to SqliteKeyValueStore, others through KeyValueStores, which can also
 * hand back a store in memory.
 */
using System.Diagnostics;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Platform.Tests.Storage;

/// <summary>One store file belongs to one running game, whatever name each copy of the game reaches it by.</summary>
public class StoreLockTests
{
    public static TheoryData<string> OtherNames() => new()
    {
        "the same path", "a hard link", "a symbolic link", "a symbolic link to its folder", "a path through '..'",
    };

    [LinuxTheory("hard and symbolic links are made with ln")]
    [MemberData(nameof(OtherNames))]
    public void A_second_open_of_one_store_under_any_name_is_refused_and_the_first_keeps_every_entry(string name)
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        var first = SqliteKeyValueStore.Open(path, new EngineLog());
        first.SetInt("playerDollar", 4321);
        // Each arm yields a different path text for the same file. The folder link sits inside the
        // folder it points to, giving elsewhere/store.db, and the last arm gives sub/../store.db,
        // since Path.Combine does not resolve the dots.
        var other = name switch
        {
            "the same path" => path,
            "a hard link" => Link(path, folder.File("other.db"), symbolic: false),
            "a symbolic link" => Link(path, folder.File("other.db"), symbolic: true),
            "a symbolic link to its folder" => Path.Combine(Link(folder.Path, folder.File("elsewhere"), symbolic: true), "store.db"),
            _ => Path.Combine(Directory.CreateDirectory(folder.File("sub")).FullName, "..", "store.db"),
        };

        var refused = Assert.Throws<StoreRefusedException>(() => SqliteKeyValueStore.Open(other, new EngineLog()));

        Assert.Contains("in use by another running copy of the game", refused.Message);
        first.SetInt("totalGames", 3);
        Assert.Equal(4321, first.GetInt("playerDollar"));
        // The first store has to be closed explicitly here, because the open below would otherwise
        // be refused as well.
        first.Dispose();
        // Once the first copy is gone, the other name opens the same entries.
        using var second = SqliteKeyValueStore.Open(other, new EngineLog());
        Assert.Equal(4321, second.GetInt("playerDollar"));
        Assert.Equal(3, second.GetInt("totalGames"));
    }

    [LinuxFact("the hard link is made with ln")]
    public void The_claim_survives_the_store_reading_its_own_file_for_a_backup()
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        using var first = SqliteKeyValueStore.Open(path, new EngineLog());
        first.SetInt("playerDollar", 5);
        // A backup opens and closes handles on the store file; the claim must outlive them.
        Assert.NotNull(first.Backups.Take());
        Assert.Equal(StoreFileVerdict.Sound, StoreFileCheck.Check(path, backupsBeside: true).Verdict);

        // On Linux, closing any handle on a file drops the POSIX record locks the process holds on
        // it, so a claim resting on those alone would be gone by now. The hard link shares no name
        // with the store, only the file itself.
        Assert.Throws<StoreRefusedException>(() => SqliteKeyValueStore.Open(Link(path, folder.File("other.db"), symbolic: false), new EngineLog()));
    }

    private static string Link(string target, string link, bool symbolic)
    {
        // ln takes the target first and the new name second. Waiting for it to exit ensures the
        // link exists before its path is returned.
        using var ln = Process.Start("ln", symbolic ? ["-s", target, link] : [target, link]);
        ln.WaitForExit();
        Assert.Equal(0, ln.ExitCode);
        return link;
    }

    /// <summary>How the second handle names the first one's store file.</summary>
    private static readonly Dictionary<string, Func<string, string>> SameStoreNames = new()
    {
        ["the same path"] = path => path,
    };

    public static TheoryData<string> NameKinds => new(SameStoreNames.Keys);

    [Theory]
    [MemberData(nameof(NameKinds))]
    public void A_second_handle_on_an_open_store_is_refused_until_the_first_is_closed(string name)
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        var log = new EngineLog();
        using var first = KeyValueStores.Open(path, log);
        first.SetInt("playerDollar", 640);
        first.Flush();
        var second = SameStoreNames[name](path);
        // Listed while the first store is open and flushed, so its side files are included. The
        // refused open must neither add a file nor remove one.
        var filesBefore = Files(folder);

        var refused = Assert.Throws<StoreRefusedException>(() => KeyValueStores.Open(second, log));

        Assert.Contains("in use by another running copy of the game", refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
        Assert.Equal(filesBefore, Files(folder));
        first.SetInt("playerDollar", 700);
        first.Dispose();
        using var reopened = KeyValueStores.Open(second, log);
        // KeyValueStores.Open may answer with a memory store that does not save, so the type is
        // checked as well as the value.
        Assert.IsType<SqliteKeyValueStore>(reopened);
        Assert.Equal(700, reopened.GetInt("playerDollar"));
    }

    /// <summary>
    /// Directory.GetFiles promises no order, so the names are sorted before two listings are
    /// compared. Only names count, not contents.
    /// </summary>
    private static string[] Files(string folder) =>
        Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
}
