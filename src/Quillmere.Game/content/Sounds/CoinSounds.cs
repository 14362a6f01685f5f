namespace Quillmere.Content.Sounds;

/// <summary>The coin pickup: heard in quick runs of six, so it is short, bright and never harsh.</summary>
internal static class CoinSounds
{
    /// <summary>A two-note bell "ding-ding" (E6 then B6), 0.32 s, with a soft bell overtone on each.</summary>
    public static float[] Chime()
    {
        const float Seconds = 0.32f, Second = 0.06f;
        var samples = new float[(int)(Seconds * SoundLibrary.SampleRate)];
        Bell(samples, 0, 1318.5f, 0.7f);
        Bell(samples, (int)(Second * SoundLibrary.SampleRate), 1975.5f, 1f);
        SampleMath.FadeOutEnd(samples, 0.05f);
        SampleMath.NormalizePeak(samples, 0.5f);
        return samples;
    }

    private static void Bell(float[] samples, int from, float frequency, float level)
    {
        var envelope = new HitEnvelope(0.09f, (samples.Length - from) / (float)SoundLibrary.SampleRate);
        float phase = 0f, overtone = 0f;
        for (int i = from; i < samples.Length; i++)
        {
            phase += frequency / SoundLibrary.SampleRate;
            if (phase >= 1f) phase -= 1f;
            overtone += 2.76f * frequency / SoundLibrary.SampleRate;
            if (overtone >= 1f) overtone -= 1f;
            samples[i] += level * envelope.Next() * (Wavetable.Sine.At(phase) + 0.25f * Wavetable.Sine.At(overtone));
        }
    }
}
