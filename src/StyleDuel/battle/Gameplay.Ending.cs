/*
 * Carries the match from the opponent's turn to the win screen. StartOpponentTurn hands over to
 * the AiPlayer; once the opponent's look is submitted, OpponentSubmitRoutine stages the face-off
 * and starts scoring on both characters. Their sequences call back into CheckWin, whose first call
 * starts WinRoutine to compare the scores and present the winner. Two flags guard these steps and
 * are not reset in this class, so they hold for the life of the Gameplay.
 */
using StyleDuel.Core;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.Tweening;

namespace StyleDuel.Battle;

public sealed partial class Gameplay
{
    // Both scoring sequences ask for the win check in the same frame; the match is decided once.
    private bool winChecked;
    private bool opponentSubmitted;

    partial void StartOpponentTurn() => ai!.GetComponent<AiPlayer>()!.SetOpponentPlayer();

    /// <summary>The opponent's look is in: face-off, then both characters are scored side by side.</summary>
    partial void StartOpponentSubmit()
    {
        // A late skip reward and the step controller's own submit can both end the opponent's turn.
        if (opponentSubmitted) return;
        // Set before the routine starts, so a second call stops at the guard and scoring is not
        // started twice.
        opponentSubmitted = true;
        StartRoutine(OpponentSubmitRoutine());
    }

    public void CheckWin()
    {
        if (winChecked) return;
        winChecked = true;
        StartRoutine(WinRoutine());
    }

    private IEnumerator<Wait> OpponentSubmitRoutine()
    {
        ai!.GetComponent<AiPlayer>()!.aiScreenLayer.SetActive(false);
        yield return Wait.Seconds(1);
        Tween.Scale(oppoenentPlayer!.Transform, 1.2f, 1f);
        yield return Wait.Seconds(1);
        Tween.LocalMove(oppoenentPlayer.Transform, oppoenentVsPos!.LocalPosition, 1f).SetEase(Ease.Linear);
        Tween.Scale(oppoenentPlayer.Transform, 1f, 1f);
        yield return Wait.Seconds(1);

        // CharacterSubmitRoutine left the player's character hidden at characterEndPos, so it is
        // switched on here and slides in from there.
        ch!.SetActive(true);
        Tween.Scale(ch.Transform, new System.Numerics.Vector3(1, 1, 0), 0f);
        Tween.LocalMove(ch.Transform, characterVsPos!.LocalPosition, 1f).SetEase(Ease.Linear);
        var player = ch.GetComponent<Character>()!;
        var opponent = oppoenentPlayer.GetComponent<Character>()!;
        player.avatarImg!.Sprite = AvatarPicture.Of(avatars, PlayerPrefController.GetAvatar(), World.Log);
        player.chName!.Value = ShownName.Of(PlayerPrefController.GetPlayerName());
        opponent.avatarImg!.Sprite = AvatarPicture.Of(avatars, PlayerPrefController.GetOpponentAvatar(), World.Log);
        opponent.chName!.Value = ShownName.Of(PlayerPrefController.GetOpponentName());
        yield return Wait.Seconds(1);

        competitionScreen!.SetActive(true);
        foreach (var panel in new[] { player.avatarObj!, player.scoreObj!, opponent.avatarObj!, opponent.scoreObj! })
            Tween.LocalMoveX(panel.Transform, 0f, 0.5f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.5);
        emojiParticles?.Play();
        yield return Wait.Seconds(0.5);
        // Started after the panels have settled, because the score particles fly to where scoreObj
        // stands at that moment.
        player.GiveScoreToUser();
        opponent.GiveScoreToUser();
    }

    private IEnumerator<Wait> WinRoutine()
    {
        var player = ch!.GetComponent<Character>()!;
        var opponent = oppoenentPlayer!.GetComponent<Character>()!;
        PlayerPrefAdd.GetPlayerPref(BattleKeys.ScoreCounter, "+", player.score);
        emojiParticles?.Stop();
        yield return Wait.Seconds(1);

        // A tie goes to the player.
        var playerWins = player.score >= opponent.score;
        // The loser leaves for its own side's marker: at 90 to 95 the opponent wins, so ch goes to
        // characterEndPos.
        var (winner, loser, loserPos) = playerWins ? (ch, oppoenentPlayer, oppoenentEndPos!) : (oppoenentPlayer, ch, characterEndPos!);
        Tween.LocalMove(loser.Transform, loserPos.LocalPosition, 0.5f).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.5);
        // Moves x alone, so the winner keeps its height; the wait above lets the loser's
        // half-second slide finish first.
        Tween.LocalMoveX(winner.Transform, 0f, 0.5f).SetEase(Ease.Linear);
        Tween.Scale(winner.Transform, 1.1f, 0.5f).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.5);
        var badge = winner.GetComponent<Character>()!;
        badge.winObj!.SetActive(true);
        Tween.Scale(badge.winObjImg!.Transform, 1.5f, 0.5f);
        var s = PlaySound.Instance;
        if (s is not null) s.PlaySfx(s.gamePlaySound, s.charaSelectSoundForWinning, true);
        // Covers the half-second badge pop and keeps the badge on view for another second before
        // the win screen.
        yield return Wait.Seconds(1.5);
        winScreen!.SetActive(true);
    }
}
