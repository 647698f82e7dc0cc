/*
 * Turns the wheel over a horizontal item page and the vertical world map, reading each
 * ScrollView's normalized position, where 0 is the start and 1 the end. Each list is moved by one
 * notch first, then by far more than its length, to show that it stops exactly at its ends.
 */
using StyleDuel.Platform.UI;
using StyleDuel.Tests.Battle;

namespace StyleDuel.Tests.Desktop;

/// <summary>The wheel over the game's own lists, as a player with a mouse would turn it.</summary>
public class WheelScrollTests
{
    [Fact]
    public void The_wheel_scrolls_an_item_page_to_its_end_and_back_to_its_start()
    {
        var m = MatchFixture.Loaded();
        m.Seconds(2);
        var view = m.World.Find("SkinPage")!.GetComponent<ScrollView>()!;
        Assert.Equal(0, view.HorizontalNormalizedPosition, 3);
        // A negative turn moves the page towards its end; on the map a positive turn moves up,
        // from 0 towards 1.
        Assert.Equal(0, m.Script.Run("wheel SkinPage -1\nwait 0.5"));
        var oneNotch = view.HorizontalNormalizedPosition;
        Assert.InRange(oneNotch, 0.01f, 0.99f);
        Assert.Equal(0, m.Script.Run("wheel SkinPage -40\nwait 1"));
        Assert.Equal(1, view.HorizontalNormalizedPosition, 3);
        Assert.Equal(0, m.Script.Run("wheel SkinPage 40\nwait 1"));
        Assert.Equal(0, view.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void The_wheel_scrolls_the_world_map_within_its_ends()
    {
        var s = new GameFixture();
        s.Run("wait 1\nclick MapButton\nwait 2");
        var view = s.Find("MapScroll").GetComponent<ScrollView>()!;
        // With no trophies the map opens at its start, the bottom.
        Assert.Equal(0, view.VerticalNormalizedPosition, 3);
        s.Run("wheel MapScroll 1\nwait 0.5");
        // One notch must move the map, but by no more than a fifth of its range.
        Assert.InRange(view.VerticalNormalizedPosition, 0.01f, 0.2f);
        s.Run("wheel MapScroll 60\nwait 1");
        Assert.Equal(1, view.VerticalNormalizedPosition, 3);
        s.Run("wheel MapScroll -60\nwait 1");
        Assert.Equal(0, view.VerticalNormalizedPosition, 3);
    }
}
