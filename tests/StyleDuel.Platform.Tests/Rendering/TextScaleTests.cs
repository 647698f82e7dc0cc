using System.Numerics;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Rendering;

/// <summary>Captions at a larger text size: they grow with it and never leave their box.</summary>
public class TextScaleTests
{
    // Half an em a character: at 40 px, "Settings" is 8 × 20 = 160 px wide and one line is 48 px high.
    public static TheoryData<string, float, float, float, bool, float, float> Cases => new()
    {
        // caption, box width, box height, scale, fits itself to its box, smallest size laid, largest size laid
        { "roomy box: the caption grows all the way", 400, 100, 1.5f, true, 60, 60 },
        { "as authored", 400, 100, 1f, true, 40, 40 },
        { "fits as authored, not at 150 %: between the two", 200, 100, 1.5f, true, 40.001f, 50 },
        { "fits exactly as authored: never smaller than authored", 160, 48, 1.5f, true, 40, 40 },
        { "too long even as authored: as small as unscaled", 100, 100, 1.5f, true, 0, 25 },
        { "a text that keeps its size (an input field's) is not scaled", 400, 100, 1.5f, false, 40, 40 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_caption_grows_with_the_text_size_and_shrinks_back_to_fit_its_box(
        string name, float width, float height, float scale, bool fits, float smallest, float largest)
    {
        var world = new World { TextScale = scale };
        var text = new ScreenObject("Caption", world, null).AddComponent(new Text { Value = "Settings", FontSize = 40, BestFit = fits });
        var layout = new TextLayout();
        RaylibRenderer.LayOut(layout, text.Value, text, new RectangleF(0, 0, width, height), new HalfEm());

        Assert.True(layout.FontSize >= smallest && layout.FontSize <= largest, $"{name}: laid at {layout.FontSize}");
        if (fits) Assert.True(layout.Width <= width + 0.01f && layout.Height <= height + 0.01f, $"{name}: {layout.Width}x{layout.Height} overflows");
        if (name.StartsWith("too long", StringComparison.Ordinal))
        {
            var unscaled = new TextLayout();
            unscaled.Update(text.Value, 40, new Vector2(width, height), false, true, new HalfEm());
            Assert.Equal(unscaled.FontSize, layout.FontSize);
        }
    }
}
