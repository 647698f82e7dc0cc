using System.Numerics;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using Color = StyleDuel.Platform.Rendering.Color;

namespace StyleDuel.Platform.Tweening;

/// <summary>
/// Starts tweens. Every tween runs from the property's value now to <c>end</c> over <c>duration</c> seconds of its
/// target's world clock, with the library default curve (<see cref="TweenEngine.DefaultEase"/>) unless one is set;
/// a 0 s tween sets the end value at once and is complete when it is returned.
/// </summary>
public static class Tween
{
    /// <summary>World position.</summary>
    public static TweenHandle Move(Transform target, Vector3 end, float duration) =>
        new Vector3Tween(target, Vector3Property.Position, end, duration).Launch();

    public static TweenHandle LocalMove(Transform target, Vector3 end, float duration) =>
        new Vector3Tween(target, Vector3Property.LocalPosition, end, duration).Launch();

    /// <summary>Local x only; y and z stay whatever they are each frame.</summary>
    public static TweenHandle LocalMoveX(Transform target, float end, float duration) =>
        FloatTween.Axis(target, FloatProperty.LocalX, end, duration).Launch();

    public static TweenHandle LocalMoveY(Transform target, float end, float duration) =>
        FloatTween.Axis(target, FloatProperty.LocalY, end, duration).Launch();

    /// <summary>World x only.</summary>
    public static TweenHandle MoveX(Transform target, float end, float duration) =>
        FloatTween.Axis(target, FloatProperty.WorldX, end, duration).Launch();

    public static TweenHandle MoveY(Transform target, float end, float duration) =>
        FloatTween.Axis(target, FloatProperty.WorldY, end, duration).Launch();

    /// <summary>Local scale.</summary>
    public static TweenHandle Scale(Transform target, Vector3 end, float duration) =>
        new Vector3Tween(target, Vector3Property.LocalScale, end, duration).Launch();

    /// <summary>Uniform local scale: the same value on all three axes.</summary>
    public static TweenHandle Scale(Transform target, float end, float duration) =>
        Scale(target, new Vector3(end, end, end), duration);

    /// <summary>Local Euler angles in degrees, each angle interpolated as a number (no shortest-way wrapping).</summary>
    public static TweenHandle Rotate(Transform target, Vector3 end, float duration) =>
        new Vector3Tween(target, Vector3Property.LocalEulerAngles, end, duration).Launch();

    public static TweenHandle Color(Graphic target, Color end, float duration) =>
        new ColorTween(target, end, duration).Launch();

    public static TweenHandle Color(SpriteRenderer target, Color end, float duration) =>
        new ColorTween(target, end, duration).Launch();

    public static TweenHandle Alpha(Graphic target, float end, float duration) =>
        FloatTween.Alpha(target, end, duration).Launch();

    public static TweenHandle Alpha(SpriteRenderer target, float end, float duration) =>
        FloatTween.Alpha(target, end, duration).Launch();

    /// <summary>Group opacity.</summary>
    public static TweenHandle Alpha(CanvasGroup target, float end, float duration) =>
        FloatTween.Alpha(target, end, duration).Launch();

    /// <summary>Fill amount of an image.</summary>
    public static TweenHandle Fill(Image target, float end, float duration) =>
        FloatTween.Fill(target, end, duration).Launch();

    /// <summary>
    /// Any float reached through a getter (read once, now) and a setter (every frame); the tween belongs to
    /// <paramref name="owner"/> and dies with it. Slider values and scroll positions go through here.
    /// </summary>
    public static TweenHandle Float(ScreenObject owner, Func<float> get, Action<float> set, float end, float duration) =>
        FloatTween.Custom(owner, get, set, end, duration).Launch();

    /// <summary>Any Vector3 reached through a getter (read once, now) and a setter (every frame).</summary>
    public static TweenHandle Vector3(ScreenObject owner, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        new Vector3Tween(owner, get, set, end, duration).Launch();

    /// <summary>
    /// Counts an integer from <paramref name="from"/> to <paramref name="to"/> (rounded to the nearest), handing
    /// it to <paramref name="onUpdate"/> on every update, the last one with exactly <paramref name="to"/>.
    /// </summary>
    public static TweenHandle Counter(ScreenObject owner, int from, int to, float duration, Action<int> onUpdate) =>
        new CounterTween(owner, from, to, duration, onUpdate).Launch();

    /// <summary>Pauses every tween with this identifier (a group such as "rewardLoop"); returns how many.</summary>
    public static int Pause(World world, string id) => world.Tweens.Pause(id);
    public static int Pause(string id) => Pause(World.Current, id);

    /// <summary>Resumes every paused tween with this identifier; returns how many.</summary>
    public static int Play(World world, string id) => world.Tweens.Play(id);
    public static int Play(string id) => Play(World.Current, id);

    /// <summary>Kills every tween with this identifier, without callbacks; returns how many.</summary>
    public static int Kill(World world, string id) => world.Tweens.Kill(id);
    public static int Kill(string id) => Kill(World.Current, id);

    /// <summary>Kills every tween of this object, without callbacks; returns how many.</summary>
    public static int KillAll(ScreenObject target) => target.World.Tweens.KillAll(target);

    public static bool IsTweening(ScreenObject target) => target.World.Tweens.IsTweening(target);
}
