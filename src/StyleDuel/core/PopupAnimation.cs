using System.Numerics;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.Tweening;

namespace StyleDuel.Core;

public enum PopupAnimationType { scale = 0, moveRight = 1 }

/// <summary>
/// Shows a popup every time its object is shown (a bouncy scale-in over a fading backdrop, or a slide from its
/// authored position) and hides it again on <see cref="OnHide"/>. Everything runs on real time, so popups animate
/// while the game's time is stopped; only the short pause before a slide is game time.
/// </summary>
public sealed class PopupAnimation : Behaviour
{
    public const float ANIMATION_DURATION = 0.5f;

    public Image? background;
    public Transform content = null!;
    public PopupAnimationType animationType;
    public float backgroundEndAlpha = 0.7f;
    public float endScale = 1f;
    public float scaleRate = 0.1f;
    public float initialPositionX;
    public float initialPositionY;

    protected override void OnEnable() => OnShow();

    protected override void Start()
    {
        initialPositionX = Transform.LocalPosition.X;
        initialPositionY = Transform.LocalPosition.Y;
    }

    public void OnShow()
    {
        switch (animationType)
        {
            case PopupAnimationType.moveRight:
                StartRoutine(SlideIn());
                break;
            case PopupAnimationType.scale:
                content.LocalScale = Vector3.Zero;
                if (background is not null) Tween.Color(background, Color.Black.WithAlpha(backgroundEndAlpha), ANIMATION_DURATION).SetRealtime();
                MenuSounds.Menu(p => p.dailyTaskClickSound);
                StartRoutine(BounceIn());
                break;
        }
    }

    public void OnHide()
    {
        switch (animationType)
        {
            case PopupAnimationType.moveRight:
                Tween.LocalMove(Transform, new Vector3(initialPositionX, initialPositionY, 0), ANIMATION_DURATION)
                    .SetRealtime().OnComplete(() => Owner.SetActive(false));
                break;
            case PopupAnimationType.scale:
                MenuSounds.Menu(p => p.closeButtonSound);
                if (background is not null) Tween.Color(background, Color.Black.WithAlpha(0), ANIMATION_DURATION).SetRealtime();
                StartRoutine(BounceOut());
                break;
        }
    }

    private IEnumerator<Wait> SlideIn()
    {
        yield return Wait.Seconds(0.1);
        Tween.LocalMove(Transform, Vector3.Zero, ANIMATION_DURATION).SetRealtime();
    }

    private IEnumerator<Wait> BounceIn()
    {
        if (World.ReducedMotion)
        {
            yield return FadeContent(1f);
            yield break;
        }
        // A popup last hidden by fading comes back opaque when it bounces again.
        if (content.Owner.GetComponent<CanvasGroup>() is { } faded) faded.Alpha = 1f;
        Tween.Scale(content, new Vector3(endScale, endScale, 0), 0.2f).SetRealtime();
        yield return Wait.Realtime(0.2);
        Tween.Scale(content, new Vector3(endScale + scaleRate, endScale + 0.1f, 0), 0.1f).SetRealtime();
        yield return Wait.Realtime(0.1);
        Tween.Scale(content, new Vector3(endScale, endScale, 0), 0.2f).SetRealtime();
    }

    private IEnumerator<Wait> BounceOut()
    {
        if (World.ReducedMotion)
        {
            // The same 0.5 s as the bounce, so whatever waits for the popup to go waits as long.
            FadeContent(0f);
            yield return Wait.Realtime(0.5);
            content.LocalScale = Vector3.Zero;
            Owner.SetActive(false);
            yield break;
        }
        Tween.Scale(content, new Vector3(endScale + scaleRate, endScale + 0.1f, 0), 0.2f).SetRealtime();
        yield return Wait.Realtime(0.2);
        Tween.Scale(content, new Vector3(endScale, endScale, 0), 0.1f).SetRealtime();
        yield return Wait.Realtime(0.1);
        Tween.Scale(content, Vector3.Zero, 0.2f).SetRealtime();
        yield return Wait.Realtime(0.2);
        content.LocalScale = Vector3.Zero;
        Owner.SetActive(false);
    }

    /// <summary>Reduced motion: the content stands at its resting scale and fades instead of bouncing.</summary>
    private Wait FadeContent(float alpha)
    {
        var group = content.Owner.GetComponent<CanvasGroup>() ?? content.Owner.AddComponent<CanvasGroup>();
        if (alpha > 0)
        {
            group.Alpha = 0;
            content.LocalScale = new Vector3(endScale, endScale, 0);
        }
        Tween.Float(content.Owner, () => group.Alpha, a => group.Alpha = a, alpha, ANIMATION_DURATION).SetRealtime();
        return Wait.NextFrame;
    }
}
