using System.Numerics;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Input;

public sealed partial class EventSystem
{
    /// <summary>
    /// One instance serves the whole press and is changed in place, so a handler that keeps it sees
    /// later values; null means no press is in progress.
    /// </summary>
    private PointerEventData? gesture;
    private ScreenObject? pressHandler, clickHandler, dragHandler;
    private bool dragging, upDelivered;
    private Vector2 lastDragPosition;

    private readonly PointerEventData hoverData = new();
    private ScreenObject? hovered;
    private Vector2 lastHoverPosition;
    private bool hoverChecked;
    private int hoverHandlers;

    /// <summary>The object that captured the current drag, or null when no drag is in progress.</summary>
    public ScreenObject? DragTarget => dragging ? dragHandler : null;

    /// <summary>The object under the pointer that takes enter and exit events, or null.</summary>
    public ScreenObject? Hovered => hovered;

    /// <summary>
    /// Turns canvas distances into screen pixels, the unit of DragThreshold and Delta: at scale 0.5
    /// a canvas move of 20 counts as 10.
    /// </summary>
    private float ScreenScale => world.Camera.Scale;

    private void ProcessPointer()
    {
        var position = PointerPosition;
        // Every press and release since the last frame, in order and where each happened: a fast tap is a click.
        foreach (var edge in edgesThisFrame)
        {
            if (edge.Down && gesture is null) BeginPress(edge.Position);
            else if (!edge.Down && gesture is not null) EndPress(edge.Position);
        }
        if (gesture is not null && isDown) MovePress(position);
        UpdateHover(position);
    }

    private void BeginPress(Vector2 position)
    {
        var hit = Raycast(position);
        LoseFocusUnlessUnder(hit);
        gesture = new PointerEventData
        {
            Position = position,
            ScreenPosition = world.Camera.CanvasToScreen(position),
            PressPosition = position,
            PressTarget = hit,
        };
        clickHandler = Nearest<IPointerClickHandler>(hit);
        // An object without a down handler can still be the press handler: Deliver then finds
        // nothing to call for the down, but the up reaches it later.
        pressHandler = Nearest<IPointerDownHandler>(hit) ?? clickHandler ?? Nearest<IPointerUpHandler>(hit);
        dragHandler = NearestDragHandler(hit);
        dragging = false;
        upDelivered = false;
        Deliver<IPointerDownHandler>(pressHandler, gesture, static (h, e) => h.OnPointerDown(e));
    }

    private void MovePress(Vector2 position)
    {
        var e = gesture!;
        e.Position = position;
        e.ScreenPosition = world.Camera.CanvasToScreen(position);
        e.Delta = Vector2.Zero;
        if (!dragging && dragHandler is not null
            && Vector2.Distance(position, e.PressPosition) * ScreenScale >= DragThreshold)
        {
            dragging = true;
            e.Dragging = true;
            // A drag taken by another object (a list scrolled by one of its buttons) releases the
            // pressed object now and drops its click. When one object handles both, its up waits
            // for EndPress and its click stays possible.
            if (dragHandler != pressHandler && !upDelivered)
            {
                upDelivered = true;
                Deliver<IPointerUpHandler>(pressHandler, e, static (h, ev) => h.OnPointerUp(ev));
            }
            if (dragHandler != clickHandler) clickHandler = null;
            // Starting from the press point makes the first OnDrag repeat OnBeginDrag's delta. At
            // scale 2, a press at x 100 moved to 110 gives both 20, and a move on to 115 gives
            // OnDrag 10, so the OnDrag deltas alone add up to 30.
            lastDragPosition = e.PressPosition;
            e.Delta = (position - e.PressPosition) * ScreenScale;
            Deliver<IBeginDragHandler>(dragHandler, e, static (h, ev) => h.OnBeginDrag(ev));
        }
        if (dragging) DragTo(position);
    }

