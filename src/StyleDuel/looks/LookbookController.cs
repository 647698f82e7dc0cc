using System.Globalization;
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.UI;
using StyleDuel.Tables;

namespace StyleDuel.Looks;

/// <summary>
/// The Lookbook screen: the grid of kept looks (newest first, filtered by theme and by "won"), one look at full
/// size with what can be done with it, the delete toast with its undo, and the panel that opens a look code.
/// Its handles are filled by the screen's builder; cells and figures are made by the builder's functions.
/// </summary>
public sealed partial class LookbookController : Behaviour, IScreenBack
{
    /// <summary>How long the undo toast stays after a delete.</summary>
    public const float UndoSeconds = 4f;

    public ScrollView grid = null!;
    public Text emptyText = null!;
    public Text countText = null!;
    public Text noticeText = null!;
    public List<(Button Button, Themes? Theme)> themeFilters = new();
    public Toggle wonFilter = null!;

    public ScreenObject detail = null!;
    public Transform detailFigure = null!;
    public Text detailTitle = null!;
    public Text detailFacts = null!;
    public Text detailMark = null!;
    public Text detailStatus = null!;
    public Button favouriteButton = null!;
    public Button deleteButton = null!;
    public Button wearButton = null!;
    public Button keepButton = null!;
    public Button editButton = null!;
    /// <summary>"Duel this look": on a look opened from a code, and on a friend's look kept from a duel.</summary>
    public Button duelButton = null!;

    /// <summary>The question asked before a favourite is deleted (a favourite is kept forever, so it is never lost in one press).</summary>
    public ScreenObject deleteConfirm = null!;
    public PopupAnimation deleteConfirmAnimation = null!;

    public ScreenObject toast = null!;
    public Text toastText = null!;

    public ScreenObject codePanel = null!;
    public InputField codeInput = null!;
    public Text codeMessage = null!;

    /// <summary>Makes a grid cell for a look (bound to open it).</summary>
    public Func<Transform, LookEntry, Button> makeCell = null!;
    /// <summary>Draws a look's figure into a place (replacing what was there).</summary>
    public Action<Transform, LookEntry> showFigure = null!;

    private Lookbook book = null!;
    private Themes? theme;
    private LookEntry? current;
    private LookEntry? deleted;
    /// <summary>The code the open look was read from, when it was opened from one.</summary>
    private DuelChallenge? challenge;
    private RoutineHandle? toastRoutine;
    private readonly List<LookEntry> shown = new();
    private readonly List<Cell> cells = new();

    /// <summary>A grid cell's figure place; its figure is drawn the first time it comes near the view.</summary>
    private sealed class Cell(ScreenObject place, LookEntry look)
    {
        public ScreenObject Place { get; } = place;
        public LookEntry Look { get; } = look;
        public bool Drawn { get; set; }
    }

    /// <summary>The looks in the grid, in order.</summary>
    public IReadOnlyList<LookEntry> Shown => shown;
    /// <summary>The look open at full size (a shared one has id 0).</summary>
    public LookEntry? Current => current;

    protected override void Start()
    {
        book = Lookbook.For(World);
        Refresh();
        book.Shelf.All(out var unreadable);
        // A damaged or forged entry (an imported profile may bring any) is left out of the grid, said once.
        if (unreadable > 0) World.Log.Warning($"{unreadable} kept look{(unreadable == 1 ? " is" : "s are")} damaged and left out of the Lookbook.");
        book.Portraits.RemoveOrphans(book.Shelf.Ids().ToHashSet());
        var missing = shown.Count(l => !book.Portraits.Exists(l.Id));
        if (missing > 0)
        {
            // Portraits are drawn from the recipes, so a lost file is only redrawn, never a broken look.
            // Nothing is lost and nothing waits on them, so this is for the log, not for the player.
            book.Portraits.DrawLater(shown.Where(l => !book.Portraits.Exists(l.Id)));
            World.Log.Info($"{missing} portrait{(missing == 1 ? " was" : "s were")} missing and {(missing == 1 ? "is" : "are")} being drawn again.");
        }
    }

    /// <summary>Shows only looks of one theme (null: every theme).</summary>
    public void FilterTheme(Themes? value)
    {
        theme = value;
        Refresh();
    }

    public void FilterWon(bool on) => Refresh();

