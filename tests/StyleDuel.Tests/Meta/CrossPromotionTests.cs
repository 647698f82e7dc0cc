/*
 * Checks the two promotions of the main menu: a picture that alternates between two images, and a
 * card that draws one of four features to advertise. The menu tests build a whole menu through
 * MenuFixture, step its time, and press objects by name with short scripts. Links are settings
 * written before the menu is built, and the addresses opened are read back from the world's
 * logging opener. The last test wires a card handler by hand, to pin what it does with shuffling
 * and random picks turned off.
 */
using StyleDuel.Meta;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;
using StyleDuel.Screens;

namespace StyleDuel.Tests.Meta;

public class CrossPromotionTests
{
    /// <summary>
    /// The links go in through the beforeBuild callback so that the menu finds them from its first
    /// frame. Called without pairs, it leaves the settings as shipped.
    /// </summary>
    private static MenuFixture Menu(params (string Key, string Value)[] links) =>
        MenuFixture.Build(beforeBuild: w =>
        {
            foreach (var (key, value) in links) w.Settings.Set(MainMenuScreen.PromoLinkSetting + key, value);
        });

    private static List<string> Opened(MenuFixture menu) => ((LoggingUrlOpener)menu.World.UrlOpener).Opened;

    /// <summary>
    /// The picture with index 1 is on show first, so the links come in the order second, first,
    /// second. Each wait of 2.5 seconds covers exactly one change of picture.
    /// </summary>
    [Fact]
    public void The_promotion_alternates_its_two_pictures_and_opens_the_link_of_the_one_on_show()
    {
        var menu = Menu(("0", "https://example.com/first"), ("1", "https://example.com/second"));
        var promo = menu.Object("CrossPromo").GetComponent<CrossPromoScript>()!;
        menu.Frames(1);

        menu.Run("click CrossPromo");
        Assert.Equal(["https://example.com/second"], Opened(menu));

        menu.Seconds(2.5);
        Assert.Same(promo.crossPromoImages[0], promo.CrossPromo.Sprite);
        menu.Run("click CrossPromo");
        Assert.Equal("https://example.com/first", Opened(menu)[^1]);

        menu.Seconds(2.5);
        Assert.Same(promo.crossPromoImages[1], promo.CrossPromo.Sprite);
        menu.Run("click CrossPromo");
        Assert.Equal("https://example.com/second", Opened(menu)[^1]);
    }

    [Fact]
    public void Shipped_empty_links_open_no_address_and_the_picture_takes_no_press()
    {
        var menu = Menu();
        menu.Frames(1);

        Assert.Null(menu.Object("CrossPromo").GetComponent<Button>());
        // The wait of 2.6 seconds spans a change, so both pictures get a press.
        menu.Run("click CrossPromo\nwait 2.6\nclick CrossPromo");

        Assert.Empty(Opened(menu));
        // An address that was passed on and then refused would also leave the list empty, so the
        // log has to be free of refusals too.
        Assert.DoesNotContain(menu.World.Log.Recent, l => l.Contains("Address not opened"));
    }

