using System.Numerics;
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

public static partial class GameplayScreen
{
    private const int CountdownSortingOrder = 40;

    /// <summary>The match ending: the opponent and its turn overlay, the face-off, the result, the purchase panel and the countdown.</summary>
    private static partial EndingHandles BuildEnding(GameplayParts parts)
    {
        var gameplay = parts.Gameplay;
        var faceOff = FaceOffOverlay.Build(parts.OverlayLayer, parts.Player, parts.Opponent);
        gameplay.competitionScreen = faceOff.Screen;
        gameplay.emojiParticles = faceOff.Emojis;

        var opponentTurn = BuildOpponent(parts);
        var buy = BuyPanelContent.Build(parts.OverlayLayer, parts.UiControl.prevButton!, parts.UiControl.nextButton!);
        var countdown = CountdownDialog.Build(Ui.Canvas(parts.Canvas, "Countdown", CountdownSortingOrder, 0, 0, Camera.CanvasWidth, Camera.CanvasHeight));

        // The reward's coins fly to the coin icon of the coin bar where it rests on screen.
        var coinIcon = gameplay.coinBarScreenPos!.LocalPosition + new Vector3(-120, 0, 0);
        var result = ResultOverlay.Build(parts.Canvas, new Vector2(coinIcon.X, coinIcon.Y), parts.Catalogue.Themes.Select(t => t.Title).ToList());
        gameplay.winScreen = result.Screen.Owner;
        var judges = JudgesCard.Attach(parts);
        return new EndingHandles(faceOff.Screen, faceOff.Player, faceOff.Opponent, opponentTurn, buy, countdown.Handles, result.Handles, judges);
    }

    /// <summary>The opponent's controller on <c>ai</c> and the overlay of its turn: a caption, the skip control and a shield against taps.</summary>
    private static OpponentTurnHandles BuildOpponent(GameplayParts parts)
    {
        var layer = Ui.Object(parts.OverlayLayer, "AiScreenLayer", 0, 0, 1080, 1920).Hidden();
        // Below the top bar only, so the main menu button keeps working during the opponent's turn.
        Ui.Panel(layer, "Shield", Color.Hex("#1d1b3a22"), 0, 90, 1080, 1740);
        var ready = Ui.Object(layer, "OppenentReadyText", 0, -330, 900, 200);
        Ui.Image(ready, "Banner", "ui/button_purple", 0, 0, 860, 170);
        var name = ShownName.Of(PlayerPrefController.GetOpponentName());
        Ui.Text(ready, "Caption", (name.Length > 0 ? name : "Your rival") + " is getting ready!", 0, 0, 780, 110, 60, Color.White);
        var skip = Ui.Button(layer, "SkipButton", Ui.Sprite(parts.World, "ui/button_green"), "Skip", 330, -700, 340, 120);
        Ui.Image(skip, "AdIcon", "ui/video_ad", -105, 0, 80, 80).ClickThrough();
        skip.Caption()!.Transform.LocalPosition = new Vector3(40, 0, 0);

        var ai = parts.Ai.AddComponent<AiPlayer>(a =>
        {
            a.data = parts.Opponent.data;
            a.aiScreenLayer = layer;
            a.oppenentReadyText = ready;
            a.skipButton = skip.Owner;
            a.aiCh = parts.Opponent.Owner;
        });
        skip.OnClick.AddListener(ai.Skip);
        return new OpponentTurnHandles(layer, skip.Owner);
    }
}
