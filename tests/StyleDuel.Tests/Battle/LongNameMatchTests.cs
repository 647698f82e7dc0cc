using StyleDuel.Core;

namespace StyleDuel.Tests.Battle;

/// <summary>Names of a megabyte in the store reach the face-off and the result cut to what the name field takes.</summary>
public sealed class LongNameMatchTests
{
    [Fact]
    public void The_face_off_and_the_result_show_both_names_cut()
    {
        var name = string.Concat(Enumerable.Repeat("Anastasiya ", 100_000));
        var stage = MatchFixture.Started(4, () =>
        {
            PlayerPrefController.SetPlayerName(name);
            PlayerPrefController.SetOpponentName("Zoe " + name);
        });
        stage.Autoplay.SkipChance = 1;
        stage.Autoplay.SkipAtStage = 0;
        stage.Autoplay.PlayMatch();

        Assert.Equal(("Anastasiya Anast…", "Zoe Anastasiya A…"), (stage.Player.chName!.Value, stage.Opponent.chName!.Value));
        Assert.Equal(("Anastasiya Anast…", "Zoe Anastasiya A…"), (stage.Result.playerName.Value, stage.Result.opponentName.Value));
        Assert.Equal(name, stage.Store.GetString(PlayerPrefController.Player_Name));
        // The match's two looks keep the names as the name field would.
        var kept = StyleDuel.Looks.Lookbook.For(stage.World).Shelf.All();
        Assert.Equal(new[] { ("Anastasiya Anast", "Zoe Anastasiya A"), ("Zoe Anastasiya A", "Anastasiya Anast") }, kept.Select(l => (l.Wearer, l.OpponentName)));
    }
}
