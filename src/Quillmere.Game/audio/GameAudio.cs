/*
 * Each clip sits in a Lazy field that renders its samples through SoundLibrary and wraps them in
 * an AudioClip when the matching property is first read. Later reads return that same object, so a
 * change made to a clip reaches everything that plays it. The first read does the rendering on the
 * calling thread and returns only when it is done.
 */
using Quillmere.Content.Sounds;
using Quillmere.Engine;

namespace Quillmere.Audio;

/// <summary>The game's synthesised clips, made once per process (the music takes a moment to render).</summary>
public static class GameAudio
{
    /// <summary>
    /// Lazy's default mode lets one thread render while others wait; if the factory throws, the
    /// exception is kept and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<AudioClip> Music = new(() => Clip("BackgroundMusic", SoundLibrary.BackgroundMusic()));
    private static readonly Lazy<AudioClip> Win = new(() => Clip("WinJingle", SoundLibrary.WinJingle()));
    private static readonly Lazy<AudioClip> Lose = new(() => Clip("LoseJingle", SoundLibrary.LoseJingle()));
    private static readonly Lazy<AudioClip> ClickClip = new(() => Clip("ButtonClick", SoundLibrary.ButtonClick()));
    /// <summary>
    /// Nothing here marks the clip as looping; that is set on the AudioSource, as SoundManager does
    /// for the music.
    /// </summary>
    private static readonly Lazy<AudioClip> Hum = new(() => Clip("EngineHum", SoundLibrary.EngineHumLoop()));
    private static readonly Lazy<AudioClip> Hiss = new(() => Clip("DoorHiss", SoundLibrary.DoorHiss()));
    private static readonly Lazy<AudioClip> Sigh = new(() => Clip("BrakeSigh", SoundLibrary.BrakeSigh()));
    private static readonly Lazy<AudioClip> Beep = new(() => Clip("ReverseBeep", SoundLibrary.ReverseBeepLoop()));
    private static readonly Lazy<AudioClip> BumpClip = new(() => Clip("Bump", SoundLibrary.Bump()));
    private static readonly Lazy<AudioClip> KnockClip = new(() => Clip("Knock", SoundLibrary.Knock()));
    private static readonly Lazy<AudioClip> Chime = new(() => Clip("CoinChime", SoundLibrary.CoinChime()));

    public static AudioClip BackgroundMusic => Music.Value;
    public static AudioClip WinJingle => Win.Value;
    public static AudioClip LoseJingle => Lose.Value;
    public static AudioClip ButtonClick => ClickClip.Value;
    public static AudioClip EngineHum => Hum.Value;
    public static AudioClip DoorHiss => Hiss.Value;
    public static AudioClip BrakeSigh => Sigh.Value;
    public static AudioClip ReverseBeep => Beep.Value;
    public static AudioClip Bump => BumpClip.Value;
    public static AudioClip Knock => KnockClip.Value;
    public static AudioClip CoinChime => Chime.Value;

    /// <summary>
    /// All clips share the library's sample rate; samples made at another rate would play at the
    /// wrong speed and pitch.
    /// </summary>
    private static AudioClip Clip(string name, float[] samples) => new(name, samples, SoundLibrary.SampleRate);
}
