using System.Numerics;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Rendering;

/// <summary>Something drawn in the object's rectangle with a colour; a raycast target for the event system.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Whether pointer hit-tests can land on this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>Draw as grey-scale (the switchable grey-scale effect).</summary>
    public bool GreyScale { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }
}

public enum ImageType { Simple, Sliced, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A UI picture stretched over the object's rectangle, optionally filled partially.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>0 = fill from the left/bottom/top (radial: from the top, clockwise).</summary>
    public int FillOrigin { get; set; }
    public float FillAmount { get; set; } = 1f;
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the object's rectangle to the sprite's size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null) Transform.Size = Sprite.Size;
    }
}

/// <summary>Plain colour rectangle with rounded corners (panels drawn without a picture).</summary>
public sealed class Panel : Graphic
{
    public float CornerRadius { get; set; }
}

public enum TextAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>A line or block of text in the object's rectangle.</summary>
public sealed class Text : Graphic
{
    private string? stored = "";
    private char[]? chars;
    private int charCount;

    public Text() => RaycastTarget = false;

    /// <summary>The text (made into a string on first read after <see cref="SetValue(ReadOnlySpan{char})"/>).</summary>
    public string Value
    {
        get => stored ??= new string(chars!, 0, charCount);
        set
        {
            value ??= "";
            if (ReferenceEquals(value, stored)) return;
            stored = value;
            Version++;
        }
    }

    /// <summary>
    /// Sets the text from characters without making a string, so a text rewritten every second (a countdown) costs
    /// nothing; the same characters again change nothing.
    /// </summary>
    public void SetValue(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Chars)) return;
        if (chars is null || chars.Length < text.Length) chars = new char[Math.Max(16, text.Length)];
        text.CopyTo(chars);
        charCount = text.Length;
        stored = null;
        Version++;
    }

    /// <summary>The characters of the text, whichever way it was set.</summary>
    public ReadOnlySpan<char> Chars => stored is not null ? stored.AsSpan() : chars.AsSpan(0, charCount);

    /// <summary>Counts the changes of the text (a layout is made again only when it moved on).</summary>
    public int Version { get; private set; }
    public float FontSize { get; set; } = 48f;
    public TextAlign Alignment { get; set; } = TextAlign.Center;
    public bool Bold { get; set; } = true;
    public bool Wrap { get; set; }
    /// <summary>Shrink the font until the text fits the rectangle.</summary>
    public bool BestFit { get; set; } = true;
    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; }
    public Color ShadowColor { get; set; } = Color.Clear;
    public Vector2 ShadowOffset { get; set; } = new(0, 4);
}

public enum MaskInteraction { None, VisibleInsideMask, VisibleOutsideMask }

/// <summary>A world-space sprite drawn at its pivot (the character's layers).</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public MaskInteraction MaskInteraction { get; set; }
    public bool GreyScale { get; set; }
    /// <summary>Draw order inside its canvas; equal orders draw in tree order.</summary>
    public int SortingOrder { get; set; }

    /// <summary>
    /// When set, the sprite is placed by its offset inside the view box (pictures drawn on a shared canvas,
    /// the view box centred on the object), instead of centred on the object.
    /// </summary>
    public bool UseViewBoxPlacement { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }
}

/// <summary>Limits the sprite renderers below the same canvas that ask for it to this sprite's shape.</summary>
public sealed class SpriteMask : Component
{
    public Sprite? Sprite { get; set; }
    /// <summary>The mask rectangle is the object's rectangle when no sprite is set.</summary>
    public bool UseRectangle => Sprite is null;
}

/// <summary>
/// A drawing root: everything below it draws in tree order; canvases draw in <see cref="SortingOrder"/> order
/// (higher on top), and hit-tests follow the same order.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }
}

/// <summary>Group opacity and input switches for a subtree.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}

/// <summary>A rectangle that clips what is drawn below it (a scroll view's viewport).</summary>
public sealed class RectMask : Component { }
