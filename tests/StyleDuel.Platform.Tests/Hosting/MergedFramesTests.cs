/*
 * Checks how many frames the headless host may merge into one, and that merging changes nothing
 * the game can notice. The table test arranges one situation in a Scene, runs an ordinary frame,
 * and asks World.QuietFrames how far it could jump. The last test plays the same Sequence twice,
 * once through HeadlessHost.Frames and once through World.StepFrames, and compares journal,
 * position and clock. Scene and the small Behaviour classes below supply the situations.
 */
using System.Numerics;
using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.Tweening;

namespace StyleDuel.Platform.Tests.Hosting;

/// <summary>
/// The headless host merges frames in which nothing would happen. A merged run must end on the frame of the first
/// thing that does happen, and what the world does must come at the same game times as frame by frame.
/// </summary>
public class MergedFramesTests
{
    private const float Frame = HeadlessHost.FrameSeconds;

    /// <summary>A world with one object, a frame already run so nothing waits to start.</summary>
    private sealed class Scene
    {
        /// <summary>
        /// Steps nothing itself: the callers run the first frame, and the order matters because a
        /// component that has not started yet limits a merged run to one frame.
        /// </summary>
        public Scene()
        {
            // A fixed seed gives the two runs of the comparison test the same random numbers.
            World = new World(seed: 3);
            Obj = new ScreenObject("Obj", World, null);
            Obj.Transform.Size = new Vector2(40, 40);
            Probe = Obj.AddComponent<Probe>();
        }

        public World World { get; }
        public ScreenObject Obj { get; }
        public Probe Probe { get; }
        public List<string> Journal => Probe.Journal;

        /// <summary>
        /// Parented to Obj, so a tween that moves Obj carries the child and its components along.
        /// </summary>
        public ScreenObject Child(string name, float x = 0)
        {
            var o = new ScreenObject(name, Obj.Transform);
            o.Transform.Size = new Vector2(40, 40);
            o.Transform.LocalPosition = new Vector3(x, 0, 0);
            return o;
        }

        /// <summary>
        /// Four decimals of game time go into each entry, so comparing journals also compares when
        /// things happened.
        /// </summary>
        public void Note(string what) => Journal.Add($"{World.Time.GameTime:F4} {what}");
    }

    /// <summary>Runs routines for the scenes and keeps the journal.</summary>
    private sealed class Probe : Behaviour
    {
        public List<string> Journal = new();
    }

    /// <summary>A component whose type has its own business every frame (it says nothing about being quiet).</summary>
    private sealed class Busy : Behaviour
    {
        /// <summary>
        /// Overrides Update but not QuietSeconds, and that alone must hold the merged run to one
        /// frame.
        /// </summary>
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    /// <summary>A component whose next deed falls due at a given real time.</summary>
    private sealed class DueAt : Behaviour
    {
        public double At;
        protected internal override void Update() { }
        /// <summary>
        /// Shrinks as real time passes: with At 0.2 s ahead the answer is 0.2, or 12 frames. An
        /// infinite At never falls due.
        /// </summary>
        protected internal override double QuietSeconds => At - World.Time.RealTime;
    }

    private static IEnumerator<Wait> Waits(Wait wait)
    {
        yield return wait;
    }

    private static IEnumerator<Wait> EveryFrame()
    {
        while (true) yield return Wait.NextFrame;
    }

    /// <summary>
    /// The number is the expected answer to QuietFrames(120, Frame). 120 is the cap, so nothing
    /// happens within it; 1 means the very next frame has to run by itself; the others are seconds
    /// times 60, such as 0.25 s giving 15.
    /// </summary>
    public static TheoryData<string, int> Waits_for => new()
    {
        { "nothing at all", 120 },
        { "a routine waking in 0.5 s", 30 },
        { "a real-time routine waking in 0.25 s", 15 },
        { "a routine waiting for the next frame", 1 },
        { "a routine polling a condition", 1 },
        { "a game-time routine while the game is stopped", 120 },
        { "a tween ending in 1 s", 60 },
        { "a tween looping forever", 120 },
        { "a paused tween", 120 },
        { "a tween handing values to a setter", 1 },
        { "the same tween declared display-only", 60 },
        { "a count-up", 1 },
        { "a tween with a callback every frame", 1 },
        { "a particle effect playing in place", 120 },
        { "a particle effect carried by a tween", 1 },
        { "a tween carrying a trigger toward another", 1 },
        { "a tween moving something beside two triggers", 60 },
        { "the pointer held down", 1 },
        { "a press fed for the next frame", 1 },
        { "a component that needs every frame", 1 },
        { "a component due in 0.2 s", 12 },
        { "a component added and not started yet", 1 },
    };

