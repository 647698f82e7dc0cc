/*
 * Drives the step controller as the opponent uses it, and checks what ResetUi restores. The first
 * test fills each stage with WalkStage and ChooseOnCurrentStep, then starts CoroutineNextStep
 * directly instead of pressing Next. Its waits follow one another, so each assertion belongs to
 * one point of the running animation.
 */
using StyleDuel.Battle;

namespace StyleDuel.Tests.Battle;

public class OpponentModeTests
{
    [Fact]
    public void In_opponent_mode_stages_follow_without_loading_panel_or_notice_and_the_last_one_submits_by_itself()
    {
        var m = MatchFixture.Loaded();
        m.Frames(1);
        var ui = m.AsOpponent();
        var stages = ui.uiModules.Count;
        // Stops before the last stage, which ends differently: it shows the completion text and
        // submits itself, as checked after the loop.
        for (var stage = 0; stage < stages - 1; stage++)
        {
            m.WalkStage();
            m.ChooseOnCurrentStep();
            ui.StartRoutine(ui.CoroutineNextStep());
            m.Seconds(0.55);
            Assert.Equal((stage + 1, 0), (ui.moduleNum, ui.moduleStep));
            Assert.False(ui.loadingPanel!.ActiveSelf);
            Assert.False(ui.stageCompleteText!.ActiveSelf);
            Assert.False(m.Ads.IsShowingFullScreen);
            m.Seconds(0.6);
        }
        m.WalkStage();
        m.ChooseOnCurrentStep();
        ui.StartRoutine(ui.CoroutineNextStep());
        m.Seconds(0.6);
        Assert.True(ui.stageCompleteText!.ActiveSelf);
        // Counted from the start of the routine, the submit button is up at 2.2 s with the stage
        // number unchanged, and by 3.3 s the number has reached the stage count without a press.
        m.Seconds(1.6);
        Assert.True(ui.submitButton!.ActiveSelf);
        Assert.Equal(stages - 1, ui.moduleNum);
        m.Seconds(1.1);
        Assert.Equal(stages, ui.moduleNum);
        m.Seconds(1.2);
        Assert.Equal(m.Gameplay.progressBarEndPos!.LocalPosition, m.Gameplay.progressBar!.Transform.LocalPosition);
        Assert.False(ui.submitButton.ActiveSelf);
    }

    [Fact]
    public void Reset_brings_the_icons_and_the_fill_back_to_the_first_stage_and_leaves_the_marks()
    {
        var m = MatchFixture.Loaded();
        m.Frames(1);
        m.WalkStage();
        // One stage is finished first so that ResetUi has progress to undo; the tick it earned
        // must still be there afterwards.
        m.FinishStage();
        m.Ui.ResetUi();
        m.Frames(1);
        Assert.Equal((0, 0), (m.Ui.moduleNum, m.Ui.moduleStep));
        Assert.Equal(0f, m.Ui.progress!.FillAmount);
        Assert.All(m.Ui.uiModules, s => Assert.Same(s.defaultIcon, s.iconImg!.Sprite));
        Assert.Equal(1.2f, m.Ui.uiModules[0].iconImg!.Transform.Parent!.LocalScale.X, 3);
        Assert.Same(m.Ui.tick, m.Ui.uiModules[0].iconImg!.Transform.Parent!.Owner.GetComponent<Platform.Rendering.Image>()!.Sprite);
    }
}
