namespace StyleDuel.Platform.Ads;

/// <summary>A banner size in canvas pixels (one density-independent pixel is three canvas pixels).</summary>
public readonly record struct AdSize(int Width, int Height)
{
    private const int PixelsPerDp = 3;

    /// <summary>The standard 320 × 50 banner.</summary>
    public static readonly AdSize Banner = new(320 * PixelsPerDp, 50 * PixelsPerDp);
    /// <summary>The 300 × 250 medium rectangle.</summary>
    public static readonly AdSize MediumRectangle = new(300 * PixelsPerDp, 250 * PixelsPerDp);

    /// <summary>An anchored adaptive banner across the whole screen width for the given orientation.</summary>
    public static AdSize AnchoredAdaptiveFullWidth(ScreenOrientation orientation) =>
        orientation == ScreenOrientation.Portrait
            ? new AdSize(AdPresenter.CanvasWidth, 60 * PixelsPerDp)
            : new AdSize(AdPresenter.CanvasWidth, 32 * PixelsPerDp);
}

public enum ScreenOrientation { Portrait, Landscape }

/// <summary>Where a banner is anchored on the screen.</summary>
public enum AdPosition { Top, TopLeft, TopRight, Bottom, BottomLeft, BottomRight }
