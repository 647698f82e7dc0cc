using Microsoft.Data.Sqlite;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Platform.Tests.Storage;

/// <summary>
/// A child process (StyleDuel.StoreProbe) writes numbered entries as fast as it can and prints each key once its
/// write returned; it is killed at a random moment, and every key it printed must be in the file.
/// </summary>
[Trait("Category", "ChildProcess")]
public class StoreCrashTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_acknowledged_write_survives_the_process_being_killed(int seed)
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        var random = new Random(seed);

        var reported = RunProbeAndKill(path, killAfter: TimeSpan.FromMilliseconds(random.Next(30, 600)));

        Assert.NotEmpty(reported);
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", check.ExecuteScalar());
        }
        using var store = SqliteKeyValueStore.Open(path, new EngineLog());
        for (var i = 0; i < reported.Count; i++)
        {
            Assert.Equal("k" + i, reported[i]);
            if (i % 2 == 0) Assert.Equal(i, store.GetInt(reported[i]));
            else Assert.Equal("v" + i, store.GetString(reported[i]));
        }
        // At most the one write that returned but was not printed yet may be there besides; never a gap or a stray.
        var stored = store.Snapshot().Count;
        Assert.InRange(stored, reported.Count, reported.Count + 1);
        Assert.True(store.HasKey("k" + (stored - 1)));
    }

    private static List<string> RunProbeAndKill(string storePath, TimeSpan killAfter)
    {
        using var probe = ChildProcess.Dotnet(ProbeAssembly(), [storePath]);

        var wrote = probe.WaitForLines(1, TimeSpan.FromSeconds(60));
        if (wrote) Thread.Sleep(killAfter);
        probe.Kill();
        Assert.True(wrote, "The probe wrote nothing: " + probe.Errors);
        return probe.Lines;
    }

    /// <summary>The probe is built beside this project (bin/&lt;configuration&gt;/&lt;framework&gt;) because the project references it.</summary>
    private static string ProbeAssembly()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var testsFolder = output.Parent?.Parent?.Parent?.Parent;
        var probe = testsFolder is null ? "(no tests folder above the test output)" : Path.Combine(
            testsFolder.FullName, "StyleDuel.StoreProbe", "bin", output.Parent!.Name, output.Name, "StyleDuel.StoreProbe.dll");
        Assert.True(File.Exists(probe), $"The store probe is not built at '{probe}'.");
        return probe;
    }
}
