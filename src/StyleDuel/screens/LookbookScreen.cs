using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Looks;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;
using StyleDuel.Tables;

namespace StyleDuel.Screens;

/// <summary>
/// The Lookbook screen: top bar, filters, the grid of looks, the full-size view, the undo toast and the code panel.
/// Figures are built from the same pictures and layer order as the saved portraits.
/// </summary>
public static class LookbookScreen
{
    private const float CellWidth = 330, CellHeight = 600, FigureHeight = 520;
    private static readonly Color PanelColor = Color.White.WithAlpha(0.94f);

    /// <summary>The main menu's way in: a button beside the model.</summary>
    /// <summary>A card on the menu's right edge, across from the promotion cards, clear of the model and the play button.</summary>
    public static Button AddMenuButton(UiParent menu)
    {
        var button = Ui.Button(menu, "LookbookButton", Ui.Sprite("ui/panel_small"), null, 420, 60, 200, 230,
            () => World.Current.Screens.Load(Lookbook.ScreenName));
        Ui.Panel(button, "IconBack", Color.Hex("#f3e6ff"), 0, -35, 124, 124, 62).ClickThrough();
        Ui.Image(button, "Icon", "ui/stage/dress", 0, -35, 100, 100).ClickThrough();
        Ui.Text(button, "Caption", "Lookbook", 0, 68, 190, 44, 30, Color.Hex("#5a3a80"));
        button.ScaleTarget = button.Transform;
        return button;
    }

    public static void Build(World world)
    {
        var canvas = Ui.Canvas("Canvas");
        Ui.Image(canvas, "Background", "backgrounds/street", 0, 0, 1080, 1920);
        Ui.Panel(canvas, "Tint", MenuStyle.Cream.WithAlpha(0.55f), 0, 0, 1080, 1920).ClickThrough();
        var c = canvas.Owner.AddComponent<LookbookController>();

        var top = Ui.Panel(canvas, "TopBar", PanelColor, 0, -850, 1040, 150, 75);
        MenuStyle.Icon(top, "BackButton", "home", -440, 0, 120, c.Back);
        MenuStyle.Caption(top, "Title", "Lookbook", -60, 0, 500, 110, 80, MenuStyle.Pink);
        c.countText = MenuStyle.Ink(top, "Count", "", 360, 0, 280, 60, 38, TextAlign.Right);

        // One chip per theme on a strip that scrolls sideways (drag or wheel): 22 chips do not fit one row.
        var filters = Ui.ScrollView(canvas, "Filters", 0, -705, 1080, 90, horizontal: true, vertical: false)
            .WithLayout<HorizontalLayout>(l =>
            {
                l.Spacing = 7;
                l.Padding = new(8, 8, 5, 5);
                l.ChildAlignment = LayoutAlign.Center;
            });
        var themes = new Themes?[] { null }.Concat(Enum.GetValues<Themes>().Select(t => (Themes?)t)).ToArray();
        foreach (var t in themes)
        {
            var label = t is { } theme ? ThemeTitle.Of(theme).Replace(' ', '\n') : "All";
            var b = Ui.Button(filters.Content!, "Filter" + (t?.ToString() ?? "All"), Color.White, null, 0, 0, 128, 80, () => c.FilterTheme(t));
            MenuStyle.Ink(b, "Caption", label, 0, 0, 124, 70, label.Length > 12 ? 25 : 30);
            c.themeFilters.Add((b, t));
        }
        var row = Ui.Object(canvas, "Options", 0, -605, 1080, 100);
        c.wonFilter = Ui.Toggle(row, "WonFilter", -470, 0, 70, 70, false, null, c.FilterWon);
        MenuStyle.Ink(row, "WonLabel", "Won only", -300, 0, 240, 70, 40, TextAlign.Left).ClickThrough();
        MenuStyle.Pill(row, "OpenCodeButton", "button_blue", "Open a look code", 230, 0, 540, 100, c.OpenCodePanel);
        c.noticeText = MenuStyle.Ink(canvas, "Notice", "", 0, -530, 1000, 44, 30);

        // The grid stops above the bottom 180 px, where the menu's banner stays while the Lookbook is open.
        c.grid = Ui.ScrollView(canvas, "Grid", 0, 137, 1040, 1285)
            .WithLayout<GridLayout>(g =>
            {
                g.CellSize = new(CellWidth, CellHeight);
                g.Spacing = new(25, 25);
                g.Padding = new Padding(0, 0, 10, 30);
                g.Constraint = GridConstraint.FixedColumnCount;
                g.ConstraintCount = 3;
            });
        c.emptyText = MenuStyle.Ink(canvas, "Empty", "", 0, 60, 820, 220, 54).Hidden();
        c.emptyText.Wrap = true;
        c.emptyText.OutlineColor = Color.White;
        c.emptyText.OutlineWidth = 6;
        c.makeCell = (content, look) => Cell(content, look, c);
        c.showFigure = ShowFigure;

        BuildDetail(canvas, c);
        BuildDeleteConfirm(canvas, c);
        BuildToast(canvas, c);
        BuildCodePanel(canvas, c);
    }

