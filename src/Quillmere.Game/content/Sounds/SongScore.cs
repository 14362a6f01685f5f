using System.Globalization;

namespace Quillmere.Content.Sounds;

/// <summary>
/// The city theme, in C major at 120 BPM: sixteen bars, an A section on I–V–vi–IV and a B section
/// that climbs through IV–V–iii–vi to a ii–V turnaround, which leads straight back into bar 1.
/// Melody bars are written "note:beats", "-" for a rest; each bar adds up to four beats.
/// </summary>
internal static class SongScore
{
    public const int BeatsPerBar = 4;
    public const int BeatsPerMinute = 120;

    /// <summary>First bar of the B section.</summary>
    public const int BridgeBar = 8;

    /// <summary>One entry per bar; two symbols split the bar in halves.</summary>
    private static readonly string[] ChordBars =
    [
        // A
        "C", "G", "Am", "F",
        "C", "G", "F", "C",
        // B
        "F", "G", "Em", "Am",
        "Dm", "G", "C Am", "Dm G",
    ];

    private static readonly string[] MelodyBars =
    [
        // A: a question over C–G, an answer over Am–F, then the same again closing on the tonic.
        "E5:1 G5:.5 E5:.5 D5:.5 C5:.5 D5:1",
        "B4:.5 D5:.5 G5:1.5 F5:.5 D5:1",
        "E5:1 C5:.5 E5:.5 A5:1.5 G5:.5",
        "F5:1 E5:.5 D5:.5 C5:1.5 -:.5",
        "E5:1 G5:.5 E5:.5 D5:.5 C5:.5 D5:1",
        "B4:.5 D5:.5 G5:1.5 A5:.5 G5:1",
        "A5:1 G5:.5 F5:.5 E5:.5 D5:.5 C5:1",
        "-:.5 E5:.5 D5:.5 C5:1.5 G4:.5 B4:.5",
        // B: a two-bar idea stated on F–G, answered on Em–Am, then the climb home.
        "C5:.5 F5:.5 A5:1 -:.5 A5:.5 G5:.5 F5:.5",
        "G5:1.5 D5:.5 B4:1 D5:1",
        "B4:.5 E5:.5 G5:1 -:.5 G5:.5 A5:.5 B5:.5",
        "A5:1.5 E5:.5 C5:1 E5:1",
        "F5:1 E5:.5 D5:.5 A5:1 F5:1",
        "G5:1 F5:.5 E5:.5 D5:1.5 B4:.5",
        "E5:.5 G5:.5 C6:1 B5:.5 A5:.5 E5:1",
        // Ends on F over G7, resolving to the E that opens bar 1 when the song loops.
        "F5:1 E5:.5 D5:.5 B4:.5 D5:.5 G5:.5 F5:.5",
    ];

    public static int Bars => ChordBars.Length;

    /// <summary>Chords of one bar: one for the whole bar, or two for its halves.</summary>
    public static Chord[] ChordsOfBar(int bar)
    {
        string[] symbols = ChordBars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var chords = new Chord[symbols.Length];
        for (int i = 0; i < symbols.Length; i++)
            chords[i] = Chord.Named(symbols[i]);
        return chords;
    }

    public static List<ScoreNote> Melody()
    {
        var notes = new List<ScoreNote>();
        for (int bar = 0; bar < MelodyBars.Length; bar++)
        {
            float beat = bar * BeatsPerBar;
            foreach (string token in MelodyBars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int colon = token.IndexOf(':');
                if (colon < 1)
                    throw new FormatException($"Melody bar {bar + 1}: expected note:beats, got '{token}'");
                string name = token[..colon];
                float beats = float.Parse(token[(colon + 1)..], CultureInfo.InvariantCulture);
                if (name != "-")
                    notes.Add(new ScoreNote(beat, beats, Pitch.Parse(name)));
                beat += beats;
            }
            if (MathF.Abs(beat - (bar + 1) * BeatsPerBar) > 0.001f)
                throw new FormatException($"Melody bar {bar + 1} does not add up to {BeatsPerBar} beats");
        }
        return notes;
    }
}
