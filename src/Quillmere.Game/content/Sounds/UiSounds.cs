namespace Quillmere.Content.Sounds;

/// <summary>Menu and button feedback: short and soft, heard hundreds of times, so it must never grate.</summary>
internal static class UiSounds
{
    private const uint ClickSeed = 0xC11C_0001u;

    /// <summary>A rounded "tock": a falling sine blip with a faint brush of noise, 50 ms.</summary>
    public static float[] Click()
    {
        var envelope = new HitEnvelope(0.006f, 0.05f);
        var samples = new float[envelope.Length];
        var noise = new NoiseSource(ClickSeed);
        var brush = new StateVariableFilter(3200f, 1.2f);
        float phase = 0f, overtonePhase = 0f;
        float fall = 1f, fallMultiplier = MathF.Exp(-1f / (0.005f * SoundLibrary.SampleRate));
        float quick = 1f, quickMultiplier = MathF.Exp(-1f / (0.002f * SoundLibrary.SampleRate));

        for (int i = 0; i < samples.Length; i++)
        {
            float frequency = 1000f + 500f * fall;
            fall *= fallMultiplier;
            phase += frequency / SoundLibrary.SampleRate;
            if (phase >= 1f) phase -= 1f;
            overtonePhase += 2.7f * frequency / SoundLibrary.SampleRate;
            if (overtonePhase >= 1f) overtonePhase -= 1f;

            float tone = Wavetable.Sine.At(phase) + 0.3f * quick * Wavetable.Sine.At(overtonePhase);
            float tick = 0.5f * quick * brush.BandPass(noise.Next());
            quick *= quickMultiplier;
            samples[i] = (tone + tick) * envelope.Next();
        }

        SampleMath.NormalizePeak(samples, 0.45f);
        return samples;
    }
}
