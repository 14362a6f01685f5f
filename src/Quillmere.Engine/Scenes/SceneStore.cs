namespace Quillmere.Engine;

/// <summary>
/// The runtime's scenes: the build list, the active scene, the persistent scene of objects kept
/// across loads, and the load in progress.
/// </summary>
internal sealed class SceneStore
{
    private readonly List<SceneDefinition> _buildList = new();
    private readonly List<(string, int)> _history = new();
    private (SceneDefinition Def, int Index, SceneLoadOperation Op, bool Async)? _request;
    private (Scene Scene, IEnumerator<float> Steps, SceneLoadOperation Op)? _building;
    private SceneLoadOperation? _awaitingFirstFrame;
    private readonly List<(string, double)> _loadTimes = new();

    public Scene Active { get; private set; } = new("(none)", -1) { IsLive = true };
    public Scene Persistent { get; } = new("DontDestroyOnLoad", -1) { IsLive = true };
    public IReadOnlyList<SceneDefinition> BuildList => _buildList;
    public IReadOnlyList<(string Name, int Frame)> History => _history;
    /// <summary>Every load of the run: the scene and the real milliseconds from its request to its first frame.</summary>
    public IReadOnlyList<(string Name, double Milliseconds)> LoadTimes => _loadTimes;
    public event Action<Scene>? SceneLoaded;

    /// <summary>Where newly created root objects go: the scene being built while its builder runs, else the active scene.</summary>
    public Scene ConstructionScene { get; private set; }

    public bool IsLoading => _request is not null || _building is not null;

    public SceneStore() { ConstructionScene = Active; }

    public void SetBuildList(IEnumerable<SceneDefinition> scenes)
    {
        _buildList.Clear();
        _buildList.AddRange(scenes);
    }

