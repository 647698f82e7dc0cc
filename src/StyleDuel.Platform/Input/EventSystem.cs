using System.Numerics;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Input;

/// <summary>Named keys the hosts report.</summary>
/// <remarks>
/// New names go at the end: scripts and tests name keys, and a number would read as an old key. The digits are
/// named <c>Digit1</c>… so that a script's <c>key 1</c> is refused rather than taken as the first key.
/// </remarks>
public enum Key
{
    None, Escape, Enter, Backspace, Delete, Left, Right, Home, End, Tab, Space, F11,
    /// <summary>Tab with Shift held.</summary>
    ShiftTab,
    Up, Down, PageUp, PageDown,
    Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    /// <summary>A game pad's D-pad (or its left stick pushed that way).</summary>
    PadUp, PadDown, PadLeft, PadRight,
    /// <summary>A game pad's bottom face button (A on an Xbox pad, cross on a PlayStation one).</summary>
    PadA,
    /// <summary>A game pad's right face button (B, circle).</summary>
    PadB,
    PadLeftShoulder, PadRightShoulder, PadStart,
    /// <summary>Z and Y with Control held (undo and redo).</summary>
    CtrlZ, CtrlY,
}

/// <summary>
/// Pointer and keyboard input. Hosts feed the raw state before each frame (canvas coordinates);
/// the frame's input phase turns it into press, drag and click events on objects.
/// <para>
/// Events bubble: each one goes to the nearest object, from the topmost hit upwards, that has an enabled component
/// implementing the event's handler interface, and to every such component on that object. A press is followed
/// by up on the same handler; a click fires only when the release lands on the click handler that took the press;
/// once the pointer has moved <see cref="DragThreshold"/> screen pixels the nearest drag handler from the press
/// target captures the gesture until release. A drag taken by another object than the press handler sends that
/// handler its up at once and cancels the click (a list dragged from one of its buttons does not click it).
/// </para>
/// The frame state (<see cref="PressedThisFrame"/>, <see cref="KeysThisFrame"/>, …) is taken from what was fed at
/// the first read inside a frame, so fixed steps that run before the input phase see the same values as Update;
/// read between frames it still shows the last frame.
/// </summary>
public sealed partial class EventSystem
{
    /// <summary>How far (in screen pixels) the pointer must move after a press before a drag begins.</summary>
    public const float DragThreshold = 10f;

    private readonly World world;

    internal EventSystem(World world) => this.world = world;

    /// <summary>Pointer position in canvas pixels and whether the primary button is held, for the coming frame.</summary>
    /// <remarks>A change of the button from what was fed last counts as a press or release at this position.</remarks>
    public void FeedPointer(Vector2 canvasPosition, bool isDown)
    {
        PointerPosition = canvasPosition;
        if (isDown != pointerDownFed) FeedPointerButton(canvasPosition, isDown);
    }

    /// <summary>
    /// One press or release of the primary button as it happened between frames, at the position it happened.
    /// The coming frame delivers every one of them in order, so a press and release inside one frame is a click.
    /// </summary>
    public void FeedPointerButton(Vector2 canvasPosition, bool down)
    {
        if (down == pointerDownFed) return;
        pointerDownFed = down;
        edgesFed.Add(new PointerEdge(canvasPosition, down));
    }

    public void FeedKey(Key key)
    {
        keysFed.Add(key);
        strokesFed.Add(new Stroke(key, '\0'));
    }

    /// <summary>Whether <paramref name="key"/> is held down for the coming frame (a press is fed by <see cref="FeedKey"/>).</summary>
    public void FeedKeyHeld(Key key, bool held)
    {
        if (held) heldFed.Add(key); else heldFed.Remove(key);
    }

    /// <summary>Mouse wheel or touchpad movement for the coming frame, in wheel notches (y positive: away from the user).</summary>
    public void FeedWheel(Vector2 notches) => wheelFed += notches;

    public void FeedText(string text)
    {
        textFed.Append(text);
        foreach (var ch in text) strokesFed.Add(new Stroke(Key.None, ch));
    }

    /// <summary>The player's game pad rumble (the window host's pad; nowhere without one).</summary>
    public IGamepadRumble Rumble { get; set; } = NoRumble.Instance;

