using Quillmere.Engine;

namespace Quillmere.Profile;

public enum WindowMode { Windowed, Borderless, Fullscreen }

/// <summary>
/// The player's settings apart from the profile: volumes, display, controls and hints. Every setter
/// clamps to the allowed range; <see cref="OptionsFile"/> reads and writes them as options.json.
/// The run's options are <see cref="Current"/>, opened at start-up.
/// </summary>
public sealed class PlayerOptions
{
    public static readonly int[] FrameCaps = [30, 60, 120, 0];
    public const int MinInterfaceScale = 80, MaxInterfaceScale = 150;
    public const float MinDeadZone = 0.02f, MaxDeadZone = 0.5f, DefaultDeadZone = 0.12f;
    public const int MinSensitivity = 50, MaxSensitivity = 200;

    /// <summary>The options of this run (defaults until the file is opened). Each running game has its own.</summary>
    public static PlayerOptions Current { get => GameContext.Current.Options; private set => GameContext.Current.Options = value; }

    private int _master = 100, _music = 100, _effects = 100;
    private int _frameCap;
    private int _interfaceScale = 100;
    private float _deadZone = DefaultDeadZone;
    private int _sensitivity = 100;
    private int _renderScale;
    private int _windowWidth, _windowHeight, _fullscreenWidth, _fullscreenHeight;

    /// <summary>Master, music and effects volume in per cent (0 to 100).</summary>
    public int MasterVolume { get => _master; set => _master = Math.Clamp(value, 0, 100); }
    public int MusicVolume { get => _music; set => _music = Math.Clamp(value, 0, 100); }
    public int EffectsVolume { get => _effects; set => _effects = Math.Clamp(value, 0, 100); }

    public WindowMode WindowMode { get; set; } = WindowMode.Windowed;
    public bool VSync { get; set; } = true;
    /// <summary>Vertical sync stays off this run whatever <see cref="VSync"/> says (asked for at launch; never stored).</summary>
    public bool VSyncOffThisRun { get; set; }
    /// <summary>Whether this run syncs to the display: the stored choice unless the launch turned it off.</summary>
    public bool VSyncThisRun => VSync && !VSyncOffThisRun;
    /// <summary>Frames per second at most: 30, 60, 120, or 0 for no cap; other values snap to the nearest.</summary>
    public int FrameCap { get => _frameCap; set => _frameCap = SnapFrameCap(value); }
    /// <summary>Interface size in per cent of the layout's own (80 to 150).</summary>
    public int InterfaceScale { get => _interfaceScale; set => _interfaceScale = Math.Clamp(value, MinInterfaceScale, MaxInterfaceScale); }
    /// <summary>Size of the window when windowed (0 for the default); kept also while fullscreen.</summary>
    public int WindowWidth { get => _windowWidth; set => _windowWidth = ClampSize(value); }
    public int WindowHeight { get => _windowHeight; set => _windowHeight = ClampSize(value); }
    /// <summary>Position of the window's top-left corner when windowed; null for centred.</summary>
    public int? WindowX { get; set; }
    public int? WindowY { get; set; }
    /// <summary>The monitor mode used in fullscreen (0 for the desktop's own).</summary>
    public int FullscreenWidth { get => _fullscreenWidth; set => _fullscreenWidth = ClampSize(value); }
    public int FullscreenHeight { get => _fullscreenHeight; set => _fullscreenHeight = ClampSize(value); }
    /// <summary>3-D picture size in per cent of the window (50 to 100), or 0 to let the quality level decide.</summary>
    public int RenderScale { get => _renderScale; set => _renderScale = value <= 0 ? 0 : Math.Clamp(value, QualitySettings.MinRenderScale, QualitySettings.MaxRenderScale); }

    /// <summary>First-level hints are shown.</summary>
    public bool ShowHints { get; set; } = true;

