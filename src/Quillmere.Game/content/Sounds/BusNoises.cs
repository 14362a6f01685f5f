namespace Quillmere.Content.Sounds;

/// <summary>
/// The bus itself: a diesel idle loop, the door's pneumatic hiss, the air-brake sigh, the reverse
/// beeper, and the thud of the body against something hard and the clank of a pole it knocks over.
/// </summary>
internal static class BusNoises
{
    private const uint EngineSeed = 0xD1E5_E100u;
    private const uint DoorSeed = 0xD008_0001u;
    private const uint BrakeSeed = 0xB4A4_E001u;
    private const uint BumpSeed = 0xB0B0_0001u;

    // A six-cylinder at ~720 rpm fires 36 times a second. 1.5 s holds exactly 54 firings and 27
    // cycles of the half-order rumble, so every part of the loop repeats on a whole cycle.
    private const int EngineLoopSamples = SoundLibrary.SampleRate * 3 / 2;
    private const int Firings = 54;
    private const int Cylinders = 6;
    private const float HalfOrderHz = 18f;

    // No two cylinders burn quite alike; this unevenness is what makes an idle sound like a diesel.
    private static readonly float[] CylinderStrength = [1f, 0.82f, 0.93f, 0.76f, 0.97f, 0.86f];

    // Rumble partials on multiples of 18 Hz; the odd ones are the cylinder-to-cylinder wobble.
    private static readonly float[] Rumble = [0.05f, 0.5f, 0.12f, 0.3f, 0.08f, 0.18f, 0.04f, 0.08f];

    /// <summary>
    /// Diesel idle at 36 firings per second. The game raises its pitch with the playback rate as the
    /// bus speeds up, so it is written at the lowest speed it will ever play.
    /// </summary>
    public static float[] EngineHumLoop()
    {
        var mix = new MixBuffer(EngineLoopSamples, loops: true);
        var noise = new NoiseSource(EngineSeed);
        int spacing = EngineLoopSamples / Firings;

        for (int firing = 0; firing < Firings; firing++)
        {
            float strength = CylinderStrength[firing % Cylinders] * (1f + 0.06f * noise.Next());
            AddFiring(mix, firing * spacing, strength, ref noise);
        }

        float[] samples = mix.Samples;
        for (int i = 0; i < samples.Length; i++)
        {
            double seconds = (double)i / SoundLibrary.SampleRate;
            double rumble = 0;
            for (int h = 0; h < Rumble.Length; h++)
                rumble += Rumble[h] * Math.Sin(2 * Math.PI * HalfOrderHz * (h + 1) * seconds);
            samples[i] += (float)(0.35 * rumble);
        }

        LowPassAround(samples, 2500f);
        SampleMath.RemoveDcOffset(samples);
        SampleMath.NormalizePeak(samples, 0.7f);
        return samples;
    }

    /// <summary>One combustion: a low thump, a shorter ring of the block and a tick of injector clatter.</summary>
    private static void AddFiring(MixBuffer mix, int start, float strength, ref NoiseSource noise)
    {
        var envelope = new HitEnvelope(0.014f, 0.045f);
        var clatterBand = new StateVariableFilter(1800f, 1.2f);
        float thumpPhase = 0f, ringPhase = 0f;
        float ring = 1f, ringMultiplier = MathF.Exp(-1f / (0.005f * SoundLibrary.SampleRate));
        float clatter = 1f, clatterMultiplier = MathF.Exp(-1f / (0.003f * SoundLibrary.SampleRate));

        for (int i = 0; i < envelope.Length; i++)
        {
            thumpPhase += 95f / SoundLibrary.SampleRate;
            if (thumpPhase >= 1f) thumpPhase -= 1f;
            ringPhase += 330f / SoundLibrary.SampleRate;
            if (ringPhase >= 1f) ringPhase -= 1f;

            float sound = Wavetable.Sine.At(thumpPhase)
                + 0.5f * ring * Wavetable.Sine.At(ringPhase)
                + 0.9f * clatter * clatterBand.BandPass(noise.Next());
            ring *= ringMultiplier;
            clatter *= clatterMultiplier;
            mix.Add(start + i, sound * envelope.Next() * strength);
        }
    }

    /// <summary>
    /// Low-pass for a loop: one pass to settle the filter on the loop's own end, a second for real,
    /// so the filter's memory at the start is what the end leaves behind and the seam stays smooth.
    /// </summary>
    private static void LowPassAround(float[] samples, float cutoffHz)
    {
        var filter = new OnePoleFilter(cutoffHz);
        foreach (float s in samples)
            filter.LowPass(s);
        for (int i = 0; i < samples.Length; i++)
            samples[i] = filter.LowPass(samples[i]);
    }

