/*
 * Gives each playing AudioSource a SourceVoice and refreshes it on every Update. A voice stays
 * with its source until that source is missing from the list passed in; it is then stopped and
 * kept on the idle stack for the next source that starts. Shutdown unloads the voices and closes
 * the device.
 */
namespace Quillmere.Engine.Raylib;

/// <summary>
/// Plays the engine's audio sources through the sound device. Without a device it says so once and
/// every call does nothing: the game runs silent.
/// </summary>
public sealed class RaylibAudio : IAudioBackend
{
    private readonly Dictionary<AudioSource, SourceVoice> _voices = new();
    private readonly Stack<SourceVoice> _idle = new();
    /// <summary>
    /// Filled and emptied within one Update, so that _voices is not changed while it is being
    /// walked.
    /// </summary>
    private readonly List<AudioSource> _gone = new();
    private int _frame;
    private bool _open;

    public RaylibAudio()
    {
        AlsaMessages.Install();
        RL.InitAudioDevice();
        _open = RL.IsAudioDeviceReady();
        if (!_open) Log.Info("No audio device: the game runs silent");
    }

    public bool DeviceReady => _open;

    public void Update(IReadOnlyList<AudioSource> sources)
    {
        if (!_open) return;
        _frame++;
        for (int i = 0; i < sources.Count; i++)
        {
            AudioSource source = sources[i];
            // A source that already has a voice is still updated after it stops playing.
            if (!_voices.TryGetValue(source, out SourceVoice? voice))
            {
                // Sources that never play keep no stream.
                if (!source.IsPlaying) continue;
                voice = _idle.Count > 0 ? _idle.Pop() : new SourceVoice();
                _voices.Add(source, voice);
            }
            // After this loop, a voice still stamped 7 in frame 8 belongs to a source that left
            // the list.
            voice.SeenFrame = _frame;
            voice.Update(source);
        }
        if (_voices.Count == 0) return;
        foreach (var pair in _voices)
            if (pair.Value.SeenFrame != _frame) _gone.Add(pair.Key);
        for (int i = 0; i < _gone.Count; i++)
        {
            SourceVoice voice = _voices[_gone[i]];
            voice.Stop();
            _voices.Remove(_gone[i]);
            _idle.Push(voice);
        }
        _gone.Clear();
    }

    public void Shutdown()
    {
        if (!_open) return;
        // Cleared first, so later calls to Update or Shutdown return at once.
        _open = false;
        // Voices in use and idle ones are both unloaded while the device is still open.
        foreach (var voice in _voices.Values) voice.Unload();
        foreach (var voice in _idle) voice.Unload();
        _voices.Clear();
        _idle.Clear();
        RL.CloseAudioDevice();
    }
}
