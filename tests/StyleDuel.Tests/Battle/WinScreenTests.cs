/*
 * Plays the result overlay through ResultFixture and checks what a finished match records, shows
 * and pays. The fixture's callback fills the stored values before the overlay is built, and Show
 * then runs the sequence, by default long enough for the base reward to be paid and the multiplier
 * bar to arrive. Bonus tests next press the backdrop, set RewardArrow.percentage and finish a
 * rewarded video. Stored values and the percentage are static, so each test sets those it depends
 * on.
 */
using System.Globalization;
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Tests.Battle;

public sealed class WinScreenTests
{
    /// <summary>
    /// A draw counts as a win, as the 101 to 101 row shows. The best score follows the player's own
    /// score whatever the outcome: 90 loses to 130 but still replaces a best of 80.
    /// </summary>
    public static TheoryData<int, int, int, bool, bool, int> Outcomes => new()
    {
        // player, opponent, stored best, daily win counter present, won, best afterwards
        { 120, 101, 100, true, true, 120 },
        { 101, 101, 101, false, true, 101 },
        { 90, 130, 80, true, false, 90 },
        { 99, 130, 140, false, false, 140 },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Statistics_caption_and_reward_follow_the_outcome(int player, int opponent, int best, bool counterPresent, bool won, int bestAfter)
    {
        var stage = new ResultFixture(player, opponent, s =>
        {
            PlayerPrefController.SetHighestScore(best);
            PlayerPrefController.SetTotalGames(4);
            PlayerPrefController.SetWins(2);
            PlayerPrefController.SetCoins(1000);
            PlayerPrefs.SetInt("Trophies", 3);
            // The daily counter goes up only if its key already exists; a win without the key must
            // not create it.
            if (counterPresent) PlayerPrefs.SetInt(BattleKeys.WinGameCounter, 1);
        }).Show();
        var screen = stage.Screen;

        Assert.Equal(won, screen.winText.ActiveSelf);
        Assert.Equal(!won, screen.loseText.ActiveSelf);
        Assert.InRange(screen.winScore, won ? 700 : 500, won ? 999 : 699);
        Assert.Equal(screen.winScore.ToString(CultureInfo.CurrentCulture), screen.rewarText.Value);
        Assert.Equal(5, PlayerPrefController.GetTotalGames());
        Assert.Equal(bestAfter, PlayerPrefController.GetHighestScore());
        Assert.Equal(won ? 3 : 2, PlayerPrefController.GetWins());
        // A win adds one trophy and a defeat takes none away.
        Assert.Equal(won ? 4 : 3, PlayerPrefs.GetInt("Trophies"));
        if (counterPresent) Assert.Equal(won ? 2 : 1, PlayerPrefs.GetInt(BattleKeys.WinGameCounter));
        else Assert.False(PlayerPrefs.HasKey(BattleKeys.WinGameCounter));
        Assert.Equal(1000 + screen.winScore, stage.Coins);
        Assert.Equal((1000 + screen.winScore).ToString(CultureInfo.CurrentCulture), stage.CoinText.Value);
    }

    public static TheoryData<int, int, int, int> RewardRanges => new()
    {
        // player, opponent, smallest and largest reward
        { 90, 130, 500, 699 },
        { 130, 90, 700, 999 },
        { 101, 101, 700, 999 },
    };

    /// <summary>
    /// The reward is drawn once per result; over many seeded draws every one lies in the outcome's range and both of
    /// its ends come up, so a range one wider or narrower at either end shows.
    /// </summary>
    [Theory]
    [MemberData(nameof(RewardRanges))]
    public void The_reward_is_drawn_from_the_whole_range_of_the_outcome_and_never_beyond(int player, int opponent, int min, int max)
    {
        var rewards = new List<int>();
        for (var seed = 0; seed < Draws; seed++)
        {
            // The seed is set before the overlay is built, so it governs the draw. The reward is
            // known almost at once, so 0.05 s is enough and the 2500 runs skip the rest of the
            // sequence.
            var stage = new ResultFixture(player, opponent, s => s.World.Random.Reseed(seed)).Show(0.05);
            rewards.Add(stage.Screen.winScore);
        }

        Assert.All(rewards, r => Assert.InRange(r, min, max));
        Assert.Equal((min, max), (rewards.Min(), rewards.Max()));
    }

    // Enough that each end of a 200- or 300-wide range comes up: the seeds are fixed, so the outcome is too.
    private const int Draws = 2500;

    [Fact]
    public void Both_players_are_shown_with_their_names_avatars_and_scores()
    {
        var stage = new ResultFixture(131, 117).Show(0.1);
        var s = stage.Screen;

        // The names and the avatar numbers 2 and 5 are stored by the fixture after its callback
        // has run, so a callback cannot change them.
        Assert.Equal(("Mia", "Zoe"), (s.playerName.Value, s.opponentName.Value));
        Assert.Same(stage.Avatars[2], s.playerAvatar.Sprite);
        Assert.Same(stage.Avatars[5], s.opponentAvatar.Sprite);
        Assert.Equal(("131", "117"), (s.playerScore.Value, s.opponentScore.Value));
    }

    [Fact]
    public void Coins_count_up_on_screen_and_are_stored_only_at_the_end_of_the_sequence()
    {
        // At 2.75 s the count is under way: the text lies strictly between the old and the new
        // balance while the store still holds 200. By 3.1 s the full sum is stored, and after that
        // the bar reaches its place.
        var stage = new ResultFixture(100, 90, _ => PlayerPrefController.SetCoins(200)).Show(2.75);
        var shown = int.Parse(stage.CoinText.Value, CultureInfo.CurrentCulture);

        Assert.Equal(200, stage.Coins);
        Assert.InRange(shown, 201, 200 + stage.Screen.winScore - 1);

        stage.World.StepSeconds(0.35);
        Assert.Equal(200 + stage.Screen.winScore, stage.Coins);
        var bar = stage.Screen.bonusBar.Transform.LocalPosition;
        stage.World.StepSeconds(0.6);
        Assert.Equal(stage.Screen.bonusBarScenePos.LocalPosition, stage.Screen.bonusBar.Transform.LocalPosition);
        Assert.NotEqual(bar, stage.Screen.bonusBar.Transform.LocalPosition);
    }

    /// <summary>
    /// The base reward is already paid when the video starts, so the video adds only the
    /// difference. With 50 coins, a reward of 800 and multiplier 3, the balance is 850 before and
    /// 2450 after. Multipliers 0 and 1 add nothing.
    /// </summary>
    public static TheoryData<int, int> Multipliers => new()
    {
        // multiplier of the zone entered last, times the reward the match pays in all
        { 0, 1 }, { 1, 1 }, { 2, 2 }, { 3, 3 }, { 5, 5 },
    };

    [Theory]
    [MemberData(nameof(Multipliers))]
    public void A_watched_video_tops_the_reward_up_to_reward_times_multiplier(int multiplier, int times)
    {
        var stage = new ResultFixture(100, 90, _ => PlayerPrefController.SetCoins(50)).Show();
        // The press stops the arrow first; a moving arrow could enter another zone and overwrite
        // the multiplier set on the next line.
        stage.PressBackdrop();
        RewardArrow.percentage = multiplier;
        var reward = stage.Screen.winScore;

        stage.Tap(stage.Handles.Bonus);
        stage.FinishVideo();
        stage.World.StepSeconds(0.6);

        Assert.Equal(50 + reward * times, stage.Coins);
        Assert.Equal((50 + reward * times).ToString(CultureInfo.CurrentCulture), stage.CoinText.Value);
        Assert.False(stage.Screen.bonusButton!.ActiveSelf);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_leaves_the_bonus_control()
    {
        var stage = new ResultFixture(100, 90, _ => PlayerPrefController.SetCoins(50)).Show();
        stage.PressBackdrop();
        RewardArrow.percentage = 3;
        // This balance already includes the base reward, which closing the video early must not
        // take back.
        var paid = stage.Coins;

        stage.Tap(stage.Handles.Bonus);
        stage.FinishVideo(toTheEnd: false);
        stage.World.StepSeconds(0.6);

        Assert.Equal(paid, stage.Coins);
        Assert.True(stage.Screen.bonusButton!.ActiveSelf);
    }

    [Fact]
    public void Every_reward_callback_pays_the_bonus_again()
    {
        var stage = new ResultFixture(100, 90, _ => PlayerPrefController.SetCoins(0)).Show();
        stage.PressBackdrop();
        RewardArrow.percentage = 2;

        // Calling the callback directly bypasses the video. The base reward plus two top-ups of
        // reward * (2 - 1) makes three rewards: 800 becomes 1600 and then 2400.
        stage.Screen.CompleteMethod();
        stage.Screen.CompleteMethod();

        Assert.Equal(3 * stage.Screen.winScore, stage.Coins);
    }

    [Fact]
    public void Closing_the_multiplier_bar_slides_it_away_and_then_offers_the_way_out()
    {
        var stage = new ResultFixture(100, 90).Show();
        stage.Tap(stage.Handles.BonusClose);

        // The way out stays hidden while the bar slides off and appears only once that has ended.
        Assert.False(stage.Screen.bottomBar.ActiveSelf);
        stage.World.StepSeconds(0.6);
        Assert.True(stage.Screen.bottomBar.ActiveSelf);
        Assert.Equal(stage.Screen.bonusBarEndPos.LocalPosition, stage.Screen.bonusBar.Transform.LocalPosition);
    }

    /// <summary>
    /// The rows reach the limit at different points. In the first the base reward of at least 700
    /// already passes the 100 coins left. In the last the base, at most 999, still fits into 2000,
    /// and the top-up of four rewards, at least 2800, goes over. Counters starting at the maximum
    /// must stay there, and those at one below must reach it exactly.
    /// </summary>
    public static TheoryData<int, int, int> NearTheLimit => new()
    {
        // coins before, the multiplier, counters before (matches, wins, trophies)
        { int.MaxValue - 100, 1, int.MaxValue },
        { int.MaxValue, 3, int.MaxValue - 1 },
        { int.MaxValue - 2000, 5, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(NearTheLimit))]
    public void Rewards_and_counters_near_the_integer_limit_stop_there_instead_of_turning_negative(int coins, int multiplier, int counters)
    {
        var stage = new ResultFixture(100, 90, _ =>
        {
            PlayerPrefController.SetCoins(coins);
            PlayerPrefController.SetTotalGames(counters);
            PlayerPrefController.SetWins(counters);
            PlayerPrefs.SetInt("Trophies", counters);
            PlayerPrefs.SetInt(BattleKeys.WinGameCounter, counters);
        }).Show();
        stage.PressBackdrop();
        RewardArrow.percentage = multiplier;

        stage.Tap(stage.Handles.Bonus);
        stage.FinishVideo();
        stage.World.StepSeconds(0.6);

        Assert.Equal(int.MaxValue, stage.Coins);
        Assert.Equal(int.MaxValue.ToString(CultureInfo.CurrentCulture), stage.CoinText.Value);
        Assert.Equal(int.MaxValue, PlayerPrefController.GetTotalGames());
        Assert.Equal(int.MaxValue, PlayerPrefController.GetWins());
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt("Trophies"));
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt(BattleKeys.WinGameCounter));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void After_the_bonus_the_reward_shows_what_was_paid_and_the_way_on_comes_at_once(int multiplier)
    {
        var stage = new ResultFixture(100, 90, _ => PlayerPrefController.SetCoins(50)).Show();
        Assert.False(stage.Screen.coinFx.ActiveSelf, "the coin pile has gone into the balance");
        stage.PressBackdrop();
        RewardArrow.percentage = multiplier;
        var reward = stage.Screen.winScore;

        stage.Tap(stage.Handles.Bonus);
        stage.FinishVideo();
        // Two frames are enough here: after a paid bonus the way on does not wait for the bar to
        // slide away, as it does when the bar is closed by hand.
        stage.World.StepFrames(2);

        // The caption shows the whole payment and not just the top-up, so multiplier 1 leaves the
        // reward as it was.
        Assert.Equal((reward * multiplier).ToString(CultureInfo.CurrentCulture), stage.Screen.rewarText.Value);
        Assert.True(stage.Screen.bottomBar.ActiveSelf);
        stage.World.StepSeconds(0.6);
        Assert.Equal(stage.Screen.bonusBarEndPos.LocalPosition, stage.Screen.bonusBar.Transform.LocalPosition);
        Assert.True(stage.Handles.PlayAgain.ActiveInHierarchy);
        Assert.Equal(50 + reward * multiplier, stage.Coins);
    }

    /// <summary>
    /// The line joins the stored opponent's name, Zoe from the fixture, with the title of the
    /// stored theme number.
    /// </summary>
    [Theory]
    [InlineData(1, "Rematch: Zoe, Office")]
    [InlineData(4, "Rematch: Zoe, Prom Night")]
    public void Under_Play_again_the_result_says_it_is_a_rematch_with_the_same_rival_and_theme(int theme, string shown)
    {
        var stage = new ResultFixture(100, 90, _ => PlayerPrefController.SetTheme(theme)).Show();
        stage.PressBackdrop();
        stage.Tap(stage.Handles.BonusClose);
        stage.World.StepSeconds(0.6);
        Assert.True(stage.Screen.bottomBar.ActiveSelf);
        Assert.Equal(shown, stage.Screen.bottomBar.Find("NextMatch")!.GetComponent<StyleDuel.Platform.Rendering.Text>()!.Value);
    }
}
