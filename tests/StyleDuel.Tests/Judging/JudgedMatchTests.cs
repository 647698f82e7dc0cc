using System.Globalization;
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Desktop;
using StyleDuel.Judging;
using StyleDuel.Meta;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Storage;
using StyleDuel.Platform.UI;
using StyleDuel.Screens;
using StyleDuel.Tests.Battle;

namespace StyleDuel.Tests.Judging;

/// <summary>Whole matches in Style judging on the real match screen, played through the pointer.</summary>
public sealed class JudgedMatchTests
{
    private static MatchFixture JudgedStage(int seed, Themes theme, int trophies = 0, bool? setting = null, bool stored = true) =>
        MatchFixture.Started(seed, () =>
        {
            if (stored) StyleJudging.Store(true);
            if (setting is { } on) Platform.Scene.World.Current.Settings.Set(StyleJudging.SettingKey, on ? "true" : "false");
            PlayerPrefController.SetTheme((int)theme);
            PlayerPrefs.SetInt(BattleKeys.Trophies, trophies);
        });

    private static JudgesCardController Card(MatchFixture stage) =>
        stage.World.Find("JudgesCard")!.GetComponent<JudgesCardController>()!;

    [Theory]
    [InlineData(3, Themes.Wedding, false)]
    [InlineData(4, Themes.Beach, true)]
    [InlineData(5, Themes.Warrior, false)]
    public void The_judges_score_what_each_character_wears_and_the_card_explains_it(int seed, Themes theme, bool skipOpponent)
    {
        var stage = JudgedStage(seed, theme);
        // Daily tasks that count the score and the wins are running.
        stage.Store.SetInt("Scorecurrent", 0);
        stage.Store.SetInt("WinGamecurrent", 0);
        stage.Autoplay.DressOnTheme = true;
        stage.Autoplay.SkipChance = skipOpponent ? 1 : 0;
        var card = Card(stage);
        var playerPicks = new int[13];
        var openedWith = ((string, string, string[], string)?)null;
        stage.AfterFrame = () =>
        {
            // The player's own choices, as its pages hold them until the opponent takes the pages over.
            if (!stage.Ui.isAiPlayer)
                for (var i = 0; i < 13; i++)
                    playerPicks[i] = stage.Decore.decorePages[i].lastButton is { isNone: false } b ? b.id : WornLook.Nothing;
            if (card.IsOpen && openedWith is null)
            {
                var section = card.playerSection;
                openedWith = (card.themeText.Value, section.Total.Value, section.Lines.Select(r => r.Mark.Value + " " + r.Line.Value).ToArray(), card.opponentSection.Total.Value);
            }
        };

        var result = stage.Autoplay.PlayMatch();

        var mine = card.Verdicts[stage.Player];
        var theirs = card.Verdicts[stage.Opponent];
        Assert.Equal(playerPicks, mine.Categories.Select(c => c.Item));
        Assert.Equal(stage.Ai.listSelectedItems, theirs.Categories.Select(c => c.Item));
        Assert.Equal((mine.Total, theirs.Total), (result.PlayerScore, result.OpponentScore));
        Assert.Equal((mine.Total.ToString(CultureInfo.CurrentCulture), theirs.Total.ToString(CultureInfo.CurrentCulture)), (stage.Result.playerScore.Value, stage.Result.opponentScore.Value));
        // The match's counters and statistics take the judged score as they take a drawn one.
        var won = mine.Total >= theirs.Total ? 1 : 0;
        Assert.Equal(mine.Total, stage.Store.GetInt("Scorecurrent"));
        Assert.Equal((won, won), (stage.Store.GetInt("WinGamecurrent"), stage.Store.GetInt("playerWins")));
        Assert.Equal((1, mine.Total), (stage.Store.GetInt("totalGames"), stage.Store.GetInt("highestScore")));
        Assert.InRange(result.Reward, won == 1 ? 700 : 500, won == 1 ? 999 : 699);

        Assert.NotNull(openedWith);
        var (themeLine, total, rows, opponentTotal) = openedWith!.Value;
        Assert.Equal("Theme: " + (theme == Themes.PromNight ? "Prom Night" : theme.ToString()), themeLine);
        Assert.Equal((mine.Total.ToString(CultureInfo.CurrentCulture), theirs.Total.ToString(CultureInfo.CurrentCulture)), (total, opponentTotal));
        // The card's rows: the judges' lines, "+" for praise and "–" for criticism, praise first.
        var lines = mine.CardLines(JudgesCardSection.Rows).Select(c => (c.Remark == Remark.Praise ? "+ " : "– ") + c.Line).ToList();
        if (mine.Criticism.Count == 0) lines.Add(" " + JudgesCardSection.AllOnTheme);
        Assert.Equal(lines, rows.Take(lines.Count));
        Assert.All(rows.Skip(lines.Count), r => Assert.Equal(" ", r));
        Assert.Empty(stage.Errors);
    }