    /// <summary>The pointer in canvas pixels (the last position fed).</summary>
    public Vector2 PointerPosition { get; private set; }
    private bool pointerDownFed;
    private List<PointerEdge> edgesFed = new();
    private List<PointerEdge> edgesThisFrame = new();
    private List<Key> keysFed = new();
    private readonly System.Text.StringBuilder textFed = new();
    private List<Stroke> strokesFed = new();

    private readonly HashSet<Key> heldFed = new();
    private readonly HashSet<Key> heldThisFrame = new();
    private Vector2 wheelFed, wheelThisFrame;
    private List<Key> keysThisFrame = new();
    private List<Stroke> strokesThisFrame = new();
    private string textThisFrame = "";
    private long latchedFrame = -1;
    private bool isDown, pressed, released;

    /// <summary>Whether the primary button is held this frame.</summary>
    public bool IsPointerDown { get { Latch(); return isDown; } }
    /// <summary>The primary button went down this frame (anywhere on the screen).</summary>
    public bool PressedThisFrame { get { Latch(); return pressed; } }
    /// <summary>The primary button went up this frame.</summary>
    public bool ReleasedThisFrame { get { Latch(); return released; } }
    /// <summary>Keys pressed this frame, in the order they came.</summary>
    public IReadOnlyList<Key> KeysThisFrame { get { Latch(); return keysThisFrame; } }
    /// <summary>Text typed this frame ("" when none).</summary>
    public string TextThisFrame { get { Latch(); return textThisFrame; } }
    /// <summary>Whether <paramref name="key"/> is held down this frame.</summary>
    public bool KeyHeld(Key key) { Latch(); return heldThisFrame.Contains(key); }
    /// <summary>Wheel notches turned this frame.</summary>
    public Vector2 WheelThisFrame { get { Latch(); return wheelThisFrame; } }
    /// <summary>Whether a focused text input took this frame's keys (so they mean nothing else this frame).</summary>
    public bool TextInputTookKeys { get; private set; }
    /// <summary>Whether <paramref name="key"/> was pressed this frame.</summary>
    public bool KeyPressed(Key key) => KeysThisFrame.Contains(key);
    /// <summary>Whether anything went down this frame: the pointer or a key.</summary>
    public bool AnyPressedThisFrame => PressedThisFrame || KeysThisFrame.Count > 0;

    /// <summary>Takes what was fed since the last frame as this frame's state, once per frame.</summary>
    private void Latch()
    {
        // Between frames the last frame's state stays readable and what was fed waits for the next frame.
        if (!world.InFrame) return;
        var frame = world.Time.FrameCount;
        if (frame == latchedFrame) return;
        latchedFrame = frame;
        isDown = pointerDownFed;
        (edgesThisFrame, edgesFed) = (edgesFed, edgesThisFrame);
        edgesFed.Clear();
        pressed = released = false;
        foreach (var edge in edgesThisFrame)
        {
            if (edge.Down) pressed = true;
            else released = true;
        }
        // Swapping the lists keeps the frame's keys readable while the host feeds the next frame's.
        (keysThisFrame, keysFed) = (keysFed, keysThisFrame);
        keysFed.Clear();
        (strokesThisFrame, strokesFed) = (strokesFed, strokesThisFrame);
        strokesFed.Clear();
        textThisFrame = textFed.Length == 0 ? "" : textFed.ToString();
        textFed.Clear();
        heldThisFrame.Clear();
        heldThisFrame.UnionWith(heldFed);
        wheelThisFrame = wheelFed;
        wheelFed = Vector2.Zero;
    }

    /// <summary>
    /// Whether the coming frames have nothing to deliver: nothing fed that the last frame did not take, no press
    /// held, no hover or focus left on something that went away.
    /// </summary>
    internal bool IsQuiet =>
        !pointerDownFed && !isDown && gesture is null && edgesFed.Count == 0
        && keysFed.Count == 0 && strokesFed.Count == 0 && textFed.Length == 0
        && heldFed.Count == 0 && heldThisFrame.Count == 0 && wheelFed == Vector2.Zero && wheelThisFrame == Vector2.Zero
        && hoverChecked && PointerPosition == lastHoverPosition && (hovered is null || hovered.ActiveInHierarchy)
        && (Focused is null || Focused.IsActiveAndEnabled);

    internal void Process()
    {
        Latch();
        ProcessPointer();
        ProcessWheel();
        ProcessText();
    }

    private readonly record struct Stroke(Key Key, char Char);

    private readonly record struct PointerEdge(Vector2 Position, bool Down);
}
