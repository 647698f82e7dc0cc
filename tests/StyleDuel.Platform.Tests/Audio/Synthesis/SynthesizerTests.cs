/*
 * Checks the synthesizer by measuring the samples it produces, in two groups. One takes the
 * shipped recipes, rendered once by a shared fixture, and holds them to limits on count, loudness,
 * length and smoothness. The other renders small made-up recipes and tests one property at a time:
 * pitch, timing, echo, filtering, seeding, looping and limiting. Further tests cover the refusal
 * of bad recipe files and the note, chord and scale arithmetic that music recipes rest on.
 */
using StyleDuel.Platform.Audio;
using StyleDuel.Platform.Audio.Synthesis;

namespace StyleDuel.Platform.Tests.Audio.Synthesis;

public sealed class ShippedSoundTests(ShippedRecipes shipped) : IClassFixture<ShippedRecipes>
{
    [Fact]
    public void The_shipped_files_hold_every_game_sound_once()
    {
        var names = shipped.Effects.Select(e => e.Name).Concat(shipped.Music.Select(m => m.Name)).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        // These totals are exact, so adding or removing a shipped recipe means changing them here
        // too.
        Assert.Equal(33, shipped.Effects.Count);
        Assert.Equal(3, shipped.Music.Count);
    }

    [Fact]
    public void Every_shipped_sound_is_audible_and_never_clips()
    {
        foreach (var (name, clip) in shipped.Clips)
        {
            var stats = AudioStats.Measure(clip);
            Assert.True(stats.Peak > 0.2f, $"{name}: peak {stats.Peak}");
            Assert.True(stats.Rms > 0.02f, $"{name}: rms {stats.Rms}");
            Assert.True(stats.Peak < 1f, $"{name}: peak {stats.Peak}");
            Assert.Equal(0, stats.ClippedSamples);
        }
    }

    [Fact]
    public void Effects_start_and_end_in_silence_so_they_do_not_click()
    {
        foreach (var e in shipped.Effects)
        {
            var s = shipped.Clips[e.Name].ToSamples();
            // Both the first and the last sample must be near zero, because a sudden jump from or
            // to silence is heard as a click.
            Assert.True(MathF.Abs(s[0]) < 1e-3f && MathF.Abs(s[^1]) < 1e-3f, $"{e.Name}: {s[0]} … {s[^1]}");
        }
    }

    [Fact]
    public void Music_loops_last_between_20_and_40_seconds_and_close_without_a_jump()
    {
        foreach (var m in shipped.Music)
        {
            var clip = shipped.Clips[m.Name];
            Assert.InRange(clip.Length, 20f, 40f);
            var stats = AudioStats.Measure(clip);
            // The step from the last sample back to the first is no bigger than the music's own steps.
            Assert.True(stats.SeamJump <= 4 * stats.TypicalStep + 0.002f, $"{m.Name}: {stats}");
        }
    }

    [Fact]
    public void Rendering_again_gives_the_same_samples()
    {
        var synth = new Synthesizer();
        var noisy = shipped.Effects.First(e => e.Name == "spinngSound");
        // A fresh synthesizer must match the fixture's clip sample for sample, even though the
        // fixture had rendered other recipes before it; no state may carry over between renders.
        Assert.Equal(shipped.Clips[noisy.Name].Pcm.ToArray(), synth.Render(noisy).Pcm.ToArray());
        var music = shipped.Music[^1];
        Assert.Equal(shipped.Clips[music.Name].Pcm.ToArray(), synth.Render(music).Pcm.ToArray());
    }
}

public sealed class SynthesizerTests
{
    /// <summary>
    /// At 8000 samples a second, a time in seconds times 8000 gives the sample index used in the
    /// tests below.
    /// </summary>
    private static readonly Synthesizer Synth = new(8000);

    /// <summary>
    /// Attack, decay and release are a millisecond each and the level stays full between them, so
    /// the envelope barely disturbs the zero crossings being counted.
    /// </summary>
    private static EffectRecipe Tone(Waveform wave, float freq, float seconds, float? freqEnd = null) => new()
    {
        Name = "tone",
        Layers = { new EffectLayer { Sound = new Instrument { Wave = wave, Envelope = new Envelope(0.001f, 0.001f, 1f, 0.001f) }, Frequency = freq, FrequencyEnd = freqEnd, Duration = seconds } },
    };

