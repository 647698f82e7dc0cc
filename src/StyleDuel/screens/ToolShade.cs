using System.Globalization;
using System.Text.RegularExpressions;
using StyleDuel.Battle;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Screens;

/// <summary>
/// Colours the bullet of the lipstick in the hand with the shade the player picked on the lips page, so the tool
/// shows what it is about to apply.
/// </summary>
public sealed partial class ToolShade : Behaviour
{
    public Image Bullet = null!;
    public DecorePage Page = null!;
    /// <summary>The shade of each item id, read from the items' pictures.</summary>
    public Color[] Shades = [];

    private ItemButton? shown;

    protected override void Update()
    {
        var picked = Page.lastButton;
        if (picked == shown) return;
        shown = picked;
        Bullet.Color = picked is { isNone: false } && picked.id >= 0 && picked.id < Shades.Length ? Shades[picked.id] : Color.White;
    }

    // Only follows the page's pick.
    protected override double QuietSeconds => double.PositiveInfinity;

    /// <summary>
    /// The shade of a drawn item: the mean of the gradient stops (or, without gradients, of the fills) of its
    /// picture's file; white when the file cannot be read.
    /// </summary>
    public static Color ShadeOf(string svgFile)
    {
        string text;
        try { text = File.ReadAllText(svgFile); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Color.White; }
        var found = StopColour().Matches(text);
        if (found.Count == 0) found = FillColour().Matches(text);
        float r = 0, g = 0, b = 0;
        var n = 0;
        foreach (Match m in found)
        {
            var c = Color.Hex(m.Groups[1].Value);
            r += c.R; g += c.G; b += c.B;
            n++;
        }
        return n == 0 ? Color.White : new Color(r / n, g / n, b / n, 1f);
    }

    [GeneratedRegex("stop-color=\"#([0-9a-fA-F]{6})\"")]
    private static partial Regex StopColour();

    [GeneratedRegex("fill=\"#([0-9a-fA-F]{6})\"")]
    private static partial Regex FillColour();
}
