/*
 * Checks the opening moments of a match: the theme caption, the background, the bars sliding in,
 * and the way out to the main menu. Store values are written in the callback given to
 * MatchFixture.Loaded, so they are in place before the screen is looked at. The tests then move
 * the game clock by frames or seconds and assert on what stands there. Waits add up within a test,
 * so changing one shifts the later checks.
 */
using StyleDuel.Battle;

namespace StyleDuel.Tests.Battle;

public class MatchStartTests
{
    [Theory]
    // the stored theme, Style judging on, what the caption reads, whether it explains the stars
    [InlineData(null, false, "Theme: Street", false)]
    [InlineData(4, false, "Theme: Prom Night", false)]
    [InlineData(1, true, "Theme: Office", true)]
    [InlineData(99, true, "Theme: Street", true)]
    public void The_match_shows_its_theme_while_both_dress_and_with_judging_what_the_stars_mean(int? theme, bool judged, string caption, bool starRule)
    {
        var m = MatchFixture.Loaded(s =>
        {
            // A null theme writes no key, so that row covers a missing entry, while 99 is a stored
            // number without a theme; both are expected to end at Street.
            if (theme is int t) s.SetInt("theme", t);
            if (judged) s.SetInt(StyleDuel.Judging.StyleJudging.StoreKey, 1);
        });
        m.Frames(1);
        var pill = m.World.Find("MatchTheme")!;
        Assert.True(pill.ActiveInHierarchy);
        Assert.Equal(caption, pill.Find("ThemeTitle")!.GetComponent<StyleDuel.Platform.Rendering.Text>()!.Value);
        Assert.Equal(starRule, pill.Find("StarRule")!.ActiveSelf);
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(4, 4)]
    [InlineData(99, 0)]
    public void The_background_follows_the_stored_theme_and_the_bars_slide_in(int? theme, int shown)
    {
        var m = MatchFixture.Loaded(s =>
        {
            if (theme is int t) s.SetInt("theme", t);
            s.SetInt("playerDollar", 1234);
        });
        m.Frames(1);
        Assert.Same(m.Gameplay.bgs[shown], m.Gameplay.background!.Sprite);
        Assert.Equal("1234", m.Gameplay.coinText!.Value);
        Assert.Equal(m.Gameplay.mainMenuBtnEndPos!.LocalPosition, m.Gameplay.mainMenuBtn!.Transform.LocalPosition);
        // The three bars do not arrive together: after 1.05 s the menu button and the coin bar are
        // in place but the progress bar is not, and it gets another 0.5 s.
        m.Seconds(1.05);
        Assert.Equal(m.Gameplay.mainMenuBtnScreenPos!.LocalPosition, m.Gameplay.mainMenuBtn.Transform.LocalPosition);
        Assert.Equal(m.Gameplay.coinBarScreenPos!.LocalPosition, m.Gameplay.coinBar!.Transform.LocalPosition);
        Assert.NotEqual(m.Gameplay.progressBarScenePos!.LocalPosition, m.Gameplay.progressBar!.Transform.LocalPosition);
        m.Seconds(0.5);
        Assert.Equal(m.Gameplay.progressBarScenePos.LocalPosition, m.Gameplay.progressBar.Transform.LocalPosition);
        Assert.False(m.Gameplay.ai!.ActiveSelf);
        Assert.False(m.Gameplay.oppoenentPlayer!.ActiveSelf);
        Assert.Same(m.Player, Character.instance);
    }

    [Fact]
    public void The_main_menu_button_asks_as_Escape_does_and_leaving_goes_through_the_loader()
    {
        var m = MatchFixture.Loaded();
        var menuBuilt = false;
        // The registered builder only sets a flag, which tells whether the menu screen has been
        // built yet.
        m.World.Screens.Register("MainMenu", _ => menuBuilt = true);
        // Gives the button time to slide in before it is clicked; the test above finds it in place
        // after 1.05 s.
        m.Seconds(1.1);
        // Home asks before the look is lost; staying keeps the match as it was.
        Assert.Equal(0, m.Script.Run("click MainMenuButton\nwait 1\nexpect visible LeaveMatchConfirm\nexpect text LeaveMatchConfirm/Content/Question \"Your look so far will be lost.\""));
        Assert.Equal(0, m.Script.Run("click LeaveMatchConfirm/Content/Stay\nwait 7\nexpect hidden LeaveMatchConfirm\nexpect screen Gameplay"));
        Assert.False(menuBuilt);

        Assert.Equal(0, m.Script.Run("click MainMenuButton\nwait 1\nclick LeaveMatchConfirm/Content/Leave\nwait 1\nexpect hidden LeaveMatchConfirm"));
        Assert.False(menuBuilt);
        // The loader takes time: one second after Leave the menu is still not built, and it must
        // be within five more.
        m.Seconds(5);
        Assert.True(menuBuilt);
        Assert.Equal("MainMenu", m.World.Screens.ActiveScreenName);
    }
}
