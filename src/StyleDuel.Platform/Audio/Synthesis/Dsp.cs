namespace StyleDuel.Platform.Audio.Synthesis;

/// <summary>Whole-buffer steps of the mix: echo, wrap-around folding for loops, level and the soft limiter.</summary>
internal static class Dsp
{
    /// <summary>Knee of the soft limiter: below it samples pass unchanged, above it they bend towards ±1.</summary>
    public const float LimiterKnee = 0.8f;

    /// <summary>Seconds until an echo's repeats fall below -60 dB.</summary>
    public static float EchoTail(Echo e) =>
        e.Feedback <= 0 ? e.Time : e.Time * MathF.Ceiling(MathF.Log(0.001f) / MathF.Log(Math.Clamp(e.Feedback, 0.01f, 0.95f)));

    public static void ApplyEcho(float[] buffer, int sampleRate, Echo e)
    {
        var d = Math.Max(1, (int)(e.Time * sampleRate));
        var wet = new float[buffer.Length];
        for (var i = 0; i < buffer.Length; i++)
        {
            var delayed = i >= d ? wet[i - d] : 0f;
            wet[i] = buffer[i] + e.Feedback * delayed;
            buffer[i] += e.Mix * delayed;
        }
    }

    /// <summary>An echo on a loop: repeats that run past the end come back in at the start.</summary>
    public static void ApplyEchoCircular(float[] loop, int sampleRate, Echo e)
    {
        var n = loop.Length;
        var d = Math.Max(1, (int)(e.Time * sampleRate)) % n;
        var wet = new float[n];
        // Two passes: the second one starts with the feedback state the end of the loop leaves behind.
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < n; i++)
            {
                var delayed = wet[(i - d + n) % n];
                wet[i] = loop[i] + e.Feedback * delayed;
            }
        for (var i = 0; i < n; i++) loop[i] += e.Mix * (wet[(i - d + n) % n]);
    }

    /// <summary>Adds everything past <paramref name="length"/> back onto the start, so the loop's end flows into its start.</summary>
    public static float[] Fold(float[] rendered, int length)
    {
        var loop = new float[length];
        for (var i = 0; i < rendered.Length; i++) loop[i % length] += rendered[i];
        return loop;
    }

    public static float Peak(float[] b)
    {
        var p = 0f;
        foreach (var x in b) p = MathF.Max(p, MathF.Abs(x));
        return p;
    }

    public static float Rms(float[] b)
    {
        double s = 0;
        foreach (var x in b) s += (double)x * x;
        return b.Length == 0 ? 0 : (float)Math.Sqrt(s / b.Length);
    }

    public static void Scale(float[] b, float k)
    {
        for (var i = 0; i < b.Length; i++) b[i] *= k;
    }

    /// <summary>Leaves quiet samples alone and bends loud ones smoothly so nothing reaches ±1.</summary>
    public static void SoftLimit(float[] b)
    {
        const float room = 1f - LimiterKnee;
        for (var i = 0; i < b.Length; i++)
        {
            var a = MathF.Abs(b[i]);
            if (a <= LimiterKnee) continue;
            var bent = LimiterKnee + room * MathF.Tanh((a - LimiterKnee) / room) * 0.995f;
            b[i] = MathF.CopySign(bent, b[i]);
        }
    }

    /// <summary>Short fades at both ends so a one-shot starts and stops without a click.</summary>
    public static void FadeEdges(float[] b, int sampleRate, float seconds = 0.004f)
    {
        var n = Math.Min(b.Length / 2, (int)(seconds * sampleRate));
        for (var i = 0; i < n; i++)
        {
            var k = (float)i / n;
            b[i] *= k;
            b[^(i + 1)] *= k;
        }
    }
}
