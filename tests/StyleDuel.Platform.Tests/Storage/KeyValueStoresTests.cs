/*
 * Checks which store a path leads to, where the default path lies, and that PlayerPrefs acts on
 * the store of the current world. Several tests change XDG_DATA_HOME, which belongs to the whole
 * process, so they restore it in a finally block, and the class sits in a shared collection whose
 * tests xUnit does not run in parallel with each other.
 */
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Platform.Tests.Storage;

/// <summary>How the host's store is chosen from the --store option, and the facade the game calls.</summary>
[Collection(Hosting.UserFolders.Collection)]
public class KeyValueStoresTests
{
    /// <summary>
    /// Names the folder below the user's data folder, as in data/SampleGame/store.db.
    /// </summary>
    private const string App = "SampleGame";

    [Fact]
    public void Memory_path_gives_a_throw_away_store_and_a_file_path_a_file_store()
    {
        using var folder = new TempFolder();
        var log = new EngineLog();

        using var memory = KeyValueStores.Open(":memory:", log);
        using var file = KeyValueStores.Open(folder.File("store.db"), log);

        Assert.IsType<MemoryKeyValueStore>(memory);
        Assert.Equal(folder.File("store.db"), Assert.IsType<SqliteKeyValueStore>(file).Path);
        Assert.Empty(log.Recent);
    }

    [NonLinuxFact("Linux takes the data folder from XDG_DATA_HOME, checked by the test beside this one")]
    public void The_default_store_elsewhere_is_in_the_local_application_data_folder_whatever_XDG_DATA_HOME_says()
    {
        using var folder = new TempFolder();
        var previous = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(folder.Path, "data"));
        try
        {
            // Only the path is checked: opening it would write into the user's real folder.
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            Assert.Equal(Path.Combine(local, App, "store.db"), UserPaths.DefaultStorePath(App));
        }
        finally
        {
            // If the variable was not set before, the saved value is null, and setting null
            // removes it again.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", previous);
        }
    }

    [LinuxFact("only there the data folder follows XDG_DATA_HOME; elsewhere this would open the user's real store")]
    public void The_default_store_is_in_the_user_data_folder_which_honours_XDG_DATA_HOME()
    {
        using var folder = new TempFolder();
        var dataHome = Path.Combine(folder.Path, "data");
        var previous = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", dataHome);
        try
        {
            var expected = Path.Combine(dataHome, App, "store.db");
            Assert.Equal(expected, UserPaths.DefaultStorePath(App));

            // Neither the data folder nor the one for the game exists yet, so opening has to
            // create both. The store is closed before the file is checked and opened again.
            using (var store = KeyValueStores.Open(UserPaths.DefaultStorePath(App), new EngineLog())) store.SetInt("firstTime", 1);

            Assert.True(File.Exists(expected));
            // Opened by the expected path and not through UserPaths, to show that the entry really
            // is in that file.
            using var reopened = SqliteKeyValueStore.Open(expected, new EngineLog());
            Assert.Equal(1, reopened.GetInt("firstTime"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", previous);
        }
    }

    [LinuxFact("only there the data folder follows XDG_DATA_HOME; elsewhere this would open the user's real store")]
    public void A_data_folder_that_cannot_be_created_leaves_the_game_on_a_memory_store()
    {
        using var folder = new TempFolder();
        var blocker = folder.File("a-file");
        File.WriteAllText(blocker, "");
        var previous = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The parent of this folder is an ordinary file, so creating the folder fails whatever
        // rights the user running the tests has.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(blocker, "data"));
        try
        {
            var log = new EngineLog();

            using var store = KeyValueStores.Open(UserPaths.DefaultStorePath(App), log);

            Assert.IsType<MemoryKeyValueStore>(store);
            // The game goes on without a file, but the log must say so, and only once.
            Assert.Single(log.Recent);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", previous);
        }
    }

    [Fact]
    public void PlayerPrefs_reaches_the_store_of_the_world_running_on_this_thread()
    {
        var first = new World(new MemoryKeyValueStore());
        PlayerPrefs.SetInt("playerDollar", 100);
        PlayerPrefs.SetString("playerName", "You");
        // Constructing a world makes it the current one, so from here PlayerPrefs reaches the
        // second store, where playerDollar is still missing.
        var second = new World(new MemoryKeyValueStore());

        Assert.False(PlayerPrefs.HasKey("playerDollar"));
        PlayerPrefs.SetInt("playerDollar", 5);
        // Back to the first world: the deletion below hits its playerName, its 100 is still there,
        // and the 5 stays in the second store.
        first.MakeCurrent();
        PlayerPrefs.DeleteKey("playerName");

        Assert.Equal(100, PlayerPrefs.GetInt("playerDollar"));
        Assert.Equal("", PlayerPrefs.GetString("playerName"));
        Assert.False(first.Store.HasKey("playerName"));
        Assert.Equal(5, second.Store.GetInt("playerDollar"));
    }

    [Fact]
    public void PlayerPrefs_Save_flushes_the_file_store()
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        using var store = SqliteKeyValueStore.Open(path, new EngineLog());
        // The world is built only for its effect of becoming current, which ties PlayerPrefs to
        // this file store.
        _ = new World(store);
        PlayerPrefs.SetInt("REMOVE_ADS", 1);
        // The write is still in SQLite's write-ahead log at this point; without this check the
        // test could pass although Save did nothing.
        Assert.NotEqual(0, new FileInfo(path + "-wal").Length);

        PlayerPrefs.Save();

        // A new FileInfo is needed because an instance keeps the length it read first. The log
        // must be emptied but still exist, as Length throws for a missing file.
        Assert.Equal(0, new FileInfo(path + "-wal").Length);
    }
}
