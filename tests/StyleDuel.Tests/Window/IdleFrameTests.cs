using System.Text.Json;

namespace StyleDuel.Tests.Window;

/// <summary>
/// A window where nothing moves is not drawn or shown again frame after frame: the kept frame already holds every
/// pixel. A stroke in progress changes the picture, so every one of its frames is shown.
/// </summary>
[Collection(ChildProcessCollections.WindowMatches)]
[Trait("Category", "Window")]
[Trait("Category", "ChildProcess")]
public sealed class IdleFrameTests
{
    [DisplayTheory]
    [InlineData("MatchIdle", 0.9, 1.0)]
    [InlineData("MatchDrag", 0.0, 0.0)]
    public void Unchanged_frames_stay_on_screen_and_changing_ones_are_shown(string scene, double least, double most)
    {
        const int frames = 600;
        var run = ChildGame.Run(["--store", ":memory:", "--window", "540x960", "--screen", scene, "--bench", frames.ToString(System.Globalization.CultureInfo.InvariantCulture)],
            TimeSpan.FromSeconds(180));
        Assert.True(run.Exit == 0, $"the bench exited with {run.Exit}:\n{run.Stdout}\n{run.Stderr}");
        var line = run.Stdout.Split('\n').Single(l => l.StartsWith('{'));
        var figures = JsonDocument.Parse(line).RootElement;
        // The bench counts from its warm-up on: the last 540 of the 600 frames.
        var steady = frames - Math.Min(frames / 10, 120);
        var kept = figures.GetProperty("framesKeptOnScreen").GetInt64();
        Assert.InRange(kept, (long)(least * steady), (long)(most * steady));
    }
}
