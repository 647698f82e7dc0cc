using StyleDuel.Looks;

namespace StyleDuel.Studio;

/// <summary>
/// Undo and redo of the Studio's look: every change (a pick, a dye, a surprise, a reset) is one step. A new step
/// clears what could be redone; the oldest steps go once <see cref="Limit"/> are kept.
/// </summary>
public sealed class StudioHistory
{
    public const int Limit = 100;

    private readonly LinkedList<LookRecipe> undo = new();
    private readonly Stack<LookRecipe> redo = new();

    public bool CanUndo => undo.Count > 0;
    public bool CanRedo => redo.Count > 0;
    public int UndoCount => undo.Count;

    /// <summary>Records <paramref name="before"/>, the look a new step replaces.</summary>
    public void Push(LookRecipe before)
    {
        undo.AddLast(before);
        if (undo.Count > Limit) undo.RemoveFirst();
        redo.Clear();
    }

    /// <summary>The look before the last step, with <paramref name="now"/> kept for a redo; null when there is none.</summary>
    public LookRecipe? Undo(LookRecipe now)
    {
        if (undo.Last is not { } last) return null;
        undo.RemoveLast();
        redo.Push(now);
        return last.Value;
    }

    /// <summary>The look the last undo left, with <paramref name="now"/> kept for an undo; null when there is none.</summary>
    public LookRecipe? Redo(LookRecipe now)
    {
        if (!redo.TryPop(out var next)) return null;
        undo.AddLast(now);
        return next;
    }
}
