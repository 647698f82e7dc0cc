using System.Diagnostics;
using System.Globalization;
using StyleDuel.Platform.Hosting;

namespace StyleDuel.Tests.Reliability;

/// <summary>
/// A second copy of the game reaching a running game's store through another name of the same file is refused, and
/// the first copy's matches and coins are all in the store when it ends.
/// </summary>
[Trait("Category", "ChildProcess")]
[Trait("Category", "Slow")]
public sealed class LinkedStoreTests : IDisposable
{
    private readonly TempFolder folder = new("styleduel-linked-store-");

    public void Dispose() => folder.Dispose();

    private const int Matches = 400;

    public static TheoryData<string> Links() => new() { "a hard link", "a symbolic link" };

    [LinuxTheory("the links are made with ln")]
    [MemberData(nameof(Links))]
    public void A_second_copy_through_another_name_of_the_store_is_refused(string link)
    {
        var store = folder.File("store.db");
        var other = folder.File("other.db");
        // Enough matches that the first copy is surely still playing when the second one starts (a match takes a
        // few milliseconds headless).
        using var first = ChildGame.Start("--headless", "--store", store, "--log-file", folder.File("first.log"), "--seed", "4", "--autoplay", Matches.ToString(CultureInfo.InvariantCulture));
        Assert.True(first.WaitForLines(1, TimeSpan.FromSeconds(120)), "no match ended: " + first.Errors);
        using (var ln = Process.Start("ln", link == "a hard link" ? [store, other] : ["-s", store, other]))
        {
            ln.WaitForExit();
            Assert.Equal(0, ln.ExitCode);
        }

        var script = folder.File("cheat.txt");
        File.WriteAllText(script, "store set playerDollar 0\n");
        var stderr = new StringWriter();
        var exit = Launcher.Run(["--headless", "--store", other, "--log-file", folder.File("second.log"), "--script", script],
            Game.Definition, new StringWriter(), stderr);
        var (firstExit, firstErrors) = first.WaitForExit(TimeSpan.FromSeconds(120));

        Assert.Equal(2, exit);
        Assert.Contains("in use by another running copy of the game", Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.True(firstExit == 0, firstErrors);
        var summary = AutoplayLines.Summary(first.Lines);
        Assert.Equal(summary!.Value.GetProperty("coins").GetInt32(), StoredStatistics.Read(store).Coins);
        Assert.Equal(Matches, StoredStatistics.Read(store).Games);
    }
}
