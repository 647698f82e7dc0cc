using System.Numerics;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.UI;

/// <summary>
/// Draws the keyboard focus: a frame of four bars around the focused widget's rectangle, on a layer above
/// everything, taking no hits. It follows the widget every frame while it is shown.
/// </summary>
public sealed class FocusRing : Behaviour
{
    /// <summary>Draw order of the ring's layer: above every screen, popup and full-screen ad.</summary>
    public const int SortingOrder = 32100;

    // Four dark bars under four bright ones: the ring shows on light and dark screens alike.
    private readonly Panel[] bars = new Panel[8];
    private ScreenObject? frame;

    public KeyboardNavigator? Navigator { get; set; }
    /// <summary>Bar thickness in canvas pixels.</summary>
    public float Thickness { get; set; } = 10f;
    /// <summary>Gap between the widget's edge and the ring.</summary>
    public float Margin { get; set; } = 8f;
    public Color RingColor { get; set; } = Color.Hex("#ffd23f");
    public Color EdgeColor { get; set; } = Color.Hex("#2a1530");

    /// <summary>The ring's frame object (hidden while nothing is focused or the focus is not shown).</summary>
    public ScreenObject? Frame => frame;

    /// <summary>Builds the ring on its own layer; keep the returned object across screens when the navigator survives.</summary>
    public static FocusRing Create(World world, KeyboardNavigator navigator)
    {
        var canvas = Ui.Canvas("FocusRing", SortingOrder, world);
        var ring = canvas.Owner.AddComponent<FocusRing>(r => r.Navigator = navigator);
        navigator.Changed += ring.Refresh;
        return ring;
    }

    protected internal override void Awake()
    {
        frame = Ui.Object(Owner, "Frame", 0, 0, 10, 10);
        for (var i = 0; i < bars.Length; i++)
        {
            bars[i] = Ui.Panel(frame, "Bar" + i, i < 4 ? EdgeColor : RingColor, 0, 0, 1, 1, 3).ClickThrough();
        }
        frame.SetActive(false);
    }

    protected internal override void Update() => Refresh();

    /// <summary>Shows the ring around the focused widget, or hides it.</summary>
    public void Refresh()
    {
        if (frame is null) return;
        var target = Navigator is { Showing: true } n ? n.Focused : null;
        // A focused widget that a popup now covers (or that went away) shows no ring until the focus moves.
        var show = target is not null && target.OwnerOrNull is not null && Navigator!.IsReachable(target);
        if (frame.ActiveSelf != show) frame.SetActive(show);
        if (!show) return;
        Place(target!);
    }

    protected internal override double QuietSeconds => Navigator is { Showing: true, Focused: not null } || frame is { ActiveSelf: true } ? 0 : double.PositiveInfinity;

    private void Place(Component target)
    {
        var t = target.Transform;
        var r = t.LocalRect;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), t.LocalToWorld);
        var b = Vector2.Transform(new Vector2(r.Right, r.Bottom), t.LocalToWorld);
        var min = Vector2.Min(a, b) - new Vector2(Margin);
        var max = Vector2.Max(a, b) + new Vector2(Margin);
        // The layer's origin is the canvas centre.
        var origin = new Vector2(Camera.CanvasWidth / 2f, Camera.CanvasHeight / 2f);
        min -= origin;
        max -= origin;
        var w = max.X - min.X;
        var h = max.Y - min.Y;
        for (var i = 0; i < 2; i++)
        {
            var k = i == 0 ? Thickness + 6 : Thickness;
            Set(bars[i * 4 + 0], min.X + w / 2, min.Y, w + k, k);
            Set(bars[i * 4 + 1], min.X + w / 2, max.Y, w + k, k);
            Set(bars[i * 4 + 2], min.X, min.Y + h / 2, k, h + k);
            Set(bars[i * 4 + 3], max.X, min.Y + h / 2, k, h + k);
        }
    }

    private static void Set(Panel bar, float x, float y, float w, float h)
    {
        bar.Transform.LocalPosition = new Vector3(x, y, 0);
        bar.Transform.Size = new Vector2(w, h);
    }
}
