using SkiaSharp;
using StyleDuel.Looks;
using StyleDuel.Tables;

namespace StyleDuel.Tests.Looks;

/// <summary>
/// Codes of the first version, each with the portrait `--look CODE --export-look` drew for it when that version was
/// current: a player's old code must still read and draw the very same pixels in every later build.
/// </summary>
public sealed class FirstVersionCodeTests
{
    public static TheoryData<string, string> Codes => new()
    {
        { "default-street", "1GR3YG7W1FR3YG7W1FR3YG30000940G" },
        { "beach-dressed", "12SFYHQW2QSKYQFX4FS7EHFX0CAZ402" },
        { "office-taken-off", "1SR1YG3W17R3YJ3W07R1EG3C0WGJ407" },
        { "wedding-half-painted", "1KSNEMFD7Z9JWP3X9FTKYM7B2GZZ408" },
        { "warrior-mixed", "1DS7EJBW4Z04MKVW8QRFYJFK14CP302" },
        { "fairy-last-items", "1YSQYMFX7ZSKYQFX9FTKYMVZZZ1M70M" },
        { "promnight-deep-skin", "1WS9EK3X57S7ENBW3QS9EMZP0M4Q40H" },
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void An_old_code_draws_the_very_same_portrait(string name, string code)
    {
        var catalogue = GameTables.Catalogue;
        var recipe = LookCode.Decode(code, catalogue.Categories.Select(c => c.Items.Count).ToArray(), catalogue.Themes.Count, out var problem);

        Assert.Equal(LookCodeProblem.None, problem);
        using var drawn = LookPortrait.Render(catalogue, recipe!);
        using var kept = SKBitmap.Decode(Path.Combine(AppContext.BaseDirectory, "Looks", "Fixtures", "v1", name + ".png"));
        Assert.Equal((kept.Width, kept.Height), (drawn.Width, drawn.Height));
        using var converted = new SKBitmap(kept.Width, kept.Height, drawn.ColorType, drawn.AlphaType);
        Assert.True(kept.CopyTo(converted, drawn.ColorType));
        var differing = 0;
        var a = converted.GetPixelSpan();
        var b = drawn.GetPixelSpan();
        for (var i = 0; i < a.Length; i++) if (a[i] != b[i]) differing++;
        Assert.True(differing == 0, $"{name}: {differing} bytes of the portrait differ");
    }
}
