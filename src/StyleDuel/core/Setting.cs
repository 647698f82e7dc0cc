/*
 * Holds no switch state of its own: the control methods change flags on PlaySound and touch no
 * image. The images are repainted by the callbacks that Start registers with PlaySound's switches.
 * The flags are inverted, so true means switched off.
 */
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Core;

/// <summary>The settings panel: three switches, each shown by an on-image or an off-image that follows its stored value.</summary>
public sealed class Setting : Behaviour
{
    public Image? onSoundButton;
    public Image? offSoundButton;
    public Image? onMusicButton;
    public Image? offMusicButton;
    public Image? onVibrationButton;
    public Image? offVibrationButton;

    protected override void Start()
    {
        if (PlaySound.Instance is { } player) player.PlaySfx(player.mainMenuSounds, player.settingAppearSound, true);
        // Follow hands over the "off" state while Show expects "on", hence the negation: off =
        // true disables the on-image and enables the off-image.
        PlaySound.VolumeSwitch.Follow(this, off => Show(onSoundButton, offSoundButton, !off));
        PlaySound.MusicSwitch.Follow(this, off => Show(onMusicButton, offMusicButton, !off));
        PlaySound.VibrationSwitch.Follow(this, off => Show(onVibrationButton, offVibrationButton, !off));
    }

    public void SoundControl()
    {
        Log.Info("SoundControl() called. isStopTheVolume: " + PlaySound.isStopTheVolume);
        if (PlaySound.isStopTheVolume)
        {
            PlaySound.isStopTheVolume = false;
            // The flag is already false when this effect is requested; switching off requests
            // none.
            if (PlaySound.Instance is { } player) player.PlaySfx(player.mainMenuSounds, player.soundButtonSound, true);
        }
        else
        {
            PlaySound.isStopTheVolume = true;
        }
    }

    public void MusicControl()
    {
        PlaySound.isStopTheMusic = !PlaySound.isStopTheMusic;
        // Called after either flip, with the new flag already set; any screen but "MainMenu" gets
        // the gameplay track.
        if (PlaySound.Instance is { } player)
            player.PlayMusic(World.Screens.ActiveScreenName == "MainMenu" ? player.mainMenuAndSelectionMusic : player.gamePlayMusic);
    }

    public void VibrationControl() => PlaySound.isStopTheVibration = !PlaySound.isStopTheVibration;

    /// <summary>Exactly one of the pair is enabled: the on-image while the function is on.</summary>
    private static void Show(Image? on, Image? off, bool isOn)
    {
        // Each image is checked separately, so one left unassigned does not stop the other
        // updating.
        if (on is not null) on.Enabled = isOn;
        if (off is not null) off.Enabled = !isOn;
    }
}
