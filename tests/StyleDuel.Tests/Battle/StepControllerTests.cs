/*
 * Walks the dressing steps of a loaded match and checks which page, buttons, icons and progress
 * the step controller shows after Next, Previous, Continue and Submit. The position is the pair
 * moduleNum (stage) and moduleStep (step within it), both counted from 0; the first stage has the
 * skin step and then the hair step. Clicks take effect through timed sequences, so the tests
 * advance the match between a click and its assertions. A page must be used, that is have an item
 * chosen, before Next will leave it.
 */
using StyleDuel.Battle;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.UI;

namespace StyleDuel.Tests.Battle;

public class StepControllerTests
{
    /// <summary>
    /// One frame is enough: the skin page has already chosen item 0, so it counts as used and Next
    /// is offered at once. Previous stays hidden because no step comes before this one.
    /// </summary>
    [Fact]
    public void The_skin_page_picks_its_first_item_before_the_first_frame_and_offers_next()
    {
        var m = MatchFixture.Loaded();
        m.Frames(1);
        var skin = m.Page(CharacterItems.Skin);
        Assert.True(skin.isUsed);
        Assert.True(m.Ui.nextButton!.ActiveSelf);
        Assert.False(m.Ui.prevButton!.ActiveSelf);
        Assert.Same(skin.data[0], skin.lastButton);
        Assert.True(skin.data[0].selectedObj!.ActiveSelf);
        Assert.Same(m.Player.data.listDecoreSprites[0].sprites[0], m.Player.listDecoreObjs[0].objRenderer!.Sprite);
        Assert.False(m.Page(CharacterItems.Hair).Owner.ActiveSelf);
    }

    /// <summary>
    /// Guards the rule that a page without a choice cannot be left: the step stays at (0, 1) and
    /// the bottom panel, which a finished stage brings up, stays hidden.
    /// </summary>
    [Fact]
    public void Next_on_an_unused_page_only_hides_next()
    {
        var m = MatchFixture.Loaded();
        m.Frames(1);
        m.Next();
        Assert.Equal(1, m.Ui.moduleStep);
        Assert.False(m.Page(CharacterItems.Hair).isUsed);
        // Next is not offered on an unused page, so the test shows the button itself to be able to
        // click it.
        m.Ui.nextButton!.SetActive(true);
        m.Click("NextButton");
        m.Seconds(1);
        Assert.Equal((0, 1), (m.Ui.moduleNum, m.Ui.moduleStep));
        Assert.False(m.Ui.nextButton.ActiveSelf);
        Assert.False(m.Ui.bottomPanel!.ActiveSelf);
        Assert.True(m.Page(CharacterItems.Hair).Owner.ActiveSelf);
    }

