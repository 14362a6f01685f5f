using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Quillmere.Engine;

/// <summary>
/// A scripted component. The engine calls Awake once, OnEnable/OnDisable as the component becomes
/// active and enabled or stops being so, Start before its first Update, then FixedUpdate, Update and
/// LateUpdate each step or frame. Deactivating stops the behaviour's routines.
/// </summary>
// Every method of a behaviour may be called by name (delayed calls, routines, buttons, animation
// events), so a trimmed build keeps them all.
[DynamicallyAccessedMembers(CalledByName)]
public abstract class Behaviour : Component
{
    internal const DynamicallyAccessedMemberTypes CalledByName =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool _enabled = true;
    internal bool Started;
    internal bool EnabledCalled;
    internal readonly BehaviourTypeInfo TypeInfo;

    protected Behaviour() { TypeInfo = BehaviourTypeInfo.Of(GetType()); }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsAlive || !Awoken) return;
            if (value && GameObject.ActiveInHierarchy) InternalEnable();
            else if (!value) InternalDisable();
        }
    }

    /// <summary>Active in the hierarchy and enabled.</summary>
    public bool IsActiveAndEnabled => IsAlive && _enabled && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    /// <summary>Called when a collider enters a trigger zone on this object (or this object's collider enters one).</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();

    /// <summary>Delivers a trigger-enter event; an exception in the handler becomes one error line.</summary>
    internal void RaiseTriggerEnter(Collider other)
    {
        if (!IsActiveAndEnabled) return;
        try { OnTriggerEnter(other); }
        catch (Exception e) { Log.Error($"{this}: OnTriggerEnter: {Describe(e)}"); }
    }

    internal override void InternalAwake()
    {
        if (Awoken) return;
        Awoken = true;
        Runtime.Current.Behaviours.Register(this);
        Guard(Phase.Awake);
    }

    internal override void InternalEnable()
    {
        if (EnabledCalled || !_enabled || !IsAlive) return;
        EnabledCalled = true;
        if (!Started) Runtime.Current.Behaviours.QueueStart(this);
        Guard(Phase.OnEnable);
    }

    internal override void InternalDisable()
    {
        if (!EnabledCalled) return;
        EnabledCalled = false;
        Runtime.Current.Routines.StopAll(this);
        Guard(Phase.OnDisable);
    }

    internal override void InternalDestroy()
    {
        InternalDisable();
        Runtime.Current.Invoker.CancelAll(this);
        if (Awoken) Guard(Phase.OnDestroy);
    }

    internal void RunStart()
    {
        if (Started) return;
        Started = true;
        Guard(Phase.Start);
    }

    private enum Phase { Awake, OnEnable, Start, OnDisable, OnDestroy }

    /// <summary>
    /// Runs a lifecycle callback and turns an exception into one error line, the way an engine keeps
    /// a faulty component from taking down the frame: the rest of that step does not run. (A switch
    /// rather than a delegate: pieces of the town are switched on and off while the bus drives.)
    /// </summary>
    private void Guard(Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.Awake: Awake(); break;
                case Phase.OnEnable: OnEnable(); break;
                case Phase.Start: Start(); break;
                case Phase.OnDisable: OnDisable(); break;
                case Phase.OnDestroy: OnDestroy(); break;
            }
        }
        catch (Exception e) { Log.Error($"{this}: {phase}: {Describe(e)}"); }
    }

    internal static string Describe(Exception e) => e switch
    {
        IndexOutOfRangeException or ArgumentOutOfRangeException => "index error: " + e.Message,
        NullReferenceException => "missing reference: " + e.Message,
        _ => e.GetType().Name + ": " + e.Message,
    };

    // Delayed calls by name, in game time.
    public void Invoke(string methodName, float delay) => Runtime.Current.Invoker.Schedule(this, methodName, delay);
    public void CancelInvoke(string methodName) => Runtime.Current.Invoker.Cancel(this, methodName);
    public void CancelInvoke() => Runtime.Current.Invoker.CancelAll(this);
    public bool IsInvoking(string methodName) => Runtime.Current.Invoker.IsScheduled(this, methodName);

    // Routines stepped once per frame.
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Current.Routines.Start(this, routine);
    public Coroutine? StartCoroutine(string methodName) => Runtime.Current.Routines.StartByName(this, methodName);
    public void StopCoroutine(Coroutine? routine) { if (routine is not null) Runtime.Current.Routines.Stop(routine); }
    public void StopAllCoroutines() => Runtime.Current.Routines.StopAll(this);
}
