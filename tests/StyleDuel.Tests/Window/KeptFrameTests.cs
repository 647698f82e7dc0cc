using System.Globalization;
using System.Text.RegularExpressions;
using StyleDuel.Platform.Rendering;

namespace StyleDuel.Tests.Window;

/// <summary>
/// The window keeps each frame and draws again only what changed. Played through a whole dressing turn (zooms,
/// strokes, popups, the opponent's turn) and through the menus, every kept frame is compared in the child process
/// with the same frame drawn whole: not one pixel may differ. The match is long (some 3,900 frames), so one frame in
/// three is compared there, picked at random: a kept frame that goes wrong stays wrong until its pixels are drawn
/// again, and the moments that could make it so (zooms, strokes, popups) come back many times over the run.
/// </summary>
[Collection(ChildProcessCollections.KeptFrames)]
[Trait("Category", "Window")]
[Trait("Category", "ChildProcess")]
[Trait("Category", "Slow")]
public sealed partial class KeptFrameTests
{
    [DisplayTheory]
    [InlineData("match.txt", "Gameplay", "/tmp/", null, 3)]
    [InlineData("tour.txt", "MainMenu", "/tmp/tour/", null, 1)]
    // In a landscape window the bars show each screen's background: they are drawn again when it changes.
    [InlineData("match.txt", "Gameplay", "/tmp/", "1200x768", 3)]
    public void Every_kept_frame_is_the_frame_drawn_whole(string name, string screen, string shotFolder, string? window, int oneIn)
    {
        var script = File.ReadAllText(ScriptFiles.Find(name));
        var folder = Directory.CreateTempSubdirectory("kept-frames-").FullName;
        try
        {
            var copy = Path.Combine(folder, name);
            File.WriteAllText(copy, script.Replace(shotFolder, folder + "/"));
            var (exit, stdout, stderr) = WindowScriptTests.Launch(copy, screen, new Dictionary<string, string> { [RaylibRenderer.CheckFramesVariable] = oneIn.ToString(CultureInfo.InvariantCulture) }, window,
                TimeSpan.FromSeconds(120));
            Assert.True(exit == 0, $"the script exited with {exit}:\n{stdout}\n{stderr}");

            var check = CheckLine().Match(stderr);
            Assert.True(check.Success, $"no frame check was reported:\n{stderr}");
            var compared = int.Parse(check.Groups[1].Value, CultureInfo.InvariantCulture);
            var differing = int.Parse(check.Groups[2].Value, CultureInfo.InvariantCulture);
            var skipped = int.Parse(check.Groups[3].Value, CultureInfo.InvariantCulture);
            Assert.True(differing == 0, $"{differing} of {compared} kept frames differ from the whole frame:\n{stderr}");
            // Nearly every sampled frame of the run is compared: only frames where art arrived mid-frame are left out.
            Assert.True(compared * oneIn > 1000 && skipped * 20 < compared, $"{compared} frames compared (one in {oneIn}), {skipped} skipped");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    [GeneratedRegex(@"frame check: (\d+) kept frames compared with whole ones, (\d+) differed, (\d+) skipped")]
    private static partial Regex CheckLine();
}
