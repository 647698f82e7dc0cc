/*
 * Builds the menu over an in-memory store seeded with trophy counts, drives it with short click
 * scripts, and checks the world map through stored keys and through the scene's objects. The store
 * is seeded before MenuFixture.Build, because progress is worked out when the menu loads and not
 * while it is open. Building a second menu on the same store plays the part of another start. Many
 * checks reach objects by child index, so reordering children in the scene breaks them.
 */
using StyleDuel.Battle;
using StyleDuel.Meta;
using StyleDuel.Platform.Audio;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Platform.UI;

namespace StyleDuel.Tests.Meta;

public class WorldMapTests
{
    /// <summary>
    /// The rows sit around the places where something changes: 31 to 32 trophies fills step 17,
    /// moves "Country" from 3 to 4 and opens New York. Steps are not one per trophy: 2 trophies
    /// fill 2 steps, but 5 fill only 4. With no trophies London's picture is already the country
    /// picture although London is still closed.
    /// </summary>
    public static TheoryData<int, int, int, float, bool, bool, string> Rows() => new()
    {
        // trophies, steps filled, "Country", scroll on opening, London open, New York open, country picture
        { 0, 0, 0, 0f, false, false, "Countries/London" },
        { 2, 2, 1, 0.21f, true, false, "Countries/London" },
        { 5, 4, 1, 0.21f, true, false, "Countries/London" },
        { 31, 16, 3, 0.73f, true, false, "Countries/Italy" },
        { 32, 17, 4, 0.99f, true, true, "Countries/NewYork" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Opening_the_map_fills_the_steps_the_trophies_passed_and_scrolls_to_the_furthest_country(
        int trophies, int filled, int country, float scroll, bool london, bool newYork, string countryPicture)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Trophies", trophies);
        var menu = MenuFixture.Build(store);
        var map = menu.Object("WorldMap").GetComponent<MapScript>()!;
        // Read before the map opens, since with no step filled the front of the bar has to stay
        // exactly here.
        var authoredFront = map.FrontBar.Transform.LocalPosition;

        menu.Run("click MapButton\nframes 2");

        // Children 1 to 17 are the steps; child 0 is skipped. Each step's first child carries the
        // fill image, and that image's first child is the step's label.
        var steps = Enumerable.Range(1, 17).Select(k => map.BarFillCheckers.Transform.GetChild(k).GetChild(0)).ToList();
        Assert.Equal(filled, steps.Count(s => s.Owner.GetComponent<Image>()!.Enabled));
        // A label is hidden once its step is filled, so splitting the list at the count also
        // proves that the filled steps come first, without gaps.
        Assert.All(steps.Take(filled), s => Assert.False(s.GetChild(0).Owner.GetComponent<Text>()!.Enabled));
        Assert.All(steps.Skip(filled), s => Assert.True(s.GetChild(0).Owner.GetComponent<Text>()!.Enabled));
        // BarPos counts from zero: 16 filled steps put the front at BarPos[15].
        Assert.Equal(filled == 0 ? authoredFront : map.BarPos[filled - 1], map.FrontBar.Transform.LocalPosition);
        Assert.Equal(country, store.GetInt("Country"));
        Assert.Equal(scroll, map.Map.Transform.GetChild(0).GetChild(0).Owner.GetComponent<ScrollView>()!.VerticalNormalizedPosition, 3);
        AssertLocation(map.London, "London", london);
        AssertLocation(map.NewYork, "NewYork", newYork);
        Assert.Equal(countryPicture, menu.Object("Country").Transform.GetChild(0).Owner.GetComponent<Image>()!.Sprite!.Path);
        // The party stage's image goes away at 3 trophies, between the rows for 2 and 5; the jewel
        // shop turns white at 16, between 5 and 31.
        Assert.Equal(trophies > 2, !menu.Object("EventBg").Transform.GetChild(1).Owner.GetComponent<Image>()!.Enabled);
        Assert.Equal(trophies > 15, menu.Object("DecorBg").GetComponent<Image>()!.Color == Color.White);
    }

    [Theory]
    // trophies, the feature, where the player has scrolled the map to see it, what its bubble says
    [InlineData(0, "EventBg", 0f, "Party stage", "Opens at 3 trophies (0 so far)")]
    [InlineData(5, "DecorBg", 0.3f, "Jewel shop", "Opens at 16 trophies (5 so far)")]
    [InlineData(20, "DecorBg", 0.3f, "Jewel shop", "Open! Reached at 16 trophies")]
    public void A_clicked_map_feature_says_what_it_is_and_what_opens_it_then_closes_by_itself(int trophies, string feature, float scrolled, string title, string info)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Trophies", trophies);
        var menu = MenuFixture.Build(store);
        menu.Run("click MapButton\nframes 2");
        // The feature has to be on screen to be clicked, so the map is scrolled first and given a
        // frame before the script runs.
        menu.Find<ScrollView>("MapScroll").VerticalNormalizedPosition = scrolled;
        menu.Frames(1);
        var bubble = menu.Object(feature).Find("Bubble")!;
        Assert.Equal(0f, bubble.Transform.LocalScale.X);

        // After 0.4 s the bubble is open and has not yet closed by itself; the 3 s further on pass
        // without input, so only its own timing can bring the scale back to 0.
        menu.Run($"click {feature}\nwait 0.4");
        Assert.True(bubble.Transform.LocalScale.X > 1f, "the bubble opens");
        Assert.Equal(title, bubble.Find("Title")!.GetComponent<Text>()!.Value);
        Assert.Equal(info, bubble.Find("Info")!.GetComponent<Text>()!.Value);

        menu.Seconds(3);
        Assert.Equal(0f, bubble.Transform.LocalScale.X);
    }

