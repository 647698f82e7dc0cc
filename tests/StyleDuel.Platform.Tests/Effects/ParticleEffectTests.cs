/*
 * Checks how ParticleEffect emits, ages and places its particles. Effect builds one at (500, 800)
 * with automatic play off, so a test sets its numbers, calls Play and then moves time on through
 * the World or by calling Simulate directly. Bursts appear inside Play itself, which is why
 * several tests count particles without stepping. The shape tests place the emitter on another
 * object's sprite and map positions back into that object's space.
 */
using System.Numerics;
using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Effects;

public sealed class ParticleEffectTests
{
    private readonly World world = new(seed: 3);

    private ParticleEffect Effect(Action<ParticleEffect> init)
    {
        var o = new ScreenObject("Sparkles");
        o.Transform.LocalPosition = new Vector3(500, 800, 0);
        return o.AddComponent<ParticleEffect>(p =>
        {
            // Set before init runs, so a test could still turn it back on.
            p.PlayOnEnable = false;
            init(p);
        });
    }

    [Theory]
    [InlineData(25, 200, 25)]
    [InlineData(500, 100, 100)]
    [InlineData(0, 50, 0)]
    public void A_burst_makes_that_many_particles_up_to_the_pool(int burst, int max, int expected)
    {
        var fx = Effect(p => { p.Burst = burst; p.MaxParticles = max; });
        fx.Play();
        Assert.Equal(expected, fx.ParticleCount);
    }

