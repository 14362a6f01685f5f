namespace Quillmere.Content.Sounds;

/// <summary>
/// A pitched voice: a wave, its envelope, a low-pass to soften it, an optional detuned twin for a
/// light chorus and a vibrato that comes in after the note has settled.
/// </summary>
internal sealed record ToneInstrument(
    Wavetable Wave,
    Adsr Shape,
    float LowPassHz,
    float Gain,
    float ChorusCents = 0f,
    float VibratoCents = 0f,
    float VibratoHz = 5f,
    float VibratoDelay = 0.25f);
