using System.Numerics;
using BenchmarkDotNet.Attributes;
using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Benchmarks;

/// <summary>Per-frame costs of the effects: a busy particle effect, and a brush stroke on a face-sized erase mask.</summary>
[MemoryDiagnoser]
public class EffectsBenchmarks
{
    private ParticleEffect particles = null!;
    private ScratchCard card = null!;
    private float x;

    [GlobalSetup]
    public void Setup()
    {
        _ = new World(seed: 1);
        particles = new ScreenObject("fx").AddComponent<ParticleEffect>(p =>
        {
            p.PlayOnEnable = false;
            p.MaxParticles = 500;
            p.Burst = 200;
            p.Rate = 300;
            p.Looping = true;
            p.Lifetime = 1.5f;
            p.Gravity = new Vector2(0, 300);
        });
        particles.Play();
        for (var i = 0; i < 120; i++) particles.Simulate(1 / 60f);
        card = new ScratchCard(150, 150);
    }

    [Benchmark]
    public int ParticleFrame()
    {
        particles.Simulate(1 / 60f);
        return particles.ParticleCount;
    }

    /// <summary>One frame's brush segment (radius 10 cells, 6 cells long) with the progress count.</summary>
    [Benchmark]
    public float EraseStroke()
    {
        x = (x + 6) % 140;
        card.PaintSegment(new Vector2(x, 75), new Vector2(x + 6, 78), 10, reveal: ((int)x & 1) == 0);
        return card.Progress;
    }
}
