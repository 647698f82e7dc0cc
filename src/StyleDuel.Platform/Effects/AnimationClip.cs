namespace StyleDuel.Platform.Effects;

/// <summary>What a track animates on its object.</summary>
public enum AnimatedProperty { PositionX, PositionY, ScaleX, ScaleY, Scale, RotationZ, Alpha, Active }

/// <summary>How the value travels from a key to the next one.</summary>
public enum KeyEase { Linear, EaseIn, EaseOut, EaseInOut, Step }

/// <summary>A value at a time; <see cref="Ease"/> shapes the way to the next key.</summary>
public readonly record struct Keyframe(float Time, float Value, KeyEase Ease = KeyEase.Linear);

/// <summary>One property of one object (by path below the player's object; "" is the object itself).</summary>
public sealed class AnimationTrack
{
    public AnimationTrack(string path, AnimatedProperty property, IEnumerable<Keyframe> keys)
    {
        Path = path;
        Property = property;
        Keys = keys.OrderBy(k => k.Time).ToArray();
        if (Keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public Keyframe[] Keys { get; }

    public float Evaluate(float time)
    {
        var keys = Keys;
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            var span = b.Time - a.Time;
            var t = span <= 0 ? 1f : (time - a.Time) / span;
            return a.Value + (b.Value - a.Value) * Shape(a.Ease, t);
        }
        return keys[^1].Value;
    }

    private static float Shape(KeyEase ease, float t) => ease switch
    {
        KeyEase.EaseIn => t * t,
        KeyEase.EaseOut => 1 - (1 - t) * (1 - t),
        KeyEase.EaseInOut => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
        KeyEase.Step => t >= 1 ? 1 : 0,
        _ => t,
    };
}

/// <summary>At <see cref="Time"/>, call <see cref="Method"/> by name on the player object's components, or run <see cref="Action"/>.</summary>
public sealed record AnimationEvent(float Time, string? Method = null, Action? Action = null);

/// <summary>A named, keyframed animation of an object and its descendants, with timed events.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();
    private float? length;

    public AnimationClip(string name) => Name = name;

    public string Name { get; }
    public bool Loop { get; set; }
    public IReadOnlyList<AnimationTrack> Tracks => tracks;
    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Seconds; the last key or event unless set.</summary>
    public float Length
    {
        get => length ?? Math.Max(tracks.Count == 0 ? 0 : tracks.Max(t => t.Keys[^1].Time), events.Count == 0 ? 0 : events[^1].Time);
        set => length = value;
    }

    public AnimationClip Track(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        tracks.Add(new AnimationTrack(path, property, keys));
        return this;
    }

    public AnimationClip Event(float time, string method) => AddEvent(new AnimationEvent(time, method));
    public AnimationClip Event(float time, Action action) => AddEvent(new AnimationEvent(time, null, action));

    private AnimationClip AddEvent(AnimationEvent e)
    {
        var i = events.FindLastIndex(x => x.Time <= e.Time);
        events.Insert(i + 1, e);
        return this;
    }
}
