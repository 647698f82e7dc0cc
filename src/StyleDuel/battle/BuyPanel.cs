using System.Globalization;
using LumvexStudio;
using StyleDuel.Core;
using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Platform.Tweening;

namespace StyleDuel.Battle;

/// <summary>
/// The unlock panel of a locked item the character is trying on: one way out of coins, diamonds or a rewarded
/// video. An unlock is stored for every later match; closing the panel takes the try-on off again.
/// </summary>
public sealed class BuyPanel : Behaviour
{
    public static BuyPanel? instance;

    public ScreenObject panel = null!;
    public Text cashText = null!;
    public Text gemsText = null!;
    public ScreenObject cashButton = null!;
    public ScreenObject gemsButton = null!;
    public ScreenObject adButton = null!;
    public static ItemButton? clickedItem;
    public ScreenObject prevButton = null!;
    public ScreenObject nextButton = null!;

    /// <summary>
    /// Set by a screen without a match character: closing the panel hands the item to it instead of taking the
    /// try-on off the character.
    /// </summary>
    public Action<ItemButton>? onClose;

    /// <summary>Raised when the panel opens for an item, after it has set itself up.</summary>
    public event Action<ItemButton>? Opened;

    // What the item's page had on before the try-on: closing the panel puts it back, so a look at a locked item
    // never costs the player the pick they had made. A makeup pick also keeps whether it was painted on yet.
    private ItemButton? earlierPick;
    private bool earlierOnLayer;
    private bool earlierPainted;

    protected override void Awake() => instance = this;

    /// <summary>Remembers the page's pick before a locked item is tried on; the item button calls it first.</summary>
    public void NoteEarlierPick(ItemButton? pick)
    {
        earlierPick = pick;
        var page = pick?.page;
        earlierOnLayer = page is { isMakeup: true } && !pick!.isNone;
        earlierPainted = page?.isUsed == true;
    }

    /// <summary>The item of this screen the panel is open for; a button left behind by an unloaded screen is none.</summary>
    private static ItemButton? Item => clickedItem.IsAlive() ? clickedItem : null;

    public void OpenPanel(ItemButton item)
    {
        if (!earlierPick.IsAlive() || earlierPick == item || earlierPick!.page != item.page) earlierPick = null;
        clickedItem = item;
        var page = item.page!;
        if (page.isMakeup) PutToolAway(page.itemTag);
        adButton.SetActive(false);
        gemsButton.SetActive(false);
        cashButton.SetActive(false);
        prevButton.SetActive(false);
        nextButton.SetActive(false);
        switch (item.unlockCondition)
        {
            case ItemConditionType.BUY when item.buyType == BuyType.Coin:
                cashButton.SetActive(true);
                cashText.Value = string.Format(CultureInfo.CurrentCulture, "{0}", item.price);
                break;
            case ItemConditionType.BUY:
                gemsButton.SetActive(true);
                gemsText.Value = string.Format(CultureInfo.CurrentCulture, "{0}", item.price);
                break;
            case ItemConditionType.AD:
                adButton.SetActive(true);
                break;
        }
        panel.SetActive(true);
        Opened?.Invoke(item);
    }

    // An AD item of a makeup page is worn as a sprite while the panel is open, so its tool leaves the stage.
    private static void PutToolAway(CharacterItems tag)
    {
        var character = Character.instance!;
        var layer = character.makeupObjs.First(m => m.tag == tag).obj as EraseMask;
        if (layer?.InputObject is { } tool && tool.GetComponent<MakeupTool>() is { } makeupTool)
        {
            Tween.LocalMove(tool.Transform, makeupTool.endPos!.LocalPosition, 0.5f);
            tool.SetActive(false);
        }
        Tween.LocalMove(character.panel!.Transform, character.panelEndPos!.LocalPosition, 0.5f);
    }

    public void ShowAdPanel() => LumvexAds.Instance.ShowRewardedVideo(0, CompleteMethod);

