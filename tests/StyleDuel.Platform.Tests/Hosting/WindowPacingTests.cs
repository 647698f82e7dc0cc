/*
 * Checks the frame rate a window is given for a set of command-line arguments, by parsing them and
 * asking HostFactory for the window options without opening a window.
 */
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Platform.Tests.Hosting;

/// <summary>Which window runs wait for the display: only the ones a person plays; scripts and benchmarks do not.</summary>
public class WindowPacingTests
{
    /// <summary>
    /// 0 means no waiting. A script or benchmark argument brings it about; the screen and window
    /// arguments leave the rate as it is.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(0, "--script", "s.txt")]
    [InlineData(0, "--bench", "10")]
    [InlineData(0, "--script", "s.txt", "--screen", "Gameplay", "--window", "800x600")]
    [InlineData(60, "--screen", "Gameplay", "--window", "800x600")]
    public void Only_a_played_window_waits_for_sixty_frames_a_second(int fps, params string[] args)
    {
        var options = LaunchOptions.Parse(args, out var error);
        Assert.Null(error);

        var window = HostFactory.WindowOptionsFor(options!, new World(new MemoryKeyValueStore()));

        Assert.Equal(fps, window.TargetFps);
        Assert.Equal((options!.WindowWidth, options.WindowHeight), (window.Width, window.Height));
    }
}
