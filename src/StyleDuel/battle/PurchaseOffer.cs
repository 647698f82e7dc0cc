using System.Globalization;
using LumvexStudio;
using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Tweening;

namespace StyleDuel.Battle;

/// <summary>
/// The price controls of the purchase panel. A price the balance does not cover is shown greyed; tapping it says
/// why and offers the rewarded-ad unlock instead. A price the balance covers asks once ("Buy for 450?") and buys on
/// a second tap, so coins only go on a tap aimed at the price: the panel opens over the item row, and a tap meant
/// for the next item (or the second half of a double tap) must not spend anything.
/// </summary>
public sealed class PurchaseOffer : Behaviour
{
    public const string DefaultHint = "Keep it for every match";
    /// <summary>A confirming tap sooner than this after the asking one is the rest of a double tap, not an answer.</summary>
    public const double ConfirmDelaySeconds = 0.35;

    public BuyPanel buyPanel = null!;
    public Text hint = null!;
    public Image cashImage = null!;
    public Image gemsImage = null!;
    public ScreenObject lockIcon = null!;
    /// <summary>The rewarded-ad unlock, offered when the balance falls short.</summary>
    public ScreenObject adInsteadButton = null!;

    private ItemButton? askedFor;
    private double askedAt;

    protected override void Start()
    {
        buyPanel.Opened += OnOpened;
        CoinBalance.Follow(this, _ => ShowAffordability());
    }

    protected override void OnDestroy() => buyPanel.Opened -= OnOpened;

    private static ItemButton? Item => BuyPanel.clickedItem.IsAlive() ? BuyPanel.clickedItem : null;

    private void OnOpened(ItemButton item)
    {
        askedFor = null;
        hint.Value = DefaultHint;
        adInsteadButton.SetActive(false);
        lockIcon.SetActive(true);
        ShowAffordability();
    }

    /// <summary>Bound to the coin and the diamond price.</summary>
    public void OnPriceTapped()
    {
        if (Item is not { } item) return;
        if (!Affordable(item))
        {
            hint.Value = item.buyType == BuyType.Diamond ? "Not enough diamonds" : "Not enough coins";
            lockIcon.SetActive(false);
            adInsteadButton.SetActive(true);
            // The panel's own answer to a short balance: nothing bought, the step buttons back.
            buyPanel.OnPurchase();
            return;
        }
        if (askedFor != item)
        {
            askedFor = item;
            askedAt = World.Time.GameTime;
            hint.Value = string.Create(CultureInfo.InvariantCulture, $"Buy for {BuyPanel.Cost(item)}? Click the price again");
            var price = item.buyType == BuyType.Diamond ? gemsImage : cashImage;
            Tween.Scale(price.Transform, 1.08f, 0.15f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
            return;
        }
        if (World.Time.GameTime - askedAt < ConfirmDelaySeconds) return;
        askedFor = null;
        buyPanel.OnPurchase();
    }

    /// <summary>Bound to the ad offer: a watched video unlocks the item as an ad item's video does.</summary>
    public void WatchAdInstead() => LumvexAds.Instance.ShowRewardedVideo(0, () =>
    {
        var item = Item;
        buyPanel.CompleteMethod();
        // A priced item unlocked this way has no price left to show.
        item?.OffButtonUi();
        item?.diamond?.SetActive(false);
    });

    private void ShowAffordability()
    {
        var item = Item;
        cashImage.GreyScale = item is { buyType: BuyType.Coin } && !Affordable(item);
        gemsImage.GreyScale = item is { buyType: BuyType.Diamond } && !Affordable(item);
    }

    private static bool Affordable(ItemButton item) => item.buyType == BuyType.Diamond
        ? BuyPanel.Cost(item) <= PlayerPrefController.GetDiamond()
        : CoinBalance.CanAfford(BuyPanel.Cost(item));
}
