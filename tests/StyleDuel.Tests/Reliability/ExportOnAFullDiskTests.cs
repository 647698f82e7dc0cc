using StyleDuel.Looks;
using Xunit.Abstractions;

namespace StyleDuel.Tests.Reliability;

/// <summary>
/// A look's portrait written by the command line on a disk without room for it: the run fails with the reason, the
/// player's earlier file is kept byte for byte, and no cut or empty file is left where the portrait was asked for.
/// </summary>
[Trait("Category", "ChildProcess")]
public sealed class ExportOnAFullDiskTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder folder = new("styleduel-export-disk-");

    public void Dispose() => folder.Dispose();

    [SmallDiskTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_portrait_that_does_not_fit_leaves_the_folder_as_it_was(bool earlierFile)
    {
        var disk = Directory.CreateDirectory(Path.Combine(folder, "disk")).FullName;
        var kept = Directory.CreateDirectory(Path.Combine(folder, "kept")).FullName;
        var code = LookCode.Encode(Tests.Looks.LookShelfTests.Look(140).Recipe);
        var earlier = earlierFile ? "printf 'the earlier portrait' > \"$DISK/look.png\"" : "";
        var script = $$"""
            {{earlier}}
            dd if=/dev/zero of="$DISK/filler" bs=4096 2>/dev/null
            truncate -s -16K "$DISK/filler"
            {{ChildGame.ShellCommand}} --look {{code}} --export-look "$DISK/look.png"
            EXIT=$?
            rm -f "$DISK/filler"
            ls -A "$DISK" > '{{kept}}/listing'
            [ -e "$DISK/look.png" ] && cp "$DISK/look.png" '{{kept}}/'
            exit $EXIT
            """;
        using var run = SmallDisk.Run(disk, 2, script);
        var (exit, stderr) = run.WaitForExit(TimeSpan.FromSeconds(120));
        output.WriteLine($"exit {exit}\n{string.Join("\n", run.Lines)}\n{stderr}");

        Assert.Equal(2, exit);
        Assert.Contains("the portrait cannot be written to", stderr, StringComparison.Ordinal);
        var left = File.ReadAllLines(Path.Combine(kept, "listing"));
        if (earlierFile)
        {
            Assert.Equal(new[] { "look.png" }, left);
            Assert.Equal("the earlier portrait", File.ReadAllText(Path.Combine(kept, "look.png")));
        }
        else
        {
            Assert.Empty(left);
        }
    }
}
