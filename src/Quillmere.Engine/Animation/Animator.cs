namespace Quillmere.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: stands still while the time scale is 0.</summary>
    Normal,
    /// <summary>Real time: keeps playing in the pause menu.</summary>
    UnscaledTime,
}

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: one state at a time, moving between
/// states by the controller's transitions as parameters change. Stepped by the engine after the
/// routines and before LateUpdate. Targets are looked up when it first plays and again after
/// <see cref="Rebind"/>, on enable, or when a target was destroyed. Properties the new state does
/// not animate keep the value the previous state left them at.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? _controller;
    private int _version = -1; // controller version the parameters and bindings were built for
    private float[] _floats = [];
    private bool[] _flags = []; // bools and triggers
    private TrackBinding[][] _bindings = [];
    private bool _needsBind = true;
    private List<string>? _reported;
    private AnimationSystem? _system;

    /// <summary>Assigning a controller restarts at its default state with its initial parameter values.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (value == _controller) return;
            _controller = value;
            _version = -1;
            _current = -1;
            _blending = false;
            _floats = [];
            _flags = [];
            _bindings = [];
        }
    }

    /// <summary>When false, position and rotation tracks of the object itself (path "") are ignored,
    /// so something else (a path mover) can move it while the clips animate its parts.</summary>
    public bool ApplyRootMotion { get; set; } = true;
    public AnimatorUpdateMode UpdateMode { get; set; }
    /// <summary>Multiplies every state's speed.</summary>
    public float Speed { get; set; } = 1f;

    public string CurrentStateName => _controller is not null && _current >= 0 && _current < _controller.States.Count ? _controller.States[_current].Name : "";
    /// <summary>Seconds into the current clip (wraps on looping clips).</summary>
    public float StateTime => _time;
    /// <summary>Passes played of the current clip: 1 at the end of a one-shot clip, growing past 1 on a looping one.</summary>
    public float NormalizedTime
    {
        get
        {
            if (_controller is null || _current < 0) return 0f;
            float length = _controller.States[_current].Clip.Length;
            return length > 0f ? _elapsed / length : 1f;
        }
    }
    public bool IsInTransition => _blending;

    protected override void OnEnable()
    {
        _needsBind = true;
        _system ??= AnimationSystem.Of(Runtime.Current);
        if (_system is null) Log.Error($"{this}: the runtime has no animation system; the animator stands still");
        else _system.Add(this);
    }

    protected override void OnDisable() => _system?.Remove(this);

    /// <summary>Looks the targets up again (after parts were added, replaced or moved).</summary>
    public void Rebind() => _needsBind = true;

    public bool HasState(string name) => _controller is not null && _controller.FindState(name) >= 0;

    /// <summary>Jumps to the start of a state at once.</summary>
    public void Play(string stateName)
    {
        int i = StateIndex(stateName, "Play");
        if (i >= 0) Enter(i, 0f);
    }

    /// <summary>Starts a state, fading from the current pose over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds)
    {
        int i = StateIndex(stateName, "CrossFade");
        if (i < 0) return;
        if (_needsBind) Bind();
        Enter(i, seconds);
    }

    public void SetBool(string name, bool value)
    {
        int i = Parameter(name, AnimatorParameterKind.Bool, "SetBool");
        if (i >= 0) _flags[i] = value;
    }

    public bool GetBool(string name)
    {
        int i = Parameter(name, AnimatorParameterKind.Bool, "GetBool");
        return i >= 0 && _flags[i];
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name)
    {
        int i = Parameter(name, AnimatorParameterKind.Trigger, "SetTrigger");
        if (i >= 0) _flags[i] = true;
    }

    public void ResetTrigger(string name)
    {
        int i = Parameter(name, AnimatorParameterKind.Trigger, "ResetTrigger");
        if (i >= 0) _flags[i] = false;
    }

    public void SetFloat(string name, float value)
    {
        int i = Parameter(name, AnimatorParameterKind.Float, "SetFloat");
        if (i >= 0) _floats[i] = value;
    }

    public float GetFloat(string name)
    {
        int i = Parameter(name, AnimatorParameterKind.Float, "GetFloat");
        return i >= 0 ? _floats[i] : 0f;
    }

    private int StateIndex(string name, string op)
    {
        if (!Sync(op)) return -1;
        int i = _controller!.FindState(name);
        if (i < 0) Report($"{this}: {op}: no state '{name}' in controller '{_controller.Name}'");
        return i;
    }

    // A bad name is reported once per animator, so a call made every frame doesn't flood the log.
    private int Parameter(string name, AnimatorParameterKind kind, string op)
    {
        if (!Sync(op)) return -1;
        int i = _controller!.FindParameter(name);
        if (i < 0)
        {
            Report($"{this}: {op}: no parameter '{name}' in controller '{_controller.Name}'");
            return -1;
        }
        AnimatorParameterKind actual = _controller.Parameters[i].Kind;
        if (actual != kind)
        {
            Report($"{this}: {op}: parameter '{name}' is a {actual}, not a {kind}");
            return -1;
        }
        return i;
    }

    private bool Sync(string op)
    {
        if (_controller is null)
        {
            Report($"{this}: {op}: the animator has no controller");
            return false;
        }
        if (_version != _controller.Version) Rebuild();
        return true;
    }

    /// <summary>Sizes parameters and bindings for the controller as it now stands, keeping values already set.</summary>
    private void Rebuild()
    {
        AnimatorController c = _controller!;
        c.Prepare();
        var ps = c.Parameters;
        if (_floats.Length != ps.Count)
        {
            var floats = new float[ps.Count];
            var flags = new bool[ps.Count];
            for (int i = 0; i < ps.Count; i++)
            {
                if (i < _floats.Length) { floats[i] = _floats[i]; flags[i] = _flags[i]; }
                else { floats[i] = ps[i].Initial; flags[i] = ps[i].Kind == AnimatorParameterKind.Bool && ps[i].Initial != 0f; }
            }
            _floats = floats;
            _flags = flags;
        }
        var states = c.States;
        var bindings = new TrackBinding[states.Count][];
        for (int s = 0; s < states.Count; s++)
        {
            var tracks = states[s].Clip.Tracks;
            bindings[s] = new TrackBinding[tracks.Count];
            for (int t = 0; t < tracks.Count; t++) bindings[s][t] = new TrackBinding(tracks[t]);
        }
        _bindings = bindings;
        if (_current >= states.Count) _current = -1;
        _blending = false;
        _version = c.Version;
        _needsBind = true;
    }

    private void Bind()
    {
        _needsBind = false;
        var states = _controller!.States;
        for (int s = 0; s < _bindings.Length; s++)
            for (int t = 0; t < _bindings[s].Length; t++) _bindings[s][t].Resolve(Transform, this, states[s].Clip);
    }

    private void Report(string message)
    {
        _reported ??= new List<string>();
        if (_reported.Contains(message)) return;
        _reported.Add(message);
        Log.Error(message);
    }
}
