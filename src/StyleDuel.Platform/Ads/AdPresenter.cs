using System.Numerics;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Ads;

public enum FullScreenStyle { Interstitial, AppOpen, Rewarded }

/// <summary>What a full-screen ad tells its network: reward earned (rewarded only), clicked, and closed.</summary>
internal sealed record FullScreenCallbacks(Action? RewardEarned, Action? Clicked, Action<bool> Closed);

/// <summary>
/// Draws the simulated networks' ads in the window, above everything (its canvas has the highest sorting order):
/// banners as strips at their anchor, full-screen ads over a backdrop that swallows input, with a close control.
/// Its timing runs on real time, so ads behave the same while the game's time is paused.
/// </summary>
public sealed class AdPresenter : Component
{
    public const int CanvasWidth = (int)Camera.CanvasWidth;
    public const int CanvasHeight = (int)Camera.CanvasHeight;
    public const int OverlaySortingOrder = 32000;

    private readonly List<ScreenObject> banners = new();
    private int nextCreative;

    /// <summary>Seconds before the close control of a full-screen ad appears.</summary>
    public double CloseDelaySeconds { get; set; } = 1.5;
    /// <summary>Seconds a rewarded video must be watched to earn its reward (setting ads.rewardedSeconds).</summary>
    public double RewardedSeconds { get; set; } = 5;

    /// <summary>The full-screen ad on screen, or null.</summary>
    public FullScreenAdView? FullScreen { get; private set; }
    public bool IsShowingFullScreen => FullScreen is not null;
    /// <summary>The banner strips on screen, in the order they appeared.</summary>
    public IReadOnlyList<ScreenObject> Banners => banners;

    internal HouseAdCreative NextCreative()
    {
        var creatives = HouseAds.Of(World);
        return creatives[nextCreative++ % creatives.Count];
    }

    internal ScreenObject AddBanner(AdSize size, AdPosition position, HouseAdCreative creative)
    {
        var strip = HouseAdArt.Node("Banner:" + creative.Key, Owner, Stacked(size, position), new Vector2(size.Width, size.Height));
        HouseAdArt.AddPanel(strip, creative.Background, size.Height >= 400 ? 36 : 0, raycast: true);
        HouseAdArt.Creative(strip, creative, new Vector2(size.Width, size.Height));
        banners.Add(strip);
        // Full-screen ads stay above banners created after them.
        FullScreen?.Transform.SetAsLastSibling();
        return strip;
    }

    internal void RemoveBanner(ScreenObject strip)
    {
        banners.Remove(strip);
        strip.Destroy();
    }

    /// <summary>The centre of a banner of <paramref name="size"/> anchored at <paramref name="position"/>.</summary>
    public static Vector2 Anchor(AdSize size, AdPosition position)
    {
        float w = size.Width, h = size.Height;
        var x = position switch
        {
            AdPosition.TopLeft or AdPosition.BottomLeft => w / 2,
            AdPosition.TopRight or AdPosition.BottomRight => CanvasWidth - w / 2,
            _ => CanvasWidth / 2f,
        };
        var y = position is AdPosition.Bottom or AdPosition.BottomLeft or AdPosition.BottomRight ? CanvasHeight - h / 2 : h / 2;
        return new Vector2(x, y);
    }

    /// <summary>
    /// The centre of a new banner: at its anchor, moved off the banners already at the same edge that it would
    /// cover (the loading screen's medium rectangle goes above the menu's bottom strip, not over it).
    /// </summary>
    private Vector2 Stacked(AdSize size, AdPosition position)
    {
        var centre = Anchor(size, position);
        var bottom = position is AdPosition.Bottom or AdPosition.BottomLeft or AdPosition.BottomRight;
        float half = size.Width / 2f, taken = 0;
        foreach (var banner in banners)
        {
            var at = banner.Transform.LocalPosition;
            var extent = banner.Transform.Size;
            var sameEdge = bottom ? at.Y + extent.Y / 2 >= CanvasHeight - 1 : at.Y - extent.Y / 2 <= 1;
            var overlaps = Math.Abs(at.X - centre.X) < half + extent.X / 2;
            if (sameEdge && overlaps) taken = Math.Max(taken, extent.Y);
        }
        return new Vector2(centre.X, bottom ? centre.Y - taken : centre.Y + taken);
    }

    /// <summary>Opens a full-screen ad; null when one is already showing.</summary>
    internal FullScreenAdView? Present(FullScreenStyle style, HouseAdCreative creative, FullScreenCallbacks callbacks)
    {
        if (FullScreen is not null) return null;
        var root = HouseAdArt.Node("FullScreenAd", Owner, new Vector2(CanvasWidth / 2f, CanvasHeight / 2f), new Vector2(CanvasWidth, CanvasHeight));
        HouseAdArt.AddPanel(root, Color.Hex("#1d1024").WithAlpha(0.92f), 0, raycast: true);
        var view = new FullScreenAdView(this, style, creative, callbacks,
            CloseDelaySeconds, style == FullScreenStyle.Rewarded ? RewardedSeconds : 0);
        FullScreen = view;
        root.AddComponent(view);
        view.Open();
        return view;
    }

    internal void Dismissed(FullScreenAdView view)
    {
        if (FullScreen == view) FullScreen = null;
    }
}
