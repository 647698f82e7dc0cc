using System.Text.Json.Serialization;

namespace StyleDuel.Platform.Audio.Synthesis;

// Recipe properties have setters, not init accessors: the generated JSON code sets every init-only property,
// read or not, and a field missing from a file would lose its default (a peak of 0, a null list of layers).

[JsonConverter(typeof(JsonStringEnumConverter<Waveform>))]
public enum Waveform { Sine, Triangle, Square, Saw, Noise }

/// <summary>Attack, decay and release in seconds; sustain is a level 0..1 held until the gate closes.</summary>
public sealed record Envelope(float Attack = 0.005f, float Decay = 0.1f, float Sustain = 0.6f, float Release = 0.1f);

/// <summary>Pitch wobble: <see cref="Depth"/> in semitones at <see cref="Rate"/> Hz.</summary>
public sealed record Vibrato(float Rate = 5f, float Depth = 0.2f);

/// <summary>A feedback echo: <see cref="Time"/> seconds between repeats, each <see cref="Feedback"/> times quieter.</summary>
public sealed record Echo(float Time = 0.15f, float Feedback = 0.35f, float Mix = 0.35f);

/// <summary>An extra sine at a frequency ratio (bell and glass partials).</summary>
public sealed record Partial(float Ratio, float Gain);

/// <summary>How one voice sounds: its oscillator, shape in time, filters and colour.</summary>
public sealed record Instrument
{
    public Waveform Wave { get; set; } = Waveform.Sine;
    public float Volume { get; set; } = 1f;
    public Envelope Envelope { get; set; } = new();
    public Vibrato? Vibrato { get; set; }
    /// <summary>One-pole low-pass cutoff in Hz (none when null).</summary>
    public float? LowPass { get; set; }
    /// <summary>Cutoff reached at the end of the gate, for sweeps (a whoosh opening up).</summary>
    public float? LowPassEnd { get; set; }
    public float? HighPass { get; set; }
    /// <summary>A second oscillator this many cents above the first (chorus-like width).</summary>
    public float Detune { get; set; }
    public List<Partial>? Partials { get; set; }
    /// <summary>Octaves up (positive) or down from the part's base pitch.</summary>
    public int Octave { get; set; }
}

/// <summary>
/// One layer of a sound effect: an instrument sounding at <see cref="Start"/> for <see cref="Duration"/> seconds
/// (then its release), optionally sweeping in pitch, or playing a sequence of notes (chimes, arpeggios, ticks).
/// </summary>
public sealed record EffectLayer
{
    public Instrument Sound { get; set; } = new();
    /// <summary>Hz, or a note name such as "C6" via <see cref="Note"/>.</summary>
    public float Frequency { get; set; } = 440f;
    public string? Note { get; set; }
    /// <summary>The frequency reached at the end of the gate (exponential sweep).</summary>
    public float? FrequencyEnd { get; set; }
    public float Start { get; set; }
    public float Duration { get; set; } = 0.2f;
    /// <summary>Semitone offsets from the base pitch, one note each <see cref="NoteStep"/> seconds.</summary>
    public List<float>? Notes { get; set; }
    public float NoteStep { get; set; } = 0.1f;
    /// <summary>Each gap between notes is this many times the previous one (above 1: slowing down).</summary>
    public float StepGrowth { get; set; } = 1f;
    /// <summary>Each note is this many times as loud as the one before.</summary>
    public float NoteFade { get; set; } = 1f;
    /// <summary>How often the note sequence is played.</summary>
    public int Repeat { get; set; } = 1;
    /// <summary>Random pitch spread per note in semitones (seeded), so repeats do not sound machine-like.</summary>
    public float PitchJitter { get; set; }
}

/// <summary>A sound effect recipe: layers mixed, optionally echoed and filtered, normalized to <see cref="Peak"/>.</summary>
public sealed record EffectRecipe
{
    public string Name { get; set; } = "";
    public List<EffectLayer> Layers { get; set; } = new();
    public Echo? Echo { get; set; }
    public float Peak { get; set; } = 0.7f;
    public int Seed { get; set; } = 1;
}

/// <summary>Kick, snare and hat patterns: one character per step ('x' hit, 'X' accent, 'o' open hat, '.' rest).</summary>
public sealed record DrumPart
{
    public List<string> Kick { get; set; } = new();
    public List<string> Snare { get; set; } = new();
    public List<string> Hat { get; set; } = new();
    public float KickVolume { get; set; } = 0.9f;
    public float SnareVolume { get; set; } = 0.5f;
    public float HatVolume { get; set; } = 0.25f;
    public int StepsPerBeat { get; set; } = 4;
}

/// <summary>
/// A tonal part of a music loop. <see cref="Lines"/> holds one text per bar (cycled), one token per step:
/// for chord parts a chord-tone index (0 root, 1 third, 2 fifth, 3 seventh or octave, higher wrap up an octave),
/// for the melody a scale degree (1..14); '.' rests, '-' holds the previous note.
/// </summary>
public sealed record MusicPart
{
    public Instrument Sound { get; set; } = new();
    public List<string> Lines { get; set; } = new();
    public int StepsPerBeat { get; set; } = 2;
    public Echo? Echo { get; set; }
}

/// <summary>A music loop: tempo, bars, a chord per bar, and the parts playing over it.</summary>
public sealed record MusicRecipe
{
    public string Name { get; set; } = "";
    public float Tempo { get; set; } = 110f;
    public int BeatsPerBar { get; set; } = 4;
    public int Bars { get; set; } = 16;
    /// <summary>The tonic of the melody's scale, e.g. "C5".</summary>
    public string Key { get; set; } = "C5";
    /// <summary>"major" or "minor".</summary>
    public string Scale { get; set; } = "major";
    /// <summary>One chord name per bar, cycled: "C", "Am", "F", "G7", "Dm7", "Fmaj7", "Gsus4"…</summary>
    public List<string> Chords { get; set; } = new();
    /// <summary>Held chords (all tones at once, one per bar).</summary>
    public Instrument? Pad { get; set; }
    public MusicPart? Bass { get; set; }
    public MusicPart? Arp { get; set; }
    public MusicPart? Melody { get; set; }
    public DrumPart? Drums { get; set; }
    /// <summary>Target loudness before the soft limiter.</summary>
    public float Rms { get; set; } = 0.15f;
    public int Seed { get; set; } = 1;
}
