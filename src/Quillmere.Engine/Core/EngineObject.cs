namespace Quillmere.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object is dead for callers at once
/// (<see cref="IsAlive"/> false) and leaves the scene at the end of the frame.
/// </summary>
public abstract class EngineObject
{
    private bool _alive = true;

    /// <summary>False once the object was destroyed (or its scene unloaded).</summary>
    public bool IsAlive => _alive;

    internal void MarkDead() => _alive = false;

    /// <summary>True when <paramref name="obj"/> refers to a live object.</summary>
    public static bool Live(EngineObject? obj) => obj is not null && obj._alive;

    /// <summary>Destroys a game object (with its children) or a component, now or after a delay in game seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || !obj._alive) return;
        Runtime.Current.Destroyer.Destroy(obj, delay);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        GameObject? go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go is null) return;
        Runtime.Current.Scenes.MoveToPersistent(go.Transform.Root.GameObject);
    }

    /// <summary>First live component of type T on an active object in the loaded scenes, or null.</summary>
    public static T? FindObjectOfType<T>() where T : Component => Runtime.Current.Scenes.FindObjectOfType<T>();
}
