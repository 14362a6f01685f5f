using Raylib_cs;

namespace Quillmere.Engine.Raylib;

/// <summary>The resizable native window: windowed, borderless over the monitor or fullscreen. Escape never closes it (the game uses Esc).</summary>
public sealed class RaylibWindow : IWindowBackend, IDisplayBackend
{
    private bool _open;
    private int _windowedWidth, _windowedHeight, _windowedX, _windowedY;
    private DisplayMode _mode;

    // Video modes offered up to the monitor's own size (the library does not list the monitor's modes).
    private static readonly (int Width, int Height)[] CommonModes =
    [
        (3840, 2160), (2560, 1600), (2560, 1440), (1920, 1200), (1920, 1080), (1680, 1050), (1600, 900),
        (1440, 900), (1366, 768), (1280, 800), (1280, 720), (1024, 768),
    ];

    private const string NoDisplay =
        "No window could be opened (no display?). Run with --headless, or under a virtual screen: xvfb-run -a dotnet run --project src/Quillmere.Desktop";

    public RaylibWindow(RaylibOptions options)
    {
        // The library crashes inside InitWindow when there is no display to open, so look first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException(NoDisplay);
        // A renderer on the CPU spends more on multisampling than on the whole picture, and a window
        // keeps the samples it was made with. So the window opens hidden and plain; only when a
        // graphics card draws it is it opened again with samples. (The library adds to its flags on
        // every call and keeps them over a close, which is why the plain one comes first.)
        Open(options, msaa: false);
        RendererName = GlRenderer.Name();
        SoftwareRenderer = GlRenderer.IsSoftware(RendererName);
        bool msaa = options.Msaa && !SoftwareRenderer;
        Multisampled = msaa;
        if (msaa)
        {
            RL.CloseWindow();
            Open(options, msaa: true);
        }
        RL.ClearWindowState(ConfigFlags.HiddenWindow);
        RL.SetWindowMinSize(320, 240);
        RL.SetExitKey(KeyboardKey.Null);
        _open = true;
        RememberWindow();
        if (options.Fullscreen) ToggleFullscreen();
    }

    private static void Open(RaylibOptions options, bool msaa)
    {
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(Math.Max(320, options.Width), Math.Max(240, options.Height), options.Title);
        // Without a display the library has no window or context; going on would crash in the first draw.
        if (!RL.IsWindowReady()) throw new InvalidOperationException(NoDisplay);
    }

    /// <summary>The OpenGL renderer's name, when the system says it.</summary>
    public string? RendererName { get; }

    /// <summary>True when the picture is drawn by the CPU (no graphics card behind the context).</summary>
    public bool SoftwareRenderer { get; }
    /// <summary>The screen smooths edges with several samples a pixel (pictures drawn off screen do not).</summary>
    public bool Multisampled { get; }

    /// <summary>Raised just before the window closes, while the library can still release what was uploaded.</summary>
    internal event Action? Closing;

    public int Width => _open ? RL.GetScreenWidth() : _windowedWidth;
    public int Height => _open ? RL.GetScreenHeight() : _windowedHeight;
    public bool ShouldClose => !_open || RL.WindowShouldClose();
    public bool IsFullscreen => _open && _mode != DisplayMode.Windowed;
    public DisplayMode Mode => _mode;

    public (int X, int Y, int Width, int Height) WindowedBounds
    {
        get
        {
            if (_open && _mode == DisplayMode.Windowed) RememberWindow();
            return (_windowedX, _windowedY, _windowedWidth, _windowedHeight);
        }
    }

    public IReadOnlyList<(int Width, int Height)> MonitorModes()
    {
        if (!_open) return [(Width, Height)];
        int monitor = RL.GetCurrentMonitor();
        int mw = RL.GetMonitorWidth(monitor), mh = RL.GetMonitorHeight(monitor);
        var modes = new List<(int, int)> { (mw, mh) };
        foreach (var m in CommonModes)
            if (m.Width <= mw && m.Height <= mh && !modes.Contains(m)) modes.Add(m);
        return modes;
    }

    /// <summary>Switches between the window and a borderless window over the whole monitor (no video mode change).</summary>
    public void ToggleFullscreen()
    {
        if (!_open) return;
        Enter(_mode == DisplayMode.Windowed ? DisplayMode.Borderless : DisplayMode.Windowed, 0, 0);
    }

    public void Apply(DisplayRequest r)
    {
        if (!_open) return;
        RL.SetTargetFPS(Math.Max(0, r.FrameCap));
        if (r.VSync) RL.SetWindowState(ConfigFlags.VSyncHint);
        else RL.ClearWindowState(ConfigFlags.VSyncHint);
        if (_mode == DisplayMode.Windowed) RememberWindow();
        if (r.WindowWidth > 0 && r.WindowHeight > 0) (_windowedWidth, _windowedHeight) = (r.WindowWidth, r.WindowHeight);
        if (r.WindowX is int x && r.WindowY is int y) (_windowedX, _windowedY) = (x, y);
        // The window was remembered above, before the request's size and place; remembering again would undo them.
        Enter(r.Mode, r.FullscreenWidth, r.FullscreenHeight, remember: false);
    }

    private void Enter(DisplayMode mode, int fullWidth, int fullHeight, bool remember = true)
    {
        if (remember && _mode == DisplayMode.Windowed) RememberWindow();
        // Back to a plain window first, so every switch starts from the same place.
        if (_mode == DisplayMode.Fullscreen) RL.ToggleFullscreen();
        else if (_mode == DisplayMode.Borderless) RL.ToggleBorderlessWindowed();
        _mode = DisplayMode.Windowed;
        RL.SetWindowSize(Math.Max(320, _windowedWidth), Math.Max(240, _windowedHeight));
        RL.SetWindowPosition(_windowedX, _windowedY);
        if (mode == DisplayMode.Borderless) RL.ToggleBorderlessWindowed();
        else if (mode == DisplayMode.Fullscreen)
        {
            int monitor = RL.GetCurrentMonitor();
            // The library takes the window's size as the video mode.
            RL.SetWindowSize(fullWidth > 0 ? fullWidth : RL.GetMonitorWidth(monitor), fullHeight > 0 ? fullHeight : RL.GetMonitorHeight(monitor));
            RL.ToggleFullscreen();
        }
        _mode = mode;
    }

    private void RememberWindow()
    {
        _windowedWidth = RL.GetScreenWidth();
        _windowedHeight = RL.GetScreenHeight();
        var p = RL.GetWindowPosition();
        (_windowedX, _windowedY) = ((int)p.X, (int)p.Y);
    }

    /// <summary>Real seconds of the last frame, limited to a tenth of a second so a stall does not jump the game.</summary>
    public float NextFrameTime() => _open ? Math.Clamp(RL.GetFrameTime(), 0f, 0.1f) : 0f;

    public void Shutdown()
    {
        if (!_open) return;
        _open = false;
        Closing?.Invoke();
        RL.CloseWindow();
    }
}
