namespace Quillmere.Content.Sounds;

/// <summary>Note names and numbers (MIDI numbering: C4 = 60, A4 = 69 = 440 Hz).</summary>
internal static class Pitch
{
    public static float Hertz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>Parses names like "C4", "F#3", "Bb5". Throws on anything else: the score is ours, a typo is a bug.</summary>
    public static int Parse(string name)
    {
        if (name.Length < 2)
            throw new FormatException($"Not a note name: '{name}'");
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Not a note name: '{name}'"),
        };
        int at = 1;
        if (name[at] == '#') { semitone++; at++; }
        else if (name[at] == 'b') { semitone--; at++; }
        if (!int.TryParse(name.AsSpan(at), out int octave))
            throw new FormatException($"Not a note name: '{name}'");
        return (octave + 1) * 12 + semitone;
    }
}
