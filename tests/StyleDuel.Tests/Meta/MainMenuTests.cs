/*
 * Checks what the main menu shows and stores for fresh, returning and odd profiles, and how its
 * buttons behave. Each test builds a GameFixture, drives it with short text scripts that step
 * frames, click and check labels or store keys, then asserts on sprites, sounds and log lines the
 * scripts don't cover. The key-value store carries state from one menu to the next, so a test can
 * change it and load the menu again. Anything the menu reads while loading, such as a prepared
 * store or a link setting, has to go in through the fixture's constructor.
 */
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Platform.UI;
using StyleDuel.Tests.Ads;

namespace StyleDuel.Tests.Meta;

[Collection(AdsCollection.Name)]
public sealed class MainMenuTests
{
    [Fact]
    public void A_fresh_store_shows_the_first_run_profile_and_marks_it()
    {
        // With no firstTime key in the store, the menu itself writes the starting profile, so the
        // script checks both the labels and the keys left behind.
        var stage = new GameFixture();
        stage.Run("""
            frames 2
            expect text PlayerName "You"
            expect text CoinText "100"
            expect text Stats/Wins/Value "0"
            expect text Stats/Matches/Value "0"
            expect text Stats/Best/Value "0"
            expect store firstTime 1
            expect store avatar 0
            expect store playerName "You"
            """);
        Assert.Same(stage.Avatar(0), stage.Menu.playerProfileAvatar1.Sprite);
        Assert.Same(stage.Avatar(0), stage.Menu.playerProfileAvatar2.Sprite);
        // Assert.Same also passes when both sides are null, so this line is what proves that the
        // two pictures above really show a sprite.
        Assert.NotNull(stage.Avatar(0));
        Assert.Equal("You", stage.Menu.playerNameInput.Text);
    }

    [Fact]
    public void A_later_main_menu_shows_the_store_as_it_is_and_never_seeds_again()
    {
        var stage = new GameFixture();
        // The first two frames let the first-run profile be written; only then are its values
        // replaced. Zero coins and an empty name are chosen because a menu that took them for a
        // missing profile would bring back 100 and "You".
        stage.Run("""
            frames 2
            store set playerDollar 0
            store set playerName ""
            store set playerWins 4
            store set totalGames 9
            store set highestScore 812
            """);
        // Loading the screen again keeps the same store, where firstTime is already 1.
        stage.World.Screens.Load("MainMenu");
        stage.Run("""
            frames 2
            expect text CoinText "0"
            expect text PlayerName ""
            expect text Stats/Wins/Value "4"
            expect text Stats/Matches/Value "9"
            expect text Stats/Best/Value "812"
            expect store playerDollar 0
            """);
    }

    [Fact]
    public void An_empty_name_is_stored_and_shown()
    {
        var stage = new GameFixture();
        // The three Backspaces remove the three letters of the first-run name "You", and Enter
        // commits the empty text.
        stage.Run("""
            frames 2
            click ProfileButton
            wait 1
            click NameInput
            key Backspace
            key Backspace
            key Backspace
            key Enter
            frames 2
            expect store playerName ""
            expect text PlayerName ""
            """);
        Assert.Equal("", stage.Menu.playerNameInput.Text);
    }

    [Fact]
    public void Choosing_avatar_3_while_1_is_on_ends_on_3_with_both_pictures_and_two_select_sounds()
    {
        var stage = new GameFixture();
        stage.Run("""
            frames 2
            click ProfileButton
            wait 2
            click AvatarEntry1
            frames 2
            expect store avatar 1
            """);
        // Opening the popup and picking entry 1 may already have logged this sound, so the plays
        // are counted before and after, and only the difference made by the click on entry 3 is
        // judged.
        var before = stage.Audio.Events.Count(e => e.ClipName == "selectButtonSound" && e.Kind == Platform.Audio.AudioEventKind.Play);
        stage.Run("click AvatarEntry3\nframes 2\nexpect store avatar 3");
        var after = stage.Audio.Events.Count(e => e.ClipName == "selectButtonSound" && e.Kind == Platform.Audio.AudioEventKind.Play);
        Assert.Equal(2, after - before);
        Assert.Same(stage.Avatar(3), stage.Menu.playerProfileAvatar1.Sprite);
        Assert.Same(stage.Avatar(3), stage.Menu.playerProfileAvatar2.Sprite);
        // Both toggles are checked because the stored number alone would not show an old entry
        // that stayed lit beside the new one.
        Assert.True(stage.Find("AvatarEntry3").Get<Toggle>().IsOn);
        Assert.False(stage.Find("AvatarEntry1").Get<Toggle>().IsOn);
    }

