using Quillmere.Engine;
using Quillmere.Platform;
using Quillmere.Scenes;

namespace Quillmere;

/// <summary>
/// Starts the game on a host: the application's facts and directories, the profile, the sounds, the
/// build list, and the command-line helpers (level to start, scripted presses). The executable and
/// the tests both start the game through this class.
/// </summary>
public sealed class QuillmereGame : IDisposable
{
    private FileLogSink? _fileLog;
    private readonly DataDirectory _dataDirectory;

    public GameHost Host { get; }
    public GameOptions Options { get; }
    public string DataDir => _dataDirectory.Path;

    private QuillmereGame(GameHost host, GameOptions options, DataDirectory dataDirectory)
    {
        Host = host;
        Options = options;
        _dataDirectory = dataDirectory;
    }

    /// <summary>
    /// Starts the game in the data directory claimed with <see cref="ClaimDataDirectory"/> (the game owns
    /// it from then on), or claims the one the options name.
    /// </summary>
    /// <param name="earlier">Lines logged before the log file could open (claiming the directory, making the
    /// window and the sound device); game.log takes them over, after its first line.</param>
    /// <exception cref="DataDirectoryException">No directory was given and the options' one can't be used.</exception>
    public static QuillmereGame Start(GameHost host, GameOptions options, DataDirectory? claimed = null, MemoryLogSink? earlier = null)
    {
        claimed ??= ClaimDataDirectory(options);
        GameContext.Begin();
        var game = new QuillmereGame(host, options, claimed);
        game.Boot(earlier);
        return game;
    }

    /// <summary>Makes, checks and locks the data directory of a run before anything else starts.</summary>
    /// <exception cref="DataDirectoryException">It can't be used; the message says why.</exception>
    public static DataDirectory ClaimDataDirectory(GameOptions options) =>
        DataDirectory.Claim(DataDirectory.Resolve(options.DataDir));

    /// <summary>The profile file inside a data directory.</summary>
    public static string ProfilePath(string dataDir) => Path.Combine(dataDir, "profile.json");

    private void Boot(MemoryLogSink? earlier)
    {
        Application.Identifier = GameInfo.Identifier;
        Application.ProductName = GameInfo.ProductName;
        Application.CompanyName = GameInfo.Studio;
        Application.PersistentDataPath = _dataDirectory.DataPath;
        Application.TemporaryCachePath = _dataDirectory.CachePath;
        try { _fileLog = new FileLogSink(Path.Combine(DataDir, "game.log")); Log.AddSink(_fileLog); }
        catch (IOException e) { Log.Error("The log file couldn't be opened (" + e.Message + "); this run logs to the console only."); }
        // A log sent with a bug report says first which build wrote it, then what happened before it opened.
        if (earlier is not null) Log.RemoveSink(earlier);
        Log.Info(GameVersion.Line);
        if (earlier is not null && _fileLog is not null)
            foreach (var line in earlier.Lines.ToArray()) _fileLog.Write(line.Level, line.Message);
        PlayerPrefs.Open(ProfilePath(DataDir));
        PlayerOptions.Open(DataDir);
        LaunchQuality.Apply(Options.Quality);
        PlayerOptions.Current.VSyncOffThisRun = Options.NoVSync;
        OptionsApplier.ApplyAtLaunch(PlayerOptions.Current, Options.WindowSizeGiven);
        GameSettings.Load(Options, DataDir);
        // Downloads have nowhere to go; ads and the connectivity check need no files and go on.
        if (!_dataDirectory.DataUsable) GameSettings.PromoDownloadsOff = true;

        Host.Runtime.SetBuildList(new[]
        {
            new SceneDefinition(GameInfo.StartupScene, StartupScene.Build),
            new SceneDefinition(GameInfo.MainMenuScene, MenuScene.Build),
            new SceneDefinition(GameInfo.GamePlayScene, GamePlayScene.Build),
        });
        Host.Runtime.Boot(0);
        if (!PlayerPrefs.Persistent) Toast.Show("Progress can't be saved this run: see game.log");

        var keys = PlayerOptions.Current.Bindings;
        UISystem.UseNavigation(keys, (int)GameAction.MenuUp, (int)GameAction.MenuDown, (int)GameAction.MenuLeft, (int)GameAction.MenuRight, (int)GameAction.MenuConfirm);

        var tools = new GameObject("CommandLineTools");
        EngineObject.DontDestroyOnLoad(tools);
        tools.AddComponent<WindowKeys>().KeepsLaunchBounds = Options.WindowSizeGiven;
        tools.AddComponent<SettingsPages>();
        var presses = tools.AddComponent<ScriptedPresses>();
        presses.Presses.AddRange(Options.Presses);
        if (Options.Autopilot) tools.AddComponent<Autopilot>().ExitAfterWins = Options.ExitAfterWins;

        if (Options.Level is int level)
        {
            PrefsManager.Level = level;
            SceneManager.LoadScene(GameInfo.GamePlayScene);
        }
        else if (Options.StartScene is { } scene && scene != GameInfo.StartupScene)
        {
            SceneManager.LoadScene(scene);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        if (_fileLog is not null)
        {
            Log.RemoveSink(_fileLog);
            _fileLog.Dispose();
        }
        // Last: the profile has been written for good.
        _dataDirectory.Dispose();
    }
}