    [Fact]
    public void The_page_swaps_half_a_second_after_next()
    {
        var m = MatchFixture.Loaded();
        m.Frames(1);
        m.Click("NextButton");
        // At 0.4 s the old step is still current, but Next is already hidden, so it cannot be
        // clicked again during the wait.
        m.Seconds(0.4);
        Assert.Equal(0, m.Ui.moduleStep);
        Assert.False(m.Page(CharacterItems.Hair).Owner.ActiveSelf);
        Assert.False(m.Ui.nextButton!.ActiveSelf);
        m.Seconds(0.2);
        Assert.Equal(1, m.Ui.moduleStep);
        Assert.True(m.Page(CharacterItems.Hair).Owner.ActiveSelf);
        Assert.Same(m.Ui.uiModules[0].steps[1].icon, m.Ui.uiModules[0].iconImg!.Sprite);
        Assert.True(m.Ui.prevButton!.ActiveSelf);
        // The old page outlasts the swap for a moment, which is why its hiding is checked only at
        // about 1.1 s, together with the character's zoom for the hair step.
        m.Seconds(0.5);
        Assert.False(m.Page(CharacterItems.Skin).Owner.ActiveSelf);
        Assert.Equal(1.7f, m.Player.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Times count from the click on Next: the loading panel is up at 0.6 s, the interstitial shows
    /// by 2.6 s, the notice has replaced the panel by 3.1 s, and Continue is there at 4.6 s and
    /// fully opaque at 5.7 s.
    /// </summary>
    [Fact]
    public void A_stage_ends_with_the_loading_panel_the_interstitial_and_the_notice()
    {
        var m = MatchFixture.Loaded();
        m.Frames(1);
        m.Next();
        // The hair page has no choice yet, and without one the click on Next would not end the
        // stage.
        m.ChooseOnCurrentStep();
        m.Click("NextButton");
        m.Seconds(0.6);
        Assert.True(m.Ui.bottomPanel!.ActiveSelf);
        Assert.False(m.Ui.prevButton!.ActiveSelf);
        Assert.True(m.Ui.loadingPanel!.ActiveSelf);
        // At 1.9 s the panel is still alone; the advertisement opens over it, so the panel must be
        // up both before and while it shows.
        m.Seconds(1.3);
        Assert.True(m.Ui.loadingPanel.ActiveSelf);
        Assert.False(m.Ads.IsShowingFullScreen);
        m.Seconds(0.7);
        Assert.True(m.Ads.IsShowingFullScreen);
        Assert.True(m.Ui.loadingPanel.ActiveSelf);
        m.Seconds(0.5);
        Assert.False(m.Ui.loadingPanel.ActiveSelf);
        Assert.True(m.Ui.stageCompleteText!.ActiveSelf);
        m.Seconds(1.5);
        Assert.False(m.Ui.stageCompleteText.ActiveSelf);
        Assert.True(m.Ui.continueButton!.ActiveSelf);
        Assert.False(m.Ui.submitButton!.ActiveSelf);
        m.Seconds(1.1);
        Assert.Equal(1f, m.Ui.continueButton.FirstChild!.Get<CanvasGroup>().Alpha, 3);
    }

    [Fact]
    public void Each_continue_fills_the_progress_to_the_next_stage_over_all_but_one()
    {
        var m = MatchFixture.Loaded();
        m.Frames(1);
        var stages = m.Ui.uiModules.Count;
        Assert.Equal(0f, m.Ui.progress!.FillAmount);
        // The last stage is left out because it ends in Submit, not Continue. That is also why the
        // bar divides by stages - 1: with five stages the continues would give 1/4, 2/4, 3/4 and
        // 1.
        for (var stage = 0; stage < stages - 1; stage++)
        {
            m.WalkStage();
            m.FinishStage();
            Assert.Equal((stage + 1, 0), (m.Ui.moduleNum, m.Ui.moduleStep));
            Assert.Equal((stage + 1f) / (stages - 1), m.Ui.progress.FillAmount, 4);
            // The tick goes on the icon's parent image, so the icon itself has to be hidden for
            // the tick to stand alone.
            Assert.Same(m.Ui.tick, m.Ui.uiModules[stage].iconImg!.Transform.Parent!.Owner.Get<Image>().Sprite);
            Assert.False(m.Ui.uiModules[stage].iconImg!.Owner.ActiveSelf);
            Assert.Equal(1.2f, m.Ui.uiModules[stage + 1].iconImg!.Transform.Parent!.LocalScale.X, 3);
            Assert.False(m.Ui.continueButton!.ActiveSelf);
            Assert.True(m.Ui.prevButton!.ActiveSelf);
        }
    }

    /// <summary>
    /// Going back crosses the stage border from (1, 0) to (0, 1). The stage returned to swaps its
    /// tick for the back mark and shows its step icon again, while the stage left behind falls back
    /// to its default icon.
    /// </summary>
    [Fact]
    public void Previous_from_a_stages_first_step_lands_on_the_last_step_of_the_stage_before_with_the_back_mark()
    {
        var m = MatchFixture.Loaded();
        m.Frames(1);
        m.WalkStage();
        m.FinishStage();
        Assert.Equal((1, 0), (m.Ui.moduleNum, m.Ui.moduleStep));
        m.Click("PrevButton");
        m.Seconds(0.7);
        Assert.Equal((0, 1), (m.Ui.moduleNum, m.Ui.moduleStep));
        var first = m.Ui.uiModules[0];
        Assert.Same(m.Ui.iconBack, first.iconImg!.Transform.Parent!.Owner.Get<Image>().Sprite);
        Assert.True(first.iconImg.Owner.ActiveSelf);
        Assert.Same(first.steps[1].icon, first.iconImg.Sprite);
        Assert.Same(m.Ui.uiModules[1].defaultIcon, m.Ui.uiModules[1].iconImg!.Sprite);
        Assert.True(m.Page(CharacterItems.Hair).Owner.ActiveSelf);
        Assert.True(m.Ui.nextButton!.ActiveSelf);
        Assert.True(m.Ui.prevButton!.ActiveSelf);
    }

    [Fact]
    public void Previous_at_the_very_first_step_hides_previous_and_changes_nothing_else()
    {
        var m = MatchFixture.Loaded();
        m.Frames(1);
        // Previous is hidden at the first step, so it is shown by hand to reach the case where
        // there is nothing to go back to.
        m.Ui.prevButton!.SetActive(true);
        m.Click("PrevButton");
        m.Seconds(0.7);
        Assert.Equal((0, 0), (m.Ui.moduleNum, m.Ui.moduleStep));
        Assert.False(m.Ui.prevButton.ActiveSelf);
        Assert.True(m.Page(CharacterItems.Skin).Owner.ActiveSelf);
    }

    [Fact]
    public void Submit_at_the_end_ticks_the_last_stage_and_hands_over_to_the_match_flow()
    {
        var m = MatchFixture.Loaded();
        m.Frames(1);
        var stages = m.Ui.uiModules.Count;
        // Finishes every stage but the last, whose end is then played step by step below.
        for (var stage = 0; stage < stages - 1; stage++)
        {
            m.WalkStage();
            m.FinishStage();
        }
        m.WalkStage();
        m.ChooseOnCurrentStep();
        m.Next();
        m.Seconds(1.6);
        // The last stage offers Submit in place of Continue, and no interstitial is showing at
        // this point.
        Assert.True(m.Ui.submitButton!.ActiveSelf);
        Assert.False(m.Ui.continueButton!.ActiveSelf);
        Assert.False(m.Ads.IsShowingFullScreen);
        m.Seconds(0.6);
        Assert.Equal(1f, m.Player.Transform.LocalScale.X, 3);
        m.Click("SubmitButton");
        // After Submit moduleNum equals the stage count, one past the last valid index, so
        // uiModules[moduleNum] must not be read from here on.
        Assert.Equal(stages, m.Ui.moduleNum);
        Assert.Same(m.Ui.tick, m.Ui.uiModules[^1].iconImg!.Transform.Parent!.Owner.Get<Image>().Sprite);
        Assert.False(m.Ui.nextButton!.ActiveSelf);
        m.Seconds(0.6);
        Assert.False(m.Ui.submitButton.ActiveSelf);
        // The submit asks for the stage count over all but one: more than a full bar.
        Assert.Equal((float)stages / (stages - 1), m.Ui.progress!.FillAmount, 3);
        // The player-submit routine: a second's pause, then the character grows before the opponent comes in.
        m.Seconds(1.6);
        Assert.True(m.Player.Transform.LocalScale.X > 1.1f);
        Assert.False(m.Gameplay.ai!.ActiveSelf);
        m.Seconds(1);
        Assert.True(m.Gameplay.ai.ActiveSelf);
        // The opponent becomes Character.instance while the player's character is still active;
        // only later is the player hidden and the opponent standing at the local origin.
        m.Seconds(1);
        Assert.True(m.Gameplay.oppoenentPlayer!.ActiveSelf);
        Assert.Same(m.Opponent, Character.instance);
        Assert.True(m.Gameplay.ch!.ActiveSelf);
        m.Seconds(2.4);
        Assert.False(m.Gameplay.ch.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.Zero, m.Gameplay.oppoenentPlayer.Transform.LocalPosition);
    }
}
