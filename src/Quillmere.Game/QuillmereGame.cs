using Quillmere.Engine;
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

    public GameHost Host { get; }
    public GameOptions Options { get; }
    public string DataDir { get; }

    private QuillmereGame(GameHost host, GameOptions options, string dataDir)
    {
        Host = host;
        Options = options;
        DataDir = dataDir;
    }

    public static QuillmereGame Start(GameHost host, GameOptions options)
    {
        string dataDir = Path.GetFullPath(options.DataDir ?? Application.DefaultConfigDirectory(GameInfo.Studio, GameInfo.ConfigFolder));
        GameExit.Reset();
        var game = new QuillmereGame(host, options, dataDir);
        game.Boot();
        return game;
    }

    /// <summary>The profile file inside a data directory.</summary>
    public static string ProfilePath(string dataDir) => Path.Combine(dataDir, "profile.json");

    private void Boot()
    {
        Directory.CreateDirectory(DataDir);
        Application.Identifier = GameInfo.Identifier;
        Application.ProductName = GameInfo.ProductName;
        Application.CompanyName = GameInfo.Studio;
        Application.PersistentDataPath = Path.Combine(DataDir, "data");
        Application.TemporaryCachePath = Path.Combine(DataDir, "cache");
        Directory.CreateDirectory(Application.PersistentDataPath);
        Directory.CreateDirectory(Application.TemporaryCachePath);
        try { _fileLog = new FileLogSink(Path.Combine(DataDir, "game.log")); Log.AddSink(_fileLog); }
        catch (IOException e) { Log.Error("The log file couldn't be opened: " + e.Message); }
        PlayerPrefs.Open(ProfilePath(DataDir));
        GameSettings.Load(Options, DataDir);

        Host.Runtime.SetBuildList(new[]
        {
            new SceneDefinition(GameInfo.StartupScene, StartupScene.Build),
            new SceneDefinition(GameInfo.MainMenuScene, MenuScene.Build),
            new SceneDefinition(GameInfo.GamePlayScene, GamePlayScene.Build),
        });
        Host.Runtime.Boot(0);

        var tools = new GameObject("CommandLineTools");
        EngineObject.DontDestroyOnLoad(tools);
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
    }
}
