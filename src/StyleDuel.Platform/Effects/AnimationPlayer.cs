using System.Numerics;
using System.Reflection;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Effects;

/// <summary>
/// Plays animation clips on its object: every frame the tracks set their properties at the clip time, and each
/// event fires once per pass when the time reaches it. Game time unless <see cref="UseRealTime"/>.
/// </summary>
public sealed class AnimationPlayer : Component
{
    private static readonly Dictionary<(Type, string), MethodInfo?> methodCache = new();

    private readonly List<AnimationClip> clips = new();
    private ScreenObject?[] targets = Array.Empty<ScreenObject?>();
    private AnimationClip? current;
    private float time;
    private int nextEvent;

    public IReadOnlyList<AnimationClip> Clips => clips;
    /// <summary>The clip <see cref="Play()"/> plays; the first one added unless set.</summary>
    public AnimationClip? DefaultClip { get; set; }
    /// <summary>Play the default clip when the object first starts.</summary>
    public bool PlayAutomatically { get; set; }
    public bool UseRealTime { get; set; }

    public bool IsPlaying => current is not null;
    public AnimationClip? CurrentClip => current;
    public float CurrentTime => time;

    public AnimationPlayer Add(AnimationClip clip)
    {
        clips.Add(clip);
        DefaultClip ??= clip;
        return this;
    }

    public void Play()
    {
        if (DefaultClip is { } c) Play(c);
    }

    /// <summary>Plays the clip of that name; an unknown name logs one line and plays nothing.</summary>
    public void Play(string name)
    {
        var clip = clips.Find(c => c.Name == name);
        if (clip is null) { Log.Warning($"Animation '{name}' is not on '{Owner.Name}'."); return; }
        Play(clip);
    }

    public void Play(AnimationClip clip)
    {
        current = clip;
        time = 0;
        nextEvent = 0;
        targets = clip.Tracks.Select(t => t.Path.Length == 0 ? Owner : Owner.Find(t.Path)).ToArray();
        for (var i = 0; i < targets.Length; i++)
            if (targets[i] is null) Log.Warning($"Animation '{clip.Name}' on '{Owner.Name}': no object at '{clip.Tracks[i].Path}'.");
        Apply();
        FireUpTo(0);
    }

    public void Stop() => current = null;

    protected internal override void Start()
    {
        if (PlayAutomatically && current is null) Play();
    }

    protected internal override double QuietSeconds => current is null ? double.PositiveInfinity : 0;

    protected internal override void Update()
    {
        if (current is not { } clip) return;
        var dt = UseRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        time += dt;
        var length = clip.Length;
        while (time >= length)
        {
            var overshoot = time - length;
            time = length;
            Apply();
            FireUpTo(length);
            if (current != clip) return;
            if (!clip.Loop || length <= 0)
            {
                current = null;
                return;
            }
            // The time past the end carries into the next pass, whose events fire again from the start.
            time = overshoot;
            nextEvent = 0;
        }
        Apply();
        FireUpTo(time);
    }

    private void Apply()
    {
        if (current is null) return;
        for (var i = 0; i < targets.Length; i++)
        {
            var o = targets[i];
            if (o is null || o.IsDestroyed) continue;
            var track = current.Tracks[i];
            Set(o, track.Property, track.Evaluate(time));
        }
    }

    private static void Set(ScreenObject o, AnimatedProperty property, float v)
    {
        var t = o.Transform;
        switch (property)
        {
            case AnimatedProperty.PositionX: t.LocalPosition = t.LocalPosition with { X = v }; break;
            case AnimatedProperty.PositionY: t.LocalPosition = t.LocalPosition with { Y = v }; break;
            case AnimatedProperty.ScaleX: t.LocalScale = t.LocalScale with { X = v }; break;
            case AnimatedProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = v }; break;
            case AnimatedProperty.Scale: t.LocalScale = new Vector3(v, v, t.LocalScale.Z); break;
            case AnimatedProperty.RotationZ: t.LocalEulerAngles = t.LocalEulerAngles with { Z = v }; break;
            case AnimatedProperty.Active: o.SetActive(v >= 0.5f); break;
            case AnimatedProperty.Alpha:
                if (o.GetComponent<Graphic>() is { } g) g.Alpha = v;
                else if (o.GetComponent<SpriteRenderer>() is { } r) r.Alpha = v;
                else if (o.GetComponent<CanvasGroup>() is { } cg) cg.Alpha = v;
                break;
        }
    }

    private void FireUpTo(float t)
    {
        var clip = current;
        while (clip is not null && current == clip && nextEvent < clip.Events.Count && clip.Events[nextEvent].Time <= t)
            Fire(clip.Events[nextEvent++]);
    }

    private void Fire(AnimationEvent e)
    {
        if (e.Action is { } a) { a(); return; }
        if (e.Method is not { Length: > 0 } name) return;
        foreach (var c in Owner.Components.ToArray())
        {
            var m = MethodOf(c.GetType(), name);
            if (m is null) continue;
            m.Invoke(c, null);
            return;
        }
        Log.Warning($"Animation event '{name}' on '{Owner.Name}': no component has such a method.");
    }

    // A release build trims only the framework (TrimMode=partial): the game's own assemblies, and so every component
    // type and its methods, are kept whole, which is what this reflection reads.
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070",
        Justification = "Component types live in assemblies a partial trim keeps whole.")]
    private static MethodInfo? MethodOf(Type type, string name)
    {
        lock (methodCache)
        {
            if (!methodCache.TryGetValue((type, name), out var m))
                methodCache[(type, name)] = m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return m;
        }
    }
}
