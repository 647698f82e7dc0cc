using StyleDuel.Core;

namespace StyleDuel.Tests.Battle;

/// <summary>Stored avatar numbers the match's picture list does not have (a store of a build with more avatars, an edited store).</summary>
public sealed class StoredAvatarTests
{
    public static TheoryData<int, int> Numbers => new()
    {
        // stored player avatar, stored opponent avatar
        { 99, 2 },
        { 1, 40 },
        { -1, -7 },
        { int.MaxValue, int.MinValue },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_number_outside_the_list_shows_avatar_0_and_the_match_still_scores_and_pays(int avatar, int opponentAvatar)
    {
        var stage = MatchFixture.Started(2, () =>
        {
            PlayerPrefController.SetCoins(100);
            PlayerPrefController.SetAvatar(avatar);
            PlayerPrefController.SetOpponentAvatar(opponentAvatar);
        });
        var avatars = stage.Gameplay.avatars;

        stage.Autoplay.PlayMatch();

        Assert.True(stage.Gameplay.winScreen!.ActiveSelf);
        Assert.Equal(1, PlayerPrefController.GetTotalGames());
        Assert.Equal(100 + stage.Result.winScore, PlayerPrefController.GetCoins());
        Assert.Same(Expected(avatars, avatar), stage.Player.avatarImg!.Sprite);
        Assert.Same(Expected(avatars, opponentAvatar), stage.Opponent.avatarImg!.Sprite);
        Assert.Same(Expected(avatars, avatar), stage.Result.playerAvatar.Sprite);
        Assert.Same(Expected(avatars, opponentAvatar), stage.Result.opponentAvatar.Sprite);
        // A handled oddity is a warning: an error would fail an autoplay run that completed.
        Assert.Empty(stage.Errors);
        Assert.Contains(stage.World.Log.Recent, l => l.StartsWith("WARNING: Avatar ", StringComparison.Ordinal));
    }

    private static object? Expected(Platform.Rendering.Sprite?[] avatars, int n) =>
        n >= 0 && n < avatars.Length ? avatars[n] : avatars[0];
}
