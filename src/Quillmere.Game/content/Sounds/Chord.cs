namespace Quillmere.Content.Sounds;

/// <summary>
/// A chord of the song, voiced close around middle C so each change moves the fewest notes,
/// with its root down in the bass register.
/// </summary>
internal sealed record Chord(string Symbol, int[] Voicing, int BassRoot)
{
    public int Fifth => BassRoot + 7;

    public int Octave => BassRoot + 12;

    public static Chord Named(string symbol) => symbol switch
    {
        "C" => new Chord(symbol, [64, 67, 72], 48),
        "Dm" => new Chord(symbol, [62, 65, 69], 50),
        "Em" => new Chord(symbol, [64, 67, 71], 40),
        "F" => new Chord(symbol, [65, 69, 72], 41),
        "G" => new Chord(symbol, [62, 67, 71], 43),
        "Am" => new Chord(symbol, [64, 69, 72], 45),
        _ => throw new FormatException($"No voicing for chord '{symbol}'"),
    };
}
