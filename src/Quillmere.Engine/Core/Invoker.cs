/*
 * Queues method calls by name against game time and makes them once their time has come. RunDue,
 * called once per frame, first moves the due entries from the pending list to a second list and
 * then calls them, so a called method can schedule or cancel without disturbing the loop. Method
 * lookups go through a static cache that Routines uses as well.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Quillmere.Engine;

/// <summary>Delayed calls of a behaviour's parameterless method by name, due in game time.</summary>
internal sealed class Invoker
{
    private readonly List<(Behaviour Owner, string Method, double Due)> _pending = new();
    private readonly List<(Behaviour Owner, string Method, double Due)> _due = new();
    /// <summary>
    /// Shared by every runtime in the process, hence the lock in Find. A failed lookup is stored as
    /// null, so it is not repeated.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();

    public void Schedule(Behaviour owner, string method, float delay) =>
        _pending.Add((owner, method, Time.GameTimeDouble + Math.Max(0f, delay)));

    public void Cancel(Behaviour owner, string method) => _pending.RemoveAll(p => p.Owner == owner && p.Method == method);
    public void CancelAll(Behaviour owner) => _pending.RemoveAll(p => p.Owner == owner);
    public bool IsScheduled(Behaviour owner, string method) => _pending.Exists(p => p.Owner == owner && p.Method == method);
    public void Clear() => _pending.Clear();

    public void RunDue()
    {
        if (_pending.Count == 0) return;
        // The small margin keeps rounding in the summed time from pushing a call back a frame.
        double now = Time.GameTimeDouble + 1e-7;
        // Move the due calls out in place (no closure: this runs every frame while anything is pending).
        int kept = 0;
        // With dues 1, 5 and 2 at time 3, the first and third move to _due, the second slides into
        // slot 0, and kept is 1, so the last two slots are cut. Due calls run in the order they
        // were scheduled, not by due time.
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Due <= now) _due.Add(_pending[i]);
            else _pending[kept++] = _pending[i];
        }
        if (_due.Count == 0) return;
        _pending.RemoveRange(kept, _pending.Count - kept);
        for (int i = 0; i < _due.Count; i++)
        {
            var (owner, name, _) = _due[i];
            if (owner.IsAlive) CallByName(owner, name, "Invoke");
        }
        _due.Clear();
    }

    /// <summary>Calls a parameterless instance method by name; a missing name is one error line.</summary>
    public static void CallByName(Behaviour target, string name, string context)
    {
        MethodInfo? m = Find(target.GetType(), name);
        if (m is null)
        {
            Log.Error($"{target}: {context}: no method '{name}'");
            return;
        }
        // Reflection wraps what the method throws; logging the inner exception here lets the
        // remaining due calls run.
        try { m.Invoke(target, null); }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            Log.Error($"{target}: {name}: {Behaviour.Describe(e.InnerException)}");
        }
    }

    public static bool Has(Behaviour target, string name) => Find(target.GetType(), name) is not null;

    public static MethodInfo? Find([DynamicallyAccessedMembers(Behaviour.CalledByName)] Type type, string name)
    {
        lock (Methods)
        {
            if (!Methods.TryGetValue((type, name), out MethodInfo? m))
            {
                m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                Methods[(type, name)] = m;
            }
            return m;
        }
    }
}
