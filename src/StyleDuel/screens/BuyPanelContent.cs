using System.Numerics;
using StyleDuel.Battle;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

/// <summary>
/// The unlock panel of the match screen: a card low on the screen (the character stays in view wearing the
/// try-on) with one of three ways to unlock, and a close control.
/// </summary>
public static class BuyPanelContent
{
    public static BuyPanelHandles Build(UiParent parent, ScreenObject prevButton, ScreenObject nextButton)
    {
        var root = Ui.Object(parent, "BuyPanel", 0, 0, 1080, 1920);
        var panel = Ui.Object(root, "Panel", 0, 0, 1080, 1920).Hidden();
        // Holds back taps on the character and the pages, but leaves the top bar and the tabs (a tab closes the panel).
        Ui.Panel(panel, "Shade", Color.Hex("#1d1b3a55"), 0, -5, 1080, 1590);
        var card = Ui.Object(panel, "Card", 0, 480, 800, 520);
        Ui.Image(card, "Body", "ui/panel_small", 0, 0, 800, 520);
        Ui.Text(card, "Title", "Unlock this look", 0, -190, 640, 70, 52, Color.White)
            .Configure(t => { t.OutlineColor = Color.Hex("#6a2fa0"); t.OutlineWidth = 4; });
        var lockIcon = Ui.Image(card, "Lock", "ui/lock", 0, -50, 130, 130).ClickThrough().Owner;
        var hint = Ui.Text(card, "Hint", PurchaseOffer.DefaultHint, 0, 60, 700, 56, 40, Color.Hex("#5d2a6e"));

        BuyPanel? buy = null;
        PurchaseOffer? offer = null;
        var (cash, cashText) = PriceButton(card, "CashButton", "ui/button_gold", "ui/coin", () => offer!.OnPriceTapped());
        var (gems, gemsText) = PriceButton(card, "GemsButton", "ui/button_blue", "ui/diamond", () => offer!.OnPriceTapped());
        // Where the lock was: the way to the item when the balance falls short.
        var adInstead = Ui.Button(card, "AdInsteadButton", Ui.Sprite("ui/button_green"), "Watch ad to unlock", 0, -50, 640, 120, () => offer!.WatchAdInstead());
        Ui.Image(adInstead, "Icon", "ui/video_ad", -250, 0, 80, 80).ClickThrough();
        adInstead.Caption()!.Transform.LocalPosition = new Vector3(40, 0, 0);
        adInstead.Owner.Hidden();
        var ad = Ui.Button(card, "AdButton", Ui.Sprite("ui/button_green"), "Watch ad", 0, 165, 440, 140, () => buy!.ShowAdPanel());
        Ui.Image(ad, "Icon", "ui/video_ad", -150, 0, 90, 90).ClickThrough();
        ad.Caption()!.Transform.LocalPosition = new Vector3(40, 0, 0);
        ad.Owner.Hidden();

        buy = root.AddComponent<BuyPanel>(b =>
        {
            b.panel = panel;
            b.cashText = cashText;
            b.gemsText = gemsText;
            b.cashButton = cash;
            b.gemsButton = gems;
            b.adButton = ad.Owner;
            b.prevButton = prevButton;
            b.nextButton = nextButton;
        });
        offer = root.AddComponent<PurchaseOffer>(o =>
        {
            o.buyPanel = buy;
            o.hint = hint;
            o.cashImage = cash.GetComponent<Image>()!;
            o.gemsImage = gems.GetComponent<Image>()!;
            o.lockIcon = lockIcon;
            o.adInsteadButton = adInstead.Owner;
        });
        var close = Ui.Button(card, "CloseButton", Ui.Sprite("ui/close"), null, 360, -215, 110, 110, buy.ClosePanel);
        return new BuyPanelHandles(panel, Ad: ad.Owner, Cash: cash, Close: close.Owner);
    }

    private static (ScreenObject Button, Text Price) PriceButton(ScreenObject card, string name, string pill, string icon, Action onClick)
    {
        var button = Ui.Button(card, name, Ui.Sprite(pill), null, 0, 165, 440, 140, onClick);
        Ui.Image(button, "Icon", icon, -140, 0, 96, 96).ClickThrough();
        var price = Ui.Text(button, "Price", "0", 40, 0, 260, 90, 64, Color.White)
            .Configure(t => { t.OutlineColor = Color.Hex("#3a2a4a66"); t.OutlineWidth = 3; });
        return (button.Owner.Hidden(), price);
    }
}
