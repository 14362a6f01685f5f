using Quillmere.Engine;

namespace Quillmere.Audio;

/// <summary>
/// The one sound service of the run: a music source and an effects source, four clips. It lives in
/// the start-up scene, survives every scene load, and callers reach it through <see cref="instance"/>.
/// </summary>
public sealed class SoundManager : Behaviour
{
    // Set by the scene set-up before the scene goes live.
    internal AudioSource? MainSoundManager;
    internal AudioSource? SfxSoundManager;

    public static SoundManager? instance { get => GameContext.Current.Sound; set => GameContext.Current.Sound = value; }

    public AudioClip? ButtonClickSound;
    public AudioClip? BgSound;
    public AudioClip? WiningSound;
    public AudioClip? LoseSound;

    /// <summary>True when <see cref="instance"/> refers to a live sound manager; every caller tests it first.</summary>
    public static bool IsLive => instance is not null && instance.IsAlive;

    /// <summary>The player has muted the effects: the level's own sources (engine, coins, knocks) follow the effects source.</summary>
    public static bool EffectsMuted => IsLive && instance!.SfxSoundOnOffMute();

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        PlayBgSoundOnLoop();
    }

    protected override void OnEnable() => instance = this;

    public void PlayBgSoundOnLoop()
    {
        MainSoundManager!.Clip = BgSound;
        MainSoundManager.Play();
        MainSoundManager.Loop = true;
    }

    public void PlayWinSoundOnLoop()
    {
        SfxSoundManager!.Clip = WiningSound;
        SfxSoundManager.Play();
        SfxSoundManager.Loop = true;
    }

    public void PlayLoseSoundOnLoop()
    {
        SfxSoundManager!.Clip = LoseSound;
        SfxSoundManager.Play();
        SfxSoundManager.Loop = true;
    }

    public void Play_StopMusic() => MainSoundManager!.Stop();

    public void Play_ButtonClick()
    {
        SfxSoundManager!.Loop = false;
        SfxSoundManager.Clip = ButtonClickSound;
        SfxSoundManager.Play();
    }

    public void SoundOnOff(bool soundMute) => MainSoundManager!.Mute = soundMute;
    public void SfxSoundOnOff(bool soundMute) => SfxSoundManager!.Mute = soundMute;
    public bool SoundOnOffMute() => MainSoundManager!.Mute;
    public bool SfxSoundOnOffMute() => SfxSoundManager!.Mute;
    public void BGVolumeVolume(float volume) => MainSoundManager!.Volume = volume;
    public void SfxVolumeVolume(float volume) => SfxSoundManager!.Volume = volume;

    /// <summary>Plays the click when a sound manager is present (the callers' shared guard).</summary>
    public static void Click()
    {
        if (IsLive) instance!.Play_ButtonClick();
    }
}
