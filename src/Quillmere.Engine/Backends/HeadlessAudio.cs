namespace Quillmere.Engine;

/// <summary>Audio without a device: the sources keep their state, nothing is heard.</summary>
public sealed class HeadlessAudio : IAudioBackend
{
    public bool DeviceReady => false;
    public void Update(IReadOnlyList<AudioSource> sources) { }
    public void Shutdown() { }
}
