using System.Numerics;
using LumvexStudio;
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Platform.UI;

namespace StyleDuel.Tests.Match;

/// <summary>
/// The real match screen in a headless world: the services of the game's set-up and the ad services placed,
/// the simulated networks on fixed outcomes, and a player's mouse.
/// </summary>
internal sealed class MatchScreen
{
    public MatchScreen(Action<IKeyValueStore>? store = null, bool fill = true)
    {
        var kv = new MemoryKeyValueStore();
        store?.Invoke(kv);
        World = new World(kv, seed: 7);
        Game.Setup(World, new LaunchOptions());
        AdSdkRuntime.For(World).LoadPolicy = new FixedLoadPolicy(fill);
        LumvexAdsFactory.Create(World);
        World.Screens.Load("Gameplay");
        Script = new ScriptRunner(new HeadlessHost(World), TextWriter.Null);
    }

    public World World { get; }
    public ScriptRunner Script { get; }
    public UiControl Ui => UiControl.instance!;
    public Gameplay Gameplay => Gameplay.instance!;
    public CharacterDecoreControll Decore => CharacterDecoreControll.instance!;
    public Character Player => Gameplay.ch!.Get<Character>();
    public Character Opponent => Gameplay.oppoenentPlayer!.Get<Character>();
    public DecorePage Page(CharacterItems tag) => Decore.decorePages[(int)tag];
    public AdPresenter Ads => AdSdkRuntime.For(World).Presenter;

    public void Frames(int n = 1) => World.StepFrames(n);
    public void Seconds(double s) => World.StepSeconds(s);

    public void Click(string target) => Assert.Equal(0, Script.Run("click " + target));

    public void Click(ScreenObject o)
    {
        var p = o.Transform.Position;
        Tap(new Vector2(p.X, p.Y));
    }

    public void Tap(Vector2 p)
    {
        World.Events.FeedPointer(p, true);
        Frames();
        World.Events.FeedPointer(p, false);
        Frames();
    }

    /// <summary>Presses at <paramref name="from"/>, moves the pointer through <paramref name="path"/> one point a frame and lets go.</summary>
    public void Drag(Vector2 from, IEnumerable<Vector2> path)
    {
        World.Events.FeedPointer(from, true);
        Frames();
        var last = from;
        foreach (var p in path)
        {
            World.Events.FeedPointer(p, true);
            Frames();
            last = p;
        }
        World.Events.FeedPointer(last, false);
        Frames();
    }

    public static Vector2 At(ScreenObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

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
