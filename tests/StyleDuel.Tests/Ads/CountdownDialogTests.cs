/*
 * Tests the ad countdown dialog in simulated time. The constructor builds the dialog on a canvas
 * and steps one frame, and xUnit creates a new instance for each test, so no countdown carries
 * over. Tests open the dialog, step the world and then check the panel and the number of "Show Ad"
 * log lines.
 */
using LumvexStudio;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Platform.UI;
using StyleDuel.Screens;

namespace StyleDuel.Tests.Ads;

public sealed class CountdownDialogTests
{
    private readonly World world = new(new MemoryKeyValueStore());
    private readonly AdCountdownManager dialog;
    private readonly CountdownHandles handles;

    public CountdownDialogTests()
    {
        (dialog, handles) = world.Build(() => CountdownDialog.Build(Ui.Canvas("Canvas", world: world)));
        world.StepFrames(1);
    }

    private ScreenObject Panel => dialog.adCountdownPanel;
    private int ShowAdLines => world.Log.Recent.Count(l => l.Contains("Show Ad"));

    [Fact]
    public void Counts_three_to_zero_a_second_apart_then_logs_and_closes()
    {
        // The leftover 7 must be overwritten when the dialog opens.
        dialog.amount = 7;
        dialog.ShowAdDialogue();

        Assert.Equal(0, dialog.amount);
        Assert.True(Panel.ActiveSelf);
        var seen = new List<string>();
        // The text is read before each step, so the four values belong to 0, 1, 2 and 3 seconds.
        for (var t = 0; t < 4; t++)
        {
            seen.Add(dialog.timerText.Value);
            world.StepSeconds(1);
        }
        Assert.Equal(new[] { "3", "2", "1", "0" }, seen);
        Assert.Equal(0, ShowAdLines);

        // The line is logged between 4 and 4.35 seconds, and the panel closes by 4.75.
        world.StepSeconds(0.35);
        Assert.Equal(1, ShowAdLines);
        Assert.True(Panel.ActiveSelf);

        world.StepSeconds(0.4);
        Assert.False(Panel.ActiveSelf);
    }

    [Fact]
    public void Dismiss_during_the_count_hides_at_once_and_nothing_is_logged()
    {
        dialog.ShowAdDialogue();
        world.StepSeconds(1.5);

        dialog.DismissAd();

        Assert.False(Panel.ActiveSelf);
        // Five more seconds would outlast a full countdown, so one still running would show up
        // here.
        world.StepSeconds(5);
        Assert.False(Panel.ActiveSelf);
        Assert.Equal(0, ShowAdLines);
    }

    [Fact]
    public void The_close_control_of_the_dialog_dismisses_it()
    {
        dialog.ShowAdDialogue();
        world.StepSeconds(0.5);

        var close = handles.Close.Transform.Position;
        Tap(new(close.X, close.Y));

        Assert.False(Panel.ActiveSelf);
        world.StepSeconds(5);
        Assert.Equal(0, ShowAdLines);
    }

    /// <summary>
    /// Press and release each get their own frame, so the event system sees both states.
    /// </summary>
    private void Tap(System.Numerics.Vector2 at)
    {
        world.Events.FeedPointer(at, true);
        world.StepFrames(1);
        world.Events.FeedPointer(at, false);
        world.StepFrames(1);
    }
}
