using SkiaSharp;
using StyleDuel.Battle;
using StyleDuel.Tables;

namespace StyleDuel.Looks;

/// <summary>
/// Draws a look as a portrait: the dressed character on its theme's background, half the canvas size, through
/// the same off-screen picture path as the art export (parsed SVG pictures on a Skia canvas). It needs no window,
/// so the result screen draws on a worker and the headless host makes the very same pixels.
/// </summary>
public static class LookPortrait
{
    public const int Width = 540;
    public const int Height = 960;
    /// <summary>The character is drawn a little larger than on the match screen, standing on the bottom edge.</summary>
    private const float CharacterScale = 1.3f;

    /// <summary>The portrait as PNG bytes.</summary>
    public static byte[] RenderPng(Catalogue catalogue, LookRecipe recipe)
    {
        using var bitmap = Render(catalogue, recipe);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 90);
        return data.ToArray();
    }

    public static SKBitmap Render(Catalogue catalogue, LookRecipe recipe)
    {
        using var art = new SvgPictures(catalogue.AssetsDir, DyedArt.For(catalogue));
        var theme = Math.Clamp((int)recipe.Theme, 0, catalogue.Themes.Count - 1);
        var background = art.Get(catalogue.Themes[theme].Background);
        var bw = background.CullRect.Width;
        var bh = background.CullRect.Height;
        return OffscreenPicture.Draw(Width, Height, SKColors.White, c =>
        {
            c.Scale(Width / bw);
            c.DrawPicture(background);
            c.Translate((bw - catalogue.Canvas.X * CharacterScale) / 2, bh - catalogue.Canvas.Y * CharacterScale - 20);
            c.Scale(CharacterScale);
            foreach (var (path, alpha) in Layers(catalogue, recipe))
            {
                if (alpha >= 1f)
                {
                    c.DrawPicture(art.Get(path));
                    continue;
                }
                using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)Math.Round(alpha * 255)) };
                c.DrawPicture(art.Get(path), paint);
            }
        });
    }

    /// <summary>
    /// The pictures of a look, bottom first, with how opaque each is drawn. A half-painted makeup item shows over
    /// the category's default look at its painted share, as the layer shows it over the slot on the match screen.
    /// </summary>
    public static IReadOnlyList<(string Path, float Alpha)> Layers(Catalogue catalogue, LookRecipe recipe)
    {
        var body = Math.Clamp(recipe.Body, 0, catalogue.Bodies.Faces.Count - 1);
        var layers = new List<(string, float)>();
        foreach (var layer in catalogue.Layers)
        {
            switch (layer)
            {
                case "face": layers.Add((catalogue.Bodies.Faces[body], 1f)); continue;
                case "lip": layers.Add((catalogue.Bodies.Lips[body], 1f)); continue;
                case "eyelash": layers.Add((catalogue.Bodies.Eyelashes[body], 1f)); continue;
            }
            var back = layer.EndsWith(".back", StringComparison.Ordinal);
            var tag = Enum.Parse<CharacterItems>(back ? layer[..^5] : layer);
            var category = catalogue[tag];
            var n = (int)tag;
            var id = tag == CharacterItems.Skin ? body : recipe.Items[n];
            if (id == LookRecipe.TakenOff) continue;
            var item = id >= 0 && id < category.Items.Count ? category.Items[id] : null;
            var defaultPath = back ? category.DefaultParts.GetValueOrDefault("back") : category.DefaultSprite;
            var itemPath = item is null ? defaultPath : back ? item.Parts.GetValueOrDefault("back") : item.Sprite;
            var share = item is null ? 1f : Math.Clamp(recipe.AppliedAt(n), 0, LookRecipe.FullyApplied) / (float)LookRecipe.FullyApplied;
            if (share < 1f && defaultPath is not null) layers.Add((defaultPath, 1f));
            if (item is not null && itemPath is not null) itemPath = Dyes.PathOf(itemPath, Dyes.IsDyeable(tag) ? recipe.DyeAt(n) : Dyes.OwnColour);
            if (itemPath is not null && share > 0f) layers.Add((itemPath, share));
        }
        return layers;
    }
}
