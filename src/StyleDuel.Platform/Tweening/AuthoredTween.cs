using System.Numerics;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using Color = StyleDuel.Platform.Rendering.Color;

namespace StyleDuel.Platform.Tweening;

/// <summary>The property an <see cref="AuthoredTween"/> animates; each matches the <see cref="Tween"/> factory of the same name.</summary>
public enum TweenKind : byte { Move, LocalMove, LocalMoveX, LocalMoveY, MoveX, MoveY, Scale, Rotate, Color, Alpha, Fill }

/// <summary>
/// A tween configured on an object by screen content ("the tweens tagged 'title'"). It does nothing until it is
/// played: by <see cref="PlayOnStart"/>, by <see cref="Play"/>, or with every other one of its <see cref="Id"/>
/// through <see cref="PlayAll(World, string)"/>. Like every tween it starts from the value the property has then.
/// </summary>
public sealed class AuthoredTween : Component
{
    public TweenKind Kind { get; set; }
    /// <summary>End value of Move, LocalMove, Scale and Rotate.</summary>
    public Vector3 EndVector { get; set; }
    /// <summary>End value of the one-axis moves, Alpha and Fill.</summary>
    public float EndValue { get; set; }
    /// <summary>End value of Color.</summary>
    public Color EndColor { get; set; } = Color.White;
    public float Duration { get; set; } = 1f;
    public float Delay { get; set; }
    /// <summary>The curve; null uses the library default.</summary>
    public Ease? Ease { get; set; }
    /// <summary>Cycles in all; -1 forever.</summary>
    public int Loops { get; set; } = 1;
    public LoopType LoopType { get; set; }
    /// <summary>The tag by which content starts it; also the running tween's identifier.</summary>
    public string Id { get; set; } = "";
    public bool Realtime { get; set; }
    public bool PlayOnStart { get; set; }
    /// <summary>Even steps of the eased value to move in (0: smoothly); see <see cref="TweenHandle.SetSteps"/>.</summary>
    public int Steps { get; set; }
    /// <summary>
    /// For Color, Alpha and Fill: the component to animate. When not set, the object's own graphic (image, text,
    /// panel), else its sprite renderer, else (Alpha only) its canvas group.
    /// </summary>
    public Component? Target { get; set; }

    /// <summary>The tween of the last <see cref="Play"/>, while it runs.</summary>
    public TweenHandle? Current { get; private set; }

    protected internal override void Start()
    {
        if (PlayOnStart) Play();
    }

    // Where the transform stood when an endless loop started, so that it can be put back at rest.
    private (Vector3 Position, Vector3 Scale, Vector3 Angles)? restPose;

    /// <summary>Starts the tween from the current value; one still running from an earlier play is killed first.</summary>
    public TweenHandle Play()
    {
        Current?.Kill();
        if (Loops < 0 && OwnerOrNull is not null) restPose ??= (Transform.LocalPosition, Transform.LocalScale, Transform.LocalEulerAngles);
        var t = Create().SetDelay(Delay).SetLoops(Loops, LoopType).SetRealtime(Realtime).SetSteps(Steps);
        if (Ease is { } e) t.SetEase(e);
        if (Id.Length > 0) t.SetId(Id);
        Current = t;
        // An endless loop is an idle pulse or bounce: with reduced motion the object rests where it is.
        if (Loops < 0 && World.ReducedMotion) t.Kill();
        return t;
    }

    /// <summary>Starts every authored tween with this identifier on an active object of the world; returns how many.</summary>
    public static int PlayAll(World world, string id)
    {
        var n = 0;
        foreach (var o in world.AllObjects())
        {
            if (!o.ActiveInHierarchy) continue;
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is AuthoredTween { Enabled: true } a && a.Id == id) { a.Play(); n++; }
        }
        return n;
    }

    public static int PlayAll(string id) => PlayAll(World.Current, id);

    /// <summary>
    /// Reduced motion switched on while a screen shows: every endless loop stops and its object goes back to where
    /// it stood when the loop started; switched off, the loops that play by themselves start again.
    /// </summary>
    public static void FollowReducedMotion(World world)
    {
        foreach (var a in world.FindComponents<AuthoredTween>())
        {
            if (a.Loops >= 0 || a.OwnerOrNull is null) continue;
            if (world.ReducedMotion)
            {
                a.Current?.Kill();
                if (a.restPose is { } pose)
                {
                    a.Transform.LocalPosition = pose.Position;
                    a.Transform.LocalScale = pose.Scale;
                    a.Transform.LocalEulerAngles = pose.Angles;
                }
            }
            else if (a.PlayOnStart && a.Enabled && a.Owner.ActiveInHierarchy)
            {
                a.Play();
            }
        }
    }

    private TweenHandle Create()
    {
        var t = Transform;
        switch (Kind)
        {
            case TweenKind.Move: return Tween.Move(t, EndVector, Duration);
            case TweenKind.LocalMove: return Tween.LocalMove(t, EndVector, Duration);
            case TweenKind.LocalMoveX: return Tween.LocalMoveX(t, EndValue, Duration);
            case TweenKind.LocalMoveY: return Tween.LocalMoveY(t, EndValue, Duration);
            case TweenKind.MoveX: return Tween.MoveX(t, EndValue, Duration);
            case TweenKind.MoveY: return Tween.MoveY(t, EndValue, Duration);
            case TweenKind.Scale: return Tween.Scale(t, EndVector, Duration);
            case TweenKind.Rotate: return Tween.Rotate(t, EndVector, Duration);
        }
        var target = Target ?? (Component?)GetComponent<Graphic>() ?? (Component?)GetComponent<SpriteRenderer>()
            ?? (Kind == TweenKind.Alpha ? GetComponent<CanvasGroup>() : null);
        return (Kind, target) switch
        {
            (TweenKind.Color, Graphic g) => Tween.Color(g, EndColor, Duration),
            (TweenKind.Color, SpriteRenderer s) => Tween.Color(s, EndColor, Duration),
            (TweenKind.Alpha, Graphic g) => Tween.Alpha(g, EndValue, Duration),
            (TweenKind.Alpha, SpriteRenderer s) => Tween.Alpha(s, EndValue, Duration),
            (TweenKind.Alpha, CanvasGroup c) => Tween.Alpha(c, EndValue, Duration),
            (TweenKind.Fill, Image i) => Tween.Fill(i, EndValue, Duration),
            _ => throw new InvalidOperationException(
                $"Authored tween '{Id}' on '{Name}': {Kind} needs {(Kind == TweenKind.Fill ? "an image" : "a graphic or sprite renderer")}, found {target?.GetType().Name ?? "none"}."),
        };
    }
}
