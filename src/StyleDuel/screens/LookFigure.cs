using StyleDuel.Looks;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;
using StyleDuel.Tables;

namespace StyleDuel.Screens;

/// <summary>
/// A finished look drawn in the window as its portrait shows it: the theme's background filling a place, the
/// dressed character standing on its bottom edge, from the same pictures and layer order as the saved portraits.
/// </summary>
public static class LookFigure
{
    /// <summary>Replaces whatever <paramref name="place"/> shows with the look of <paramref name="recipe"/>.</summary>
    public static void Fill(Transform place, LookRecipe recipe)
    {
        foreach (var child in place.Children.ToList()) child.Owner.Destroy();
        var catalogue = GameTables.Catalogue;
        var world = place.Owner.World;
        var size = place.Size;
        var theme = Math.Clamp((int)recipe.Theme, 0, catalogue.Themes.Count - 1);
        // The portrait is the background (1080 x 1920) with the character at 1.3 standing 20 px above its bottom.
        var scale = size.X / 1080f;
        Ui.Image(place, "Background", catalogue.Themes[theme].Background, 0, 0, size.X, size.Y).ClickThrough();
        var figure = Ui.Object(place, "Character", 0, (1920 - 20 - catalogue.Canvas.Y * 1.3f - 960 + catalogue.Canvas.Y * 0.65f) * scale,
            catalogue.Canvas.X, catalogue.Canvas.Y).Scaled(1.3f * scale);
        foreach (var (path, alpha) in LookPortrait.Layers(catalogue, recipe))
            Ui.Object(figure, path, 0, 0, catalogue.Canvas.X, catalogue.Canvas.Y).AddComponent<SpriteRenderer>(s =>
            {
                s.UseViewBoxPlacement = true;
                s.Sprite = Ui.Sprite(world, path);
                s.Alpha = alpha;
            });
    }
}
