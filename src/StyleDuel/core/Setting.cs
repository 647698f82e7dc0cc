/*
 * Lets the player switch effects, music and vibration on or off. The state lives in PlaySound's
 * static flags, which mean "stopped", so the images show the negated flag and the store holds 1
 * for off. Each control changes the flag, swaps its images and saves the value, which PlaySound
 * reads back in its Awake.
 */
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Core;

/// <summary>The settings panel: three switches, each shown by an on-image or an off-image.</summary>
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
        // PlaySfx checks the volume flag itself, so the panel opens silently while effects are
        // off.
        if (PlaySound.Instance is { } player) player.PlaySfx(player.mainMenuSounds, player.settingAppearSound, true);
        Show(onSoundButton, offSoundButton, !PlaySound.isStopTheVolume);
        Show(onMusicButton, offMusicButton, !PlaySound.isStopTheMusic);
        Show(onVibrationButton, offVibrationButton, !PlaySound.isStopTheVibration);
    }

    public void SoundControl()
    {
        Log.Info("SoundControl() called. isStopTheVolume: " + PlaySound.isStopTheVolume);
        if (PlaySound.isStopTheVolume)
        {
            // The flag must be cleared before the click sound below, because PlaySfx stops the
            // source instead of playing while it is set. Only switching on is therefore heard.
            PlaySound.isStopTheVolume = false;
            Show(onSoundButton, offSoundButton, true);
            PlayerPrefs.SetInt(PlaySound.VolumeKey, 0);
            if (PlaySound.Instance is { } player) player.PlaySfx(player.mainMenuSounds, player.soundButtonSound, true);
        }
        else
        {
            PlaySound.isStopTheVolume = true;
            Show(onSoundButton, offSoundButton, false);
            PlayerPrefs.SetInt(PlaySound.VolumeKey, 1);
        }
    }

    public void MusicControl()
    {
        // Flipped first because PlayMusic reads the flag: going from false to true stores 1 and
        // makes the call below stop the track; going back stores 0 and starts it.
        PlaySound.isStopTheMusic = !PlaySound.isStopTheMusic;
        Show(onMusicButton, offMusicButton, !PlaySound.isStopTheMusic);
        PlayerPrefs.SetInt(PlaySound.MusicKey, PlaySound.isStopTheMusic ? 1 : 0);
        // Any screen other than MainMenu gets the gameplay track.
        if (PlaySound.Instance is { } player)
            player.PlayMusic(World.Screens.ActiveScreenName == "MainMenu" ? player.mainMenuAndSelectionMusic : player.gamePlayMusic);
    }

    public void VibrationControl()
    {
        PlaySound.isStopTheVibration = !PlaySound.isStopTheVibration;
        Show(onVibrationButton, offVibrationButton, !PlaySound.isStopTheVibration);
        PlayerPrefs.SetInt(PlaySound.VibrationKey, PlaySound.isStopTheVibration ? 1 : 0);
    }

    /// <summary>Exactly one of the pair is enabled: the on-image while the function is on.</summary>
    private static void Show(Image? on, Image? off, bool isOn)
    {
        if (on is not null) on.Enabled = isOn;
        if (off is not null) off.Enabled = !isOn;
    }
}
