namespace Quillmere.Content.Sounds;

/// <summary>
/// Resonant band-pass for shaping noise into hisses and drum bodies. Trapezoidal form, so it stays
/// stable even when the centre sweeps up near the top of the audio band.
/// </summary>
internal struct StateVariableFilter
{
    private float _a1, _a2, _a3, _k;
    private float _ic1, _ic2;

    public StateVariableFilter(float centreHz, float q)
    {
        _a1 = _a2 = _a3 = _k = 0f;
        _ic1 = _ic2 = 0f;
        Tune(centreHz, q);
    }

    /// <summary>Moves the centre without losing the filter's state, for sweeps.</summary>
    public void Tune(float centreHz, float q)
    {
        float g = MathF.Tan(MathF.PI * MathF.Min(centreHz, SoundLibrary.SampleRate * 0.45f) / SoundLibrary.SampleRate);
        _k = 1f / q;
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float BandPass(float input)
    {
        float v3 = input - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        return v1;
    }
}
