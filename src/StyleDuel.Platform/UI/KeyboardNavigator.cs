using System.Numerics;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.UI;

/// <summary>
/// Keyboard focus over the widgets of the topmost layer: Tab and Shift+Tab walk them in reading order, the arrow
/// keys move to the nearest one in that direction, Enter and Space press the focused one as a click would. A
/// widget counts when it answers input and the point at its centre hits it (or something of its own), so
/// whatever a popup covers, or a list has scrolled out of sight, is left out: the focus only reaches, and a key
/// only presses, a widget the player can see and click. When the focused widget goes out
/// of reach (a popup opened or closed), the next key starts from the latest focused widget still in reach, so
/// closing a popup brings the focus back to the button that opened it.
/// <para>
/// The navigator reads no keys itself: its owner hands it the keys that nothing else of the game took
/// (<see cref="Handle"/>), so a key means one thing per frame. A <see cref="FocusRing"/> beside it shows the focus.
/// </para>
/// </summary>
public sealed class KeyboardNavigator : Behaviour
{
    private readonly List<Selectable> candidates = new();
    private readonly List<ScreenObject> hits = new();
    private readonly PointerEventData pressData = new();
    // The widgets focused lately, newest last: when a popup closes, the focus goes back to what opened it.
    private readonly List<Selectable> recent = new();
    private const int RecentCount = 16;

    /// <summary>The focused widget, or null.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Whether the focus is meant to be seen: set by keyboard use, cleared by a press of the pointer.</summary>
    public bool Showing { get; private set; }

    /// <summary>Raised when the focus moves or is shown or hidden (the ring follows at once, not a frame late).</summary>
    public event Action? Changed;

    /// <summary>Raised after a widget was pressed from the keyboard.</summary>
    public event Action<Selectable>? Pressed;

    /// <summary>The widgets the keyboard can reach now, in reading order (rows top to bottom, each left to right).</summary>
    public IReadOnlyList<Selectable> Reachable()
    {
        candidates.Clear();
        foreach (var s in World.FindComponents<Selectable>())
            if (IsReachable(s)) candidates.Add(s);
        candidates.Sort(static (a, b) =>
        {
            var pa = CentreOf(a);
            var pb = CentreOf(b);
            // Widgets whose centres are within a few pixels of one height share a row.
            if (MathF.Abs(pa.Y - pb.Y) > 24f) return pa.Y.CompareTo(pb.Y);
            return pa.X.CompareTo(pb.X);
        });
        return candidates;
    }

    /// <summary>Acts on a key; returns whether it was a navigation key that did something.</summary>
    public bool Handle(Key key)
    {
        if (Focused is not null && !IsReachable(Focused)) Focused = MostRecentReachable();
        switch (key)
        {
            case Key.Tab: return Cycle(+1);
            case Key.ShiftTab: return Cycle(-1);
            case Key.Left when Focused is Slider slider: slider.Step(-1); Showing = true; return true;
            case Key.Right when Focused is Slider slider: slider.Step(+1); Showing = true; return true;
            case Key.Left: return Move(new Vector2(-1, 0));
            case Key.Right: return Move(new Vector2(1, 0));
            case Key.Up: return Move(new Vector2(0, -1));
            case Key.Down: return Move(new Vector2(0, 1));
            case Key.Enter or Key.Space when Focused is not null:
                Press(Focused);
                Showing = true;
                return true;
        }
        return false;
    }

    /// <summary>Moves the focus to <paramref name="target"/> and shows it.</summary>
    public void FocusOn(Selectable? target)
    {
        Focused = target;
        Showing = target is not null;
        Changed?.Invoke();
        if (target is null) return;
        recent.Remove(target);
        recent.Add(target);
        if (recent.Count > RecentCount) recent.RemoveAt(0);
    }

    /// <summary>
    /// Makes <paramref name="target"/> the widget Enter and Space press, as a popup that opens by itself does with
    /// its default control; the ring shows only when the keyboard is already in use.
    /// </summary>
    public void Offer(Selectable target)
    {
        var showing = Showing;
        FocusOn(target);
        Showing = showing;
        Changed?.Invoke();
    }