    /// <summary>Builds the grid again from the shelf with the current filters.</summary>
    public void Refresh()
    {
        var content = grid.Content!;
        foreach (var child in content.Children.ToList()) child.Owner.Destroy();
        shown.Clear();
        var all = book.Shelf.All();
        shown.AddRange(all.Where(l => (theme is null || l.Recipe.Theme == theme) && (!wonFilter.IsOn || l.Recipe.Won)));
        cells.Clear();
        foreach (var look in shown)
            if (makeCell(content, look).Owner.Find("Figure") is { } place) cells.Add(new Cell(place, look));
        foreach (var (button, t) in themeFilters) button.TargetGraphic!.Color = t == theme ? MenuStyle.Pink : Color.White;
        emptyText.Value = all.Count == 0 ? "No looks yet: finish a match and both looks appear here."
            : shown.Count == 0 ? "No look matches these filters." : "";
        emptyText.Owner.SetActive(shown.Count == 0);
        var noun = all.Count == 1 ? "look" : "looks";
        countText.Value = shown.Count == all.Count ? $"{all.Count} {noun}" : $"{shown.Count} of {all.Count} {noun}";
        // Placed now, so the cells near the view are known before the first frame draws any figure.
        Layout.ForceRebuild(grid.Owner);
        grid.VerticalNormalizedPosition = 1f;
    }

    /// <summary>Opens a look at full size.</summary>
    public void Open(LookEntry look)
    {
        current = look;
        var r = look.Recipe;
        showFigure(detailFigure, look);
        detailTitle.Value = $"{ThemeTitle(r.Theme)} look";
        var result = r.Won ? "won" : "lost";
        // The game's own dates are Gregorian whatever the region: another calendar may not reach a code's date at all.
        var date = r.Date.ToString("d MMM yyyy", CultureInfo.InvariantCulture);
        detailFacts.Value = look.Owner == LookOwner.Studio ? $"Made in the Studio · no score\n{date}"
            : look.Owner == LookOwner.Shared
            ? $"Score {r.Score} · {result}\n{date}"
            : $"Score {r.Score} · {result}\n{ShownName.Of(look.Wearer)} against {ShownName.Of(look.OpponentName)}\n{date}";
        detailMark.Value = look.Owner switch
        {
            LookOwner.Mine => "Your look",
            LookOwner.Studio => "Your Studio look",
            LookOwner.Rival => $"{ShownName.Of(look.Wearer)}'s look",
            LookOwner.Friend => "Your friend's look",
            _ when look.Id == 0 && challenge?.Answers is { } answers => answers.Line,
            _ => "Someone else's look",
        };
        if (look.Id > 0) challenge = look.Owner == LookOwner.Friend ? DuelChallenge.Read(look.Code, out _) : null;
        detailStatus.Value = "";
        var kept = look.Id > 0;
        favouriteButton.Owner.SetActive(kept);
        deleteButton.Owner.SetActive(kept);
        wearButton.Owner.SetActive(kept && look.Owner == LookOwner.Mine);
        keepButton.Owner.SetActive(!kept);
        editButton.Owner.SetActive(kept && look.IsPlayers);
        duelButton.Owner.SetActive(challenge is not null);
        FavouriteCaption();
        detail.SetActive(true);
    }

    public void CloseDetail()
    {
        detail.SetActive(false);
        current = null;
        challenge = null;
    }

    /// <summary>"Duel this look": a match on the look's theme against the look itself.</summary>
    public void DuelCurrent()
    {
        if (challenge is not { } duel) return;
        Duel.Start(World, duel);
    }

    public void ToggleFavourite()
    {
        if (current is not { Id: > 0 } look) return;
        current = look with { Favourite = !look.Favourite };
        book.Shelf.Save(current);
        FavouriteCaption();
        detailStatus.Value = current.Favourite ? "Kept forever as a favourite." : "No longer a favourite.";
        Refresh();
    }

    /// <summary>Delete on the open look: a favourite is asked about first, any other look goes at once (with its undo).</summary>
    public void DeleteCurrent()
    {
        if (current is not { Id: > 0 } look) return;
        if (look.Favourite) deleteConfirm.SetActive(true);
        else Delete(look);
    }

    /// <summary>"Delete" in the favourite's question.</summary>
    public void ConfirmDelete()
    {
        CloseDeleteConfirm();
        if (current is { Id: > 0 } look) Delete(look);
    }

