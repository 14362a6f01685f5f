namespace Quillmere.Engine;

/// <summary>How the window covers the screen.</summary>
public enum DisplayMode { Windowed, Borderless, Fullscreen }

/// <summary>
/// What the player chose for the window. Sizes of 0 keep the current one; a null position keeps the
/// window where it is; a frame cap of 0 is no cap.
/// </summary>
public sealed record DisplayRequest(
    DisplayMode Mode, int WindowWidth, int WindowHeight, int? WindowX, int? WindowY,
    int FullscreenWidth, int FullscreenHeight, bool VSync, int FrameCap);

/// <summary>A window the game may move, resize, switch to fullscreen and pace.</summary>
public interface IDisplayBackend
{
    DisplayMode Mode { get; }
    /// <summary>Size and top-left corner of the window while windowed (kept from before a switch to fullscreen).</summary>
    (int X, int Y, int Width, int Height) WindowedBounds { get; }
    /// <summary>The monitor's video modes, largest first, without repeats.</summary>
    IReadOnlyList<(int Width, int Height)> MonitorModes();
    void Apply(DisplayRequest request);
}