    /// <summary>
    /// Checks that everything about a place changes together. Child 0 is its picture, child 1 the
    /// bubble with the info text as its second child, child 2 an image enabled only while the place
    /// is closed, and child 3 the map picture, which has the place's own path only when open.
    /// </summary>
    private static void AssertLocation(ScreenObject location, string name, bool open)
    {
        var picture = location.Transform.GetChild(0).Owner.GetComponent<Image>()!;
        Assert.Equal(!open, picture.GreyScale);
        Assert.Equal(open, picture.Color == Color.White);
        Assert.Equal(!open, location.Transform.GetChild(2).Owner.GetComponent<Image>()!.Enabled);
        var mapPicture = location.Transform.GetChild(3).Owner.GetComponent<Image>()!.Sprite!.Path;
        Assert.Equal(open, mapPicture == "MapImages/" + name);
        // The bubble tells a closed place's price and never asks for trophies at an open one.
        var info = location.Transform.GetChild(1).GetChild(1).Owner.GetComponent<Text>()!.Value;
        Assert.Equal(open, info.StartsWith("Open!", StringComparison.Ordinal));
        Assert.Equal(!open, info.StartsWith("Opens at", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first row shows the plain amounts, 6 tickets and 1000 diamonds. In the second, adding 6
    /// to int.MaxValue - 3 would overflow, so the balance must end at int.MaxValue.
    /// </summary>
    [Theory]
    // "TicketBar" and "DiamondsBar" before and after; near the integer limit they stop there, as task rewards do
    [InlineData(0, 0, 6, 1000)]
    [InlineData(int.MaxValue - 3, int.MaxValue - 600, int.MaxValue, int.MaxValue)]
    public void The_ticket_and_diamond_bonuses_are_paid_once_across_two_starts(int tickets, int diamonds, int ticketsAfter, int diamondsAfter)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Trophies", 32);
        store.SetInt("Ticket", 2);
        store.SetInt("Diamonds", 2);
        // Zero is left unwritten, so the first row also covers a store that has no such key yet.
        if (tickets != 0) store.SetInt("TicketBar", tickets);
        if (diamonds != 0) store.SetInt("DiamondsBar", diamonds);

        // Both starts expect the same numbers: paying again would make the first row's tickets 12,
        // and "Ticket" and "Diamonds" must stay at 4 and 3 once they have moved up from 2.
        for (var start = 0; start < 2; start++)
        {
            var menu = MenuFixture.Build(store);
            menu.Run("click MapButton\nframes 2");

            Assert.Equal(ticketsAfter, store.GetInt("TicketBar"));
            Assert.Equal(4, store.GetInt("Ticket"));
            Assert.Equal(diamondsAfter, store.GetInt("DiamondsBar"));
            Assert.Equal(3, store.GetInt("Diamonds"));
            Assert.Equal(5, store.GetInt("Avatar"));
        }
    }

    [Fact]
    public void A_bubble_opens_on_a_tap_and_the_next_tap_closes_it_without_opening_it_again()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Trophies", 2);
        var menu = MenuFixture.Build(store);
        var map = menu.Object("WorldMap").GetComponent<MapScript>()!;
        var bubble = map.London.Transform.GetChild(1);
        // 48,000 samples at a rate of 48,000 last one second, so the sound is still playing when
        // it is checked 0.4 s after the tap.
        map.buttonSound!.Clip = new AudioClip("tap", new float[48_000], 48_000);
        menu.Run("click MapButton\nwait 0.6");
        // Silence here proves that the sound heard next comes from the bubble and not from opening
        // the map.
        Assert.False(map.buttonSound.IsPlaying);

        menu.Run("click London\nwait 0.4");
        Assert.True(map.flag);
        Assert.True(map.buttonSound.IsPlaying, "the bubble opens with its sound");
        Assert.Equal(1.17f, bubble.LocalScale.X, 3);

        menu.Run("click London\nwait 0.4");
        Assert.False(map.flag);
        Assert.Equal(0f, bubble.LocalScale.X, 3);
        Assert.True(map.London.GetComponent<Button>()!.Enabled, "the button is back for the tap after");

        menu.Run("click London\nwait 0.4");
        Assert.True(map.flag);
        // This tap goes to a point on the screen instead of the London button, and must close the
        // bubble as well.
        menu.Run("tap 900 1500\nwait 0.4");
        Assert.False(map.flag);
        Assert.Equal(0f, bubble.LocalScale.X, 3);
    }

    [Fact]
    public void The_close_control_hides_the_map_and_the_map_button_shows_it_again()
    {
        var menu = MenuFixture.Build();
        // The wait gives the map time to reach full opacity before its alpha is compared.
        menu.Run("click MapButton\nwait 0.6\nexpect visible MapScroll");
        Assert.Equal(1f, menu.Object("Map").GetComponent<CanvasGroup>()!.Alpha, 3);

        menu.Run("click MapClose\nframes 1\nexpect hidden MapScroll\nclick MapButton\nframes 1\nexpect visible MapScroll");
    }

    [Fact]
    public void Trophies_added_while_the_menu_is_open_show_at_the_next_menu_load()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Trophies", 1);
        var menu = MenuFixture.Build(store);
        menu.Run("click MapButton\nframes 2");
        // Adds to the same store the menu was built on: the last assertion finds 2 where 1 was
        // seeded. The open menu must keep "Country" at 0 even after more frames.
        Trophies.Add();
        menu.Frames(2);
        Assert.Equal(0, store.GetInt("Country"));

        var next = MenuFixture.Build(store);
        next.Run("click MapButton\nframes 2");
        Assert.Equal(1, store.GetInt("Country"));
        Assert.Equal(2, store.GetInt(BattleKeys.Trophies));
    }
}
