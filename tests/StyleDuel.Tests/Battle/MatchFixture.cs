using System.Numerics;
using LumvexStudio;
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Platform.UI;
using StyleDuel.Screens;
using StyleDuel.Tools;

namespace StyleDuel.Tests.Battle;

/// <summary>
/// The real match screen in the headless host: the services of the game's set-up and the ad services placed, the
/// simulated networks on fixed outcomes, a player's mouse, a script runner and an autoplay player, with a hook that
/// runs after every frame (where a test looks at, or nudges, the match at an exact moment).
/// </summary>
internal sealed class MatchFixture : IGameHost
{
    private readonly HeadlessHost inner;

    private MatchFixture(IKeyValueStore store, int seed)
    {
        Store = store;
        World = new World(store, seed: seed);
        inner = new HeadlessHost(World);
        Game.Setup(World, new LaunchOptions());
        Script = new ScriptRunner(this, TextWriter.Null);
        Autoplay = new AutoplayPlayer(this, seed) { SkipChance = 0, ClaimChance = 0 };
    }

    /// <summary>
    /// The screen just loaded, no frame run yet: the store as <paramref name="store"/> left it, the ad networks
    /// created as the game's start creates them, every ad load filled or none.
    /// </summary>
    public static MatchFixture Loaded(Action<IKeyValueStore>? store = null, bool fill = true)
    {
        var kv = new MemoryKeyValueStore();
        store?.Invoke(kv);
        var m = new MatchFixture(kv, seed: 7);
        AdSdkRuntime.For(m.World).LoadPolicy = new FixedLoadPolicy(fill);
        LumvexAdsFactory.Create(m.World);
        m.World.Screens.Load("Gameplay");
        return m;
    }

    /// <summary>
    /// Mia against Zoe on a world of <paramref name="seed"/>, <paramref name="arrange"/> run before the screen loads,
    /// one frame run and a rewarded video loaded, so <see cref="Autoplay"/> can play the match through.
    /// </summary>
    public static MatchFixture Started(int seed, Action? arrange = null)
    {
        var m = new MatchFixture(new MemoryKeyValueStore(), seed);
        PlayerPrefController.SetPlayerName("Mia");
        PlayerPrefController.SetOpponentName("Zoe");
        PlayerPrefController.SetOpponentAvatar(3);
        arrange?.Invoke();
        m.World.Screens.Load(GameplayScreen.Name);
        m.Frame();
        AdSdkRuntime.For(m.World).LoadPolicy = new FixedLoadPolicy();
        LumvexAds.Instance.LoadRewardedVideo();
        return m;
    }

    public IKeyValueStore Store { get; }
    public World World { get; }
    public ScriptRunner Script { get; }
    /// <summary>Plays the match through the pointer, skipping no turn and claiming no bonus unless told.</summary>
    public AutoplayPlayer Autoplay { get; }
    public Action? AfterFrame { get; set; }

    public UiControl Ui => UiControl.instance!;

    /// <summary>Hands the step controller to the opponent, as the match does when the player submits.</summary>
    public UiControl AsOpponent()
    {
        var ui = Ui;
        ui.ResetUi();
        ui.isAiPlayer = true;
        ui.character = Gameplay.oppoenentPlayer;
        return ui;
    }
    public Gameplay Gameplay => Gameplay.instance!;
    public CharacterDecoreControll Decore => CharacterDecoreControll.instance!;
    public Character Player => Gameplay.ch!.Get<Character>();
    public Character Opponent => Gameplay.oppoenentPlayer!.Get<Character>();
    public AiPlayer Ai => Gameplay.ai!.GetComponent<AiPlayer>()!;
    public WinScreen Result => Gameplay.winScreen!.GetComponent<WinScreen>()!;
    /// <summary>What the player sees and presses on the match screen.</summary>
    public MatchHandles Handles => World.FindComponent<MatchHandles>()!;
    public DecorePage Page(CharacterItems tag) => Decore.decorePages[(int)tag];
    public AdPresenter Ads => AdSdkRuntime.For(World).Presenter;

    public bool IsHeadless => true;
    public bool ShouldClose => false;
    public bool SteppedClock { get => true; set { } }
    public bool ScriptedInput { get => true; set { } }

    public void Frame()
    {
        inner.Frame();
        AfterFrame?.Invoke();
    }

    public void Frames(int n = 1)
    {
        for (var i = 0; i < n; i++) Frame();
    }

    /// <summary>Runs frames until <paramref name="s"/> seconds of game time have passed, as the world's own stepping does.</summary>
    public void Seconds(double s)
    {
        var end = World.Time.GameTime + s - 1e-9;
        for (var frames = 0; World.Time.GameTime < end; frames++)
        {
            Assert.True(frames < 1_000_000, "game time stands still (a full-screen ad pauses it: wait in real seconds)");
            Frame();
        }
    }

    /// <summary>
    /// Runs <paramref name="s"/> seconds of frames of real time, which runs on while a full-screen ad pauses the game.
    /// </summary>
    public void RealSeconds(double s)
    {
        for (var i = 0; i < (int)Math.Round(s * 60); i++) Frame();
    }

