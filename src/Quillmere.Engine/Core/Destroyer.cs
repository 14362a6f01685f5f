namespace Quillmere.Engine;

/// <summary>Destruction: dead at once for callers, removed from the scene at the end of the frame.</summary>
internal sealed class Destroyer
{
    private readonly List<(EngineObject Obj, double Due)> _delayed = new();
    private readonly List<EngineObject> _queue = new();

    public void Destroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            _delayed.Add((obj, Time.GameTimeDouble + delay));
            return;
        }
        MarkDeadNow(obj);
        _queue.Add(obj);
    }

    /// <summary>Moves delayed destructions whose time has come into this frame's queue.</summary>
    public void RunDue()
    {
        if (_delayed.Count == 0) return;
        double now = Time.GameTimeDouble + 1e-7;
        for (int i = _delayed.Count - 1; i >= 0; i--)
        {
            if (_delayed[i].Due > now) continue;
            EngineObject obj = _delayed[i].Obj;
            _delayed.RemoveAt(i);
            if (!obj.IsAlive) continue;
            MarkDeadNow(obj);
            _queue.Add(obj);
        }
    }

    /// <summary>The destruction phase at the end of the frame; true when anything was removed.</summary>
    public bool Flush()
    {
        if (_queue.Count == 0) return false;
        for (int i = 0; i < _queue.Count; i++) Remove(_queue[i]);
        _queue.Clear();
        return true;
    }

    public void Clear()
    {
        _delayed.Clear();
        _queue.Clear();
    }

    private static void MarkDeadNow(EngineObject obj)
    {
        if (obj is GameObject go) MarkTree(go);
        else obj.MarkDead();
    }

    private static void MarkTree(GameObject go)
    {
        go.MarkDead();
        foreach (var c in go.Components) c.MarkDead();
        foreach (var child in go.Transform.Children) MarkTree(child.GameObject);
    }

    /// <summary>Runs the teardown callbacks and unlinks the object from its parent and scene.</summary>
    internal static void Remove(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                TearDown(go);
                if (go.Transform.Parent is { } p) p.DetachChild(go.Transform);
                else go.Scene.RemoveRoot(go);
                break;
            case Component c:
                c.InternalDestroy();
                if (c is not Transform) c.GameObject.RemoveComponent(c);
                break;
        }
    }

    internal static void TearDown(GameObject go)
    {
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) TearDown(children[i].GameObject);
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            comps[i].MarkDead();
            comps[i].InternalDestroy();
        }
        go.MarkDead();
    }
}
