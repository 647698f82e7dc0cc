using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;

namespace StyleDuel.Platform.Ads;

/// <summary>
/// The simulated ad networks of one world: a surviving overlay object that owns the two SDKs, the presenter, the
/// load policy, the SDKs' timers and the queue of callbacks delivered in the world's frame.
/// </summary>
public sealed class AdSdkRuntime : Component
{
    private static readonly ConditionalWeakTable<World, AdSdkRuntime> runtimes = new();

    private readonly List<Timer> timers = new();
    private readonly Queue<Action> mainThreadQueue = new();
    private long nextTimerOrder;

    private AdSdkRuntime() { }

    public AdMobSdk AdMob { get; private set; } = null!;
    public UnityAdsSdk UnityAds { get; private set; } = null!;
    public AdPresenter Presenter { get; private set; } = null!;
    /// <summary>Latency and fill of every load; tests install a <see cref="FixedLoadPolicy"/>.</summary>
    public IAdLoadPolicy LoadPolicy { get; set; } = new FixedLoadPolicy();

    /// <summary>The runtime of <paramref name="world"/>, created on first use from its settings.</summary>
    public static AdSdkRuntime For(World world)
    {
        lock (runtimes)
        {
            if (runtimes.TryGetValue(world, out var existing) && !existing.Owner.IsDestroyed) return existing;
            var runtime = Create(world);
            runtimes.AddOrUpdate(world, runtime);
            return runtime;
        }
    }

    private static AdSdkRuntime Create(World world)
    {
        var overlay = new ScreenObject("AdOverlay", world, null);
        overlay.Transform.Pivot = Vector2.Zero;
        overlay.Transform.Size = new Vector2(AdPresenter.CanvasWidth, AdPresenter.CanvasHeight);
        overlay.KeepAcrossScreens();
        overlay.AddComponent(new Canvas { SortingOrder = AdPresenter.OverlaySortingOrder });
        var runtime = new AdSdkRuntime { LoadPolicy = FillRatePolicy.FromSettings(world.Settings) };
        runtime.AdMob = new AdMobSdk(runtime);
        runtime.UnityAds = new UnityAdsSdk(runtime);
        overlay.AddComponent(runtime);
        runtime.Presenter = overlay.AddComponent(new AdPresenter
        {
            RewardedSeconds = ReadSeconds(world.Settings, "ads.rewardedSeconds", 5),
        });
        return runtime;
    }

    private static double ReadSeconds(Settings settings, string key, double fallback) =>
        double.TryParse(settings.Get(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) && v >= 0
            ? Math.Min(v, 600) : fallback;

    /// <summary>Runs <paramref name="action"/> once <paramref name="seconds"/> of real time passed, never in this frame.</summary>
    internal void After(double seconds, Action action)
    {
        var clock = World.Time;
        timers.Add(new Timer(clock.RealTime + Math.Max(0, seconds), clock.FrameCount, nextTimerOrder++, action));
    }

    private void DeliverDueTimers(Clock clock)
    {
        var due = timers.Where(t => IsDue(t, clock)).OrderBy(t => t.At).ThenBy(t => t.Order).ToList();
        timers.RemoveAll(t => IsDue(t, clock));
        foreach (var t in due) Invoke(t.Action);
    }

    /// <summary>Delivers an SDK callback: queued for the frame when <paramref name="onMainThread"/>, else right now.</summary>
    internal void Deliver(Action callback, bool onMainThread)
    {
        if (onMainThread) mainThreadQueue.Enqueue(callback);
        else Invoke(callback);
    }

    protected internal override void Update()
    {
        var clock = World.Time;
        // A plain loop: a lambda over the clock would allocate every frame.
        var anyDue = false;
        for (var i = 0; i < timers.Count && !anyDue; i++) anyDue = IsDue(timers[i], clock);
        if (anyDue) DeliverDueTimers(clock);
        // Callbacks queued while delivering wait for the next frame, so a callback loop cannot stall one.
        for (var n = mainThreadQueue.Count; n > 0; n--) Invoke(mainThreadQueue.Dequeue());
    }

    // Callbacks wait for the next frame; timers for their time.
    protected internal override double QuietSeconds
    {
        get
        {
            if (mainThreadQueue.Count > 0) return 0;
            var next = double.PositiveInfinity;
            foreach (var t in timers) next = Math.Min(next, t.At - 1e-9);
            return Math.Max(0, next - World.Time.RealTime);
        }
    }

    private static bool IsDue(Timer t, Clock clock) => t.Frame < clock.FrameCount && t.At <= clock.RealTime + 1e-9;

    private void Invoke(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            World.Log.Error($"Ad SDK callback failed: {e}");
        }
    }

    private readonly record struct Timer(double At, long Frame, long Order, Action Action);
}
