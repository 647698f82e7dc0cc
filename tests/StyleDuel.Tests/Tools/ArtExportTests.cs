/*
 * Runs ArtExport once on the catalogue CatalogueFixture writes and compares the PNG files it
 * leaves with the SVG sources, the CharacterItems tags and the Themes names. The export goes into
 * a subfolder of the fixture's own folder.
 */
using SkiaSharp;
using StyleDuel.Battle;
using StyleDuel.Tests.Tables;
using StyleDuel.Tools;

namespace StyleDuel.Tests.Tools;

public class ArtExportTests
{
    [Fact]
    public void Export_writes_every_file_a_sheet_per_category_and_the_dressed_characters()
    {
        using var fixture = new CatalogueFixture();
        var assets = fixture.Write();
        var output = Path.Combine(fixture.Dir, "export");

        var written = ArtExport.Run(output, assets);

        var svgs = Directory.GetFiles(Path.Combine(assets, "art"), "*.svg", SearchOption.AllDirectories).Length;
        Assert.Equal(svgs, Directory.GetFiles(Path.Combine(output, "art"), "*.png", SearchOption.AllDirectories).Length);
        foreach (var tag in Enum.GetValues<CharacterItems>())
            Assert.True(File.Exists(Path.Combine(output, "sheets", $"character_{tag.ToString().ToLowerInvariant()}.png")), tag.ToString());
        var dressed = Directory.GetFiles(Path.Combine(output, "dressed"), "*.png").Select(Path.GetFileName).Order().ToList();
        // One picture per theme plus the mixed one, and nothing else. Both sides are sorted
        // because the file system promises no order.
        Assert.Equal(Enum.GetNames<Themes>().Select(t => $"dressed_{t.ToLowerInvariant()}.png").Append("dressed_mixed.png").Order(), dressed);
        // The returned number must match the files on disk, so a picture written over another of
        // the same name would show up here.
        Assert.Equal(Directory.GetFiles(output, "*.png", SearchOption.AllDirectories).Length, written);

        // A dressed picture is its theme background at half size (the fixture's backgrounds are 600 x 1400).
        using var street = SKBitmap.Decode(Path.Combine(output, "dressed", "dressed_street.png"));
        Assert.Equal(300, street.Width);
        Assert.Equal(700, street.Height);
    }
}
