namespace StyleDuel.Platform.Audio.Synthesis;

/// <summary>Note names, chord names and scales as frequencies and semitones (A4 = 440 Hz, MIDI numbering).</summary>
public static class Notes
{
    private static readonly int[] LetterSemitone = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G
    private static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };
    private static readonly int[] Minor = { 0, 2, 3, 5, 7, 8, 10 };

    public static float Frequency(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>"C4" → 60, "F#5" → 78, "Bb3" → 58.</summary>
    public static int Midi(string name)
    {
        if (!TryParsePitchClass(name, out var pc, out var used) || used >= name.Length || !int.TryParse(name[used..], out var octave))
            throw new FormatException($"'{name}' is not a note name such as C4 or F#5");
        return (octave + 1) * 12 + pc;
    }

    /// <summary>Chord tones as semitones above C of the chord's octave, e.g. "Am7" → 9, 12, 16, 19.</summary>
    public static int[] Chord(string name)
    {
        if (!TryParsePitchClass(name, out var root, out var used))
            throw new FormatException($"'{name}' is not a chord name such as C, Am or G7");
        int[] shape = name[used..] switch
        {
            "" => new[] { 0, 4, 7 },
            "m" => new[] { 0, 3, 7 },
            "7" => new[] { 0, 4, 7, 10 },
            "maj7" => new[] { 0, 4, 7, 11 },
            "m7" => new[] { 0, 3, 7, 10 },
            "6" => new[] { 0, 4, 7, 9 },
            "m6" => new[] { 0, 3, 7, 9 },
            "sus2" => new[] { 0, 2, 7 },
            "sus4" => new[] { 0, 5, 7 },
            "add9" => new[] { 0, 4, 7, 14 },
            var q => throw new FormatException($"chord quality '{q}' of '{name}' is not known"),
        };
        return shape.Select(s => s + root).ToArray();
    }

    /// <summary>Semitones of a scale degree (1 = tonic, 8 = the octave) in a major or minor scale.</summary>
    public static int Degree(int degree, string scale)
    {
        var steps = scale.Equals("minor", StringComparison.OrdinalIgnoreCase) ? Minor : Major;
        var d = degree - 1;
        var octave = (int)Math.Floor(d / 7.0);
        return steps[d - octave * 7] + 12 * octave;
    }

    /// <summary>The i-th chord tone going up, wrapping into higher octaves past the last tone.</summary>
    public static int ChordTone(int[] tones, int index) => tones[index % tones.Length] + 12 * (index / tones.Length);

    private static bool TryParsePitchClass(string s, out int pc, out int used)
    {
        pc = 0;
        used = 0;
        if (s.Length == 0) return false;
        var letter = char.ToUpperInvariant(s[0]);
        if (letter < 'A' || letter > 'G') return false;
        pc = LetterSemitone[letter - 'A'];
        used = 1;
        if (s.Length > 1 && (s[1] == '#' || s[1] == 'b'))
        {
            pc += s[1] == '#' ? 1 : -1;
            used = 2;
        }
        pc = (pc + 12) % 12;
        return true;
    }
}
