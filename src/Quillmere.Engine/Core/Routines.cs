/*
 * Drives iterator methods as routines spread over frames. Start runs a routine to its first wait;
 * after that Step and StepEndOfFrame, called at different points of the frame, resume it through
 * Advance when its wait is over. Each Coroutine carries its own wait state and a stack of nested
 * enumerators. Ending a routine only sets IsDone, and the two step methods remove finished ones
 * after their loops.
 */
using System.Collections;

namespace Quillmere.Engine;

/// <summary>
/// Steps routines once per frame. A routine runs at once up to its first yield when started; it can
/// yield null (next frame), a wait object, another <see cref="Coroutine"/>, a nested IEnumerator or
/// a <see cref="Task"/> (resumes when the task has completed).
/// </summary>
internal sealed class Routines
{
    private readonly List<Coroutine> _running = new();
    private readonly List<Coroutine> _endOfFrame = new();

    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.IsActiveAndEnabled)
        {
            Log.Error($"{owner}: cannot start a routine on an inactive behaviour");
            co.IsDone = true;
            return co;
        }
        // Listed before it first runs, so a StopAll made inside the routine finds it.
        _running.Add(co);
        Advance(co);
        return co;
    }

    public Coroutine? StartByName(Behaviour owner, string name)
    {
        var m = Invoker.Find(owner.GetType(), name);
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            Log.Error($"{owner}: StartCoroutine: no routine '{name}'");
            return null;
        }
        return Start(owner, (IEnumerator)m.Invoke(owner, null)!);
    }

    public void Stop(Coroutine co)
    {
        // Only flags it, so a routine can be stopped from inside Step without shifting the indexes
        // in use there.
        co.IsDone = true;
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner) _running[i].IsDone = true;
    }

    public void Clear()
    {
        foreach (var c in _running) c.IsDone = true;
        _running.Clear();
        _endOfFrame.Clear();
    }

    /// <summary>The routine phase of the frame: resumes every routine whose wait is over.</summary>
    public void Step()
    {
        // The count is fixed up front: routines started during this loop have already run to their
        // first yield and wait for the next frame.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine co = _running[i];
            if (co.IsDone || co.AtEndOfFrame) continue;
            // Deactivation ends a routine for good; enabling the owner again does not resume it.
            if (!co.Owner.IsActiveAndEnabled) { co.IsDone = true; continue; }
            if (Ready(co)) Advance(co);
        }
        _running.RemoveAll(static c => c.IsDone);
    }

    /// <summary>The end-of-frame phase: resumes routines that yielded <see cref="WaitForEndOfFrame"/>.</summary>
    public void StepEndOfFrame()
    {
        // Collected before any is resumed, so a routine that yields WaitForEndOfFrame again waits
        // for the end of the next frame instead of running twice in this one.
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].AtEndOfFrame && !_running[i].IsDone) _endOfFrame.Add(_running[i]);
        for (int i = 0; i < _endOfFrame.Count; i++)
        {
            Coroutine co = _endOfFrame[i];
            co.AtEndOfFrame = false;
            co.Waiting = null;
            if (!co.Owner.IsActiveAndEnabled) { co.IsDone = true; continue; }
            Advance(co);
        }
        _endOfFrame.Clear();
        _running.RemoveAll(static c => c.IsDone);
    }

    private static bool Ready(Coroutine co)
    {
        switch (co.Waiting)
        {
            case null: return true;
            case WaitForSeconds: return Time.GameTimeDouble + 1e-7 >= co.WaitUntilTime;
            case WaitForSecondsRealtime: return Time.UnscaledTime >= co.WaitRealUntil;
            case WaitUntil w: return w.Condition();
            // If the awaited routine stands earlier in the list and ends in this step, the waiter
            // resumes in the same frame; if it stands later, one frame after.
            case Coroutine other: return other.IsDone;
            // Also true for a failed or cancelled task, so the routine has to check the outcome
            // itself.
            case Task task: return task.IsCompleted;
            case IYieldInstruction y: return !y.KeepWaiting;
            default: return true;
        }
    }

    private void Advance(Coroutine co)
    {
        while (!co.IsDone)
        {
            IEnumerator top = co.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                // An exception ends the whole stack; the outer enumerators do not get to handle
                // it.
                Log.Error($"{co.Owner}: routine: {Behaviour.Describe(e)}");
                co.IsDone = true;
                return;
            }
            if (!moved)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0) { co.IsDone = true; return; }
                continue; // the outer routine resumes in the same frame
            }
            object? y = top.Current;
            co.Waiting = y;
            switch (y)
            {
                case IEnumerator nested:
                    // The nested enumerator starts at once, in the same frame. One that ends
                    // without yielding is popped and its outer routine goes on, so it costs no
                    // frame.
                    co.Stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    // The deadline is kept on the coroutine, not on the wait object: 2 seconds
                    // yielded at time 10 gives 12.
                    co.WaitUntilTime = Time.GameTimeDouble + w.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    co.WaitRealUntil = Time.UnscaledTime + r.Seconds;
                    return;
                case WaitForEndOfFrame:
                    co.AtEndOfFrame = true;
                    return;
                default:
                    return;
            }
        }
    }
}
