namespace Quillmere;

/// <summary>How the game was asked to run (from the command line or a test).</summary>
public sealed class GameOptions
{
    /// <summary>Where the profile, downloaded data, caches and the log live; null for the user's configuration directory.</summary>
    public string? DataDir { get; set; }
    /// <summary>Scene to start in instead of the start-up scene.</summary>
    public string? StartScene { get; set; }
    /// <summary>Stores this level in the profile and starts "GamePlay" at it.</summary>
    public int? Level { get; set; }
    /// <summary>The bus drives itself and works the stop and destination sequences.</summary>
    public bool Autopilot { get; set; }
    /// <summary>Exit (code 0) after this many won levels.</summary>
    public int? ExitAfterWins { get; set; }
    /// <summary>Buttons to press by object name at given frames.</summary>
    public List<(string Name, int Frame)> Presses { get; } = new();
    /// <summary>Base address that replaces the cross-promotion descriptors' host.</summary>
    public string? PromoUrl { get; set; }
    /// <summary>No network use at all: downloads, remote settings and pings are off.</summary>
    public bool Offline { get; set; }
    /// <summary>False makes every ad load fail at once.</summary>
    public bool AdsEnabled { get; set; } = true;
    public bool Headless { get; set; }
    /// <summary>
    /// True when the window's size was asked for on the command line: the window keeps the size it was
    /// opened at for this run (neither the stored size nor a fit to the monitor replaces it), and the stored
    /// size changes only when the player then resizes or moves the window.
    /// </summary>
    public bool WindowSizeGiven { get; set; }
    /// <summary>Vertical sync is off for this run whatever the settings say (the stored choice is left as it is).</summary>
    public bool NoVSync { get; set; }
    /// <summary>Graphics quality level asked for on the command line; it is stored like a choice in settings.</summary>
    public int? Quality { get; set; }
}
