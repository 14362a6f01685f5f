/*
 * Checks the synthesized sounds as plain sample arrays, without playing them. Clip turns a method
 * name into samples, so the theories can list sounds by name. The music comes from one shared lazy
 * copy, which tests must only read, while the other sounds are rendered anew on each call. The
 * tests measure length and level, the seam of the loops, repetition within the music, and the
 * bytes of the WAV form.
 */
using Quillmere.Content.Sounds;

namespace Quillmere.Game.Tests.Sounds;

// Pure sound synthesis, touching nothing the process shares: runs beside the other classes.
[Collection(nameof(SoundLibraryTests))]
public class SoundLibraryTests
{
    private const int Rate = SoundLibrary.SampleRate;
    /// <summary>
    /// A beat lasts half a second at this tempo, so a bar of four takes two seconds.
    /// </summary>
    private const int SamplesPerBar = Rate * 2; // 4/4 at 120 BPM

    // The theme takes a moment to render; share one copy across the tests that only read it.
    private static readonly Lazy<float[]> Music = new(SoundLibrary.BackgroundMusic);

    /// <summary>
    /// A sound needs an arm here before a theory can name it; an unknown name throws.
    /// </summary>
    private static float[] Clip(string name) => name switch
    {
        nameof(SoundLibrary.BackgroundMusic) => Music.Value,
        nameof(SoundLibrary.WinJingle) => SoundLibrary.WinJingle(),
        nameof(SoundLibrary.LoseJingle) => SoundLibrary.LoseJingle(),
        nameof(SoundLibrary.ButtonClick) => SoundLibrary.ButtonClick(),
        nameof(SoundLibrary.EngineHumLoop) => SoundLibrary.EngineHumLoop(),
        nameof(SoundLibrary.DoorHiss) => SoundLibrary.DoorHiss(),
        nameof(SoundLibrary.BrakeSigh) => SoundLibrary.BrakeSigh(),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Root mean square, the measure of loudness used here: silence gives 0 and a constant 0.5
    /// gives 0.5. An empty span gives NaN, which fails any "greater than" check.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples)
            sum += s * s;
        return Math.Sqrt(sum / samples.Length);
    }

    [Theory]
    [InlineData(nameof(SoundLibrary.BackgroundMusic), 30.0, 40.0)]
    [InlineData(nameof(SoundLibrary.WinJingle), 2.0, 3.0)]
    [InlineData(nameof(SoundLibrary.LoseJingle), 1.5, 2.5)]
    [InlineData(nameof(SoundLibrary.ButtonClick), 0.03, 0.1)]
    [InlineData(nameof(SoundLibrary.EngineHumLoop), 1.0, 2.0)]
    [InlineData(nameof(SoundLibrary.DoorHiss), 0.6, 1.0)]
    [InlineData(nameof(SoundLibrary.BrakeSigh), 0.4, 0.8)]
    public void Clip_has_its_length_stays_in_range_is_audible_and_centred(string name, double minSeconds, double maxSeconds)
    {
        float[] samples = Clip(name);

        double seconds = samples.Length / (double)Rate;
        Assert.InRange(seconds, minSeconds, maxSeconds);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(Rms(samples) > 0.03, $"{name} is too quiet: RMS {Rms(samples):F4}");
        // The mean must lie near zero, since a constant offset would be heard as a click when the
        // sound starts or stops.
        Assert.InRange(samples.Average(), -0.005, 0.005);
    }

