using System.Numerics;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Input;

/// <summary>Named keys the hosts report.</summary>
public enum Key { None, Escape, Enter, Backspace, Delete, Left, Right, Home, End, Tab, Space, F11 }

/// <summary>
/// Pointer and keyboard input. Hosts feed the raw state before each frame (canvas coordinates);
/// the frame's input phase turns it into press, drag and click events on objects.
/// </summary>
public sealed partial class EventSystem
{
    private readonly World world;

    internal EventSystem(World world) => this.world = world;

    /// <summary>Pointer position in canvas pixels and whether the primary button is held, for the coming frame.</summary>
    public void FeedPointer(Vector2 canvasPosition, bool isDown)
    {
        PointerPosition = canvasPosition;
        pointerDownFed = isDown;
    }

    public void FeedKey(Key key) => keysFed.Add(key);
    public void FeedText(string text) => textFed.Append(text);

    public Vector2 PointerPosition { get; private set; }
    private bool pointerDownFed;
    private readonly List<Key> keysFed = new();
    private readonly System.Text.StringBuilder textFed = new();

    internal void Process()
    {
        keysFed.Clear();
        textFed.Clear();
    }
}
