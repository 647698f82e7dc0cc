namespace StyleDuel.Platform.Audio;

/// <summary>
/// A sound in memory: interleaved 16-bit samples, what the WAV files hold and the audio back end plays. Rendered
/// sound is rounded to 16 bits when the clip is made (half the memory of float samples, and a clip rendered now holds
/// the same values as one loaded from the cache).
/// </summary>
public sealed class AudioClip
{
    /// <summary>The 16-bit value of full scale: sample 1.0 is stored as this, -1.0 as its negative.</summary>
    public const float FullScale = 32767f;

    private readonly short[] pcm;

    /// <summary>A clip of samples in -1..1 (anything beyond is clamped), rounded to 16 bits.</summary>
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
        : this(name, ToPcm(samples), sampleRate, channels) { }

    /// <summary>A clip of 16-bit samples; the array is kept, not copied.</summary>
    public AudioClip(string name, short[] pcm, int sampleRate, int channels = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels));
        Name = name;
        this.pcm = pcm;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    /// <summary>The interleaved 16-bit samples.</summary>
    public ReadOnlySpan<short> Pcm => pcm;
    public int SampleCount => pcm.Length;
    public int SampleRate { get; }
    public int Channels { get; }
    public int FrameCount => pcm.Length / Channels;
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Sample <paramref name="index"/> in -1..1.</summary>
    public float Sample(int index) => pcm[index] / FullScale;

    /// <summary>Every sample in -1..1, as a fresh array (analysis and tests; playing never needs it).</summary>
    public float[] ToSamples()
    {
        var samples = new float[pcm.Length];
        for (var i = 0; i < samples.Length; i++) samples[i] = pcm[i] / FullScale;
        return samples;
    }

    /// <summary>The 16-bit value of a sample in -1..1: clamped, then rounded to the nearest step.</summary>
    public static short ToPcm(float sample) => (short)Math.Round(Math.Clamp(sample, -1f, 1f) * FullScale);

    private static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = ToPcm(samples[i]);
        return pcm;
    }

    public override string ToString() => Name;
}
