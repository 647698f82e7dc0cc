/*
 * Assembles the whole match screen in one pass, from an empty root canvas to a canvas that carries
 * its handles. Build is the way in: it makes the visible pieces first, then the controllers that
 * drive them, then the button listeners, and last the ending and the optional duel. Builder
 * helpers return small bundles of created objects, and the later steps copy references out of
 * those bundles into controller fields, so the order of the calls matters. A single GameplayParts
 * bundle carries the finished pieces to the ending and the duel.
 */
using System.Numerics;
using LumvexStudio;
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;
using StyleDuel.Tables;

namespace StyleDuel.Screens;

/// <summary>
/// The match screen ("Gameplay"): theme background, top bars, stage progress, the two characters, item pages and
/// tabs, navigation, makeup tools and effects. Laid out for the 1080 x 1920 canvas, (0, 0) at its centre.
/// </summary>
public static partial class GameplayScreen
{
    public const string Name = "Gameplay";

    /// <summary>Where the stage sits and how much it shrinks the 600 x 1400 character canvas to fit between the bars.</summary>
    private static readonly Vector2 StagePosition = new(0, -150);
    /// <summary>
    /// Worked through: 600 x 1400 becomes 420 x 980, so with its centre at y -150 the character
    /// canvas spans y -640 to 340, where y grows downwards.
    /// </summary>
    private const float StageScale = 0.7f;

