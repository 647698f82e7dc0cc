using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Platform.Tests.Storage;

/// <summary>
/// A store whose lock file is not a plain file: the lock is never followed through a link (nothing appears at the
/// link's target), and the player is told what the lock file is, while the game runs on what the store holds.
/// </summary>
public class LockFileTests
{
    public static TheoryData<string, string> Locks => new()
    {
        { "a link to nowhere", "is a symbolic link" },
        { "a link to a file", "is a symbolic link" },
        { "a folder", "is a folder" },
        { "a named pipe", "is a device, pipe or socket" },
    };

    [LinuxTheory("named pipes and the lock's links are checked where the game runs on Linux")]
    [MemberData(nameof(Locks))]
    public void A_lock_file_that_is_not_a_regular_file_is_reported_as_what_it_is(string fixture, string says)
    {
        using var folder = new TempFolder();
        var store = folder.File("store.db");
        using (var first = SqliteKeyValueStore.Open(store, new EngineLog())) first.SetInt("playerDollar", 640);
        var lockPath = StoreLock.PathFor(store);
        File.Delete(lockPath);
        var target = folder.File("elsewhere");
        switch (fixture)
        {
            case "a link to nowhere": File.CreateSymbolicLink(lockPath, target); break;
            case "a link to a file": File.WriteAllText(target, "keep me"); File.CreateSymbolicLink(lockPath, target); break;
            case "a folder": Directory.CreateDirectory(lockPath); break;
            case "a named pipe": System.Diagnostics.Process.Start("mkfifo", lockPath)!.WaitForExit(); break;
        }
        var log = new EngineLog();

        using var opened = KeyValueStores.Open(store, log);

        var memory = Assert.IsType<MemoryKeyValueStore>(opened);
        Assert.Contains($"its lock file '{lockPath}' {says}", memory.NotSavingBecause);
        Assert.DoesNotContain("read-only", memory.NotSavingBecause);
        Assert.Equal(640, opened.GetInt("playerDollar"));
        if (fixture == "a link to nowhere") Assert.False(File.Exists(target), "the link was followed and its target made");
        if (fixture == "a link to a file") Assert.Equal("keep me", File.ReadAllText(target));
    }
}
