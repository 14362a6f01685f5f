/*
 * Drives behaviours through each frame: Register appends to one list, QueueStart holds a behaviour
 * until RunPendingStarts, and the three step methods walk the list calling overridden callbacks.
 * Call logs an exception, so the behaviours after a failing one still run. NoteDeath just sets a
 * flag that lets Compact remove dead entries; Compact must stay out of the walks, since removal
 * shifts their indexes and shortens the list below the count they took.
 */
namespace Quillmere.Engine;

/// <summary>Every awoken behaviour, in registration order, and the behaviours waiting for Start.</summary>
internal sealed class BehaviourRegistry
{
    private readonly List<Behaviour> _all = new(256);
    private readonly List<Behaviour> _pendingStart = new(64);
    private readonly List<Behaviour> _startBatch = new(64);
    private bool _needsCompaction;

    public int Count => _all.Count;
    public IReadOnlyList<Behaviour> All => _all;

    public void Register(Behaviour b) => _all.Add(b);
    public void QueueStart(Behaviour b) => _pendingStart.Add(b);
    public void NoteDeath() => _needsCompaction = true;

    public void Clear()
    {
        _all.Clear();
        _pendingStart.Clear();
    }

    /// <summary>Runs Start for every behaviour enabled since the last frame, before any Update.</summary>
    public void RunPendingStarts()
    {
        // A Start may enable other behaviours, which queue themselves in _pendingStart. Working on
        // a separate batch keeps that list free to grow, and the loop repeats until nothing new
        // arrives.
        while (_pendingStart.Count > 0)
        {
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            for (int i = 0; i < _startBatch.Count; i++)
            {
                Behaviour b = _startBatch[i];
                // A behaviour switched off and on before its Start is queued twice, and Started
                // stops the second run. One that is inactive now is dropped, and InternalEnable
                // queues it again later.
                if (b.IsActiveAndEnabled && !b.Started) b.RunStart();
            }
            _startBatch.Clear();
        }
    }

    public void FixedUpdate()
    {
        // The count is fixed before the walk, so a behaviour registered by a callback waits for
        // the next step.
        int n = _all.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour b = _all[i];
            if (b.TypeInfo.HasFixedUpdate && b.Started && b.IsActiveAndEnabled) Call(b, 0);
        }
    }

    public void Update()
    {
        int n = _all.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour b = _all[i];
            if (b.TypeInfo.HasUpdate && b.Started && b.IsActiveAndEnabled) Call(b, 1);
        }
    }

    public void LateUpdate()
    {
        int n = _all.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour b = _all[i];
            if (b.TypeInfo.HasLateUpdate && b.Started && b.IsActiveAndEnabled) Call(b, 2);
        }
    }

    /// <summary>Drops dead behaviours from the list; runs after the destruction phase.</summary>
    public void Compact()
    {
        if (!_needsCompaction) return;
        _all.RemoveAll(static b => !b.IsAlive);
        _needsCompaction = false;
    }

    private static void Call(Behaviour b, int which)
    {
        try
        {
            if (which == 0) b.CallFixedUpdate();
            else if (which == 1) b.CallUpdate();
            else b.CallLateUpdate();
        }
        catch (Exception e)
        {
            Log.Error($"{b}: {(which == 0 ? "FixedUpdate" : which == 1 ? "Update" : "LateUpdate")}: {Behaviour.Describe(e)}");
        }
    }
}
