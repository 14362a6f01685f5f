namespace Quillmere.Content.Sounds;

/// <summary>
/// Light percussion from sine sweeps and noise. Each hit takes the noise source by reference so a
/// whole song draws from one seeded stream and comes out the same every time.
/// </summary>
internal static class DrumKit
{
    public static void Kick(MixBuffer mix, int start, float velocity, ref NoiseSource noise)
    {
        // Pitch falls from a soft knock to a round thump.
        const float HighHz = 150f, LowHz = 50f, SweepSeconds = 0.035f;
        var envelope = new HitEnvelope(0.11f, 0.34f);
        var clickTone = new OnePoleFilter(3000f);
        float sweep = 1f, sweepMultiplier = MathF.Exp(-1f / (SweepSeconds * SoundLibrary.SampleRate));
        float phase = 0f, click = 1f, clickMultiplier = MathF.Exp(-1f / (0.003f * SoundLibrary.SampleRate));
        float gain = 0.4f * velocity;

        for (int i = 0; i < envelope.Length; i++)
        {
            float frequency = LowHz + (HighHz - LowHz) * sweep;
            sweep *= sweepMultiplier;
            phase += frequency / SoundLibrary.SampleRate;
            if (phase >= 1f) phase -= 1f;
            float body = Wavetable.Sine.At(phase);
            float knock = clickTone.LowPass(noise.Next()) * click * 0.5f;
            click *= clickMultiplier;
            mix.Add(start + i, (body + knock) * envelope.Next() * gain);
        }
    }

    /// <summary>A soft snare: a short tone for the body, band-passed noise for the snap.</summary>
    public static void Snare(MixBuffer mix, int start, float velocity, ref NoiseSource noise)
    {
        var envelope = new HitEnvelope(0.055f, 0.22f);
        var band = new StateVariableFilter(2200f, 0.7f);
        float phase = 0f, tone = 1f, toneMultiplier = MathF.Exp(-1f / (0.03f * SoundLibrary.SampleRate));
        float gain = 0.16f * velocity;

        for (int i = 0; i < envelope.Length; i++)
        {
            phase += 190f / SoundLibrary.SampleRate;
            if (phase >= 1f) phase -= 1f;
            float body = Wavetable.Sine.At(phase) * tone * 0.6f;
            tone *= toneMultiplier;
            float snap = band.BandPass(noise.Next()) * 1.4f;
            mix.Add(start + i, (body + snap) * envelope.Next() * gain);
        }
    }

    public static void HiHat(MixBuffer mix, int start, float velocity, bool open, ref NoiseSource noise)
    {
        var envelope = open ? new HitEnvelope(0.09f, 0.3f) : new HitEnvelope(0.014f, 0.07f);
        // Two high-passes for a steep-ish slope, then a gentle low-pass so it shimmers rather than fizzes.
        var cutLow1 = new OnePoleFilter(6500f);
        var cutLow2 = new OnePoleFilter(6500f);
        var soften = new OnePoleFilter(12000f);
        float gain = 0.08f * velocity;

        for (int i = 0; i < envelope.Length; i++)
        {
            float hiss = soften.LowPass(cutLow2.HighPass(cutLow1.HighPass(noise.Next())));
            mix.Add(start + i, hiss * envelope.Next() * gain);
        }
    }
}
