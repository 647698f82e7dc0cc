using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Judging;
using StyleDuel.Looks;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

/// <summary>
/// A duel on the match screen: the opponent wears the friend's look piece by piece, the judges take their nods from
/// the code, the opponent's turn says what is duelled, and the result offers the reply code and the result card.
/// </summary>
public static class DuelMatch
{
    /// <summary>Points the judging and the opponent at the friend's look (called once the judges' card exists).</summary>
    public static void Judge(GameplayScreen.GameplayParts parts, JudgesCardController judges, DuelChallenge duel)
    {
        judges.theme = duel.Look.Theme;
        judges.nods = c => duel.NodsFor(friend: ReferenceEquals(c, parts.Opponent));
        if (parts.Ai.GetComponent<AiPlayer>() is { } ai)
            ai.pickSource = new DuelPicks(duel.Look, p => parts.World.Pictures?.Load(p));
    }

    public static DuelHandles Attach(GameplayScreen.GameplayParts parts, DuelChallenge duel, ScreenObject turnOverlay, ScreenObject resultBottomBar,
        ScreenObject playAgain)
    {
        // Play again is a rematch: the same friend's look, the same judges.
        playAgain.GetComponent<Button>()!.OnClick.AddListener(() => Duel.Prepare(parts.World, duel));
        var line = duel.Answers is { } answers ? answers.Line : $"Duel: your friend's {ThemeTitle.Of(duel.Look.Theme)} look";
        // Low on the stage, under the character's feet, where the pages would be during the player's turn.
        var turn = Ui.Panel(turnOverlay, "DuelLine", Color.White.WithAlpha(0.92f), 0, 700, 860, 90, 45);
        MenuStyle.Ink(turn, "Caption", line, 0, 0, 820, 70, 38).ClickThrough();

        var row = Ui.Object(resultBottomBar, "DuelRow", 0, -200, 1080, 170);
        var status = MenuStyle.Ink(row, "Status", "", 0, 62, 1040, 44, 26);
        status.OutlineColor = Color.White;
        status.OutlineWidth = 4;
        var result = row.AddComponent<DuelResult>(r =>
        {
            r.challenge = duel;
            r.player = parts.Player;
            r.friend = parts.Opponent;
            r.status = status;
        });
        var copy = MenuStyle.Pill(row, "CopyReplyButton", "button_blue", "Copy reply code", -250, -20, 460, 110, result.CopyReplyCode);
        var save = MenuStyle.Pill(row, "SaveCardButton", "button_gold", "Save result card", 250, -20, 460, 110, result.SaveCard);
        return new DuelHandles(result) { TurnLine = turn.Owner, CopyReply = copy.Owner, SaveCard = save.Owner, Status = status.Owner };
    }
}
