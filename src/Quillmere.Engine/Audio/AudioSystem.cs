namespace Quillmere.Engine;

/// <summary>Output of the audio sources; the headless twin only keeps state.</summary>
public interface IAudioBackend
{
    bool DeviceReady { get; }
    /// <summary>Makes the sources' state audible; called once per frame after the positions advanced.</summary>
    void Update(IReadOnlyList<AudioSource> sources);
    void Shutdown();
}

/// <summary>Advances every live audio source with real time and hands them to the backend.</summary>
internal sealed class AudioSystem : IEngineSystem
{
    private static readonly List<AudioSource> Sources = new();
    private readonly Runtime _runtime;

    public AudioSystem(Runtime runtime) { _runtime = runtime; Sources.Clear(); }

    public static IReadOnlyList<AudioSource> All => Sources;
    internal static void Register(AudioSource s) => Sources.Add(s);
    internal static void Unregister(AudioSource s) => Sources.Remove(s);

    public void AfterLateUpdate(float scaledDelta, float unscaledDelta)
    {
        for (int i = 0; i < Sources.Count; i++) Sources[i].Advance(unscaledDelta);
        _runtime.Backends.Audio.Update(Sources);
    }

    public void Shutdown()
    {
        _runtime.Backends.Audio.Shutdown();
        Sources.Clear();
    }
}
