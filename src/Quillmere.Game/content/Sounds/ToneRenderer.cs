namespace Quillmere.Content.Sounds;

/// <summary>Plays one note of a <see cref="ToneInstrument"/> into a mix.</summary>
internal static class ToneRenderer
{
    private const float VibratoFadeIn = 0.3f;

    /// <param name="mix">The buffer the note is added into.</param>
    /// <param name="instrument">The voice that shapes the note.</param>
    /// <param name="note">The pitch as a note number.</param>
    /// <param name="startSample">Where the note begins in the buffer.</param>
    /// <param name="gateSamples">How long the key is held; the release rings on after it.</param>
    /// <param name="velocity">How hard the key is struck; scales the instrument's gain.</param>
    public static void Play(MixBuffer mix, ToneInstrument instrument, int note, int startSample, int gateSamples, float velocity)
    {
        float frequency = Pitch.Hertz(note);
        float increment = frequency / SoundLibrary.SampleRate;
        float twinIncrement = increment * MathF.Pow(2f, instrument.ChorusCents / 1200f);
        bool hasTwin = instrument.ChorusCents != 0f;
        float vibratoDepth = MathF.Pow(2f, instrument.VibratoCents / 1200f) - 1f;
        float vibratoIncrement = instrument.VibratoHz / SoundLibrary.SampleRate;
        int vibratoStart = (int)(instrument.VibratoDelay * SoundLibrary.SampleRate);
        float vibratoRamp = 1f / (VibratoFadeIn * SoundLibrary.SampleRate);

        var envelope = new Envelope(instrument.Shape, gateSamples);
        var filter = new OnePoleFilter(instrument.LowPassHz);
        float gain = instrument.Gain * velocity * (hasTwin ? 0.5f : 1f);
        // The twin starts a third of a cycle apart so the two never cancel at note-on.
        float phase = 0f, twinPhase = 0.33f, vibratoPhase = 0f;
        int total = envelope.TotalSamples;

        for (int i = 0; i < total; i++)
        {
            float bend = 1f;
            if (i >= vibratoStart && vibratoDepth > 0f)
            {
                float depth = MathF.Min(1f, (i - vibratoStart) * vibratoRamp) * vibratoDepth;
                bend += depth * Wavetable.Sine.At(vibratoPhase);
                vibratoPhase += vibratoIncrement;
                if (vibratoPhase >= 1f) vibratoPhase -= 1f;
            }

            float wave = instrument.Wave.At(phase);
            phase += increment * bend;
            if (phase >= 1f) phase -= 1f;
            if (hasTwin)
            {
                wave += instrument.Wave.At(twinPhase);
                twinPhase += twinIncrement * bend;
                if (twinPhase >= 1f) twinPhase -= 1f;
            }

            mix.Add(startSample + i, filter.LowPass(wave) * envelope.Next() * gain);
        }
    }
}
