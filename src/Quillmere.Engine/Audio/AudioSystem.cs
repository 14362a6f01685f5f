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
    private readonly Runtime _runtime;

    public AudioSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>The current run's live sources.</summary>
    public static IReadOnlyList<AudioSource> All => AudioState.Current.Sources;
    internal static void Register(AudioSource s) => AudioState.Current.Sources.Add(s);
    internal static void Unregister(AudioSource s) => AudioState.Current.Sources.Remove(s);

    public void AfterLateUpdate(float scaledDelta, float unscaledDelta)
    {
        var sources = _runtime.Audio.Sources;
        for (int i = 0; i < sources.Count; i++) sources[i].Advance(unscaledDelta);
        _runtime.Backends.Audio.Update(sources);
    }

    public void Shutdown()
    {
        _runtime.Backends.Audio.Shutdown();
        _runtime.Audio.Sources.Clear();
    }
}
