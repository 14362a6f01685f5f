namespace Quillmere.Content.Sounds;

/// <summary>
/// The band. Harmonic counts keep the top partial of each voice's highest note under ~17 kHz.
/// Gains are set against each other so the melody leads, chords sit behind and the bass carries.
/// </summary>
internal static class Instruments
{
    // Melody up to C6 (1047 Hz): 15 harmonics.
    public static readonly ToneInstrument Lead = new(
        Wavetable.SoftSquare(15), new Adsr(0.008f, 0.25f, 0.55f, 0.12f),
        LowPassHz: 3200f, Gain: 0.36f, ChorusCents: 7f, VibratoCents: 14f, VibratoHz: 5.2f, VibratoDelay: 0.22f);

    // Short stabs and arpeggios, up to E5.
    public static readonly ToneInstrument Pluck = new(
        Wavetable.MellowSaw(24), new Adsr(0.003f, 0.22f, 0f, 0.08f),
        LowPassHz: 2400f, Gain: 0.13f);

    public static readonly ToneInstrument Pad = new(
        Wavetable.WarmTriangle(21), new Adsr(0.12f, 0.6f, 0.75f, 0.35f),
        LowPassHz: 1600f, Gain: 0.055f, ChorusCents: 9f);

    public static readonly ToneInstrument Bass = new(
        new Wavetable([1f, 0.5f, 0.22f, 0.12f, 0.05f]), new Adsr(0.004f, 0.3f, 0.6f, 0.05f),
        LowPassHz: 900f, Gain: 0.34f);

    // Jingles: a bell for brightness, a soft flute-ish voice for the gentle one.
    public static readonly ToneInstrument Bell = new(
        new Wavetable([1f, 0.55f, 0.12f, 0.3f, 0f, 0.12f, 0f, 0.06f]), new Adsr(0.002f, 1.4f, 0f, 0.3f),
        LowPassHz: 6000f, Gain: 0.22f, ChorusCents: 4f);

    public static readonly ToneInstrument Flute = new(
        Wavetable.WarmTriangle(15), new Adsr(0.04f, 0.3f, 0.8f, 0.25f),
        LowPassHz: 1800f, Gain: 0.35f, ChorusCents: 5f, VibratoCents: 18f, VibratoHz: 4.5f, VibratoDelay: 0.15f);
}