    [Fact]
    public void A_promoted_feature_without_a_link_does_what_the_feature_s_own_button_does()
    {
        var menu = Menu();
        var pressed = new List<string>();
        menu.Parts.WheelButton.OnClick.AddListener(() => pressed.Add("Fortune Wheel"));
        menu.Parts.TasksButton.OnClick.AddListener(() => pressed.Add("Daily Tasks"));
        menu.Parts.MapButton.OnClick.AddListener(() => pressed.Add("World Tour"));
        var cards = menu.Object("PromoCard").GetComponent<CrossPrromotionAdHandler>()!;
        // Single also proves that the menu holds just one wheel manager.
        var wheel = menu.World.AllObjects().Select(o => o.GetComponent<FortuneWheelManager>()).Single(w => w is not null)!;
        var seen = new HashSet<string>();
        menu.Frames(1);

        for (var round = 0; round < 16; round++)
        {
            var name = cards.appNameText!.Value;
            seen.Add(name);
            // The looks card leaves the menu for the Lookbook; it is pressed last, below.
            if (name != "New Looks")
            {
                // Clearing before each press makes the comparison below prove that this press set
                // off one feature button, and the one named on the card.
                pressed.Clear();
                menu.Run("click PromoOpen");
                Assert.Equal([name], pressed);
                // Close whatever opened, so the card can be pressed again.
                menu.Parts.TaskPanel.SetActive(false);
                menu.Parts.MapLayer.SetActive(false);
                wheel.SpinPanelOff();
            }
            menu.Seconds(3);
        }
        // Sixteen draws have to bring up all four features, or the test has not covered each card.
        Assert.Equal(4, seen.Count);
        while (cards.appNameText!.Value != "New Looks") menu.Seconds(3);
        menu.Run("click PromoOpen\nframes 2");
        Assert.Equal(global::StyleDuel.Looks.Lookbook.ScreenName, menu.World.Screens.ActiveScreenName);
        Assert.Empty(Opened(menu));
    }

    [Fact]
    public void The_card_s_button_opens_the_link_of_the_card_shown_after_a_reshuffle()
    {
        var menu = Menu(("wheel", "https://example.com/wheel"), ("tasks", "https://example.com/tasks"),
            ("map", "https://example.com/map"), ("looks", "https://example.com/looks"));
        var cards = menu.Object("PromoCard").GetComponent<CrossPrromotionAdHandler>()!;
        var links = new Dictionary<string, string>
        {
            ["Fortune Wheel"] = "https://example.com/wheel", ["Daily Tasks"] = "https://example.com/tasks",
            ["World Tour"] = "https://example.com/map", ["New Looks"] = "https://example.com/looks",
        };
        var shown = new HashSet<string>();
        menu.Frames(1);

        for (var round = 0; round < 12; round++)
        {
            // The name is read before the press, because the card may be drawn again during the
            // wait at the end of the round.
            var name = cards.appNameText!.Value;
            shown.Add(name);
            Assert.Same(cards.ads[cards.adIndexToShow].icon, cards.iconHolder!.Sprite);
            menu.Run("click PromoOpen");
            Assert.Equal(links[name], Opened(menu)[^1]);
            menu.Seconds(3);
        }
        Assert.True(shown.Count > 1, "the card is drawn again every few seconds");
    }

    /// <summary>
    /// With both switches off, the handler has to keep adIndexToShow at 1, which is card B, for its
    /// text and for its link.
    /// </summary>
    [Fact]
    public void Without_shuffling_or_random_picks_the_authored_card_is_shown_once_and_stays()
    {
        var world = new World(seed: 3);
        var canvas = Ui.Canvas("Canvas");
        var name = Ui.Text(canvas, "Name", "", 0, 0, 300, 60);
        var open = Ui.Button(canvas, "Open", Color.White, "Open", 0, 100, 200, 80);
        var handler = Ui.Object(canvas, "Cards", 0, 0, 10, 10).AddComponent<CrossPrromotionAdHandler>(h =>
        {
            h.ads = [new() { appName = "A", url = "https://example.com/a" }, new() { appName = "B", url = "https://example.com/b" }];
            h.adIndexToShow = 1;
            h.randomShow = false;
            h.shuffleAds = false;
            h.appNameText = name;
            h.urlOpenerBtn = open;
        });
        world.StepFrames(1);
        Assert.Equal("B", name.Value);
        // Overwriting the label makes a later refresh visible: if the handler wrote the card again
        // in the next ten seconds, "changed" would be replaced by "B".
        name.Value = "changed";

        world.StepSeconds(10);

        Assert.Equal("changed", name.Value);
        Assert.Equal(1, handler.adIndexToShow);
        open.OnClick.Invoke();
        Assert.Equal(["https://example.com/b"], ((LoggingUrlOpener)world.UrlOpener).Opened);
    }
}
