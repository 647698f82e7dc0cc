using StyleDuel.Looks;

namespace StyleDuel.Studio;

/// <summary>
/// Where the character stands in a picture of <see cref="Width"/> x <see cref="Height"/> for each framing: how much
/// it is enlarged and where its canvas's top edge sits. Screen and export share it, so
/// what is framed is what is exported.
/// </summary>
public static class StudioFraming
{
    public const float Width = 1080;
    public const float Height = 1920;

    /// <summary>
    /// The enlargement of the 600 x 1400 character canvas (centred across the picture) and how far below the
    /// picture's top its canvas's top edge sits.
    /// </summary>
    public static (float Scale, float Top) Of(LookFraming framing, float canvasHeight) => framing switch
    {
        LookFraming.ThreeQuarter => (2.0f, -120f),
        LookFraming.Portrait => (3.0f, -30f),
        // The whole figure exactly as the Lookbook's portraits show it: 1.3 times, standing 20 px above the bottom
        // (worked out as the portrait works it out, so not even a rounding moves a pixel).
        _ => (1.3f, Height - canvasHeight * 1.3f - 20),
    };

    public static string Title(LookFraming framing) => framing switch
    {
        LookFraming.ThreeQuarter => "Three-quarter",
        LookFraming.Portrait => "Close-up",
        _ => "Full body",
    };

    /// <summary>The caption's line: "Wedding guest — by Mia", or "My look — by Mia" on a colour.</summary>
    public static string CaptionLine(StudioBackdrop backdrop, string name)
    {
        var what = backdrop.Theme is not null ? $"{backdrop.Title} look" : "My look";
        return name.Length > 0 ? $"{what} — by {name}" : what;
    }
}
