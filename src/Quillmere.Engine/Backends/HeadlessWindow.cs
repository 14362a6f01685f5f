/*
 * Simulates a window with plain properties: ToggleFullscreen and Apply change the mode and size,
 * and nothing is displayed. Both save the windowed size while still windowed, because Width and
 * Height may hold the fullscreen size afterwards. WindowedBounds reads the live size or the saved
 * one, depending on Mode.
 */
namespace Quillmere.Engine;

/// <summary>A window that isn't there: fixed size, fixed frame time, never closes by itself. It keeps the last display request.</summary>
public sealed class HeadlessWindow : IWindowBackend, IDisplayBackend
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool ShouldClose => false;
    public bool IsFullscreen => Mode != DisplayMode.Windowed;
    public float FrameTime { get; set; } = 1f / 60f;
    public DisplayMode Mode { get; private set; }
    public (int X, int Y, int Width, int Height) WindowedBounds => Mode == DisplayMode.Windowed ? (_x, _y, Width, Height) : (_x, _y, _windowedWidth, _windowedHeight);
    /// <summary>The last request applied, for tests.</summary>
    public DisplayRequest? LastRequest { get; private set; }
    private int _x = 100, _y = 100, _windowedWidth, _windowedHeight;

    public void ToggleFullscreen()
    {
        // Going borderless leaves Width and Height alone. Going back restores the saved size with
        // a floor, so a saved 200 by 150 returns as 320 by 240.
        if (Mode == DisplayMode.Windowed) { _windowedWidth = Width; _windowedHeight = Height; Mode = DisplayMode.Borderless; }
        else { Mode = DisplayMode.Windowed; Width = Math.Max(_windowedWidth, 320); Height = Math.Max(_windowedHeight, 240); }
    }

    /// <summary>The size of the monitor the window is on, for tests of smaller screens.</summary>
    public (int Width, int Height) Monitor { get; set; } = (2560, 1440);

    /// <summary>
    /// The monitor's own size comes first, then the listed sizes that fit: 2560 by 1440 gives three
    /// entries, 1280 by 720 gives one, since Contains drops the repeat.
    /// </summary>
    public IReadOnlyList<(int Width, int Height)> MonitorModes()
    {
        var modes = new List<(int Width, int Height)> { Monitor };
        foreach (var m in (ReadOnlySpan<(int, int)>)[(1920, 1080), (1280, 720)])
            if (m.Item1 <= Monitor.Width && m.Item2 <= Monitor.Height && !modes.Contains(m)) modes.Add(m);
        return modes;
    }

    public void Apply(DisplayRequest r)
    {
        LastRequest = r;
        // Must run before Mode changes: a request with size 0 then keeps the current windowed
        // size, and a fullscreen size never overwrites the saved one.
        if (Mode == DisplayMode.Windowed) { _windowedWidth = Width; _windowedHeight = Height; }
        if (r.WindowWidth > 0 && r.WindowHeight > 0) { _windowedWidth = r.WindowWidth; _windowedHeight = r.WindowHeight; }
        if (r.WindowX is int x) _x = x;
        if (r.WindowY is int y) _y = y;
        Mode = r.Mode;
        // Borderless, or Fullscreen with a size of 0, leaves Width and Height as they were.
        if (Mode == DisplayMode.Windowed) { Width = _windowedWidth; Height = _windowedHeight; }
        else if (Mode == DisplayMode.Fullscreen && r.FullscreenWidth > 0 && r.FullscreenHeight > 0) { Width = r.FullscreenWidth; Height = r.FullscreenHeight; }
    }

    public float NextFrameTime() => FrameTime;
    public void Shutdown() { }
}