    /// <summary>One drag move per frame the pointer moved; the deltas add up to the whole way since the press.</summary>
    private void DragTo(Vector2 position)
    {
        if (position == lastDragPosition || gesture is null) return;
        gesture.Delta = (position - lastDragPosition) * ScreenScale;
        lastDragPosition = position;
        Deliver<IDragHandler>(dragHandler, gesture, static (h, e) => h.OnDrag(e));
    }

    /// <summary>
    /// The order is the last drag move, up, click, end of drag; Dragging is cleared only
    /// afterwards, so up and click handlers can tell that a drag took place.
    /// </summary>
    private void EndPress(Vector2 position)
    {
        var e = gesture!;
        e.Position = position;
        e.ScreenPosition = world.Camera.CanvasToScreen(position);
        if (dragging) DragTo(position);
        e.Delta = Vector2.Zero;
        if (!upDelivered) Deliver<IPointerUpHandler>(pressHandler, e, static (h, ev) => h.OnPointerUp(ev));
        // The release may hit a different child than the press did, as long as both lead up to the
        // same click handler.
        if (clickHandler is not null && Nearest<IPointerClickHandler>(Raycast(position)) == clickHandler)
            Deliver<IPointerClickHandler>(clickHandler, e, static (h, ev) => h.OnPointerClick(ev));
        if (dragging) Deliver<IEndDragHandler>(dragHandler, e, static (h, ev) => h.OnEndDrag(ev));
        e.Dragging = false;
        gesture = null;
        pressHandler = clickHandler = dragHandler = null;
        dragging = false;
    }

    private void UpdateHover(Vector2 position)
    {
        var stale = hovered is not null && !hovered.ActiveInHierarchy;
        // A resting pointer costs no raycast unless a button changed or the hovered object went
        // inactive.
        if (hoverChecked && position == lastHoverPosition && !pressed && !released && !stale) return;
        hoverChecked = true;
        lastHoverPosition = position;
        // With nothing hovered and nothing in the world that takes enter or exit, no raycast can change that.
        if (hovered is null && !AnyHoverHandler()) return;
        var target = NearestHoverHandler(Raycast(position));
        if (target == hovered) return;
        hoverData.Position = position;
        hoverData.ScreenPosition = world.Camera.CanvasToScreen(position);
        var old = hovered;
        // Set before the calls, so exit and enter handlers that read Hovered already see the new
        // object.
        hovered = target;
        Deliver<IPointerExitHandler>(old, hoverData, static (h, e) => h.OnPointerExit(e));
        Deliver<IPointerEnterHandler>(target, hoverData, static (h, e) => h.OnPointerEnter(e));
    }

    /// <summary>Whether any component in the world takes enter or exit events.</summary>
    private bool AnyHoverHandler() => hoverHandlers > 0;

    /// <summary>Counts the world's components that take enter or exit events, as they come and go.</summary>
    internal void CountHoverHandler(Component c, int change)
    {
        // Disabled components count too, so every addition needs its matching removal: a count
        // wrongly at zero would stop new hovers from being found.
        if (c is IPointerEnterHandler or IPointerExitHandler) hoverHandlers += change;
    }

    /// <summary>The nearest object from <paramref name="hit"/> upwards with an enabled component of type T.</summary>
    private static ScreenObject? Nearest<T>(ScreenObject? hit) where T : class
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.Owner)) return t.Owner;
        return null;
    }

    private static ScreenObject? NearestDragHandler(ScreenObject? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (HasHandler<IBeginDragHandler>(t.Owner) || HasHandler<IDragHandler>(t.Owner)) return t.Owner;
        return null;
    }

    private static ScreenObject? NearestHoverHandler(ScreenObject? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (HasHandler<IPointerEnterHandler>(t.Owner) || HasHandler<IPointerExitHandler>(t.Owner)) return t.Owner;
        return null;
    }

    private static bool HasHandler<T>(ScreenObject o) where T : class
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].Enabled) return true;
        return false;
    }

    /// <summary>Hands the event to every enabled handler of type T on the object (none when it is gone or hidden).</summary>
    private static void Deliver<T>(ScreenObject? target, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T handler && components[i].IsActiveAndEnabled) call(handler, e);
    }
}
