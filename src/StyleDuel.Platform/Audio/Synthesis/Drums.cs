/*
 * Mixes drum hits into the caller's sample buffer by layering fixed instruments through
 * Voice.Render. The NoiseSource passed in carries its state from hit to hit, so changing the order
 * or number of noise layers changes the noise that later hits get.
 */
namespace StyleDuel.Platform.Audio.Synthesis;

/// <summary>The three synthesized drums: a pitch-dropping sine kick, a noisy snare and a bright short hat.</summary>
internal static class Drums
{
    /// <summary>
    /// Sustain is 0, so the body has died away after 0.001 + 0.18 s, within the 0.2 s note that
    /// Kick plays.
    /// </summary>
    private static readonly Instrument KickBody = new()
    {
        Wave = Waveform.Sine,
        Envelope = new Envelope(0.001f, 0.18f, 0f, 0.05f),
    };

    private static readonly Instrument KickClick = new()
    {
        Wave = Waveform.Noise, Volume = 0.25f, LowPass = 3000,
        Envelope = new Envelope(0.0005f, 0.006f, 0f, 0.004f),
    };

    private static readonly Instrument SnareTone = new()
    {
        Wave = Waveform.Triangle, Volume = 0.5f,
        Envelope = new Envelope(0.001f, 0.07f, 0f, 0.03f),
    };

    private static readonly Instrument SnareNoise = new()
    {
        Wave = Waveform.Noise, HighPass = 1200, LowPass = 9000,
        Envelope = new Envelope(0.001f, 0.12f, 0f, 0.06f),
    };

    private static readonly Instrument Hat = new()
    {
        Wave = Waveform.Noise, HighPass = 7000,
        Envelope = new Envelope(0.0005f, 0.03f, 0f, 0.02f),
    };

    /// <summary>
    /// The copy keeps Hat's noise wave and 7000 Hz high-pass; a sustain of 0.1 instead of 0 lets it
    /// ring until the gate closes.
    /// </summary>
    private static readonly Instrument OpenHat = Hat with { Envelope = new Envelope(0.001f, 0.16f, 0.1f, 0.08f) };

    public static void Kick(float[] mix, int rate, float at, float gain, NoiseSource noise)
    {
        Voice.Render(mix, rate, KickBody, new Note(at, 0.2f, 150f, 45f, gain), noise);
        // Oscillator.Sample ignores phase for noise, so the two 1s are only filler pitches.
        Voice.Render(mix, rate, KickClick, new Note(at, 0.006f, 1, 1, gain), noise);
    }

    public static void Snare(float[] mix, int rate, float at, float gain, NoiseSource noise)
    {
        Voice.Render(mix, rate, SnareTone, new Note(at, 0.08f, 200f, 170f, gain), noise);
        Voice.Render(mix, rate, SnareNoise, new Note(at, 0.12f, 1, 1, gain * 0.8f), noise);
    }

    public static void HiHat(float[] mix, int rate, float at, float gain, bool open, NoiseSource noise) =>
        Voice.Render(mix, rate, open ? OpenHat : Hat, new Note(at, open ? 0.18f : 0.03f, 1, 1, gain), noise);
}
