using System.Numerics;
using BenchmarkDotNet.Attributes;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.Tweening;
using Color = StyleDuel.Platform.Rendering.Color;

namespace StyleDuel.Benchmarks;

/// <summary>
/// One frame with 1,000 running tweens (every kind, every curve, looping forever) and 1,000 routines waiting
/// (game time, real time and conditions). Targets: at most 0.5 ms and 0 B allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class TweenRoutineFrameBenchmarks
{
    private const float Dt = 1f / 60f;
    private World world = null!;

    [Params(1000)]
    public int Count;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 1);
        var root = new ScreenObject("root", world, null);
        var flag = false;
        for (var i = 0; i < Count; i++)
        {
            var o = new ScreenObject("o" + i, world, root.Transform);
            o.Transform.LocalPosition = new Vector3(i % 40 * 20, i / 40 * 20, 0);
            var image = o.AddComponent<Image>();
            var group = o.AddComponent<CanvasGroup>();
            var host = o.AddComponent<Host>();
            var t = o.Transform;
            var value = 0f;
            var tween = (i % 10) switch
            {
                0 => Tween.Move(t, new Vector3(500, 900, 0), 1.3f),
                1 => Tween.LocalMove(t, new Vector3(-50, 20, 0), 0.8f),
                2 => Tween.LocalMoveX(t, 300, 0.5f),
                3 => Tween.MoveY(t, 1200, 0.7f),
                4 => Tween.Scale(t, 1.2f, 0.4f),
                5 => Tween.Rotate(t, new Vector3(0, 0, 90), 2f),
                6 => Tween.Color(image, Color.Black, 1.1f),
                7 => Tween.Alpha(group, 0f, 0.6f),
                8 => Tween.Fill(image, 0f, 5f),
                _ => Tween.Float(o, () => value, v => value = v, 1f, 4.5f),
            };
            tween.SetEase((Ease)(i % 6)).SetLoops(-1, i % 2 == 0 ? LoopType.Yoyo : LoopType.Restart);
            if (i % 7 == 0) tween.SetRealtime();
            if (i % 5 == 0) tween.SetId("rewardLoop");
            host.Run((i % 4) switch
            {
                0 or 1 => GameWait(2 + i % 3),
                2 => RealWait(3),
                _ => Until(() => flag),
            });
        }
        world.StepFrames(120);
        if (world.Tweens.Count != Count || world.Routines.Count != Count)
            throw new InvalidOperationException($"Set-up failed: {world.Tweens.Count} tweens, {world.Routines.Count} routines.");
    }

    /// <summary>A whole frame of the world (starts, fixed step, updates, routines, tweens, end of frame).</summary>
    [Benchmark(Baseline = true)]
    public void Frame() => world.Step(Dt, Dt);

    /// <summary>The tween phase alone (the clock advanced by one frame first).</summary>
    [Benchmark]
    public void TweenPhase()
    {
        world.Time.Advance(Dt, Dt);
        world.Tweens.Update();
    }

    /// <summary>The routine phase alone (the clock advanced by one frame first).</summary>
    [Benchmark]
    public void RoutinePhase()
    {
        world.Time.Advance(Dt, Dt);
        world.Routines.Update();
    }

    private static IEnumerator<Wait> GameWait(double seconds)
    {
        while (true) yield return Wait.Seconds(seconds);
    }

    private static IEnumerator<Wait> RealWait(double seconds)
    {
        while (true) yield return Wait.Realtime(seconds);
    }

    private static IEnumerator<Wait> Until(Func<bool> condition)
    {
        while (true) yield return Wait.Until(condition);
    }

    private sealed class Host : Behaviour
    {
        public void Run(IEnumerator<Wait> body) => StartRoutine(body);
    }
}
