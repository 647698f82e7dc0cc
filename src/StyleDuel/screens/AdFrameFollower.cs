using System.Numerics;
using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Screens;

/// <summary>
/// Keeps the loading screen's frame around the medium rectangle wherever the ad layer placed it (above a bottom
/// strip that is already showing, or at the very bottom when there is none).
/// </summary>
public sealed class AdFrameFollower : Behaviour
{
    private AdPresenter? presenter;

    protected override void Update()
    {
        // The ad layer survives every screen, as this loader does: found once.
        presenter ??= AdSdkRuntime.For(World).Presenter;
        var size = new Vector2(AdSize.MediumRectangle.Width, AdSize.MediumRectangle.Height);
        for (var i = presenter.Banners.Count - 1; i >= 0; i--)
        {
            var banner = presenter.Banners[i].Transform;
            if (banner.Size != size) continue;
            // The ad layer's origin is its top-left corner; the loading screen's is the canvas centre.
            var y = banner.LocalPosition.Y - AdPresenter.CanvasHeight / 2f;
            var x = banner.LocalPosition.X - AdPresenter.CanvasWidth / 2f;
            Transform.LocalPosition = new Vector3(x, y, Transform.LocalPosition.Z);
            return;
        }
    }

    // Only follows the ad layer's banners.
    protected override double QuietSeconds => double.PositiveInfinity;
}
