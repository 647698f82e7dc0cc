using System.Numerics;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.UI;

/// <summary>
/// Short builders for screens, so a screen builder reads like a description of the screen:
/// <code>
/// var canvas = Ui.Canvas("Canvas");
/// var bar = Ui.Panel(canvas, "TopBar", Color.Hex("#ffffffcc"), 0, -860, 1080, 200);
/// coinText = Ui.Text(bar, "CoinText", "0", 300, 0, 300, 90, 56);
/// Ui.Button(canvas, "Play", Ui.Sprite("ui/button_pink"), "Play", 0, 600, 520, 160, OnPlay).Tagged("menu");
/// </code>
/// Conventions:
/// <list type="bullet">
/// <item>Every builder takes the parent first (an object, a transform or any component on it; <see cref="UiParent.Root"/>
/// for a root), then the object's name.</item>
/// <item><c>x, y</c> are local: where the new object's pivot sits relative to the parent's pivot point, in canvas pixels,
/// y growing downwards. <c>w, h</c> are the rectangle's size. The pivot is the rectangle's centre unless changed with
/// <see cref="UiExtensions.Pivot(ScreenObject, float, float)"/> (which moves the rectangle around the same point).</item>
/// <item>Under a <see cref="Canvas(string, int)"/>, whose pivot is the canvas centre, (0, 0) is the middle of the
/// screen, (-540, -960) its top-left corner and (540, 960) its bottom-right corner.</item>
/// <item>Builders return the main component they add (the <see cref="Text"/>, the <see cref="Button"/>, …);
/// its <c>Owner</c> is the object. The fluent helpers of <see cref="UiExtensions"/> work on both.</item>
/// </list>
/// Objects are made in the world running on this thread (<see cref="World.Current"/>).
/// </summary>
public static partial class Ui
{
    /// <summary>A root drawing layer covering the whole canvas, pivot at its centre; higher orders draw on top.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, World? world = null)
    {
        var o = new ScreenObject(name, world ?? World.Current, null);
        o.Transform.Size = new Vector2(Camera.CanvasWidth, Camera.CanvasHeight);
        o.Transform.LocalPosition = new Vector3(Camera.CanvasWidth / 2, Camera.CanvasHeight / 2, 0);
        return o.AddComponent<Canvas>(c => c.SortingOrder = sortingOrder);
    }

    /// <summary>A drawing layer below <paramref name="parent"/> with its own sorting order (a popup above its screen).</summary>
    public static Canvas Canvas(UiParent parent, string name, int sortingOrder, float x, float y, float w, float h) =>
        Object(parent, name, x, y, w, h).AddComponent<Canvas>(c => c.SortingOrder = sortingOrder);

    /// <summary>An empty object with a rectangle (a group to move, hide or lay out together).</summary>
    public static ScreenObject Object(UiParent parent, string name, float x, float y, float w, float h)
    {
        var o = parent.Transform is { } t ? new ScreenObject(name, t) : new ScreenObject(name, World.Current, null);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        o.Transform.Size = new Vector2(w, h);
        return o;
    }

    /// <summary>The picture at an art path ("ui/coin"), or null when the world has no picture source (headless tests).</summary>
    public static Sprite? Sprite(string path) => Sprite(World.Current, path);

    public static Sprite? Sprite(World world, string path) => world.Pictures?.Load(path);

    /// <summary>A picture stretched over the rectangle.</summary>
    public static Image Image(UiParent parent, string name, Sprite? sprite, float x, float y, float w, float h) =>
        Object(parent, name, x, y, w, h).AddComponent<Image>(i => i.Sprite = sprite);

    /// <summary>A picture by art path, stretched over the rectangle.</summary>
    public static Image Image(UiParent parent, string name, string spritePath, float x, float y, float w, float h) =>
        Image(parent, name, Sprite(parent.Transform?.Owner.World ?? World.Current, spritePath), x, y, w, h);

    /// <summary>A plain colour rectangle, optionally with rounded corners.</summary>
    public static Panel Panel(UiParent parent, string name, Color color, float x, float y, float w, float h, float cornerRadius = 0) =>
        Object(parent, name, x, y, w, h).AddComponent<Panel>(p =>
        {
            p.Color = color;
            p.CornerRadius = cornerRadius;
        });

    /// <summary>A caption; it takes no pointer input, so presses reach what lies below it.</summary>
    public static Text Text(UiParent parent, string name, string caption, float x, float y, float w, float h,
        float size = 48, Color? color = null, TextAlign align = TextAlign.Center) =>
        Object(parent, name, x, y, w, h).AddComponent<Text>(t =>
        {
            t.Value = caption;
            t.FontSize = size;
            t.Color = color ?? UiStyle.TextColor;
            t.Alignment = align;
        });

    /// <summary>A picture when there is one, else a plain rectangle of <paramref name="color"/>.</summary>
    internal static Graphic Surface(ScreenObject o, Sprite? sprite, Color color)
    {
        if (sprite is not null) return o.AddComponent<Image>(i => i.Sprite = sprite);
        return o.AddComponent<Panel>(p => p.Color = color);
    }
}
