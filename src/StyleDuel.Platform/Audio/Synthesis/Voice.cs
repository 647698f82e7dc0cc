/*
 * Synthesizes one note sample by sample and adds it to a shared buffer. For each sample the pitch
 * and envelope level are worked out first, then the oscillators and partials are summed, filtered
 * and scaled. Phases and filter memory are local to the call, so notes do not affect one another
 * except through the noise source they are passed.
 */
namespace StyleDuel.Platform.Audio.Synthesis;

/// <summary>One note to render: when, how long its gate stays open, its pitch path and its loudness.</summary>
internal readonly record struct Note(float Start, float Gate, float Frequency, float FrequencyEnd, float Gain);

/// <summary>Renders single notes of an instrument into a mix buffer (adding, never overwriting).</summary>
internal static class Voice
{
    /// <summary>Seconds a note sounds in total: its gate plus the release.</summary>
    public static float Length(Instrument inst, float gate) => gate + inst.Envelope.Release;

    public static void Render(float[] mix, int sampleRate, Instrument inst, Note note, NoiseSource noise)
    {
        var env = inst.Envelope;
        var total = Length(inst, note.Gate);
        var start = (int)MathF.Round(note.Start * sampleRate);
        var count = (int)MathF.Ceiling(total * sampleRate);
        // A note starting past the buffer is dropped and one running over its end is cut. The
        // start must not be negative, as it indexes the buffer directly.
        if (start >= mix.Length || count <= 0) return;
        count = Math.Min(count, mix.Length - start);

        var octave = MathF.Pow(2f, inst.Octave);
        var f0 = note.Frequency * octave;
        var f1 = note.FrequencyEnd * octave;
        // Detune is in cents: 1200 would double the frequency.
        var detune = MathF.Pow(2f, inst.Detune / 1200f);
        var gain = note.Gain * inst.Volume;
        var dt = 1f / sampleRate;
        var nyquist = sampleRate * 0.45f;
        // Oscillator phases count cycles from 0 to 1, with the second starting a quarter cycle
        // apart; the vibrato phase is in radians.
        double phase = 0, phase2 = 0.25, vibPhase = 0;
        var partialPhases = inst.Partials is { Count: > 0 } p ? new double[p.Count] : null;
        float lp = 0, hpLow = 0;
        var hpA = inst.HighPass is float hp ? OnePole(hp, sampleRate) : 0f;
        var releaseFrom = 0f;

        for (var i = 0; i < count; i++)
        {
            var t = i * dt;
            // Runs from 0 to 1 while the gate is open and stays at 1 through the release, so pitch
            // and filter sweeps end with the gate.
            var gateT = MathF.Min(t / MathF.Max(note.Gate, 1e-4f), 1f);
            // The glide is even in pitch, not in hertz: from 400 to 100 Hz it passes 200 halfway.
            var freq = f0 == f1 ? f0 : f0 * MathF.Pow(f1 / f0, gateT);
            if (inst.Vibrato is { } vib)
            {
                freq *= MathF.Pow(2f, vib.Depth / 12f * MathF.Sin((float)vibPhase));
                vibPhase += 2 * Math.PI * vib.Rate * dt;
            }

            float level;
            if (t < note.Gate)
            {
                level = t < env.Attack ? t / MathF.Max(env.Attack, 1e-4f)
                      : t < env.Attack + env.Decay ? 1f - (1f - env.Sustain) * (t - env.Attack) / MathF.Max(env.Decay, 1e-4f)
                      : env.Sustain;
                // Remembering the last level lets a gate that closes during the attack or decay
                // release from there without a jump.
                releaseFrom = level;
            }
            else
            {
                var r = (t - note.Gate) / MathF.Max(env.Release, 1e-4f);
                // The squared fall is fast at first: halfway through the release a quarter of the
                // level is left.
                level = r >= 1f ? 0f : releaseFrom * (1f - r) * (1f - r);
            }

            var inc = freq * dt;
            var x = Oscillator.Sample(inst.Wave, (float)phase, (float)inc, noise);
            if (inst.Detune != 0) x = 0.5f * (x + Oscillator.Sample(inst.Wave, (float)phase2, (float)(inc * detune), noise));
            if (partialPhases is not null)
            {
                for (var k = 0; k < partialPhases.Length; k++)
                {
                    var part = inst.Partials![k];
                    // A partial above the Nyquist limit would fold back as a stray low tone, so it is left out.
                    if (freq * part.Ratio < nyquist) x += part.Gain * MathF.Sin((float)(2 * Math.PI * partialPhases[k]));
                    // The phase advances even while the partial is left out, so it keeps its place
                    // if a sweep brings it back into range.
                    partialPhases[k] = Wrap(partialPhases[k] + inc * part.Ratio);
                }
            }
            phase = Wrap(phase + inc);
            phase2 = Wrap(phase2 + inc * detune);

            if (inst.LowPass is float cut)
            {
                var c = inst.LowPassEnd is float cutEnd ? cut * MathF.Pow(cutEnd / cut, gateT) : cut;
                lp += OnePole(c, sampleRate) * (x - lp);
                x = lp;
            }
            if (hpA > 0)
            {
                // The high-pass is what remains after subtracting a low-passed copy of the signal.
                hpLow += hpA * (x - hpLow);
                x -= hpLow;
            }
            mix[start + i] += x * level * gain;
        }
    }

    /// <summary>The coefficient of a one-pole low-pass at <paramref name="cutoff"/> Hz.</summary>
    public static float OnePole(float cutoff, int sampleRate) =>
        1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoff, 1f, sampleRate * 0.45f) / sampleRate);

    /// <summary>
    /// Keeping phases below 1 preserves their precision when they are cast to float; 1.25 becomes
    /// 0.25.
    /// </summary>
    private static double Wrap(double p) => p >= 1 ? p - Math.Floor(p) : p;
}
