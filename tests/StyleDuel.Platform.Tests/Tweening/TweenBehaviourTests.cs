/*
 * Checks how tweens behave over time: loops, pausing, killing, delays, the two clocks, callbacks,
 * and what happens when a target or screen goes away. Nearly all the tests build their own
 * TweenFixture, start tweens through the static Tween methods, step the world frame by frame and
 * then read the target's values and the count in World.Tweens. At takes a moment counted from time
 * 0, not a span, so At(0.5) followed by At(0.75) steps 0.25 s. It measures game time, so tests
 * that change TimeScale step whole frames instead. The tests that compare a tween with a routine
 * wait run an iterator through RoutineHost.
 */
using System.Numerics;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.Tweening;

namespace StyleDuel.Platform.Tests.Tweening;

public class TweenBehaviourTests
{
    /// <summary>
    /// Decimal places for values read in mid-tween, where summed frame times leave small rounding
    /// errors. End values are mostly compared without it, because a finished tween must land on its
    /// target exactly.
    /// </summary>
    private const int P = 3;

    [Theory]
    [InlineData(0.5, 5f)]
    [InlineData(1.25, 7.5f)]
    [InlineData(1.5, 5f)]
    [InlineData(1.75, 2.5f)]
    [InlineData(2.25, 2.5f)]
    [InlineData(3.5, 5f)]
    public void Yoyo_forever_goes_back_and_forth(double seconds, float expected)
    {
        // Odd cycles run 0 to 10 and even ones 10 to 0. At 1.25 s the tween is a quarter into the
        // second cycle, so it has come back to 7.5; at 2.25 s it is a quarter into the third and
        // reads 2.5.
        var s = new TweenFixture();
        var t = Tween.LocalMoveX(s.T, 10, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        s.At(seconds);
        Assert.Equal(expected, s.T.LocalPosition.X, P);
        Assert.True(t.IsPlaying);
    }

    [Fact]
    public void Yoyo_going_back_is_moving_back()
    {
        var s = new TweenFixture();
        Tween.LocalMoveX(s.T, 10, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        s.At(1.5);
        var x = s.T.LocalPosition.X;
        // The value 5 at 1.5 s is the same in both directions, so one more frame is needed to show
        // which way it is heading.
        s.World.StepFrames(1);
        Assert.True(s.T.LocalPosition.X < x);
    }

    [Fact]
    public void Yoyo_back_half_mirrors_the_curve_in_time()
    {
        var s = new TweenFixture();
        Tween.LocalMoveX(s.T, 100, 1f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
        s.At(1.25);
        // Backwards at 0.25 into the second cycle = the forward value at 0.75: 1 - 0.25² = 0.9375.
        Assert.Equal(93.75f, s.T.LocalPosition.X, P);
    }

    [Fact]
    public void Restart_loops_jump_back_to_the_start()
    {
        var s = new TweenFixture();
        Tween.LocalMoveX(s.T, 10, 1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Restart);
        // 1.25 s is 0.25 into the second cycle, which gives 2.5 because the cycle starts again
        // from 0; a yoyo would read 7.5 here.
        s.At(1.25);
        Assert.Equal(2.5f, s.T.LocalPosition.X, P);
        s.At(2.5);
        Assert.Equal(5f, s.T.LocalPosition.X, P);
    }

    [Theory]
    [InlineData(2, 0f)]
    [InlineData(3, 10f)]
    public void Finite_yoyo_completes_on_the_end_of_its_last_cycle(int loops, float end)
    {
        // An even number of yoyo cycles finishes back at the start and an odd number at the
        // target, hence 0 for two loops and 10 for three.
        var s = new TweenFixture();
        s.T.LocalPosition = Vector3.Zero;
        var completed = 0;
        var t = Tween.LocalMoveX(s.T, 10, 0.5f).SetEase(Ease.OutBack).SetLoops(loops, LoopType.Yoyo).OnComplete(() => completed++);
        // With two loops this is 0.95 s, just short of the 1 s total, so completion must wait for
        // the last cycle and not come after the first.
        s.At(0.5 * loops - 0.05);
        Assert.False(t.IsComplete);
        s.At(0.5 * loops);
        Assert.True(t.IsComplete);
        // Compared without tolerance: the end value must be exact even though OutBack overshoots
        // on its way there. The finished tween must also have left the world's list.
        Assert.Equal(end, s.T.LocalPosition.X);
        Assert.Equal(1, completed);
        Assert.Equal(0, s.World.Tweens.Count);
    }

    [Fact]
    public void Pause_by_id_freezes_and_play_resumes_where_it_stopped()
    {
        var s = new TweenFixture();
        // The second tween has no id, so it shows that pausing by id leaves the others running.
        var other = new ScreenObject("other", s.World, null);
        var arrow = Tween.LocalMoveX(s.T, 10, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetId("rewardLoop");
        Tween.LocalMoveX(other.Transform, 10, 1f).SetEase(Ease.Linear);
        s.At(0.5);
        Assert.Equal(1, Tween.Pause(s.World, "rewardLoop"));
        Assert.False(arrow.IsPlaying);
        Assert.True(arrow.IsPaused);
        s.At(0.9);
        Assert.Equal(5f, s.T.LocalPosition.X, P);
        Assert.Equal(9f, other.Transform.LocalPosition.X, P);
        // A paused tween stays in the list and its object still counts as tweening; only finishing
        // or killing takes it out.
        Assert.Equal(2, s.World.Tweens.Count);
        Assert.True(Tween.IsTweening(s.Obj));

        Assert.Equal(1, Tween.Play(s.World, "rewardLoop"));
        Assert.True(arrow.IsPlaying);
        // The arrow stopped at 5 and gets 0.25 s more after the resume, which makes 7.5. The 0.4 s
        // spent paused must not count, or it would already be on its way back.
        s.At(1.15);
        Assert.Equal(7.5f, s.T.LocalPosition.X, P);
    }

    [Fact]
    public void Pause_without_a_world_uses_the_current_one()
    {
        var s = new TweenFixture();
        var t = Tween.LocalMoveX(s.T, 10, 1f).SetId("rewardLoop");
        // The overloads without a world act on the current one, so this has to come before them.
        s.World.MakeCurrent();
        Assert.Equal(1, Tween.Pause("rewardLoop"));
        // The return value counts the tweens whose state changed, so pausing one that is already
        // paused gives 0, just like an unknown id.
        Assert.Equal(0, Tween.Pause("rewardLoop"));
        Assert.Equal(0, Tween.Pause("nothing"));
        Assert.False(t.IsPlaying);
        Assert.Equal(1, Tween.Play("rewardLoop"));
        Assert.Equal(1, Tween.Kill("rewardLoop"));
        Assert.False(t.IsAlive);
        Assert.False(t.IsComplete);
    }

    [Fact]
    public void Real_time_tweens_run_while_game_time_is_stopped()
    {
        var s = new TweenFixture();
        var other = new ScreenObject("other", s.World, null);
        s.World.Time.TimeScale = 0f;
        Tween.LocalMoveX(s.T, 10, 1f).SetEase(Ease.Linear).SetRealtime();
        Tween.LocalMoveX(other.Transform, 10, 1f).SetEase(Ease.Linear);
        // Game time stands still, so At cannot be used to move on; 30 frames are 0.5 s of real
        // time.
        s.World.StepFrames(30);
        Assert.Equal(0, s.World.Time.GameTime);
        Assert.Equal(5f, s.T.LocalPosition.X, P);
        Assert.Equal(0f, other.Transform.LocalPosition.X);
        s.World.StepFrames(30);
        Assert.Equal(10f, s.T.LocalPosition.X);
        // Only the game-time tween is left, still at its start. It was held up, not dropped, so it
        // runs on once the time scale rises: 60 frames at half speed are 0.5 s, which gives 5.
        Assert.Equal(1, s.World.Tweens.Count);

        s.World.Time.TimeScale = 0.5f;
        s.World.StepFrames(60);
        Assert.Equal(5f, other.Transform.LocalPosition.X, P);
    }

    [Fact]
    public void Switching_to_real_time_keeps_the_progress_made()
    {
        var s = new TweenFixture();
        // These steps set the clocks apart, so that mixing them up would show. At the switch below
        // real time is 2.5 s, and measured from the game-time start of 1.5 s the tween would
        // already seem 1 s old and finished. The progress has to be carried over instead: 0.25 s
        // on each clock makes 5.
        s.World.StepFrames(60);
        s.World.Time.TimeScale = 0.5f;
        s.World.StepFrames(60); // game time 1.5 s, real time 2 s
        var t = Tween.LocalMoveX(s.T, 10, 1f).SetEase(Ease.Linear);
        s.World.StepFrames(30); // 0.25 s of game time
        t.SetRealtime();
        s.World.StepFrames(15); // 0.25 s of real time
        Assert.Equal(5f, s.T.LocalPosition.X, P);
    }

    [Fact]
    public void Zero_seconds_sets_the_end_value_at_once_and_completes()
    {
        var s = new TweenFixture();
        var image = s.Obj.AddComponent<Image>();
        s.T.LocalScale = new Vector3(2, 2, 2);
        var t = Tween.Scale(s.T, new Vector3(1.2f, 1.2f, 1), 0f);
        // Checked before any frame is stepped: a tween of zero length writes its end value inside
        // the creating call and never stays in the list.
        Assert.Equal(new Vector3(1.2f, 1.2f, 1), s.T.LocalScale);
        Assert.True(t.IsComplete);
        Assert.False(t.IsPlaying);
        Assert.Equal(0, s.World.Tweens.Count);

        var done = 0;
        // The tween is already complete when OnComplete is called, so the callback has to run
        // right there. The later frames check that it does not run a second time.
        Tween.Fill(image, 0.3f, 0f).SetEase(Ease.Linear).OnComplete(() => done++);
        Assert.Equal(0.3f, image.FillAmount);
        Assert.Equal(1, done);
        s.World.StepFrames(3);
        Assert.Equal(1, done);

        var counted = new List<int>();
        Tween.Counter(s.Obj, 0, 42, 0f, counted.Add);
        // The setter is called once, with the end value only; the start value 0 is not handed out.
        Assert.Equal([42], counted);
    }

    [Fact]
    public void The_start_value_is_captured_when_the_tween_is_created()
    {
        var s = new TweenFixture();
        // A theme strip: a 0 s tween to 0, then straight away a tween from 0 to 1.
        var scroll = 0.7f;
        Tween.Float(s.Obj, () => scroll, v => scroll = v, 0f, 0f).SetEase(Ease.Linear);
        // The first tween has already written 0, so this one captures 0 and reads 0.5 halfway. Had
        // it captured the old 0.7, the value would be 0.85.
        Tween.Float(s.Obj, () => scroll, v => scroll = v, 1f, 1f).SetEase(Ease.Linear);
        s.At(0.5);
        Assert.Equal(0.5f, scroll, P);
    }

    [Fact]
    public void Delay_holds_the_value_then_runs_the_full_duration()
    {
        var s = new TweenFixture();
        var t = Tween.LocalMoveX(s.T, 10, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        s.At(0.4);
        Assert.Equal(0f, s.T.LocalPosition.X);
        // The delay comes on top of the duration: at 1.0 s only half of the 1 s move has run, and
        // the end falls at 1.5 s.
        s.At(1.0);
        Assert.Equal(5f, s.T.LocalPosition.X, P);
        s.At(1.45);
        Assert.False(t.IsComplete);
        s.At(1.5);
        Assert.True(t.IsComplete);
        Assert.Equal(10f, s.T.LocalPosition.X);
    }

    [Fact]
    public void Update_runs_every_frame_and_complete_once_after_the_end_value()
    {
        var s = new TweenFixture();
        var updates = 0;
        var completes = 0;
        // NaN equals neither 10 nor any position, so the checks below fail if a callback does not
        // run.
        var xAtComplete = float.NaN;
        var xAtLastUpdate = float.NaN;
        Tween.LocalMoveX(s.T, 10, 0.5f).SetEase(Ease.OutBack)
            .OnUpdate(() => { updates++; xAtLastUpdate = s.T.LocalPosition.X; })
            .OnComplete(() => { completes++; xAtComplete = s.T.LocalPosition.X; });
        s.World.StepFrames(10);
        Assert.Equal(10, updates);
        Assert.Equal(0, completes);
        s.World.StepFrames(50);
        Assert.Equal(30, updates); // 0.5 s = 30 frames, the last one included
        Assert.Equal(1, completes);
        Assert.Equal(10f, xAtComplete);
        // The last OnUpdate already sees the end value, so the value is written before the
        // callbacks run.
        Assert.Equal(10f, xAtLastUpdate);
    }

    [Fact]
    public void Kill_stops_without_callbacks_and_kill_complete_jumps_to_the_end()
    {
        var s = new TweenFixture();
        var b = new ScreenObject("b", s.World, null);
        var done = 0;
        // The two callbacks add different amounts, so the sum tells which ran: 10 means only the
        // tween killed with complete: true.
        var a = Tween.LocalMoveX(s.T, 10, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        var c = Tween.LocalMoveX(b.Transform, 10, 1f).SetEase(Ease.Linear).OnComplete(() => done += 10);
        s.At(0.5);
        a.Kill();
        c.Kill(complete: true);
        Assert.Equal(10, done);
        Assert.Equal(10f, b.Transform.LocalPosition.X);
        Assert.True(c.IsComplete);
        Assert.False(a.IsComplete);
        // Goes past the natural end at 1 s, to show that the killed tween neither moves on from 5
        // nor completes later.
        s.At(1.5);
        Assert.Equal(5f, s.T.LocalPosition.X, P);
        Assert.Equal(10, done);
        Assert.Equal(0, s.World.Tweens.Count);
    }

    [Fact]
    public void KillAll_and_IsTweening_work_per_object()
    {
        var s = new TweenFixture();
        var b = new ScreenObject("b", s.World, null);
        var image = s.Obj.AddComponent<Image>();
        Tween.LocalMoveX(s.T, 10, 1f);
        Tween.Alpha(image, 0f, 1f);
        Tween.LocalMoveX(b.Transform, 10, 1f);
        Assert.True(Tween.IsTweening(s.Obj));
        // Tweens on the transform and on the image both belong to the object that owns them, so
        // both are counted and killed, while the one on b runs on.
        Assert.Equal(2, Tween.KillAll(s.Obj));
        Assert.False(Tween.IsTweening(s.Obj));
        Assert.True(Tween.IsTweening(b));
        Assert.Equal(1, s.World.Tweens.Count);
    }

    [Fact]
    public void A_tween_dies_silently_with_its_destroyed_target()
    {
        var s = new TweenFixture();
        var child = s.Child("c", s.Obj, Vector3.Zero);
        var calls = 0;
        var written = 0f;
        // Completion adds 100, so a single counter gives away either kind of callback after the
        // target is destroyed.
        var t = Tween.LocalMoveX(child.Transform, 10, 1f).OnUpdate(() => calls++).OnComplete(() => calls += 100);
        Tween.Float(child, () => 0f, v => written = v, 1f, 1f).SetEase(Ease.Linear);
        s.At(0.25);
        var before = calls;
        var writtenBefore = written;
        s.Obj.Destroy(); // the parent: its subtree goes with it
        Assert.True(child.IsDestroyed);
        // Steps past the 1 s end, where a tween that was still alive would have written its value
        // and completed.
        s.At(2);
        Assert.Equal(before, calls);
        Assert.Equal(writtenBefore, written);
        Assert.False(t.IsAlive);
        Assert.False(t.IsComplete);
        Assert.Equal(0, s.World.Tweens.Count);
        Assert.False(Tween.IsTweening(child));
    }

    [Fact]
    public void A_screen_load_drops_the_tweens_of_the_old_screen()
    {
        var w = new World();
        ScreenObject? panel = null;
        // The builder stores its panel in the local, so panel is only set once Load("A") has run.
        w.Screens.Register("A", world => panel = new ScreenObject("panel", world, null));
        w.Screens.Register("B", world => new ScreenObject("other", world, null));
        var keeper = new ScreenObject("keeper", w, null);
        keeper.KeepAcrossScreens();
        w.Screens.Load("A");
        Tween.LocalMoveX(panel!.Transform, 10, 1f).SetLoops(-1, LoopType.Yoyo);
        Tween.LocalMoveX(keeper.Transform, 10, 1f);
        w.StepFrames(2);
        Assert.Equal(2, w.Tweens.Count);
        w.Screens.Load("B");
        // Loading B destroys the panel and its endless tween goes with it; the keeper's tween
        // survives because its object was marked to stay.
        Assert.Equal(1, w.Tweens.Count);
        Assert.True(Tween.IsTweening(keeper));
    }

    [Fact]
    public void Tweens_started_and_killed_from_callbacks_during_the_update_are_safe()
    {
        var s = new TweenFixture();
        var b = new ScreenObject("b", s.World, null);
        var c = new ScreenObject("c", s.World, null);
        // Made before the tween that kills it, so the list loses an entry while the update pass is
        // under way.
        var victim = Tween.LocalMoveX(c.Transform, 10, 1f).SetEase(Ease.Linear);
        TweenHandle? second = null;
        var kills = 0;
        Tween.LocalMoveX(s.T, 10, 0.5f).SetEase(Ease.Linear)
            .OnUpdate(() =>
            {
                // Kill another tween from inside the pass, once, and start one more every frame for a while.
                if (kills++ == 0) victim.Kill();
                // kills is already 1 after the first update, so this holds in frames 1 to 4 and
                // starts four tweens.
                if (kills < 5) Tween.LocalMoveY(b.Transform, 100, 2f);
            })
            .OnComplete(() => second = Tween.LocalMoveX(s.T, 0, 0.5f).SetEase(Ease.Linear).OnComplete(() => Tween.Scale(s.T, 2f, 0f)));
        s.At(0.5);
        Assert.NotNull(second);
        Assert.True(second!.IsPlaying);
        Assert.False(victim.IsAlive);
        // The follow-up tween starts at 10 in the completion callback at 0.5 s, so it is halfway
        // back at 0.75 s and done at 1.0 s, where its own callback sets the scale through a
        // zero-length tween.
        s.At(0.75);
        Assert.Equal(5f, s.T.LocalPosition.X, P);
        s.At(1.0);
        Assert.Equal(0f, s.T.LocalPosition.X);
        Assert.Equal(new Vector3(2, 2, 2), s.T.LocalScale);
        Assert.Equal(4, s.World.Tweens.Count); // the four LocalMoveY tweens of b, 2 s each
        s.At(3);
        Assert.Equal(0, s.World.Tweens.Count);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_frame_goes_on()
    {
        var s = new TweenFixture();
        var other = new ScreenObject("other", s.World, null);
        // This callback throws at 0.1 s, while the other tween still has half its time to run.
        // That one must reach its end all the same, and the message must turn up in the log.
        Tween.LocalMoveX(s.T, 10, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        Tween.LocalMoveX(other.Transform, 10, 0.2f);
        s.At(0.2);
        Assert.Equal(10f, other.Transform.LocalPosition.X);
        Assert.Contains(s.World.Log.Recent, l => l.Contains("boom"));
    }

    // 1/50 s frames add up to slightly less than the exact time (1/50 is rounded down as a float), so the
    // end is only reached within the epsilon; 1/60 s frames overshoot.
    [Theory]
    [InlineData(0.0, 0.5, 60)]
    [InlineData(0.35, 0.505, 60)]
    [InlineData(0.855, 0.4, 60)]
    [InlineData(1.255, 0.37, 60)]
    [InlineData(1.625, 4.5, 60)]
    [InlineData(0.0, 0.5, 50)]
    [InlineData(0.1, 0.2, 50)]
    [InlineData(0.3, 0.4, 50)]
    [InlineData(1.0, 1.0, 50)]
    public void A_tween_and_a_routine_wait_of_the_same_length_end_in_the_same_frame(double startAfter, double seconds, int fps)
    {
        var s = new TweenFixture();
        // Start at -1 so that a routine that never finishes is caught by the check on routineFrame
        // and does not pass as two equal numbers.
        long tweenFrame = -1, routineFrame = -1;
        s.Obj.AddComponent(new RoutineHost { Body = Body });
        // One second more than needed, so both ends fall inside the run.
        s.World.StepSeconds(startAfter + seconds + 1, 1f / fps);
        Assert.True(routineFrame > 0);
        // Both must round to the same frame even when the length is no whole number of frames:
        // 0.505 s at 60 frames a second is 30.3 frames.
        Assert.Equal(routineFrame, tweenFrame);
        // The wait is a whole number of frames here: the end lands on the frame of the exact time.
        if (fps == 50) Assert.Equal((long)Math.Round((startAfter + seconds) * fps) + 1, routineFrame);

        IEnumerator<Wait> Body()
        {
            if (startAfter > 0) yield return Wait.Seconds(startAfter);
            // Tween and wait start at the same moment in the same frame, so any difference at the
            // end comes from how each one measures its time.
            Tween.LocalMoveX(s.T, 10, (float)seconds).OnComplete(() => tweenFrame = s.World.Time.FrameCount);
            yield return Wait.Seconds(seconds);
            routineFrame = s.World.Time.FrameCount;
        }
    }

    [Fact]
    public void Real_time_tween_and_real_time_wait_end_in_the_same_frame()
    {
        var s = new TweenFixture();
        // With game time stopped, both can only end if they follow the real clock.
        s.World.Time.TimeScale = 0f;
        long tweenFrame = -1, routineFrame = -1;
        s.Obj.AddComponent(new RoutineHost { Body = Body });
        s.World.StepFrames(60);
        Assert.True(routineFrame > 0);
        Assert.Equal(routineFrame, tweenFrame);

        IEnumerator<Wait> Body()
        {
            Tween.Scale(s.T, 1.2f, 0.2f).SetRealtime().OnComplete(() => tweenFrame = s.World.Time.FrameCount);
            yield return Wait.Realtime(0.2f);
            routineFrame = s.World.Time.FrameCount;
        }
    }

    [Fact]
    public void Running_frames_allocate_nothing()
    {
        var s = new TweenFixture();
        var image = s.Obj.AddComponent<Image>();
        var group = s.Obj.AddComponent<CanvasGroup>();
        var f = 0f;
        var count = 0;
        for (var i = 0; i < 20; i++)
        {
            var o = s.Child("c" + i, s.Obj, Vector3.Zero);
            // Every tween here loops forever, so none ends during the measurement. The cast runs
            // through the ease values 0 to 5.
            Tween.LocalMove(o.Transform, new Vector3(100, 0, 0), 1f).SetEase((Ease)(i % 6)).SetLoops(-1, LoopType.Yoyo);
            Tween.MoveY(o.Transform, 50, 0.7f).SetLoops(-1, LoopType.Restart).SetRealtime();
        }
        Tween.Alpha(image, 0, 1f).SetLoops(-1, LoopType.Yoyo).SetId("x");
        Tween.Color(image, Color.Black, 1f).SetLoops(-1, LoopType.Yoyo);
        Tween.Alpha(group, 0, 1f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => count++);
        Tween.Float(s.Obj, () => f, v => f = v, 1f, 1f).SetLoops(-1, LoopType.Yoyo);
        Tween.Counter(s.Obj, 0, 100, 1f, v => count += v).SetLoops(-1, LoopType.Yoyo);
        Tween.Fill(image, 0, 1f).SetLoops(-1, LoopType.Yoyo);
        // Warms up first, so that one-off allocations such as list growth are over before the
        // count begins.
        s.World.StepFrames(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Calls the tween update directly, so allocations from the rest of a frame are not
        // counted.
        for (var i = 0; i < 300; i++) s.World.Tweens.Update();
        var after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
        // 20 objects with two tweens each, plus the six single ones, make 46; this proves that the
        // loop above had work to do.
        Assert.Equal(46, s.World.Tweens.Count);
    }
}
