using System.Numerics;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> shown by a fill and a handle. A press or a drag on it
/// sets the value under the pointer. The fill grows from the start edge of its parent's rectangle to the value
/// (its size along the slider's axis is set; across it stays as authored); the handle's pivot sits on the value
/// inside its parent's rectangle. The wheel over it and <see cref="Step"/> (the arrow keys of keyboard navigation)
/// move the value by <see cref="KeyStep"/> of its range per notch or press.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IBeginDragHandler, IDragHandler, IScrollHandler
{
    private float min, max = 1f, value;
    private bool wholeNumbers;

    public UiEvent<float> OnValueChanged { get; } = new();

    public Transform? FillRect { get; set; }
    public Transform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float Min
    {
        get => min;
        set { min = value; Set(this.value, notify: true); }
    }

    public float Max
    {
        get => max;
        set { max = value; Set(this.value, notify: true); }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, notify: true); }
    }

    /// <summary>The value, kept inside [Min, Max] (and whole when <see cref="WholeNumbers"/>).</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range: 0 at Min, 1 at Max.</summary>
    public float NormalizedValue
    {
        get => max == min ? 0f : (value - min) / (max - min);
        set => Value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    /// <summary>Share of the range one wheel notch or arrow press moves the value.</summary>
    public float KeyStep { get; set; } = 0.05f;

    /// <summary>Moves the value by <paramref name="steps"/> × <see cref="KeyStep"/> of the range (towards Max when positive).</summary>
    public void Step(float steps)
    {
        if (!IsInteractable()) return;
        var delta = (max - min) * KeyStep * steps;
        // Whole-number sliders always move: a step smaller than one would round back to where it was.
        if (wholeNumbers && MathF.Abs(delta) < 1f) delta = MathF.Sign(delta) * MathF.Sign(max - min);
        Value = value + delta;
    }

    public void OnScroll(PointerEventData e)
    {
        var notches = e.ScrollDelta.Y != 0 ? e.ScrollDelta.Y : e.ScrollDelta.X;
        if (notches == 0) return;
        Step(notches);
        e.Used = true;
    }

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    public void OnPointerDown(PointerEventData e) => SetFromPointer(e.Position);
    public void OnBeginDrag(PointerEventData e) => SetFromPointer(e.Position);
    public void OnDrag(PointerEventData e) => SetFromPointer(e.Position);

    private void SetFromPointer(Vector2 canvasPoint)
    {
        if (!IsInteractable()) return;
        var area = HandleRect?.Parent ?? FillRect?.Parent ?? Transform;
        if (!Matrix3x2.Invert(area.LocalToWorld, out var inverse)) return;
        var local = Vector2.Transform(canvasPoint, inverse);
        var r = area.LocalRect;
        var t = Horizontal
            ? (r.Width <= 0 ? 0 : (local.X - r.X) / r.Width)
            : (r.Height <= 0 ? 0 : (r.Bottom - local.Y) / r.Height);
        if (Reversed) t = 1 - t;
        NormalizedValue = Math.Clamp(t, 0f, 1f);
    }

    private bool Horizontal => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float v, bool notify)
    {
        var lo = Math.Min(min, max);
        var hi = Math.Max(min, max);
        var clamped = Math.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        if (wholeNumbers) clamped = MathF.Round(clamped);
        var changed = clamped != value;
        value = clamped;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        var t = Math.Clamp(NormalizedValue, 0f, 1f);
        if (FillRect?.Parent is { } fillArea) PlaceFill(FillRect, fillArea.LocalRect, t);
        if (HandleRect?.Parent is { } handleArea) PlaceHandle(HandleRect, handleArea.LocalRect, t);
    }

    private void PlaceFill(Transform fill, RectangleF area, float t)
    {
        var p = fill.LocalPosition;
        if (Horizontal)
        {
            var w = area.Width * t;
            var start = Reversed ? area.Right - w : area.X;
            fill.Size = new Vector2(w, fill.Size.Y);
            fill.LocalPosition = new Vector3(start + fill.Pivot.X * w, p.Y, p.Z);
        }
        else
        {
            var h = area.Height * t;
            var top = Reversed ? area.Y : area.Bottom - h;
            fill.Size = new Vector2(fill.Size.X, h);
            fill.LocalPosition = new Vector3(p.X, top + fill.Pivot.Y * h, p.Z);
        }
    }

    private void PlaceHandle(Transform handle, RectangleF area, float t)
    {
        var p = handle.LocalPosition;
        var s = Reversed ? 1 - t : t;
        handle.LocalPosition = Horizontal
            ? new Vector3(area.X + area.Width * s, p.Y, p.Z)
            : new Vector3(p.X, area.Bottom - area.Height * s, p.Z);
    }
}
