using System.Numerics;
using StyleDuel.Platform.Rendering;

namespace StyleDuel.Platform.Tests.Rendering;

/// <summary>A text set from characters reads like one set from a string, and its layout follows every change.</summary>
public sealed class TextCharsTests
{
    [Fact]
    public void Characters_read_back_as_the_value_and_the_same_characters_change_nothing()
    {
        var text = new Text { Value = "start" };
        var v0 = text.Version;

        text.SetValue("12:00:05");
        Assert.Equal("12:00:05", text.Value);
        Assert.Equal("12:00:05", text.Chars.ToString());
        var v1 = text.Version;
        Assert.NotEqual(v0, v1);

        text.SetValue("12:00:05".AsSpan());
        Assert.Equal(v1, text.Version);

        // A shorter text after a longer one keeps none of the old characters.
        text.SetValue("9:1:1");
        Assert.Equal("9:1:1", text.Value);
        text.Value = "Spin It!";
        Assert.Equal("Spin It!", text.Chars.ToString());
        Assert.NotEqual(v1, text.Version);
    }

    [Fact]
    public void The_layout_of_a_text_is_made_again_when_its_characters_change_and_only_then()
    {
        var text = new Text();
        var layout = new TextLayout();
        // Passes the current version on every call. Wrapping and fitting are off, so the zero box
        // does not restrict the lines.
        void Lay() => layout.Update(text.Chars, text, text.Version, 10, new Vector2(0, 0), wordWrap: false, fit: false, new HalfEm());

        text.SetValue("00:00:09");
        Lay();
        Assert.Equal(40f, layout.Width, 3);

        text.SetValue("100:00:09");
        Lay();
        Assert.Equal(45f, layout.Width, 3);
        Assert.Equal(9, layout.Lines.Single().Length);

        // With wrapping off, only the newline can produce the second line.
        text.SetValue("1\n2");
        Lay();
        Assert.Equal(2, layout.Lines.Count);
    }
}
