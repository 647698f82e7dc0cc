/*
 * Checks how a text is broken into lines, measured and shrunk to fit a box. Each test calls Update
 * on a layout and reads the lines, size and font size left in it. The fixed metrics make the
 * expected numbers easy to work out: at font size 10 a character is 5 wide and a line is 12 high.
 */
using System.Numerics;
using StyleDuel.Platform.Rendering;

namespace StyleDuel.Platform.Tests.Rendering;

public sealed class TextLayoutTests
{
    private static readonly HalfEm Metrics = new();

    /// <summary>
    /// A layout line is only a start and a length, so the text given here must be the same one that
    /// was laid out.
    /// </summary>
    private static string[] Lines(TextLayout layout, string text) =>
        layout.Lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();

    /// <summary>
    /// A width of 40 holds 8 characters: "one two" takes 35 and fits, while adding "three" would
    /// take 65.
    /// </summary>
    [Theory]
    // text, box width, expected lines (joined by |)
    [InlineData("one two three", 40, "one two|three")]
    [InlineData("one two three", 1000, "one two three")]
    [InlineData("one\ntwo three", 1000, "one|two three")]
    [InlineData("one\r\ntwo", 1000, "one|two")]
    [InlineData("a bb ccc dddd", 25, "a bb|ccc|dddd")]
    // A word wider than the box stays whole on its own line.
    [InlineData("extraordinary yes", 30, "extraordinary|yes")]
    [InlineData("trailing   ", 1000, "trailing")]
    public void Word_wrap_breaks_at_spaces_within_the_box(string text, float width, string expected)
    {
        var layout = new TextLayout();

        layout.Update(text, 10, new Vector2(width, 0), wordWrap: true, fit: false, Metrics);

        Assert.Equal(expected.Split('|'), Lines(layout, text));
        // Spaces at a break or at the end are not part of the line: "trailing" followed by three
        // spaces has length 8 and width 40.
        Assert.All(layout.Lines, l => Assert.Equal(l.Length * 5f, l.Width, 3));
        Assert.Equal(10f, layout.FontSize);
    }

    [Fact]
    public void Without_wrap_a_long_line_stays_one_line()
    {
        var layout = new TextLayout();
        layout.Update("one two three", 10, new Vector2(20, 0), wordWrap: false, fit: false, Metrics);
        Assert.Single(layout.Lines);
        Assert.Equal(65f, layout.Width, 3);
    }

    /// <summary>
    /// A side of 0 sets no limit. At size 10 each row overflows: 65 is wider than 30, 12 is higher
    /// than 10, and two wrapped lines of 24 are higher than 20.
    /// </summary>
    [Theory]
    // box width, box height, wrap: best fit shrinks until the block fits both sides
    [InlineData(30f, 0f, false)]
    [InlineData(0f, 10f, false)]
    [InlineData(40f, 20f, true)]
    public void Best_fit_shrinks_until_the_text_fits(float width, float height, bool wrap)
    {
        var layout = new TextLayout();

        layout.Update("one two three", 10, new Vector2(width, height), wrap, fit: true, Metrics);

        Assert.True(layout.FontSize < 10f);
        if (width > 0) Assert.True(layout.Width <= width + 0.01f, $"width {layout.Width} > {width}");
        if (height > 0) Assert.True(layout.Height <= height + 0.01f, $"height {layout.Height} > {height}");
        // One shrink step less would not have fitted: the size is as large as it can be.
        var larger = new TextLayout();
        // Dividing by 0.92 undoes one shrink step, and fit is off so that this size stays. For a
        // height of 10 the accepted sizes thus lie between about 7.67 and 8.33.
        larger.Update("one two three", layout.FontSize / 0.92f, new Vector2(width, height), wrap, fit: false, Metrics);
        Assert.True((width > 0 && larger.Width > width) || (height > 0 && larger.Height > height));
    }

    [Fact]
    public void Best_fit_keeps_the_size_when_the_text_already_fits()
    {
        var layout = new TextLayout();
        layout.Update("fits", 10, new Vector2(100, 100), wordWrap: false, fit: true, Metrics);
        Assert.Equal(10f, layout.FontSize);
        Assert.Equal(12f, layout.Height, 3);
    }

    [Fact]
    public void Changing_the_text_lays_it_out_again()
    {
        var layout = new TextLayout();
        layout.Update("a b", 10, new Vector2(1000, 0), wordWrap: true, fit: false, Metrics);
        // Only the text differs from the call before, so a layout that kept its earlier result
        // would still show one line.
        layout.Update("a\nb\nc", 10, new Vector2(1000, 0), wordWrap: true, fit: false, Metrics);
        Assert.Equal(3, layout.Lines.Count);
    }
}