    /// <summary>"Keep" in the favourite's question (and the way back): the look stays open as it was.</summary>
    public void CloseDeleteConfirm()
    {
        if (deleteConfirm.ActiveSelf) deleteConfirmAnimation.OnHide();
    }

    /// <summary>Takes a look off the shelf; the toast offers it back for a few seconds.</summary>
    private void Delete(LookEntry look)
    {
        book.Shelf.Delete(look.Id);
        deleted = look;
        CloseDetail();
        Refresh();
        toastText.Value = "Look deleted";
        toast.SetActive(true);
        if (toastRoutine is { } running) StopRoutine(running);
        toastRoutine = StartRoutine(HideToast());
    }

    public void Undo()
    {
        if (deleted is not { } look) return;
        book.Shelf.Restore(look);
        deleted = null;
        toast.SetActive(false);
        Refresh();
    }

    private IEnumerator<Wait> HideToast()
    {
        yield return Wait.Seconds(UndoSeconds);
        toast.SetActive(false);
        // The portrait goes only once the undo is no longer offered.
        if (deleted is { } gone) book.Portraits.Forget(new[] { gone.Id });
        deleted = null;
    }

    public void ExportCurrent()
    {
        if (current is not { } look) return;
        detailStatus.Value = LookExport.Export(book, look, out var path) is { } problem ? problem : $"Saved to {path}";
    }

    public void CopyCode()
    {
        if (current is not { } look) return;
        var code = LookCode.Encode(look.Recipe);
        book.Clipboard.SetText(code);
        detailStatus.Value = $"Look code copied: {code}";
    }

    public void WearCurrent()
    {
        if (current is not { Owner: LookOwner.Mine, Id: > 0 } look) return;
        book.WearNext(look);
        detailStatus.Value = $"Next match: each page picks this look's item for you, marked \"{WearLookGuide.MarkCaption}\" (a locked one is only marked).";
    }

    /// <summary>Opens one of the player's own looks in the Studio, framed as it was saved.</summary>
    public void EditInStudio()
    {
        if (current is not { Id: > 0 } look || !look.IsPlayers) return;
        LookToEdit.Put(look);
        World.Screens.Load(LoadSceneUtility.Studio);
    }

    /// <summary>Keeps a look opened from a code on the shelf, marked as someone else's.</summary>
    public void KeepShared()
    {
        if (current is not { Id: 0 } look) return;
        var kept = book.Shelf.Add(look)[0];
        book.Portraits.Forget(book.Shelf.Dropped);
        book.Portraits.DrawLater(new[] { kept });
        Refresh();
        Open(kept);
        detailStatus.Value = "Kept in your Lookbook.";
    }

    public void OpenCodePanel()
    {
        codeInput.SetTextWithoutNotify("");
        codeMessage.Value = "";
        codePanel.SetActive(true);
        codeInput.ActivateInputField();
    }

    public void CloseCodePanel()
    {
        codeInput.DeactivateInputField();
        codePanel.SetActive(false);
    }

    /// <summary>The field changed: a message about the code that was there no longer applies.</summary>
    public void CodeEdited(string text) => codeMessage.Value = "";

    /// <summary>Puts the clipboard's text into the code field (Ctrl+V in the field does the same).</summary>
    public void Paste() => codeInput.Text = book.Clipboard.GetText().Trim();

    /// <summary>Reads the code in the field; a bad one gets one message and changes nothing.</summary>
    public void OpenCode()
    {
        var read = DuelChallenge.Read(codeInput.Text, out var problem);
        if (read is null)
        {
            codeMessage.Value = LookCode.Message(problem);
            return;
        }
        CloseCodePanel();
        challenge = read;
        Open(new LookEntry { Owner = LookOwner.Shared, Recipe = read.Look });
    }

    public void Back() => World.Screens.Load(LoadSceneUtility.MainMenu);

    private void FavouriteCaption()
    {
        if (favouriteButton.Caption() is { } caption) caption.Value = current?.Favourite == true ? "Unfavourite" : "Favourite";
    }

    private void Notice(string line)
    {
        noticeText.Value = line;
        World.Log.Warning(line);
    }

    public static string ThemeTitle(Themes t) => Battle.ThemeTitle.Of(t);
}