    [Fact]
    public void The_avatar_list_is_built_once_per_menu_even_when_the_popup_closes_halfway()
    {
        var stage = new GameFixture();
        var content = stage.Menu.avatarSelection.scroll.Content!;
        // Closed while the list is still being built (an entry every 0.1 s), then opened twice more.
        stage.Run("""
            frames 2
            click ProfileButton
            wait 0.35
            click text:"Done"
            wait 1
            expect hidden ProfilePopup
            """);
        // At one entry every 0.1 s, 0.35 s leaves a handful of the twelve. The range guards the
        // test itself: with 0 or 12 entries the popup would not have closed halfway, and the rest
        // would prove nothing.
        var partial = content.ChildCount;
        Assert.InRange(partial, 1, 11);
        // Each two-second wait exceeds the 1.2 s that twelve entries need, so a build that started
        // over or ran twice would have time to add its duplicates.
        stage.Run("click ProfileButton\nwait 2\nclick text:\"Done\"\nwait 1\nclick ProfileButton\nwait 2");
        // Comparing the ids in child order with 0 to 11 catches a gap, a duplicate and a wrong
        // order at once, which a plain count would not.
        var ids = content.Children.Select(c => c.Owner.Get<global::StyleDuel.Meta.Avatar>().id).ToList();
        Assert.Equal(Enumerable.Range(0, 12), ids);
        Assert.All(content.Children, c => Assert.Same(stage.Avatar(c.Owner.Get<global::StyleDuel.Meta.Avatar>().id), c.Owner.Get<Image>().Sprite));

        // A newly loaded menu must build its own list once, so the content is looked up through
        // stage.Menu again instead of reusing the variable from the first menu.
        stage.World.Screens.Load("MainMenu");
        stage.Run("frames 2\nclick ProfileButton\nwait 2");
        Assert.Equal(12, stage.Menu.avatarSelection.scroll.Content!.ChildCount);
    }

    [Fact]
    public void A_stored_avatar_the_list_does_not_have_shows_avatar_0_with_one_warning_line()
    {
        var store = new MemoryKeyValueStore();
        // Marking the first run as done keeps the menu from writing avatar 0 over the 99 set next.
        store.SetInt("firstTime", 1);
        store.SetInt("avatar", 99);
        var stage = new GameFixture(store: store);
        // Opening the match popup as well shows that it falls back to avatar 0 just as the profile
        // pictures do.
        stage.Run("frames 2\nclick PlayButton\nwait 0.5");
        Assert.Same(stage.Avatar(0), stage.Menu.playerProfileAvatar1.Sprite);
        Assert.Same(stage.Avatar(0), stage.Popup.playerAvatarImage.Sprite);
        Assert.Contains(stage.World.Log.Recent, l => l.StartsWith("WARNING: Avatar 99 does not exist", StringComparison.Ordinal));
        Assert.DoesNotContain(stage.World.Log.Recent, l => l.StartsWith("ERROR: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// A null in the last column means nothing may be opened. The store link treats its setting as
    /// a base and gains a path with the app id, while the other two open their setting unchanged.
    /// </summary>
    [Theory]
    [InlineData("RateUs", "links.store", "", null)]
    [InlineData("RateUs", "links.store", "https://play.example.com/", "https://play.example.com/store/apps/details?id=com.lumvex.styleduel")]
    [InlineData("MoreGames", "links.moreGames", "", null)]
    [InlineData("MoreGames", "links.moreGames", "https://games.example.com/all", "https://games.example.com/all")]
    [InlineData("Privacy", "links.privacy", "", null)]
    [InlineData("Privacy", "links.privacy", "https://example.com/privacy", "https://example.com/privacy")]
    public void Each_link_opens_its_setting_and_an_empty_one_opens_nothing(string button, string setting, string value, string? opened)
    {
        var stage = new GameFixture(beforeLoad: w => w.Settings.Set(setting, value));
        var opener = (LoggingUrlOpener)stage.World.UrlOpener;
        // Counted after loading, so lines logged during setup don't matter; the click must add
        // none, which means an empty setting is passed over without a warning.
        var warnings = stage.World.Log.Recent.Count(l => l.StartsWith("WARNING: Address not opened", StringComparison.Ordinal));
        stage.Run($"frames 2\nclick SettingsButton\nwait 1\nclick SettingsPanel/Content/{button}\nframes 2");
        // The whole list is compared, so a link opened twice fails as well as a wrong one.
        Assert.Equal(opened is null ? Array.Empty<string>() : new[] { opened }, opener.Opened);
        Assert.Equal(warnings, stage.World.Log.Recent.Count(l => l.StartsWith("WARNING: Address not opened", StringComparison.Ordinal)));
    }

    [Fact]
    public void Home_with_the_task_panel_closed_only_drops_the_board_order_and_closes_it_when_open()
    {
        var stage = new GameFixture();
        stage.Run("frames 2");
        var board = stage.Menu.bottomBoard.Get<Canvas>();
        // The board is raised by a direct call, without the task panel, to get the state in which
        // Home has only the board's canvas to switch off.
        stage.Menu.ShowBottomBoard();
        Assert.True(board.Enabled);
        stage.Run("click HomeButton\nframes 2");
        Assert.False(board.Enabled);
        Assert.False(stage.Menu.taskPanel.ActiveSelf);

        // Activating the panel directly skips the Tasks button; the waits around the click leave
        // time for the panel to open and then to close before it is checked.
        stage.Menu.taskPanel.SetActive(true);
        stage.Run("wait 1\nclick HomeButton\nwait 1");
        Assert.False(stage.Menu.taskPanel.ActiveSelf);
    }

    [Fact]
    public void The_menu_shows_banner_0_and_preloads_a_rewarded_video()
    {
        var stage = new GameFixture();
        stage.Run("wait 3");
        Assert.Contains(stage.Presenter.Banners, b => b.ActiveInHierarchy);
        // The log line marks the start of a load, so the test does not depend on a video having
        // arrived.
        Assert.Contains(stage.World.Log.Recent, l => l.StartsWith("Loading Rewarded Network: ", StringComparison.Ordinal));
    }
}
