namespace Quillmere.Content.Sounds;

/// <summary>
/// Every sound in the game, synthesised on the spot: mono floats in [-1, 1] at <see cref="SampleRate"/>.
/// Each call renders a fresh array the caller owns; the same call always returns the same samples.
/// </summary>
public static class SoundLibrary
{
    public const int SampleRate = 44100;

    /// <summary>The city theme: 32 s at 120 BPM that loops without a seam, peaking at 0.8.</summary>
    public static float[] BackgroundMusic() => Sounds.BackgroundMusic.Render();

    /// <summary>About 2.7 s: a bright run up into a ringing major chord.</summary>
    public static float[] WinJingle() => Jingles.Win();

    /// <summary>About 2.1 s: a gentle step down onto a soft minor chord.</summary>
    public static float[] LoseJingle() => Jingles.Lose();

    /// <summary>50 ms soft button click.</summary>
    public static float[] ButtonClick() => UiSounds.Click();

    /// <summary>
    /// 1.5 s seamless diesel idle loop. Play it looped and raise the playback rate with engine speed.
    /// </summary>
    public static float[] EngineHumLoop() => BusNoises.EngineHumLoop();

    /// <summary>0.8 s pneumatic door hiss.</summary>
    public static float[] DoorHiss() => BusNoises.DoorHiss();

    /// <summary>0.6 s air-brake release.</summary>
    public static float[] BrakeSigh() => BusNoises.BrakeSigh();

    /// <summary>1 s loop of the reverse warning: one beep a second.</summary>
    public static float[] ReverseBeepLoop() => BusNoises.ReverseBeepLoop();

    /// <summary>0.4 s thud of the bus against something hard.</summary>
    public static float[] Bump() => BusNoises.Bump();

    /// <summary>0.5 s clank of a pole knocked over.</summary>
    public static float[] Knock() => BusNoises.Knock();

    /// <summary>0.32 s two-note coin chime.</summary>
    public static float[] CoinChime() => CoinSounds.Chime();

    /// <summary>16-bit samples; out-of-range values are clipped, NaN becomes silence.</summary>
    public static short[] ToPcm16(float[] samples) => WavEncoding.ToPcm16(samples);

    /// <summary>A complete 16-bit mono WAV file, for inspecting a sound with ordinary tools.</summary>
    public static byte[] ToWav(float[] samples) => WavEncoding.ToWav(samples);
}