    /// <summary>
    /// Needs a world whose pictures are loaded and throws otherwise. Helpers that take another's
    /// result must stay below it; several links are set only once both ends exist, such as the dye
    /// row's steps and the tabs' decoreControll.
    /// </summary>
    public static void Build(World world)
    {
        EnsureServices(world);
        // Null means an ordinary match. The same value later switches on the caption's judging
        // flag, goes into the parts and decides whether the duel is attached.
        var duel = Looks.Duel.Take(world);
        var pictures = world.Pictures ?? throw new InvalidOperationException("The match screen needs the world's pictures.");
        var catalogue = GameTables.CatalogueFor(pictures);
        var canvas = Ui.Canvas("Canvas", 0, world);
        canvas.Owner.AddComponent<MatchBannerSpace>();

        var gameplayObject = Ui.Object(canvas, "Gameplay", 0, 0, 0, 0);
        var uiObject = Ui.Object(canvas, "UiControl", 0, 0, 0, 0);
        var decoreObject = Ui.Object(canvas, "CharacterDecoreControll", 0, 0, 0, 0);

        var background = Ui.Image(canvas, "Background", (Sprite?)null, 0, 0, Camera.CanvasWidth, Camera.CanvasHeight).ClickThrough();
        // One sprite per theme in catalogue order. The same array is handed to Gameplay as bgs, so
        // reordering it here would change which picture an index stands for there.
        var bgs = catalogue.Themes.Select(t => Ui.Sprite(world, t.Background)).ToArray();
        // The first theme's picture is only the starting one; with no themes the image simply has
        // no sprite.
        background.Sprite = bgs.Length > 0 ? bgs[0] : null;
        // A soft floor under the characters so they stand out from busy backgrounds.
        Ui.Image(canvas, "Floor", "ui/item_frame", 0, StagePosition.Y + 1400 * StageScale / 2 - 10, 640, 90).ClickThrough().Configure(i => i.Color = new Color(0.2f, 0.1f, 0.25f, 0.28f));

        // Everything parented to the stage is placed in unscaled stage units, so an x of 330 there
        // lies 231 canvas units from the centre.
        var stage = Ui.Object(canvas, "Stage", StagePosition.X, StagePosition.Y, 0, 0).Scaled(StageScale);
        var makeupParts = BuildMakeupParts(canvas, catalogue);
        // Only the player is given the makeup parts; the opponent gets null, which is why the tool
        // handles are gathered from the player alone.
        var player = BuildCharacter(stage, "Character", catalogue, isAi: false, makeupParts);
        var opponent = BuildCharacter(stage, "Opponent", catalogue, isAi: true, null);
        // 1400 stage units are 980 on the canvas, well past its half width of 540, so the opponent
        // waits off to the right as well as hidden.
        opponent.Owner.At(1400, 0).Hidden();
        var ai = Ui.Object(canvas, "ai", 0, 0, 0, 0).Hidden();

        var particles = BuildParticles(player, decoreObject);
        var steps = BuildStepInterface(canvas, catalogue);
        var pages = BuildPages(canvas, catalogue);
        // Has to follow both the makeup parts and the pages, since it works on the two together.
        ShadeLipstick(makeupParts, pages, catalogue);
        var tabs = BuildTabs(canvas, catalogue, decoreObject);
        var dyeRow = DyeRow.Build(canvas, catalogue, player);
        var topBar = BuildTopBar(canvas);
        BuildThemeCaption(canvas, catalogue.Themes.Select(t => t.Title).ToList(), Judging.StyleJudging.IsOn(world) || duel is not null);
        // The stage-end panel covers the page it replaces; the tools go over everything they are dragged across.
        steps.BottomPanel.Transform.SetAsLastSibling();
        // Moved after the bottom panel, so the tools end up last among the siblings and are drawn
        // above it. The object must already exist by this name.
        canvas.Owner.Find("Tools")!.Transform.SetAsLastSibling();
        // Layers above the main canvas, which sorts at 0: overlays at 10, then notices at 20, so
        // the loading and stage-complete notices cover the overlays.
        var overlays = Ui.Canvas(canvas, "Overlays", 10, 0, 0, Camera.CanvasWidth, Camera.CanvasHeight);
        var notices = Ui.Canvas(canvas, "Notices", 20, 0, 0, Camera.CanvasWidth, Camera.CanvasHeight);
        var loading = BuildLoadingPanel(notices);
        var stageComplete = BuildStageComplete(notices);

        var modules = catalogue.BuildUiModules(pictures);
        // Steps are flattened across modules so that they pair with pages by position. If the
        // first module has 3 steps, the second module's first step is index 3 and scrolls the
        // fourth page.
        var flatSteps = modules.SelectMany(m => m.steps).ToList();
        // The steps set the bound, so there must be at least as many pages, in the same order as
        // the modules' steps.
        for (var k = 0; k < flatSteps.Count; k++) flatSteps[k].scroll = pages.Pages[k].Owner;
        // Icons pair with modules by position too, one for each stage rather than one for each
        // step.
        for (var s = 0; s < modules.Count; s++) modules[s].iconImg = steps.Icons[s];

        var controll = decoreObject.AddComponent<CharacterDecoreControll>(c =>
        {
            c.mainSelections = tabs.ToList();
            c.decorePages = pages.Pages.ToList();
            c.chParticle = particles.DressParticle;
        });
        var dressUp = decoreObject.AddComponent<DressUp>(d =>
        {
            d.dressUpParticlePrefab = DressUpBurst();
            d.buttonData = catalogue.BuildSelectionSprites(pictures);
            // Keeps the catalogue's category and item order, with each sprite at the index of its
            // item.
            d.subItemData = catalogue.Categories.Select(c => new ItemSelectionSprites
            {
                tag = c.Tag,
                sprites = c.Items.Select(i => Ui.Sprite(world, i.Sprite)).ToArray(),
            }).ToList();
        });
        foreach (var tab in tabs) tab.decoreControll = controll;

        var ui = uiObject.AddComponent<UiControl>(u =>
        {
            u.character = player.Owner;
            u.uiModules = modules;
            u.prevButton = steps.Prev;
            u.nextButton = steps.Next;
            u.continueButton = steps.Continue;
            u.submitButton = steps.Submit;
            u.bottomPanel = steps.BottomPanel;
            u.bottomPanelScenePos = steps.BottomPanelScenePos;
            u.bottomPanelEndPos = steps.BottomPanelEndPos;
            u.stageCompleteText = stageComplete;
            u.progress = steps.Progress;
            u.tick = Ui.Sprite(world, catalogue.Tick);
            u.iconBack = Ui.Sprite(world, catalogue.IconBack);
            u.loadingPanel = loading;
        });
        // The row was built before the step controller existed, so this link can only be made now.
        dyeRow.steps = ui;

        uiObject.AddComponent<DressingControls>(d =>
        {
            d.Steps = ui;
            // Group gives each object a CanvasGroup if it has none, so these entries are never
            // null.
            d.PlayerOnly = [Group(steps.Prev), Group(steps.Next), Group(steps.BottomPanel)];
            d.WhileDressing = [Group(canvas.Owner.Find("TabBack")!), Group(canvas.Owner.Find("Tabs")!)];
            d.PageBack = Group(canvas.Owner.Find("PageBack")!);
            d.Pages = pages.Pages.ToArray();
            d.PagesOutY = PageOutY;
        });

        var avatars = catalogue.Avatars.Select(a => Ui.Sprite(world, a)).ToArray();
        var gameplay = gameplayObject.AddComponent<Gameplay>(g =>
        {
            g.coinText = topBar.CoinText;
            g.mainMenuBtn = topBar.MainMenuButton;
            g.mainMenuBtnScreenPos = topBar.MainMenuScreenPos;
            g.mainMenuBtnEndPos = topBar.MainMenuEndPos;
            g.coinBar = topBar.CoinBar;
            g.coinBarScreenPos = topBar.CoinBarScreenPos;
            g.coinBarEndPos = topBar.CoinBarEndPos;
            g.progressBar = steps.ProgressBar;
            g.progressBarScenePos = steps.ProgressBarScenePos;
            g.progressBarEndPos = steps.ProgressBarEndPos;
            g.ch = player.Owner;
            g.ai = ai;
            // The markers are children of the stage, like the characters they are meant for, so
            // both share one coordinate space. The face-off spots lie 231 canvas units either side
            // of the centre and the end spots 1050, beyond the 540 half width.
            g.characterVsPos = Marker(stage, "CharacterVsPos", -330, 40);
            g.oppoenentVsPos = Marker(stage, "OppoenentVsPos", 330, 40);
            g.characterEndPos = Marker(stage, "CharacterEndPos", -1500, 0);
            g.oppoenentEndPos = Marker(stage, "OppoenentEndPos", 1500, 0);
            g.oppoenentPlayer = opponent.Owner;
            g.avatars = avatars;
            g.background = background;
            g.bgs = bgs;
        });
        // Home loses the look as Escape does, so it asks the same question first.
        topBar.MainMenuButton.Get<Button>().OnClick.AddListener(() => Desktop.LeaveMatchConfirm.Ask(world, Desktop.DesktopControls.Instance?.Navigator));
        steps.Prev.Get<Button>().OnClick.AddListener(ui.PrevStep);
        steps.Next.Get<Button>().OnClick.AddListener(ui.NextStep);
        steps.Continue.Get<Button>().OnClick.AddListener(ui.ContinueSteps);
        steps.Submit.Get<Button>().OnClick.AddListener(ui.Submit);
        Looks.WearLookGuide.Attach(canvas.Owner);

        var parts = new GameplayParts
        {
            World = world,
            Catalogue = catalogue,
            Canvas = canvas,
            Gameplay = gameplay,
            UiControl = ui,
            DecoreControll = controll,
            Particles = particles.Manager,
            DressUp = dressUp,
            Player = player,
            Opponent = opponent,
            Stage = stage.Transform,
            Ai = ai,
            OverlayLayer = overlays.Transform,
            PageContainer = pages.Container,
            Pages = pages.Pages,
            Tabs = tabs,
            Avatars = avatars,
            Duel = duel,
        };
        // Comes before the duel, which hooks into the opponent-turn overlay, the result's bottom
        // bar and its play-again button made here. The result overlay must contain a BottomBar.
        var ending = BuildEnding(parts);
        var duelHandles = duel is null ? null
            : DuelMatch.Attach(parts, duel, ending.OpponentTurn.Overlay, ending.Result.Overlay.Find("BottomBar")!,
                ending.Result.PlayAgain);
        // Added after the ending and the duel because it gathers what both return; Duel stays null
        // in an ordinary match.
        canvas.Owner.AddComponent(new MatchHandles(ui, pages.Handles)
        {
            Prev = steps.Prev,
            Next = steps.Next,
            Continue = steps.Continue,
            Submit = steps.Submit,
            Tools = ToolHandles(player, makeupParts),
            Dyes = new DyeRowHandles(dyeRow),
            Buy = ending.Buy,
            Countdown = ending.Countdown,
            OpponentTurn = ending.OpponentTurn,
            FaceOff = ending.FaceOff,
            JudgesCard = ending.JudgesCard,
            Player = ending.Player,
            Opponent = ending.Opponent,
            Result = ending.Result,
            Duel = duelHandles,
        });
        Desktop.StateMarks.AddTo(world);
    }

