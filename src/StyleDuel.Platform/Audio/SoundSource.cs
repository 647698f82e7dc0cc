using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Audio;

/// <summary>
/// Plays one clip at a time through the world's audio back end. Assigning a different clip stops the source,
/// so the next Play starts the new clip from its beginning; hiding or destroying the object stops it too.
/// </summary>
public sealed class SoundSource : Component
{
    private AudioClip? clip;
    private bool loop;
    private float volume = 1f;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            if (OwnerOrNull is not null && IsPlaying) World.Audio.Stop(this);
            clip = value;
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (OwnerOrNull is not null) World.Audio.SetLoop(this, value);
        }
    }

    /// <summary>0..1: the source's own volume, before the world's mix.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (OwnerOrNull is not null) World.Audio.SetVolume(this, EffectiveVolume);
        }
    }

    /// <summary>Which of the mix's volumes the source follows (effects unless set).</summary>
    public AudioChannel Channel
    {
        get => channel;
        set
        {
            channel = value;
            if (OwnerOrNull is not null) World.Audio.SetVolume(this, EffectiveVolume);
        }
    }
    private AudioChannel channel = AudioChannel.Effects;

    /// <summary>What the source plays at: its own volume through the world's mix (<see cref="AudioMix"/>).</summary>
    public float EffectiveVolume => OwnerOrNull is null ? volume : volume * World.AudioMix.GainOf(Channel);

    /// <summary>Start playing the clip as soon as the object first becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying => OwnerOrNull is not null && clip is not null && World.Audio.IsPlaying(this);

    /// <summary>Starts the clip from its beginning (a playing clip restarts).</summary>
    public void Play()
    {
        if (clip is null || OwnerOrNull is null) return;
        World.Audio.Play(this);
    }

    public void Stop()
    {
        if (OwnerOrNull is null) return;
        World.Audio.Stop(this);
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        if (IsPlaying) World.Audio.Stop(this);
    }

    protected internal override void OnDestroy() => World.Audio.Release(this);
}
