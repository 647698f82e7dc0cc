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
    // The players' bar holds both finished looks as portraits (9:16), with the names and scores under them.
    private const float PlayerBarHeight = 640, LookWidth = 270, LookHeight = 480, LookY = -54, RewardY = 140;

    /// <param name="coinTarget">Where the coin balance sits, in the overlay's (full-screen, centred) space.</param>
    /// <param name="themeTitles">The themes' names, in theme order, for the line that says what Play again starts.</param>
    public static (WinScreen Screen, ResultHandles Handles) Build(UiParent parent, Vector2 coinTarget, IReadOnlyList<string> themeTitles)
    {
        var root = Ui.Canvas(parent, "WinScreen", SortingOrder, 0, 0, 1080, 1920).Owner.Hidden();
        Ui.Panel(root, "Backdrop", Color.Hex("#1d1b3acc"), 0, 0, 1080, 1920);

        // The banner is a little smaller than the art so the players' bar has room for both looks.
        var winBar = Ui.Object(root, "WinBar", 0, -705, 690, 230).Scaled(0);
        var winText = Ui.Image(winBar, "WinText", "result/banner_win", 0, 0, 690, 230).Owner.Hidden();
        var loseText = Ui.Image(winBar, "LoseText", "result/banner_lose", 0, 0, 690, 230).Owner.Hidden();

        var playerBar = Ui.Object(root, "PlayerBar", -1300, -268, 980, PlayerBarHeight);
        Ui.Image(playerBar, "Card", "ui/panel_small", 0, 0, 980, PlayerBarHeight);
        var (playerAvatar, playerName, playerScore, playerLook) = PlayerCard(playerBar, "Player", -245, -1);
        var (opponentAvatar, opponentName, opponentScore, opponentLook) = PlayerCard(playerBar, "Opponent", 245, 1);
        Ui.Text(playerBar, "Vs", "VS", 0, LookY, 200, 120, 96, Pink).Configure(Outlined);
        playerBar.AddComponent<ResultLooks>(l =>
        {
            l.playerLook = playerLook;
            l.opponentLook = opponentLook;
        });

        var rewardBar = Ui.Object(root, "RewardBar", 0, RewardY, 600, 140).Scaled(0);
        Ui.Image(rewardBar, "Pill", "ui/button_gold", 0, 0, 600, 140);
        Ui.Image(rewardBar, "Coin", "ui/coin", -205, 0, 104, 104);
        var rewardText = Ui.Text(rewardBar, "RewardText", "0", 45, 0, 360, 104, 80, Color.White)
            .Configure(t => { t.OutlineColor = Color.Hex("#a86a10"); t.OutlineWidth = 5; });

        var coinFx = Ui.Object(root, "CoinFx", -205, RewardY, 200, 200);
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

    /// <summary>
    /// One side of the players' bar: the finished look in a frame, the avatar on its outer lower corner (clear of
    /// the character), then the name and the score. <paramref name="outward"/> is -1 on the left, 1 on the right.
    /// </summary>
    private static (Image Avatar, Text Name, Text Score, Transform Look) PlayerCard(ScreenObject bar, string side, float x, int outward)
    {
        var card = Ui.Object(bar, side, x, 0, 460, PlayerBarHeight);
        Ui.Panel(card, "LookFrame", Color.White, 0, LookY, LookWidth + 20, LookHeight + 20, 26).ClickThrough();
        var look = Ui.Object(card, "Look", 0, LookY, LookWidth, LookHeight).Transform;
        var corner = new Vector2(outward * (LookWidth / 2 + 10), LookY + LookHeight / 2 - 50);
        Ui.Image(card, "Frame", "ui/item_frame", corner.X, corner.Y, 136, 136).ClickThrough();
        var avatar = Ui.Image(card, "Avatar", (Sprite?)null, corner.X, corner.Y, 118, 118).ClickThrough();
        var name = Ui.Text(card, "Name", side, 0, 230, 440, 58, 46, Plum);
        Ui.Image(card, "Star", "particles/star", -90, 288, 58, 58).ClickThrough();
        var score = Ui.Text(card, "Score", "0", 25, 288, 200, 76, 68, Pink).Configure(Outlined);
        return (avatar, name, score, look);
    }

    private static void Outlined(Text t)
    {
        t.OutlineColor = Color.White;
        t.OutlineWidth = 5;
    }
}
