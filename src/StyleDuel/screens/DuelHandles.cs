using StyleDuel.Looks;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Screens;

/// <summary>A duel's additions to the match screen: the line of the opponent's turn and the result's duel row.</summary>
public sealed class DuelHandles
{
    private readonly DuelResult result;

    internal DuelHandles(DuelResult result) => this.result = result;

    public DuelChallenge Challenge => result.challenge;
    public required ScreenObject TurnLine { get; init; }
    public required ScreenObject CopyReply { get; init; }
    public required ScreenObject SaveCard { get; init; }
    public required ScreenObject Status { get; init; }

    /// <summary>The last reply code copied ("" before).</summary>
    public string ReplyCode => result.ReplyCode;
}