    private static int ZeroCrossings(ReadOnlySpan<float> s)
    {
        var n = 0;
        // Counts changes between negative and non-negative. Zero belongs to the non-negative side,
        // so a run such as -1, 0, 1 counts once, not twice.
        for (var i = 1; i < s.Length; i++) if (s[i - 1] < 0 != s[i] < 0) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine, 200f)]
    [InlineData(Waveform.Triangle, 300f)]
    [InlineData(Waveform.Square, 250f)]
    [InlineData(Waveform.Saw, 150f)]
    public void Oscillators_sound_at_their_frequency(Waveform wave, float freq)
    {
        var clip = Synth.Render(Tone(wave, freq, 1f));
        // A wave crosses zero twice per cycle: 200 Hz for one second gives about 400 crossings,
        // accepted from 394 to 406. The margin absorbs the clip's edges.
        Assert.InRange(ZeroCrossings(clip.ToSamples()), 2 * freq - 6, 2 * freq + 6);
    }

    [Fact]
    public void A_pitch_sweep_ends_higher_than_it_starts()
    {
        var s = Synth.Render(Tone(Waveform.Sine, 200f, 1f, 800f)).ToSamples();
        var quarter = s.Length / 4;
        var first = ZeroCrossings(s.AsSpan(0, quarter));
        // The window stops 8 samples short of the end, to stay clear of the release. If the sweep
        // were linear, the two quarters would average 275 and 725 Hz, a ratio of about 2.6, just
        // above the 2.5 asked for.
        var last = ZeroCrossings(s.AsSpan(s.Length - quarter - 8, quarter));
        Assert.True(last > 2.5 * first, $"{first} → {last}");
    }

    [Fact]
    public void A_note_sequence_starts_each_note_at_its_step()
    {
        var recipe = new EffectRecipe
        {
            Name = "chime",
            Layers = { new EffectLayer { Sound = new Instrument { Envelope = new Envelope(0.001f, 0.05f, 0f, 0.01f) }, Frequency = 500, Notes = new() { 0, 12, 7 }, NoteStep = 0.3f, Duration = 0.06f } },
        };
        var s = Synth.Render(recipe).ToSamples();
        // Sums squares without dividing by the length. The quiet windows below last 0.09 s against
        // 0.06 s for the notes, so the comparison is, if anything, harder on the notes.
        float Energy(float from, float to) => s.AsSpan((int)(from * 8000), (int)((to - from) * 8000)).ToArray().Sum(x => x * x);
        Assert.True(Energy(0.3f, 0.36f) > 50 * Energy(0.2f, 0.29f), "second note not at 0.3 s");
        Assert.True(Energy(0.6f, 0.66f) > 50 * Energy(0.5f, 0.59f), "third note not at 0.6 s");
        // Sample 2400 is 0.3 s, and 400 samples are 50 ms. The second note is 12 semitones above
        // 500 Hz, so 1000 Hz: about 100 crossings, times 20 per second, halved, gives 1000.
        var secondNoteHz = ZeroCrossings(s.AsSpan(2400, 400)) * 8000 / 400 / 2;
        Assert.InRange(secondNoteHz, 900, 1100);
    }

    [Fact]
    public void An_echo_repeats_the_sound_after_its_time()
    {
        var dry = new EffectRecipe { Name = "click", Layers = { new EffectLayer { Sound = new Instrument { Envelope = new Envelope(0.001f, 0.02f, 0f, 0.005f) }, Frequency = 800, Duration = 0.02f } } };
        var wet = dry with { Echo = new Echo(0.25f, 0.4f, 0.5f) };
        var s = Synth.Render(wet).ToSamples();
        // The echo is due at 0.25 s, sample 2000, so this window covers 1900 to 2299. The next
        // one, 600 to 1799, lies between the click and its echo and must be nearly silent.
        var around = s.AsSpan(1900, 400).ToArray().Max(MathF.Abs);
        var before = s.AsSpan(600, 1200).ToArray().Max(MathF.Abs);
        Assert.True(around > 10 * before + 0.05f, $"echo {around}, gap {before}");
        // Without the echo the clip ends before 0.1 s, so the rendered length must grow to hold
        // the repeats; otherwise the slices above would run out of range.
        Assert.True(Synth.Render(dry).Length < 0.1f);
    }

    [Fact]
    public void A_low_pass_takes_the_edge_off_noise()
    {
        var open = new EffectRecipe { Name = "n", Layers = { new EffectLayer { Sound = new Instrument { Wave = Waveform.Noise }, Duration = 0.5f } } };
        var dull = open with { Layers = new List<EffectLayer> { new EffectLayer { Sound = new Instrument { Wave = Waveform.Noise, LowPass = 300 }, Duration = 0.5f } } };
        // A low-pass removes fast changes, so neighbouring samples lie closer together. Comparing
        // the typical step shows this without a frequency analysis.
        Assert.True(AudioStats.Measure(Synth.Render(dull)).TypicalStep < 0.4f * AudioStats.Measure(Synth.Render(open)).TypicalStep);
    }

    [Fact]
    public void The_seed_decides_the_noise()
    {
        var a = new EffectRecipe { Name = "n", Seed = 1, Layers = { new EffectLayer { Sound = new Instrument { Wave = Waveform.Noise }, Duration = 0.1f } } };
        // Both renders share one synthesizer, so the noise must restart from the recipe's seed
        // each time rather than continue a running generator.
        Assert.Equal(Synth.Render(a).Pcm.ToArray(), Synth.Render(a).Pcm.ToArray());
        Assert.NotEqual(Synth.Render(a).Pcm.ToArray(), Synth.Render(a with { Seed = 2 }).Pcm.ToArray());
    }

    [Fact]
    public void A_note_ringing_past_the_loop_end_is_heard_at_its_start()
    {
        // At 120 beats a minute the one bar lasts 2 s. The three dots are rests, so the note
        // starts at 1.5 s, and its 1.5 s release runs well past the loop's end.
        var recipe = new MusicRecipe
        {
            Name = "ring", Tempo = 120, Bars = 1, Chords = { "C" },
            Melody = new MusicPart { StepsPerBeat = 1, Sound = new Instrument { Envelope = new Envelope(0.01f, 0.1f, 0.8f, 1.5f) }, Lines = { ". . . 1" } },
        };
        var clip = Synth.Render(recipe);
        Assert.Equal(2f, clip.Length, 3);
        // The only note starts on the last beat; its release can only reach the first beat by wrapping round.
        var head = clip.ToSamples().AsSpan(0, 4000).ToArray().Max(MathF.Abs);
        Assert.True(head > 0.05f, $"start of loop is silent ({head})");
        var stats = AudioStats.Measure(clip);
        Assert.True(stats.SeamJump <= 4 * stats.TypicalStep + 0.002f, stats.ToString());
    }

    [Fact]
    public void A_loud_mix_is_bent_below_full_scale_instead_of_clipping()
    {
        // A square-wave pad with a target RMS of 0.9 pushes the mix against full scale. The peak
        // must end between 0.9 and 1: still loud, yet bent rather than cut off.
        var recipe = new MusicRecipe { Name = "loud", Tempo = 120, Bars = 2, Chords = { "C" }, Rms = 0.9f, Pad = new Instrument { Wave = Waveform.Square } };
        var stats = AudioStats.Measure(Synth.Render(recipe));
        Assert.True(stats.Peak < 1f && stats.Peak > 0.9f, stats.ToString());
    }

    [Theory]
    [InlineData("{ \"effects\": [ { \"name\": \"x\", \"layerz\": [] } ] }")]
    [InlineData("{ \"effects\": [ { \"name\": \"x\", \"layers\": [ { \"sound\": { \"wave\": \"kazoo\" } } ] } ] }")]
    [InlineData("{ \"effects\": [ ")]
    public void A_malformed_recipe_file_is_refused(string json)
    {
        // The cases are a misspelt property, an unknown wave name and a cut-off file. ThrowsAny
        // also accepts exception types derived from JsonException, which the parser throws for
        // broken syntax.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => SoundBank.Parse(json));
    }

    [Fact]
    public void A_bad_music_token_names_the_recipe()
    {
        var recipe = new MusicRecipe { Name = "oops", Chords = { "C" }, Melody = new MusicPart { Lines = { "1 x 2" } } };
        // The bad token "x" is only found when the melody is rendered, so the error has to carry
        // the recipe's name for its writer to find the place.
        var e = Assert.Throws<FormatException>(() => Synth.Render(recipe));
        Assert.Contains("oops", e.Message);
    }
}

