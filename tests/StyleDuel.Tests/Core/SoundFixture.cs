using StyleDuel.Core;
using StyleDuel.Platform.Audio;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Tests.Core;

/// <summary>
/// The sound player's statics are shared, so every test that makes a player runs in this one collection, and not
/// beside the in-process game tests either.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoundPlayerCollection
{
    public const string Name = "sound player";
}

/// <summary>
/// A world with the silent back end, the four screens the sound player cares about and a sound player built as
/// the content builds it, every clip a short silent clip named like its field.
/// </summary>
internal sealed class SoundFixture
{
    public const float ClipSeconds = 0.5f;

    public SoundFixture(IKeyValueStore? store = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        World = new World(Store);
        Audio = (SilentAudioBackend)World.Audio;
        foreach (var name in new[] { "Splash", "MainMenu", "Gameplay", "CharacterCreation" })
            World.Screens.Register(name, _ => new ScreenObject(name + "Root"));
        var clips = SoundLibrary.EffectNames.Concat(SoundLibrary.MusicNames)
            .Select(n => new AudioClip(n, new float[(int)(ClipSeconds * 8000)], 8000));
        Player = PlaySoundBuilder.Build(SoundLibrary.FromClips(clips));
    }

    public IKeyValueStore Store { get; }
    public World World { get; }
    public SilentAudioBackend Audio { get; }
    public PlaySound Player { get; }
    public SoundSource Music => Player.MusicSource!;

    public IEnumerable<AudioEvent> Plays => Audio.Of(AudioEventKind.Play);
    public IEnumerable<AudioEvent> Stops => Audio.Of(AudioEventKind.Stop);

    public void Load(string screen)
    {
        World.Screens.Load(screen);
        World.StepFrames(1);
    }

    /// <summary>The settings panel with its six images, started (its first frame has run).</summary>
    public Setting OpenSettings()
    {
        var panel = World.Build(() =>
        {
            var root = new ScreenObject("SettingPanel");
            Image Icon(string name) => new ScreenObject(name, root).AddComponent<Image>();
            return root.AddComponent<Setting>(s =>
            {
                s.onSoundButton = Icon("onSound");
                s.offSoundButton = Icon("offSound");
                s.onMusicButton = Icon("onMusic");
                s.offMusicButton = Icon("offMusic");
                s.onVibrationButton = Icon("onVibration");
                s.offVibrationButton = Icon("offVibration");
            });
        });
        World.StepFrames(1);
        return panel;
    }
}
