using Quillmere.Engine;

namespace Quillmere.Options;

/// <summary>Puts the player's options into effect: volume levels, interface size and the window (the renderer reads the 3-D picture's size from the options itself).</summary>
public static class OptionsApplier
{
    public static void ApplySound(PlayerOptions o)
    {
        AudioMixer.Master = o.MasterVolume / 100f;
        AudioMixer.Music = o.MusicVolume / 100f;
        AudioMixer.Effects = o.EffectsVolume / 100f;
    }

    public static void ApplyInterface(PlayerOptions o) => Canvas.InterfaceScale = o.InterfaceScale / 100f;

    public static void ApplyDisplay(PlayerOptions o) => Display.Apply(RequestOf(o, (DisplayMode)o.WindowMode));

    /// <summary>
    /// Switches to the options' window mode; the window comes back at the size and place it had, which
    /// may be newer than the stored ones (just resized, or given at launch).
    /// </summary>
    public static void ApplyWindowMode(PlayerOptions o) =>
        Display.Apply(RequestOf(o, (DisplayMode)o.WindowMode) with { WindowWidth = 0, WindowHeight = 0, WindowX = null, WindowY = null });

    /// <summary>
    /// Everything at start-up; a fullscreen asked for on the command line stays. With
    /// <paramref name="sizeGiven"/> the window keeps the size it was opened at (the command line's) and
    /// stays where it opened, since a stored place was for another size; otherwise, with no remembered
    /// size, a window larger than the monitor is made to fit it.
    /// </summary>
    public static void ApplyAtLaunch(PlayerOptions o, bool sizeGiven)
    {
        ApplySound(o);
        ApplyInterface(o);
        DisplayMode mode = Display.Mode != DisplayMode.Windowed ? Display.Mode : (DisplayMode)o.WindowMode;
        var request = RequestOf(o, mode);
        if (sizeGiven)
        {
            var (_, _, width, height) = Display.WindowedBounds;
            request = request with { WindowWidth = width, WindowHeight = height, WindowX = null, WindowY = null };
        }
        else if (o.WindowWidth == 0 && o.WindowHeight == 0 && FitToMonitor() is var (w, h, x, y))
        {
            request = request with { WindowWidth = w, WindowHeight = h, WindowX = x, WindowY = y };
        }
        Display.Apply(request);
    }

    // Room left around a fitted window for the title bar, the task bar and a border.
    private const int FitMarginX = 64, FitMarginY = 120;

    /// <summary>The window's size kept in its proportions and centred, when it does not fit on the monitor; null when it does.</summary>
    private static (int Width, int Height, int X, int Y)? FitToMonitor()
    {
        var (_, _, width, height) = Display.WindowedBounds;
        var modes = Display.MonitorModes();
        if (width <= 0 || height <= 0 || modes.Count == 0) return null;
        var (mw, mh) = modes[0];
        int roomX = mw - FitMarginX, roomY = mh - FitMarginY;
        if (roomX <= 0 || roomY <= 0 || (width <= roomX && height <= roomY)) return null;
        float scale = MathF.Min((float)roomX / width, (float)roomY / height);
        int w = Math.Max(320, (int)(width * scale)), h = Math.Max(240, (int)(height * scale));
        Log.Info(FormattableString.Invariant($"The window is made {w} x {h} to fit the {mw} x {mh} monitor"));
        return (w, h, Math.Max(0, (mw - w) / 2), Math.Max(0, (mh - h) / 2));
    }

    private static DisplayRequest RequestOf(PlayerOptions o, DisplayMode mode) =>
        new(mode, o.WindowWidth, o.WindowHeight, o.WindowX, o.WindowY, o.FullscreenWidth, o.FullscreenHeight, o.VSyncThisRun, o.FrameCap);
}
