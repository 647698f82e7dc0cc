using StyleDuel.Core;
using StyleDuel.Meta;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Platform.UI;
using StyleDuel.Screens;

namespace StyleDuel.Tests.Meta;

/// <summary>
/// A small menu canvas with the places the menu's features fill (the map layer, the wheel and task panels, the
/// buttons and the promotion strip), built through <see cref="MainMenuScreen.BuildFeatures"/> in a headless world
/// whose wall clock runs with the world's real time from <see cref="Start"/>, plus whatever <see cref="Jump"/> added.
/// </summary>
internal sealed class MenuFixture
{
    /// <summary>A quarter second past the minute, as a real clock would be, so stored dates lose a fraction.</summary>
    public static readonly DateTime Start = new(2026, 12, 23, 10, 0, 0, 250);

    private TimeSpan jumped;

    private MenuFixture(IKeyValueStore store, DateTime start, int seed, Action<World>? beforeBuild)
    {
        World = new World(store, seed: seed);
        Game.Setup(World, new LaunchOptions());
        WallClock.Use(World, () => start + jumped + TimeSpan.FromSeconds(World.Time.RealTime));
        beforeBuild?.Invoke(World);
        Parts = World.Build(BuildParts);
        World.Build(() => { MainMenuScreen.BuildFeatures(Parts); return 0; });
        Host = new HeadlessHost(World);
        Script = new ScriptRunner(Host, Output);
    }

    public World World { get; }
    public MainMenuParts Parts { get; }
    public HeadlessHost Host { get; }
    public ScriptRunner Script { get; }
    public StringWriter Output { get; } = new();
    public Text CoinText { get; private set; } = null!;
    public DateTime Now => WallClock.Now(World);

    public static MenuFixture Build(IKeyValueStore? store = null, DateTime? start = null, int seed = 7, Action<World>? beforeBuild = null) =>
        new(store ?? new MemoryKeyValueStore(), start ?? Start, seed, beforeBuild);

    /// <summary>Moves the wall clock on without stepping the world (a day passing while the menu stays open).</summary>
    public void Jump(TimeSpan by) => jumped += by;

    public void Frames(int n) => World.StepFrames(n);

    public void Seconds(double s) => World.StepSeconds(s);

    public void Run(string script)
    {
        var result = Script.Run(script);
        Assert.True(result == 0, $"script failed ({result}): {Output}");
    }

    public T Find<T>(string path) where T : class =>
        Object(path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}");

    /// <summary>An object by name anywhere in the tree, shown or not.</summary>
    public ScreenObject Object(string name) =>
        World.AllObjects().FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"no object '{name}'");

    private MainMenuParts BuildParts()
    {
        var canvas = Ui.Canvas("Canvas");
        CoinText = Ui.Text(canvas, "CoinText", "0", 300, -860, 300, 90, 56);
        var panels = Ui.Object(canvas, "Panels", 0, 0, 1080, 1920);
        var map = Ui.Object(panels, "Map", 0, 0, 1080, 1920).With<CanvasGroup>(g => g.Alpha = 0).Hidden();
        var taskPanel = Ui.Object(panels, "TaskPanel", 0, 0, 1080, 1920);
        Ui.Panel(taskPanel, "TaskBackdrop", Color.Clear, 0, 0, 1080, 1920);
        var content = Ui.Object(taskPanel, "TaskContent", 0, 0, 980, 1460);
        taskPanel.AddComponent<PopupAnimation>(p =>
        {
            p.background = null;
            p.content = content.Transform;
        });
        taskPanel.Hidden();
        var wheelPanel = Ui.Object(panels, "WheelPanel", 0, 0, 1080, 1920).Hidden();
        var menu = Ui.Object(canvas, "Menu", 0, 0, 10, 10).AddComponent<MainMenu>(m =>
        {
            m.Enabled = false;
            m.playerCoins = CoinText;
            m.map = map;
            m.taskPanel = taskPanel;
        });
        // The buttons sit below the panels' layer in the tree, so an open panel covers them.
        var buttons = Ui.Object(canvas, "Buttons", 0, 0, 1080, 1920);
        buttons.Transform.SetAsFirstSibling();
        return new MainMenuParts
        {
            Canvas = canvas,
            Menu = menu,
            PanelLayer = panels.Transform,
            MapButton = Ui.Button(buttons, "MapButton", Color.Hex("#8a3fd0"), "Map", -300, 820, 220, 140),
            WheelButton = Ui.Button(buttons, "WheelButton", Color.Hex("#e0a020"), "Wheel", 0, 820, 220, 140),
            TasksButton = Ui.Button(buttons, "TasksButton", Color.Hex("#38b060"), "Tasks", 300, 820, 220, 140),
            PromotionPlace = Ui.Object(buttons, "Promotion", 0, 560, 1000, 220).Transform,
            MapLayer = map,
            TaskPanel = taskPanel,
            WheelPanel = wheelPanel,
            CoinIcon = CoinText.Transform,
        };
    }
}