    [Theory]
    [InlineData(nameof(SoundLibrary.BackgroundMusic))]
    [InlineData(nameof(SoundLibrary.EngineHumLoop))]
    public void Loop_runs_from_its_end_into_its_start_without_a_jump_or_a_fade(string name)
    {
        float[] s = Clip(name);
        double step = 0, bend = 0;
        // The bend needs two earlier samples, so the loop starts at 2 and both sums have s.Length
        // - 2 terms.
        for (int i = 2; i < s.Length; i++)
        {
            step += Math.Pow(s[i] - s[i - 1], 2);
            // The second difference is 0 on a straight line and grows with curvature: 0, 1, 2
            // gives 0, while 0, 1, 0 gives -2.
            bend += Math.Pow(s[i] - 2 * s[i - 1] + s[i - 2], 2);
        }
        double typicalStep = Math.Sqrt(step / (s.Length - 2));
        double typicalBend = Math.Sqrt(bend / (s.Length - 2));

        // Across the seam the wave must move and curve like it does anywhere else.
        Assert.True(Math.Abs(s[0] - s[^1]) < 4 * typicalStep, $"jump {s[0] - s[^1]:F5} vs typical {typicalStep:F5}");
        // When the loop wraps, s[^1], s[0] and s[1] are neighbours. A wave can meet itself without
        // a jump and still change direction sharply, which only this check sees.
        Assert.True(Math.Abs(s[1] - 2 * s[0] + s[^1]) < 4 * typicalBend, "kink at the seam");
        // And it must not hide the seam behind silence.
        int edge = Rate / 20;
        // The edge is a twentieth of a second, and each end must keep over a quarter of the whole
        // clip's level.
        double whole = Rms(s);
        Assert.True(Rms(s.AsSpan(0, edge)) > 0.25 * whole, "fades in at the loop start");
        Assert.True(Rms(s.AsSpan(s.Length - edge)) > 0.25 * whole, "fades out at the loop end");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(8)]
    public void Music_does_not_repeat_itself_within_the_loop(int bars)
    {
        float[] s = Music.Value;
        int shift = bars * SamplesPerBar;
        double difference = 0, energy = 0;
        for (int i = 0; i < s.Length; i++)
        {
            // The index wraps, so each sample is compared with the one a shift later in the
            // endless loop. Both signals then have the same total energy, hence the 2 * energy
            // below.
            double a = s[i], b = s[(i + shift) % s.Length];
            difference += (a - b) * (a - b);
            energy += a * a;
        }

        // 0 would be a loop of that many bars; unrelated signals give 1.
        Assert.True(difference / (2 * energy) > 0.3, $"repeats every {bars} bars");
    }

    [Theory]
    [InlineData(nameof(SoundLibrary.EngineHumLoop))]
    [InlineData(nameof(SoundLibrary.DoorHiss))]
    [InlineData(nameof(SoundLibrary.BrakeSigh))]
    public void Noisy_sounds_come_out_the_same_every_time(string name)
    {
        // For these names Clip renders twice, so two separate results are compared and not one
        // array with itself.
        Assert.Equal(Clip(name), Clip(name));
    }

    [Fact]
    public void Wav_holds_a_mono_16_bit_header_and_the_clipped_samples()
    {
        // Silence, a value in range, the lower limit, one beyond the upper limit, and one that is
        // not a number.
        float[] samples = [0f, 0.5f, -1f, 2f, float.NaN];

        byte[] wav = SoundLibrary.ToWav(samples);

        Assert.Equal(44 + samples.Length * 2, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out its own first 8 bytes: five samples make a file of 54 bytes,
        // and the field says 46.
        Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        // In the 44-byte header the channel count is at 22, the sample rate at 24 and the bits per
        // sample at 34.
        Assert.Equal(1, BitConverter.ToInt16(wav, 22));
        Assert.Equal(Rate, BitConverter.ToInt32(wav, 24));
        Assert.Equal(16, BitConverter.ToInt16(wav, 34));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(wav, 36, 4));
        // The scale is 32767 on both sides: 0.5 gives 16383.5, rounded to 16384, and -1 gives
        // -32767. 2 is clipped to 1, and NaN becomes 0.
        short[] expected = [0, 16384, -32767, 32767, 0];
        Assert.Equal(expected, SoundLibrary.ToPcm16(samples));
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], BitConverter.ToInt16(wav, 44 + 2 * i));
    }
}
