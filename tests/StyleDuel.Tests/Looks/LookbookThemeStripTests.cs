/*
 * Drives the Lookbook's row of theme chips by drag, wheel and tap, then checks how far the strip
 * moved and which looks are listed. Each test builds its own fixture from the same four looks, so
 * the expected scores follow from Looks. Input goes in as pointer and wheel events with frames run
 * in between, and results are read from the ScrollView and the screen's Shown list.
 */
using System.Numerics;
using StyleDuel.Battle;
using StyleDuel.Looks;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.UI;
using static StyleDuel.Tests.Looks.LookShelfTests;

namespace StyleDuel.Tests.Looks;

/// <summary>The Lookbook's theme chips: one per theme on a strip wider than the screen, which the player scrolls.</summary>
public sealed class LookbookThemeStripTests
{
    private static void Looks(LookShelf shelf) => shelf.Add(
        Look(90, LookOwner.Mine, Themes.RainyCity), Look(80, LookOwner.Rival, Themes.Gala),
        Look(70, LookOwner.Mine, Themes.Street), Look(60, LookOwner.Mine, Themes.RainyCity));

    /// <summary>
    /// Takes Position as the chip's centre, so the result holds only for a centred pivot and a
    /// scale of 1.
    /// </summary>
    private static float Right(LookbookFixture s, string chip)
    {
        var t = s.Find(chip).Transform;
        return t.Position.X + t.Size.X / 2;
    }

    /// <summary>
    /// Moves in twelve steps of one frame each: with dx = -1400, step 3 is 350 to the left. The
    /// second after release lets the strip settle before anything is measured.
    /// </summary>
    private static void Drag(LookbookFixture s, Vector2 from, float dx)
    {
        s.World.Events.FeedPointer(from, true);
        s.Frame();
        for (var k = 1; k <= 12; k++)
        {
            s.World.Events.FeedPointer(from + new Vector2(dx * k / 12, 0), true);
            s.Frame();
        }
        s.World.Events.FeedPointer(from + new Vector2(dx, 0), false);
        s.Seconds(1);
    }

    [Fact]
    public void Every_theme_has_a_chip_and_the_strip_scrolls_to_the_last_one()
    {
        using var s = new LookbookFixture(Looks);
        var strip = s.Find("Filters").GetComponent<ScrollView>()!;
        var view = s.Find("Filters").Transform;
        var viewRight = view.Position.X + view.Size.X / 2;
        foreach (var t in Enum.GetValues<Themes>())
            Assert.Equal(ThemeTitle.Of(t).Replace(' ', '\n'), s.Find("Filter" + t).Find("Caption")!.GetComponent<Text>()!.Value);
        Assert.True(Right(s, "FilterRainyCity") > viewRight, "the last chip starts out of view");

        // Read once, before scrolling: both drags start at this screen point, even though the chip
        // has left it by the second.
        var p = s.Find("FilterOffice").Transform.Position;
        Drag(s, new Vector2(p.X, p.Y), -1400);
        Drag(s, new Vector2(p.X, p.Y), -1400);

        Assert.Equal(1f, strip.HorizontalNormalizedPosition, 2);
        Assert.InRange(Right(s, "FilterRainyCity"), viewRight - 40, viewRight);
        // A drag is not a tap: the filter did not change on the way.
        Assert.Equal(4, s.Screen.Shown.Count);
        s.Tap("FilterRainyCity");
        // The 90 was added before the 60, yet the 60 is expected first.
        Assert.Equal([60, 90], s.Screen.Shown.Select(l => l.Recipe.Score));
    }

    [Fact]
    public void The_wheel_scrolls_the_strip_sideways()
    {
        using var s = new LookbookFixture(Looks);
        var strip = s.Find("Filters").GetComponent<ScrollView>()!;
        var p = s.Find("FilterBeach").Transform.Position;
        // The unpressed pointer must rest over the strip for a frame, so the wheel event has
        // something to land on.
        s.World.Events.FeedPointer(new Vector2(p.X, p.Y), false);
        s.Frame();
        s.World.Events.FeedWheel(new Vector2(0, -3));
        s.Seconds(1);
        Assert.True(strip.HorizontalNormalizedPosition > 0.1f, $"the strip stands at {strip.HorizontalNormalizedPosition}");
        s.Tap("FilterGala");
        Assert.Equal([80], s.Screen.Shown.Select(l => l.Recipe.Score));
    }
}