    public string? Screenshot(string path) => inner.Screenshot(path);
    public void Dispose() { }

    public void Click(string target) => Assert.Equal(0, Script.Run("click " + target));

    public void Click(ScreenObject o) => Tap(At(o));

    public void Tap(Vector2 p)
    {
        World.Events.FeedPointer(p, true);
        Frame();
        World.Events.FeedPointer(p, false);
        Frame();
    }

    /// <summary>Presses at <paramref name="from"/>, moves the pointer through <paramref name="path"/> one point a frame and lets go.</summary>
    public void Drag(Vector2 from, IEnumerable<Vector2> path)
    {
        World.Events.FeedPointer(from, true);
        Frame();
        var last = from;
        foreach (var p in path)
        {
            World.Events.FeedPointer(p, true);
            Frame();
            last = p;
        }
        World.Events.FeedPointer(last, false);
        Frame();
    }

    public static Vector2 At(ScreenObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    /// <summary>
    /// Picks up the tool of <paramref name="layer"/> a little below its tip and rubs it back and forth over the
    /// layer, row by row, the way a player colours in.
    /// </summary>
    public void Rub(Platform.Effects.EraseMask layer)
    {
        var tool = layer.InputObject!;
        var rect = layer.Transform.LocalRect;
        var toWorld = layer.Transform.LocalToWorld;
        var tip = At(tool);
        var grip = tip + new Vector2(0, 100);
        var path = new List<Vector2>();
        for (var row = 0; row <= 8; row++)
        {
            var y = rect.Y + rect.Height * row / 8f;
            for (var step = 0; step <= 12; step++)
            {
                var x = rect.X + rect.Width * (row % 2 == 0 ? step : 12 - step) / 12f;
                path.Add(grip + (Vector2.Transform(new Vector2(x, y), toWorld) - tip));
            }
        }
        Drag(grip, path);
    }

    /// <summary>The item button of <paramref name="tag"/>'s page with this id.</summary>
    public ItemButton Item(CharacterItems tag, int id) => Page(tag).data.First(b => b.id == id && !b.isNone);

    /// <summary>Scrolls the item's page so the item sits at the start of the view, as a player's swipe would.</summary>
    public void ScrollTo(ItemButton item)
    {
        var page = item.page!;
        var x = ScrollSnap.GetSnap(page.Owner.Get<ScrollView>(), item.Transform);
        page.content!.LocalPosition = page.content.LocalPosition with { X = x + 30 };
        Frames();
    }

    public int Mark() => World.Log.Recent.Count;
    public string[] LogSince(int mark) => World.Log.Recent.Skip(mark).ToArray();

    /// <summary>Lines of the engine log that report a failure.</summary>
    public string[] Errors => World.Log.Recent.Where(l => l.StartsWith("ERROR: ", StringComparison.Ordinal)).ToArray();

    /// <summary>The copies of the score particle a character's scoring made.</summary>
    public static int ScoreParticles(Character c) =>
        c.scoreObj!.Transform.Parent!.Children.Count(t => t.Owner.Name == "ScoreParticle");

    /// <summary>Presses next (in opponent mode: starts the step as the opponent does) and lets the page swap finish.</summary>
    public void Next()
    {
        if (Ui.isAiPlayer) Ui.StartRoutine(Ui.CoroutineNextStep());
        else Ui.NextStep();
        Seconds(0.7);
    }

    /// <summary>Waits for the interstitial between stages and closes it like a player.</summary>
    public void CloseAd()
    {
        var view = Ads.FullScreen ?? throw new InvalidOperationException("no full-screen ad is showing");
        Seconds(Ads.CloseDelaySeconds + 0.1);
        Click(view.CloseControl);
        Frames(2);
    }

    /// <summary>Makes the current step's page used the way a player would: an item, or a finished makeup layer.</summary>
    public void ChooseOnCurrentStep()
    {
        var page = Ui.uiModules[Ui.moduleNum].steps[Ui.moduleStep].scroll!.Get<DecorePage>();
        if (page.isUsed) return;
        var item = page.data.First(b => !b.isNone && b.unlockCondition == ItemConditionType.NONE);
        item.OnClick();
        if (page.isMakeup)
        {
            Seconds(0.6);
            var layer = (Platform.Effects.EraseMask)Player.makeupObjs.First(m => m.tag == page.itemTag).obj!;
            layer.Card.FillInstantly();
        }
        Frames();
    }

    /// <summary>From the last step of a stage through the stage end (ad closed) and continue.</summary>
    public void FinishStage()
    {
        ChooseOnCurrentStep();
        Next();
        Seconds(2.1);
        CloseAd();
        Seconds(2.2);
        Ui.ContinueSteps();
        Seconds(0.7);
    }

    /// <summary>Walks the current stage to its last step.</summary>
    public void WalkStage()
    {
        var steps = Ui.uiModules[Ui.moduleNum].steps.Length;
        while (Ui.moduleStep < steps - 1)
        {
            ChooseOnCurrentStep();
            Next();
        }
    }
}
