namespace Quillmere.Content.Sounds;

/// <summary>
/// The gentlest filter there is: one pole, 6 dB per octave. Used to take the edge off waves and noise.
/// </summary>
internal struct OnePoleFilter
{
    private readonly float _coefficient;
    private float _state;

    public OnePoleFilter(float cutoffHz)
    {
        _coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / SoundLibrary.SampleRate);
        _state = 0f;
    }

    public float LowPass(float input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }

    /// <summary>What the low-pass removes: the input above the cutoff.</summary>
    public float HighPass(float input) => input - LowPass(input);
}
