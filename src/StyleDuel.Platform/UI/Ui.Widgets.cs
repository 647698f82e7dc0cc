using System.Numerics;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.UI;

public static partial class Ui
{
    /// <summary>
    /// A button drawn with a picture, with an optional centred caption (a child "Caption" filling it). The
    /// click handler is added to <see cref="UI.Button.OnClick"/>.
    /// </summary>
    public static Button Button(UiParent parent, string name, Sprite? sprite, string? caption,
        float x, float y, float w, float h, Action? onClick = null) =>
        MakeButton(Object(parent, name, x, y, w, h), sprite, Color.White, caption, onClick);

    /// <summary>A button drawn as a rounded colour rectangle, with an optional caption.</summary>
    public static Button Button(UiParent parent, string name, Color color, string? caption,
        float x, float y, float w, float h, Action? onClick = null) =>
        MakeButton(Object(parent, name, x, y, w, h), null, color, caption, onClick);

    private static Button MakeButton(ScreenObject o, Sprite? sprite, Color color, string? caption, Action? onClick)
    {
        var surface = Surface(o, sprite, color);
        if (surface is Panel p) p.CornerRadius = MathF.Min(o.Transform.Height / 2, 32);
        if (caption is not null)
        {
            var size = o.Transform.Size;
            Text(o, "Caption", caption, 0, 0, size.X * 0.9f, size.Y * 0.8f, size.Y * 0.42f, UiStyle.CaptionColor);
        }
        var button = o.AddComponent<Button>(b => b.TargetGraphic = surface);
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A check box: a box with a "Checkmark" child shown while on.</summary>
    public static Toggle Toggle(UiParent parent, string name, float x, float y, float w, float h,
        bool isOn = false, ToggleGroup? group = null, Action<bool>? onValueChanged = null) =>
        Toggle(parent, name, null, null, x, y, w, h, isOn, group, onValueChanged);

    /// <summary>
    /// A toggle drawn with pictures: the background over the whole rectangle and the checkmark (a child
    /// "Checkmark" of the same size) shown while on. Missing pictures are drawn as colour rectangles.
    /// </summary>
    public static Toggle Toggle(UiParent parent, string name, Sprite? background, Sprite? checkmark,
        float x, float y, float w, float h, bool isOn = false, ToggleGroup? group = null, Action<bool>? onValueChanged = null)
    {
        var o = Object(parent, name, x, y, w, h);
        var box = Surface(o, background, UiStyle.BoxColor);
        var markSize = checkmark is null ? new Vector2(w, h) * 0.6f : new Vector2(w, h);
        var markObject = Object(o, "Checkmark", 0, 0, markSize.X, markSize.Y);
        var mark = Surface(markObject, checkmark, UiStyle.CheckColor);
        mark.RaycastTarget = false;
        var toggle = o.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = box;
            t.Checkmark = mark;
            t.SetIsOnWithoutNotify(isOn);
        });
        toggle.Group = group;
        if (onValueChanged is not null) toggle.OnValueChanged.AddListener(onValueChanged);
        return toggle;
    }

    /// <summary>
    /// A slider: the track over the rectangle, a "FillArea" with its "Fill" growing from the left edge, and,
    /// with <paramref name="withHandle"/>, a "HandleArea" with a round "Handle" on the value. Missing pictures
    /// are drawn as colour rectangles.
    /// </summary>
    public static Slider Slider(UiParent parent, string name, float x, float y, float w, float h,
        float min = 0, float max = 1, float value = 0, Action<float>? onValueChanged = null,
        Sprite? background = null, Sprite? fill = null, Sprite? handle = null, bool withHandle = true)
    {
        var o = Object(parent, name, x, y, w, h);
        var track = Surface(o, background, UiStyle.TrackColor);
        if (track is Panel tp) tp.CornerRadius = h / 2;
        var fillArea = Object(o, "FillArea", 0, 0, w, h);
        var fillObject = Object(fillArea, "Fill", -w / 2, 0, w, h).Pivot(0, 0.5f);
        var fillGraphic = Surface(fillObject, fill, UiStyle.FillColor);
        fillGraphic.RaycastTarget = false;
        if (fillGraphic is Panel fp) fp.CornerRadius = h / 2;
        Transform? handleRect = null;
        if (withHandle)
        {
            var area = Object(o, "HandleArea", 0, 0, w - h, h);
            var knob = Object(area, "Handle", 0, 0, h * 1.4f, h * 1.4f);
            var knobGraphic = Surface(knob, handle, UiStyle.HandleColor);
            if (knobGraphic is Panel kp) kp.CornerRadius = h * 0.7f;
            handleRect = knob.Transform;
        }
        var slider = o.AddComponent<Slider>(s =>
        {
            s.TargetGraphic = track;
            s.FillRect = fillObject.Transform;
            s.HandleRect = handleRect;
            s.Min = min;
            s.Max = max;
            s.SetValueWithoutNotify(value);
        });
        if (onValueChanged is not null) slider.OnValueChanged.AddListener(onValueChanged);
        return slider;
    }

    /// <summary>
    /// A scroll view over the rectangle: a "Viewport" child that clips (top-left pivot at the view's top-left
    /// corner) and its "Content" child (top-left pivot at the viewport's origin, so a child at content-local x
    /// shows x pixels right of the view's left edge when scrolled to the start). The content grows to its
    /// children along the scrolling axes; add a layout with <see cref="UiExtensions.WithLayout{T}"/>.
    /// The parts are placed for the view's centre pivot: move the view by its position, not by its pivot.
    /// </summary>
    public static ScrollView ScrollView(UiParent parent, string name, float x, float y, float w, float h,
        bool horizontal = false, bool vertical = true)
    {
        var o = Object(parent, name, x, y, w, h);
        // A clear surface so a drag that starts between the items still reaches the view.
        o.AddComponent<Panel>(p => p.Color = Color.Clear);
        var viewport = Object(o, "Viewport", -w / 2, -h / 2, w, h).Pivot(0, 0).With<RectMask>();
        var content = Object(viewport, "Content", 0, 0, w, h).Pivot(0, 0).With<ContentSizeFit>(f =>
        {
            f.Horizontal = horizontal;
            f.Vertical = vertical;
        });
        return o.AddComponent<ScrollView>(s =>
        {
            s.Viewport = viewport.Transform;
            s.Content = content.Transform;
            s.Horizontal = horizontal;
            s.Vertical = vertical;
        });
    }

    /// <summary>
    /// A one-line text box: the box, a left-aligned "Text" child, a "Placeholder" child shown while empty and a
    /// thin "Caret" child shown while editing. <paramref name="onEndEdit"/> hears the text when an edit ends.
    /// </summary>
    public static InputField InputField(UiParent parent, string name, string text, string placeholder,
        float x, float y, float w, float h, float size = 48, Action<string>? onEndEdit = null, int characterLimit = 0)
    {
        var o = Object(parent, name, x, y, w, h);
        var box = Surface(o, null, UiStyle.FieldColor);
        if (box is Panel bp) bp.CornerRadius = MathF.Min(h / 2, 24);
        var inner = w - 2 * MathF.Min(32, w / 10);
        // The value's text comes first, so the field's first text (what a script's "expect text" reads) is its value.
        var shown = Text(o, "Text", text, 0, 0, inner, h, size, UiStyle.TextColor, TextAlign.Left);
        shown.BestFit = false;
        var hint = Text(o, "Placeholder", placeholder, 0, 0, inner, h, size, UiStyle.PlaceholderColor, TextAlign.Left);
        var caret = Panel(o, "Caret", UiStyle.CaretColor, 0, 0, MathF.Max(3, size / 12), size * 1.1f);
        caret.RaycastTarget = false;
        caret.Owner.SetActive(false);
        var field = o.AddComponent<InputField>(f =>
        {
            f.TargetGraphic = box;
            f.TextComponent = shown;
            f.Placeholder = hint;
            f.Caret = caret;
            f.CharacterLimit = characterLimit;
            f.SetTextWithoutNotify(text);
        });
        if (onEndEdit is not null) field.OnEndEdit.AddListener(onEndEdit);
        return field;
    }
}
