namespace Quillmere.Content.Sounds;

/// <summary>16-bit PCM and WAV files, so a sound can be dumped and inspected outside the game.</summary>
internal static class WavEncoding
{
    private const int HeaderBytes = 44;

    public static short[] ToPcm16(float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            // NaN would otherwise become an arbitrary value; silence is the safe choice.
            if (float.IsNaN(s))
                s = 0f;
            pcm[i] = (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
        return pcm;
    }

    public static byte[] ToWav(float[] samples)
    {
        short[] pcm = ToPcm16(samples);
        int dataBytes = pcm.Length * sizeof(short);
        var wav = new byte[HeaderBytes + dataBytes];
        using var writer = new BinaryWriter(new MemoryStream(wav));

        writer.Write("RIFF"u8);
        writer.Write(HeaderBytes - 8 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);                               // fmt chunk size
        writer.Write((short)1);                         // PCM
        writer.Write((short)1);                         // mono
        writer.Write(SoundLibrary.SampleRate);
        writer.Write(SoundLibrary.SampleRate * sizeof(short)); // bytes per second
        writer.Write((short)sizeof(short));             // block align
        writer.Write((short)16);                        // bits per sample
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (short s in pcm)
            writer.Write(s);
        return wav;
    }
}
