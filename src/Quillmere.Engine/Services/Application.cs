namespace Quillmere.Engine;

public enum RuntimePlatform { LinuxPlayer, WindowsPlayer, OSXPlayer, Android, IPhonePlayer }

/// <summary>Facts about the running application and its directories.</summary>
public static class Application
{
    public static string Identifier { get; set; } = "com.example.game";
    public static string ProductName { get; set; } = "Game";
    public static string CompanyName { get; set; } = "Studio";
    public static RuntimePlatform Platform { get; set; } = OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;
    /// <summary>The writable directory that survives restarts (profile, caches of downloads).</summary>
    public static string PersistentDataPath { get; set; } = Path.GetTempPath();
    /// <summary>The directory for throw-away files (the shared screenshot).</summary>
    public static string TemporaryCachePath { get; set; } = Path.GetTempPath();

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
    public static Rect? SafeAreaOverride { get; set; }
    /// <summary>Density scale (pixels per density-independent pixel); 1 on the desktop.</summary>
    public static float Density { get; set; } = 1f;
}
