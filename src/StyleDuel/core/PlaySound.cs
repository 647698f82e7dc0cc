using StyleDuel.Platform.Audio;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Core;

/// <summary>
/// The one music and sound-effect player. The first one made survives every screen change; a later one (an
/// authored duplicate) destroys itself. Music plays on the player's own source, effects on the three effect
/// sources it holds. The three switches of the settings panel are stored values (1 = switched off), read afresh
/// at every use, so every world reads its own store.
/// </summary>
public sealed class PlaySound : Behaviour
{
    public static readonly StoredFlag MusicSwitch = new(PlayerPrefController.IsStopTheMusic);
    public static readonly StoredFlag VolumeSwitch = new(PlayerPrefController.IsStopTheVolume);
    public static readonly StoredFlag VibrationSwitch = new(PlayerPrefController.IsStopTheVibration);

    public static PlaySound? Instance { get; private set; }

    public AudioClip? fashionLoadingBarMusic;
    public AudioClip? mainMenuAndSelectionMusic;
    public AudioClip? gamePlayMusic;

    public static bool isStopTheMusic { get => MusicSwitch.Value; set => MusicSwitch.Set(value); }
    public static bool isStopTheVolume { get => VolumeSwitch.Value; set => VolumeSwitch.Set(value); }
    public static bool isStopTheVibration { get => VibrationSwitch.Value; set => VibrationSwitch.Set(value); }

    public ScreenObject? mainMenuSounds;
    public ScreenObject? spinnerWhealSound;
    public ScreenObject? gamePlaySound;

    public AudioClip? avatarAppearingSingle;
    public AudioClip? avatarProfileAppear;
    public AudioClip? characterMatchingSound;
    public AudioClip? dailyTaskClickSound;
    public AudioClip? closeButtonSound;
    public AudioClip? playButtonSound;
    public AudioClip? playerProfileClickSound;
    public AudioClip? rewardAfterSpinSound;
    public AudioClip? selectButtonSound;
    public AudioClip? settingAppearSound;
    public AudioClip? singleTypeSound;
    public AudioClip? matchedSound;
    public AudioClip? soundButtonSound;
    public AudioClip? spinButtonClick;
    public AudioClip? spinnigButtonSound;
    public AudioClip? spinngSound;
    public AudioClip? characterAppearSound;
    public AudioClip? charaColorChangeSound;
    public AudioClip? charaSelectSoundForWinning;
    public AudioClip? charaZoomOutSound;
    public AudioClip? optionClickSound;
    public AudioClip? coinsCollectSound;
    public AudioClip? meterCollectSound;
    public AudioClip? eyeBrowBrushSound;
    public AudioClip? leveCompleteSound;
    public AudioClip? lipstickSound;
    public AudioClip? makeupBrushesAppearSound;
    public AudioClip? meterAppearSound;
    public AudioClip? particlesScoreDropSound;
    public AudioClip? selectSoundAfterOptionSelect;
    public AudioClip? upperEyeBrushSound;
    public AudioClip? winPanelSoundForWin;
    /// <summary>The makeup tools' rubbing loop (the tools take it from here).</summary>
    public AudioClip? rubSound;

    private SoundSource? music;
    private bool subscribed;

    /// <summary>The player's own source, used for music only.</summary>
    public SoundSource? MusicSource => music;

    protected override void Awake()
    {
        // A player left behind by an earlier world (a test, a restarted host) does not count as the existing one.
        if (Instance.IsAlive() && Instance != this)
        {
            Owner.Destroy();
            return;
        }
        Instance = this;
        Owner.KeepAcrossScreens();
        music = GetComponent<SoundSource>() ?? Owner.AddComponent<SoundSource>();
        music.Loop = true;
        PlayMusic(fashionLoadingBarMusic);
    }

    protected override void OnEnable()
    {
        if (Instance != this || subscribed) return;
        World.Screens.ScreenLoaded += OnScreenLoaded;
        subscribed = true;
    }

    protected override void OnDisable()
    {
        if (!subscribed) return;
        World.Screens.ScreenLoaded -= OnScreenLoaded;
        subscribed = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private void OnScreenLoaded(string name)
    {
        if (name == "Gameplay") PlayMusic(gamePlayMusic);
        else if (name == "MainMenu") PlayMusic(mainMenuAndSelectionMusic);
    }

    /// <summary>Switches the music to <paramref name="sfx"/>; a track already playing carries on.</summary>
    public void PlayMusic(AudioClip? sfx)
    {
        if (music is null) return;
        if (isStopTheMusic)
        {
            music.Stop();
            return;
        }
        music.Clip = sfx;
        if (!music.IsPlaying) music.Play();
    }

    /// <summary>Plays <paramref name="clip"/> on the source of <paramref name="objectToHandle"/>; with <paramref name="overrideIt"/> it restarts.</summary>
    public void PlaySfx(ScreenObject? objectToHandle, AudioClip? clip, bool overrideIt)
    {
        if (objectToHandle is null) return;
        var source = objectToHandle.GetComponent<SoundSource>();
        if (isStopTheVolume)
        {
            source?.Stop();
            return;
        }
        if (source is null) return;
        source.Clip = clip;
        if (!source.IsPlaying || overrideIt) source.Play();
    }

    /// <summary>Plays the source's current clip.</summary>
    public void PlaySfx(ScreenObject? objectToHandle, bool overrideIt)
    {
        if (objectToHandle is null) return;
        var source = objectToHandle.GetComponent<SoundSource>();
        if (isStopTheVolume)
        {
            source?.Stop();
            return;
        }
        if (source is null) return;
        if (!source.IsPlaying || overrideIt) source.Play();
    }
}
