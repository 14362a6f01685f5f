namespace Quillmere.Engine;

/// <summary>A loaded (or loading) scene: its root objects in creation order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    public string Name { get; }
    /// <summary>Index in the build list, or -1 for the persistent scene.</summary>
    public int BuildIndex { get; }
    /// <summary>A live scene runs lifecycle callbacks; a scene still being built does not.</summary>
    public bool IsLive { get; internal set; }
    public IReadOnlyList<GameObject> Roots => _roots;

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    internal void AddRoot(GameObject go) { if (!_roots.Contains(go)) _roots.Add(go); }
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    public override string ToString() => Name;
}

/// <summary>Builds a scene's objects. Each yielded value is the build progress (0 to 1) after one slice of work;
/// an asynchronous load runs one slice per frame.</summary>
public delegate IEnumerable<float> SceneBuilder();

/// <summary>One entry of the build list.</summary>
public sealed record SceneDefinition(string Name, SceneBuilder Build);

/// <summary>Progress of an asynchronous scene load.</summary>
public sealed class SceneLoadOperation
{
    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>Real milliseconds from the request to the first frame drawn of the new scene; null until that frame.</summary>
    public double? ReadyMilliseconds { get; internal set; }
    internal long RequestedAt { get; } = System.Diagnostics.Stopwatch.GetTimestamp();
    internal SceneLoadOperation(string name) { SceneName = name; }
}
