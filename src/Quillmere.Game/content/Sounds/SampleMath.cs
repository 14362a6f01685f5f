namespace Quillmere.Content.Sounds;

/// <summary>Whole-clip level fixes applied once a sound is rendered.</summary>
internal static class SampleMath
{
    /// <summary>
    /// Subtracts the average. Only for loops: a constant shift keeps the seam seamless, but it would
    /// lift a one-shot's silent start and end off zero.
    /// </summary>
    public static void RemoveDcOffset(float[] samples)
    {
        double sum = 0;
        foreach (float s in samples)
            sum += s;
        float mean = (float)(sum / samples.Length);
        for (int i = 0; i < samples.Length; i++)
            samples[i] -= mean;
    }

    public static void NormalizePeak(float[] samples, float peak)
    {
        float loudest = 0f;
        foreach (float s in samples)
            loudest = MathF.Max(loudest, MathF.Abs(s));
        if (loudest <= 0f)
            return;
        float scale = peak / loudest;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= scale;
    }

    /// <summary>Linear fade to zero over the last <paramref name="seconds"/>, so a one-shot ends silently.</summary>
    public static void FadeOutEnd(float[] samples, float seconds)
    {
        int fade = Math.Min(samples.Length, (int)(seconds * SoundLibrary.SampleRate));
        for (int i = 0; i < fade; i++)
            samples[samples.Length - 1 - i] *= i / (float)fade;
    }
}
