/*
 * Renders an effect recipe in two passes: its layers are first expanded into a flat list of notes,
 * whose latest end sizes the buffer, and then each note is added to that buffer. Echo, peak
 * scaling, limiting and edge fades follow in that order. Pitch jitter and voices share one noise
 * source, so the order of draws is part of the sound.
 */
namespace StyleDuel.Platform.Audio.Synthesis;

/// <summary>
/// Renders recipes to clips. Everything random comes from the recipe's seed, so a recipe always renders to the
/// same samples. Effects are normalized to their peak; music loops are folded so their end runs into their start.
/// </summary>
public sealed partial class Synthesizer
{
    public const int DefaultSampleRate = 44100;

    public Synthesizer(int sampleRate = DefaultSampleRate) => SampleRate = sampleRate;

    public int SampleRate { get; }

    public AudioClip Render(EffectRecipe recipe)
    {
        var noise = new NoiseSource(recipe.Seed);
        var notes = new List<(Instrument Sound, Note Note)>();
        foreach (var layer in recipe.Layers) AddLayerNotes(layer, notes, noise);

        var end = 0f;
        foreach (var (sound, n) in notes) end = MathF.Max(end, n.Start + Voice.Length(sound, n.Gate));
        if (recipe.Echo is { } echo) end += Dsp.EchoTail(echo);
        // A recipe without notes or echo still gets a buffer of one sample.
        var mix = new float[Math.Max(1, (int)MathF.Ceiling(end * SampleRate))];

        foreach (var (sound, n) in notes) Voice.Render(mix, SampleRate, sound, n, noise);
        if (recipe.Echo is { } e) Dsp.ApplyEcho(mix, SampleRate, e);

        var peak = Dsp.Peak(mix);
        if (peak > 1e-6f) Dsp.Scale(mix, recipe.Peak / peak);
        Dsp.SoftLimit(mix);
        Dsp.FadeEdges(mix, SampleRate);
        return new AudioClip(recipe.Name, mix, SampleRate);
    }

    private static void AddLayerNotes(EffectLayer layer, List<(Instrument, Note)> into, NoiseSource noise)
    {
        var baseFreq = layer.Note is { } name ? Notes.Frequency(Notes.Midi(name)) : layer.Frequency;
        // The sweep is kept as a ratio, so transposed and jittered notes glide by the same
        // interval: 440 to 220 gives 0.5.
        var sweep = layer.FrequencyEnd is float fe ? fe / layer.Frequency : 1f;
        var offsets = layer.Notes is { Count: > 0 } list ? list : new List<float> { 0f };
        var t = layer.Start;
        var step = layer.NoteStep;
        var gain = 1f;
        for (var r = 0; r < Math.Max(1, layer.Repeat); r++)
            foreach (var semis in offsets)
            {
                var jitter = layer.PitchJitter > 0 ? noise.NextSigned() * layer.PitchJitter : 0f;
                var f = baseFreq * MathF.Pow(2f, (semis + jitter) / 12f);
                into.Add((layer.Sound, new Note(t, layer.Duration, f, f * sweep, gain)));
                // Step and gain carry on across repeats: a step of 0.1 with growth 0.5 starts
                // notes at 0, 0.1, 0.15 and 0.175 s.
                t += step;
                step *= layer.StepGrowth;
                gain *= layer.NoteFade;
            }
    }
}
