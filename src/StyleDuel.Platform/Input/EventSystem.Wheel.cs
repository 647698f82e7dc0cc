using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Input;

public sealed partial class EventSystem
{
    private readonly PointerEventData wheelData = new();

    /// <summary>The wheel goes to the nearest scroll handler under the pointer, as a press would.</summary>
    private void ProcessWheel()
    {
        if (wheelThisFrame == System.Numerics.Vector2.Zero) return;
        var target = Nearest<IScrollHandler>(Raycast(PointerPosition));
        if (target is null) return;
        wheelData.Position = PointerPosition;
        wheelData.ScreenPosition = world.Camera.CanvasToScreen(PointerPosition);
        wheelData.ScrollDelta = wheelThisFrame;
        wheelData.Used = false;
        Deliver<IScrollHandler>(target, wheelData, static (h, e) => h.OnScroll(e));
    }
}
