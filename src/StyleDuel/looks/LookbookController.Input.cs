using Raylib_cs;
using StyleDuel.Core;
using StyleDuel.Platform.Input;

namespace StyleDuel.Looks;

public sealed partial class LookbookController
{
    /// <summary>Canvas pixels the grid moves for one key press or one wheel notch.</summary>
    public const float ScrollStep = 320f;

    protected override void Update()
    {
        // A portrait that could not be saved is said once; the looks themselves never depend on the files.
        if (book.Portraits.TakeProblem() is { } problem) Notice(problem);
        ShowCellsNearView();
        var events = World.Events;
        var window = book.InWindow && Raylib.IsWindowReady();
        if (codePanel.ActiveSelf)
        {
            // The engine's text field takes characters only, so the paste shortcut is read here.
            if (window && codeInput.IsFocused && Raylib.IsKeyPressed(KeyboardKey.V)
                && (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)))
                Paste();
            return;
        }
        if (detail.ActiveSelf) return;

        var rows = 0f;
        if (events.KeyPressed(Key.Right)) rows += 1;
        if (events.KeyPressed(Key.Left)) rows -= 1;
        if (events.KeyPressed(Key.Home)) { ScrollTo(1f); return; }
        if (events.KeyPressed(Key.End)) { ScrollTo(0f); return; }
        // The wheel scrolls the grid as it does every list (the scroll view takes it); the page keys go a screenful.
        if (events.KeyPressed(Key.Down)) rows += 1;
        if (events.KeyPressed(Key.Up)) rows -= 1;
        if (events.KeyPressed(Key.PageDown)) rows += 3;
        if (events.KeyPressed(Key.PageUp)) rows -= 3;
        if (rows != 0) ScrollBy(rows * ScrollStep);
    }

    /// <summary>
    /// Back on the Lookbook, as the game's back rule takes it: the code panel closes first (its Cancel is not a close
    /// control the rule presses), then the favourite's question (as Keep), then an open look, then the screen goes back to the main menu.
    /// </summary>
    public void StepBack()
    {
        if (codePanel.ActiveSelf) CloseCodePanel();
        else if (deleteConfirm.ActiveSelf) CloseDeleteConfirm();
        else if (detail.ActiveSelf) CloseDetail();
        else Back();
    }

    /// <summary>
    /// Only cells within a row of the view show their figures, and a figure is built the first time its cell gets
    /// there: the sprites of a few rows are drawn each frame, not those of every kept look.
    /// </summary>
    private void ShowCellsNearView()
    {
        var view = grid.Viewport!;
        var top = view.Position.Y;
        var bottom = top + view.Size.Y * view.LossyScale.Y;
        var margin = view.Size.Y * 0.5f;
        foreach (var cell in cells)
        {
            if (cell.Place.IsDestroyed) continue;
            var t = cell.Place.Transform.Parent!;
            var half = t.Size.Y / 2;
            var near = t.Position.Y + half > top - margin && t.Position.Y - half < bottom + margin;
            if (near && !cell.Drawn)
            {
                showFigure(cell.Place.Transform, cell.Look);
                cell.Drawn = true;
            }
            cell.Place.SetActive(near);
        }
    }

    /// <summary>Moves the grid down by <paramref name="pixels"/> canvas pixels (up when negative).</summary>
    public void ScrollBy(float pixels)
    {
        var overflow = grid.Content!.Size.Y - grid.Viewport!.Size.Y;
        if (overflow <= 0) return;
        ScrollTo(grid.VerticalNormalizedPosition - pixels / overflow);
    }

    private void ScrollTo(float position)
    {
        grid.StopMovement();
        grid.VerticalNormalizedPosition = Math.Clamp(position, 0f, 1f);
    }
}
