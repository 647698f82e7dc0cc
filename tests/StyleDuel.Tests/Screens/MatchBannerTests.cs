/*
 * Takes one game from the menu to the match and back, and checks that a banner is active on the
 * menu and none during the match.
 */
using StyleDuel.Core;

namespace StyleDuel.Tests.Screens;

/// <summary>The menu's banner kept out of the way of the match screen's category tabs.</summary>
public class MatchBannerTests
{
    [Fact]
    public void The_menu_banner_hides_for_the_match_and_shows_again_back_on_the_menu()
    {
        var stage = new GameFixture();
        stage.Run("wait 3");
        Assert.Contains(stage.Presenter.Banners, b => b.ActiveInHierarchy);

        LoadSceneUtility.LoadScene(LoadSceneUtility.Gameplay);
        // The screen's name is checked after the wait, so the banner check cannot pass on the
        // screen being left.
        stage.Seconds(6.5);
        Assert.Equal("Gameplay", stage.World.Screens.ActiveScreenName);
        Assert.DoesNotContain(stage.Presenter.Banners, b => b.ActiveInHierarchy);

        LoadSceneUtility.LoadScene(LoadSceneUtility.MainMenu);
        stage.Seconds(6.5);
        Assert.Equal("MainMenu", stage.World.Screens.ActiveScreenName);
        Assert.Contains(stage.Presenter.Banners, b => b.ActiveInHierarchy);
    }
}
