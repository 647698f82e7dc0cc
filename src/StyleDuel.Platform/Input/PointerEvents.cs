using System.Numerics;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Input;

/// <summary>What a pointer event carries. Positions are canvas pixels; <see cref="Delta"/> is screen pixels.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in canvas pixels.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Pointer position in screen (window) pixels.</summary>
    public Vector2 ScreenPosition { get; internal set; }
    /// <summary>Movement since the last event, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The object the press landed on (deepest hit).</summary>
    public ScreenObject? PressTarget { get; internal set; }
    /// <summary>Set by a handler to stop the event from bubbling further up (for handlers that choose to pass).</summary>
    public bool Used { get; set; }
    public bool Dragging { get; internal set; }
    /// <summary>Wheel notches of a scroll event (y positive: away from the user, which shows what lies above).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>Fills the event for input that does not come from the pointer (a tool moved from the keyboard).</summary>
    public void SetFromKeyboard(Vector2 position, Vector2 screenPosition, Vector2 delta, ScreenObject? target)
    {
        Position = position;
        PressPosition = position;
        ScreenPosition = screenPosition;
        Delta = delta;
        PressTarget = target;
        Used = false;
    }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
/// <summary>Takes mouse-wheel and touchpad scrolling over it.</summary>
public interface IScrollHandler { void OnScroll(PointerEventData e); }
