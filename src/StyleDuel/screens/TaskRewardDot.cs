using StyleDuel.Meta;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;

namespace StyleDuel.Screens;

/// <summary>
/// The red dot on the menu's Tasks button, shown while a task's reward waits to be claimed, as the wheel's dot shows a
/// free spin. Progress moves only during matches, so the dot is set when the menu has drawn its tasks and after each claim.
/// </summary>
public sealed class TaskRewardDot : Behaviour
{
    public ScreenObject dot = null!;

    protected override void Start()
    {
        dot.SetActive(false);
        // The tasks fill their cards when they start, which is this frame too: look once they have.
        StartRoutine(AfterTasksStarted());
    }

    public void Refresh()
    {
        var waiting = false;
        foreach (var task in World.FindComponents<TaskSystem>())
            if (task.IsClaimable) waiting = true;
        dot.SetActive(waiting);
    }

    private IEnumerator<Wait> AfterTasksStarted()
    {
        yield return Wait.NextFrame;
        Refresh();
    }
}
