namespace Quillmere.Engine;

/// <summary>The set of backends a game runs on: the native window's, or their headless twins.</summary>
public sealed class Backends
{
    public required IWindowBackend Window { get; init; }
    public required IRenderBackend Render { get; init; }
    public required IAudioBackend Audio { get; init; }
    public required IInputBackend Input { get; init; }
    public required ICaptureBackend Capture { get; init; }
    public required IPlatformServices Platform { get; init; }
    /// <summary>True for the headless twins (tests, benchmarks, servers).</summary>
    public bool Headless { get; init; }
    /// <summary>The graphics quality level the engine starts at on this device; null for the highest.</summary>
    public int? StartQualityLevel { get; init; }
    /// <summary>True when the CPU draws the picture: the 3-D view then starts at a smaller size.</summary>
    public bool SoftwareRenderer { get; init; }
}
