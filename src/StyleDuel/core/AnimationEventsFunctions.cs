/*
 * Waits half a second after the start and then runs ShowCharacterAnimation, which is public and so
 * can also be called without the wait.
 */
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.Tweening;

namespace StyleDuel.Core;

/// <summary>The appearance of a character: its sprites fade in, a start effect shows and a sound plays.</summary>
public sealed class AnimationEventsFunctions : Behaviour
{
    public List<SpriteRenderer> characterSpriteRenderers = new();
    public ScreenObject? startParticleSys;

    protected override void Start() => StartRoutine(Appear());

    private IEnumerator<Wait> Appear()
    {
        yield return Wait.Seconds(0.5);
        ShowCharacterAnimation();
    }

    public void ShowCharacterAnimation()
    {
        // Fades from each sprite's present alpha, so a sprite that is already opaque shows no
        // change over the three seconds.
        foreach (var r in characterSpriteRenderers) Tween.Alpha(r, 1, 3f).SetEase(Ease.OutQuad);
        startParticleSys?.SetActive(true);
        if (PlaySound.Instance is { } sound) sound.PlaySfx(sound.gamePlaySound, sound.characterAppearSound, true);
    }
}
