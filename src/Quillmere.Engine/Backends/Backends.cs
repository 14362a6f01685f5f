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

/// <summary>Draws a frame: the world through the main camera, then the interface draw list.</summary>
public interface IRenderBackend
{
    void RenderFrame(Runtime runtime);
    /// <summary>Measures a text in pixels at a font size, for layout.</summary>
    System.Numerics.Vector2 MeasureText(string text, float size, bool bold);
}

/// <summary>Reads back the last drawn frame.</summary>
public interface ICaptureBackend
{
    /// <summary>The last frame's pixels (RGBA, rows from the top) at the window's size.</summary>
    Texture2D CaptureScreen();
}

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
}

/// <summary>Desktop services outside the frame: opening addresses, the clipboard, the file manager.</summary>
public interface IPlatformServices
{
    /// <summary>Opens an http or https address in the system's browser; false when refused.</summary>
    bool OpenUrl(string url);
    void SetClipboardText(string text);
    /// <summary>Shows a file in the system's file manager.</summary>
    bool RevealFile(string path);
}
