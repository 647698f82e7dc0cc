using System.Globalization;
using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Platform.UI;

namespace StyleDuel.Battle;

/// <summary>One item of a page: shows its unlock marks and dresses the character, or tries it on when locked.</summary>
public sealed class ItemButton : Behaviour
{
    public Themes theme;
    public DecorePage? page;
    public int id;
    public ScreenObject? selectedObj;
    public ItemConditionType unlockCondition;
    public bool isNone;
    public ScreenObject? objAdIcon;
    public ScreenObject? objPrice;
    public ScreenObject? objNewTag;
    public ScreenObject? coin;
    public ScreenObject? diamond;
    public Text? buyValue;
    public BuyType buyType;
    public float price;
    /// <summary>
    /// Set by a screen that dresses without a match (no character, steps or counters): a press hands the item to it,
    /// locked or not; the screen decides what a try-on and an unlock mean there.
    /// </summary>
    public Action<ItemButton>? onPick;

    /// <summary>This item's key of a <see cref="BattleKeys"/> mark (unlocked by an ad, bought, new-mark seen).</summary>
    public string Key(StoredKeyPattern mark) => mark.For(page!.Owner.Tag, id.ToString(CultureInfo.InvariantCulture));

    protected override void Start()
    {
        switch (unlockCondition)
        {
            case ItemConditionType.AD:
                if (IsUnlockedInStore())
                {
                    unlockCondition = ItemConditionType.NONE;
                    objAdIcon?.SetActive(false);
                }
                else
                {
                    objAdIcon?.SetActive(true);
                }
                break;
            case ItemConditionType.BUY:
                if (IsUnlockedInStore())
                {
                    unlockCondition = ItemConditionType.NONE;
                    objPrice?.SetActive(false);
                }
                else
                {
                    objPrice?.SetActive(true);
                    diamond?.SetActive(buyType == BuyType.Diamond);
                    coin?.SetActive(buyType != BuyType.Diamond);
                    if (buyValue is not null)
                    {
                        buyValue.Owner.SetActive(true);
                        buyValue.Value = price.ToString(CultureInfo.CurrentCulture);
                    }
                }
                break;
            case ItemConditionType.NewTag:
                if (PlayerPrefs.HasKey(Key(BattleKeys.NewTagSeen)))
                {
                    unlockCondition = ItemConditionType.NONE;
                    objNewTag?.SetActive(false);
                }
                else
                {
                    objNewTag?.SetActive(true);
                }
                break;
        }
        GetComponent<Button>()?.OnClick.AddListener(OnClick);
    }

    // The purchase panel records an unlock by video under "Ad" and a purchase under "Buy", and a priced item may be
    // unlocked either way ("Watch ad to unlock" when the balance falls short), so either key frees a locked item.
    private bool IsUnlockedInStore() =>
        PlayerPrefs.HasKey(Key(BattleKeys.UnlockedByAd)) || PlayerPrefs.HasKey(Key(BattleKeys.Bought));

    public void OnClick()
    {
        var p = page!;
        // A pick ends a glide the list still has from a swipe, so the chosen item stays under the pointer.
        p.GetComponent<ScrollView>()?.StopMovement();
        if (onPick is { } pick)
        {
            if (unlockCondition == ItemConditionType.NewTag)
            {
                objNewTag?.SetActive(false);
                PlayerPrefs.SetInt(Key(BattleKeys.NewTagSeen), 1);
                unlockCondition = ItemConditionType.NONE;
            }
            pick(this);
            return;
        }
        if (isNone)
        {
            p.lastButton?.selectedObj?.SetActive(false);
            Character.instance!.DecoreCharacter(p.itemTag, id, setDefault: true, isNone: true);
            p.lastButton = this;
            selectedObj?.SetActive(true);
            return;
        }
        switch (unlockCondition)
        {
            case ItemConditionType.AD:
                OnAds();
                break;
            case ItemConditionType.BUY:
                OnBuy();
                break;
            case ItemConditionType.NewTag:
                objNewTag?.SetActive(false);
                PlayerPrefs.SetInt(Key(BattleKeys.NewTagSeen), 1);
                // A seen "new" item is free: it is worn like any other (its mark stays off from now on).
                UseItem();
                break;
            default:
                UseItem();
                break;
        }
    }

    public void UseItem()
    {
        var p = page!;
        var character = Character.instance!;
        if (p.isMakeup) character.DecoreMakeup(p.itemTag, id, isNone: false);
        else character.DecoreCharacter(p.itemTag, id, setDefault: false, isNone: false);
        // Unmarks before marking: when this button is already the last one, its mark goes off here
        // and comes back on below, unless the second tap takes the item off.
        p.lastButton?.selectedObj?.SetActive(false);
        if (p.lastButton == this && p.useDoubleClickCondition)
        {
            // A second tap on the worn item takes it off: the item put on above is undone again
            // here. Clearing lastButton makes a third tap count as a first one and wear it again.
            p.lastButton = null;
            selectedObj?.SetActive(false);
            if (p.isMakeup) character.DecoreMakeup(p.itemTag, id, isNone: true);
            else character.DecoreCharacter(p.itemTag, id, setDefault: true, isNone: false);
            return;
        }
        p.lastButton = this;
        selectedObj?.SetActive(true);
    }

    public void OnAds()
    {
        Log.Info("<--------------AD-------------->");
        // Must come before UseItem, which overwrites lastButton with this button; afterwards the
        // earlier pick could no longer be told to the panel.
        BuyPanel.instance?.NoteEarlierPick(page!.lastButton);
        UseItem();
        BuyPanel.instance?.OpenPanel(this);
    }

    public void OnBuy()
    {
        Log.Info("<--------------Buy-------------->");
        BuyPanel.instance?.NoteEarlierPick(page!.lastButton);
        page!.isMakeup = false;
        UseItem();
        BuyPanel.instance?.OpenPanel(this);
    }

    /// <summary>Hides the price, ad and "new" marks and the coin icon; the diamond icon is left alone.</summary>
    public void OffButtonUi()
    {
        objPrice?.SetActive(false);
        objAdIcon?.SetActive(false);
        objNewTag?.SetActive(false);
        coin?.SetActive(false);
    }
}
