using System.Drawing;

namespace StyleDuel.Studio;

/// <summary>The frame's and caption's colours and places in the 1080 x 1920 picture, shared by screen and export.</summary>
public static class StudioLook
{
    public const string FrameColour = "#ffd23f";
    public const string FrameLine = "#6a2fa0";
    public const float FrameWidth = 28;
    public const string CaptionBack = "#6a2fa0e6";
    public const float CaptionSize = 64;

    /// <summary>The caption's band near the picture's bottom edge, in picture pixels (left, top, width, height).</summary>
    public static readonly RectangleF CaptionBand = new(90, 1700, 900, 120);
}
