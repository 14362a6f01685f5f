namespace Quillmere.Engine;

/// <summary>
/// Plays one clip at a time. The engine keeps the playback state (playing, position, loop, mute,
/// volume, pitch) so it is the same with or without an audio device; a backend makes it audible.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;

    public AudioClip? Clip
    {
        get => _clip;
        set { if (_clip != value) { _clip = value; IsPlaying = false; Time = 0; } }
    }

    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public float Volume { get; set; } = 1f;
    /// <summary>The slider this source follows (<see cref="AudioMixer"/>).</summary>
    public AudioGroup Group { get; set; }
    /// <summary>What is heard: nothing while muted, otherwise the volume times the player's levels.</summary>
    public float OutputGain => Mute ? 0f : Math.Clamp(Volume, 0f, 1f) * AudioMixer.GainOf(Group);
    /// <summary>Playback rate (1 = normal); the engine hum rises with it.</summary>
    public float Pitch { get; set; } = 1f;
    public bool PlayOnAwake { get; set; }
    public bool IsPlaying { get; private set; }
    /// <summary>Playback position in seconds.</summary>
    public float Time { get; set; }
    /// <summary>Incremented by every <see cref="Play"/>, so a backend restarts from the beginning even when already playing.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Starts the clip from the beginning (also when it was playing).</summary>
    public void Play()
    {
        if (_clip is null) return;
        Time = 0;
        IsPlaying = true;
        PlayCount++;
    }

    public void Stop()
    {
        IsPlaying = false;
        Time = 0;
    }

    protected override void Awake() => AudioSystem.Register(this);

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => IsPlaying = false;

    protected override void OnDestroy() => AudioSystem.Unregister(this);

    /// <summary>Advances the position by real time; a clip that is not looping stops at its end.</summary>
    internal void Advance(float dt)
    {
        if (!IsPlaying || _clip is null) return;
        Time += dt * Pitch;
        float len = _clip.Length;
        if (Time >= len)
        {
            if (Loop && len > 0) Time %= len;
            else { IsPlaying = false; Time = 0; }
        }
    }
}
