using System.Numerics;
using StyleDuel.Battle;
using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Desktop;

/// <summary>
/// The match from the keyboard: Left / PageUp is Previous; Right / PageDown goes forward (Next, or Continue or
/// Submit when the stage has ended); 1–9 pick the n-th item wholly in view on the page; holding Space moves the makeup
/// tool that is out across the face, row by row, as a finger would. Only what the player could click now counts:
/// with a popup over the match (the purchase panel, the countdown dialog) these keys fall to the popup's widgets.
/// The opponent's turn takes no keys.
/// </summary>
public sealed class MatchKeys
{
    /// <summary>How fast the held tool sweeps, in canvas pixels a second.</summary>
    public const float SweepSpeed = 1500f;
    /// <summary>Rows of the sweep are this far apart (the brush is wider, so the rows overlap).</summary>
    public const float RowSpacing = 30f;

    private readonly KeyboardNavigator navigator;
    private readonly PointerEventData dragData = new();
    private MakeupTool? heldTool;
    private EraseMask? heldLayer;
    private readonly List<Vector2> sweep = new();
    private int sweepIndex;

    public MatchKeys(KeyboardNavigator navigator) => this.navigator = navigator;

    public bool IsHoldingTool => heldTool is not null;

    private World World => navigator.World;

    private static UiControl? Steps =>
        Gameplay.instance.IsAlive() && UiControl.instance.IsAlive() && !UiControl.instance!.isAiPlayer ? UiControl.instance : null;

    public bool Handle(Key key)
    {
        if (Steps is not { } ui) return false;
        switch (key)
        {
            case Key.Left or Key.PageUp:
                return PressIfReachable(ui.prevButton);
            case Key.Right or Key.PageDown:
                return PressIfReachable(ui.nextButton) || PressIfReachable(ui.continueButton) || PressIfReachable(ui.submitButton);
            case >= Key.Digit1 and <= Key.Digit9:
                return PickItem(ui, key - Key.Digit1);
            // Space belongs to the tool while one is out.
            case Key.Space:
                return ToolOut() is not null;
        }
        return false;
    }

    private bool PressIfReachable(ScreenObject? button)
    {
        if (button?.GetComponent<Button>() is not { } b || !navigator.IsReachable(b)) return false;
        navigator.Press(b);
        return true;
    }

    /// <summary>The n-th item (0 first) of the current page among those wholly in view, left to right.</summary>
    private bool PickItem(UiControl ui, int n)
    {
        if (CurrentPage(ui) is not { } page) return false;
        var inView = ItemsInView(page);
        if (n >= inView.Count) return false;
        navigator.FocusOn(inView[n]);
        navigator.Press(inView[n]!);
        return true;
    }

    /// <summary>The page of items the player is choosing from now, or null (none, or the opponent's turn).</summary>
    public static DecorePage? PlayersPage => Steps is { } ui ? CurrentPage(ui) : null;

    /// <summary>The page's items the player could click now and sees whole, left to right.</summary>
    public List<Button> ItemsInView(DecorePage page)
    {
        // A player counts the items they can see whole; one cut by the list's edge is not counted.
        var view = page.GetComponent<ScrollView>()?.Viewport is { } viewport ? WorldRect(viewport) : (RectangleF?)null;
        return page.data
            .Select(b => b.GetComponent<Button>())
            .Where(b => b is not null && navigator.IsReachable(b) && (view is not { } v || Inside(WorldRect(b.Transform), v)))
            .OrderBy(b => KeyboardNavigator.CentreOf(b!).X)
            .ThenBy(b => KeyboardNavigator.CentreOf(b!).Y)
            .ToList()!;
    }

    private static DecorePage? CurrentPage(UiControl ui) =>
        ui.moduleNum < ui.uiModules.Count && ui.moduleStep < ui.uiModules[ui.moduleNum].steps.Length
            ? ui.uiModules[ui.moduleNum].steps[ui.moduleStep].scroll?.GetComponent<DecorePage>()
            : null;

