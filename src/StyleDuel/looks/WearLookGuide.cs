using StyleDuel.Battle;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.UI;
using StyleDuel.Tables;

namespace StyleDuel.Looks;

/// <summary>
/// "Wear this look" on the match screen: the items of the chosen look carry a "Suggested" mark on their pages,
/// and when the player's step shows a page its suggested item is picked as if tapped (a free one only: a locked
/// item keeps its lock and its mark, and the player may still choose anything else). The player goes through
/// every step as always; the opponent's turn is left alone. The choice serves one match.
/// </summary>
public sealed class WearLookGuide : Behaviour
{
    /// <summary>Time for a page to slide in (and reset itself) before its suggestion is picked.</summary>
    public const float PickDelay = 0.6f;

    private readonly Dictionary<DecorePage, ItemButton> suggested = new();
    private readonly HashSet<DecorePage> handled = new();
    private readonly Dictionary<DecorePage, int> dyes = new();
    private readonly List<ScreenObject> marks = new();

    /// <summary>The suggested button of each page, for the match screen and tests.</summary>
    public IReadOnlyDictionary<DecorePage, ItemButton> Suggested => suggested;

    public static void Attach(ScreenObject screenRoot) => screenRoot.AddComponent<WearLookGuide>();

    protected override void Start()
    {
        var book = Lookbook.For(World);
        var look = book.LookToWear();
        book.StopWearing();
        if (look is null || CharacterDecoreControll.instance is not { } controll)
        {
            Enabled = false;
            return;
        }
        foreach (var page in controll.decorePages)
        {
            var n = (int)page.itemTag;
            if (n >= look.Recipe.Items.Length) continue;
            var want = look.Recipe.Items[n];
            var button = want == LookRecipe.TakenOff ? page.data.FirstOrDefault(b => b.isNone)
                : want >= 0 ? page.data.FirstOrDefault(b => !b.isNone && b.id == want) : null;
            if (button is null) continue;
            suggested[page] = button;
            if (Dyes.IsDyeable(page.itemTag) && Dyes.At(look.Recipe.DyeAt(n)) is { } dye) this.dyes[page] = dye.Index;
            marks.Add(Mark(button));
        }
    }

    /// <summary>
    /// A small pill just under the button, in the page's margin: inside the button it covered the selection ring
    /// and the price. It is drawn before the button's own marks, so a price tag's edge stays on top.
    /// </summary>
    private static ScreenObject Mark(ItemButton button)
    {
        var size = button.Transform.Size;
        var pill = Ui.Panel(button, "SuggestedMark", Color.Hex("#c2185b"), 0, size.Y / 2 + MarkHeight / 2 - 1, 150, MarkHeight, MarkHeight / 2).ClickThrough();
        Ui.Text(pill, "Caption", MarkCaption, 0, 0, 146, MarkHeight, 21, Color.White).ClickThrough();
        pill.Transform.SetSiblingIndex(1);
        return pill.Owner;
    }

    private const float MarkHeight = 26;

    /// <summary>The mark's word, which the Lookbook's "Wear this look" also names.</summary>
    public const string MarkCaption = "Suggested";

    protected override void Update()
    {
        if (UiControl.instance is not { } ui) return;
        if (ui.isAiPlayer)
        {
            // The opponent replays its picks on the same pages: the player's suggestions are not for it.
            foreach (var mark in marks) mark.SetActive(false);
            Enabled = false;
            return;
        }
        if (ui.moduleNum >= ui.uiModules.Count || ui.moduleStep >= ui.uiModules[ui.moduleNum].steps.Length) return;
        if (ui.uiModules[ui.moduleNum].steps[ui.moduleStep].scroll?.GetComponent<DecorePage>() is not { } page) return;
        if (!page.Owner.ActiveInHierarchy || !handled.Add(page) || !suggested.TryGetValue(page, out var button)) return;
        StartRoutine(Pick(page, button));
    }

    private IEnumerator<Wait> Pick(DecorePage page, ItemButton button)
    {
        yield return Wait.Seconds(PickDelay);
        if (UiControl.instance is not { isAiPlayer: false } || !page.Owner.ActiveInHierarchy) yield break;
        if (!button.isNone && button.unlockCondition != ItemConditionType.NONE) yield break;
        if (page.lastButton != button) button.OnClick();
        if (dyes.TryGetValue(page, out var dye)) WearDye(page, button, dye);
    }

    /// <summary>The look's dye on the suggested item, once the player wears it in its own colour.</summary>
    private void WearDye(DecorePage page, ItemButton button, int dye)
    {
        var n = (int)page.itemTag;
        if (Character.instance is not { isAi: false } player || n >= player.listDecoreObjs.Count) return;
        var plain = n < player.data.listDecoreSprites.Count && button.id < player.data.listDecoreSprites[n].sprites.Count
            ? player.data.listDecoreSprites[n].sprites[button.id] : null;
        if (player.listDecoreObjs[n].objRenderer is not { Enabled: true } slot || plain is null || !ReferenceEquals(slot.Sprite, plain)) return;
        slot.Sprite = World.Pictures?.Load(Dyes.PathOf(plain.Path, dye)) ?? plain;
    }
}