    public SceneLoadOperation? Request(string name, bool async)
    {
        int index = _buildList.FindIndex(d => d.Name == name);
        if (index < 0)
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it is not in the build list");
            return null;
        }
        return Request(index, async);
    }

    public SceneLoadOperation? Request(int index, bool async)
    {
        if (index < 0 || index >= _buildList.Count)
        {
            Log.Error($"Scene with build index {index} couldn't be loaded because it is not in the build list");
            return null;
        }
        var def = _buildList[index];
        var op = new SceneLoadOperation(def.Name);
        _history.Add((def.Name, Time.FrameCount));
        _building = null; // a newer request replaces one still building
        _request = (def, index, op, async);
        return op;
    }

    /// <summary>Starts the very first scene synchronously (the host calls it before the first frame).</summary>
    public void LoadFirst(int index)
    {
        Request(index, async: false);
        _history.Clear();
        ProcessSceneChange();
    }

    /// <summary>
    /// Runs slices of an asynchronous build; called once per frame before the end-of-frame switch. One
    /// slice always runs; more follow while the build has taken less than <paramref name="budgetMilliseconds"/>
    /// of real time this frame, so a load does not wait a whole frame per slice while the loading
    /// screen still moves. A budget of 0 runs exactly one slice a frame.
    /// </summary>
    public void StepBuild(double budgetMilliseconds = 0)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (_building is { } b && StepSlice(b))
        {
            if (_building is not { } next || !ReferenceEquals(next.Op, b.Op)) return;
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMilliseconds) return;
        }
    }

    /// <summary>One slice of the build; false once the build has ended (activated or failed).</summary>
    private bool StepSlice((Scene Scene, IEnumerator<float> Steps, SceneLoadOperation Op) b)
    {
        Scene previous = ConstructionScene;
        ConstructionScene = b.Scene;
        try
        {
            if (b.Steps.MoveNext()) b.Op.Progress = Math.Clamp(b.Steps.Current, 0f, 0.99f);
            else
            {
                b.Op.Progress = 1f;
                ConstructionScene = previous;
                _building = null;
                Activate(b.Scene, b.Op);
                return false;
            }
        }
        catch (Exception e)
        {
            Log.Error($"Building scene '{b.Scene.Name}' failed: {e}");
            _building = null;
            ConstructionScene = previous;
            return false;
        }
        ConstructionScene = previous;
        return true;
    }

    /// <summary>The scene-change phase at the end of the frame; true when a scene load began or finished.</summary>
    public bool ProcessSceneChange()
    {
        if (_request is not { } r) return false;
        _request = null;
        var scene = new Scene(r.Def.Name, r.Index);
        IEnumerator<float> steps;
        Scene previous = ConstructionScene;
        ConstructionScene = scene;
        try { steps = r.Def.Build().GetEnumerator(); }
        finally { ConstructionScene = previous; }
        if (r.Async)
        {
            _building = (scene, steps, r.Op);
            return false;
        }
        ConstructionScene = scene;
        try
        {
            while (steps.MoveNext()) { }
        }
        catch (Exception e)
        {
            Log.Error($"Building scene '{scene.Name}' failed: {e}");
        }
        finally { ConstructionScene = previous; }
        Activate(scene, r.Op);
        return true;
    }

    /// <summary>Counts scene activations, so the frame loop knows when the last scene's behaviours went.</summary>
    public int Generation { get; private set; }

    private void Activate(Scene scene, SceneLoadOperation op)
    {
        Generation++;
        Unload(Active);
        Active = scene;
        ConstructionScene = scene;
        scene.IsLive = true;
        // Awake for every component of every active object in hierarchy order, then OnEnable for all.
        var objects = new List<GameObject>();
        foreach (var root in scene.Roots.ToArray()) CollectActive(root, objects);
        foreach (var go in objects)
            for (int i = 0; i < go.Components.Count; i++) go.Components[i].InternalAwake();
        foreach (var go in objects)
            if (go.IsAlive && go.ActiveInHierarchy)
                for (int i = 0; i < go.Components.Count; i++) go.Components[i].InternalEnable();
        op.Progress = 1f;
        op.IsDone = true;
        _awaitingFirstFrame = op;
        SceneLoaded?.Invoke(scene);
    }

    private static void CollectActive(GameObject go, List<GameObject> into)
    {
        if (!go.ActiveInHierarchy) return;
        into.Add(go);
        foreach (var c in go.Transform.Children) CollectActive(c.GameObject, into);
    }

    private static void Unload(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray())
        {
            if (!root.IsAlive) continue;
            Destroyer.TearDown(root);
            scene.RemoveRoot(root);
        }
        scene.IsLive = false;
    }

    /// <summary>Call after a frame is drawn: the first frame of a newly loaded scene ends its load time.</summary>
    public void NoteFrameDrawn()
    {
        if (_awaitingFirstFrame is not { } op) return;
        _awaitingFirstFrame = null;
        double ms = System.Diagnostics.Stopwatch.GetElapsedTime(op.RequestedAt).TotalMilliseconds;
        op.ReadyMilliseconds = ms;
        _loadTimes.Add((op.SceneName, ms));
        Log.Info(FormattableString.Invariant($"Scene '{op.SceneName}' on screen {ms:F0} ms after it was asked for"));
    }

    public void MoveToPersistent(GameObject root)
    {
        if (root.Scene == Persistent) return;
        root.Scene.RemoveRoot(root);
        SetScene(root, Persistent);
        Persistent.AddRoot(root);
    }

    private static void SetScene(GameObject go, Scene scene)
    {
        go.Scene = scene;
        foreach (var c in go.Transform.Children) SetScene(c.GameObject, scene);
    }

    public void ResetAll()
    {
        foreach (var root in Persistent.Roots.ToArray()) { Destroyer.TearDown(root); Persistent.RemoveRoot(root); }
        Unload(Active);
        Active = new Scene("(none)", -1) { IsLive = true };
        ConstructionScene = Active;
        _request = null;
        _building = null;
        _history.Clear();
    }

    public IEnumerable<GameObject> LoadedRoots()
    {
        foreach (var r in Persistent.Roots) yield return r;
        foreach (var r in Active.Roots) yield return r;
    }

    public GameObject? FindByName(string name)
    {
        foreach (var root in LoadedRoots())
        {
            if (!root.IsAlive || !root.ActiveInHierarchy) continue;
            if (root.Name == name) return root;
            var t = FindActive(root.Transform, name);
            if (t is not null) return t;
        }
        return null;
    }

    private static GameObject? FindActive(Transform t, string name)
    {
        foreach (var c in t.Children)
        {
            if (!c.GameObject.ActiveInHierarchy || !c.IsAlive) continue;
            if (c.GameObject.Name == name) return c.GameObject;
            var f = FindActive(c, name);
            if (f is not null) return f;
        }
        return null;
    }

    public T? FindObjectOfType<T>() where T : Component
    {
        foreach (var root in LoadedRoots())
        {
            if (!root.IsAlive) continue;
            var found = root.GetComponentInChildren<T>(includeInactive: false);
            if (found is not null) return found;
        }
        return null;
    }
}
