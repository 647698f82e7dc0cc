using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Looks;
using StyleDuel.Meta;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;
using StyleDuel.Tables;

namespace StyleDuel.Studio;

/// <summary>
/// The Studio: free dressing outside a match. It keeps the look as a recipe (what each category wears and in
/// which dye), with undo and redo, and the picture around it; it saves the look to the Lookbook, exports it and
/// copies its code. It pays and costs nothing and moves no task or statistic: only an unlock through the purchase
/// panel spends, as it would in a match.
/// </summary>
public sealed partial class StudioController : Behaviour, IScreenBack
{
    public Catalogue catalogue = null!;
    public List<DecorePage> pages = new();
    /// <summary>Draws the picture: the look, how it is framed, its backdrop and its caption line.</summary>
    public Action<LookRecipe, LookPicture, StudioBackdrop, string> show = null!;
    public Text status = null!;
    public Text backdropLabel = null!;
    public Text framingLabel = null!;
    public Text extrasLabel = null!;
    public Button undoButton = null!;
    public Button redoButton = null!;

    private readonly StudioHistory history = new();
    private IReadOnlyList<StudioBackdrop> backdrops = Array.Empty<StudioBackdrop>();
    private bool ready;
    private string shownLocks = "";

    /// <summary>The look being made.</summary>
    public LookRecipe Look { get; private set; } = new();
    public LookPicture Picture { get; private set; } = new();
    public StudioBackdrop Backdrop => StudioBackdrop.Find(backdrops, Picture.Backdrop);
    public StudioHistory History => history;

    /// <summary>The caption line the picture carries when its caption is on.</summary>
    public string CaptionLine => StudioFraming.CaptionLine(Backdrop, ShownName.Of(PlayerPrefController.GetPlayerName()));

    protected override void Awake()
    {
        backdrops = StudioBackdrop.Open(catalogue, MapThemes.OpenCount(Trophies.Count));
        var edited = LookToEdit.Take();
        Look = edited?.Recipe is { } r ? Whole(r) : Blank(Themes.Street);
        var theme = backdrops.FirstOrDefault(b => b.Theme == Look.Theme)?.Key ?? backdrops[0].Key;
        Picture = edited?.Picture ?? new LookPicture { Backdrop = theme };
        if (backdrops.All(b => b.Key != Picture.Backdrop)) Picture = Picture with { Backdrop = theme };
        foreach (var page in pages)
        {
            // Pages here only pick: nothing is painted with a tool, so the purchase panel treats every page alike.
            page.isMakeup = false;
            foreach (var button in page.data) button.onPick = Pick;
        }
    }

    protected override void Update()
    {
        // The pages pick their first item as they start; the look the Studio opened with stands until the player picks.
        if (!ready)
        {
            ready = true;
            Refresh();
        }
        var events = World.Events;
        if (!events.TextInputTookKeys)
        {
            if (events.KeyPressed(Key.CtrlZ)) Undo();
            if (events.KeyPressed(Key.CtrlY)) Redo();
        }
        var locks = LockedNames();
        if (locks != shownLocks)
        {
            shownLocks = locks;
            if (locks.Length == 0 && status.Value.StartsWith(LockedPrefix, StringComparison.Ordinal)) status.Value = "";
        }
    }

    /// <summary>An item button pressed: the item goes on at once; a locked one is tried on and its unlock panel opens.</summary>
    public void Pick(ItemButton button)
    {
        if (!ready || button.page is not { } page) return;
        var tag = page.itemTag;
        var n = (int)tag;
        var items = Look.Items.ToArray();
        var dyes = DyesOf(Look);
        var id = button.isNone ? LookRecipe.TakenOff : button.id;
        if (tag == CharacterItems.Skin) id = Math.Max(0, id);
        if (items[n] != id) dyes[n] = Dyes.OwnColour;
        items[n] = id;
        Step(Look with { Items = items, Dyes = dyes });
        if (IsLocked(button)) BuyPanel.instance?.OpenPanel(button);
    }

    /// <summary>Puts the worn item of <paramref name="tag"/> on in <paramref name="dye"/> (0: its own colour).</summary>
    public void Dye(CharacterItems tag, int dye)
    {
        var dyes = DyesOf(Look);
        dyes[(int)tag] = dye;
        Step(Look with { Dyes = dyes });
    }

