using System.Numerics;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Platform.Tests.Input;

/// <summary>A world with a root at the canvas origin, driven like a finger: feed the pointer, step one frame.</summary>
internal sealed class PointerFixture
{
    public PointerFixture()
    {
        World = new World();
        Root = new ScreenObject("Root", World, null);
        Root.Transform.Size = new Vector2(Camera.CanvasWidth, Camera.CanvasHeight);
        Root.Transform.Pivot = Vector2.Zero;
    }

    public World World { get; }
    /// <summary>Top-left pivot at (0, 0): local positions below it are canvas coordinates.</summary>
    public ScreenObject Root { get; }
    public Vector2 Pointer { get; private set; }
    public List<string> Journal { get; } = new();

    /// <summary>A plain rectangle centred on (x, y) that takes hits.</summary>
    public Panel Box(UiParent parent, string name, float x, float y, float w, float h) => Ui.Panel(parent, name, Color.White, x, y, w, h);

    public void Frame(int n = 1) => World.StepFrames(n);

    public void Press(float x, float y)
    {
        Pointer = new Vector2(x, y);
        World.Events.FeedPointer(Pointer, false);
        Frame();
        World.Events.FeedPointer(Pointer, true);
        Frame();
    }

    /// <summary>Moves the pointer there without pressing (hover), one frame.</summary>
    public void MoveHover(float x, float y)
    {
        Pointer = new Vector2(x, y);
        World.Events.FeedPointer(Pointer, false);
        Frame();
    }

    public void MoveTo(float x, float y)
    {
        Pointer = new Vector2(x, y);
        World.Events.FeedPointer(Pointer, true);
        Frame();
    }

    public void Release()
    {
        World.Events.FeedPointer(Pointer, false);
        Frame();
    }

    public void Tap(float x, float y)
    {
        Press(x, y);
        Release();
    }

    /// <summary>Press, move in equal steps (one frame each) to the end point, release.</summary>
    public void Drag(float fromX, float fromY, float toX, float toY, int steps = 10)
    {
        Press(fromX, fromY);
        for (var i = 1; i <= steps; i++)
            MoveTo(fromX + (toX - fromX) * i / steps, fromY + (toY - fromY) * i / steps);
        Release();
    }
}

/// <summary>Writes "name:down", "name:up" and "name:click" to a journal.</summary>
internal sealed class PressLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Journal = new();
    public void OnPointerDown(PointerEventData e) => Journal.Add($"{Name}:down");
    public void OnPointerUp(PointerEventData e) => Journal.Add($"{Name}:up");
    public void OnPointerClick(PointerEventData e) => Journal.Add($"{Name}:click");
}

/// <summary>Writes "name:begin", "name:drag" and "name:end" to a journal and keeps the drag deltas.</summary>
internal sealed class DragLog : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Journal = new();
    public List<Vector2> Deltas = new();
    public void OnBeginDrag(PointerEventData e) => Journal.Add($"{Name}:begin");
    public void OnDrag(PointerEventData e)
    {
        Journal.Add($"{Name}:drag");
        Deltas.Add(e.Delta);
    }
    public void OnEndDrag(PointerEventData e) => Journal.Add($"{Name}:end");
}
