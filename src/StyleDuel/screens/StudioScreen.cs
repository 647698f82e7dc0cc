using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;
using StyleDuel.Studio;
using StyleDuel.Tables;

namespace StyleDuel.Screens;

/// <summary>
/// The Studio screen: the framed picture at the top, the picture's and the look's controls around it, and at the
/// bottom the match's own item pages, tabs and dye swatches, which here dress the Studio's look.
/// </summary>
public static class StudioScreen
{
    public const string Name = "Studio";

    /// <summary>The on-screen picture: 9:16 like the export, between the control rows.</summary>
    private const float PictureY = -178, PictureHeight = 955, PictureWidth = PictureHeight * 9 / 16;

    /// <summary>The main menu's way in: a card on the right edge above the Lookbook's, clear of the model.</summary>
    public static Button AddMenuButton(UiParent menu)
    {
        var button = Ui.Button(menu, "StudioButton", Ui.Sprite("ui/panel_small"), null, 420, -195, 200, 230,
            () => World.Current.Screens.Load(Name));
        Ui.Panel(button, "IconBack", Color.Hex("#f3e6ff"), 0, -35, 124, 124, 62).ClickThrough();
        Ui.Image(button, "Icon", "ui/stage/makeup", 0, -35, 100, 100).ClickThrough();
        Ui.Text(button, "Caption", "STUDIO", 0, 68, 190, 44, 30, Color.Hex("#5a3a80"));
        button.ScaleTarget = button.Transform;
        return button;
    }

    public static void Build(World world)
    {
        var pictures = world.Pictures ?? throw new InvalidOperationException("The Studio needs the world's pictures.");
        // As on the match screen: started straight on the Studio (--screen Studio), the sounds and the ad services
        // (the unlock panel's "Watch ad") are placed here.
        if (!PlaySound.Instance.IsAlive()) PlaySoundBuilder.Build(null);
        LumvexStudio.LumvexAdsFactory.EnsureRunning(world);
        var catalogue = GameTables.CatalogueFor(pictures);
        var canvas = Ui.Canvas("Canvas", 0, world);
        // The tabs sit where the menu's banner would: the Studio keeps it hidden, as the match does.
        canvas.Owner.AddComponent<MatchBannerSpace>();
        Ui.Panel(canvas, "ScreenBack", Color.Hex("#f3e6ff"), 0, 0, 1080, 1920).ClickThrough();

        var decoreObject = Ui.Object(canvas, "CharacterDecoreControll", 0, 0, 0, 0);
        var place = Ui.Object(canvas, "Picture", 0, PictureY, PictureWidth, PictureHeight);

        var top = Ui.Panel(canvas, "TopBar", Color.White.WithAlpha(0.94f), 0, -850, 1040, 150, 75);
        StudioController? c = null;
        var home = MenuStyle.Icon(top, "HomeButton", "home", -440, 0, 120, () => c!.Home());
        MenuStyle.Caption(top, "Title", "Studio", -150, 0, 360, 110, 80, MenuStyle.Pink);
        var undo = MenuStyle.Pill(top, "UndoButton", "button_blue", "Undo", 200, 0, 200, 110, () => c!.Undo());
        var redo = MenuStyle.Pill(top, "RedoButton", "button_blue", "Redo", 410, 0, 200, 110, () => c!.Redo());

        var row = Ui.Object(canvas, "PictureRow", 0, -715, 1080, 100);
        var surprise = MenuStyle.Pill(row, "SurpriseButton", "button_pink", "Surprise me", -432, 0, 206, 100, () => c!.Surprise());
        var reset = MenuStyle.Pill(row, "ResetButton", "button_grey", "Reset", -216, 0, 206, 100, () => c!.ResetLook());
        var backdrop = MenuStyle.Pill(row, "BackdropButton", "button_purple", "", 0, 0, 206, 100, () => c!.NextBackdrop());
        var framing = MenuStyle.Pill(row, "FramingButton", "button_purple", "", 216, 0, 206, 100, () => c!.NextFraming());
        var extras = MenuStyle.Pill(row, "ExtrasButton", "button_purple", "", 432, 0, 206, 100, () => c!.NextExtras());

        var status = MenuStyle.Ink(canvas, "Status", "", 0, 327, 1040, 44, 28);
        var actions = Ui.Object(canvas, "Actions", 0, 410, 1080, 100);
        var save = MenuStyle.Pill(actions, "SaveButton", "button_green", "Save to Lookbook", -350, 0, 330, 100, () => c!.Save());
        var export = MenuStyle.Pill(actions, "ExportButton", "button_blue", "Export PNG", 0, 0, 330, 100, () => c!.Export());
        var copy = MenuStyle.Pill(actions, "CopyCodeButton", "button_gold", "Copy look code", 350, 0, 330, 100, () => c!.CopyCode());

        var pages = GameplayScreen.BuildPages(canvas, catalogue);
        var tabs = GameplayScreen.BuildTabs(canvas, catalogue, decoreObject);
        var controll = decoreObject.AddComponent<CharacterDecoreControll>(d =>
        {
            d.mainSelections = tabs.ToList();
            d.decorePages = pages.Pages.ToList();
        });
        foreach (var tab in tabs) tab.decoreControll = controll;
        var dyeRow = DyeRow.Build(canvas, catalogue, null);

        var overlays = Ui.Canvas(canvas, "Overlays", 10, 0, 0, 1080, 1920);
        // While the unlock panel is open the look cannot leave the Studio: Save and Export wait behind it.
        var buy = BuyPanelContent.Build(overlays, save.Owner, export.Owner);
        var buyPanel = buy.Panel.Transform.Parent!.Owner.GetComponent<BuyPanel>()!;
        // The try-on stays on when the panel closes: the look may wear it, it just cannot be saved yet.
        buyPanel.onClose = _ => { };

        c = canvas.Owner.AddComponent<StudioController>(s =>
        {
            s.catalogue = catalogue;
            s.pages = pages.Pages.ToList();
            s.show = (look, picture, back, caption) => StudioFigure.Fill(place.Transform, look, picture, back, caption);
            s.status = status;
            s.backdropLabel = backdrop.Caption()!;
            s.framingLabel = framing.Caption()!;
            s.extrasLabel = extras.Caption()!;
            s.undoButton = undo;
            s.redoButton = redo;
        });
        dyeRow.showing = c.DyeTarget;
        dyeRow.wear = c.Dye;
        dyeRow.wornDye = c.DyeOf;

        canvas.Owner.AddComponent(new StudioHandles(c, pages.Handles)
        {
            Picture = place,
            Home = home.Owner,
            Undo = undo.Owner,
            Redo = redo.Owner,
            Surprise = surprise.Owner,
            Reset = reset.Owner,
            Backdrop = backdrop.Owner,
            Framing = framing.Owner,
            Extras = extras.Owner,
            Save = save.Owner,
            Export = export.Owner,
            CopyCode = copy.Owner,
            Status = status,
            Tabs = tabs.ToDictionary(t => t.type, t => t.Owner),
            Dyes = new DyeRowHandles(dyeRow),
            Buy = buy,
        });
    }
}
