namespace Quillmere.Content.Sounds;

/// <summary>The short tunes that end a route: a bright one for a win, a kind one for a loss.</summary>
internal static class Jingles
{
    private static int At(float seconds) => (int)(seconds * SoundLibrary.SampleRate);

    /// <summary>A run up the C major chord into a ringing chord, with a sparkle on top.</summary>
    public static float[] Win()
    {
        var mix = new MixBuffer(At(2.7f), loops: false);

        int[] run = [Pitch.Parse("G4"), Pitch.Parse("C5"), Pitch.Parse("E5"), Pitch.Parse("G5")];
        for (int i = 0; i < run.Length; i++)
        {
            ToneRenderer.Play(mix, Instruments.Bell, run[i], At(0.11f * i), At(0.12f), 0.9f);
            ToneRenderer.Play(mix, Instruments.Lead, run[i], At(0.11f * i), At(0.09f), 0.5f);
        }

        const float ChordAt = 0.46f;
        string[] bells = ["C5", "E5", "G5", "C6"];
        foreach (string name in bells)
            ToneRenderer.Play(mix, Instruments.Bell, Pitch.Parse(name), At(ChordAt), At(1.6f), 0.8f);
        string[] pad = ["C4", "E4", "G4"];
        foreach (string name in pad)
            ToneRenderer.Play(mix, Instruments.Pad, Pitch.Parse(name), At(ChordAt), At(1.4f), 3f);
        ToneRenderer.Play(mix, Instruments.Bass, Pitch.Parse("C3"), At(ChordAt), At(1.2f), 0.7f);

        string[] sparkle = ["E6", "G6", "C7"];
        for (int i = 0; i < sparkle.Length; i++)
            ToneRenderer.Play(mix, Instruments.Bell, Pitch.Parse(sparkle[i]), At(ChordAt + 0.08f + 0.07f * i), At(0.3f), 0.3f);

        return Finish(mix, peak: 0.8f);
    }

    /// <summary>
    /// Steps down E–D–C onto a held A over F going to A minor: wistful rather than sad, so losing a
    /// route never feels like a telling-off.
    /// </summary>
    public static float[] Lose()
    {
        var mix = new MixBuffer(At(2.1f), loops: false);

        string[] line = ["E5", "D5", "C5"];
        for (int i = 0; i < line.Length; i++)
            ToneRenderer.Play(mix, Instruments.Flute, Pitch.Parse(line[i]), At(0.32f * i), At(0.27f), 0.9f);
        const float LastAt = 0.96f;
        ToneRenderer.Play(mix, Instruments.Flute, Pitch.Parse("A4"), At(LastAt), At(0.75f), 1f);

        string[] before = ["F3", "A3", "C4"], after = ["A3", "C4", "E4"];
        foreach (string name in before)
            ToneRenderer.Play(mix, Instruments.Pad, Pitch.Parse(name), 0, At(LastAt - 0.08f), 2.5f);
        foreach (string name in after)
            ToneRenderer.Play(mix, Instruments.Pad, Pitch.Parse(name), At(LastAt), At(0.7f), 2.5f);
        ToneRenderer.Play(mix, Instruments.Bass, Pitch.Parse("F2"), 0, At(LastAt - 0.1f), 0.45f);
        ToneRenderer.Play(mix, Instruments.Bass, Pitch.Parse("A2"), At(LastAt), At(0.7f), 0.45f);

        return Finish(mix, peak: 0.7f);
    }

    private static float[] Finish(MixBuffer mix, float peak)
    {
        SampleMath.FadeOutEnd(mix.Samples, 0.06f);
        SampleMath.NormalizePeak(mix.Samples, peak);
        return mix.Samples;
    }
}
