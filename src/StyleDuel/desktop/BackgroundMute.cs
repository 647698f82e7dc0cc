using StyleDuel.Desktop;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Tweening;

namespace StyleDuel.Desktop;

/// <summary>
/// Mute in background: when the window loses the focus, music and effects fade out over a moment and fade back in
/// when it returns. Only the volume changes: the game keeps running and the sounds keep their places, so what the
/// game does on focus changes is untouched.
/// </summary>
public sealed class BackgroundMute : Behaviour
{
    /// <summary>How long the fade takes, in real seconds (the game's time may be stopped).</summary>
    public const float FadeSeconds = 0.5f;

    private TweenHandle? fade;

    protected override void OnApplicationFocus(bool hasFocus)
    {
        var target = hasFocus || !DesktopPreferences.MuteInBackground.Read(World.Store) ? 1f : 0f;
        fade?.Kill();
        var mix = World.AudioMix;
        fade = Tween.Float(Owner, () => mix.BackgroundGain, v => mix.BackgroundGain = v, target, FadeSeconds).SetEase(Ease.Linear).SetRealtime();
    }
}
