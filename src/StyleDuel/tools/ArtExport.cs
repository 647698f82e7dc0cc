/*
 * Turns the shipped SVG art into PNG files for looking over. Run walks the art folder and the
 * catalogue in a fixed order, and one SvgPictures instance serves every drawing until the run
 * ends. Thumbnails are passed to Sheet as functions and made only when their tile is drawn, while
 * dressed figures go through RandomLook, which picks item numbers, and LookLayers, which turns
 * them into picture paths from bottom to top. Save writes and disposes each finished bitmap. A
 * picture that fails to load ends the run with an exception, leaving the files already written in
 * place.
 */
using SkiaSharp;
using StyleDuel.Battle;
using StyleDuel.Platform.Hosting;
using StyleDuel.Tables;

namespace StyleDuel.Tools;

/// <summary>
/// Renders the art for review: every SVG to PNG, a labelled contact sheet per category and per picture folder,
/// the six bodies side by side, and eight randomly dressed characters over their theme backgrounds.
/// </summary>
public static class ArtExport
{
    public static readonly TextOption Folder = new("--export-art", "DIR", "render every picture, contact sheets and dressed samples as PNG files");

    /// <summary>
    /// Side of the square thumbnail in pixels, and also the widest a label may be before Sheet
    /// trims it.
    /// </summary>
    private const int Thumb = 120;
    private const int LabelHeight = 34;
    private const int Columns = 8;
    private static readonly SKColor Paper = new(246, 242, 250);

