using System.Numerics;
using LumvexStudio;
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Screens;
using StyleDuel.Tools;

namespace StyleDuel.Tests.Ending;

/// <summary>
/// The real match screen in the headless host, ads on fixed outcomes, with a hook that runs after every frame
/// (where a test looks at, or nudges, the match at an exact moment).
/// </summary>
internal sealed class MatchStage : IGameHost
{
    private readonly HeadlessHost inner;

    public MatchStage(int seed, Action? arrange = null)
    {
        Store = new MemoryKeyValueStore();
        World = new World(Store, seed: seed);
        inner = new HeadlessHost(World);
        Game.Setup(World, new LaunchOptions());
        PlayerPrefController.SetPlayerName("Mia");
        PlayerPrefController.SetOpponentName("Zoe");
        PlayerPrefController.SetOpponentAvatar(3);
        // Runs after the names are stored and before the match screen loads, so a test can replace
        // them or preset coins and scores in time.
        arrange?.Invoke();
        World.Screens.Load(GameplayScreen.Name);
        Frame();
        // The fixed policy has to be in place before the rewarded video is requested on the next
        // line, or that load would follow the previous policy.
        AdSdkRuntime.For(World).LoadPolicy = new FixedLoadPolicy();
        LumvexAds.Instance.LoadRewardedVideo();
        // The player gets this stage and not the inner host, otherwise its frames would bypass the
        // hook. With both chances at 0 it neither skips nor claims unless a test raises them
        // afterwards.
        Player = new AutoplayPlayer(this, seed) { SkipChance = 0, ClaimChance = 0 };
    }

    public IKeyValueStore Store { get; }
    public World World { get; }
    public AutoplayPlayer Player { get; }
    public Action? AfterFrame { get; set; }

    public Gameplay Gameplay => Gameplay.instance!;
    public UiControl Ui => UiControl.instance!;
    public AiPlayer Ai => Gameplay.ai!.GetComponent<AiPlayer>()!;
    public Character PlayerCharacter => Gameplay.ch!.GetComponent<Character>()!;
    public Character Opponent => Gameplay.oppoenentPlayer!.GetComponent<Character>()!;
    public CharacterDecoreControll DecoreControll => CharacterDecoreControll.instance!;
    public WinScreen Result => Gameplay.winScreen!.GetComponent<WinScreen>()!;
    /// <summary>What the player sees and presses on the match screen.</summary>
    public MatchHandles Handles => World.FindComponent<MatchHandles>()!;

    public bool IsHeadless => true;
    public bool ShouldClose => false;
    /// <summary>
    /// Reads as true whatever is assigned: the setter ignores its value, so a caller cannot switch
    /// the stage to another clock.
    /// </summary>
    public bool SteppedClock { get => true; set { } }
    public bool ScriptedInput { get => true; set { } }

    public void Frame()
    {
        inner.Frame();
        // The hook sees the finished state of this frame, and what it changes takes effect from
        // the next one.
        AfterFrame?.Invoke();
    }

    public string? Screenshot(string path) => inner.Screenshot(path);
    public void Dispose() { }

    public void Seconds(double s)
    {
        // Time is counted at 60 frames a second, so 0.5 s is 30 frames, each passing through the
        // hook. A span that rounds to zero frames does nothing.
        for (var i = 0; i < (int)Math.Round(s * 60); i++) Frame();
    }

    public void Tap(ScreenObject target)
    {
        var p = target.Transform.Position;
        var at = new Vector2(p.X, p.Y);
        // Press and release each get a frame of their own, and the hook runs after both.
        World.Events.FeedPointer(at, true);
        Frame();
        World.Events.FeedPointer(at, false);
        Frame();
    }

    /// <summary>Lines of the engine log that report a failure.</summary>
    public string[] Errors => World.Log.Recent.Where(l => l.StartsWith("ERROR: ", StringComparison.Ordinal)).ToArray();

    /// <summary>The copies of the score particle a character's scoring made.</summary>
    public static int ScoreParticles(Character c) =>
        c.scoreObj!.Transform.Parent!.Children.Count(t => t.Owner.Name == "ScoreParticle");
}
