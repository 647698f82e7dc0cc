/*
 * Checks when a remembered window position may be used again, and that saving and loading it copes
 * with bad files. Load answers null for content it cannot use, and Save answers null on success or
 * a one-line reason.
 */
using System.Drawing;
using StyleDuel.Platform.Hosting;

namespace StyleDuel.Platform.Tests.Hosting;

public class WindowPlacementTests
{
    /// <summary>
    /// The second monitor starts above the first, at y -200, so a negative coordinate can still be
    /// on screen.
    /// </summary>
    private static readonly Rectangle[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, -200, 1280, 1400)];

    /// <summary>
    /// The window is 540 by 960. At (1420, 1030) it shows a strip 50 high on the first monitor and
    /// one 40 wide on the second, and neither is enough. At (1900, 900) it covers 520 by 300 of the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(2500, 0, true)]        // on the second monitor
    [InlineData(1900, 900, true)]      // mostly off the first, still grabbable
    [InlineData(1900 - 540 + 60, 1080 - 50, false)] // only a 50-pixel strip on screen
    [InlineData(5000, 100, false)]     // where a monitor that is gone used to be
    [InlineData(-2000, -2000, false)]
    public void A_position_counts_only_when_enough_of_the_window_is_on_a_monitor(int x, int y, bool expected)
    {
        var p = new WindowPlacement(x, y, 540, 960, false);
        Assert.Equal(expected, p.IsOnAnyMonitor(TwoMonitors));
    }

    [Fact]
    public void A_saved_placement_reads_back_the_same()
    {
        // This folder does not exist yet, so Save has to create it.
        var path = Path.Combine(Path.GetTempPath(), $"sd-window-{Guid.NewGuid():N}", WindowPlacement.FileName);
        var saved = new WindowPlacement(300, 40, 720, 1280, true);
        Assert.Null(saved.Save(path));
        Assert.Equal(saved, WindowPlacement.Load(path));
        Directory.Delete(Path.GetDirectoryName(path)!, true);
    }

    /// <summary>
    /// The fourth and fifth texts are well-formed JSON with an impossible size, so Load must check
    /// ranges as well as syntax.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":0,\"Height\":0,\"Fullscreen\":false}")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":99999,\"Height\":500,\"Fullscreen\":false}")]
    [InlineData("{\"X\":\"left\",\"Y\":0,\"Width\":540,\"Height\":960}")]
    public void A_damaged_file_is_ignored(string text)
    {
        var path = Path.GetTempFileName();
        File.WriteAllText(path, text);
        Assert.Null(WindowPlacement.Load(path));
        File.Delete(path);
    }

    [Fact]
    public void A_file_that_cannot_be_written_gives_one_line_and_throws_nothing()
    {
        // A plain file stands where the path needs a folder, so the write must fail.
        var blocker = Path.GetTempFileName();
        var error = new WindowPlacement(0, 0, 540, 960, false).Save(Path.Combine(blocker, "window.json"));
        Assert.NotNull(error);
        Assert.DoesNotContain('\n', error);
        File.Delete(blocker);
    }
}
