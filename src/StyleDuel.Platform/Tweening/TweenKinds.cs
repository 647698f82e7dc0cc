/*
 * Implements the concrete tweens behind the Tween factories: vectors, single floats, colours and
 * counted integers. Start and end values are fixed at construction, and Launch must follow, either
 * to finish a zero-length tween at once or to add it to the engine. After that TweenHandle owns
 * time, loops and callbacks: it calls Apply with eased progress while the tween runs and
 * ApplyExact when it finishes, and it catches what a setter throws and kills the tween. Writes
 * tells it whether frames may be merged and whether a transform may move.
 */
using System.Numerics;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using Color = StyleDuel.Platform.Rendering.Color;

namespace StyleDuel.Platform.Tweening;

internal enum Vector3Property : byte { Position, LocalPosition, LocalScale, LocalEulerAngles, Custom }

/// <summary>A Vector3 of a transform, or one reached through a getter and setter.</summary>
internal sealed class Vector3Tween : TweenHandle
{
    private readonly Vector3Property property;
    private readonly Transform? transform;
    private readonly Action<Vector3>? set;
    private readonly Vector3 from;
    private readonly Vector3 to;

    /// <summary>
    /// Reads the start value now, so a later SetDelay does not refresh it. Custom belongs to the
    /// other constructor: here it would fall into the last arm and read the Euler angles, with no
    /// setter to write to.
    /// </summary>
    public Vector3Tween(Transform transform, Vector3Property property, Vector3 end, float duration)
        : base(transform.Owner, duration)
    {
        this.transform = transform;
        this.property = property;
        from = property switch
        {
            Vector3Property.Position => transform.Position,
            Vector3Property.LocalPosition => transform.LocalPosition,
            Vector3Property.LocalScale => transform.LocalScale,
            _ => transform.LocalEulerAngles,
        };
        to = end;
    }

    /// <summary>
    /// The getter runs once, here, outside the try blocks of TweenHandle, so an exception from it
    /// reaches whoever creates the tween.
    /// </summary>
    public Vector3Tween(ScreenObject owner, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration)
        : base(owner, duration)
    {
        property = Vector3Property.Custom;
        this.set = set;
        from = get();
        to = end;
    }

    /// <summary>
    /// Caller makes QuietFrames return 1 while the tween plays, so the setter sees every frame
    /// unless SetDisplayOnly was called.
    /// </summary>
    private protected override TweenWrites Writes => property == Vector3Property.Custom ? TweenWrites.Caller : TweenWrites.Transform;

    /// <summary>
    /// Extrapolates when the curve leaves 0..1: with OutBack halfway through, eased is about 1.088,
    /// so a component going from 0 to 100 is written as about 108.8.
    /// </summary>
    private protected override void Apply(float eased) => Write(from + (to - from) * eased);

    /// <summary>
    /// Writes the stored value itself, because from + (to - from) can miss the end by a float
    /// rounding error. The start is used when a yoyo finishes an even number of cycles.
    /// </summary>
    private protected override void ApplyExact(bool end) => Write(end ? to : from);

    private void Write(Vector3 v)
    {
        switch (property)
        {
            case Vector3Property.Position: transform!.Position = v; break;
            case Vector3Property.LocalPosition: transform!.LocalPosition = v; break;
            case Vector3Property.LocalScale: transform!.LocalScale = v; break;
            case Vector3Property.LocalEulerAngles: transform!.LocalEulerAngles = v; break;
            default: set!(v); break;
        }
    }
}

internal enum FloatProperty : byte { LocalX, LocalY, WorldX, WorldY, GraphicAlpha, SpriteAlpha, GroupAlpha, Fill, Custom }

/// <summary>One float: an axis of a position (the other axes are left as they are each frame), an alpha, a fill, or a getter and setter.</summary>
internal sealed class FloatTween : TweenHandle
{
    private readonly FloatProperty property;
    /// <summary>
    /// The component to write to, null for Custom. Write casts it by property alone, so each
    /// factory must pair the two correctly.
    /// </summary>
    private readonly object? target;
    private readonly Action<float>? set;
    private readonly float from;
    private readonly float to;

    private FloatTween(ScreenObject owner, FloatProperty property, object? target, Action<float>? set, float from, float to, float duration)
        : base(owner, duration)
    {
        this.property = property;
        this.target = target;
        this.set = set;
        this.from = from;
        this.to = to;
    }

    /// <summary>
    /// Takes only the four axis properties; the last arm reads world y for anything that is not one
    /// of the other three.
    /// </summary>
    public static FloatTween Axis(Transform t, FloatProperty property, float end, float duration)
    {
        var from = property switch
        {
            FloatProperty.LocalX => t.LocalPosition.X,
            FloatProperty.LocalY => t.LocalPosition.Y,
            FloatProperty.WorldX => t.Position.X,
            _ => t.Position.Y,
        };
        return new FloatTween(t.Owner, property, t, null, from, end, duration);
    }

    public static FloatTween Alpha(Graphic g, float end, float duration) =>
        new(g.Owner, FloatProperty.GraphicAlpha, g, null, g.Alpha, end, duration);

