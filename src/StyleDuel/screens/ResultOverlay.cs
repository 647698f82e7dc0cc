using System.Numerics;
using StyleDuel.Battle;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

/// <summary>
/// The result overlay of the match screen, hidden until the match is decided: the win or lose banner, both
/// players with their scores, the coin reward, the coins that fly to the balance, the multiplier bar and the bar
/// that leads out of the match.
/// </summary>
public static class ResultOverlay
{
    public const int SortingOrder = 60;
    private static readonly Color Plum = Color.Hex("#5d2a6e");
    private static readonly Color Pink = Color.Hex("#d6337a");

    /// <param name="coinTarget">Where the coin balance sits, in the overlay's (full-screen, centred) space.</param>
    /// <param name="themeTitles">The themes' names, in theme order, for the line that says what Play again starts.</param>
    public static (WinScreen Screen, ResultHandles Handles) Build(UiParent parent, Vector2 coinTarget, IReadOnlyList<string> themeTitles)
    {
        var root = Ui.Canvas(parent, "WinScreen", SortingOrder, 0, 0, 1080, 1920).Owner.Hidden();
        Ui.Panel(root, "Backdrop", Color.Hex("#1d1b3acc"), 0, 0, 1080, 1920);

        var winBar = Ui.Object(root, "WinBar", 0, -650, 900, 300).Scaled(0);
        var winText = Ui.Image(winBar, "WinText", "result/banner_win", 0, 0, 900, 300).Owner.Hidden();
        var loseText = Ui.Image(winBar, "LoseText", "result/banner_lose", 0, 0, 900, 300).Owner.Hidden();

        var playerBar = Ui.Object(root, "PlayerBar", -1300, -250, 980, 470);
        Ui.Image(playerBar, "Card", "ui/panel_small", 0, 0, 980, 470);
        var (playerAvatar, playerName, playerScore) = PlayerCard(playerBar, "Player", -280);
        var (opponentAvatar, opponentName, opponentScore) = PlayerCard(playerBar, "Opponent", 280);
        Ui.Text(playerBar, "Vs", "VS", 0, 10, 200, 120, 96, Pink).Configure(Outlined);

        var rewardBar = Ui.Object(root, "RewardBar", 0, 120, 640, 150).Scaled(0);
        Ui.Image(rewardBar, "Pill", "ui/button_gold", 0, 0, 640, 150);
        Ui.Image(rewardBar, "Coin", "ui/coin", -220, 0, 110, 110);
        var rewardText = Ui.Text(rewardBar, "RewardText", "0", 50, 0, 380, 110, 84, Color.White)
            .Configure(t => { t.OutlineColor = Color.Hex("#a86a10"); t.OutlineWidth = 5; });

        var coinFx = Ui.Object(root, "CoinFx", -220, 120, 200, 200);
        foreach (var (x, y, s) in new[] { (-40f, -30f, 70f), (35f, -45f, 60f), (0f, 10f, 80f), (-55f, 40f, 56f), (50f, 30f, 64f) })
            Ui.Image(coinFx, "Coin", "particles/coin", x, y, s, s).ClickThrough();
        var fxPos = Ui.Object(root, "FxPos", coinTarget.X, coinTarget.Y, 1, 1);

        var sceneY = 580f;
        var endY = 1400f;
        var bonusBarScenePos = Ui.Object(root, "BonusBarScenePos", 0, sceneY, 1, 1);
        var bonusBarEndPos = Ui.Object(root, "BonusBarEndPos", 0, endY, 1, 1);

        var bottomBar = Ui.Object(root, "BottomBar", 0, 680, 1080, 220).Hidden();
        Ui.Image(bottomBar, "Panel", "ui/bottom_panel", 0, 0, 1080, 220);

        WinScreen? screen = null;
        var bar = ResultMultiplierBar.Build(root, 0, endY, () => screen!.BonusReward(), () => screen!.CloseBtn());
        screen = root.AddComponent<WinScreen>(w =>
        {
            w.winBar = winBar;
            w.winText = winText;
            w.loseText = loseText;
            w.playerBar = playerBar;
            w.playerAvatar = playerAvatar;
            w.playerName = playerName;
            w.playerScore = playerScore;
            w.opponentAvatar = opponentAvatar;
            w.opponentName = opponentName;
            w.opponentScore = opponentScore;
            w.RewardBar = rewardBar;
            w.rewarText = rewardText;
            w.bonusBar = bar.Bar;
            w.bonusBarScenePos = bonusBarScenePos.Transform;
            w.bonusBarEndPos = bonusBarEndPos.Transform;
            w.coinFx = coinFx;
            w.fxPos = fxPos.Transform;
            w.bottomBar = bottomBar;
            w.bonusButton = bar.Bonus.Owner;
        });

        var home = Ui.Button(bottomBar, "MainMenuButton", Ui.Sprite("ui/button_purple"), "Menu", -250, 0, 420, 140, screen.LoadMainMenuScene);
        Ui.Image(home, "Icon", "ui/home", -140, 0, 90, 90).ClickThrough();
        home.Caption()!.Transform.LocalPosition = new Vector3(40, 0, 0);
        var again = Ui.Button(bottomBar, "PlayAgainButton", Ui.Sprite("ui/button_pink"), "Play again", 250, 0, 420, 140, screen.LoadGamePlayScene);
        var next = Ui.Text(bottomBar, "NextMatch", "", 250, 90, 440, 40, 30, Plum).ClickThrough();
        bottomBar.AddComponent<NextMatchCaption>(c =>
        {
            c.text = next;
            c.themeTitles = themeTitles;
        });
        return (screen, new ResultHandles(screen) { Bonus = bar.Bonus.Owner, BonusClose = bar.Close.Owner, PlayAgain = again.Owner, MainMenu = home.Owner });
    }

    private static (Image Avatar, Text Name, Text Score) PlayerCard(ScreenObject bar, string side, float x)
    {
        var card = Ui.Object(bar, side, x, 0, 380, 440);
        Ui.Image(card, "Frame", "ui/item_frame", 0, -70, 240, 240).ClickThrough();
        var avatar = Ui.Image(card, "Avatar", (Sprite?)null, 0, -70, 210, 210).ClickThrough();
        var name = Ui.Text(card, "Name", side, 0, 85, 360, 64, 48, Plum);
        Ui.Image(card, "Star", "particles/star", -95, 160, 64, 64).ClickThrough();
        var score = Ui.Text(card, "Score", "0", 25, 160, 200, 90, 76, Pink).Configure(Outlined);
        return (avatar, name, score);
    }

    private static void Outlined(Text t)
    {
        t.OutlineColor = Color.White;
        t.OutlineWidth = 5;
    }
}
