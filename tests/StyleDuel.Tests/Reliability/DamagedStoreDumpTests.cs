/*
 * Runs the launcher in-process with --dump-store against real SQLite files in a temporary folder.
 * The damaged cases write backups named by their age, spoil some of them and the store, and
 * snapshot the bytes of each file before the dump. The exit code, the single error line and the
 * unchanged bytes are then checked, while a sound store shows that the dump itself still works.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Tests.Reliability;

/// <summary>
/// --dump-store of a damaged store says it is damaged and which backup the next start restores, exits non-zero, and
/// leaves the store and its backups exactly as they were (only a start moves a damaged store aside).
/// </summary>
public sealed class DamagedStoreDumpTests : IDisposable
{
    private readonly TempFolder folder = new("styleduel-dump-");

    private string Store => folder.File("store.db");

    public void Dispose()
    {
        // Pooled connections can keep the database files open, which would stop the folder from
        // being deleted on Windows.
        SqliteConnection.ClearAllPools();
        folder.Dispose();
    }

    /// <summary>
    /// A backup is identified by its age in hours; a null RestoredHoursAgo means that no backup is
    /// usable and a fresh store is announced.
    /// </summary>
    public sealed record Case(string Name, (int HoursAgo, bool Damaged)[] Backups, int? RestoredHoursAgo);

    private static readonly Case[] Cases =
    [
        new("no backup", [], null),
        new("one sound backup", [(2, false)], 2),
        new("the newest backup damaged, an older one sound", [(1, true), (3, false)], 3),
        new("every backup damaged", [(1, true), (4, true)], null),
    ];

    /// <summary>
    /// Only the name travels to the test, which looks the case up with Single, so names must be
    /// unique.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_damaged_store_is_reported_as_damaged_with_the_backup_a_start_would_restore(string name)
    {
        var c = Cases.Single(x => x.Name == name);
        // Taken once, so that the backups' time stamps differ by exactly their hours.
        var now = DateTime.Now;
        var names = new Dictionary<int, string>();
        foreach (var (hoursAgo, damaged) in c.Backups)
        {
            var copy = Store + ".backup-" + now.AddHours(-hoursAgo).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            Write(copy, 1000 + hoursAgo);
            if (damaged) Damage(copy);
            names[hoursAgo] = copy;
        }
        Write(Store, 5);
        Damage(Store);
        // Taken after the damage and before the dump, so it holds the spoiled bytes that must
        // survive.
        var before = Directory.GetFiles(folder).Order().ToDictionary(f => f, File.ReadAllBytes);

        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var exit = Launcher.Run(["--store", Store, "--dump-store"], Game.Definition, stdout, stderr);

        Assert.NotEqual(0, exit);
        Assert.Equal("", stdout.ToString());
        var line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"store '{Store}' is damaged", line);
        if (c.RestoredHoursAgo is int h) Assert.Contains($"restores the backup '{names[h]}'", line);
        else Assert.Contains("starts a fresh store", line);
        // Reading leaves SQLite's shared-memory files beside the store; nothing is moved aside or rewritten.
        Assert.All(before, kv => Assert.Equal(kv.Value, File.ReadAllBytes(kv.Key)));
        Assert.Empty(folder.MovedAside());
    }

    [Fact]
    public void A_sound_store_is_still_dumped_whole()
    {
        Write(Store, 321);

        var stdout = new StringWriter();
        var exit = Launcher.Run(["--store", Store, "--dump-store"], Game.Definition, stdout, new StringWriter());

        Assert.Equal(0, exit);
        Assert.Contains("\"playerDollar\":321", stdout.ToString());
    }

    /// <summary>
    /// The 6000-character name pushes the file past its first 4096 bytes, which Damage needs. The
    /// store is closed on return, before the file is read or overwritten directly.
    /// </summary>
    private static void Write(string path, int coins)
    {
        using var store = SqliteKeyValueStore.Open(path, new EngineLog());
        store.SetInt("playerDollar", coins);
        store.SetString("playerName", new string('M', 6000));
    }

    /// <summary>Noise over every page after the first: the header still says whose file it is.</summary>
    private static void Damage(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length > 4096, "the store is too small to damage");
        // The fixed seed gives the same noise on each run, so a failure can be repeated.
        new Random(11).NextBytes(bytes.AsSpan(4096));
        File.WriteAllBytes(path, bytes);
    }
}
