namespace Quillmere.Content.Sounds;

/// <summary>Shape of a note's loudness over time: attack, decay, sustain, release (times in seconds).</summary>
internal readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release);

/// <summary>
/// Steps an <see cref="Adsr"/> one sample at a time. The decay is exponential (a multiply per
/// sample, no Exp call) and the release is a squared ramp that lands exactly on zero, so notes
/// never end with a click.
/// </summary>
internal struct Envelope
{
    private readonly int _attackSamples;
    private readonly int _gateSamples;
    private readonly int _releaseSamples;
    private readonly float _decayMultiplier;
    private readonly float _sustain;
    private int _position;
    private float _level;
    private float _releaseFrom;

    public Envelope(Adsr shape, int gateSamples)
    {
        _attackSamples = Math.Max(1, (int)(shape.Attack * SoundLibrary.SampleRate));
        _releaseSamples = Math.Max(1, (int)(shape.Release * SoundLibrary.SampleRate));
        _gateSamples = gateSamples;
        // Time constant a third of the decay time: 95% of the way to sustain when the decay is over.
        _decayMultiplier = MathF.Exp(-3f / MathF.Max(1f, shape.Decay * SoundLibrary.SampleRate));
        _sustain = shape.Sustain;
        _position = 0;
        _level = 0f;
        _releaseFrom = 0f;
    }

    /// <summary>Samples from note-on until the release has fully died away.</summary>
    public int TotalSamples => _gateSamples + _releaseSamples;

    public float Next()
    {
        if (_position < _gateSamples)
        {
            if (_position < _attackSamples)
                _level = (_position + 1) / (float)_attackSamples;
            else
                _level = _sustain + (_level - _sustain) * _decayMultiplier;
            _releaseFrom = _level;
        }
        else
        {
            float remaining = 1f - (_position - _gateSamples) / (float)_releaseSamples;
            _level = remaining <= 0f ? 0f : _releaseFrom * remaining * remaining;
        }
        _position++;
        return _level;
    }
}