    /// <summary>A Studio look is drawn as it was framed; any other as its portrait shows it.</summary>
    private static void ShowFigure(Transform place, LookEntry look)
    {
        if (look is { Owner: LookOwner.Studio, Picture: { } picture })
        {
            var backdrop = Studio.StudioBackdrop.Find(Studio.StudioBackdrop.Open(GameTables.Catalogue, GameTables.Catalogue.Themes.Count), picture.Backdrop);
            StudioFigure.Fill(place, look.Recipe, picture, backdrop, Studio.StudioFraming.CaptionLine(backdrop, ShownName.Of(look.Wearer)));
            return;
        }
        LookFigure.Fill(place, look.Recipe);
    }

    private static Button Cell(Transform content, LookEntry look, LookbookController c)
    {
        var r = look.Recipe;
        var cell = Ui.Button(content, $"Look{look.Id}", PanelColor, null, 0, 0, CellWidth, CellHeight, () => c.Open(look));
        // The figure is drawn by the screen when the cell comes near the view (a grid of 200 would be slow otherwise).
        Ui.Object(cell, "Figure", 0, -30, CellWidth - 20, FigureHeight);
        var who = look.Owner switch { LookOwner.Mine => "You", LookOwner.Rival => ShownName.Of(look.Wearer), LookOwner.Friend => "Friend", _ => "Shared" };
        // A Studio look has no match behind it, so no score: its caption is its mark.
        var caption = look.Owner == LookOwner.Studio ? "Studio look" : $"{who} · {r.Score}";
        MenuStyle.Ink(cell, "Caption", caption, 0, 255, CellWidth - 20, 44, 32).ClickThrough();
        if (look.Owner == LookOwner.Studio) MenuStyle.Caption(cell, "StudioBadge", "STUDIO", -95, -262, 130, 50, 30, MenuStyle.Purple).ClickThrough();
        if (r.Won) MenuStyle.Caption(cell, "WonBadge", "WON", -110, -262, 100, 50, 32, MenuStyle.Gold).ClickThrough();
        if (look.Favourite) MenuStyle.Caption(cell, "FavouriteBadge", "♥", 125, -262, 60, 60, 44, MenuStyle.Pink).ClickThrough();
        return cell;
    }

    private static void BuildDetail(Canvas canvas, LookbookController c)
    {
        var layer = Ui.Canvas(canvas, "DetailLayer", 10, 0, 0, 1080, 1920);
        var root = Ui.Object(layer, "Detail", 0, 0, 1080, 1920).Hidden();
        MenuStyle.Backdrop(root, "Backdrop", MenuStyle.Plum.WithAlpha(0.7f));
        // The panel ends above the banner strip at the bottom.
        var panel = Ui.Panel(root, "Panel", MenuStyle.Cream, 0, -95, 1020, 1710, 48);
        c.detailFigure = Ui.Object(panel, "Figure", 0, -340, 504, 896).Transform;
        MenuStyle.Icon(panel, "CloseButton", "close", 430, -770, 110, c.CloseDetail);
        c.detailMark = MenuStyle.Caption(panel, "Mark", "", 0, 150, 900, 56, 42, MenuStyle.Pink);
        c.detailTitle = MenuStyle.Ink(panel, "Title", "", 0, 212, 900, 64, 52);
        c.detailFacts = MenuStyle.Ink(panel, "Facts", "", 0, 320, 900, 150, 36);
        c.favouriteButton = MenuStyle.Pill(panel, "FavouriteButton", "button_pink", "Favourite", -330, 470, 310, 110, c.ToggleFavourite);
        c.deleteButton = MenuStyle.Pill(panel, "DeleteButton", "button_grey", "Delete", 0, 470, 310, 110, c.DeleteCurrent);
        c.wearButton = MenuStyle.Pill(panel, "WearButton", "button_green", "Wear this look", 330, 470, 310, 110, c.WearCurrent);
        c.keepButton = MenuStyle.Pill(panel, "KeepButton", "button_green", "Keep it", 0, 470, 310, 110, c.KeepShared);
        MenuStyle.Pill(panel, "ExportButton", "button_blue", "Export PNG", -330, 600, 310, 110, c.ExportCurrent);
        MenuStyle.Pill(panel, "CopyCodeButton", "button_purple", "Copy look code", 0, 600, 310, 110, c.CopyCode);
        c.editButton = MenuStyle.Pill(panel, "EditButton", "button_pink", "Edit in Studio", 330, 600, 310, 110, c.EditInStudio);
        // A look from a code or a friend's kept look is never the player's own, so its duel takes the edit's place.
        c.duelButton = MenuStyle.Pill(panel, "DuelButton", "button_pink", "Duel this look", 330, 600, 310, 110, c.DuelCurrent);
        c.detailStatus = MenuStyle.Ink(panel, "Status", "", 0, 720, 960, 90, 28);
        c.detail = root;
    }

