using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Core;

/// <summary>The look the menus share: the palette of the art, outlined captions, picture buttons.</summary>
internal static class MenuStyle
{
    public static readonly Color Plum = Color.Hex("#2a1530");
    public static readonly Color Pink = Color.Hex("#ff4f9a");
    public static readonly Color DeepPink = Color.Hex("#c2185b");
    public static readonly Color Purple = Color.Hex("#6a2fa0");
    public static readonly Color Cream = Color.Hex("#fff6fb");
    public static readonly Color Gold = Color.Hex("#ffd23f");

    /// <summary>
    /// No text is set smaller than this (canvas pixels): the window's smallest size is where it still reads, so a
    /// smaller caption would be unreadable in a small window.
    /// </summary>
    public const float SmallestTextSize = 24f;

    /// <summary>A white caption with a plum outline and a soft drop shadow, as on the art's buttons.</summary>
    public static Text Caption(UiParent parent, string name, string caption, float x, float y, float w, float h, float size,
        Color? color = null, Color? outline = null, TextAlign align = TextAlign.Center)
    {
        var text = Ui.Text(parent, name, caption, x, y, w, h, size, color ?? Color.White, align);
        text.OutlineColor = outline ?? Plum;
        text.OutlineWidth = MathF.Max(2, size / 14);
        text.ShadowColor = Plum.WithAlpha(0.35f);
        text.ShadowOffset = new(0, size / 12);
        return text;
    }

    /// <summary>Plain text in the panel ink colour.</summary>
    public static Text Ink(UiParent parent, string name, string caption, float x, float y, float w, float h, float size,
        TextAlign align = TextAlign.Center) => Ui.Text(parent, name, caption, x, y, w, h, size, Plum, align);

    /// <summary>A pill button from ui/button_* with an outlined caption; pressing shrinks it a little.</summary>
    public static Button Pill(UiParent parent, string name, string picture, string caption, float x, float y, float w, float h,
        Action? onClick = null)
    {
        var button = Ui.Button(parent, name, Ui.Sprite("ui/" + picture), null, x, y, w, h, onClick);
        Caption(button, "Caption", caption, 0, -h * 0.04f, w * 0.84f, h * 0.7f, h * 0.4f);
        return button;
    }

    /// <summary>A round icon button (ui/&lt;icon&gt;).</summary>
    public static Button Icon(UiParent parent, string name, string icon, float x, float y, float size, Action? onClick = null) =>
        Ui.Button(parent, name, Ui.Sprite("ui/" + icon), null, x, y, size, size, onClick);

    /// <summary>A full-screen image that takes every press, so nothing under an open popup reacts.</summary>
    public static Image Backdrop(UiParent parent, string name, Color color)
    {
        var image = Ui.Image(parent, name, (Sprite?)null, 0, 0, 1080, 1920);
        image.Color = color;
        return image;
    }

    /// <summary>A headline ribbon on top of a panel: a pink pill with the title on it.</summary>
    public static void Ribbon(UiParent parent, string title, float y, float w = 560)
    {
        var ribbon = Ui.Image(parent, "Ribbon", "ui/button_pink", 0, y, w, 150).ClickThrough();
        Caption(ribbon, "Title", title, 0, -6, w * 0.86f, 100, 64);
    }

    /// <summary>The word at the right of an on/off row that says its state, so no state is told by an icon alone.</summary>
    public static Text StateWord(UiParent row, float x) => Ui.Text(row, "State", "", x, 0, 110, 60, 40, Pink).ClickThrough();

    public static void ShowState(Text word, bool on)
    {
        word.Value = on ? "On" : "Off";
        word.Color = on ? DeepPink : Plum.WithAlpha(0.45f);
    }
}