    public void CompleteMethod()
    {
        if (Item is not { } item) return;
        panel.SetActive(false);
        item.unlockCondition = ItemConditionType.NONE;
        item.objAdIcon?.SetActive(false);
        PlayerPrefs.SetInt(item.Key(BattleKeys.UnlockedByAd), 1);
        clickedItem = null;
        prevButton.SetActive(true);
        nextButton.SetActive(true);
        // The unlocked makeup item is painted on like a free one: its tool comes back out.
        if (item.page is { isMakeup: true, isUsed: false } page) Character.instance!.HandOutTool(page.itemTag);
    }

    public void OnPurchase()
    {
        if (Item is { } item)
        {
            if (item.buyType == BuyType.Diamond)
            {
                var diamonds = PlayerPrefController.GetDiamond();
                if (Cost(item) <= diamonds)
                {
                    item.objPrice?.SetActive(false);
                    Log.Info("here");
                    item.diamond?.SetActive(false);
                    Unlock(item);
                    PlayerPrefController.SetDiamond(diamonds - Cost(item));
                }
            }
            else
            {
                if (CoinBalance.TrySpend(Cost(item)))
                {
                    item.objPrice?.SetActive(false);
                    item.coin?.SetActive(false);
                    Unlock(item);
                }
            }
        }
        prevButton.SetActive(true);
        nextButton.SetActive(true);
    }

    public void ClosePanel()
    {
        if (Item is not { } item) return;
        panel.SetActive(false);
        if (onClose is { } close)
        {
            prevButton.SetActive(true);
            nextButton.SetActive(true);
            clickedItem = null;
            close(item);
            return;
        }
        item.page!.lastButton = null;
        item.selectedObj?.SetActive(false);
        prevButton.SetActive(true);
        nextButton.SetActive(true);
        Character.instance!.DecoreCharacter(item.page.itemTag, item.id, true, false);
        clickedItem = null;
        WearEarlierPick(item.page);
    }

    // The earlier pick goes back on as it was: no new pick for the daily-task counters.
    private void WearEarlierPick(DecorePage page)
    {
        var earlier = earlierPick;
        earlierPick = null;
        if (!earlier.IsAlive() || earlier!.page != page) return;
        var character = Character.instance!;
        if (earlierOnLayer)
        {
            PaintEarlierPickBack(character, page, earlier);
            return;
        }
        if (earlier.isNone)
        {
            character.DecoreCharacter(page.itemTag, earlier.id, setDefault: true, isNone: true);
        }
        else
        {
            character.DecoreCharacter(page.itemTag, earlier.id, setDefault: false, isNone: false);
            if (CharacterCounters.For(page.itemTag) is { } counter) PlayerPrefAdd.GetPlayerPref(counter, "-", 1);
        }
        page.lastButton = earlier;
        earlier.selectedObj?.SetActive(true);
    }

    // A makeup pick lives in its layer: its picture goes back there (a new picture starts a fresh card). A layer that
    // was finished is finished again, which leaves the way on open; an unfinished one brings its tool back out.
    private void PaintEarlierPickBack(Character character, DecorePage page, ItemButton earlier)
    {
        page.lastButton = earlier;
        earlier.selectedObj?.SetActive(true);
        if (character.makeupObjs.First(m => m.tag == page.itemTag).obj is not EraseMask layer) return;
        EraseMaskSprites.SetCardSprite(layer, character.data.listDecoreSprites[(int)page.itemTag].sprites[earlier.id]);
        layer.Owner.SetActive(true);
        if (earlierPainted && layer.GetComponent<InputToolManage>() is { } manage) manage.Complete();
        else character.HandOutTool(page.itemTag);
    }

    private void Unlock(ItemButton item)
    {
        panel.SetActive(false);
        PlayerPrefs.SetInt(item.Key(BattleKeys.Bought), 1);
        item.selectedObj?.SetActive(true);
        item.unlockCondition = ItemConditionType.NONE;
        clickedItem = null;
    }

    // Balances are whole numbers: a fractional price costs the next whole coin, which the balance covers.
    // A price beyond the integer range is one no balance can cover.
    internal static int Cost(ItemButton item) =>
        item.price >= int.MaxValue ? int.MaxValue : (int)MathF.Ceiling(MathF.Max(item.price, 0));
}
