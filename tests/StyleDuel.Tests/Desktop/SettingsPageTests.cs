using StyleDuel.Desktop;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Tests.Desktop;

/// <summary>The settings panel's text size, its fullscreen switch and its page of controls, as a player uses them.</summary>
public class SettingsPageTests
{
    private const string Row = "SettingsPanel/Content/";

    private static void OpenSettings(GameFixture s) => s.Run("wait 1\nclick SettingsButton\nwait 1.5");

    [Theory]
    // stored before the start (null: none), the text size then, after the knob is dragged to the right end
    [InlineData(null, 100)]
    [InlineData(120, 120)]
    [InlineData(400, 150)]   // edited by hand beyond the range: the nearest end
    [InlineData(-5, 100)]
    public void The_text_size_starts_from_the_store_and_a_drag_to_the_end_makes_it_150_percent(int? stored, int start)
    {
        var store = new MemoryKeyValueStore();
        if (stored is { } v) store.SetInt(DesktopPreferences.TextSizeKey, v);
        var s = new GameFixture(store: store);
        OpenSettings(s);
        Assert.Equal(start / 100f, s.World.TextScale, 3);
        s.Run($"expect text {Row}TextSizeRow/Percent \"{start} %\"");
        s.Run($"drag {Row}TextSizeRow/TextSize/HandleArea/Handle 400 0 0.3\nframes 2");
        Assert.Equal(150, DesktopPreferences.TextSize.Read(store));
        Assert.Equal(1.5f, s.World.TextScale, 3);
        s.Run($"expect text {Row}TextSizeRow/Percent \"150 %\"");
        // The arrow keys step it by 5 %; all the way left is the authored size.
        DesktopControls.Instance!.Navigator.FocusOn(s.Find("TextSize").GetComponent<Platform.UI.Slider>());
        s.Run("key Left\nframes 1");
        Assert.Equal(145, DesktopPreferences.TextSize.Read(store));
        s.Run($"drag {Row}TextSizeRow/TextSize/HandleArea/Handle -400 0 0.3\nframes 2");
        Assert.Equal(100, DesktopPreferences.TextSize.Read(store));
        Assert.Equal(1f, s.World.TextScale, 3);
    }

    [Fact]
    public void The_fullscreen_switch_and_F11_turn_the_same_mode_and_the_switch_shows_whichever_came_last()
    {
        var s = new GameFixture();
        OpenSettings(s);
        s.Run($"expect text {Row}FullscreenRow/Fullscreen/State \"Off\"");
        s.Run($"click {Row}FullscreenRow/Fullscreen\nframes 1");
        Assert.True(s.World.Window.IsFullscreen);
        s.Run($"expect text {Row}FullscreenRow/Fullscreen/State \"On\"");
        s.Run("key F11\nframes 1");
        Assert.False(s.World.Window.IsFullscreen);
        s.Run($"expect text {Row}FullscreenRow/Fullscreen/State \"Off\"");
        Assert.False(s.Find("Fullscreen").GetComponent<Platform.UI.Toggle>()!.IsOn);
        // And the switch turns it on again from there, not off a second time.
        s.Run($"click {Row}FullscreenRow/Fullscreen\nframes 1\nexpect text {Row}FullscreenRow/Fullscreen/State \"On\"");
        Assert.True(s.World.Window.IsFullscreen);
    }

    [Fact]
    public void The_controls_page_lists_every_key_and_pad_button_and_back_returns_to_the_settings()
    {
        var s = new GameFixture();
        OpenSettings(s);
        s.Run($"click {Row}Controls\nwait 1.5\nexpect visible ControlsPanel");
        var shown = s.Find("ControlsPanel").GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        foreach (var control in new[] { "Tab, arrows", "Escape", "F11", "hold Space", "A", "B", "LB", "RB", "Start", "hold A", "D-pad, left stick" })
            Assert.Contains(control, shown);
        s.Run("key Escape\nwait 1.5\nexpect hidden ControlsPanel\nexpect visible SettingsPanel");
        s.Run($"click {Row}Controls\nwait 1.5\npad b\nwait 1.5\nexpect hidden ControlsPanel\nexpect visible SettingsPanel");
        s.Run("pad b\nwait 1.5\nexpect hidden SettingsPanel");
    }
}
