namespace Quillmere.Engine;

/// <summary>The window: its size in pixels and whether the player closed it.</summary>
public interface IWindowBackend
{
    int Width { get; }
    int Height { get; }
    bool ShouldClose { get; }
    bool IsFullscreen { get; }
    void ToggleFullscreen();
    /// <summary>Real seconds since the last call (the headless twin returns its fixed frame time).</summary>
    float NextFrameTime();
    void Shutdown();
}
