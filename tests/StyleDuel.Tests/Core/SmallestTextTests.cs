using StyleDuel.Core;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Rendering;

namespace StyleDuel.Tests.Core;

/// <summary>
/// The window's smallest size is where the game's smallest text still reads; that holds only while no screen sets
/// text smaller than the size the game declares, scaled parents included.
/// </summary>
public sealed class SmallestTextTests
{
    [Theory]
    [InlineData("Splash")]
    [InlineData("MainMenu")]
    [InlineData("Gameplay")]
    [InlineData("Lookbook")]
    public void No_text_is_set_smaller_than_the_declared_smallest_size(string screen)
    {
        var game = new GameFixture(screen);
        game.Seconds(2);
        var texts = game.World.FindComponents<Text>();
        Assert.NotEmpty(texts);
        // A closed popup is scaled to nothing and shows no text; it is checked where it opens.
        var tooSmall = texts
            .Where(t => t.Owner.ActiveInHierarchy && t.Transform.LossyScale.X != 0 && t.Transform.LossyScale.Y != 0)
            .Select(t => (Text: t, Size: t.FontSize * MathF.Min(MathF.Abs(t.Transform.LossyScale.X), MathF.Abs(t.Transform.LossyScale.Y))))
            .Where(t => t.Size < MenuStyle.SmallestTextSize - 0.01f)
            .Select(t => $"{t.Text.Owner.Name} \"{t.Text.Chars}\" at {t.Size:0.#}")
            .ToList();
        Assert.True(tooSmall.Count == 0, $"text under {MenuStyle.SmallestTextSize} canvas pixels: {string.Join("; ", tooSmall)}");
    }

    [Theory]
    [InlineData(24f, 0, 0, 450, 800)]
    // A monitor too small for that window caps it at the share of the monitor a large window is shrunk to.
    [InlineData(24f, 1366, 768, 389, 692)]
    // A game that tells nothing of its text keeps the floor.
    [InlineData(0f, 1920, 1080, 180, 180)]
    public void The_window_s_minimum_draws_the_smallest_text_readably_where_the_monitor_allows(float smallest, int monitorWidth, int monitorHeight, int width, int height)
    {
        var (w, h) = WindowHost.MinimumSize(WindowHost.ReadableScale(smallest), monitorWidth, monitorHeight);
        Assert.Equal((width, height), (w, h));
        if (monitorWidth == 0 && smallest > 0)
            Assert.True(smallest * h / 1920f >= WindowHost.ReadableTextPixels - 0.01f, $"the smallest text is drawn under {WindowHost.ReadableTextPixels} px at {w}x{h}");
    }
}
