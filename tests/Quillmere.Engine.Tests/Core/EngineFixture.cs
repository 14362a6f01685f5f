/*
 * Boots a small headless game for a test and records its lifecycle calls. Start empties the
 * journal, wraps the build actions as scenes and boots the first one; the test then steps the
 * returned host, reads Probe.Journal, and disposes the host itself.
 */
namespace Quillmere.Engine.Tests.Core;

/// <summary>Records lifecycle calls in a journal so tests can check their order; each test (flow of work) has its own.</summary>
public sealed class Probe : Behaviour
{
    private static readonly AsyncLocal<List<string>?> FlowJournal = new();
    public static List<string> Journal => FlowJournal.Value ??= new();
    public string Id = "";

    protected override void Awake() => Journal.Add(Id + ".Awake");
    protected override void OnEnable() => Journal.Add(Id + ".OnEnable");
    protected override void Start() => Journal.Add(Id + ".Start");
    protected override void FixedUpdate() => Journal.Add(Id + ".FixedUpdate");
    protected override void Update() => Journal.Add(Id + ".Update");
    protected override void LateUpdate() => Journal.Add(Id + ".LateUpdate");
    protected override void OnDisable() => Journal.Add(Id + ".OnDisable");
    protected override void OnDestroy() => Journal.Add(Id + ".OnDestroy");
    public void Ping() => Journal.Add(Id + ".Ping");
}

internal static class EngineFixture
{
    /// <summary>A headless host whose build list holds one scene made by <paramref name="build"/>, already loaded.</summary>
    public static GameHost Start(Action build, params (string Name, Action Build)[] more)
    {
        // Besides emptying the list, this creates it in the caller's flow before the scene is
        // built, so probes and test share one list.
        Quillmere.Engine.Tests.Core.Probe.Journal.Clear();
        var host = GameHost.CreateHeadless();
        var scenes = new List<SceneDefinition> { new("First", () => Once(build)) };
        foreach (var (name, b) in more) scenes.Add(new SceneDefinition(name, () => Once(b)));
        host.Runtime.SetBuildList(scenes);
        host.Runtime.Boot(0);
        return host;
    }

    /// <summary>
    /// As an iterator it does nothing until enumerated, and builds again on each enumeration, so
    /// loading a scene twice makes new objects.
    /// </summary>
    private static IEnumerable<float> Once(Action build)
    {
        build();
        yield return 1f;
    }

    public static Probe MakeProbe(string id, Transform? parent = null, bool active = true)
    {
        var go = new GameObject(id, parent, active);
        var p = go.AddComponent<Probe>();
        // Set only after AddComponent returns: an Awake run inside that call would be recorded
        // without a name. The expected journals rely on Awake coming after the build action.
        p.Id = id;
        return p;
    }
}
