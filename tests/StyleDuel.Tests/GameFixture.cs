using System.Numerics;
using StyleDuel.Core;
using StyleDuel.Meta;
using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Audio;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Platform.UI;
using Xunit.Abstractions;

namespace StyleDuel.Tests;

/// <summary>
/// The game as it starts: <see cref="Game.Setup"/> on a fresh store (or a given one), ads on fixed outcomes with no
/// latency, the headless host and a script runner, so a test clicks and waits as a player would.
/// </summary>
internal sealed class GameFixture
{
    public GameFixture(string? screen = "MainMenu", IKeyValueStore? store = null, ITestOutputHelper? output = null,
        Action<World>? beforeLoad = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        World = new World(Store, seed: 1);
        Game.Setup(World, new LaunchOptions());
        Policy = new FixedLoadPolicy();
        AdSdkRuntime.For(World).LoadPolicy = Policy;
        beforeLoad?.Invoke(World);
        Host = new HeadlessHost(World);
        Output = new StringWriter();
        this.output = output;
        if (screen is not null) World.Screens.Load(screen);
    }

    private readonly ITestOutputHelper? output;

    public IKeyValueStore Store { get; }
    public World World { get; }
    public FixedLoadPolicy Policy { get; }
    public HeadlessHost Host { get; }
    public StringWriter Output { get; }
    public AdPresenter Presenter => AdSdkRuntime.For(World).Presenter;
    public SilentAudioBackend Audio => (SilentAudioBackend)World.Audio;
    public MainMenu Menu => MainMenu.instance!;
    public MatchPopup Popup => World.FindComponent<MatchPopup>()!;
    public double Now => World.Time.GameTime;

    /// <summary>Runs driver-script lines; fails the test with the runner's output when the script does not pass.</summary>
    public void Run(string script)
    {
        var result = new ScriptRunner(Host, Output).Run(script);
        output?.WriteLine(Output.ToString());
        Assert.True(result == 0, $"script failed ({result}):\n{Output}");
    }

    public void Frames(int n = 1)
    {
        for (var i = 0; i < n; i++) Host.Frame();
    }

    public void Seconds(double s) => Run(FormattableString.Invariant($"wait {s}"));

    /// <summary>Steps frame by frame until <paramref name="done"/> holds; fails after <paramref name="limit"/> seconds.</summary>
    public void Until(Func<bool> done, double limit = 30)
    {
        var end = Now + limit;
        while (!done())
        {
            Assert.True(Now < end, $"still waiting after {limit} s");
            Host.Frame();
        }
    }

    public ScreenObject Find(string name) => World.Find(name) ?? throw new InvalidOperationException($"no object '{name}'");

    public Sprite? Avatar(int n) => Menu.avatarSelection.avatars[n];

    /// <summary>Closes the full-screen ad on screen with a tap on its close control, once that control is there.</summary>
    public void CloseFullScreen(double watchSeconds = 0)
    {
        var view = Presenter.FullScreen ?? throw new InvalidOperationException("no full-screen ad is showing");
        World.StepSeconds(Math.Max(watchSeconds, Presenter.CloseDelaySeconds));
        var at = view.CloseControl.Transform.Position;
        var point = new Vector2(at.X, at.Y);
        foreach (var down in new[] { false, true, false })
        {
            World.Events.FeedPointer(point, down);
            Frames();
        }
        Frames(2);
    }

    public int Logged(string line) => World.Log.Recent.Count(l => l == line);

    /// <summary>Registers a bare screen and counts its loads.</summary>
    public Func<int> Probe(string name)
    {
        var loads = 0;
        World.Screens.Register(name, _ => { loads++; new ScreenObject(name + "Root"); });
        return () => loads;
    }
}

