/*
 * Runs the launcher three times over one store file in a temporary folder: one script writes
 * entries, a second expects them, and a last launch dumps the store as text. The order matters, as
 * both later launches depend on what the first wrote.
 */
using StyleDuel.Platform.Hosting;

namespace StyleDuel.Tests;

/// <summary>The game started twice on the same --store file sees what the first run wrote.</summary>
public class StoreAcrossRunsTests
{
    [Fact]
    public void Entries_written_in_one_run_are_there_in_the_next()
    {
        var folder = Directory.CreateTempSubdirectory("styleduel-runs-");
        try
        {
            var store = Path.Combine(folder.FullName, "store.db");
            var first = Path.Combine(folder.FullName, "first.txt");
            // FirstTime is set and then deleted, so the second run also shows that a deletion
            // lasts, not just a value.
            File.WriteAllText(first, "store set playerDollar 640\nstore set playerName \"Mia\"\nstore set FirstTime 1\nstore delete FirstTime\n");
            var second = Path.Combine(folder.FullName, "second.txt");
            File.WriteAllText(second, "expect store playerDollar 640\nexpect store playerName \"Mia\"\nexpect store FirstTime missing\n");

            Assert.Equal(0, Launch("--headless", "--store", store, "--script", first).code);
            var (code, stdout) = Launch("--headless", "--store", store, "--script", second);

            Assert.True(code == 0, stdout);
            var (dumpCode, dump) = Launch("--store", store, "--dump-store");
            Assert.Equal(0, dumpCode);
            // Spaces are stripped so the check does not depend on how the dump is laid out.
            Assert.Contains("\"playerDollar\":640", dump.Replace(" ", ""));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static (int code, string stdout) Launch(params string[] args)
    {
        var output = new StringWriter();
        var code = Launcher.Run(args, Game.Definition, output, new StringWriter());
        return (code, output.ToString());
    }
}
