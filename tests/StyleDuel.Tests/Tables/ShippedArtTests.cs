/*
 * Renders the shipped SVG files and checks that they draw something, stay small, keep their naming
 * rule and fit the shared character canvas. Some tests follow the pictures the catalogue names,
 * others walk the art folder, so files no table mentions are covered too. VisiblePixels works out
 * a scale from the view box and counts pixels on the bitmap that Render draws; the landmark test
 * calls Render directly at full size.
 */
using System.Text.RegularExpressions;
using SkiaSharp;
using StyleDuel.Battle;
using Svg.Skia;
using CatalogueTables = StyleDuel.Tables.Catalogue;

namespace StyleDuel.Tests.Tables;

public class ShippedArtTests
{
    private static readonly CatalogueTables Shipped = CatalogueTables.Load(ShippedAssets.Dir, null);
    private static readonly string ArtDir = Path.Combine(ShippedAssets.Dir, "art");

    /// <summary>
    /// Turns files into the form the tables use, with forward slashes and no ".svg" (four
    /// characters): art/character/lip/lip_00.svg becomes "character/lip/lip_00".
    /// </summary>
    private static IEnumerable<string> AllArt() =>
        Directory.EnumerateFiles(ArtDir, "*.svg", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(ArtDir, f).Replace('\\', '/')[..^4]);

    [Fact]
    public void Every_named_picture_rasterizes_to_something_visible()
    {
        var failures = new List<string>();
        foreach (var path in Shipped.AllPictures())
        {
            // A picture that does not parse fails inside VisiblePixels and ends the test at once;
            // only pictures that draw too little are gathered.
            var visible = VisiblePixels(path, 600);
            if (visible < 20) failures.Add($"{path}: {visible} visible pixels at 600 px");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void Every_art_file_rasterizes_and_embeds_no_bitmaps()
    {
        var failures = new List<string>();
        foreach (var path in AllArt())
        {
            var text = File.ReadAllText(CatalogueTables.PictureFile(ShippedAssets.Dir, path));
            if (text.Contains("<image", StringComparison.Ordinal) || text.Contains("data:", StringComparison.Ordinal))
                failures.Add($"{path}: embeds a bitmap");
            // The limit is 65,536 characters, and a file of exactly that length passes.
            if (text.Length > 64 * 1024)
                failures.Add($"{path}: {text.Length / 1024} KiB");
            if (VisiblePixels(path, 600) < 20)
                failures.Add($"{path}: draws nothing");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void Art_paths_are_lower_case_except_the_pictures_loaded_by_their_given_names()
    {
        // The anchors allow just these eight full paths; any other path with an upper-case letter
        // is reported.
        var byName = new Regex("^(Countries|MapImages)/(London|Brazil|Italy|NewYork)$");
        var wrong = AllArt().Where(p => !string.Equals(p, p.ToLowerInvariant(), StringComparison.Ordinal) && !byName.IsMatch(p)).ToList();
        Assert.Empty(wrong);
        foreach (var place in new[] { "London", "Brazil", "Italy", "NewYork" })
        {
            Assert.True(File.Exists(CatalogueTables.PictureFile(ShippedAssets.Dir, "Countries/" + place)), "Countries/" + place);
            Assert.True(File.Exists(CatalogueTables.PictureFile(ShippedAssets.Dir, "MapImages/" + place)), "MapImages/" + place);
        }
    }

    [Fact]
    public void Character_pictures_share_the_canvas_so_layers_line_up()
    {
        var expected = new SKRect(0, 0, Shipped.Canvas.X, Shipped.Canvas.Y);
        // Gathers items' sprites and parts, default sprites where a category has one, and the
        // bodies' features, since all of these are stacked as layers.
        var paths = Shipped.Categories.SelectMany(c => c.Items.SelectMany(i => i.Parts.Values.Append(i.Sprite))
                .Concat(c.DefaultSprite is null ? Array.Empty<string>() : new[] { c.DefaultSprite }))
            .Concat(Shipped.Bodies.Faces).Concat(Shipped.Bodies.Lips).Concat(Shipped.Bodies.Eyelashes);
        foreach (var path in paths)
        {
            using var svg = new SKSvg();
            var picture = svg.Load(CatalogueTables.PictureFile(ShippedAssets.Dir, path));
            Assert.True(picture is not null, path);
            // The origin must match as well as the size, because a shifted view box would move its
            // layer against the others.
            Assert.True(expected == picture!.CullRect, $"{path}: view box {picture.CullRect}, expected {expected}");
        }
    }

    /// <summary>
    /// The numbers are left, top, right and bottom in canvas units, edges included.
    /// </summary>
    [Theory]
    [InlineData(CharacterItems.Lip, 270, 320, 330, 350)]
    [InlineData(CharacterItems.Lens, 240, 255, 360, 285)]
    [InlineData(CharacterItems.Shoes, 210, 1040, 390, 1400)]
    [InlineData(CharacterItems.Earring, 180, 290, 420, 360)]
    public void Face_and_feet_items_sit_on_their_landmarks(CharacterItems tag, int left, int top, int right, int bottom)
    {
        // An item drawn off its landmark would float beside the face or the feet on every body.
        foreach (var item in Shipped[tag].Items)
        {
            // At scale 1 a bitmap pixel is a canvas unit, so the landmark's numbers apply
            // directly.
            using var bitmap = Render(item.Sprite, 1f);
            var inside = 0;
            var outside = 0;
            // Sampling every third pixel both ways reads about a ninth of them, so the counts in
            // the message are samples.
            for (var y = 0; y < bitmap.Height; y += 3)
                for (var x = 0; x < bitmap.Width; x += 3)
                    if (bitmap.GetPixel(x, y).Alpha > 16)
                    {
                        if (x >= left && x <= right && y >= top && y <= bottom) inside++;
                        else outside++;
                    }
            // More than half of the samples must be inside: 40 in and 40 out fails.
            Assert.True(inside > 0 && inside > outside, $"{item.Sprite}: {inside} pixels on the landmark, {outside} off it");
        }
    }

    private static int VisiblePixels(string path, int size)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(CatalogueTables.PictureFile(ShippedAssets.Dir, path));
        Assert.True(picture is not null, $"{path} does not parse");
        var r = picture!.CullRect;
        Assert.True(r.Width > 0 && r.Height > 0, $"{path} has an empty view box");
        // The longer side is brought to the given size. For a 600 by 1400 view box and size 600
        // the scale is about 0.43 and the bitmap 257 pixels wide.
        using var bitmap = Render(path, size / Math.Max(r.Width, r.Height));
        var pixels = bitmap.GetPixelSpan();
        var count = 0;
        // Each pixel is four bytes in RGBA order, so alpha is at 3, 7, 11 and so on. Alpha of 16
        // or less counts as invisible.
        for (var i = 3; i < pixels.Length; i += 4)
            if (pixels[i] > 16) count++;
        return count;
    }

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it.
    /// </summary>
    private static SKBitmap Render(string path, float scale)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(CatalogueTables.PictureFile(ShippedAssets.Dir, path))!;
        var r = picture.CullRect;
        // The sizes are cut to whole pixels, and a very thin picture still gets one, since a
        // bitmap needs a nonzero size.
        var bitmap = new SKBitmap(new SKImageInfo(Math.Max(1, (int)(r.Width * scale)), Math.Max(1, (int)(r.Height * scale)),
            SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(scale);
        canvas.DrawPicture(picture);
        return bitmap;
    }
}
