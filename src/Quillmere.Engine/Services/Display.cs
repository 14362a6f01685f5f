namespace Quillmere.Engine;

/// <summary>The window's mode, size and pacing, when the window allows it (the headless twin records the requests).</summary>
public static class Display
{
    private static IDisplayBackend? Backend => Runtime.HasCurrent ? Runtime.Current.Backends.Window as IDisplayBackend : null;

    public static bool Available => Backend is not null;
    public static DisplayMode Mode => Backend?.Mode ?? DisplayMode.Windowed;
    public static (int X, int Y, int Width, int Height) WindowedBounds => Backend?.WindowedBounds ?? (0, 0, Screen.Width, Screen.Height);
    public static IReadOnlyList<(int Width, int Height)> MonitorModes() => Backend?.MonitorModes() ?? [(Screen.Width, Screen.Height)];
    public static void Apply(DisplayRequest request) => Backend?.Apply(request);
}
