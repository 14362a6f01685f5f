namespace Quillmere.Engine;

// The animator's per-frame work: transitions, clip time and events, then writing the pose.
public sealed partial class Animator
{
    // A long stall plays at most this many passes of a looping clip (and their events) in one step.
    private const int MaxWrapsPerStep = 8;

    private int _current = -1;
    private float _time;
    private float _elapsed;
    private bool _freshPass; // the next advance includes events at its start time
    private bool _blending;
    private float _blendTime;
    private float _blendLength;
    private bool _dirty;
    private int _serial; // bumped on every state change, so event handlers that change state stop the pass

    /// <summary>One animation step: called by the animation system for active, enabled animators.</summary>
    internal void Step(float scaledDelta, float unscaledDelta)
    {
        AnimatorController? c = _controller;
        if (c is null) return;
        if (_version != c.Version) Rebuild();
        if (c.States.Count == 0) return;
        if (_needsBind) Bind();
        if (_current < 0) Enter(c.DefaultStateIndex, 0f);

        float dt = (UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDelta : scaledDelta) * Speed;
        if (!(dt > 0f)) dt = 0f;

        TakeTransition(c);
        bool moved = Advance(dt);
        // An event handler may have swapped the controller, disabled or destroyed the animator.
        if (_controller != c || _version != c.Version || _current < 0 || !IsActiveAndEnabled) return;
        if (_blending) _blendTime += dt;
        if (moved || _dirty || _blending) Sample();
    }

    private void TakeTransition(AnimatorController c)
    {
        var any = c.AnyState;
        for (int i = 0; i < any.Count; i++)
        {
            AnimatorTransition t = any[i];
            if (t.ToIndex == _current && !t.HasTrigger) continue; // don't keep restarting the state it leads to
            if (Holds(t)) { Fire(t); return; }
        }
        var own = c.States[_current].Outgoing;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i])) { Fire(own[i]); return; }
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.HasExitTime && _elapsed < t.ExitTime * _controller!.States[_current].Clip.Length) return false;
        for (int i = 0; i < t.ConditionCount; i++)
        {
            AnimatorCondition cond = t.Condition(i);
            int p = t.ParameterIndex[i];
            bool ok = cond.Kind switch
            {
                ConditionKind.IsTrue or ConditionKind.Triggered => _flags[p],
                ConditionKind.IsFalse => !_flags[p],
                ConditionKind.Greater => _floats[p] > cond.Threshold,
                _ => _floats[p] < cond.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Fire(AnimatorTransition t)
    {
        for (int i = 0; i < t.ConditionCount; i++)
            if (t.Condition(i).Kind == ConditionKind.Triggered) _flags[t.ParameterIndex[i]] = false;
        Enter(t.ToIndex, t.Blend);
    }

    private void Enter(int state, float blend)
    {
        _current = state;
        _time = 0f;
        _elapsed = 0f;
        _freshPass = true;
        _dirty = true;
        _serial++;
        _blending = blend > 0f && !_needsBind && state < _bindings.Length;
        if (!_blending) return;
        _blendTime = 0f;
        _blendLength = blend;
        var binds = _bindings[state];
        for (int i = 0; i < binds.Length; i++)
            if (binds[i].IsBound && binds[i].TargetAlive) binds[i].Capture();
    }

    /// <summary>Moves the clip time on and fires the events passed; true when the pose needs writing.</summary>
    private bool Advance(float dt)
    {
        AnimatorState st = _controller!.States[_current];
        AnimationClip clip = st.Clip;
        float length = clip.Length;
        float step = dt * st.Speed;
        bool fresh = _freshPass;
        if (step <= 0f && !fresh) return false;
        _freshPass = false;
        _elapsed += step;
        float from = _time;
        float to = from + step;
        int serial = _serial;

        if (!clip.Loop || length <= 0f)
        {
            if (to > length) to = length;
            _time = to;
            FireEvents(clip, from, fresh, to, serial);
            return to != from || fresh;
        }

        int wraps = 0;
        while (to >= length)
        {
            _time = length;
            if (!FireEvents(clip, from, fresh, length, serial)) return true;
            to -= length;
            from = 0f;
            fresh = true;
            if (++wraps >= MaxWrapsPerStep) { to %= length; break; }
        }
        _time = to;
        FireEvents(clip, from, fresh, to, serial);
        return true;
    }

    /// <summary>Fires events in (from, to], or [from, to] at the start of a pass; false when a handler changed the state.</summary>
    private bool FireEvents(AnimationClip clip, float from, bool inclusive, float to, int serial)
    {
        var events = clip.EventList;
        for (int i = 0; i < events.Count; i++)
        {
            float t = events[i].Time;
            if (t > to) break;
            if (inclusive ? t < from : t <= from) continue;
            Send(clip, events[i]);
            if (_serial != serial || !IsActiveAndEnabled) return false;
        }
        return true;
    }

    /// <summary>Calls the event's method on the first behaviour of this object that has it, like a message.</summary>
    private void Send(AnimationClip clip, ClipEvent e)
    {
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b == this || !b.IsAlive) continue;
            if (!Invoker.Has(b, e.Method)) continue;
            Invoker.CallByName(b, e.Method, "clip event");
            return;
        }
        Report($"{this}: clip '{clip.Name}', event at {e.Time} s: no behaviour on '{GameObject.Name}' has a method '{e.Method}'");
    }

    private void Sample()
    {
        var binds = _bindings[_current];
        float w = _blending ? MathUtil.Clamp01(_blendTime / _blendLength) : 1f;
        float t = _time;
        bool rootMotion = ApplyRootMotion;
        for (int i = 0; i < binds.Length; i++)
        {
            TrackBinding b = binds[i];
            if (!b.IsBound) continue;
            if (!b.TargetAlive) { _needsBind = true; continue; }
            if (!rootMotion && b.Track.IsRootMotion) continue;
            b.Apply(b.Track.Sample(t), w);
        }
        if (_blending && w >= 1f) _blending = false;
        _dirty = false;
    }
}
