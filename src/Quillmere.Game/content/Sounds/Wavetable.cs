namespace Quillmere.Content.Sounds;

/// <summary>
/// One cycle of a wave built from a fixed set of harmonics. Because it is summed from sines, it has
/// no partials above the ones we chose, so it cannot alias as long as the highest harmonic of the
/// highest note stays below Nyquist. Reading it is a table lookup, which keeps start-up fast.
/// </summary>
internal sealed class Wavetable
{
    private const int Size = 2048;

    // One guard sample at the end so interpolation never has to wrap.
    private readonly float[] _table = new float[Size + 1];

    public Wavetable(ReadOnlySpan<float> harmonicAmplitudes)
    {
        for (int i = 0; i < Size; i++)
        {
            double sum = 0;
            for (int h = 0; h < harmonicAmplitudes.Length; h++)
                sum += harmonicAmplitudes[h] * Math.Sin(2 * Math.PI * (h + 1) * i / Size);
            _table[i] = (float)sum;
        }
        float peak = 0f;
        for (int i = 0; i < Size; i++)
            peak = MathF.Max(peak, MathF.Abs(_table[i]));
        for (int i = 0; i < Size; i++)
            _table[i] /= peak;
        _table[Size] = _table[0];
    }

    /// <summary>Value at a phase in [0, 1).</summary>
    public float At(float phase)
    {
        float position = phase * Size;
        int index = (int)position;
        float fraction = position - index;
        float a = _table[index];
        return a + (_table[index + 1] - a) * fraction;
    }

    public static readonly Wavetable Sine = new([1f]);

    /// <summary>Odd harmonics falling faster than a true square: hollow, reedy, never buzzy.</summary>
    public static Wavetable SoftSquare(int harmonics) =>
        FromFormula(harmonics, h => (h % 2 == 1 ? 1f : 0.12f) / h * MathF.Exp(-h / 9f));

    /// <summary>Every harmonic at 1/n^1.3: a saw with its top rounded off.</summary>
    public static Wavetable MellowSaw(int harmonics) =>
        FromFormula(harmonics, h => 1f / MathF.Pow(h, 1.3f));

    /// <summary>Triangle-like odd harmonics with a touch of octave for warmth.</summary>
    public static Wavetable WarmTriangle(int harmonics) =>
        FromFormula(harmonics, h => h == 2 ? 0.2f : h % 2 == 1 ? 1f / (h * h) : 0f);

    private static Wavetable FromFormula(int harmonics, Func<int, float> amplitudeOfHarmonic)
    {
        var amplitudes = new float[harmonics];
        for (int h = 1; h <= harmonics; h++)
            amplitudes[h - 1] = amplitudeOfHarmonic(h);
        return new Wavetable(amplitudes);
    }
}
