namespace StyleDuel.Platform.Audio;

/// <summary>Numbers that stand in for listening: level, loudness, clipping and how well a loop closes.</summary>
public readonly record struct AudioStats(float Peak, float Rms, int ClippedSamples, float SeamJump, float TypicalStep)
{
    /// <summary>Samples at or beyond this magnitude count as clipped (a 16-bit file saturates there).</summary>
    public const float ClipLevel = 0.999f;

    public static AudioStats Measure(AudioClip clip)
    {
        var n = clip.SampleCount;
        if (n == 0) return default;
        double sum = 0, steps = 0;
        float peak = 0, previous = 0;
        var clipped = 0;
        for (var i = 0; i < n; i++)
        {
            var x = clip.Sample(i);
            var a = MathF.Abs(x);
            if (a > peak) peak = a;
            if (a >= ClipLevel) clipped++;
            sum += (double)x * x;
            if (i > 0) steps += MathF.Abs(x - previous);
            previous = x;
        }
        var seam = MathF.Abs(clip.Sample(0) - clip.Sample(n - 1));
        return new AudioStats(peak, (float)Math.Sqrt(sum / n), clipped, seam, (float)(steps / Math.Max(1, n - 1)));
    }

    public override string ToString() =>
        $"peak {Peak:0.000} ({20 * MathF.Log10(MathF.Max(Peak, 1e-6f)):0.0} dBFS), rms {Rms:0.000}, clipped {ClippedSamples}, seam {SeamJump:0.0000} (typical step {TypicalStep:0.0000})";
}
