/*
 * Plays matches to the end with the fixture's autoplay, then compares the winner, scores, rewards
 * and worn items with what the screen and the store hold. Stored values, skip settings and
 * AfterFrame callbacks have to be set before PlayMatch, because that call runs the match through
 * to its result. Where a test must step in at a certain moment, its AfterFrame callback watches
 * the game state and acts once its condition holds. AssertPicksWorn checks the opponent's clothes
 * category by category.
 */
using System.Globalization;
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Tests.Battle;

/// <summary>Whole matches on the real screen, played through the pointer from the first page to the result.</summary>
public sealed class MatchTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void A_whole_match_ends_on_the_result_with_the_statistics_and_coins_stored(int seed)
    {
        // Coins and Scorecurrent start above zero so that adding can be told from overwriting:
        // with 10 stored and a score of 90, Scorecurrent must read 100.
        var stage = MatchFixture.Started(seed, () =>
        {
            PlayerPrefController.SetCoins(100);
            PlayerPrefs.SetInt("Scorecurrent", 10);
            PlayerPrefs.SetInt(BattleKeys.WinGameCounter, 0);
        });

        var result = stage.Autoplay.PlayMatch();

        // Read once the match is over, when the score is final. Equal scores count as the player's
        // win, hence the >= below.
        var p = stage.Player.score;
        // The rule, worked out here; everything below is what the game itself decided and showed.
        var won = p >= stage.Opponent.score;
        Assert.True(stage.Gameplay.winScreen!.ActiveSelf);
        Assert.True(stage.Result.bottomBar.ActiveSelf);
        Assert.Equal(won ? "player" : "opponent", result.Winner);
        Assert.Equal((won, !won), (stage.Player.winObj!.ActiveSelf, stage.Opponent.winObj!.ActiveSelf));
        Assert.Equal((won, !won), (stage.Result.winText.ActiveSelf, stage.Result.loseText.ActiveSelf));
        Assert.Equal(10 + p, PlayerPrefs.GetInt("Scorecurrent"));
        // One game and a highest score of exactly p hold only when the store begins without
        // earlier matches.
        Assert.Equal(1, PlayerPrefController.GetTotalGames());
        Assert.Equal(p, PlayerPrefController.GetHighestScore());
        Assert.Equal(won ? 1 : 0, PlayerPrefController.GetWins());
        Assert.Equal(won ? 1 : 0, PlayerPrefs.GetInt(BattleKeys.WinGameCounter));
        Assert.Equal(won ? 1 : 0, PlayerPrefs.GetInt(BattleKeys.Trophies));
        // The reward is taken from the result screen rather than fixed here, and the same sum is
        // expected after a win or a loss, in the store and in the coin text.
        Assert.Equal(100 + stage.Result.winScore, PlayerPrefController.GetCoins());
        Assert.Equal((100 + stage.Result.winScore).ToString(CultureInfo.CurrentCulture), stage.Gameplay.coinText!.Value);
        AssertPicksWorn(stage);
        Assert.Empty(stage.Errors);
    }

    [Fact]
    public void A_skip_before_the_first_pick_puts_every_pick_on_at_once_and_submits()
    {
        var stage = MatchFixture.Started(4);
        // A chance of 1 makes the skip certain, and stage 0 places it before the first pick.
        stage.Autoplay.SkipChance = 1;
        stage.Autoplay.SkipAtStage = 0;
        var result = stage.Autoplay.PlayMatch();

        Assert.True(result.Skipped);
        AssertPicksWorn(stage);
        Assert.False(stage.Decore.decorePages[0].Transform.Parent!.Owner.ActiveSelf);
        // The step controller never left the first stage: the skip, not the animated run, submitted.
        Assert.Equal(1, stage.Ui.moduleNum);
        Assert.Empty(stage.Errors);
    }

    [Fact]
    public void A_skip_reward_that_arrives_after_the_opponent_submitted_changes_nothing()
    {
        var stage = MatchFixture.Started(6, () => PlayerPrefs.SetInt("Scorecurrent", 0));
        var stages = 0;
        var lateRewards = 0;
        stage.AfterFrame = () =>
        {
            stages = stage.Ui.uiModules.Count;
            // A moduleNum equal to the stage count is one past the last index, which is the state
            // after a submit; isAiPlayer limits this to the opponent's turn.
            var submitted = stage.Ui.isAiPlayer && stage.Ui.moduleNum == stages;
            // Once between the step controller's submit and the match's, once after the face-off began.
            if (submitted && lateRewards == 0 || stage.Gameplay.competitionScreen!.ActiveSelf && lateRewards == 1)
            {
                // The counter lets each moment fire once: 0 admits the submit case, 1 the face-off
                // case, and at 2 neither condition holds.
                lateRewards++;
                stage.Ai.CompleteMethod();
            }
        };

        stage.Autoplay.PlayMatch();

        // Shows that both late rewards were really delivered; without it the checks below could
        // pass with nothing tested.
        Assert.Equal(2, lateRewards);
        Assert.Equal(stages, stage.Ui.moduleNum);
        // Scorecurrent started at 0, so a score counted twice would no longer equal the player's
        // score.
        Assert.Equal(stage.Player.score, PlayerPrefs.GetInt("Scorecurrent"));
        Assert.Equal(5, MatchFixture.ScoreParticles(stage.Player));
        Assert.Empty(stage.Errors);
    }

    [Fact]
    public void A_tie_is_the_players_win_and_the_opponent_steps_aside()
    {
        var stage = MatchFixture.Started(2);
        var tied = false;
        var badgeFull = false;
        stage.AfterFrame = () =>
        {
            // A small badge can be growing or shrinking. Only after the scale has passed 0.999
            // does a value under 0.99 mean that it shrinks, so badgeFull must be set first.
            var badge = stage.Player.bonusImgBg!;
            if (!badge.ActiveSelf || tied) return;
            var s = badge.Transform.LocalScale.X;
            if (s > 0.999f) badgeFull = true;
            // The last count-up is over once the badge shrinks; the win check comes 0.5 s later.
            else if (badgeFull && s < 0.99f)
            {
                // Evens the scores between the last count-up and the win check, so the winner is
                // decided on equal numbers; tied then keeps the callback from doing it again.
                stage.Opponent.score = stage.Player.score;
                tied = true;
            }
        };

        var result = stage.Autoplay.PlayMatch();

        Assert.True(tied);
        Assert.Equal("player", result.Winner);
        Assert.True(stage.Result.winText.ActiveSelf);
        Assert.False(stage.Result.loseText.ActiveSelf);
        Assert.InRange(stage.Result.winScore, 700, 999);
        Assert.Equal(1, PlayerPrefController.GetWins());
        Assert.Equal(stage.Gameplay.oppoenentEndPos!.LocalPosition, stage.Opponent.Transform.LocalPosition);
        // The last argument is the number of decimals compared, which leaves room for
        // floating-point error in the animated values.
        Assert.Equal(0, stage.Player.Transform.LocalPosition.X, 3);
        Assert.Equal(1.1f, stage.Player.Transform.LocalScale.X, 3);
        Assert.True(stage.Player.winObj!.ActiveSelf);
        Assert.False(stage.Opponent.winObj!.ActiveSelf);
    }

    /// <summary>
    /// Each row holds the tab count, the lowest and highest score, the particles per character and
    /// the seconds from face-off to win check. Ten tabs mean one particle fewer and 1.1 s less
    /// (7.75 - 6.65).
    /// </summary>
    [Theory]
    [InlineData(13, 85, 146, 5, 7.75)]
    [InlineData(10, 70, 119, 4, 6.65)]
    public void Scores_stay_in_the_range_of_the_tab_count_and_ten_tabs_skip_the_fourth_stage(
        int tabs, int min, int max, int particles, double faceOffToWinCheck)
    {
        var stage = MatchFixture.Started(3, () => PlayerPrefs.SetInt("Scorecurrent", 0));
        double? faceOff = null, winCheck = null;
        stage.AfterFrame = () =>
        {
            var now = stage.World.Time.GameTime;
            if (faceOff is null && stage.Gameplay.competitionScreen!.ActiveSelf)
            {
                faceOff = now;
                // Shortened only when the face-off begins, so the dressing stages still run with
                // the full list. The list must hold at least as many entries as the row asks for,
                // since RemoveRange throws on a negative count.
                stage.Decore.mainSelections.RemoveRange(tabs, stage.Decore.mainSelections.Count - tabs);
            }
            // Scorecurrent was set to 0 at the start, so the first frame with another value marks
            // the win check.
            if (winCheck is null && PlayerPrefs.GetInt("Scorecurrent") != 0) winCheck = now;
        };

        stage.Autoplay.PlayMatch();

        foreach (var c in new[] { stage.Player, stage.Opponent })
        {
            Assert.InRange(c.score, min, max);
            Assert.Equal(particles, MatchFixture.ScoreParticles(c));
            Assert.Equal(c.score.ToString(CultureInfo.CurrentCulture), c.scoreObj!.FirstChild!.GetComponent<StyleDuel.Platform.Rendering.Text>()!.Value);
        }
        // Both times are sampled once per frame, so 0.05 s either way is allowed: 7.70 to 7.80 s
        // for thirteen tabs.
        Assert.InRange(winCheck!.Value - faceOff!.Value, faceOffToWinCheck - 0.05, faceOffToWinCheck + 0.05);
    }

    /// <summary>Every category of the opponent shows the item it drew (or nothing, for an empty entry).</summary>
    private static void AssertPicksWorn(MatchFixture stage)
    {
        var ai = stage.Ai;
        var slots = stage.Opponent.listDecoreObjs;
        for (var i = 0; i < stage.Decore.mainSelections.Count; i++)
        {
            // The lists run in parallel: i is the category in each of them, and the opponent's
            // selected number is the index into that category's sprites.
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
