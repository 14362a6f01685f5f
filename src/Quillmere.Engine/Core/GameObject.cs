/*
 * Holds an object's components and decides when they are woken, enabled and disabled. SetActive
 * and a change of parent both end in UpdateHierarchyActivity, which refreshes a cached flag, runs
 * the component callbacks if the scene is live, and passes the change down through
 * Transform.Children. Component lookups follow the same parent and child links and skip components
 * that are no longer alive.
 */
namespace Quillmere.Engine;

/// <summary>
/// A named object in a scene with a transform and components. Activity is hierarchical: an object
/// is active in the hierarchy when it and all its parents are active.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf;
    /// <summary>
    /// Caches the object's own switch combined with the parent's cached flag, so it must be
    /// refreshed whenever the switch or the parent changes.
    /// </summary>
    private bool _activeInHierarchy;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Collision and rendering layer, 0 to 31.</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Creates an object in the scene being built (or the active scene), optionally under a parent.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null, bool active = true)
    {
        Name = name;
        _activeSelf = active;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        Scene = parent?.GameObject.Scene ?? Runtime.Current.Scenes.ConstructionScene;
        // Only a parentless object is registered as a scene root. SetParentInternal leaves
        // activity alone, so the flag is worked out here in both branches.
        if (parent is null)
        {
            Scene.AddRoot(this);
            _activeInHierarchy = active;
        }
        else
        {
            Transform.SetParentInternal(parent, keepWorld: false);
            _activeInHierarchy = active && parent.GameObject.ActiveInHierarchy;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponentInstance(c);
        return c;
    }

    internal void AddComponentInstance(Component c)
    {
        // Attached and listed before Awake runs, so lookups made from Awake can already find it.
        // Otherwise both callbacks wait until UpdateHierarchyActivity switches the object on.
        c.Attach(this);
        _components.Add(c);
        if (_activeInHierarchy && Scene.IsLive)
        {
            c.InternalAwake();
            c.InternalEnable();
        }
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && _components[i].IsAlive) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends without clearing the list, which lets GetComponentsInChildren gather a whole
        // subtree into it.
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && _components[i].IsAlive) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Everything below an inactive object is inactive too, so the whole branch can be skipped.
        if (!includeInactive && !_activeInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            T? found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>
    /// Activates or deactivates the object. Setting the state it already has does nothing.
    /// Activation runs Awake (first time) and OnEnable for the subtree now; Start follows before the next Update.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || !IsAlive) return;
        _activeSelf = value;
        // Under an inactive parent only the switch changes: SetActive(true) gives false && true,
        // the cached flag stays false and no callback runs. When the parent is switched on, its
        // recursion arrives here with true and activates this object.
        bool parentActive = Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy;
        UpdateHierarchyActivity(parentActive);
    }

    internal void UpdateHierarchyActivity(bool parentActive)
    {
        bool now = parentActive && _activeSelf;
        // Children depend on this object only through the cached flag, so an unchanged result ends
        // the walk.
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        bool live = Scene.IsLive && IsAlive;
        if (now && live)
        {
            // Awake runs for the whole list before the first enable, so OnEnable can rely on
            // sibling components being awake. Children follow after this object.
            for (int i = 0; i < _components.Count; i++) _components[i].InternalAwake();
            for (int i = 0; i < _components.Count; i++) _components[i].InternalEnable();
        }
        else if (!now && live)
        {
            for (int i = 0; i < _components.Count; i++) _components[i].InternalDisable();
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.UpdateHierarchyActivity(now);
    }

    internal void RecomputeActivityAfterReparent()
    {
        // Transform.SetParent calls this last, because it reads the new parent and the new scene.
        bool parentActive = Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy;
        UpdateHierarchyActivity(parentActive);
    }

    /// <summary>Finds a live object by name among the loaded scenes (active objects only).</summary>
    public static GameObject? Find(string name) => Runtime.Current.Scenes.FindByName(name);

    public override string ToString() => Name;
}
