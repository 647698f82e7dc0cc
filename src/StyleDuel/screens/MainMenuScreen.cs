using LumvexStudio;
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Meta;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Tweening;
using StyleDuel.Platform.UI;
using StyleDuel.Tables;

namespace StyleDuel.Screens;

/// <summary>
/// The main menu: the profile strip and statistics, the model, the play button, the bottom board with home, map,
/// wheel and tasks, and the places the menu's features fill; the profile, settings and match popups above it.
/// </summary>
public static partial class MainMenuScreen
{
    public const string Name = "MainMenu";
    /// <summary>Full-screen panels of the features (map, wheel, tasks) draw above the menu...</summary>
    public const int PanelLayerOrder = 5;
    /// <summary>...the bottom board above them while it has its own order...</summary>
    public const int BottomBoardOrder = 10;
    /// <summary>...and the popups above everything but the ads and the loader.</summary>
    public const int PopupLayerOrder = 20;

    public static void Build(World world)
    {
        LumvexAdsFactory.EnsureRunning(world);
        var tables = MenuTables.Load(GameTables.AssetsFolder, world.Log);
        var avatars = tables.Avatars.Select(p => Ui.Sprite(world, p)!).ToList();
        // A match draws from the themes the world map has opened: always the first few in theme order.
        var cards = tables.ThemeCards.Take(MapThemes.OpenCount(Trophies.Count)).Select(p => Ui.Sprite(world, p)!).ToList();

        var canvas = Ui.Canvas("Canvas");
        Ui.Image(canvas, "Background", "backgrounds/street", 0, 0, 1080, 1920);
        Ui.Panel(canvas, "Tint", MenuStyle.Cream.WithAlpha(0.18f), 0, 0, 1080, 1920).ClickThrough();
        var menu = canvas.Owner.AddComponent<MainMenu>();

        var topBar = Ui.Panel(canvas, "TopBar", Color.White.WithAlpha(0.85f), 0, -850, 1040, 150, 75);
        var profile = Ui.Button(topBar, "ProfileButton", Color.Clear, null, -250, 0, 520, 150, menu.OpenProfile);
        Ui.Image(profile, "AvatarRing", "ui/item_frame", -190, 0, 136, 136).ClickThrough();
        var avatar1 = Ui.Image(profile, "PlayerAvatar", avatars[0], -190, 0, 120, 120).ClickThrough();
        var playerName = MenuStyle.Ink(profile, "PlayerName", "", 60, -16, 300, 70, 50, TextAlign.Left);
        // A name stored empty still leaves the bar saying who plays.
        var unnamed = Ui.Text(profile, "PlayerNamePlaceholder", "You", 60, -16, 300, 70, 50, MenuStyle.Plum.WithAlpha(0.45f), TextAlign.Left);
        profile.Owner.AddComponent<ShowWhenEmpty>(s => { s.Target = playerName; s.Placeholder = unnamed; });
        Ui.Text(profile, "EditHint", "Click to edit profile", 60, 38, 300, 40, 28, MenuStyle.Purple, TextAlign.Left);
        var coinPill = Ui.Panel(topBar, "Coins", MenuStyle.Plum.WithAlpha(0.85f), 200, 0, 260, 90, 45);
        var coinIcon = Ui.Image(coinPill, "CoinIcon", "ui/coin", -110, 0, 100, 100).ClickThrough();
        var coins = MenuStyle.Caption(coinPill, "CoinText", "0", 30, 0, 170, 70, 48, MenuStyle.Gold);
        var settingsButton = MenuStyle.Icon(topBar, "SettingsButton", "settings", 440, 0, 120);

        Ui.Image(canvas, "Logo", "splash/logo", 0, -640, 560, 249).ClickThrough();
        StoreNotice.Build(canvas, -735);
        var stats = Ui.Panel(canvas, "Stats", Color.White.WithAlpha(0.9f), 0, -420, 980, 170, 48);
        var wins = Stat(stats, "Wins", "Wins", "ui/trophy", -327);
        var games = Stat(stats, "Matches", "Matches", "ui/tasks", 0);
        var best = Stat(stats, "Best", "Best score", "particles/star", 327);

        // The model stands between the statistics and the play button, which sits above the street's sign.
        Ui.Image(canvas, "Model", "splash/character", 0, -45, 250, 584).ClickThrough();
        var promotion = Ui.Object(canvas, "PromotionPlace", -420, -40, 200, 460);
        LookbookScreen.AddMenuButton(canvas);
        StudioScreen.AddMenuButton(canvas);

        var play = MenuStyle.Pill(canvas, "PlayButton", "button_pink", "PLAY", 0, 345, 560, 170, menu.PlayGame);
        play.Owner.AddComponent<AuthoredTween>(t =>
        {
            t.Kind = TweenKind.Scale;
            t.EndVector = new(1.06f, 1.06f, 1);
            t.Duration = 0.7f;
            t.Loops = -1;
            t.LoopType = LoopType.Yoyo;
            // Ten steps a swing move the button's edges about a window pixel each: the menu at rest redraws some
            // fourteen times a second instead of every frame.
            t.Steps = 10;
            t.PlayOnStart = true;
        });

        var panelLayer = Ui.Canvas(canvas, "PanelLayer", PanelLayerOrder, 0, 0, 1080, 1920);
        var map = Ui.Object(panelLayer, "MapLayer", 0, 0, 1080, 1920).With<CanvasGroup>(g => g.Alpha = 0).Hidden();
        var wheel = Ui.Object(panelLayer, "WheelPanel", 0, 0, 1080, 1920).Hidden();
        // The task list ends above the bottom board, which stays on top of the panel with its home button.
        var tasks = PopupBuilder.Scale(panelLayer, "TaskPanel", 940, 1290, panel: null, closeButton: false);
        tasks.Content.Transform.LocalPosition = new System.Numerics.Vector3(0, -90, 0);
        tasks.Root.AddComponent<BoardOverPanel>();

        // Above the banner strip (the bottom 180 px belong to the placement-0 banner).
        var board = Ui.Object(canvas, "BottomBoard", 0, 690, 1080, 200)
            .With<Canvas>(c => { c.SortingOrder = BottomBoardOrder; c.Enabled = false; });
        Ui.Image(board, "Board", "ui/bottom_panel", 0, 0, 1080, 200);
        BoardButton(board, "HomeButton", "home", "Home", -390, menu.OpenHome);
        var mapButton = BoardButton(board, "MapButton", "map", "Map", -130, null);
        var wheelButton = BoardButton(board, "WheelButton", "wheel", "Fortune Wheel", 130, null);
        var tasksButton = BoardButton(board, "TasksButton", "tasks", "Tasks", 390, null);

        var popups = Ui.Canvas(canvas, "PopupLayer", PopupLayerOrder, 0, 0, 1080, 1920);
        var profilePopup = ProfilePopup.Build(popups, menu, avatars);
        var settings = SettingsPanel.Build(popups, menu);
        settingsButton.OnClick.AddListener(() => settings.SetActive(true));
        settingsButton.Owner.AddComponent<Desktop.SettingsShortcut>();
        var match = MatchPopupScreen.Build(popups, avatars, tables.OpponentNames, cards);
        CrashNotice.Build(popups);

        menu.popupMatch = match.Popup.Owner;
        menu.popupProfile = profilePopup.Root;
        menu.avatarSelection = profilePopup.Selection;
        menu.playerProfileAvatar1 = avatar1;
        menu.playerProfileAvatar2 = profilePopup.Avatar;
        menu.playerNameInput = profilePopup.NameInput;
        menu.playerName = playerName;
        menu.playerWins = wins;
        menu.playerTotalGames = games;
        menu.playerHighestScore = best;
        menu.playerCoins = coins;
        menu.taskPanel = tasks.Root;
        menu.bottomBoard = board;
        menu.map = map;

        BuildFeatures(new MainMenuParts
        {
            Canvas = canvas,
            Menu = menu,
            PanelLayer = panelLayer.Transform,
            MapButton = mapButton,
            WheelButton = wheelButton,
            TasksButton = tasksButton,
            PromotionPlace = promotion.Transform,
            MapLayer = map,
            TaskPanel = tasks.Root,
            WheelPanel = wheel,
            CoinIcon = coinIcon.Transform,
            ThemeCards = tables.ThemeCards,
        });
        canvas.Owner.AddComponent(new MenuHandles { Play = play.Owner, MatchPopup = match.Handles });
    }

