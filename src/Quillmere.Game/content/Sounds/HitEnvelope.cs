namespace Quillmere.Content.Sounds;

/// <summary>
/// Loudness of a struck sound: a very short ramp in (so even a noise burst starts from silence),
/// an exponential fall, and a fade over the last fifth so the sound ends on exactly zero.
/// </summary>
internal struct HitEnvelope
{
    private const float AttackSeconds = 0.0012f;

    private readonly int _attackSamples;
    private readonly int _length;
    private readonly int _fadeFrom;
    private readonly float _multiplier;
    private float _decay;
    private int _position;

    public HitEnvelope(float decaySeconds, float lengthSeconds)
    {
        _attackSamples = Math.Max(1, (int)(AttackSeconds * SoundLibrary.SampleRate));
        _length = (int)(lengthSeconds * SoundLibrary.SampleRate);
        _fadeFrom = _length - _length / 5;
        _multiplier = MathF.Exp(-1f / (decaySeconds * SoundLibrary.SampleRate));
        _decay = 1f;
        _position = 0;
    }

    public int Length => _length;

    public float Next()
    {
        float level = _decay;
        if (_position < _attackSamples)
            level *= (_position + 1) / (float)_attackSamples;
        if (_position >= _fadeFrom)
            level *= (_length - _position) / (float)(_length - _fadeFrom);
        _decay *= _multiplier;
        _position++;
        return level;
    }
}