    /// <summary>Stick travel ignored around the centre (0.02 to 0.5).</summary>
    public float GamepadDeadZone { get => _deadZone; set => _deadZone = float.IsFinite(value) ? Math.Clamp(value, MinDeadZone, MaxDeadZone) : DefaultDeadZone; }
    /// <summary>How fast the keys and the stick turn the wheel, in per cent (50 to 200).</summary>
    public int SteeringSensitivity { get => _sensitivity; set => _sensitivity = Math.Clamp(value, MinSensitivity, MaxSensitivity); }

    public InputBindings Bindings { get; } = ControlDefaults.Create();

    /// <summary>Where these options are stored; null keeps them in memory only.</summary>
    public string? FilePath { get; internal set; }
    /// <summary>Set while writing the file fails, so a disk that refuses every write is said once.</summary>
    internal bool WriteFailing { get; set; }

    /// <summary>Keys of the file this game does not know, written back untouched.</summary>
    internal System.Text.Json.Nodes.JsonObject Unknown { get; set; } = new();

    /// <summary>True while the action's key or button is held.</summary>
    public bool Held(GameAction a) => Bindings.Held((int)a);
    /// <summary>True on the frame the action's key or button went down.</summary>
    public bool Pressed(GameAction a) => Bindings.Pressed((int)a);
    /// <summary>
    /// True on the frame the action's key went down, and answers that press so nothing read after it
    /// this frame sees it (a dialog closing on Esc takes the Esc from the panel behind it).
    /// </summary>
    public bool TakePress(GameAction a)
    {
        if (!Pressed(a)) return false;
        Bindings.Use((int)a);
        return true;
    }
    /// <summary>The action's keys for a prompt: "W or Up".</summary>
    public string KeysFor(GameAction a) => Bindings.Describe((int)a);

    /// <summary>
    /// Opens the options file beside the profile in <paramref name="dataDir"/> and makes it the run's;
    /// the renderer reads the run's render scale from then on (<see cref="OptionsApplier"/> puts the rest into effect).
    /// </summary>
    public static PlayerOptions Open(string dataDir)
    {
        Current = OptionsFile.Load(Path.Combine(dataDir, OptionsFile.FileName));
        QualitySettings.UseRenderScaleOf(static () => Current.RenderScale);
        return Current;
    }

    /// <summary>Writes the options to their file (a failure is logged and the options stay in memory).</summary>
    public void Save()
    {
        if (FilePath is not null) OptionsFile.Save(this, FilePath);
    }

    /// <summary>Every setting back to its default (the file keeps the keys it does not know).</summary>
    public void ResetAll()
    {
        var fresh = new PlayerOptions();
        MasterVolume = fresh.MasterVolume; MusicVolume = fresh.MusicVolume; EffectsVolume = fresh.EffectsVolume;
        WindowMode = fresh.WindowMode; VSync = fresh.VSync; FrameCap = fresh.FrameCap; InterfaceScale = fresh.InterfaceScale;
        FullscreenWidth = fresh.FullscreenWidth; FullscreenHeight = fresh.FullscreenHeight; RenderScale = fresh.RenderScale;
        ShowHints = fresh.ShowHints;
        ResetControls();
    }

    /// <summary>Every key and button, the dead zone and the steering sensitivity back to their defaults.</summary>
    public void ResetControls()
    {
        var fresh = new PlayerOptions();
        GamepadDeadZone = fresh.GamepadDeadZone;
        SteeringSensitivity = fresh.SteeringSensitivity;
        ControlDefaults.Apply(Bindings);
    }

    private static int SnapFrameCap(int value)
    {
        if (value <= 0) return 0;
        int best = FrameCaps[0];
        foreach (int cap in FrameCaps)
            if (cap > 0 && Math.Abs(cap - value) < Math.Abs(best - value)) best = cap;
        return value > 180 ? 0 : best;
    }

    private static int ClampSize(int value) => value <= 0 ? 0 : Math.Clamp(value, 320, 16384);
}