    /// <summary>
    /// The door's air ram: a soft valve clunk, then a steady hiss whose pitch sinks as the pressure
    /// drops, tapering away as the door reaches its stop.
    /// </summary>
    public static float[] DoorHiss()
    {
        const float Seconds = 0.8f;
        var samples = new float[(int)(Seconds * SoundLibrary.SampleRate)];
        var noise = new NoiseSource(DoorSeed);
        var band = new StateVariableFilter(5000f, 0.9f);
        var air = new OnePoleFilter(1500f);
        // Real air hiss has little above ~10 kHz; without this it fizzes.
        var top = new OnePoleFilter(8000f);
        float clunkPhase = 0f;

        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / SoundLibrary.SampleRate;
            if (i % 64 == 0)
                band.Tune(5000f * MathF.Pow(2600f / 5000f, t / Seconds), 0.9f);

            float white = noise.Next();
            float hiss = top.LowPass(band.BandPass(white) + 0.3f * air.HighPass(white));
            float swell = MathF.Min(1f, t / 0.025f);
            float taper = t < 0.15f ? 1f : MathF.Exp(-(t - 0.15f) / 0.3f);

            clunkPhase += 120f / SoundLibrary.SampleRate;
            if (clunkPhase >= 1f) clunkPhase -= 1f;
            float clunk = 0.25f * MathF.Exp(-t / 0.03f) * Wavetable.Sine.At(clunkPhase) * MathF.Min(1f, t / 0.002f);

            samples[i] = hiss * swell * taper + clunk;
        }

        SampleMath.FadeOutEnd(samples, 0.1f);
        SampleMath.NormalizePeak(samples, 0.6f);
        return samples;
    }

    /// <summary>
    /// Air-brake release: a sharp "pss" that falls into a lower, breathy "hhh", like a sigh.
    /// </summary>
    public static float[] BrakeSigh()
    {
        const float Seconds = 0.6f;
        var samples = new float[(int)(Seconds * SoundLibrary.SampleRate)];
        var noise = new NoiseSource(BrakeSeed);
        var band = new StateVariableFilter(6500f, 0.6f);
        var edge1 = new OnePoleFilter(2000f);
        var edge2 = new OnePoleFilter(2000f);
        var top = new OnePoleFilter(9000f);

        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / SoundLibrary.SampleRate;
            if (i % 64 == 0)
                band.Tune(6500f * MathF.Pow(1800f / 6500f, MathF.Min(1f, t / 0.45f)), 0.6f);

            float white = noise.Next();
            float hiss = top.LowPass(0.8f * band.BandPass(white) + 0.2f * edge2.HighPass(edge1.HighPass(white)));
            float onset = MathF.Min(1f, t / 0.004f);
            float level = MathF.Exp(-t / 0.05f) + 0.6f * MathF.Exp(-t / 0.22f);
            samples[i] = hiss * onset * level;
        }

        SampleMath.FadeOutEnd(samples, 0.08f);
        SampleMath.NormalizePeak(samples, 0.6f);
        return samples;
    }

    /// <summary>
    /// One second of the reverse warning that loops: a clean 1 kHz beep for 0.45 s with soft edges,
    /// then silence, so played looped it beeps once a second.
    /// </summary>
    public static float[] ReverseBeepLoop()
    {
        var samples = new float[SoundLibrary.SampleRate];
        int beep = (int)(0.45f * SoundLibrary.SampleRate);
        for (int i = 0; i < beep; i++)
        {
            float t = (float)i / SoundLibrary.SampleRate;
            float edge = MathF.Min(1f, MathF.Min(t / 0.008f, (0.45f - t) / 0.012f));
            float tone = MathF.Sin(2f * MathF.PI * 1000f * t) + 0.15f * MathF.Sin(2f * MathF.PI * 3000f * t);
            samples[i] = tone * edge;
        }
        SampleMath.NormalizePeak(samples, 0.5f);
        return samples;
    }

    /// <summary>0.4 s: the body meeting a wall, a low thud with a short crunch of noise on top.</summary>
    public static float[] Bump()
    {
        var samples = new float[(int)(0.4f * SoundLibrary.SampleRate)];
        var noise = new NoiseSource(BumpSeed);
        var low = new OnePoleFilter(900f);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / SoundLibrary.SampleRate;
            float pitch = 55f + 40f * MathF.Exp(-t / 0.04f);
            float thud = MathF.Sin(2f * MathF.PI * pitch * t) * MathF.Exp(-t / 0.09f);
            float crunch = low.LowPass(noise.Next()) * MathF.Exp(-t / 0.03f);
            samples[i] = (thud + 0.8f * crunch) * MathF.Min(1f, t / 0.002f);
        }
        SampleMath.FadeOutEnd(samples, 0.05f);
        SampleMath.RemoveDcOffset(samples);
        SampleMath.NormalizePeak(samples, 0.8f);
        return samples;
    }

    /// <summary>0.5 s: a metal pole knocked over, a bright clank of a few inharmonic partials ringing out.</summary>
    public static float[] Knock()
    {
        var samples = new float[(int)(0.5f * SoundLibrary.SampleRate)];
        float[] partials = [420f, 1130f, 1890f, 2770f];
        float[] levels = [1f, 0.6f, 0.4f, 0.25f];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / SoundLibrary.SampleRate;
            float v = 0f;
            for (int k = 0; k < partials.Length; k++) v += levels[k] * MathF.Sin(2f * MathF.PI * partials[k] * t) * MathF.Exp(-t / (0.12f / (k + 1)));
            samples[i] = v * MathF.Min(1f, t / 0.001f);
        }
        SampleMath.FadeOutEnd(samples, 0.08f);
        SampleMath.NormalizePeak(samples, 0.6f);
        return samples;
    }
}