    public int DyeOf(CharacterItems tag) => Look.DyeAt((int)tag);

    /// <summary>The dyeable category and its worn item the dye row offers colours for now, if any.</summary>
    public (CharacterItems Tag, int Item)? DyeTarget()
    {
        var page = pages.FirstOrDefault(p => p.Owner.ActiveSelf);
        if (page is null || !Dyes.IsDyeable(page.itemTag)) return null;
        var item = Look.Items[(int)page.itemTag];
        return item >= 0 && item < catalogue[page.itemTag].Items.Count ? (page.itemTag, item) : null;
    }

    public void Undo()
    {
        if (history.Undo(Look) is { } before) Show(before);
    }

    public void Redo()
    {
        if (history.Redo(Look) is { } after) Show(after);
    }

    /// <summary>Back to the plain character: every category's own look, the first body.</summary>
    public void ResetLook() => Step(Blank(Look.Theme));

    /// <summary>A look of the player's own items (free or unlocked), on theme when the backdrop is a theme's.</summary>
    public void Surprise()
    {
        var random = World.Random;
        var items = Look.Items.ToArray();
        foreach (var page in pages)
        {
            var owned = page.data.Where(b => !b.isNone && !IsLocked(b)).ToList();
            var onTheme = Backdrop.Theme is { } theme ? owned.Where(b => b.theme == theme).ToList() : owned;
            var from = onTheme.Count > 0 ? onTheme : owned;
            var none = page.data.FirstOrDefault(b => b.isNone);
            var n = (int)page.itemTag;
            // An accessory is left off now and then, as a player would.
            if (none is not null && (from.Count == 0 || random.Range(0, 3) == 0)) items[n] = LookRecipe.TakenOff;
            else if (from.Count > 0) items[n] = from[random.Range(0, from.Count)].id;
        }
        Step(Look with { Items = items, Dyes = new int[items.Length] });
    }

    private void Step(LookRecipe next)
    {
        if (next.SameAs(Look)) return;
        history.Push(Look);
        Show(next);
    }

    private void Show(LookRecipe look)
    {
        Look = look;
        Refresh();
    }

    /// <summary>Draws the picture again and marks each page's worn item.</summary>
    private void Refresh()
    {
        show(Look, Picture, Backdrop, CaptionLine);
        foreach (var page in pages)
        {
            var id = Look.Items[(int)page.itemTag];
            var worn = page.data.FirstOrDefault(b => b.isNone ? id == LookRecipe.TakenOff : b.id == id);
            foreach (var b in page.data) b.selectedObj?.SetActive(b == worn);
            page.lastButton = worn;
        }
        undoButton.Interactable = history.CanUndo;
        redoButton.Interactable = history.CanRedo;
        backdropLabel.Value = Backdrop.Title;
        framingLabel.Value = StudioFraming.Title(Picture.Framing);
        extrasLabel.Value = (Picture.Frame, Picture.Caption) switch
        {
            (false, false) => "No frame",
            (true, false) => "Frame",
            (false, true) => "Caption",
            _ => "Frame + caption",
        };
    }

    private static bool IsLocked(ItemButton b) => b.unlockCondition is ItemConditionType.AD or ItemConditionType.BUY;

    private static int[] DyesOf(LookRecipe r) => Enumerable.Range(0, r.Items.Length).Select(r.DyeAt).ToArray();

    private static LookRecipe Blank(Themes theme)
    {
        var items = Enumerable.Repeat(LookRecipe.DefaultLook, Catalogue.CategoryCount).ToArray();
        items[(int)CharacterItems.Skin] = 0;
        return new LookRecipe
        {
            Theme = theme,
            Items = items,
            Applied = Enumerable.Repeat(LookRecipe.FullyApplied, Catalogue.CategoryCount).ToArray(),
            Dyes = new int[Catalogue.CategoryCount],
        };
    }

    /// <summary>An edited look comes in whole: every makeup layer fully on, its score and result dropped.</summary>
    private static LookRecipe Whole(LookRecipe r) => r with
    {
        Applied = Enumerable.Repeat(LookRecipe.FullyApplied, r.Items.Length).ToArray(),
        Dyes = DyesOf(r),
        Score = 0,
        Won = false,
    };
}
