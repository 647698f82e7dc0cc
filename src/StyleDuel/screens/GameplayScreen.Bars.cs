/*
 * Builds the match screen's top bar, its theme caption, and two overlays that start hidden: the
 * loading panel and the stage-complete notice. Positions count from the canvas centre with y
 * growing downwards, so the negative TopY lies near the upper edge. The methods only create
 * objects: the bar's on-screen and off-screen markers go back to the caller in TopBarParts, and
 * the caption's texts are handed to its MatchThemeCaption component.
 */
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

public static partial class GameplayScreen
{
    private sealed record TopBarParts(
        ScreenObject MainMenuButton, Transform MainMenuScreenPos, Transform MainMenuEndPos,
        ScreenObject CoinBar, Transform CoinBarScreenPos, Transform CoinBarEndPos, Text CoinText);

    private const float TopY = -868;

    /// <summary>The theme between the main-menu button and the coin bar, with the judges' star rule when they judge.</summary>
    private static void BuildThemeCaption(Canvas canvas, IReadOnlyList<string> themeTitles, bool judged)
    {
        // A judged match needs a second line: the pill grows from 84 to 118 and the title moves up
        // by 20 to leave room for the star rule at y 30.
        var pill = Ui.Panel(canvas, "MatchTheme", Color.Hex("#ffffffe6"), -60, TopY - 4, 360, judged ? 118 : 84, 42).ClickThrough();
        var title = Ui.Text(pill, "ThemeTitle", "", 0, judged ? -20 : 0, 340, 60, 42, Color.Hex("#6a2fa0"));
        var rule = Ui.Object(pill, "StarRule", 0, 30, 340, 44);
        Ui.Image(rule, "Star", "particles/star", -140, 0, 40, 40).ClickThrough();
        Ui.Text(rule, "Text", "pieces that suit it", 20, 0, 280, 40, 30, Color.Hex("#8a5a30"));
        pill.Owner.AddComponent<MatchThemeCaption>(c =>
        {
            c.title = title;
            c.starRule = rule;
            c.themeTitles = themeTitles;
            c.judged = judged;
        });
    }

    /// <summary>The main-menu button and the coin bar, authored off screen; the match flow slides them in.</summary>
    private static TopBarParts BuildTopBar(Canvas canvas)
    {
        // Each piece gets two markers and starts at its end marker. The canvas reaches 540 to
        // either side, so a home button centred at -720 is past the left edge, and the 330 wide
        // coin bar centred at 760 begins at 595, past the right one.
        var homeScreen = Marker(canvas, "MainMenuBtnScreenPos", -450, TopY);
        var homeEnd = Marker(canvas, "MainMenuBtnEndPos", -720, TopY);
        var home = RoundButton(canvas, "MainMenuButton", "ui/home", homeEnd.LocalPosition.X, TopY);

        var barScreen = Marker(canvas, "CoinBarScreenPos", 340, TopY);
        var barEnd = Marker(canvas, "CoinBarEndPos", 760, TopY);
        var bar = Ui.Panel(canvas, "CoinBar", Color.Hex("#ffffffe6"), barEnd.LocalPosition.X, TopY, 330, 110, 55);
        Ui.Panel(bar, "Rim", Color.Hex("#ff84b8"), 0, 52, 290, 6, 3).ClickThrough();
        Ui.Image(bar, "Coin", "ui/coin", -120, 0, 100, 100).ClickThrough();
        var coinText = Ui.Text(bar, "CoinText", "0", 40, 0, 220, 90, 64, Color.Hex("#6a2fa0"));
        return new TopBarParts(home.Owner, homeScreen, homeEnd, bar.Owner, barScreen, barEnd, coinText);
    }

    private static ScreenObject BuildLoadingPanel(Canvas layer)
    {
        // Covers the whole canvas and, unlike the sparkle on it, is not made click-through.
        var panel = Ui.Panel(layer, "LoadingPanel", Color.Hex("#1d1b3ad0"), 0, 0, 1080, 1920);
        Ui.Image(panel, "Sparkle", "particles/sparkle", 0, -120, 160, 160).ClickThrough();
        Ui.Text(panel, "LoadingText", "Loading…", 0, 40, 800, 120, 84, Color.White);
        Ui.Text(panel, "Hint", "Getting the next look ready", 0, 150, 900, 70, 44, Color.Hex("#f7c6cf"));
        return panel.Owner.Hidden();
    }

    private static ScreenObject BuildStageComplete(Canvas layer)
    {
        var notice = Ui.Object(layer, "StageCompleteText", 0, -160, 920, 260);
        // The ribbon is added first so that the text and the stars are drawn over it.
        Ui.Image(notice, "Ribbon", "ui/button_purple", 0, 0, 900, 220).ClickThrough();
        Ui.Text(notice, "Text", "Stage Complete!", 0, -6, 780, 150, 92, Color.White).Configure(t =>
        {
            t.OutlineColor = Color.Hex("#2a1530");
            t.OutlineWidth = 4;
        });
        Ui.Image(notice, "StarLeft", "particles/star", -440, -90, 110, 110).ClickThrough();
        Ui.Image(notice, "StarRight", "particles/star", 440, -90, 110, 110).ClickThrough();
        return notice.Hidden();
    }
}
