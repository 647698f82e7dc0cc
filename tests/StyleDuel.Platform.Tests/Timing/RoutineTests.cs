/*
 * Tests routines, iterators that yield Wait values, by stepping a World frame by frame instead of
 * waiting for real time. Make builds a fresh world with one host, and Steps builds a routine that
 * logs a numbered entry before its first wait and after each one. Comparing the log with an
 * expected list then shows which steps ran and in what order. The last test stands apart and
 * checks the seeded RandomSource.
 */
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;

namespace StyleDuel.Platform.Tests.Timing;

public class RoutineTests
{
    private sealed class Host : Behaviour { }

    private static (World world, Host host) Make()
    {
        var world = new World();
        var o = new ScreenObject("host", world, null);
        return (world, o.AddComponent<Host>());
    }

    /// <summary>
    /// An iterator's body does not run until it is first advanced, so seeing "r0" right after
    /// StartRoutine proves that the first step ran inside that call. Entry i + 1 appears only once
    /// waits[i] is over.
    /// </summary>
    private static IEnumerator<Wait> Steps(List<string> log, string name, params Wait[] waits)
    {
        log.Add($"{name}0");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add($"{name}{i + 1}");
        }
    }

    /// <summary>
    /// The counts follow from 60 frames a second: 0.5 × 60 = 30, while 6.725 × 60 = 403.5 has to
    /// round up to 404. A wait of zero still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(0.5, 30)]
    [InlineData(1.0, 60)]
    [InlineData(6.725, 404)]
    [InlineData(0.0, 1)]
    public void Game_second_waits_end_on_the_frame_their_time_is_reached(double seconds, int frames)
    {
        var (world, host) = Make();
        var log = new List<string>();
        host.StartRoutine(Steps(log, "r", Wait.Seconds(seconds)));
        Assert.Equal(new[] { "r0" }, log);
        world.StepFrames(frames - 1);
        Assert.Equal(new[] { "r0" }, log);
        world.StepFrames(1);
        Assert.Equal(new[] { "r0", "r1" }, log);
    }

    [Fact]
    public void Waits_of_different_kinds_interleave_by_time()
    {
        var (world, host) = Make();
        var log = new List<string>();
        var flag = false;
        // Frame 1 ends b's first wait. The next 0.1 seconds end a's, and only then is the flag
        // set, so b2 follows a1. In the last stretch c1 comes at 0.25 seconds, before a2 at about
        // 0.1 + 0.2 = 0.3.
        host.StartRoutine(Steps(log, "a", Wait.Seconds(0.1), Wait.Seconds(0.2)));
        host.StartRoutine(Steps(log, "b", Wait.NextFrame, Wait.Until(() => flag)));
        host.StartRoutine(Steps(log, "c", Wait.Realtime(0.25)));
        world.StepFrames(1);
        Assert.Equal(new[] { "a0", "b0", "c0", "b1" }, log);
        world.StepSeconds(0.1);
        flag = true;
        world.StepFrames(1);
        world.StepSeconds(0.3);
        Assert.Equal(new[] { "a0", "b0", "c0", "b1", "a1", "b2", "c1", "a2" }, log);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_waits_but_not_real_time_waits()
    {
        var (world, host) = Make();
        var log = new List<string>();
        host.StartRoutine(Steps(log, "game", Wait.Seconds(0.5)));
        host.StartRoutine(Steps(log, "real", Wait.Realtime(0.5)));
        world.Time.TimeScale = 0;
        // At 60 frames a second this is two seconds, four times what either wait needs, so only
        // the time scale can hold the game wait back.
        world.StepFrames(120);
        Assert.Contains("real1", log);
        Assert.DoesNotContain("game1", log);
        world.Time.TimeScale = 1;
        world.StepFrames(30);
        Assert.Contains("game1", log);
    }

    [Fact]
    public void A_routine_ends_with_its_object_destroyed_or_hidden()
    {
        var (world, host) = Make();
        var other = new ScreenObject("other", world, null).AddComponent<Host>();
        var log = new List<string>();
        host.StartRoutine(Steps(log, "d", Wait.Seconds(0.1), Wait.Seconds(0.1)));
        // Hiding the owner must end the routine for good: the object is shown again later, yet
        // "h1" must not appear.
        var hidden = other.StartRoutine(Steps(log, "h", Wait.Seconds(0.1)));
        other.Owner.SetActive(false);
        Assert.False(hidden.IsRunning);
        world.StepSeconds(0.1);
        // Destroyed between its two waits, so "d1" is logged and "d2" is not.
        host.Owner.Destroy();
        world.StepSeconds(0.5);
        other.Owner.SetActive(true);
        world.StepSeconds(0.5);
        Assert.Equal(new[] { "d0", "h0", "d1" }, log);
        Assert.Equal(0, world.Routines.Count);
    }

    [Fact]
    public void Stop_one_and_stop_all()
    {
        var (world, host) = Make();
        var log = new List<string>();
        var a = host.StartRoutine(Steps(log, "a", Wait.NextFrame));
        host.StartRoutine(Steps(log, "b", Wait.NextFrame, Wait.NextFrame));
        // Stopped before any frame passes, so a never gets beyond its first step, while b on the
        // same host goes on.
        host.StopRoutine(a);
        world.StepFrames(1);
        host.StopAllRoutines();
        world.StepFrames(3);
        Assert.Equal(new[] { "a0", "b0", "b1" }, log);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_the_frame_goes_on()
    {
        var (world, host) = Make();
        var log = new List<string>();
        // Started ahead of the sound routine, so "ok1" in the same frame shows that the exception
        // did not stop the routines after it. The throw comes after the first wait, during a frame
        // and not inside StartRoutine.
        host.StartRoutine(Throws());
        host.StartRoutine(Steps(log, "ok", Wait.NextFrame));
        world.StepFrames(2);
        Assert.Equal(new[] { "ok0", "ok1" }, log);
        Assert.True(world.Log.Contains("boom"));

        static IEnumerator<Wait> Throws()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void Routines_started_inside_a_routine_run_their_first_step_at_once()
    {
        var (world, host) = Make();
        var log = new List<string>();
        host.StartRoutine(Outer());
        world.StepFrames(1);
        Assert.Equal(new[] { "outer", "inner0" }, log);
        // The inner NextFrame wait began in the middle of a frame and must not end in that same
        // one, so "inner1" needs this second step.
        world.StepFrames(1);
        Assert.Equal(new[] { "outer", "inner0", "inner1" }, log);

        IEnumerator<Wait> Outer()
        {
            yield return Wait.NextFrame;
            log.Add("outer");
            host.StartRoutine(Steps(log, "inner", Wait.NextFrame));
        }
    }

    [Fact]
    public void Random_source_is_repeatable_and_keeps_the_upper_bound_exclusive()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var draws = Enumerable.Range(0, 1000).Select(_ => a.Range(5, 10)).ToList();
        Assert.Equal(draws, Enumerable.Range(0, 1000).Select(_ => b.Range(5, 10)));
        // Over 1000 draws each value from 5 to 9 turns up and 10 does not.
        Assert.Equal(new[] { 5, 6, 7, 8, 9 }, draws.Distinct().Order());
        // With equal bounds the range is empty, and the lower bound comes back instead of an
        // exception.
        Assert.Equal(3, a.Range(3, 3));
    }
}