    public static FloatTween Alpha(SpriteRenderer s, float end, float duration) =>
        new(s.Owner, FloatProperty.SpriteAlpha, s, null, s.Alpha, end, duration);

    public static FloatTween Alpha(CanvasGroup g, float end, float duration) =>
        new(g.Owner, FloatProperty.GroupAlpha, g, null, g.Alpha, end, duration);

    public static FloatTween Fill(Image image, float end, float duration) =>
        new(image.Owner, FloatProperty.Fill, image, null, image.FillAmount, end, duration);

    public static FloatTween Custom(ScreenObject owner, Func<float> get, Action<float> set, float end, float duration) =>
        new(owner, FloatProperty.Custom, null, set, get(), end, duration);

    /// <summary>
    /// Look lets the engine merge frames up to the tween's end when no update callback is set, and
    /// keeps the tween out of IsMoving.
    /// </summary>
    private protected override TweenWrites Writes => property switch
    {
        FloatProperty.LocalX or FloatProperty.LocalY or FloatProperty.WorldX or FloatProperty.WorldY => TweenWrites.Transform,
        FloatProperty.Custom => TweenWrites.Caller,
        _ => TweenWrites.Look,
    };

    private protected override void Apply(float eased) => Write(from + (to - from) * eased);

    private protected override void ApplyExact(bool end) => Write(end ? to : from);

    private void Write(float v)
    {
        switch (property)
        {
            case FloatProperty.LocalX:
            {
                var t = (Transform)target!;
                // The other axes are read at write time, not stored, so an x tween and a y tween
                // can run on one transform without undoing each other.
                var p = t.LocalPosition;
                t.LocalPosition = new Vector3(v, p.Y, p.Z);
                break;
            }
            case FloatProperty.LocalY:
            {
                var t = (Transform)target!;
                var p = t.LocalPosition;
                t.LocalPosition = new Vector3(p.X, v, p.Z);
                break;
            }
            case FloatProperty.WorldX:
            {
                var t = (Transform)target!;
                var p = t.Position;
                t.Position = new Vector3(v, p.Y, p.Z);
                break;
            }
            case FloatProperty.WorldY:
            {
                var t = (Transform)target!;
                var p = t.Position;
                t.Position = new Vector3(p.X, v, p.Z);
                break;
            }
            // Alpha and fill values are passed on unclamped, so a back curve hands the setter
            // values beyond the start or end.
            case FloatProperty.GraphicAlpha: ((Graphic)target!).Alpha = v; break;
            case FloatProperty.SpriteAlpha: ((SpriteRenderer)target!).Alpha = v; break;
            case FloatProperty.GroupAlpha: ((CanvasGroup)target!).Alpha = v; break;
            case FloatProperty.Fill: ((Image)target!).FillAmount = v; break;
            default: set!(v); break;
        }
    }
}

/// <summary>The colour of a graphic or a sprite renderer (all four channels).</summary>
internal sealed class ColorTween : TweenHandle
{
    private readonly Graphic? graphic;
    private readonly SpriteRenderer? sprite;
    private readonly Color from;
    private readonly Color to;

    public ColorTween(Graphic g, Color end, float duration) : base(g.Owner, duration)
    {
        graphic = g;
        from = g.Color;
        to = end;
    }

    public ColorTween(SpriteRenderer s, Color end, float duration) : base(s.Owner, duration)
    {
        sprite = s;
        from = s.Color;
        to = end;
    }

    private protected override TweenWrites Writes => TweenWrites.Look;

    private protected override void Apply(float eased) => Write(Color.Lerp(from, to, eased));

    private protected override void ApplyExact(bool end) => Write(end ? to : from);

    private void Write(Color c)
    {
        // Each constructor sets just one of the two fields, so a null graphic means the sprite is
        // set.
        if (graphic is not null) graphic.Color = c;
        else sprite!.Color = c;
    }
}

/// <summary>An integer counted from one value to another, handed to a callback every update (score count-ups).</summary>
internal sealed class CounterTween : TweenHandle
{
    private readonly int from;
    private readonly int to;
    private readonly Action<int> onValue;

    /// <summary>
    /// The start comes from the caller, so nothing is read here. With a zero duration Launch calls
    /// onValue once, with the end value, before the factory returns.
    /// </summary>
    public CounterTween(ScreenObject owner, int from, int to, float duration, Action<int> onValue) : base(owner, duration)
    {
        this.from = from;
        this.to = to;
        this.onValue = onValue;
    }

    private protected override TweenWrites Writes => TweenWrites.Caller;

    /// <summary>
    /// Subtracting as double keeps wide ranges from overflowing int, such as -2000000000 to
    /// 2000000000. Math.Round sends halves to the even number: 0 to 5 at eased 0.5 is 2.5 and
    /// reports 2. Slow counts report the same number on several frames.
    /// </summary>
    private protected override void Apply(float eased) => onValue((int)Math.Round(from + ((double)to - from) * eased));

    private protected override void ApplyExact(bool end) => onValue(end ? to : from);
}
