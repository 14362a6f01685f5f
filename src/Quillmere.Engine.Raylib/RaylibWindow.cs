using Raylib_cs;

namespace Quillmere.Engine.Raylib;

/// <summary>The resizable native window. Escape never closes it (the game uses Esc); F11 toggles fullscreen.</summary>
public sealed class RaylibWindow : IWindowBackend
{
    private bool _open;
    private int _windowedWidth, _windowedHeight;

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
        if (msaa)
        {
            RL.CloseWindow();
            Open(options, msaa: true);
        }
        RL.ClearWindowState(ConfigFlags.HiddenWindow);
        RL.SetWindowMinSize(320, 240);
        RL.SetExitKey(KeyboardKey.Null);
        _open = true;
        _windowedWidth = RL.GetScreenWidth();
        _windowedHeight = RL.GetScreenHeight();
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

    /// <summary>Raised just before the window closes, while the library can still release what was uploaded.</summary>
    internal event Action? Closing;

    public int Width => _open ? RL.GetScreenWidth() : _windowedWidth;
    public int Height => _open ? RL.GetScreenHeight() : _windowedHeight;
    public bool ShouldClose => !_open || RL.WindowShouldClose();
    public bool IsFullscreen => _open && RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Switches between the window and a borderless window over the whole monitor (no video mode change).</summary>
    public void ToggleFullscreen()
    {
        if (!_open) return;
        bool goingFull = !IsFullscreen;
        if (goingFull)
        {
            _windowedWidth = RL.GetScreenWidth();
            _windowedHeight = RL.GetScreenHeight();
        }
        RL.ToggleBorderlessWindowed();
        if (!goingFull) RL.SetWindowSize(_windowedWidth, _windowedHeight);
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
