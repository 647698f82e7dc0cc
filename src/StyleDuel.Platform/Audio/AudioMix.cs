using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Audio;

/// <summary>Which volume a sound source follows.</summary>
public enum AudioChannel { Effects, Music }

/// <summary>
/// The world's volumes: one per channel (the player's sliders) and a background gain that fades the whole game out
/// while the window is not focused. A source plays at its own volume times its channel's volume times the
/// background gain; every change is applied to the sources at once. A source that is stopped stays stopped: the mix
/// only scales what plays.
/// </summary>
public sealed class AudioMix
{
    private readonly World world;
    private float music = 1f, effects = 1f, background = 1f;

    internal AudioMix(World world) => this.world = world;

    /// <summary>0..1.</summary>
    public float MusicVolume { get => music; set => Set(ref music, value); }

    /// <summary>0..1.</summary>
    public float EffectsVolume { get => effects; set => Set(ref effects, value); }

    /// <summary>0..1: 1 while the game has the focus, faded towards 0 while it is in the background.</summary>
    public float BackgroundGain { get => background; set => Set(ref background, value); }

    /// <summary>What a source of <paramref name="channel"/> at full volume plays at now.</summary>
    public float GainOf(AudioChannel channel) => (channel == AudioChannel.Music ? music : effects) * background;

    private void Set(ref float field, float value)
    {
        var v = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
        if (v == field) return;
        field = v;
        foreach (var source in world.FindComponents<SoundSource>())
            if (source.OwnerOrNull is not null) world.Audio.SetVolume(source, source.EffectiveVolume);
    }
}
