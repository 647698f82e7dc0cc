using System.Numerics;
using System.Runtime.CompilerServices;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Effects;

/// <summary>
/// A particle effect: a burst and/or a steady rate of sprites or round dots that fly, fall, spin, shrink and fade.
/// Particles live in world (canvas) space, so a moving emitter leaves a trail. They are simulated with game time
/// in a fixed pool sized by <see cref="MaxParticles"/>; a frame allocates nothing.
/// </summary>
public sealed class ParticleEffect : Component, ICustomDrawable
{
    private Particle[] pool = Array.Empty<Particle>();
    private int live;
    private bool emitting;
    private float elapsed;
    private float rateCarry;
    private Random random = new(1);

    private struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Rotation, Spin;
    }

    public Sprite? Sprite { get; set; }
    /// <summary>Particles born at once when the effect starts playing.</summary>
    public int Burst { get; set; } = 10;
    /// <summary>Particles born per second while emitting.</summary>
    public float Rate { get; set; }
    /// <summary>Seconds each particle lives; each gets between <see cref="LifetimeMin"/> and this.</summary>
    public float Lifetime { get; set; } = 1f;
    public float LifetimeMin { get; set; } = -1f;
    public float SpeedMin { get; set; } = 100f;
    public float SpeedMax { get; set; } = 300f;
    /// <summary>Degrees, 0 = right, 90 = up the screen.</summary>
    public float Direction { get; set; } = 90f;
    /// <summary>Full width of the cone around <see cref="Direction"/>, degrees (360: all round).</summary>
    public float Spread { get; set; } = 360f;
    /// <summary>Acceleration in canvas pixels per second² (positive y falls down the screen).</summary>
    public Vector2 Gravity { get; set; }
    public float StartSize { get; set; } = 24f;
    public float EndSize { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    /// <summary>Spin in degrees per second; each particle gets a value between -this and +this.</summary>
    public float RotationSpeed { get; set; }
    /// <summary>Keep emitting at <see cref="Rate"/> (and re-bursting each <see cref="Duration"/>) until stopped.</summary>
    public bool Looping { get; set; }
    /// <summary>Seconds a one-shot emits for; a looping effect bursts again after each such pass.</summary>
    public float Duration { get; set; } = 1f;
    public int MaxParticles { get; set; } = 200;
    public EmitterShape? Shape { get; set; }
    /// <summary>Start when the object is shown (the usual way an authored effect plays).</summary>
    public bool PlayOnEnable { get; set; } = true;
    public int Seed { get; set; } = 1;

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => emitting || live > 0;
    public bool IsEmitting => emitting;
    public int ParticleCount => live;

    /// <summary>Starts emitting (with the burst); an effect that is emitting already carries on unchanged.</summary>
    public void Play()
    {
        if (emitting) return;
        EnsurePool();
        emitting = true;
        elapsed = 0;
        rateCarry = 0;
        Emit(Burst);
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => emitting = false;

    /// <summary>Removes every live particle at once (emission goes on if playing).</summary>
    public void Clear() => live = 0;

    /// <summary>Live particle positions in world space, for tests and tools.</summary>
    public Vector2 ParticlePosition(int index) => pool[index].Position;

    protected internal override void Awake()
    {
        random = new Random(Seed);
        EnsurePool();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        emitting = false;
        live = 0;
    }

    // A frame that stands for several replays them one by one, so the particles come out as they would have.
    protected internal override void Update()
    {
        if (!IsPlaying) return;
        var clock = Time;
        for (var i = 0; i < clock.FrameSpan; i++) Simulate(clock.FrameSpan == 1 ? clock.DeltaTime : clock.SpanDeltaTime);
    }

    // Replaying frames is exact only while nothing moves the emitter: births are placed where it stands.
    protected internal override double QuietSeconds =>
        !IsPlaying || (!World.Tweens.IsMoving(Transform) && (Shape?.Space is not { } space || !World.Tweens.IsMoving(space)))
            ? double.PositiveInfinity : 0;

    /// <summary>Advances the effect by <paramref name="dt"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        for (var i = 0; i < live;)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                pool[i] = pool[--live];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
        if (!emitting) return;
        elapsed += dt;
        if (Rate > 0)
        {
            rateCarry += Rate * dt * (World.ReducedMotion ? 0.2f : 1f);
            var n = (int)rateCarry;
            rateCarry -= n;
            Emit(n);
        }
        if (elapsed < Duration) return;
        if (Looping)
        {
            elapsed -= Duration;
            Emit(Burst);
        }
        else
        {
            emitting = false;
        }
    }

    public void Draw(IDrawList list, Color groupTint)
    {
        for (var i = 0; i < live; i++)
        {
            ref var p = ref pool[i];
            var t = p.Age / p.Life;
            var size = StartSize + (EndSize - StartSize) * t;
            if (size <= 0) continue;
            var color = Color.Lerp(StartColor, EndColor, t) * groupTint;
            var world = Matrix3x2.CreateRotation(-p.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(p.Position);
            if (Sprite is { } s)
            {
                var aspect = s.Size.Y > 0 ? s.Size.X / s.Size.Y : 1f;
                var w = aspect >= 1 ? size : size * aspect;
                var h = aspect >= 1 ? size / aspect : size;
                list.DrawSprite(s, world, new RectangleF(-w / 2, -h / 2, w, h), color);
            }
            else
            {
                list.DrawRect(world, new RectangleF(-size / 2, -size / 2, size, size), color, size / 2);
            }
        }
    }

    private void EnsurePool()
    {
        var cap = Math.Max(1, MaxParticles);
        if (pool.Length == cap) return;
        Array.Resize(ref pool, cap);
        live = Math.Min(live, cap);
    }

    /// <summary>With reduced motion a burst gives at most this many particles, and a stream a fifth of its rate.</summary>
    public const int ReducedBurst = 3;

    private void Emit(int count)
    {
        if (World.ReducedMotion) count = Math.Min(count, ReducedBurst);
        if (count <= 0) return;
        var shape = Shape;
        var space = shape?.Space ?? Transform;
        var toWorld = space.LocalToWorld;
        for (var k = 0; k < count && live < pool.Length; k++)
        {
            var local = shape is null ? Vector2.Zero : shape.SampleLocal(random);
            var angle = (Direction + (random.NextSingle() - 0.5f) * Spread) * (MathF.PI / 180f);
            var speed = SpeedMin + random.NextSingle() * (SpeedMax - SpeedMin);
            var minLife = LifetimeMin >= 0 ? MathF.Min(LifetimeMin, Lifetime) : Lifetime;
            pool[live++] = new Particle
            {
                Position = Vector2.Transform(local, toWorld),
                // Up the screen is negative y, so the angle's sine is subtracted.
                Velocity = new Vector2(MathF.Cos(angle), -MathF.Sin(angle)) * speed,
                Life = MathF.Max(1e-3f, minLife + random.NextSingle() * (Lifetime - minLife)),
                Spin = (random.NextSingle() * 2 - 1) * RotationSpeed,
                Rotation = RotationSpeed != 0 ? random.NextSingle() * 360f : 0f,
            };
        }
    }
}