    private Selectable? MostRecentReachable()
    {
        for (var i = recent.Count - 1; i >= 0; i--)
        {
            if (recent[i].OwnerOrNull is null) { recent.RemoveAt(i); continue; }
            if (IsReachable(recent[i])) return recent[i];
        }
        return null;
    }

    /// <summary>
    /// Presses the widget as a click on it would: every click handler of its object hears it. A widget the player
    /// could not click now (covered by a layer above it, off the canvas) is never pressed, whoever asks.
    /// </summary>
    public void Press(Selectable target)
    {
        if (!IsReachable(target)) return;
        if (target is InputField field) { field.ActivateInputField(); Pressed?.Invoke(target); return; }
        var centre = CentreOf(target);
        pressData.Position = centre;
        pressData.ScreenPosition = World.Camera.CanvasToScreen(centre);
        pressData.PressPosition = centre;
        pressData.PressTarget = target.Owner;
        pressData.Used = false;
        var components = target.Owner.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IPointerClickHandler handler && components[i].IsActiveAndEnabled) handler.OnPointerClick(pressData);
        Pressed?.Invoke(target);
    }

    protected internal override void Update()
    {
        // A player who goes back to the mouse does not need the ring.
        if (Showing && World.Events.PressedThisFrame)
        {
            Showing = false;
            Changed?.Invoke();
        }
        if (Focused is not null && Focused.OwnerOrNull is null) Focused = null;
    }

    protected internal override double QuietSeconds => Showing ? 0 : double.PositiveInfinity;

    private bool Cycle(int direction)
    {
        var list = Reachable();
        if (list.Count == 0) return false;
        var at = Focused is null ? -1 : IndexOf(list, Focused);
        var next = at < 0 ? (direction > 0 ? 0 : list.Count - 1) : (at + direction + list.Count) % list.Count;
        FocusOn(list[next]);
        return true;
    }

    private bool Move(Vector2 direction)
    {
        var list = Reachable();
        if (list.Count == 0) return false;
        if (Focused is null) { FocusOn(list[0]); return true; }
        var from = CentreOf(Focused);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var s in list)
        {
            if (s == Focused) continue;
            var d = CentreOf(s) - from;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            var across = MathF.Abs(Vector2.Dot(d, new Vector2(-direction.Y, direction.X)));
            // Only what lies ahead, within 45 degrees either side: Left from a row that spans a panel does not
            // jump to a check box half a row below it.
            if (across > along) continue;
            // Straight ahead wins over a nearer widget far off to the side.
            var score = along + across * 2f;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        if (best is null) { Showing = true; return false; }
        FocusOn(best);
        return true;
    }

    private static int IndexOf(IReadOnlyList<Selectable> list, Selectable s)
    {
        for (var i = 0; i < list.Count; i++) if (list[i] == s) return i;
        return -1;
    }

    /// <summary>
    /// Whether the keyboard can reach the widget now: it answers input, its centre is on the canvas (a page put away
    /// below the screen is not) and nothing covers that centre.
    /// </summary>
    public bool IsReachable(Selectable s)
    {
        if (s is ScrollView || s.OwnerOrNull is null || !s.IsInteractable()) return false;
        var size = s.Transform.Size;
        if (size.X <= 1 || size.Y <= 1) return false;
        var centre = CentreOf(s);
        if (centre.X < 0 || centre.Y < 0 || centre.X > Scene.Camera.CanvasWidth || centre.Y > Scene.Camera.CanvasHeight) return false;
        World.Events.RaycastAll(centre, hits);
        if (hits.Count == 0) return false;
        for (var t = hits[0].Transform; t is not null; t = t.Parent)
            if (t.Owner == s.Owner) return true;
        return false;
    }

    /// <summary>The widget's centre in canvas pixels.</summary>
    public static Vector2 CentreOf(Component c) => Vector2.Transform(c.Transform.LocalRect.Center, c.Transform.LocalToWorld);
}
