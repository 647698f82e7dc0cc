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

    private short[]? pcm;
    private readonly Func<short[]>? load;

    /// <summary>A clip of samples in -1..1 (anything beyond is clamped), rounded to 16 bits.</summary>
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
        : this(name, ToPcm(samples), sampleRate, channels) { }

    /// <summary>A clip of 16-bit samples; the array is kept, not copied.</summary>
    public AudioClip(string name, short[] pcm, int sampleRate, int channels = 1)
        : this(name, pcm.Length, sampleRate, channels)
    {
        this.pcm = pcm;
    }

    /// <summary>
    /// A clip whose <paramref name="sampleCount"/> samples are read by <paramref name="load"/> the first time they
    /// are needed: a sound that is never played (any sound without an audio device, music that does not come up)
    /// never holds them.
    /// </summary>
    public AudioClip(string name, int sampleCount, int sampleRate, int channels, Func<short[]> load)
        : this(name, sampleCount, sampleRate, channels)
    {
        this.load = load;
    }

    private AudioClip(string name, int sampleCount, int sampleRate, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    /// <summary>The interleaved 16-bit samples.</summary>
    public ReadOnlySpan<short> Pcm => Loaded();
    /// <summary>The clip's own array of <see cref="Pcm"/>, for code that hands it on without copying.</summary>
    internal short[] PcmArray => Loaded();
    public int SampleCount { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public int FrameCount => SampleCount / Channels;
    public float Length => (float)FrameCount / SampleRate;
    /// <summary>False while the samples of a clip made with a loader are not in memory (not read yet, or released).</summary>
    public bool IsLoaded => Volatile.Read(ref pcm) is not null;

    /// <summary>Sample <paramref name="index"/> in -1..1.</summary>
    public float Sample(int index) => Loaded()[index] / FullScale;

    /// <summary>Every sample in -1..1, as a fresh array (analysis and tests; playing never needs it).</summary>
    public float[] ToSamples()
    {
        var pcm = Loaded();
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

    private short[] Loaded()
    {
        if (Volatile.Read(ref pcm) is { } known) return known;
        lock (this)
        {
            if (pcm is null)
            {
                var read = load!();
                if (read.Length != SampleCount)
                    throw new InvalidOperationException($"clip '{Name}' loaded {read.Length} samples, not {SampleCount}");
                Volatile.Write(ref pcm, read);
            }
            return pcm;
        }
    }

    /// <summary>
    /// Lets go of the samples of a clip made with a loader, which reads them again when they are next needed; an
    /// audio back end that keeps a copy of its own calls this so the clip is not held twice. Other clips keep theirs.
    /// </summary>
    public void ReleaseSamples()
    {
        if (load is null) return;
        lock (this) Volatile.Write(ref pcm, null);
    }

    public override string ToString() => Name;
}