public sealed class NotesTests
{
    /// <summary>
    /// Numbers count semitones from C-1, which is 0, with 12 to an octave: A4 is 5 * 12 + 9 = 69. A
    /// sharp adds one and a flat takes one away.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("F#5", 78)]
    [InlineData("Bb3", 58)]
    [InlineData("C-1", 0)]
    public void Note_names_give_midi_numbers(string name, int midi) => Assert.Equal(midi, Notes.Midi(name));

    /// <summary>
    /// Tones are semitones above C and are not folded back into one octave: Am7 has its root at 9
    /// and adds 3, 7 and 10, giving 12, 16 and 19.
    /// </summary>
    [Theory]
    [InlineData("C", new[] { 0, 4, 7 })]
    [InlineData("Am7", new[] { 9, 12, 16, 19 })]
    [InlineData("Bbmaj7", new[] { 10, 14, 17, 21 })]
    [InlineData("Gsus4", new[] { 7, 12, 14 })]
    public void Chord_names_give_their_tones(string name, int[] tones) => Assert.Equal(tones, Notes.Chord(name));

    /// <summary>
    /// Degrees count from 1 and go on past the seventh: degree 10 in minor is the third, 3
    /// semitones, one octave up, so 15.
    /// </summary>
    [Theory]
    [InlineData(1, "major", 0)]
    [InlineData(3, "major", 4)]
    [InlineData(3, "minor", 3)]
    [InlineData(8, "major", 12)]
    [InlineData(10, "minor", 15)]
    public void Scale_degrees_give_semitones(int degree, string scale, int semitones) => Assert.Equal(semitones, Notes.Degree(degree, scale));

    /// <summary>
    /// With three tones, index 3 returns to the root plus 12, and index 4 gives 4 + 12 = 16.
    /// </summary>
    [Fact]
    public void Chord_tones_past_the_last_go_up_an_octave() => Assert.Equal(new[] { 0, 4, 7, 12, 16 }, Enumerable.Range(0, 5).Select(i => Notes.ChordTone(new[] { 0, 4, 7 }, i)));

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("")]
    public void Bad_note_names_are_refused(string name) => Assert.Throws<FormatException>(() => Notes.Midi(name));

    [Fact]
    public void Unknown_chord_qualities_are_refused() => Assert.Throws<FormatException>(() => Notes.Chord("Cdim13"));
}
