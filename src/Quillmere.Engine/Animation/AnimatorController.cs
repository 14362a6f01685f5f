namespace Quillmere.Engine;

/// <summary>
/// States, parameters and transitions, built in code and shared by any number of animators:
/// <code>
/// new AnimatorController("Door").AddBool("Open")
///     .AddState("Closed", closed).AddState("Open", open)
///     .AddTransition("Closed", "Open", 0.1f, AnimatorCondition.IsTrue("Open"))
///     .AddTransition("Open", "Closed", 0.1f, AnimatorCondition.IsFalse("Open"));
/// </code>
/// The first state added is the default unless <see cref="SetDefaultState"/> says otherwise. Names
/// in transitions are looked up when an animator first uses the controller, so the order of the
/// calls does not matter; a bad name is one error line and that transition never fires.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly Dictionary<string, int> _stateIndex = new();
    private readonly Dictionary<string, int> _parameterIndex = new();
    private string? _defaultName;
    private int _preparedVersion = -1;

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    /// <summary>Every transition in the order added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    /// <summary>Valid any-state transitions, tested before the current state's own (filled by <see cref="Prepare"/>).</summary>
    internal List<AnimatorTransition> AnyState => _anyState;
    /// <summary>Bumped by every change, so animators using the controller know to rebuild.</summary>
    internal int Version { get; private set; }
    internal int DefaultStateIndex { get; private set; }

    public AnimatorController(string name = "Controller") { Name = name; }

    public AnimatorController AddBool(string name, bool initial = false) => AddParameter(name, AnimatorParameterKind.Bool, initial ? 1f : 0f);
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterKind.Trigger, 0f);
    public AnimatorController AddFloat(string name, float initial = 0f) => AddParameter(name, AnimatorParameterKind.Float, initial);

    public AnimatorController AddState(string name, AnimationClip clip, float speed = 1f)
    {
        if (string.IsNullOrEmpty(name) || clip is null)
        {
            Log.Error($"Controller '{Name}': a state needs a name and a clip; ignored");
            return this;
        }
        if (_stateIndex.ContainsKey(name))
        {
            Log.Error($"Controller '{Name}': state '{name}' already exists; ignored");
            return this;
        }
        if (!(speed >= 0f) || float.IsInfinity(speed))
        {
            Log.Error($"Controller '{Name}': state '{name}' speed {speed} must be 0 or more; using 1");
            speed = 1f;
        }
        _stateIndex[name] = _states.Count;
        _states.Add(new AnimatorState(name, clip, speed));
        Version++;
        return this;
    }

    public AnimatorController SetDefaultState(string name)
    {
        _defaultName = name;
        Version++;
        return this;
    }

    /// <summary>From one state to another as soon as all conditions hold; snaps to the new pose.</summary>
    public AnimatorController AddTransition(string from, string to, params AnimatorCondition[] when) => AddTransition(from, to, 0f, when);

    /// <summary>From one state to another as soon as all conditions hold, cross-fading over <paramref name="blend"/> seconds.</summary>
    public AnimatorController AddTransition(string from, string to, float blend, params AnimatorCondition[] when) =>
        Add(new AnimatorTransition(from, to, Blend(blend), false, 1f, when ?? []));

    /// <summary>From one state to another once it has played <paramref name="exitTime"/> of its clip (1 = the end) and all conditions hold.</summary>
    public AnimatorController AddExitTransition(string from, string to, float blend = 0f, float exitTime = 1f, params AnimatorCondition[] when)
    {
        if (!(exitTime >= 0f))
        {
            Log.Error($"Controller '{Name}': exit time {exitTime} of {from} -> {to} must be 0 or more; using 1");
            exitTime = 1f;
        }
        return Add(new AnimatorTransition(from, to, Blend(blend), true, exitTime, when ?? []));
    }

    /// <summary>From whatever state is playing. It does not restart the state it leads to unless one of its conditions is a trigger.</summary>
    public AnimatorController AddAnyStateTransition(string to, params AnimatorCondition[] when) => AddAnyStateTransition(to, 0f, when);

    public AnimatorController AddAnyStateTransition(string to, float blend, params AnimatorCondition[] when) =>
        Add(new AnimatorTransition(null, to, Blend(blend), false, 1f, when ?? []));

    public int FindState(string name) => name is not null && _stateIndex.TryGetValue(name, out int i) ? i : -1;
    public int FindParameter(string name) => name is not null && _parameterIndex.TryGetValue(name, out int i) ? i : -1;

    private AnimatorController AddParameter(string name, AnimatorParameterKind kind, float initial)
    {
        if (string.IsNullOrEmpty(name) || _parameterIndex.ContainsKey(name))
        {
            Log.Error($"Controller '{Name}': parameter '{name}' is empty or already exists; ignored");
            return this;
        }
        _parameterIndex[name] = _parameters.Count;
        _parameters.Add(new AnimatorParameter(name, kind, initial));
        Version++;
        return this;
    }

    private AnimatorController Add(AnimatorTransition t)
    {
        _transitions.Add(t);
        Version++;
        return this;
    }

    private float Blend(float blend) => blend > 0f && float.IsFinite(blend) ? blend : 0f;

    /// <summary>Resolves the names of every transition once per change; bad names are reported here, once.</summary>
    internal void Prepare()
    {
        if (_preparedVersion == Version) return;
        _preparedVersion = Version;
        _anyState.Clear();
        foreach (var s in _states) s.Outgoing.Clear();
        foreach (var t in _transitions) Resolve(t);

        DefaultStateIndex = 0;
        if (_defaultName is not null)
        {
            int d = FindState(_defaultName);
            if (d >= 0) DefaultStateIndex = d;
            else Log.Error($"Controller '{Name}': default state '{_defaultName}' does not exist; using the first state");
        }
    }

    private void Resolve(AnimatorTransition t)
    {
        t.Valid = false;
        int from = t.From is null ? -1 : FindState(t.From);
        if (t.From is not null && from < 0)
        {
            Log.Error($"Controller '{Name}': transition {t}: no state '{t.From}'");
            return;
        }
        t.ToIndex = FindState(t.To);
        if (t.ToIndex < 0)
        {
            Log.Error($"Controller '{Name}': transition {t}: no state '{t.To}'");
            return;
        }
        t.HasTrigger = false;
        for (int i = 0; i < t.ConditionCount; i++)
        {
            AnimatorCondition c = t.Condition(i);
            int p = FindParameter(c.Parameter);
            if (p < 0)
            {
                Log.Error($"Controller '{Name}': transition {t}: no parameter '{c.Parameter}'");
                return;
            }
            if (_parameters[p].Kind != c.ExpectedKind)
            {
                Log.Error($"Controller '{Name}': transition {t}: parameter '{c.Parameter}' is a {_parameters[p].Kind}, the condition needs a {c.ExpectedKind}");
                return;
            }
            t.ParameterIndex[i] = p;
            if (c.Kind == ConditionKind.Triggered) t.HasTrigger = true;
        }
        t.Valid = true;
        if (from < 0) _anyState.Add(t);
        else _states[from].Outgoing.Add(t);
    }

    public override string ToString() => Name;
}
