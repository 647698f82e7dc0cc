using System.Text.Json;

namespace StyleDuel.Tests.Window;

/// <summary>
/// Matches played one after another in the real window keep about as many sprite textures uploaded as the first
/// ones needed: the pictures of a screen left behind (a match's items, its thumbnails, the character's crops) are
/// freed or used again, never piled up match after match.
/// </summary>
[Collection(ChildProcessCollections.WindowMatches)]
[Trait("Category", "Window")]
[Trait("Category", "ChildProcess")]
[Trait("Category", "Slow")]
public sealed class WindowTextureTests
{
    [DisplayFact]
    public void Textures_stay_level_over_matches_played_in_the_window()
    {
        var run = ChildGame.Run(["--store", ":memory:", "--seed", "3", "--autoplay", "5"], TimeSpan.FromSeconds(240));
        Assert.True(run.Exit == 0, $"autoplay exited with {run.Exit}:\n{run.Stdout}\n{run.Stderr}");
        var counts = run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(r => r.TryGetProperty("match", out _))
            .Select(r => r.GetProperty("textures").GetInt32())
            .ToList();
        Assert.Equal(5, counts.Count);
        // The first two matches meet the menu, the match and its result; later ones bring new items at most.
        var settled = counts.Take(2).Max();
        for (var m = 2; m < counts.Count; m++)
            Assert.True(counts[m] <= settled * 1.05, $"after match {m + 1}: {counts[m]} textures, {settled} after the first two ({string.Join(", ", counts)})");
    }
}
