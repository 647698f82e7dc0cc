/*
 * Switches the item pages by category tab. A click moves the mark at once, while ManageWait swaps
 * the pages later and only then records this tab in the controller's lastSelection, which the tabs
 * share to know what to hide.
 */
using LumvexStudio;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.UI;

namespace StyleDuel.Battle;

/// <summary>A category tab: closes the purchase panel, marks itself and swaps the shown page after 0.5 s.</summary>
public sealed class MainSelection : Behaviour
{
    public CharacterItems type;
    public CharacterDecoreControll? decoreControll;
    public ScreenObject? selectedObj;

    protected override void Start()
    {
        // The Skin tab starts as the selected one, so the first click on another tab has a mark
        // and a page to turn off.
        if (type == CharacterItems.Skin && selectedObj is not null)
        {
            selectedObj.SetActive(true);
            decoreControll!.lastSelection = this;
        }
        GetComponent<Button>()?.OnClick.AddListener(OnClick);
    }

    public void OnClick()
    {
        BuyPanel.instance?.ClosePanel();
        decoreControll!.lastSelection?.selectedObj?.SetActive(false);
        selectedObj?.SetActive(true);
        StartRoutine(ManageWait());
    }

    private IEnumerator<Wait> ManageWait()
    {
        yield return Wait.Seconds(0.5);
        var controll = decoreControll!;
        // Hides before showing, so clicking the current tab again leaves its page on.
        if (controll.lastSelection is { } last)
            controll.decorePages.FirstOrDefault(p => p.itemTag == last.type)?.Owner.SetActive(false);
        controll.lastSelection = this;
        controll.decorePages.FirstOrDefault(p => p.itemTag == type)?.Owner.SetActive(true);
        controll.OnDecoreTabClicked(type);
        if (AdCountdownManager.instance is { } countdown)
        {
            // Each finished swap counts, a repeat of the same tab included.
            countdown.amount++;
            if (countdown.amount >= countdown.totalAdCount) countdown.ShowAdDialogue();
        }
    }
}
