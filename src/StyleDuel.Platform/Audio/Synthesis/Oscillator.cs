/*
 * Turns a phase into one sample of the chosen waveform, with PolyBlep smoothing the jumps of saw
 * and square.
 */
namespace StyleDuel.Platform.Audio.Synthesis;

/// <summary>Band-limited-ish waveforms at a phase 0..1; saw and square use PolyBLEP so they do not fizz.</summary>
internal static class Oscillator
{
    public static float Sample(Waveform wave, float phase, float increment, NoiseSource noise) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Saw => 2f * phase - 1f - PolyBlep(phase, increment),
        Waveform.Square => (phase < 0.5f ? 1f : -1f) + PolyBlep(phase, increment) - PolyBlep((phase + 0.5f) % 1f, increment),
        Waveform.Noise => noise.NextSigned(),
        _ => 0f,
    };

    /// <summary>
    /// Nonzero only within dt of the wrap: it nears +1 just before and is -1 at t = 0, so
    /// subtracting it brings a saw's 1 and -1 both to 0.
    /// </summary>
    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