    /// <summary>The favourite's question, over the open look and like the game's other small popups.</summary>
    private static void BuildDeleteConfirm(Canvas canvas, LookbookController c)
    {
        var layer = Ui.Canvas(canvas, "DeleteConfirmLayer", 25, 0, 0, 1080, 1920);
        var popup = PopupBuilder.Scale(layer, "DeleteConfirm", 820, 560, closeButton: false);
        var body = popup.Content;
        MenuStyle.Ribbon(body, "Delete this favourite?", -280, 640);
        MenuStyle.Ink(body, "Question", "It will not be kept any more.", 0, -90, 700, 70, 44);
        MenuStyle.Pill(body, "KeepFavouriteButton", "button_green", "Keep", -185, 120, 330, 130, c.CloseDeleteConfirm);
        MenuStyle.Pill(body, "ConfirmDeleteButton", "button_purple", "Delete", 185, 120, 330, 130, c.ConfirmDelete);
        c.deleteConfirm = popup.Root;
        c.deleteConfirmAnimation = popup.Animation;
    }

    private static void BuildToast(Canvas canvas, LookbookController c)
    {
        var layer = Ui.Canvas(canvas, "ToastLayer", 30, 0, 0, 1080, 1920);
        var toast = Ui.Panel(layer, "Toast", MenuStyle.Plum.WithAlpha(0.92f), 0, 640, 820, 130, 65).Owner.Hidden();
        c.toastText = MenuStyle.Caption(toast, "Text", "", -130, 0, 480, 80, 44);
        MenuStyle.Pill(toast, "UndoButton", "button_gold", "Undo", 270, 0, 220, 100, c.Undo);
        c.toast = toast;
    }

    private static void BuildCodePanel(Canvas canvas, LookbookController c)
    {
        var layer = Ui.Canvas(canvas, "CodeLayer", 20, 0, 0, 1080, 1920);
        var root = Ui.Object(layer, "CodePanel", 0, 0, 1080, 1920).Hidden();
        MenuStyle.Backdrop(root, "Backdrop", MenuStyle.Plum.WithAlpha(0.7f));
        var panel = Ui.Panel(root, "Panel", MenuStyle.Cream, 0, -100, 980, 720, 48);
        MenuStyle.Caption(panel, "Title", "Open a look code", 0, -270, 800, 90, 64, MenuStyle.Pink);
        MenuStyle.Ink(panel, "Hint", "Paste a friend's code (Ctrl+V) or type it in.", 0, -185, 900, 50, 32);
        c.codeInput = Ui.InputField(panel, "CodeInput", "", "Look code", 0, -80, 900, 110, 36, characterLimit: 48);
        c.codeMessage = Ui.Text(panel, "Message", "", 0, 30, 900, 80, 32, MenuStyle.DeepPink);
        c.codeInput.OnValueChanged.AddListener(c.CodeEdited);
        MenuStyle.Pill(panel, "PasteButton", "button_blue", "Paste", -300, 180, 260, 120, c.Paste);
        MenuStyle.Pill(panel, "OpenButton", "button_green", "Open", 0, 180, 260, 120, c.OpenCode);
        MenuStyle.Pill(panel, "CancelButton", "button_grey", "Cancel", 300, 180, 260, 120, c.CloseCodePanel);
        c.codePanel = root;
    }
}
