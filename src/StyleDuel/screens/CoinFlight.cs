using System.Numerics;
using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Tweening;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

/// <summary>
/// A handful of coins that fly from where a reward was claimed to the coin balance, so a claim is seen to pay. The
/// balance itself changes at once (its label follows it); the coins are decoration and go when they land.
/// </summary>
public static class CoinFlight
{
    private const int Coins = 6;
    private const float Seconds = 0.6f, Stagger = 0.06f, Size = 80;

    public static void Play(Canvas layer, Vector3 from, Vector3 to)
    {
        MenuSounds.Menu(p => p.coinsCollectSound);
        var world = layer.World;
        for (var i = 0; i < Coins; i++)
        {
            var coin = Ui.Image(layer, "FlyingCoin", "ui/coin", 0, 0, Size, Size).ClickThrough();
            // A small spread at the start, so the coins read as several.
            var spread = new Vector3((i % 3 - 1) * 36f, (i / 3 - 0.5f) * 36f, 0);
            coin.Transform.Position = from + spread;
            var owner = coin.Owner;
            var flight = world.ReducedMotion ? 0.3f : Seconds;
            Tween.Move(coin.Transform, to, flight).SetEase(Ease.InQuart).SetDelay(i * Stagger).OnComplete(owner.Destroy);
        }
    }
}
