namespace Quillmere.Content.Sounds;

/// <summary>
/// White noise from a fixed seed (xorshift32), so every start of the game sounds exactly the same.
/// </summary>
internal struct NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed)
    {
        // xorshift never leaves zero, so a zero seed would give silence.
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Next value, uniform in [-1, 1).</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 8388608f) - 1f;
    }
}