    [Theory]
    [MemberData(nameof(Waits_for))]
    public void A_merged_run_ends_on_the_frame_of_the_first_thing_that_happens(string scene, int expected)
    {
        var s = new Scene();
        var late = Arrange(s, scene);
        // This step uses up one frame of whatever Arrange set up, which is why several durations
        // there are longer by Frame.
        if (!late) s.World.StepFrames(1);
        // The press and the new component come after the step, because the step would otherwise
        // consume the press and start the component, and neither would be pending when the
        // question is asked.
        if (scene == "a press fed for the next frame") s.World.Events.FeedPointer(new Vector2(1, 1), true);
        // With an infinite due time, only the pending start can bring the answer down to 1.
        if (scene == "a component added and not started yet") s.Obj.AddComponent<DueAt>(d => d.At = double.PositiveInfinity);

        Assert.Equal(expected, s.World.QuietFrames(120, Frame));
    }

    /// <summary>Sets a scene up; true when it must not be stepped before the question.</summary>
    private static bool Arrange(Scene s, string scene)
    {
        var p = s.Probe;
        switch (scene)
        {
            // These routines start in the frame run before the question, so their waits count from its end.
            case "a routine waking in 0.5 s": s.Obj.AddComponent<Starter>(r => r.Body = () => Waits(Wait.Seconds(0.5))); break;
            case "a real-time routine waking in 0.25 s": s.Obj.AddComponent<Starter>(r => r.Body = () => Waits(Wait.Realtime(0.25))); break;
            // Started directly on the Probe: the answer is 1 whenever such a routine began, so no
            // Starter is needed.
            case "a routine waiting for the next frame": p.StartRoutine(EveryFrame()); break;
            case "a routine polling a condition": p.StartRoutine(Waits(Wait.Until(() => false))); break;
            // At time scale 0 game time stands still, so the 0.5 s wait cannot end and the cap is
            // reached.
            case "a game-time routine while the game is stopped":
                p.StartRoutine(Waits(Wait.Seconds(0.5)));
                s.World.Time.TimeScale = 0;
                break;
            // The step before the question takes one Frame off, leaving exactly 1 s, or 60 frames.
            case "a tween ending in 1 s": Tween.LocalMoveX(s.Obj.Transform, 100, 1f + Frame); break;
            case "a tween looping forever": Tween.Scale(s.Obj.Transform, 2f, 0.3f).SetLoops(-1, LoopType.Yoyo); break;
            case "a paused tween": Tween.LocalMoveX(s.Obj.Transform, 100, 0.1f).Pause(); break;
            // A setter may do anything with the values it gets, so none may be skipped and the
            // answer is 1.
            case "a tween handing values to a setter": Tween.Float(s.Obj, () => 0, _ => { }, 1, 1f + Frame); break;
            // Declaring the setter display-only allows the values in between to be skipped, so
            // only the tween's end counts.
            case "the same tween declared display-only": Tween.Float(s.Obj, () => 0, _ => { }, 1, 1f + Frame).SetDisplayOnly(); break;
            case "a count-up": Tween.Counter(s.Obj, 0, 100, 1f, _ => { }); break;
            case "a tween with a callback every frame": Tween.LocalMoveX(s.Obj.Transform, 100, 1f).OnUpdate(() => { }); break;
            case "a particle effect playing in place": s.Child("Sparks").AddComponent<ParticleEffect>(e => e.Looping = true); break;
            // The tween moves the effect's parent. Unlike the effect playing in place, this one
            // must be followed frame by frame.
            case "a particle effect carried by a tween":
                s.Child("Sparks").AddComponent<ParticleEffect>(e => e.Looping = true);
                Tween.LocalMoveX(s.Obj.Transform, 100, 1f);
                break;
            // Arrow hangs under the moving Obj while Zone has a root of its own, so the two can
            // meet on some frame in between.
            case "a tween carrying a trigger toward another":
                s.Child("Arrow").AddComponent<BoxCollider2D>();
                new ScreenObject("Zone", s.World, null).AddComponent<BoxCollider2D>();
                Tween.LocalMoveX(s.Obj.Transform, 100, 1f);
                break;
            // Neither collider is under Obj, so the tween cannot change how they lie to each other
            // and only its end matters.
            case "a tween moving something beside two triggers":
                var zones = new ScreenObject("Zones", s.World, null);
                new ScreenObject("A", zones.Transform).AddComponent<BoxCollider2D>();
                new ScreenObject("B", zones.Transform).AddComponent<BoxCollider2D>();
                Tween.LocalMoveX(s.Obj.Transform, 100, 1f + Frame);
                break;
            // Runs its own two frames so that the press has been taken in and is being held.
            // Returning true keeps the caller from stepping again.
            case "the pointer held down":
                s.World.Events.FeedPointer(new Vector2(1, 1), true);
                s.World.StepFrames(2);
                return true;
            case "a component that needs every frame": s.Obj.AddComponent<Busy>(); break;
            // Frame makes up for the step before the question, leaving 0.2 s, or 12 frames.
            case "a component due in 0.2 s": s.Obj.AddComponent<DueAt>(d => d.At = s.World.Time.RealTime + Frame + 0.2); break;
        }
        return false;
    }

