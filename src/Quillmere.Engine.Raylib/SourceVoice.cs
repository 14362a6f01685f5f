using Raylib_cs;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// One audio source made audible: a mono stream the backend feeds from the source's clip at its
/// own read position, resampled by pitch, looping seamlessly, with the volume eased per block so
/// changes never click.
/// </summary>
internal sealed unsafe class SourceVoice
{
    public const int OutputRate = 44100;
    public const int BlockFrames = 2048;

    private readonly float[] _block = new float[BlockFrames];
    private AudioStream _stream;
    private AudioClip? _clip;
    private double _position;   // in clip samples
    private int _playCount = -1;
    private bool _playing;
    private float _gain;
    private bool _loaded;
    private bool _loopedLast;
    private int _drained;

    /// <summary>Frame stamp of the last update that saw the source, to find voices whose source is gone.</summary>
    public int SeenFrame;

    public void Update(AudioSource source)
    {
        AudioClip? clip = source.Clip;
        bool shouldPlay = source.IsPlaying && clip is not null && clip.Samples.Length > 0 && source.IsActiveAndEnabled;
        if (!shouldPlay)
        {
            if (Draining(source)) return;
            Stop();
            return;
        }
        if (!EnsureStream()) return;
        if (!_playing || clip != _clip || source.PlayCount != _playCount)
        {
            // Start (or restart) where the engine says the source is.
            _clip = clip;
            _playCount = source.PlayCount;
            _position = Math.Clamp(source.Time, 0f, clip!.Length) * clip.SampleRate;
            _gain = TargetGain(source);
            _playing = true;
            _drained = 0;
            RL.StopAudioStream(_stream); // empties both buffers so the new start is heard at once
            for (int i = 0; i < 2 && RL.IsAudioStreamProcessed(_stream); i++) Fill(source);
            RL.PlayAudioStream(_stream);
            return;
        }
        for (int i = 0; i < 2 && RL.IsAudioStreamProcessed(_stream); i++) Fill(source);
    }

    /// <summary>
    /// A one-shot whose every sample is already queued plays out what the device has not reached
    /// yet (the engine's clock runs slightly ahead of the speaker), then stops.
    /// </summary>
    private bool Draining(AudioSource source)
    {
        if (!_playing || _clip is null || _loopedLast || _position < _clip.Samples.Length || source.PlayCount != _playCount) return false;
        if (_drained >= 2) return false;
        if (RL.IsAudioStreamProcessed(_stream))
        {
            Fill(source);
            _drained++;
        }
        return true;
    }

    private static float TargetGain(AudioSource s) => s.OutputGain;

    private bool EnsureStream()
    {
        if (_loaded) return true;
        RL.SetAudioStreamBufferSizeDefault(BlockFrames);
        _stream = RL.LoadAudioStream(OutputRate, 32, 1);
        _loaded = RL.IsAudioStreamValid(_stream);
        if (!_loaded) Log.Error("An audio stream could not be opened; that sound stays silent");
        return _loaded;
    }

    /// <summary>Writes the next block: the clip read at pitch times its rate over the output rate.</summary>
    private void Fill(AudioSource source)
    {
        AudioClip clip = _clip!;
        float[] samples = clip.Samples;
        int length = samples.Length;
        double step = Math.Clamp(source.Pitch, 0.05f, 8f) * clip.SampleRate / (double)OutputRate;
        bool loop = source.Loop;
        _loopedLast = loop;
        float from = _gain, to = TargetGain(source);
        float gainStep = (to - from) / BlockFrames;
        double pos = _position;
        for (int i = 0; i < BlockFrames; i++)
        {
            float value = 0f;
            if (pos < length)
            {
                int i0 = (int)pos;
                float frac = (float)(pos - i0);
                int i1 = i0 + 1;
                // A loop reads across its end into its start, so the seam is as smooth as the rest.
                float s1 = i1 < length ? samples[i1] : loop ? samples[0] : 0f;
                value = samples[i0] + (s1 - samples[i0]) * frac;
                pos += step;
                if (pos >= length && loop) pos %= length;
            }
            _block[i] = value * (from + gainStep * i);
        }
        _position = pos;
        _gain = to;
        fixed (float* p = _block) RL.UpdateAudioStream(_stream, p, BlockFrames);
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        _clip = null;
        if (_loaded) RL.StopAudioStream(_stream);
    }

    public void Unload()
    {
        Stop();
        if (_loaded) RL.UnloadAudioStream(_stream);
        _loaded = false;
    }
}
