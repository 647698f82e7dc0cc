using StyleDuel.Looks;
using StyleDuel.Screens;

namespace StyleDuel.Tests.Reliability;

/// <summary>
/// A start after an export was killed midway: the temporary files that export left in the pictures and documents
/// folders are gone, and every other file there (the finished exports, the player's own files) is kept.
/// </summary>
[Trait("Category", "ChildProcess")]
public sealed class ExportLeftoversTests : IDisposable
{
    private readonly TempFolder folder = new("styleduel-leftovers-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_start_removes_what_a_killed_export_left_and_nothing_else()
    {
        var pictures = Directory.CreateDirectory(Path.Combine(folder, "pictures")).FullName;
        var documents = Directory.CreateDirectory(Path.Combine(folder, "documents")).FullName;
        string[] leftovers =
        [
            Path.Combine(pictures, "StyleDuel-Beach-2026-12-24.png.part"),
            Path.Combine(documents, ProfileTransfer.FileName + ".partial"),
            Path.Combine(documents, ProfileTransfer.FileName + ".partial-journal"),
        ];
        string[] kept =
        [
            Path.Combine(pictures, "StyleDuel-Beach-2026-12-24.png"),
            Path.Combine(pictures, "holiday.png.part"),
            Path.Combine(documents, ProfileTransfer.FileName),
            Path.Combine(documents, "thesis.partial"),
        ];
        foreach (var file in leftovers.Concat(kept)) File.WriteAllText(file, "x");
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllText(script, "wait 0.5\n");

        var run = ChildGame.Run(
            ["--headless", "--store", ":memory:", "--set", $"{Lookbook.ExportSetting}={pictures}", "--set", $"{ProfileTransfer.FolderSetting}={documents}", "--script", script],
            TimeSpan.FromSeconds(60));

        Assert.True(run.Exit == 0, run.Stderr);
        var left = Directory.GetFiles(pictures).Concat(Directory.GetFiles(documents)).Order();
        Assert.Equal(kept.Order(), left);
    }
}