    /// <summary>Starts its routine when it starts, so the waits count from a frame's end.</summary>
    private sealed class Starter : Behaviour
    {
        /// <summary>
        /// Set by the callback given to AddComponent; it must be there before Start calls it.
        /// </summary>
        public Func<IEnumerator<Wait>> Body = null!;
        protected internal override void Start() => StartRoutine(Body());
    }

    /// <summary>
    /// 400 frames are about 6.67 s. The sequence's waits take some 3.7 s and its last tween another
    /// 1.7 s, so everything finishes with time to spare.
    /// </summary>
    [Fact]
    public void Routines_and_tweens_act_at_the_same_game_times_merged_as_frame_by_frame()
    {
        var merged = Play(s => new HeadlessHost(s.World).Frames(400));
        var single = Play(s => s.World.StepFrames(400));

        Assert.Equal(single.Journal, merged.Journal);
        Assert.Equal(single.Position, merged.Position);
        // Compared exactly, with no tolerance: merged frames must leave the clock on the very same
        // value.
        Assert.Equal(single.GameTime, merged.GameTime);
        // Guards against a host that passes by merging nothing. Frame by frame takes 401 steps, so
        // the merged run may take 100 at most.
        Assert.True(merged.Steps * 4 < single.Steps, $"{merged.Steps} merged steps against {single.Steps}");
    }

    private sealed record Outcome(IReadOnlyList<string> Journal, Vector3 Position, double GameTime, long Steps);

    /// <summary>
    /// Both runs get the same scene, first frame and routine; only the way the frames are advanced
    /// differs.
    /// </summary>
    private static Outcome Play(Action<Scene> run)
    {
        var s = new Scene();
        s.World.StepFrames(1);
        s.Probe.StartRoutine(Sequence(s));
        run(s);
        return new Outcome(s.Journal, s.Obj.Transform.LocalPosition, s.World.Time.GameTime, s.World.Time.FrameCount);
    }

    /// <summary>
    /// Mixes game-time and real-time waits with tweens that end while the routine is waiting, so a
    /// merged run has to stop for both kinds of event.
    /// </summary>
    private static IEnumerator<Wait> Sequence(Scene s)
    {
        s.Note("start");
        yield return Wait.Seconds(0.5);
        s.Note("after 0.5 s");
        // Ends after 0.75 s, inside the 1.1 s wait below, so "moved" is noted while the routine
        // sleeps.
        Tween.LocalMoveX(s.Obj.Transform, 300, 0.75f).SetEase(Ease.OutBack).OnComplete(() => s.Note("moved"));
        yield return Wait.Realtime(1.1);
        s.Note("after 1.1 s real");
        // Written by the counter's setter and read on completion, so the journal also shows which
        // value was handed over last.
        var shown = 0;
        Tween.Counter(s.Obj, 0, 10, 0.2f, n => shown = n).OnComplete(() => s.Note($"counted to {shown}"));
        yield return Wait.Seconds(2.05);
        s.Note("after 2.05 s");
        yield return Wait.NextFrame;
        s.Note("next frame");
        // The routine ends here with the tween still in its delay; the remaining frames carry it
        // to "risen".
        Tween.LocalMoveY(s.Obj.Transform, -50, 1.3f).SetDelay(0.4f).OnComplete(() => s.Note("risen"));
    }
}