    /// <summary>Each makeup layer of the player's character with the tool that paints it.</summary>
    private static Dictionary<CharacterItems, MakeupToolHandles> ToolHandles(Character player, MakeupParts makeup)
    {
        var tools = new Dictionary<CharacterItems, MakeupToolHandles>();
        // When two layers share a tag, the first one is kept. The tool lookup still runs for the
        // repeated layer, so every makeup layer needs a tool under its tag and an object of its
        // own.
        foreach (var layer in player.makeupObjs)
            tools.TryAdd(layer.tag, new MakeupToolHandles(makeup.Tools[layer.tag].Owner, layer.obj!.Owner));
        return tools;
    }

    /// <summary>
    /// Reuses a group the object already has, so calling it again for the same object adds no
    /// second one.
    /// </summary>
    private static CanvasGroup Group(ScreenObject o) => o.GetComponent<CanvasGroup>() ?? o.AddComponent<CanvasGroup>();

    /// <summary>An invisible object whose local position an animation moves something to.</summary>
    internal static Transform Marker(UiParent parent, string name, float x, float y) =>
        Ui.Object(parent, name, x, y, 0, 0).Transform;

    /// <summary>
    /// The sound player and loader come with the game's set-up; the ad services are placed by the first screen, which
    /// is this one when the game starts straight on the match (--screen Gameplay).
    /// </summary>
    private static void EnsureServices(World world)
    {
        // A living sound player is kept, so entering the screen again does not build another.
        if (!PlaySound.Instance.IsAlive()) PlaySoundBuilder.Build(null);
        LumvexAdsFactory.EnsureRunning(world);
    }
}