    [Fact]
    public void A_one_shot_ends_when_its_last_particle_has_lived()
    {
        var fx = Effect(p => { p.Burst = 30; p.Lifetime = 0.5f; p.Duration = 0.2f; });
        fx.Play();
        // At 0.4 s the 0.2 s emission is over but the particles live to 0.5 s, so the effect still
        // counts as playing. The next step reaches 0.55 s and ends both.
        world.StepSeconds(0.4);
        Assert.Equal(30, fx.ParticleCount);
        Assert.False(fx.IsEmitting);
        Assert.True(fx.IsPlaying);
        world.StepSeconds(0.15);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Stop_ends_emission_and_lets_live_particles_finish()
    {
        var fx = Effect(p => { p.Burst = 0; p.Rate = 60; p.Lifetime = 1f; p.Looping = true; });
        fx.Play();
        world.StepSeconds(0.5);
        var count = fx.ParticleCount;
        // 60 per second for 0.5 s is 30; the range allows for rounding at frame edges.
        Assert.InRange(count, 28, 31);
        fx.Stop();
        // The oldest particle is only about 0.7 s old here, so none may have gone yet. After a
        // further 0.85 s even the last one emitted is past its 1 s life.
        world.StepSeconds(0.2);
        Assert.Equal(count, fx.ParticleCount);
        world.StepSeconds(0.85);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void A_looping_effect_bursts_again_each_pass_and_play_while_playing_changes_nothing()
    {
        var fx = Effect(p => { p.Burst = 10; p.Lifetime = 0.3f; p.Duration = 0.5f; p.Looping = true; });
        fx.Play();
        // A second Play must not restart or add a burst, or the count would be 20.
        fx.Play();
        Assert.Equal(10, fx.ParticleCount);
        world.StepSeconds(0.4);
        Assert.Equal(0, fx.ParticleCount);
        // Now at 0.55 s: the first burst died at 0.3 s and the second pass began at 0.5 s.
        world.StepSeconds(0.15);
        Assert.Equal(10, fx.ParticleCount);
    }

    [Fact]
    public void Clear_removes_live_particles_at_once()
    {
        var fx = Effect(p => p.Burst = 12);
        fx.Play();
        fx.Clear();
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void Particles_fly_in_their_direction_and_fall_with_gravity()
    {
        // Direction 90 points up the screen, where y gets smaller. The height offset is -100t +
        // 200t²: -8 at 0.1 s and +100 at 1 s. Zero spread keeps x at 500.
        var fx = Effect(p => { p.Burst = 20; p.SpeedMin = p.SpeedMax = 100; p.Direction = 90; p.Spread = 0; p.Lifetime = 5; p.Gravity = new Vector2(0, 400); });
        fx.Play();
        world.StepSeconds(0.1);
        for (var i = 0; i < fx.ParticleCount; i++) Assert.True(fx.ParticlePosition(i).Y < 800, "moving up the screen first");
        world.StepSeconds(0.9);
        for (var i = 0; i < fx.ParticleCount; i++)
        {
            Assert.True(fx.ParticlePosition(i).Y > 800, "then falling");
            Assert.Equal(500, fx.ParticlePosition(i).X, 2);
        }
    }

    [Fact]
    public void A_sprite_shape_emits_only_from_the_opaque_area()
    {
        var slot = new ScreenObject("Slot");
        slot.Transform.LocalPosition = new Vector3(300, 600, 0);
        // The rotation makes sure the shape follows the slot's whole transform and not just its
        // position.
        slot.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var renderer = slot.AddComponent<SpriteRenderer>(r => r.Sprite = FixturePictures.Square(200));
        var shape = EmitterShape.OfRenderer(renderer, FixturePictures.LeftHalf);
        Assert.True(shape.UsesAlpha);

        // Zero speed leaves particles where they were born. The pool is raised with the burst so
        // that all 300 fit.
        var fx = Effect(p => { p.Burst = 300; p.MaxParticles = 300; p.SpeedMin = p.SpeedMax = 0; p.Lifetime = 10; p.Shape = shape; });
        fx.Play();
        // Positions are in canvas space, so the inverse transform is needed to compare them with
        // the unrotated picture.
        Matrix3x2.Invert(slot.Transform.LocalToWorld, out var toSlot);
        for (var i = 0; i < fx.ParticleCount; i++)
        {
            var local = Vector2.Transform(fx.ParticlePosition(i), toSlot);
            // The renderer centres the 200 px picture on the slot: its left half is x -100..0.
            Assert.InRange(local.X, -100.01f, 0.01f);
            Assert.InRange(local.Y, -100.01f, 100.01f);
        }
    }

    [Fact]
    public void A_sprite_without_alpha_falls_back_to_its_rectangle()
    {
        var slot = new ScreenObject("Slot");
        var renderer = slot.AddComponent<SpriteRenderer>(r => r.Sprite = FixturePictures.Square(200));
        var shape = EmitterShape.OfRenderer(renderer);
        Assert.False(shape.UsesAlpha);
        var rng = new Random(5);
        var xs = Enumerable.Range(0, 400).Select(_ => shape.SampleLocal(rng).X).ToList();
        // The rectangle runs from -100 to 100. Samples beyond 80 on both sides show that neither
        // half is left out.
        Assert.True(xs.Min() < -80 && xs.Max() > 80);
    }

    [Fact]
    public void Simulating_a_frame_allocates_nothing()
    {
        var fx = Effect(p => { p.Burst = 50; p.Rate = 120; p.Looping = true; p.Lifetime = 0.5f; p.Shape = EmitterShape.Rectangle(new RectangleF(-50, -50, 100, 100)); });
        fx.Play();
        // One frame runs before measuring, so that one-time allocations are not counted.
        fx.Simulate(1 / 60f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // 300 frames are 5 s, ten particle lifetimes, so births and deaths are measured as well as
        // movement.
        for (var i = 0; i < 300; i++) fx.Simulate(1 / 60f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Showing_the_object_plays_an_effect_that_plays_on_enable()
    {
        var o = new ScreenObject("Start");
        o.SetActive(false);
        // PlayOnEnable is left at its default. Adding the component to an inactive object must not
        // start it; activation does, with the burst made at once.
        var fx = o.AddComponent<ParticleEffect>(p => p.Burst = 8);
        Assert.False(fx.IsPlaying);
        o.SetActive(true);
        Assert.Equal(8, fx.ParticleCount);
        o.SetActive(false);
        Assert.False(fx.IsPlaying);
    }
}
