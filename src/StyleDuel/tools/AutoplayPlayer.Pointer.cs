using System.Numerics;
using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Tools;

public sealed partial class AutoplayPlayer
{
    /// <summary>Waits for the rewarded video to run out and closes it; false when no video came up.</summary>
    private bool WatchRewarded()
    {
        Frames(2);
        var presenter = AdSdkRuntime.For(World).Presenter;
        if (presenter.FullScreen is null) return false;
        while (presenter.FullScreen is { } view && (view.SecondsLeft > 0 || !view.IsCloseControlShown)) Frames(10);
        var earned = presenter.FullScreen?.RewardEarned ?? true;
        CloseFullScreenAd();
        Frames(3);
        return earned;
    }

    /// <summary>An interstitial in the way is closed as soon as it can be.</summary>
    private bool CloseFullScreenAd()
    {
        var presenter = AdSdkRuntime.For(World).Presenter;
        if (presenter.FullScreen is not { } view) return false;
        if (!view.IsCloseControlShown) { Frames(10); return true; }
        Tap(view.CloseControl);
        Frames(2);
        return true;
    }

    private void Tap(ScreenObject target) => TapAt(Bounds(target.Transform).Center);

    private void TapAt(Vector2 at)
    {
        World.Events.FeedPointer(at, false);
        host.Frame();
        World.Events.FeedPointer(at, true);
        host.Frame();
        World.Events.FeedPointer(at, false);
        host.Frame();
    }

    /// <summary>Presses at the path's first point, moves through the rest six frames a leg and lets go at its end.</summary>
    private void Drag(List<Vector2> path)
    {
        World.Events.FeedPointer(path[0], true);
        host.Frame();
        for (var i = 1; i < path.Count; i++)
            for (var k = 1; k <= 6; k++)
            {
                World.Events.FeedPointer(Vector2.Lerp(path[i - 1], path[i], k / 6f), true);
                host.Frame();
            }
        World.Events.FeedPointer(path[^1], false);
        host.Frame();
    }

    // Waiting lets the host merge the frames in which nothing happens; presses and drags run frame by frame.
    private void Frames(int n) => host.Frames(n);

    private void Seconds(double s) => Frames(Math.Max(1, (int)Math.Round(s * 60)));

    private static RectangleF Bounds(Transform t)
    {
        var r = t.LocalRect;
        var m = t.LocalToWorld;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        return new RectangleF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
