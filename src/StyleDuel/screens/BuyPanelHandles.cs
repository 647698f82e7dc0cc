using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Screens;

/// <summary>The unlock panel of the match screen: the ways to unlock the item tried on, and the close control.</summary>
public sealed record BuyPanelHandles(ScreenObject Panel, ScreenObject Ad, ScreenObject Cash, ScreenObject Close)
{
    public bool IsOpen => Panel.ActiveSelf;

    /// <summary>The coin balance covers the price of the item the panel is open for.</summary>
    public bool CanPay => BuyPanel.clickedItem is { } item && item.price <= PlayerPrefController.GetCoins();
}
