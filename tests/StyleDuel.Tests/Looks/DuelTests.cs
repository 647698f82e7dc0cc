using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Judging;
using StyleDuel.Looks;
using StyleDuel.Meta;
using StyleDuel.Platform.Storage;
using StyleDuel.Screens;
using StyleDuel.Tools;

namespace StyleDuel.Tests.Looks;

/// <summary>Whole duels against a friend's code in the headless host: the opponent, the judges, the result.</summary>
[Trait("Category", "Slow")]
public sealed class DuelTests
{
    [Fact]
    public void The_opponent_wears_the_codes_look_and_both_looks_are_kept_with_the_code()
    {
        using var duel = new DuelFixture(seed: 4);
        var result = duel.Play(DuelFixture.FriendCode);

        var friend = duel.KeptFriend();
        Assert.Equal(DuelFixture.FriendCode, friend.Code);
        Assert.Equal(Themes.Wedding, friend.Recipe.Theme);
        var want = DuelFixture.FriendLook;
        for (var n = 0; n < LookCode.Categories; n++)
        {
            // A category the code left as it was shows the opponent's own default, whatever that reads as.
            if (want.Items[n] == LookRecipe.DefaultLook) continue;
            Assert.True(want.Items[n] == friend.Recipe.Items[n], $"category {(CharacterItems)n}: the code has {want.Items[n]}, the opponent wore {friend.Recipe.Items[n]}");
            Assert.Equal(want.DyeAt(n), friend.Recipe.DyeAt(n));
        }
        Assert.Equal(result.OpponentScore, friend.Recipe.Score);
        Assert.Equal(result.PlayerScore, duel.KeptMine().Recipe.Score);
        Assert.Equal((int)Themes.Wedding, PlayerPrefController.GetTheme());
    }

    [Fact]
    public void Play_again_after_a_duel_is_a_rematch_against_the_same_look()
    {
        using var duel = new DuelFixture(seed: 6);
        duel.Play(DuelFixture.FriendCode);
        var first = duel.Match;

        new AutoplayPlayer(duel.Host, 1).LeaveResult(playAgain: true);
        for (var i = 0; i < 60 * 20 && ReferenceEquals(duel.World.FindComponent<MatchHandles>(), first); i++) duel.Host.Frame();

        Assert.Equal(DuelFixture.FriendCode, duel.Match.Duel?.Challenge.Code);
        Assert.Equal(DuelFixture.FriendCode, Duel.Playing(duel.World)?.Code);
    }

    [Fact]
    public void The_same_two_looks_score_the_same_whatever_the_seed_the_store_or_the_switch()
    {
        using var first = new DuelFixture(seed: 1);
        var a = first.Play(DuelFixture.FriendCode);
        var mineA = first.KeptMine().Recipe;

        // Another run: another seed, Style judging switched off, trophies that sharpen the computer opponent, another theme drawn last.
        using var second = new DuelFixture(seed: 987, store =>
        {
            store.SetInt(StyleJudging.StoreKey, 0);
            store.SetInt(BattleKeys.Trophies, 40);
            store.SetInt(PlayerPrefController.Theme_Name, (int)Themes.Beach);
        });
        var b = second.Play(DuelFixture.FriendCode);
        var mineB = second.KeptMine().Recipe;

        // The autoplayer's own seed is the same, so the player's look is too: only then are the scores comparable.
        Assert.Equal(mineA.Items, mineB.Items);
        Assert.Equal((a.PlayerScore, a.OpponentScore), (b.PlayerScore, b.OpponentScore));
    }
}