    /// <summary>The makeup tool the player could use now and its layer, or null.</summary>
    private (MakeupTool Tool, EraseMask Layer)? ToolOut()
    {
        if (Steps is null || Character.instance is not { } character || !character.IsAlive()) return null;
        foreach (var m in character.makeupObjs)
        {
            if (m.obj is not EraseMask layer || layer.InputObject is not { ActiveInHierarchy: true } toolObject) continue;
            if (toolObject.GetComponent<MakeupTool>() is { Enabled: true, allowBeginDrag: true } tool) return (tool, layer);
        }
        return null;
    }

    /// <summary>Called every frame with whether Space is held: starts, moves or ends the sweep of the tool.</summary>
    public void UpdateHeldTool(bool spaceHeld)
    {
        if (heldTool is not null && (!spaceHeld || !heldTool.IsAlive() || !heldTool.Enabled || !heldTool.Owner.ActiveInHierarchy))
        {
            EndSweep();
            return;
        }
        if (!spaceHeld) return;
        if (heldTool is null)
        {
            if (ToolOut() is not { } found) return;
            BeginSweep(found.Tool, found.Layer);
        }
        Advance();
    }

    private void BeginSweep(MakeupTool tool, EraseMask layer)
    {
        heldTool = tool;
        heldLayer = layer;
        var area = WorldRect(layer.Transform);
        sweep.Clear();
        var rows = Math.Max(2, (int)MathF.Ceiling(area.Height / RowSpacing));
        for (var r = 0; r <= rows; r++)
        {
            var y = area.Y + area.Height * r / rows;
            var (x0, x1) = r % 2 == 0 ? (area.X, area.Right) : (area.Right, area.X);
            sweep.Add(new Vector2(x0, y));
            sweep.Add(new Vector2(x1, y));
        }
        sweepIndex = 0;
        var at = ToolTip();
        Fill(at, Vector2.Zero);
        tool.OnBeginDrag(dragData);
        layer.IsPainting = true;
        // The tool first travels to the sweep's start, painting from there on.
    }

    private void Advance()
    {
        var budget = SweepSpeed * (float)World.Time.UnscaledDeltaTime;
        var at = ToolTip();
        var start = at;
        while (budget > 0)
        {
            var target = sweep[sweepIndex];
            var d = target - at;
            var len = d.Length();
            if (len <= budget)
            {
                at = target;
                budget -= len;
                // Back and forth over the face until the layer is done.
                sweepIndex = (sweepIndex + 1) % sweep.Count;
            }
            else
            {
                at += d / len * budget;
                budget = 0;
            }
        }
        Fill(at, (at - start) * World.Camera.Scale);
        heldTool!.OnDrag(dragData);
    }

    private void EndSweep()
    {
        var tool = heldTool;
        var layer = heldLayer;
        heldTool = null;
        heldLayer = null;
        if (layer.IsAlive()) layer!.IsPainting = false;
        if (tool.IsAlive() && tool!.Enabled) tool.OnEndDrag(dragData);
    }

    private Vector2 ToolTip()
    {
        var p = heldTool!.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    private void Fill(Vector2 at, Vector2 delta)
    {
        dragData.SetFromKeyboard(at, World.Camera.CanvasToScreen(at), delta, heldTool?.Owner);
    }

    // Half a pixel of slack: a layout in whole canvas pixels may land an edge a rounding error outside.
    private static bool Inside(RectangleF item, RectangleF view) =>
        item.X >= view.X - 0.5f && item.Right <= view.Right + 0.5f && item.Y >= view.Y - 0.5f && item.Bottom <= view.Bottom + 0.5f;

    private static RectangleF WorldRect(Transform t)
    {
        var r = t.LocalRect;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), t.LocalToWorld);
        var b = Vector2.Transform(new Vector2(r.Right, r.Bottom), t.LocalToWorld);
        return new RectangleF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
