namespace Quillmere.Engine;

/// <summary>Scene loading by name or build index; the switch happens at the end of the frame.</summary>
public static class SceneManager
{
    public static Scene ActiveScene => Runtime.Current.Scenes.Active;
    public static IReadOnlyList<SceneDefinition> BuildList => Runtime.Current.Scenes.BuildList;

    /// <summary>Raised after a scene has become live (Awake and OnEnable have run).</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => Runtime.Current.Scenes.SceneLoaded += value;
        remove => Runtime.Current.Scenes.SceneLoaded -= value;
    }

    public static void LoadScene(string name) => Runtime.Current.Scenes.Request(name, async: false);
    public static void LoadScene(int buildIndex) => Runtime.Current.Scenes.Request(buildIndex, async: false);
    public static SceneLoadOperation? LoadSceneAsync(string name) => Runtime.Current.Scenes.Request(name, async: true);
    public static SceneLoadOperation? LoadSceneAsync(int buildIndex) => Runtime.Current.Scenes.Request(buildIndex, async: true);

    /// <summary>The most recent load request (for tests and diagnostics), with the frame it was made in.</summary>
    public static IReadOnlyList<(string Name, int Frame)> LoadHistory => Runtime.Current.Scenes.History;

    /// <summary>Every load of the run: the scene and the real milliseconds from its request to its first frame on screen.</summary>
    public static IReadOnlyList<(string Name, double Milliseconds)> LoadTimes => Runtime.Current.Scenes.LoadTimes;
}
