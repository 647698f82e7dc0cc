using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Tests.Ending;

/// <summary>Whole matches on the real screen, played through the pointer from the first page to the result.</summary>
public sealed class MatchTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void A_whole_match_ends_on_the_result_with_the_statistics_and_coins_stored(int seed)
    {
        var stage = new MatchStage(seed, () =>
        {
            PlayerPrefController.SetCoins(100);
            PlayerPrefs.SetInt("Scorecurrent", 10);
            PlayerPrefs.SetInt(WinScreen.WinGameCounter, 0);
        });

        var result = stage.Player.PlayMatch();

        var p = stage.PlayerCharacter.score;
        // The rule, worked out here; everything below is what the game itself decided and showed.
        var won = p >= stage.Opponent.score;
        Assert.True(stage.Gameplay.winScreen!.ActiveSelf);
        Assert.True(stage.Result.bottomBar.ActiveSelf);
        Assert.Equal(won ? "player" : "opponent", result.Winner);
        Assert.Equal((won, !won), (stage.PlayerCharacter.winObj!.ActiveSelf, stage.Opponent.winObj!.ActiveSelf));
        Assert.Equal((won, !won), (stage.Result.winText.ActiveSelf, stage.Result.loseText.ActiveSelf));
        Assert.Equal(10 + p, PlayerPrefs.GetInt("Scorecurrent"));
        Assert.Equal(1, PlayerPrefController.GetTotalGames());
        Assert.Equal(p, PlayerPrefController.GetHighestScore());
        Assert.Equal(won ? 1 : 0, PlayerPrefController.GetWins());
        Assert.Equal(won ? 1 : 0, PlayerPrefs.GetInt(WinScreen.WinGameCounter));
        Assert.Equal(won ? 1 : 0, PlayerPrefs.GetInt(WinScreen.TrophiesKey));
        Assert.Equal(100 + stage.Result.winScore, PlayerPrefController.GetCoins());
        Assert.Equal((100 + stage.Result.winScore).ToString(), stage.Gameplay.coinText!.Value);
        AssertPicksWorn(stage);
        Assert.Empty(stage.Errors);
    }

    [Fact]
    public void A_skip_before_the_first_pick_puts_every_pick_on_at_once_and_submits()
    {
        var stage = new MatchStage(4);
        stage.Player.SkipChance = 1;
        stage.Player.SkipAtStage = 0;
        var result = stage.Player.PlayMatch();

        Assert.True(result.Skipped);
        AssertPicksWorn(stage);
        Assert.False(stage.DecoreControll.decorePages[0].Transform.Parent!.Owner.ActiveSelf);
        // The step controller never left the first stage: the skip, not the animated run, submitted.
        Assert.Equal(1, stage.Ui.moduleNum);
        Assert.Empty(stage.Errors);
    }

    [Fact]
    public void A_skip_reward_that_arrives_after_the_opponent_submitted_changes_nothing()
    {
        var stage = new MatchStage(6, () => PlayerPrefs.SetInt("Scorecurrent", 0));
        var stages = 0;
        var lateRewards = 0;
        stage.AfterFrame = () =>
        {
            stages = stage.Ui.uiModules.Count;
            var submitted = stage.Ui.isAiPlayer && stage.Ui.moduleNum == stages;
            // Once between the step controller's submit and the match's, once after the face-off began.
            if (submitted && lateRewards == 0 || stage.Gameplay.competitionScreen!.ActiveSelf && lateRewards == 1)
            {
                lateRewards++;
                stage.Ai.CompleteMethod();
            }
        };

        stage.Player.PlayMatch();

        Assert.Equal(2, lateRewards);
        Assert.Equal(stages, stage.Ui.moduleNum);
        Assert.Equal(stage.PlayerCharacter.score, PlayerPrefs.GetInt("Scorecurrent"));
        Assert.Equal(5, MatchStage.ScoreParticles(stage.PlayerCharacter));
        Assert.Empty(stage.Errors);
    }

    [Fact]
    public void A_tie_is_the_players_win_and_the_opponent_steps_aside()
    {
        var stage = new MatchStage(2);
        var tied = false;
        var badgeFull = false;
        stage.AfterFrame = () =>
        {
            var badge = stage.PlayerCharacter.bonusImgBg!;
            if (!badge.ActiveSelf || tied) return;
            var s = badge.Transform.LocalScale.X;
            if (s > 0.999f) badgeFull = true;
            // The last count-up is over once the badge shrinks; the win check comes 0.5 s later.
            else if (badgeFull && s < 0.99f)
            {
                stage.Opponent.score = stage.PlayerCharacter.score;
                tied = true;
            }
        };

        var result = stage.Player.PlayMatch();

        Assert.True(tied);
        Assert.Equal("player", result.Winner);
        Assert.True(stage.Result.winText.ActiveSelf);
        Assert.False(stage.Result.loseText.ActiveSelf);
        Assert.InRange(stage.Result.winScore, 700, 999);
        Assert.Equal(1, PlayerPrefController.GetWins());
        Assert.Equal(stage.Gameplay.oppoenentEndPos!.LocalPosition, stage.Opponent.Transform.LocalPosition);
        Assert.Equal(0, stage.PlayerCharacter.Transform.LocalPosition.X, 3);
        Assert.Equal(1.1f, stage.PlayerCharacter.Transform.LocalScale.X, 3);
        Assert.True(stage.PlayerCharacter.winObj!.ActiveSelf);
        Assert.False(stage.Opponent.winObj!.ActiveSelf);
    }

    [Theory]
    [InlineData(13, 85, 146, 5, 7.75)]
    [InlineData(10, 70, 119, 4, 6.65)]
    public void Scores_stay_in_the_range_of_the_tab_count_and_ten_tabs_skip_the_fourth_stage(
        int tabs, int min, int max, int particles, double faceOffToWinCheck)
    {
        var stage = new MatchStage(3, () => PlayerPrefs.SetInt("Scorecurrent", 0));
        double? faceOff = null, winCheck = null;
        stage.AfterFrame = () =>
        {
            var now = stage.World.Time.GameTime;
            if (faceOff is null && stage.Gameplay.competitionScreen!.ActiveSelf)
            {
                faceOff = now;
                stage.DecoreControll.mainSelections.RemoveRange(tabs, stage.DecoreControll.mainSelections.Count - tabs);
            }
            if (winCheck is null && PlayerPrefs.GetInt("Scorecurrent") != 0) winCheck = now;
        };

        stage.Player.PlayMatch();

        foreach (var c in new[] { stage.PlayerCharacter, stage.Opponent })
        {
            Assert.InRange(c.score, min, max);
            Assert.Equal(particles, MatchStage.ScoreParticles(c));
            Assert.Equal(c.score.ToString(), c.scoreObj!.FirstChild!.GetComponent<StyleDuel.Platform.Rendering.Text>()!.Value);
        }
        Assert.InRange(winCheck!.Value - faceOff!.Value, faceOffToWinCheck - 0.05, faceOffToWinCheck + 0.05);
    }

    /// <summary>Every category of the opponent shows the item it drew (or nothing, for an empty entry).</summary>
    private static void AssertPicksWorn(MatchStage stage)
    {
        var ai = stage.Ai;
        var slots = stage.Opponent.listDecoreObjs;
        for (var i = 0; i < stage.DecoreControll.mainSelections.Count; i++)
        {
            var sprite = ai.data.listDecoreSprites[i].sprites[ai.listSelectedItems[i]];
            var slot = slots[i].objRenderer!;
            if (sprite is null) Assert.False(slot.Enabled, $"category {i} should be empty");
            else
            {
                Assert.True(slot.Enabled, $"category {i} should show its pick");
                Assert.Same(sprite, slot.Sprite);
            }
        }
    }
}
