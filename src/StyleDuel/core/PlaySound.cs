using StyleDuel.Platform.Audio;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Core;

/// <summary>
/// The one music and sound-effect player. The first one made survives every screen change; a later one (an
/// authored duplicate) destroys itself. Music plays on the player's own source, effects on the three effect
/// sources it holds. The three switches are static and read from the store when the player is made.
/// </summary>
public sealed class PlaySound : Behaviour
{
    public const string MusicKey = "isStopTheMusic";
    public const string VolumeKey = "isStopTheVolume";
    public const string VibrationKey = "isStopTheVibration";

    public static PlaySound? Instance { get; private set; }

    public AudioClip? fashionLoadingBarMusic;
    public AudioClip? mainMenuAndSelectionMusic;
    public AudioClip? gamePlayMusic;

    public static bool isStopTheMusic;
    public static bool isStopTheVolume;
    public static bool isStopTheVibration;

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
        isStopTheMusic = PlayerPrefs.GetInt(MusicKey) == 1;
        isStopTheVolume = PlayerPrefs.GetInt(VolumeKey) == 1;
        isStopTheVibration = PlayerPrefs.GetInt(VibrationKey) == 1;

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
