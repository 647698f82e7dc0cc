/*
 * Draws a Studio picture into a place on screen by rebuilding its children on each call to Fill.
 * Fill derives one factor from the place's width and uses it to shrink positions and sizes given
 * in the exported picture's units, then adds children back to front: backdrop, character layers,
 * optional frame, optional caption. Nothing is kept between calls except the mask on the place
 * itself, so a caller passes the whole state every time.
 */
using StyleDuel.Looks;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;
using StyleDuel.Studio;
using StyleDuel.Tables;

namespace StyleDuel.Screens;

/// <summary>
/// The Studio's picture on screen: backdrop, the character where the framing puts it, frame and caption, laid out
/// from the same figures as the exported PNG (a 1080 x 1920 picture shrunk to the place).
/// </summary>
public static class StudioFigure
{
    private const int GradientBands = 48;

    public static void Fill(Transform place, LookRecipe recipe, LookPicture picture, StudioBackdrop backdrop, string caption)
    {
        // ToList walks a copy, so destroying a child cannot disturb the loop.
        foreach (var child in place.Children.ToList()) child.Owner.Destroy();
        // A closer framing reaches past the place: only what is framed shows.
        if (place.Owner.GetComponent<RectMask>() is null) place.Owner.AddComponent<RectMask>();
        var catalogue = GameTables.Catalogue;
        var world = place.Owner.World;
        var size = place.Size;
        // Only the width sets the factor, so the place must keep the export's 9:16 shape or
        // heights drift; a place 537 wide against 1080 gives about 0.497.
        var k = size.X / StudioFraming.Width;
        Backdrop(place, backdrop, size);

        var (scale, top) = StudioFraming.Of(picture.Framing, catalogue.Canvas.Y);
        var s = scale * k;
        // Positions here run from the place's centre with y downwards, while the framing's top is
        // measured from the picture's upper edge. Adding half the scaled figure finds its centre,
        // and subtracting half the picture height moves the origin.
        var figure = Ui.Object(place, "Character", 0, (top + catalogue.Canvas.Y * scale / 2 - StudioFraming.Height / 2) * k, catalogue.Canvas.X, catalogue.Canvas.Y).Scaled(s);
        foreach (var (path, alpha) in LookPortrait.Layers(catalogue, recipe))
            Ui.Object(figure, path, 0, 0, catalogue.Canvas.X, catalogue.Canvas.Y).AddComponent<SpriteRenderer>(r =>
            {
                r.UseViewBoxPlacement = true;
                r.Sprite = Ui.Sprite(world, path);
                r.Alpha = alpha;
            });

        if (picture.Frame) Frame(place, size, k);
        if (picture.Caption && caption.Length > 0)
        {
            var band = StudioLook.CaptionBand;
            var y = (band.Y + band.Height / 2 - StudioFraming.Height / 2) * k;
            var back = Ui.Panel(place, "CaptionBand", Color.Hex(StudioLook.CaptionBack), 0, y, band.Width * k, band.Height * k, band.Height * k / 2).ClickThrough();
            Ui.Text(back, "Caption", caption, 0, 0, (band.Width - 60) * k, band.Height * k * 0.8f, MathF.Max(MenuStyleSize, StudioLook.CaptionSize * k), Color.White)
                .ClickThrough();
        }
    }

    // Captions stay readable in the small on-screen picture.
    private const float MenuStyleSize = 24f;

    private static void Backdrop(Transform place, StudioBackdrop backdrop, System.Numerics.Vector2 size)
    {
        // A background picture wins over the colours, which theme backdrops also carry.
        if (backdrop.Background is { } path)
        {
            Ui.Image(place, "Backdrop", path, 0, 0, size.X, size.Y).ClickThrough();
            return;
        }
        if (!backdrop.IsGradient)
        {
            Ui.Panel(place, "Backdrop", Color.Hex(backdrop.Top), 0, 0, size.X, size.Y).ClickThrough();
            return;
        }
        // The screen draws a gradient as thin bands (the export draws it smooth); overlapping by a pixel hides the seams.
        var top = Color.Hex(backdrop.Top);
        var bottom = Color.Hex(backdrop.Bottom);
        var band = size.Y / GradientBands;
        for (var n = 0; n < GradientBands; n++)
        {
            // Sampled at the band's middle, so t runs from about 0.01 to 0.99 and the two end
            // colours are only approached.
            var t = (n + 0.5f) / GradientBands;
            var colour = Color.Lerp(top, bottom, t);
            Ui.Panel(place, $"Band{n}", colour, 0, -size.Y / 2 + band * (n + 0.5f), size.X, band + 1).ClickThrough();
        }
    }

    private static void Frame(Transform place, System.Numerics.Vector2 size, float k)
    {
        var w = StudioLook.FrameWidth * k;
        var gold = Color.Hex(StudioLook.FrameColour);
        var line = Color.Hex(StudioLook.FrameLine);
        Ui.Panel(place, "FrameTop", gold, 0, -size.Y / 2 + w / 2, size.X, w).ClickThrough();
        Ui.Panel(place, "FrameBottom", gold, 0, size.Y / 2 - w / 2, size.X, w).ClickThrough();
        Ui.Panel(place, "FrameLeft", gold, -size.X / 2 + w / 2, 0, w, size.Y).ClickThrough();
        Ui.Panel(place, "FrameRight", gold, size.X / 2 - w / 2, 0, w, size.Y).ClickThrough();
        // The inner line is 6 picture units wide but at least 2 on screen; the minimum takes over
        // once k falls below a third.
        var l = MathF.Max(2, 6 * k);
        // Offset by the gold's width plus half its own, the line touches the gold's inner edge
        // without covering it.
        Ui.Panel(place, "LineTop", line, 0, -size.Y / 2 + w + l / 2, size.X - 2 * w, l).ClickThrough();
        Ui.Panel(place, "LineBottom", line, 0, size.Y / 2 - w - l / 2, size.X - 2 * w, l).ClickThrough();
        Ui.Panel(place, "LineLeft", line, -size.X / 2 + w + l / 2, 0, l, size.Y - 2 * w).ClickThrough();
        Ui.Panel(place, "LineRight", line, size.X / 2 - w - l / 2, 0, l, size.Y - 2 * w).ClickThrough();
    }
}