    [Fact]
    public void The_card_holds_the_win_check_until_tapped_then_the_reveal_and_result_keep_their_timing()
    {
        var stage = JudgedStage(6, Themes.Fairy);
        var card = Card(stage);
        double? opened = null;
        stage.AfterFrame = () =>
        {
            if (card.IsOpen) opened ??= stage.World.Time.GameTime;
        };
        // Up to the card: the autoplayer would tap it, so play the match up to there by hand.
        stage.Autoplay.OnMoment = moment => { if (moment == "faceoff") throw new FaceOff(); };
        try { stage.Autoplay.PlayMatch(); } catch (FaceOff) { }
        while (opened is null) stage.Frame();

        // Both count-ups have ended and show the judged totals; nothing moves on while the card is up.
        var mine = card.Verdicts[stage.Player].Total;
        Assert.Equal(mine.ToString(CultureInfo.CurrentCulture), stage.Player.scoreObj!.FirstChild!.GetComponent<Text>()!.Value);
        stage.RealSeconds(20);
        Assert.True(card.card.ActiveSelf);
        Assert.False(stage.Gameplay.winScreen!.ActiveSelf);
        Assert.False(stage.Player.winObj!.ActiveSelf || stage.Opponent.winObj!.ActiveSelf);

        stage.Click(stage.Handles.JudgesCard!.Card);
        var closed = stage.World.Time.GameTime;
        Assert.False(card.card.ActiveSelf);
        while (!stage.Gameplay.winScreen!.ActiveSelf) stage.Frame();

        // The win routine as it always runs: 1 s, the loser's slide, the winner's move, the badge for 1.5 s.
        Assert.InRange(stage.World.Time.GameTime - closed, 3.5 - 0.05, 3.5 + 0.1);
        Assert.True(stage.Player.winObj!.ActiveSelf ^ stage.Opponent.winObj!.ActiveSelf);
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("Space")]
    [InlineData("Escape")]
    public void The_card_is_a_layer_the_keyboard_closes_and_nothing_under_it_can_be_reached(string key)
    {
        var stage = JudgedStage(6, Themes.Fairy);
        var card = Card(stage);
        stage.Autoplay.OnMoment = moment => { if (moment == "faceoff") throw new FaceOff(); };
        try { stage.Autoplay.PlayMatch(); } catch (FaceOff) { }
        while (!card.IsOpen) stage.Frame();
        stage.Frames(2);
        var navigator = DesktopControls.Instance!.Navigator;

        // Only the card's own Continue is in reach: Tab never finds the home button (or anything) under the card.
        Assert.Equal([JudgesCard.CloseName], navigator.Reachable().Select(s => s.Owner.Name));
        Assert.Equal(0, stage.Script.Run("key Tab\nkey Tab\nkey ShiftTab\nframes 2"));
        Assert.Same(card.continueButton, navigator.Focused);
        Assert.False(navigator.IsReachable(stage.Gameplay.mainMenuBtn!.GetComponent<Button>()!));

        Assert.Equal(0, stage.Script.Run($"key {key}\nframes 2"));
        Assert.False(card.IsOpen);
        Assert.False(LeaveMatchConfirm.IsShown(stage.World));
        // The match goes on to its result and counts, as a click on the card lets it.
        while (!stage.Gameplay.winScreen!.ActiveSelf) stage.Frame();
        stage.Seconds(3);
        Assert.Equal("Gameplay", stage.World.Screens.ActiveScreenName);
        Assert.Equal(1, PlayerPrefController.GetTotalGames());
    }

    [Theory]
    [InlineData(true, null, true)]
    [InlineData(false, null, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    public void The_mode_follows_the_stored_switch_unless_a_setting_says_otherwise(bool stored, bool? setting, bool on)
    {
        var stage = JudgedStage(2, Themes.Office, setting: setting, stored: stored);

        var judges = stage.World.Find("JudgesCard")?.GetComponent<JudgesCardController>();
        Assert.Equal(on, judges is not null);
        Assert.Equal(on, stage.Player.scoreSource is not null && stage.Opponent.scoreSource is not null);
        Assert.Equal(on, stage.Ai.pickSource is OpponentSkill);
        var badged = stage.Decore.decorePages.SelectMany(p => p.data).Where(b => b.Owner.Find("ThemeBadge") is not null).ToList();
        // Every piece of the theme carries the star, but never a skin tone: the body is not judged.
        var office = stage.Decore.decorePages.Where(p => p.itemTag != CharacterItems.Skin).SelectMany(p => p.data)
            .Where(b => !b.isNone && b.theme == Themes.Office).ToList();
        Assert.Equal(on ? office : new List<ItemButton>(), badged);
    }

    /// <summary>The themes the skin tones carry in the catalogue (a theme name per tone, though a body is never judged).</summary>
    public static TheoryData<Themes> SkinThemes() =>
        new(JudgingFixture.Tables[CharacterItems.Skin].Items.Select(i => i.Theme).Distinct());

    [Theory]
    [MemberData(nameof(SkinThemes))]
    public void No_skin_tone_wears_the_star_in_a_match_of_the_theme_it_carries(Themes theme)
    {
        var stage = JudgedStage(2, theme);
        var skins = stage.Page(CharacterItems.Skin).data.Where(b => !b.isNone).ToList();
        Assert.Contains(skins, b => b.theme == theme);
        Assert.DoesNotContain(skins, b => b.Owner.Find("ThemeBadge") is not null);
        var pieces = stage.Decore.decorePages.Where(p => p.itemTag != CharacterItems.Skin).SelectMany(p => p.data)
            .Where(b => !b.isNone && b.theme == theme).ToList();
        Assert.NotEmpty(pieces);
        Assert.All(pieces, b => Assert.NotNull(b.Owner.Find("ThemeBadge")));
    }

    [Fact]
    public void Without_the_mode_a_match_scores_by_chance_exactly_as_before()
    {
        // The chance scoring draws 13 numbers of 5 to 9 and a bonus of 20 to 29 whatever is worn.
        var stage = MatchFixture.Started(8);
        stage.Autoplay.DressOnTheme = true;

        var result = stage.Autoplay.PlayMatch();

        Assert.Null(stage.World.Find("JudgesCard"));
        Assert.InRange(result.PlayerScore, 85, 146);
        Assert.InRange(result.OpponentScore, 85, 146);
        Assert.False(stage.Store.HasKey(StyleJudging.StoreKey));
    }

    /// <summary>
    /// A private type, so the catch in the timing test swallows only its own signal and a real
    /// failure in the match still surfaces.
    /// </summary>
    private sealed class FaceOff : Exception;
}
