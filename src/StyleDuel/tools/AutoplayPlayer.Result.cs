using System.Numerics;
using StyleDuel.Core;
using StyleDuel.Screens;

namespace StyleDuel.Tools;

public sealed partial class AutoplayPlayer
{
    private MatchResult FinishResult(MatchHandles match, bool claim, bool skipped, double start)
    {
        var result = match.Result;
        var (playerDyes, opponentDyes) = (match.Player.Dyes, match.Opponent.Dyes);
        Seconds(4);
        OnMoment?.Invoke("result");
        Seconds(choices.NextDouble() * 1.5);
        TapAt(new Vector2(540, 300));
        Seconds(0.5);
        var before = PlayerPrefController.GetCoins();
        if (claim && result.Bonus.ActiveInHierarchy)
        {
            Tap(result.Bonus);
            WatchRewarded();
            Seconds(1);
        }
        var bonusPaid = PlayerPrefController.GetCoins() - before;
        OnMoment?.Invoke("multiplier");
        Tap(result.BonusClose);
        Seconds(1);
        OnMoment?.Invoke("bottom");
        return new MatchResult(match.Player.Score, match.Opponent.Score, ShownWinner(match), result.Reward, bonusPaid, PlayerPrefController.GetCoins(), skipped, World.Time.RealTime - start)
        {
            PlayerDyes = playerDyes,
            OpponentDyes = opponentDyes,
        };
    }

    /// <summary>
    /// The side the game crowned with its winner badge, as a player sees it; "none" when it crowned neither or
    /// both. Read from the screen rather than worked out from the scores, so a wrong decision shows in the report.
    /// </summary>
    private static string ShownWinner(MatchHandles match) =>
        (match.Player.Trophy.ActiveSelf, match.Opponent.Trophy.ActiveSelf) switch
        {
            (true, false) => "player",
            (false, true) => "opponent",
            _ => "none",
        };
}
