namespace Quillmere.Engine;

public enum RuntimePlatform { LinuxPlayer, WindowsPlayer, OSXPlayer, Android, IPhonePlayer }

/// <summary>Facts about the running application and its directories; each running game has its own.</summary>
public static class Application
{
    // Readers see the defaults while no game runs; writing needs a running game.
    private static ApplicationState Read => Runtime.CurrentOrNull?.App ?? ApplicationState.Defaults;
    private static ApplicationState Write => Runtime.Current.App;

    public static string Identifier { get => Read.Identifier; set => Write.Identifier = value; }
    public static string ProductName { get => Read.ProductName; set => Write.ProductName = value; }
    public static string CompanyName { get => Read.CompanyName; set => Write.CompanyName = value; }
    public static RuntimePlatform Platform { get => Read.Platform; set => Write.Platform = value; }
    /// <summary>The writable directory that survives restarts (profile, caches of downloads).</summary>
    public static string PersistentDataPath { get => Read.PersistentDataPath; set => Write.PersistentDataPath = value; }
    /// <summary>The directory for throw-away files (the shared screenshot).</summary>
    public static string TemporaryCachePath { get => Read.TemporaryCachePath; set => Write.TemporaryCachePath = value; }

    /// <summary>Opens an http or https address with the system's opener; anything else is refused with an error line.</summary>
    public static bool OpenURL(string url) => Runtime.Current.Backends.Platform.OpenUrl(url);

    /// <summary>Ends the game after the current frame.</summary>
    public static void Quit() => Runtime.Current.QuitRequested = true;

    /// <summary>The configuration directory of a studio's game: $XDG_CONFIG_HOME or ~/.config, then studio/game.</summary>
    public static string DefaultConfigDirectory(string studio, string game)
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(root, studio, game);
    }
}

/// <summary>The screen the game draws to, in pixels.</summary>
public static class Screen
{
    public static int Width => Runtime.HasCurrent ? Runtime.Current.Backends.Window.Width : 1280;
    public static int Height => Runtime.HasCurrent ? Runtime.Current.Backends.Window.Height : 720;
    /// <summary>The area not covered by notches or system bars; on the desktop, the whole window.</summary>
    public static Rect SafeArea => SafeAreaOverride ?? new Rect(0, 0, Width, Height);
    /// <summary>A safe area smaller than the window (as a phone's notch makes); null for the whole window. Each running game has its own.</summary>
    public static Rect? SafeAreaOverride
    {
        get => Runtime.CurrentOrNull?.ScreenOverrides.SafeAreaOverride;
        set => Runtime.Current.ScreenOverrides.SafeAreaOverride = value;
    }
    /// <summary>Density scale (pixels per density-independent pixel); 1 on the desktop. Each running game has its own.</summary>
    public static float Density
    {
        get => Runtime.CurrentOrNull?.ScreenOverrides.Density ?? 1f;
        set => Runtime.Current.ScreenOverrides.Density = value;
    }
}
