/*
 * Renders a music recipe by laying its parts over one mix buffer, then folding, levelling and
 * limiting the result into a clip. Pad notes are rendered directly, while bass, arp and melody
 * share AddPart, which is handed a base pitch and a function from token to pitch. AddDrums reads
 * character patterns instead. The parts are passed one seeded noise source, so reordering them can
 * change the samples.
 */
namespace StyleDuel.Platform.Audio.Synthesis;

public sealed partial class Synthesizer
{
    /// <summary>Seconds of sound allowed to ring past the loop end before being folded back onto its start.</summary>
    private const float MusicTail = 4f;

    public AudioClip Render(MusicRecipe recipe)
    {
        if (recipe.Tempo <= 0 || recipe.Bars <= 0 || recipe.BeatsPerBar <= 0)
            throw new FormatException($"music '{recipe.Name}' needs a positive tempo, bar count and beats per bar");
        var noise = new NoiseSource(recipe.Seed);
        var beat = 60f / recipe.Tempo;
        var bar = beat * recipe.BeatsPerBar;
        // At tempo 120 with 4 beats per bar, a bar lasts 2 s, so 8 bars at 44100 Hz give a loop of
        // 705600 samples.
        var loopSamples = (int)MathF.Round(bar * recipe.Bars * SampleRate);
        var renderLength = loopSamples + (int)(MusicTail * SampleRate);
        // The fallback chord keeps ChordAt from dividing by zero; with more bars than chords, the
        // list starts over.
        var chords = recipe.Chords.Count > 0 ? recipe.Chords.Select(Notes.Chord).ToArray() : new[] { Notes.Chord("C") };
        int[] ChordAt(int b) => chords[b % chords.Length];

        var mix = new float[renderLength];
        if (recipe.Pad is { } pad)
            for (var b = 0; b < recipe.Bars; b++)
                foreach (var tone in ChordAt(b))
                    Voice.Render(mix, SampleRate, pad, new Note(b * bar, bar * 0.98f, Frequency(48 + tone), Frequency(48 + tone), 0.5f), noise);

        if (recipe.Bass is { } bass) AddPart(mix, recipe, bass, 36, ChordTonePitch, loopSamples, noise);
        if (recipe.Arp is { } arp) AddPart(mix, recipe, arp, 60, ChordTonePitch, loopSamples, noise);
        if (recipe.Melody is { } melody)
        {
            // The tonic is already a full MIDI pitch, hence the base of 0 below; bass and arp add
            // chord tones to 36 and 60.
            var tonic = Notes.Midi(recipe.Key);
            AddPart(mix, recipe, melody, 0, (token, _) => tonic + Notes.Degree(token, recipe.Scale), loopSamples, noise);
        }
        if (recipe.Drums is { } drums) AddDrums(mix, recipe, drums, noise);

        var loop = Dsp.Fold(mix, loopSamples);
        var rms = Dsp.Rms(loop);
        // A nearly silent loop is left unscaled, since dividing by its level would blow it up.
        // Matching the RMS does not bound the peaks, so limiting has to follow.
        if (rms > 1e-6f) Dsp.Scale(loop, recipe.Rms / rms);
        Dsp.SoftLimit(loop);
        return new AudioClip(recipe.Name, loop, SampleRate);

        int ChordTonePitch(int token, int barIndex) => Notes.ChordTone(ChordAt(barIndex), token);
    }

    /// <summary>Plays a part's token lines over the loop; a part with an echo gets it on its own bus, wrapped around the loop.</summary>
    private void AddPart(float[] mix, MusicRecipe recipe, MusicPart part, int basePitch, Func<int, int, int> pitchOf,
        int loopSamples, NoiseSource noise)
    {
        if (part.Lines.Count == 0) return;
        var step = 60f / recipe.Tempo / part.StepsPerBeat;
        // Without a bus of its own, the echo would also repeat the parts already in the mix.
        var bus = part.Echo is null ? mix : new float[mix.Length];
        for (var b = 0; b < recipe.Bars; b++)
        {
            var tokens = part.Lines[b % part.Lines.Count].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var barStart = b * recipe.BeatsPerBar * 60f / recipe.Tempo;
            for (var i = 0; i < tokens.Length; i++)
            {
                if (!int.TryParse(tokens[i], out var token))
                {
                    // A '-' arrives here when a note before it has already counted it as held, or
                    // when no number precedes it and it acts as a rest.
                    if (tokens[i] is "." or "-") continue;
                    throw new FormatException($"'{tokens[i]}' in '{recipe.Name}' is not a step (a number, '.' or '-')");
                }
                // With steps of 0.125 s, '0 - - 4' holds the first note for 3 steps, a gate of
                // 0.345 s.
                var held = 1;
                // Holds reach only to the end of the bar's own line, so every bar can be read on its own.
                while (i + held < tokens.Length && tokens[i + held] == "-") held++;
                var f = Frequency(basePitch + pitchOf(token, b));
                var accent = i % part.StepsPerBeat == 0 ? 1f : 0.85f;
                Voice.Render(bus, SampleRate, part.Sound, new Note(barStart + i * step, held * step * 0.92f, f, f, accent), noise);
            }
        }
        if (part.Echo is not { } echo) return;
        // Folding comes first so that notes ringing past the loop end feed the circular echo too.
        var folded = Dsp.Fold(bus, loopSamples);
        Dsp.ApplyEchoCircular(folded, SampleRate, echo);
        for (var i = 0; i < loopSamples; i++) mix[i] += folded[i];
    }

    private void AddDrums(float[] mix, MusicRecipe recipe, DrumPart drums, NoiseSource noise)
    {
        var step = 60f / recipe.Tempo / drums.StepsPerBeat;
        var bar = recipe.BeatsPerBar * 60f / recipe.Tempo;
        for (var b = 0; b < recipe.Bars; b++)
        {
            Hits(drums.Kick, b, (at, g, _) => Drums.Kick(mix, SampleRate, at, g * drums.KickVolume, noise));
            Hits(drums.Snare, b, (at, g, _) => Drums.Snare(mix, SampleRate, at, g * drums.SnareVolume, noise));
            Hits(drums.Hat, b, (at, g, open) => Drums.HiHat(mix, SampleRate, at, g * drums.HatVolume, open, noise));
        }

        void Hits(List<string> lines, int b, HitAction hit)
        {
            if (lines.Count == 0) return;
            var line = lines[b % lines.Count];
            for (var i = 0; i < line.Length; i++)
            {
                // Each character is one step, so a space is a rest here, not a separator as in the
                // token lines. 'X' plays at full gain and other marks at 0.7; 'o' also asks for an
                // open hat.
                var c = line[i];
                if (c is '.' or ' ') continue;
                var gain = c == 'X' ? 1f : 0.7f;
                hit(b * bar + i * step, gain, c == 'o');
            }
        }
    }

    private delegate void HitAction(float at, float gain, bool open);

    private static float Frequency(int midi) => Notes.Frequency(midi);
}