    /// <summary>Writes art/, sheets/ and dressed/ under <paramref name="outDir"/>; returns the number of files written.</summary>
    /// <exception cref="IOException">The output folder names a file, or cannot be written.</exception>
    public static int Run(string outDir, string assetsDir, int seed = 7)
    {
        if (File.Exists(outDir)) throw new IOException("it is a file, not a folder");
        var catalogue = Catalogue.Load(assetsDir, null);
        // No variants are passed, so only undyed paths can be drawn here; a dyed one would throw.
        using var art = new SvgPictures(assetsDir);
        var written = 0;
        var artRoot = Path.Combine(assetsDir, "art");
        foreach (var file in Directory.EnumerateFiles(artRoot, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Cuts ".svg" and uses forward slashes on every platform, giving the path form
            // SvgPictures expects: "character/tools/a.svg" becomes "character/tools/a".
            var rel = Path.GetRelativePath(artRoot, file).Replace('\\', '/')[..^4];
            var picture = art.Get(rel);
            using var bitmap = OffscreenPicture.Draw((int)picture.CullRect.Width, (int)picture.CullRect.Height, SKColors.Transparent,
                c => c.DrawPicture(picture));
            Save(bitmap, Path.Combine(outDir, "art", rel + ".png"));
            written++;
        }

        var sheets = Path.Combine(outDir, "sheets");
        foreach (var category in catalogue.Categories)
        {
            var tiles = category.Items.Select(i => (Label(i), (Func<SKBitmap>)(() => ItemThumb(catalogue, art, category, i)))).ToList();
            // A null item makes ItemThumb fall back on the default sprite, so this tile is added
            // only when the category has one.
            if (category.DefaultSprite is not null)
                tiles.Insert(0, ("default", () => ItemThumb(catalogue, art, category, null)));
            Save(Sheet(tiles), Path.Combine(sheets, $"character_{category.Tag.ToString().ToLowerInvariant()}.png"));
            written++;
        }
        foreach (var folder in Directory.EnumerateDirectories(artRoot, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(artRoot, folder).Replace('\\', '/');
            // Binds as "character" itself, or anything below it except the two named folders. The
            // exceptions match exactly, so a folder nested inside "character/tools" is still
            // skipped.
            if (rel == "character" || rel.StartsWith("character/", StringComparison.Ordinal) && rel != "character/tools" && rel != "character/makeup_layer")
                continue;
            // Looks only at files directly in the folder, since nested folders come up in the loop
            // by themselves. Folders without any are skipped because Sheet needs at least one
            // tile.
            var files = Directory.EnumerateFiles(folder, "*.svg").Order(StringComparer.Ordinal).ToList();
            if (files.Count == 0) continue;
            var tiles = files.Select(f =>
            {
                var path = rel + "/" + Path.GetFileNameWithoutExtension(f);
                return (Path.GetFileNameWithoutExtension(f), (Func<SKBitmap>)(() => FitThumb(art.Get(path))));
            }).ToList();
            Save(Sheet(tiles), Path.Combine(sheets, $"{rel.Replace('/', '_').ToLowerInvariant()}.png"));
            written++;
        }

        Save(Bodies(catalogue, art), Path.Combine(sheets, "bodies.png"));
        written++;

        // One generator feeds all the looks in turn, so an extra draw, or a change in the number
        // of categories or items, alters every later picture for the same seed.
        var random = new Random(seed);
        var dressed = Path.Combine(outDir, "dressed");
        foreach (var theme in System.Enum.GetValues<Themes>())
        {
            Save(Dressed(catalogue, art, RandomLook(catalogue, random, theme), theme), Path.Combine(dressed, $"dressed_{theme.ToString().ToLowerInvariant()}.png"));
            written++;
        }
        // Drawn before the mixed look, so swapping the two would change both. The cast relies on
        // the theme values running from 0 without gaps.
        var mixedTheme = (Themes)random.Next(0, System.Enum.GetValues<Themes>().Length);
        Save(Dressed(catalogue, art, RandomLook(catalogue, random, null), mixedTheme), Path.Combine(dressed, "dressed_mixed.png"));
        return written + 1;
    }

    /// <summary>A chosen item index per category (the Skin index is also the body number).</summary>
    public static int[] RandomLook(Catalogue catalogue, Random random, Themes? theme) =>
        catalogue.Categories.Select(c =>
        {
            var pool = c.Items.Where(i => theme is null || i.Theme == theme).ToList();
            // A category with nothing in the theme falls back on all its items, and skin ignores
            // the theme so any body can appear.
            if (pool.Count == 0 || c.Tag == CharacterItems.Skin) pool = c.Items.ToList();
            // The Id is later used as an index into Items, so the two must agree. Likewise the
            // array follows the order of Categories but is read by tag value, so that order must
            // match the enum.
            return pool[random.Next(0, pool.Count)].Id;
        }).ToArray();

    /// <summary>The layers of a look, bottom first, as picture paths on the character canvas.</summary>
    public static IReadOnlyList<string> LookLayers(Catalogue catalogue, int[] look)
    {
        var body = look[(int)CharacterItems.Skin];
        var layers = new List<string>();
        foreach (var layer in catalogue.Layers)
        {
            switch (layer)
            {
                // These three layers depend on the body, not on a chosen item; "continue" moves on
                // to the next layer of the outer loop.
                case "face": layers.Add(catalogue.Bodies.Faces[body]); continue;
                case "lip": layers.Add(catalogue.Bodies.Lips[body]); continue;
                case "eyelash": layers.Add(catalogue.Bodies.Eyelashes[body]); continue;
            }
            // A ".back" layer is the part of an item drawn at another depth: "Skin.back" loses
            // five characters and parses as Skin. A name that is not a category throws.
            var back = layer.EndsWith(".back", StringComparison.Ordinal);
            var tag = System.Enum.Parse<CharacterItems>(back ? layer[..^5] : layer);
            var item = catalogue[tag].Items[look[(int)tag]];
            var path = back ? item.Parts.GetValueOrDefault("back") : item.Sprite;
            // Items without a back part, or without a sprite, simply add no layer.
            if (path is not null) layers.Add(path);
        }
        return layers;
    }

    private static string Label(CatalogueItem item)
    {
        var mark = item.Condition switch
        {
            ItemConditionType.AD => " AD",
            ItemConditionType.BUY => $" {item.Price}c",
            ItemConditionType.NewTag => " NEW",
            _ => "",
        };
        // The mark comes last, so it is the first thing lost when Sheet shortens a long label.
        return $"{item.Id} {item.Theme}{mark}";
    }

    private static SKBitmap ItemThumb(Catalogue catalogue, SvgPictures art, CatalogueCategory category, CatalogueItem? item)
    {
        // Items are shown on a plain figure so face pieces read in place; the crop follows the item itself.
        var sprite = item?.Sprite ?? category.DefaultSprite!;
        var parts = item?.Parts ?? category.DefaultParts;
        var w = (int)catalogue.Canvas.X;
        var h = (int)catalogue.Canvas.Y;
        // A first pass draws the item alone on a transparent canvas, only to measure where its
        // visible pixels are.
        using var itemOnly = OffscreenPicture.Draw(w, h, SKColors.Transparent, c =>
        {
            if (parts.TryGetValue("back", out var b)) c.DrawPicture(art.Get(b));
            c.DrawPicture(art.Get(sprite));
        });
        var bounds = Opaque(itemOnly);
        // Adds a margin of 24 but never crops tighter than 200, so small pieces keep some
        // surroundings: 300 by 180 gives a 324 square, 40 by 30 gives 200.
        var size = Math.Max(Math.Max(bounds.Width, bounds.Height) + 24, 200);
        var crop = SKRect.Create(bounds.MidX - size / 2f, bounds.MidY - size / 2f, size, size);
        // Prefers body 1 and takes body 0 when there is only one.
        var body = Math.Min(1, catalogue.Bodies.Faces.Count - 1);
        var mannequin = category.Tag == CharacterItems.Skin
            ? Array.Empty<string>()
            : new[] { catalogue.Bodies.Faces[body], catalogue.Bodies.Lips[body], catalogue.Bodies.Eyelashes[body] };
        return OffscreenPicture.Draw(Thumb, Thumb, Paper, c =>
        {
            // The later translate acts on points first: the crop's corner moves to the origin,
            // then the square is scaled to the tile, by 0.6 for a crop of 200.
            c.Scale(Thumb / crop.Width);
            c.Translate(-crop.Left, -crop.Top);
            // Goes under the skin so that the figure covers it, as the sprite drawn last covers
            // the figure.
            if (parts.TryGetValue("back", out var b)) c.DrawPicture(art.Get(b));
            if (category.Tag != CharacterItems.Skin) c.DrawPicture(art.Get(catalogue[CharacterItems.Skin].Items[body].Sprite));
            foreach (var m in mannequin) c.DrawPicture(art.Get(m));
            c.DrawPicture(art.Get(sprite));
        });
    }

    private static SKBitmap FitThumb(SKPicture picture)
    {
        var r = picture.CullRect;
        // The smaller ratio keeps the whole picture inside the tile: 240 by 480 scales by 0.25 to
        // 60 by 120, then shifts 30 right to sit centred.
        var scale = Math.Min(Thumb / r.Width, Thumb / r.Height);
        return OffscreenPicture.Draw(Thumb, Thumb, Paper, c =>
        {
            c.Translate((Thumb - r.Width * scale) / 2, (Thumb - r.Height * scale) / 2);
            c.Scale(scale);
            c.DrawPicture(picture);
        });
    }

    private static SKBitmap Bodies(Catalogue catalogue, SvgPictures art)
    {
        var skins = catalogue[CharacterItems.Skin].Items.Count;
        // A fixed seed, so the clothes on this sheet don't change with the seed given to Run.
        var random = new Random(3);
        const float scale = 0.45f;
        var w = (int)(catalogue.Canvas.X * scale);
        var h = (int)(catalogue.Canvas.Y * scale);
        return OffscreenPicture.Draw(w * skins, h, Paper, c =>
        {
            for (var b = 0; b < skins; b++)
            {
                var look = RandomLook(catalogue, random, null);
                // Overwrites the random skin so that each body appears once, in column b.
                look[(int)CharacterItems.Skin] = b;
                c.Save();
                c.Translate(b * w, 0);
                c.Scale(scale);
                foreach (var layer in LookLayers(catalogue, look)) c.DrawPicture(art.Get(layer));
                c.Restore();
            }
        });
    }

    private static SKBitmap Dressed(Catalogue catalogue, SvgPictures art, int[] look, Themes theme)
    {
        var background = art.Get(catalogue.Themes[(int)theme].Background);
        var bw = (int)background.CullRect.Width;
        var bh = (int)background.CullRect.Height;
        const float scale = 1.3f;
        return OffscreenPicture.Draw(bw / 2, bh / 2, SKColors.White, c =>
        {
            // Halves everything drawn after it, so the positions below are in background pixels.
            c.Scale(0.5f);
            c.DrawPicture(background);
            // Centres the enlarged figure and leaves 20 background pixels, 10 in the output, under
            // its canvas.
            c.Translate((bw - catalogue.Canvas.X * scale) / 2, bh - catalogue.Canvas.Y * scale - 20);
            c.Scale(scale);
            foreach (var layer in LookLayers(catalogue, look)) c.DrawPicture(art.Get(layer));
        });
    }

    private static SKBitmap Sheet(IReadOnlyList<(string Label, Func<SKBitmap> Make)> tiles)
    {
        const int pad = 10;
        var cols = Math.Min(Columns, tiles.Count);
        // Rounds up: 20 tiles in 8 columns give (20 + 7) / 8 = 3 rows. An empty list would divide
        // by zero.
        var rows = (tiles.Count + cols - 1) / cols;
        var cellW = Thumb + pad;
        var cellH = Thumb + LabelHeight + pad;
        using var font = new SKFont(SKTypeface.Default, 15);
        using var ink = new SKPaint { Color = new SKColor(70, 50, 90), IsAntialias = true };
        return OffscreenPicture.Draw(cols * cellW + pad, rows * cellH + pad, SKColors.White, c =>
        {
            for (var i = 0; i < tiles.Count; i++)
            {
                // Tile 10 of a full-width sheet is in column 2, row 1, at x = 10 + 2 * 130 = 270
                // and y = 10 + 164 = 174.
                var x = pad + i % cols * cellW;
                var y = pad + i / cols * cellH;
                using var thumb = tiles[i].Make();
                using var image = SKImage.FromBitmap(thumb);
                c.DrawImage(image, x, y, SKSamplingOptions.Default);
                var label = tiles[i].Label;
                while (label.Length > 3 && font.MeasureText(label) > Thumb) label = label[..^1];
                c.DrawText(label, x + Thumb / 2f, y + Thumb + 22, SKTextAlign.Center, font, ink);
            }
        });
    }

    private static SKRectI Opaque(SKBitmap bitmap)
    {
        int minX = bitmap.Width, minY = bitmap.Height, maxX = -1, maxY = -1;
        // Samples every second pixel in both directions for speed, ignoring nearly transparent
        // ones.
        for (var y = 0; y < bitmap.Height; y += 2)
            for (var x = 0; x < bitmap.Width; x += 2)
                if (bitmap.GetPixel(x, y).Alpha > 8)
                {
                    minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
                }
        // The right and bottom edges are exclusive, so 2 is added to take in the last sample and
        // the pixel skipped after it. With nothing visible the whole bitmap counts.
        return maxX < 0 ? new SKRectI(0, 0, bitmap.Width, bitmap.Height) : new SKRectI(minX, minY, maxX + 2, maxY + 2);
    }

    /// <summary>
    /// Takes ownership of the bitmap and disposes it, so callers must not use it afterwards. An
    /// existing file is overwritten.
    /// </summary>
    private static void Save(SKBitmap bitmap, string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using (bitmap)
        using (var data = bitmap.Encode(SKEncodedImageFormat.Png, 90))
        using (var stream = File.Create(file))
            data.SaveTo(stream);
    }
}
