using System.Numerics;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.UI;

/// <summary>
/// A scrolling view: <see cref="Content"/> (a child of <see cref="Viewport"/>) moves under the viewport's rectangle
/// when dragged, kept inside it (content never leaves a gap at an edge it could cover) and gliding on for a moment
/// after release. Normalized positions run 0..1: horizontal 0 shows the content's left edge, 1 its right edge;
/// vertical 0 shows its bottom, 1 its top. An axis whose content is not larger than the viewport does not scroll
/// and reads 0. The content's size is its rectangle (grown by a <see cref="ContentSizeFit"/> on it, or set).
/// Positions written from outside (a tween of the content's x) are respected; the next drag or
/// normalized-position write brings the content back inside.
/// </summary>
/// <para>
/// The mouse wheel and the touchpad scroll it too: each notch moves the content <see cref="WheelStep"/> canvas pixels,
/// eased over a few frames, inside the same limits as a drag. A view that scrolls only sideways takes the ordinary
/// (vertical) wheel as sideways movement.
/// </para>
public sealed class ScrollView : Selectable, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    // The wheel's way still to go, in viewport units; a share of it is covered every frame.
    private Vector2 wheelPending;
    private const float WheelEasePerSecond = 18f;

    private Vector2 dragStartPointer, dragStartContent;
    private bool dragging;
    private Vector2 lastContentPosition, lastContentSize, lastViewSize;
    private Vector2 previousNormalized = new(float.NaN, float.NaN);

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Transform? Content { get; set; }
    /// <summary>The visible window; the view's own transform when not set.</summary>
    public Transform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    /// <summary>Keep moving after release, slowing down.</summary>
    public bool Inertia { get; set; } = true;
    /// <summary>Share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Glide speed in viewport units per second (content movement).</summary>
    public Vector2 Velocity { get; set; }
    public bool IsDragging => dragging;

    /// <summary>Canvas pixels one wheel notch moves the content.</summary>
    public float WheelStep { get; set; } = 160f;

    /// <summary>Whether a wheel movement is still being eased in.</summary>
    public bool IsWheelScrolling => wheelPending != Vector2.Zero;

    public void OnScroll(PointerEventData e)
    {
        if (!IsInteractable() || Content is null || dragging) return;
        var notches = e.ScrollDelta;
        // A sideways list reads the ordinary wheel as sideways: up (away) shows what lies to the left.
        if (Horizontal && !Vertical && notches.X == 0) notches = new Vector2(-notches.Y, 0);
        var move = new Vector2(Horizontal ? -notches.X : 0, Vertical ? notches.Y : 0) * WheelStep;
        if (move == Vector2.Zero) return;
        Velocity = Vector2.Zero;
        wheelPending += move;
        e.Used = true;
    }

    private Transform View => Viewport ?? Transform;

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => Content is null ? Vector2.Zero : Normalized(Bounds());
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    private static Vector2 Normalized((RectangleF view, RectangleF content) bounds)
    {
        var (view, content) = bounds;
        var hiddenX = content.Width - view.Width;
        var hiddenY = content.Height - view.Height;
        var x = hiddenX <= 0.001f ? 0 : (view.X - content.X) / hiddenX;
        var y = hiddenY <= 0.001f ? 0 : (content.Bottom - view.Bottom) / hiddenY;
        return new Vector2(x, y);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>Fixes the content's size; a <see cref="ContentSizeFit"/> on the content stops following its children.</summary>
    public void SetContentSize(float width, float height)
    {
        if (Content is null) return;
        if (Content.Owner.GetComponent<ContentSizeFit>() is { } fit) fit.Enabled = false;
        Content.Size = new Vector2(width, height);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (!IsInteractable() || Content is null) return;
        dragging = true;
        Velocity = Vector2.Zero;
        wheelPending = Vector2.Zero;
        // The pointer's way since the press counts, so the content stays under the finger.
        dragStartPointer = ToView(e.PressPosition);
        dragStartContent = ContentOrigin();
        DragTo(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (dragging) DragTo(e.Position);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!dragging) return;
        DragTo(e.Position);
        dragging = false;
        if (!Inertia) Velocity = Vector2.Zero;
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        wheelPending = Vector2.Zero;
        Velocity = Vector2.Zero;
    }

    // Dragged or gliding it moves every frame; moved by a tween, its listeners hear every frame's position.
    protected internal override double QuietSeconds =>
        dragging || Velocity != Vector2.Zero || wheelPending != Vector2.Zero || (OnValueChanged.ListenerCount > 0 && Content is { } c && World.Tweens.IsMoving(c))
            ? 0 : double.PositiveInfinity;

    protected internal override void Update()
    {
        base.Update();
        if (Content is null) return;
        var dt = Time.UnscaledDeltaTime;
        if (dragging)
        {
            if (dt > 0)
            {
                var moved = (ContentOrigin() - lastContentPosition) / dt;
                Velocity = Vector2.Lerp(Velocity, moved, Math.Min(1f, dt * 10f));
            }
        }
        else if (wheelPending != Vector2.Zero && dt > 0)
        {
            var share = wheelPending * Math.Min(1f, dt * WheelEasePerSecond);
            if (MathF.Abs(wheelPending.X - share.X) < 0.5f && MathF.Abs(wheelPending.Y - share.Y) < 0.5f) share = wheelPending;
            var before = ContentOrigin();
            var placed = MoveContentTo(before + share);
            wheelPending -= share;
            // An edge ends the wheel's way along that axis, as it ends a drag there.
            if (MathF.Abs(placed.X - (before.X + share.X)) > 0.01f) wheelPending.X = 0;
            if (MathF.Abs(placed.Y - (before.Y + share.Y)) > 0.01f) wheelPending.Y = 0;
        }
        else if (Velocity != Vector2.Zero && dt > 0)
        {
            Velocity *= MathF.Pow(DecelerationRate, dt);
            if (Velocity.Length() < 1f) Velocity = Vector2.Zero;
            var before = ContentOrigin();
            var wanted = before + Velocity * dt;
            var placed = MoveContentTo(wanted);
            // Stop gliding along an axis that ran into an edge.
            Velocity = new Vector2(
                MathF.Abs(placed.X - wanted.X) < 0.01f ? Velocity.X : 0,
                MathF.Abs(placed.Y - wanted.Y) < 0.01f ? Velocity.Y : 0);
        }
        // One look at where the content and the view stand serves the glide's memory and the change check.
        var placement = Placement.Of(this);
        lastContentPosition = placement.ContentOrigin;
        RaiseIfMoved(placement);
    }

    private void RaiseIfMoved(Placement placement)
    {
        var n = Normalized(Bounds(placement));
        var contentSize = Content!.Size;
        var viewSize = View.Size;
        if (n == previousNormalized && contentSize == lastContentSize && viewSize == lastViewSize) return;
        var first = float.IsNaN(previousNormalized.X);
        previousNormalized = n;
        lastContentSize = contentSize;
        lastViewSize = viewSize;
        if (!first) OnValueChanged.Invoke(n);
    }

    private void DragTo(Vector2 canvasPointer)
    {
        var offset = ToView(canvasPointer) - dragStartPointer;
        if (!Horizontal) offset.X = 0;
        if (!Vertical) offset.Y = 0;
        MoveContentTo(dragStartContent + offset);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        var v = Math.Clamp(value, 0f, 1f);
        var (view, content) = Bounds();
        var origin = ContentOrigin();
        if (axis == 0)
        {
            var hidden = content.Width - view.Width;
            if (hidden <= 0) return;
            var left = view.X - v * hidden;
            origin.X += left - content.X;
        }
        else
        {
            var hidden = content.Height - view.Height;
            if (hidden <= 0) return;
            var bottom = view.Bottom + v * hidden;
            origin.Y += bottom - content.Bottom;
        }
        Velocity = Vector2.Zero;
        MoveContentTo(origin);
    }

    /// <summary>The content's pivot in viewport space.</summary>
    private Vector2 ContentOrigin() => Placement.Of(this).ContentOrigin;

    /// <summary>The content's and the view's world placement at one moment.</summary>
    private readonly record struct Placement(Matrix3x2 ContentToWorld, Matrix3x2 WorldToView)
    {
        public static Placement Of(ScrollView s)
        {
            Matrix3x2.Invert(s.View.LocalToWorld, out var toView);
            return new Placement(s.Content!.LocalToWorld, toView);
        }

        public Vector2 ContentOrigin => Vector2.Transform(Vector2.Transform(Vector2.Zero, ContentToWorld), WorldToView);
    }

    /// <summary>Moves the content's pivot to <paramref name="wanted"/> (viewport space), clamped; returns where it went.</summary>
    private Vector2 MoveContentTo(Vector2 wanted)
    {
        var (view, content) = Bounds();
        var origin = ContentOrigin();
        var shift = wanted - origin;
        // Clamp the rectangle that would result, axis by axis.
        var x = content.X + shift.X;
        var y = content.Y + shift.Y;
        x = content.Width > view.Width ? Math.Clamp(x, view.Right - content.Width, view.X) : content.X;
        y = content.Height > view.Height ? Math.Clamp(y, view.Bottom - content.Height, view.Y) : content.Y;
        shift = new Vector2(x - content.X, y - content.Y);
        if (shift == Vector2.Zero) return origin;
        var worldShift = Vector2.TransformNormal(shift, View.LocalToWorld);
        var p = Content!.Position;
        Content.Position = new Vector3(p.X + worldShift.X, p.Y + worldShift.Y, p.Z);
        return origin + shift;
    }

    /// <summary>The viewport's and the content's rectangles, both in viewport space.</summary>
    private (RectangleF view, RectangleF content) Bounds() => Bounds(Placement.Of(this));

    private (RectangleF view, RectangleF content) Bounds(Placement placement)
    {
        var view = View.LocalRect;
        var r = Content!.LocalRect;
        var toViewFromContent = placement.ContentToWorld * placement.WorldToView;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), toViewFromContent);
        var b = Vector2.Transform(new Vector2(r.Right, r.Bottom), toViewFromContent);
        var content = new RectangleF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        return (view, content);
    }

    private Vector2 ToView(Vector2 canvasPoint)
    {
        Matrix3x2.Invert(View.LocalToWorld, out var inverse);
        return Vector2.Transform(canvasPoint, inverse);
    }
}