    private static Text Stat(Panel stats, string name, string label, string icon, float x)
    {
        var column = Ui.Object(stats, name, x, 0, 320, 170);
        Ui.Image(column, "Icon", icon, -95, -18, 84, 84).ClickThrough();
        var value = MenuStyle.Ink(column, "Value", "0", 45, -18, 180, 80, 62, TextAlign.Left);
        Ui.Text(column, "Label", label, 0, 52, 300, 44, 32, MenuStyle.Purple);
        return value;
    }

    /// <summary>
    /// A button of the bottom board: its icon with the label under it, both inside the button, so the keyboard's
    /// focus ring goes round the two and never across the label.
    /// </summary>
    private static Button BoardButton(ScreenObject board, string name, string icon, string label, float x, Action? onClick)
    {
        var button = Ui.Button(board, name, Color.Clear, null, x, -2, 236, 172, onClick);
        var picture = Ui.Image(button, "Icon", "ui/" + icon, 0, -20, 120, 120).ClickThrough();
        button.TargetGraphic = picture;
        button.ScaleTarget = picture.Transform;
        MenuStyle.Caption(button, "Label", label, 0, 58, 236, 48, 36).ClickThrough();
        return button;
    }

    /// <summary>Where a notification dot sits on a board button: its icon's top right corner.</summary>
    internal static Transform BadgeAnchor(Button button) => button.Owner.Find("Icon")?.Transform ?? button.Transform;
}
