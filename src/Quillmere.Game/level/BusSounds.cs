using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>
/// The bus's engine hum rising with speed, the door hiss, the brake sigh, the reverse beeper while
/// reverse is engaged, a thud when the body meets something hard and a clank for furniture knocked over.
/// </summary>
public sealed class BusSounds : Behaviour
{
    /// <summary>A change of velocity from a collision at least this large (m/s) in one step is a hard contact.</summary>
    public const float HardContact = 1.2f;

    public VehicleController? Vehicle;
    private AudioSource? _engine;
    private AudioSource? _effects;
    private AudioSource? _beeper;
    private AudioSource? _knocks;
    private BusDoors? _doors;
    private float _lastDoor;
    private bool _wasMoving;
    private float _sinceBump = 10f;

    /// <summary>Hard contacts heard so far.</summary>
    public int Bumps { get; private set; }

    protected override void Start()
    {
        _engine = Source("EngineSound", 0.35f);
        _engine.Clip = GameAudio.EngineHum;
        _engine.Loop = true;
        _engine.Play();
        _effects = Source("BusEffects", 0.7f);
        _beeper = Source("ReverseBeeper", 0.35f);
        _beeper.Clip = GameAudio.ReverseBeep;
        _beeper.Loop = true;
        _knocks = Source("KnockSound", 0.6f);
        _knocks.Clip = GameAudio.Knock;
    }

    private AudioSource Source(string name, float volume)
    {
        var source = new GameObject(name, Transform).AddComponent<AudioSource>();
        source.Volume = volume;
        return source;
    }

    protected override void Update()
    {
        if (Vehicle is null || _engine is null || _effects is null || _beeper is null) return;
        bool muted = SoundManager.EffectsMuted;
        float speed = MathF.Abs(Vehicle.ForwardSpeed);
        _engine.Pitch = 0.8f + MathF.Min(speed / 14f, 1.1f);
        _engine.Mute = muted;
        _doors ??= GetComponent<BusDoors>();
        float door = _doors?.Openness ?? 0f;
        if ((door > 0.02f && _lastDoor <= 0.02f) || (door < 0.98f && _lastDoor >= 0.98f)) PlayEffect(GameAudio.DoorHiss);
        _lastDoor = door;
        bool moving = speed > 1.5f;
        if (_wasMoving && speed < 0.3f) PlayEffect(GameAudio.BrakeSigh);
        if (moving) _wasMoving = true;
        else if (speed < 0.3f) _wasMoving = false;

        bool reversing = Vehicle.Gear == VehicleGear.Reverse && Time.TimeScale > 0f;
        _beeper.Mute = muted;
        if (reversing && !_beeper.IsPlaying) _beeper.Play();
        else if (!reversing && _beeper.IsPlaying) _beeper.Stop();

        _sinceBump += Time.DeltaTime;
        if (Vehicle.TakeImpact() >= HardContact && _sinceBump > 0.35f)
        {
            _sinceBump = 0f;
            Bumps++;
            PlayEffect(GameAudio.Bump);
        }
    }

    /// <summary>A piece of furniture gave way; <paramref name="strength"/> from 0 to 1 sets how loud.</summary>
    public void Knock(float strength)
    {
        if (_knocks is null) return;
        _knocks.Mute = SoundManager.EffectsMuted;
        _knocks.Volume = 0.25f + 0.45f * strength;
        _knocks.Play();
    }

    private void PlayEffect(AudioClip clip)
    {
        _effects!.Mute = SoundManager.EffectsMuted;
        _effects.Clip = clip;
        _effects.Play();
    }
}
