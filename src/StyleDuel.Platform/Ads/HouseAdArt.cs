/*
 * Builds a creative's picture, title, tagline, button and ad badge as a tree of screen objects
 * under a parent the caller supplies. Creative picks one of two layouts by height, and both place
 * their pieces through Node, AddPanel and AddText. Positions are offsets from the parent's centre,
 * with negative Y towards the top, and nearly all sizes are fractions of the given size. No state
 * is kept between calls, so each call adds another set of objects to the parent.
 */
using System.Numerics;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Ads;

/// <summary>Draws a house ad from panels, texts and (when the art exists) its picture.</summary>
internal static class HouseAdArt
{
    public static readonly Color Ink = Color.Hex("#3a2540");
    public static readonly Color Paper = Color.Hex("#fff8fb");

    /// <summary>
    /// The position is local to the parent, so moving the parent carries the whole layout along.
    /// </summary>
    public static ScreenObject Node(string name, ScreenObject parent, Vector2 position, Vector2 size)
    {
        var o = new ScreenObject(name, parent);
        o.Transform.LocalPosition = new Vector3(position, 0);
        o.Transform.Size = size;
        return o;
    }

    /// <summary>
    /// Panels stay out of raycasts unless the caller asks otherwise.
    /// </summary>
    public static Panel AddPanel(ScreenObject o, Color color, float radius, bool raycast = false) =>
        o.AddComponent(new Panel { Color = color, CornerRadius = radius, RaycastTarget = raycast });

    /// <summary>
    /// Text wraps within its node's size; the component is returned so that Strip can align it
    /// left.
    /// </summary>
    public static Text AddText(ScreenObject o, string value, float size, Color color, bool bold = true) =>
        o.AddComponent(new Text { Value = value, FontSize = size, Color = color, Bold = bold, Wrap = true });

    /// <summary>The creative's picture, or a round badge with its symbol while the art is missing.</summary>
    public static void Picture(ScreenObject parent, HouseAdCreative creative, Vector2 position, float side)
    {
        var holder = Node("Picture", parent, position, new Vector2(side, side));
        var pictures = parent.World.Pictures;
        // A world may have no picture store, and Exists is asked before Load, so either gap leads
        // to the badge below.
        var sprite = pictures is not null && pictures.Exists(creative.PicturePath) ? pictures.Load(creative.PicturePath) : null;
        if (sprite is not null)
        {
            holder.AddComponent(new Image { Sprite = sprite, PreserveAspect = true, RaycastTarget = false });
            return;
        }
        // A radius of half the side turns the square into a circle.
        AddPanel(holder, creative.Accent, side / 2);
        var symbol = Node("Symbol", holder, Vector2.Zero, new Vector2(side, side));
        AddText(symbol, creative.Symbol, side * 0.55f, Paper);
    }

    /// <summary>A creative laid out to fit <paramref name="size"/>: a strip for short banners, a card otherwise.</summary>
    public static void Creative(ScreenObject parent, HouseAdCreative creative, Vector2 size)
    {
        // A height of exactly 400 already gets the card.
        if (size.Y < 400) Strip(parent, creative, size);
        else Card(parent, creative, size);
    }

    private static void Strip(ScreenObject parent, HouseAdCreative creative, Vector2 size)
    {
        var pad = size.Y * 0.12f;
        var side = size.Y - 2 * pad;
        Picture(parent, creative, new Vector2(-size.X / 2 + pad + side / 2, 0), side);
        // Three pads plus 1.6 heights for the button leave the text its width. At 1000 x 200, pad
        // is 24 and side 152, so the text gets 456 and spans -300 to 156; the button starts at
        // 176. Widths under about 2.72 heights would make this negative.
        var textWidth = size.X - side - 3 * pad - size.Y * 1.6f;
        var title = Node("Title", parent, new Vector2(-size.X / 2 + 2 * pad + side + textWidth / 2, -size.Y * 0.16f), new Vector2(textWidth, size.Y * 0.4f));
        AddText(title, creative.Title, size.Y * 0.3f, Ink).Alignment = TextAlign.Left;
        var tagline = Node("Tagline", parent, new Vector2(title.Transform.LocalPosition.X, size.Y * 0.22f), new Vector2(textWidth, size.Y * 0.3f));
        AddText(tagline, creative.Tagline, size.Y * 0.2f, Ink, bold: false).Alignment = TextAlign.Left;
        CallToAction(parent, creative, new Vector2(size.X / 2 - pad - size.Y * 0.75f, 0), new Vector2(size.Y * 1.5f, size.Y * 0.55f));
        AdBadge(parent, new Vector2(-size.X / 2 + 34, -size.Y / 2 + 20), 0.6f);
    }

    private static void Card(ScreenObject parent, HouseAdCreative creative, Vector2 size)
    {
        // The height limit keeps the picture's lower edge at 0.01 of the height, above the title
        // box that starts at 0.05. At 1080 x 1920 the width decides: 594 against 806.
        var side = Math.Min(size.X * 0.55f, size.Y * 0.42f);
        Picture(parent, creative, new Vector2(0, -size.Y * 0.2f), side);
        var title = Node("Title", parent, new Vector2(0, size.Y * 0.1f), new Vector2(size.X * 0.86f, size.Y * 0.1f));
        // The cap of 84 takes over from a height of 1200.
        AddText(title, creative.Title, Math.Min(84, size.Y * 0.07f), Ink);
        var tagline = Node("Tagline", parent, new Vector2(0, size.Y * 0.21f), new Vector2(size.X * 0.8f, size.Y * 0.1f));
        AddText(tagline, creative.Tagline, Math.Min(52, size.Y * 0.045f), Ink, bold: false);
        CallToAction(parent, creative, new Vector2(0, size.Y * 0.36f), new Vector2(size.X * 0.5f, Math.Min(140, size.Y * 0.11f)));
        AdBadge(parent, new Vector2(-size.X / 2 + 60, -size.Y / 2 + 40), 1f);
    }

    private static void CallToAction(ScreenObject parent, HouseAdCreative creative, Vector2 position, Vector2 size)
    {
        var button = Node("CallToAction", parent, position, size);
        // Half the height as radius gives the button fully rounded ends.
        AddPanel(button, creative.Accent, size.Y / 2);
        var label = Node("Label", button, Vector2.Zero, size);
        AddText(label, "Play now", size.Y * 0.45f, Paper);
    }

    private static void AdBadge(ScreenObject parent, Vector2 position, float scale)
    {
        // At scale 0.6 the badge is 50.4 x 26.4, so Strip's offsets of 34 and 20 keep it inside
        // the corner.
        var badge = Node("AdBadge", parent, position, new Vector2(84, 44) * scale);
        AddPanel(badge, Color.Hex("#f2b705"), 10 * scale);
        var label = Node("Label", badge, Vector2.Zero, new Vector2(84, 44) * scale);
        // A small banner's badge keeps its word at 24 canvas pixels, the smallest text a small window still reads.
        AddText(label, "Ad", MathF.Max(24f, 30 * scale), Ink);
    }
}
